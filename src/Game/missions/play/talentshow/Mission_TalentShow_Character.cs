using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Play.TalentShow;

/// <summary>
/// One dancer of the talent show. A turn: <see cref="Select"/> lights it up for three seconds; a tap in that time
/// sends it to the front under the main lights, where it grows, jumps twice with a voice and goes back to its
/// place, then shows a gold star; no tap shows a grey cloud. The turn's callback reports the result once.
/// </summary>
public class Mission_TalentShow_Character : Behaviour
{
    public const float MoveTime = 0.5f;
    public const float TapWindow = 3f;
    /// <summary>The dancer's render queue highlight: drawn above the stage.</summary>
    public const int HighlightQueue = 3100;
    public static readonly Vector3 PerformScale = new(1.6f, 1.6f, 1.6f);

    public SkeletonAnimation? skeleton;
    public TweenPosition? tweenpos;
    public TweenScale? tweenscale;
    public AudioSource? audio;
    Mission_TalentShow? _talentshow;
    public Vector3 stageCenter = new(0f, -290f, -20f);
    public Vector3 backpos;
    public AudioClip[] audioClips = [];
    public Action<bool>? onActionFinished;
    public GameObject? effectObj;
    public GameObject? obj_Help;
    public ParticleEmitter? particle_effect;
    public ScoreEffect? scoreEffect;
    public int anicount;

    /// <summary>The show of the scene, looked up on first use (again at the next use while none is found).</summary>
    public Mission_TalentShow? talentshow => _talentshow ??= FindObjectOfType<Mission_TalentShow>();

    TweenPosition PositionTween => tweenpos ??= NewTween<TweenPosition>();
    TweenScale ScaleTween => tweenscale ??= NewTween<TweenScale>();

    AudioSource Voice
    {
        get
        {
            if (audio != null) return audio;
            audio = gameObject.AddComponent<AudioSource>();
            audio.loop = false;
            audio.playOnAwake = false;
            return audio;
        }
    }

    protected override void Awake()
    {
        var ring = effectObj?.GetComponent<UI2DSprite>();
        if (ring != null)
        {
            ring.material ??= new Material();
            ring.material.renderQueue = HighlightQueue;
        }
        backpos = transform.localPosition;
    }

    T NewTween<T>() where T : Tweener, new()
    {
        var tween = gameObject.AddComponent<T>();
        tween.duration = MoveTime;
        tween.enabled = false;
        return tween;
    }

    public void Select(Action<bool> callback)
    {
        effectObj?.SetActive(true);
        onActionFinished = callback;
        particle_effect?.Play(true);
        Invoke(nameof(Failed), TapWindow);
    }

    /// <summary>The tap on the dancer: counts only while it is lit up.</summary>
    public void OnClick_Action()
    {
        if (effectObj == null || !effectObj.activeInHierarchy) return;
        obj_Help?.SetActive(false);
        CancelInvoke(nameof(Failed));
        effectObj.SetActive(false);
        MoveCenter();
        particle_effect?.Stop(true);
    }

    public void MoveCenter()
    {
        talentshow?.ShowMainLights();
        // The performer comes to the front, so it draws over the dancers it passes.
        if (skeleton != null) skeleton.depth += PerformDepth;
        PositionTween.AddOnFinished(Action, oneShot: true);
        Move(backpos, stageCenter, Vector3.One, PerformScale);
    }

    const int PerformDepth = 20;

    void Move(Vector3 from, Vector3 to, Vector3 fromScale, Vector3 toScale)
    {
        var pos = PositionTween;
        pos.from = from;
        pos.to = to;
        var scale = ScaleTween;
        scale.from = fromScale;
        scale.to = toScale;
        pos.ResetToBeginning();
        pos.PlayForward();
        scale.ResetToBeginning();
        scale.PlayForward();
    }

    public void Action()
    {
        PositionTween.onFinished.Clear();
        anicount = 0;
        if (skeleton != null)
        {
            skeleton.state.SetAnimation(0, Mission_TalentShow.Jump, true);
            skeleton.state.Complete += AnimationState_Complete;
        }
        if (audioClips.Length > 0)
        {
            var voice = Voice;
            voice.clip = audioClips[Rng.Range(0, audioClips.Length)];
            voice.Play();
        }
    }

    /// <summary>Counts the completions of "jump"; the second sends the dancer back.</summary>
    public void AnimationState_Complete(FigureTrackEntry entry)
    {
        if (anicount <= 0)
        {
            anicount++;
            return;
        }
        if (skeleton != null)
        {
            skeleton.state.Complete -= AnimationState_Complete;
            skeleton.state.SetAnimation(0, Mission_TalentShow.DanceIdle, true);
        }
        MoveBack();
        anicount = 0;
    }

    public void MoveBack()
    {
        talentshow?.HideMainLights();
        PositionTween.AddOnFinished(MoveBackFinished, oneShot: true);
        Move(stageCenter, backpos, PerformScale, Vector3.One);
    }

    public void MoveBackFinished()
    {
        if (skeleton != null) skeleton.depth -= PerformDepth;
        scoreEffect?.Show(true);
        PositionTween.onFinished.Clear();
        Report(true);
    }

    public void Failed()
    {
        effectObj?.SetActive(false);
        particle_effect?.Stop(true);
        scoreEffect?.Show(false);
        Report(false);
    }

    public void ShowHelp() => obj_Help?.SetActive(true);

    void Report(bool success)
    {
        var callback = onActionFinished;
        onActionFinished = null;
        callback?.Invoke(success);
    }
}
