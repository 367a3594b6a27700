using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;

namespace MobuGarage.Missions.Workshop.RechargeGas;

/// <summary>
/// The parking step. While the left or right button is held the target bus drives sideways at
/// <see cref="Speed"/> of the way a second (<see cref="busPos"/> runs from −1 at the left end to 1), its wheels
/// turning a degree a frame; the frame round the stop zone is green while the bus stands in it and red outside,
/// with a ding at each entry. The first release inside the zone (−0.1 &lt; busPos &lt; 0.1) reports once; the
/// bus can still be driven afterwards. Buttons do nothing until the step is armed (<see cref="isPlay"/>).
/// </summary>
public class Mission_RechargeGas_LandingBus : Behaviour
{
    public const float Speed = 0.6f;
    /// <summary>Half the width of the stop zone, in bus positions (both ends outside).</summary>
    public const float ZoneHalfWidth = 0.1f;
    /// <summary>How far the bus and the small picture travel from the middle, in UI pixels, at busPos ±1.</summary>
    public const float BusTravel = 546f, GraphicTravel = 136f;
    public const float WheelTurn = 1f;

    public Action? onFinished;
    public UIPanel? myPanel;
    public UI2DSprite[] array_busimg = Array.Empty<UI2DSprite>();
    public Transform? tf_buspos;
    public UI2DSprite? spr_busFrame;
    public UI2DSprite? spr_busGraphic;
    public UI2DSprite[] array_tire = Array.Empty<UI2DSprite>();
    public AudioSource? audio_engineidle;
    public AudioSource? audio_enginemove;
    public AudioSource? audio_position;
    public float busPos = -1f;
    public bool bLeft, bRight;
    public bool isPlay;

    UI2DSprite? TargetImage
    {
        get
        {
            int i = (int)Mission_TargetSetting.Instance.curTarget;
            return i >= 0 && i < array_busimg.Length ? array_busimg[i] : null;
        }
    }

    public static bool InZone(float position) => position > -ZoneHalfWidth && position < ZoneHalfWidth;

    public void Init()
    {
        isPlay = false;
        var image = TargetImage;
        if (image != null)
        {
            image.alpha = 1f;
            array_tire = image.GetComponentsInChildren<UI2DSprite>();
        }
        busPos = -1f;
    }

    public void Show()
    {
        PlayAudio_EngineIdle();
        if (myPanel != null) myPanel.alpha = 1f;
    }

    public void Hide()
    {
        audio_engineidle?.Stop();
        if (myPanel != null) myPanel.alpha = 0f;
    }

    public void Play() => isPlay = true;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (bLeft)
        {
            busPos += dt * -Speed;
            BusPosition();
        }
        if (bRight)
        {
            busPos += dt * Speed;
            BusPosition();
        }
    }

    public void BusPosition()
    {
        busPos = Math.Clamp(busPos, -1f, 1f);
        if (tf_buspos != null) tf_buspos.localPosition = new Vector3(BusTravel * busPos, 0f, 0f);
        if (spr_busGraphic != null) spr_busGraphic.transform.localPosition = new Vector3(GraphicTravel * busPos, 0f, 0f);

        var image = TargetImage;
        if (bLeft) TurnWheels(image, WheelTurn);
        if (bRight) TurnWheels(image, -WheelTurn);

        if (spr_busFrame == null) return;
        if (InZone(busPos))
        {
            if (spr_busFrame.color != Color.green)
            {
                spr_busFrame.color = Color.green;
                PlayAudio_PositionCheck();
            }
        }
        else
        {
            spr_busFrame.color = Color.red;
        }
    }

    void TurnWheels(UI2DSprite? image, float degrees)
    {
        foreach (var wheel in array_tire)
        {
            if (wheel == null || wheel == image) continue;
            // Turned about the screen axis; the wheels sit straight under the bus, so that is their own z.
            wheel.transform.localRotationZ += degrees;
        }
    }

    public void OnPress_Left()
    {
        if (!isPlay) return;
        bLeft = true;
        PlayAudio_EngineMove();
    }

    public void OnPress_Right()
    {
        if (!isPlay) return;
        bRight = true;
        PlayAudio_EngineMove();
    }

    public void OnRelease_Left()
    {
        if (!isPlay) return;
        CheckFinished();
        bLeft = false;
        audio_enginemove?.Stop();
    }

    public void OnRelease_Right()
    {
        if (!isPlay) return;
        CheckFinished();
        bRight = false;
        audio_enginemove?.Stop();
    }

    public void CheckFinished()
    {
        if (InZone(busPos)) Finished();
    }

    public void Finished()
    {
        var callback = onFinished;
        if (callback == null) return;
        onFinished = null;
        callback();
    }

    public void PlayAudio_EngineIdle() => StepSounds.PlayUnlessMuted(audio_engineidle);
    public void PlayAudio_EngineMove() => StepSounds.PlayUnlessMuted(audio_enginemove);
    public void PlayAudio_PositionCheck() => StepSounds.PlayUnlessMuted(audio_position);
    public void StopAudio_EngineIdle() => audio_engineidle?.Stop();
    public void StopAudio_EngineMove() => audio_enginemove?.Stop();
    public void StopAudio_PositionCheck() => audio_position?.Stop();
}
