using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.ChangeParts;

/// <summary>
/// The first step: while the up or down button is held the lift moves (0.8 of its half travel a second, from
/// the bottom at −1 to the top at 1), the control panel's little bus follows it, and the level mark turns green
/// while the lift is within a tenth of the middle, red outside. The bus laughs and the level sound plays once on
/// each way in, the anxious face comes once on each way out. The step reports once, when a button is let go
/// with the mark green. The buttons sound even before the lift is armed, and keep moving it after the end.
/// </summary>
public class Mission_ChangeParts_Lift : Behaviour
{
    public const float Speed = 0.8f;
    public const float LevelZone = 0.1f;
    /// <summary>How far the control panel's little bus travels from the middle, in UI pixels, at the top or the bottom.</summary>
    public const float ControlBusTravel = 50f;
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public UIPanel? myPanel;
    public BusFront[] busFronts = Array.Empty<BusFront>();
    public Transform? tf_Lift;
    public UIWidget? spr_controlBus;
    public UIWidget? spr_controlMark;
    public float pos_y = -1f;
    public float lift_y = 100f;
    public float controlbus_y = ControlBusTravel;
    public bool press_up;
    public bool press_down;
    public bool bPlay;
    public Action? onMissionComplete;
    public AudioSource? audio_move;
    public AudioSource? audio_check;

    BusFront? Front => BusFronts.OfTarget(busFronts);

    public void Init()
    {
        var front = Front;
        if (front == null) return;
        front.gameObject.SetActive(true);
        front.Animation_Anxiety();
    }

    public void Show() { if (myPanel != null) myPanel.alpha = 1f; }
    public void Hide() { if (myPanel != null) myPanel.alpha = 0f; }

    public void Play() => bPlay = true;

    public void OnPress_Up()
    {
        press_up = true;
        PlayAudio_Move();
    }

    public void OnPress_Down()
    {
        press_down = true;
        PlayAudio_Move();
    }

    public void OnRelease_Up()
    {
        press_up = false;
        audio_move?.Stop();
        CheckMissionComplete();
    }

    public void OnRelease_Down()
    {
        press_down = false;
        audio_move?.Stop();
        CheckMissionComplete();
    }

    protected override void Update()
    {
        if (!bPlay) return;
        float dt = Time.deltaTime;
        if (press_up)
        {
            pos_y = MathF.Min(pos_y + Speed * dt, 1f);
            PlaceLift();
            BusHeightCheck();
        }
        if (press_down)
        {
            pos_y = MathF.Max(pos_y - Speed * dt, -1f);
            PlaceLift();
            BusHeightCheck();
        }
    }

    void PlaceLift()
    {
        if (tf_Lift != null)
        {
            var p = tf_Lift.localPosition;
            tf_Lift.localPosition = p with { Y = lift_y * pos_y };
        }
        if (spr_controlBus != null)
        {
            var t = spr_controlBus.transform;
            t.localPosition = t.localPosition with { Y = controlbus_y * pos_y };
        }
    }

    public bool IsLevel => pos_y > -LevelZone && pos_y < LevelZone;

    public void BusHeightCheck()
    {
        if (spr_controlMark == null) return;
        if (IsLevel)
        {
            if (spr_controlMark.color == Green) return;
            spr_controlMark.color = Green;
            Front?.Animation_Laugh();
            PlayAudio_Check();
        }
        else
        {
            if (spr_controlMark.color == Red) return;
            spr_controlMark.color = Red;
            Front?.Animation_Anxiety();
        }
    }

    public void CheckMissionComplete()
    {
        if (spr_controlMark == null || spr_controlMark.color != Green) return;
        var report = onMissionComplete;
        if (report == null) return;
        report();
        onMissionComplete = null;
    }

    public void PlayAudio_Move()
    {
        if (!AudioFX_Manager.Instance.mute) audio_move?.Play();
    }

    public void PlayAudio_Check()
    {
        if (!AudioFX_Manager.Instance.mute) audio_check?.Play();
    }

    public void StopAudio_Move() => audio_move?.Stop();
    public void StopAudio_Check() => audio_check?.Stop();
}
