using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Online;
using MobuGarage.Services;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Data;
using MobuGarage.Services.Localization;

namespace MobuGarage.Flow.Dialogue;

/// <summary>
/// Shows one line of a dialogue script: the speaker's portrait, the localised text typed out, and the line's
/// narration (or the looped talk sound when it has none). A tap first completes the typing, then runs the
/// callback of the line (the runner's <c>Next</c>). A row without a line hides the window and shows the banner
/// again; a shown line closes it. A line that comes while the screen is still being uncovered (the first line
/// of a mission, whose picture is still fading in over the transition's cover) waits with its typing and its
/// sound until the screen is uncovered. A line takes taps only once it has been on screen for
/// <see cref="TapsAfter"/>. The scene builds it with <see cref="DialogueWindowView.Build"/>.
/// </summary>
public class DialogueWindow : Singleton<DialogueWindow>
{
    public const string NarrationRoot = "Narrations/";
    public const string Actor_Target = "TARGET";
    public const float TalkVolume = 0.25f;
    /// <summary>
    /// How long a line is on screen before a tap reaches it. Quick taps meant for what stood there a moment ago
    /// (a Next button the window now covers, the line before) would otherwise finish the line and pass it unread.
    /// </summary>
    public const float TapsAfter = 0.3f;

    Lumo_Manager? lm;
    public GameObject? Frame;
    public UILabel? lbl_term;
    public TypewriterEffect? typewritereffect;
    Action? endAction;
    public AudioClip? clip_talk;
    public string[] skeleton_names = Array.Empty<string>();
    public SkeletonAnimation[] skeletons = Array.Empty<SkeletonAnimation>();
    Dictionary<string, SkeletonAnimation>? portraits;
    public AudioSource? audio_typewriter;

    /// <summary>The shown line waits for the screen to be uncovered before it types.</summary>
    bool _waitingForScreen;
    /// <summary>The line's narration or talk sound is set up and starts when the typing does.</summary>
    bool _soundWaits;
    /// <summary>How long the shown line has been on screen (typing or typed), for <see cref="TapsAfter"/>.</summary>
    float _onScreenFor;

    static readonly Vector3 LabelLeft = new(-205, 0, 0);
    static readonly Vector3 LabelRight = new(205, 0, 0);

    Lumo_Manager? lumoMng => lm is { IsAlive: true } ? lm : lm = FindObjectOfType<Lumo_Manager>();

    public Dictionary<string, SkeletonAnimation> Portraits
    {
        get
        {
            if (portraits != null) return portraits;
            portraits = new Dictionary<string, SkeletonAnimation>(StringComparer.Ordinal);
            for (int i = 0; i < skeleton_names.Length && i < skeletons.Length; i++)
                portraits.TryAdd(skeleton_names[i], skeletons[i]);
            return portraits;
        }
    }

    /// <summary>True while a line is on screen and a tap has something to do.</summary>
    public bool IsShowing => Frame != null && Frame.activeSelf;

    /// <summary>The line's callback; none while no line is shown.</summary>
    public bool HasEndAction => endAction != null;

    /// <summary>The shown line has not begun typing: the screen is still being uncovered.</summary>
    public bool IsWaitingForScreen => _waitingForScreen;

    /// <summary>A tap on the window would reach the shown line: it is on screen and has been for <see cref="TapsAfter"/>.</summary>
    public bool TakesTaps => IsShowing && !_waitingForScreen && _onScreenFor >= TapsAfter;

    public void SetTerm(MobuGarageData_DialogueData.Row? data, string target, string score, Action? action)
    {
        StopWaitingForScreen();
        // A sound held for an earlier line is not this line's.
        _soundWaits = false;
        if (data == null || string.IsNullOrEmpty(data.term))
        {
            lumoMng?.ShowBanner();
            // The talk sound loops: left alone it would go on after the window has gone.
            StopTalkSound();
            Frame?.SetActive(false);
            endAction = null;
            return;
        }
        lumoMng?.CloseBanner();

        string speaker = data.actor == Actor_Target ? Mission_TargetSetting.Instance.GetPortraitActorName() : data.actor ?? "";
        ActorSetting(speaker, data.emotion ?? "");
        Frame?.SetActive(true);
        _onScreenFor = 0f;

        string text = LocalizationManager.Instance.Get(data.term)
            .Replace("{[TARGET_NAME]}", target)
            .Replace("{[SCORE]}", score);
        if (lbl_term != null) lbl_term.text = text;

        if (typewritereffect != null)
        {
            typewritereffect.ResetToBeginning();
            // Appended for every line, also when an earlier line's entry is still waiting; the first run
            // empties the list, so the entries left behind never run.
            EventDelegate.Add(typewritereffect.onFinished, new EventDelegate(TypeWriterFinished));
        }

        if (!AudioFX_Manager.Instance.mute && audio_typewriter != null)
        {
            var narration = LoadNarration(speaker, data.term);
            if (narration != null)
            {
                audio_typewriter.clip = narration;
                audio_typewriter.loop = false;
                audio_typewriter.volume = 1f;
            }
            else
            {
                audio_typewriter.clip = clip_talk;
                audio_typewriter.loop = true;
                audio_typewriter.volume = TalkVolume;
            }
            _soundWaits = true;
        }

        endAction = action;
        if (typewritereffect != null && ScreenUncover.IsUnderway())
        {
            // "He…" typed under the wipe is lost on a child: the line starts once there is something to see.
            _waitingForScreen = true;
            typewritereffect.enabled = false;
        }
        else
        {
            StartSound();
        }
    }

    protected override void Update()
    {
        if (_waitingForScreen && !ScreenUncover.IsUnderway()) BeginTyping();
        else if (IsShowing && !_waitingForScreen) _onScreenFor += Time.deltaTime;
    }

    void BeginTyping()
    {
        StopWaitingForScreen();
        StartSound();
    }

    /// <summary>Lets the held typewriter run again; enabling it begins the line from its first letter.</summary>
    void StopWaitingForScreen()
    {
        if (!_waitingForScreen) return;
        _waitingForScreen = false;
        if (typewritereffect != null) typewritereffect.enabled = true;
    }

    void StartSound()
    {
        if (!_soundWaits) return;
        _soundWaits = false;
        audio_typewriter?.Play();
    }

    /// <summary>"Narrations/" + language folder + "/" + speaker + "/" + text key.</summary>
    public static string NarrationPath(Language language, string speaker, string term)
        => NarrationRoot + (language == Language.Korean ? "Korean" : "English") + "/" + speaker + "/" + term;

    /// <summary>
    /// The narration clip of a line, or none. Speaker and key come from script text; one holding a folder step
    /// could reach clips outside its own folder, so such a line gets the talk sound instead.
    /// </summary>
    AudioClip? LoadNarration(string speaker, string term)
    {
        if (!IsPlainName(speaker) || !IsPlainName(term))
        {
            Log.Error($"Dialogue line '{speaker}' / '{term}' has no safe narration path; the talk sound plays");
            return null;
        }
        return Resources.Load<AudioClip>(NarrationPath(LocalizationManager.Instance.CurLanguage, speaker, term));
    }

    /// <summary>A name that stays one path element: no separators, no "..".</summary>
    public static bool IsPlainName(string name)
        => name.Length > 0 && !name.Contains('/') && !name.Contains('\\') && !name.Contains("..");

    public void ActorSetting(string actor, string emotion)
    {
        if (lbl_term != null)
        {
            switch (actor)
            {
                case "MOBU" or "DIBO" or "FENU": lbl_term.transform.localPosition = LabelLeft; break;
                case "KUVO" or "WOBA" or "XOLI": lbl_term.transform.localPosition = LabelRight; break;
            }
        }
        foreach (var portrait in Portraits.Values)
            if (portrait != null) portrait.gameObject.SetActive(false);
        if (Portraits.TryGetValue(actor, out var shown) && shown != null)
        {
            shown.gameObject.SetActive(true);
            // A name the figure lacks is logged once by the figure and leaves it as it was.
            if (shown.IsValid) shown.AnimationName = emotion.ToLowerInvariant();
        }
    }

    public void TypeWriterFinished()
    {
        StopTalkSound();
        typewritereffect?.onFinished.Clear();
    }

    /// <summary>The tap on the window's collider (forwarded by <see cref="DialogueWindowTap"/>).</summary>
    public void OnClick()
    {
        if (!TakesTaps) return;
        if (typewritereffect != null && typewritereffect.isActive)
        {
            typewritereffect.Finish();
            return;
        }
        endAction?.Invoke();
    }

    /// <summary>Stops the looped talk sound; a narration clip plays on to its end.</summary>
    void StopTalkSound()
    {
        if (audio_typewriter != null && audio_typewriter.loop) audio_typewriter.Stop();
    }
}

/// <summary>A holder of portraits that nothing uses; kept for scenes that carry it.</summary>
public class DialoguePortrait : Behaviour
{
#pragma warning disable CS0169, IDE0051 // kept as the scenes have it
    SkeletonAnimation[]? portraits;
#pragma warning restore CS0169, IDE0051

    public void Set() { }
}
