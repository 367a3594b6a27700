using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.IndoorEdu;

/// <summary>
/// The target bus on the road, seen from behind. While the run is under way (<see cref="isPlay"/>) the lane
/// buttons and the left and right arrow keys move it one lane at a time, from -2 to 2, with a turn swish and a
/// tilt. Its trigger collider touches the falling items: a star scores +2, an obstacle -2, each with a burst;
/// contacts count whether or not the run is under way.
/// </summary>
public class Mission_IndoorEduCenter_BusControl : Behaviour
{
    public const float MoveTime = 0.22f, TiltTime = 0.35f;
    public const float Tilt = 15f, BackTilt = 5f;
    public const float BackScale = 2.5f;
    public const int StarPoints = 2, ObstaclePoints = -2;

    public TweenPosition? tweenPos;
    public TweenRotation? tweenRot;
    public UI2DSprite? spr_bus;
    public int curPos;
    public bool isPlay;
    public ParticleEmitter? particle_star;
    public ParticleEmitter? particle_obstacle;
    public UISprite? spr_busback;
    public TweenRotation? tweenRot_busBack;
    public Action<int>? onScoring;
    public Sprite?[] spr_minibus = new Sprite?[4];
    public AudioSource? audio_enginemove;
    public AudioClip? clip_turn;

    public void SetCharacter(Mission_TargetSetting.Target target)
    {
        int index = (int)target;
        if (spr_bus != null && index >= 0 && index < spr_minibus.Length) spr_bus.sprite2D = spr_minibus[index];
        if (spr_busback == null) return;
        spr_busback.spriteName = IndoorEduNames.BackSprite(target);
        spr_busback.MakePixelPerfect();
        spr_busback.transform.localScale = new Vector3(BackScale, BackScale, BackScale);
    }

    /// <summary>The run starts: lane changes are taken and the engine hums (whatever the effects switch says).</summary>
    public void Play()
    {
        isPlay = true;
        audio_enginemove?.Play();
    }

    public void Stop()
    {
        isPlay = false;
        audio_enginemove?.Stop();
    }

    public void PlayAudio_EngineMove() => audio_enginemove?.Play();

    public void StopAudio_EngineMove() => audio_enginemove?.Stop();

    public void OnClick_LeftButton()
    {
        if (!isPlay) return;
        curPos -= 1;
        if (PositionCheck()) Rotation(true);
    }

    public void OnClick_RightButton()
    {
        if (!isPlay) return;
        curPos += 1;
        if (PositionCheck()) Rotation(false);
    }

    protected override void Update()
    {
        // Left first: when both keys go down in one frame only the left one counts.
        if (Input.GetKeyDown(KeyCode.LeftArrow)) OnClick_LeftButton();
        else if (Input.GetKeyDown(KeyCode.RightArrow)) OnClick_RightButton();
    }

    /// <summary>Keeps the lane on the road; a lane within it gets the swish and the move (from wherever the bus is now).</summary>
    bool PositionCheck()
    {
        if (curPos < -IndoorEduRoad.EdgeLane)
        {
            curPos = -IndoorEduRoad.EdgeLane;
            return false;
        }
        if (curPos > IndoorEduRoad.EdgeLane)
        {
            curPos = IndoorEduRoad.EdgeLane;
            return false;
        }
        AudioFX_Manager.Instance.PlayOneShot(clip_turn);
        if (tweenPos != null)
        {
            tweenPos.from = transform.localPosition;
            tweenPos.to = new Vector3(IndoorEduRoad.LaneX(curPos), IndoorEduRoad.RideY, 0f);
            tweenPos.ResetToBeginning();
            tweenPos.PlayForward();
        }
        return true;
    }

    void Rotation(bool left)
    {
        float side = left ? 1f : -1f;
        Swing(tweenRot, Tilt * side);
        Swing(tweenRot_busBack, BackTilt * side);
    }

    static void Swing(TweenRotation? tween, float degrees)
    {
        if (tween == null) return;
        tween.from = new Vector3(0f, 0f, degrees);
        tween.to = Vector3.Zero;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var item = other.gameObject;
        if (item.tag == IndoorEduNames.StarTag) Touch(item, particle_star, StarPoints);
        else if (item.tag == IndoorEduNames.ObstacleTag) Touch(item, particle_obstacle, ObstaclePoints);
    }

    void Touch(GameObject item, ParticleEmitter? burst, int points)
    {
        item.SendMessage(nameof(Mission_IndoorEduCenter_StarItem.Death));
        item.SendMessage(nameof(Mission_IndoorEduCenter_StarItem.PlayAudio));
        if (burst != null)
        {
            burst.transform.position = item.transform.position;
            burst.gameObject.SetActive(true);
            burst.Play(true);
        }
        onScoring?.Invoke(points);
    }
}
