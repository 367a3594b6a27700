using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Missions.Workshop.RechargeGas;

/// <summary>
/// The fuelling step. Holding the fuel button sends the robot in ("in" at five times speed for
/// <see cref="InTime"/> s), then it fuels ("charging") while the gauge fills a tick every
/// <see cref="TickTime"/> s and the bus laughs; after <see cref="ChargeTime"/> s the tank is full, the robot
/// pulls out and the step reports once. Letting go early sends the robot out, empties the gauge, puts the
/// neutral face back and leaves the step armed for a fresh try. All phases are timed calls by name.
/// </summary>
public class Mission_RechargeGas_Charge : Behaviour
{
    public const string In = "in", Charging = "charging", Out = "out";
    public const float QuickSpeed = 5f;
    public const float InTime = 1.4666f;
    public const float ChargeTime = 3.333f;
    public const float TickTime = 0.1f;
    /// <summary>Fuel added each tick: the 34th tick fills the tank, 3.3 s into fuelling.</summary>
    public const float GaugeStep = 0.030003002f;
    /// <summary>The gauge's width when full, in UI pixels.</summary>
    public const int GaugeWidth = 228;

    public Action? onFinished;
    public UIPanel? myPanel;
    public bool isPlay;
    public BusFront[] busFronts = Array.Empty<BusFront>();
    public SkeletonAnimation? skeleton_animation;
    public UISprite? spr_gauge;
    public float curGauge;
    public ParticleEmitter? particle_Highlight_gasmachine;
    public AudioSource? audio_robot;
    public AudioSource? audio_fuel;
    public AudioSource? audio_full;

    BusFront? Front
    {
        get
        {
            int i = (int)Mission_TargetSetting.Instance.curTarget;
            return i >= 0 && i < busFronts.Length ? busFronts[i] : null;
        }
    }

    public void Init()
    {
        var front = Front;
        if (front != null)
        {
            front.gameObject.SetActive(true);
            front.SetFace(BusFront.NeutralFace);
        }
        skeleton_animation?.gameObject.SetActive(true);
        isPlay = false;
        curGauge = 0f;
    }

    public void Show() { if (myPanel != null) myPanel.alpha = 1f; }

    public void Hide() { if (myPanel != null) myPanel.alpha = 0f; }

    public void Play()
    {
        particle_Highlight_gasmachine?.Play();
        isPlay = true;
    }

    public void OnPress_Charge()
    {
        if (!isPlay) return;
        Animate(QuickSpeed, In);
        Invoke(nameof(ChargeAnimation), InTime);
        PlayAudio_Robot();
    }

    // The name is the one the fuel button's template binding has always used.
    public void OpRelease_Charge()
    {
        if (!isPlay) return;
        Animate(QuickSpeed, Out);
        audio_robot?.Stop();
        curGauge = 0f;
        if (spr_gauge != null) spr_gauge.width = 0;
        CancelInvoke();
        Front?.SetFace(BusFront.NeutralFace);
    }

    public void ChargeAnimation()
    {
        if (!isPlay) return;
        Animate(1f, Charging);
        audio_robot?.Stop();
        Invoke(nameof(Finished), ChargeTime);
        InvokeRepeating(nameof(ChargeLoop), 0f, TickTime);
        Front?.Animation_Laugh();
    }

    public void ChargeLoop()
    {
        curGauge = MathF.Min(curGauge + GaugeStep, 1f);
        if (spr_gauge != null) spr_gauge.width = (int)(GaugeWidth * curGauge);
        PlayAudio_Fuel();
    }

    public void Finished()
    {
        Animate(QuickSpeed, Out);
        PlayAudio_Full();
        isPlay = false;
        CancelInvoke();
        particle_Highlight_gasmachine?.Stop();
        onFinished?.Invoke();
    }

    void Animate(float speed, string animation)
    {
        if (skeleton_animation == null) return;
        var before = skeleton_animation.GetCurrent(0);
        skeleton_animation.timeScale = speed;
        // Fuelling goes round while it lasts; reaching in and pulling out end on their last pose.
        skeleton_animation.loop = animation == Charging;
        skeleton_animation.AnimationName = animation;
        // "out" is "in" backwards: a quick tap sends the arm back from where it had got to, rather than
        // snapping it out first (and a new press during "out" reaches in from where the arm is).
        var now = skeleton_animation.GetCurrent(0);
        if (before != null && now != null && now != before && !before.IsComplete
            && before.AnimationName is In or Out && now.AnimationName is In or Out && before.AnimationName != now.AnimationName)
            now.TrackTime = Math.Max(0f, now.animation.duration - before.AnimationTime);
    }

    public void PlayAudio_Robot() => StepSounds.PlayUnlessMuted(audio_robot);
    public void PlayAudio_Fuel() => StepSounds.PlayUnlessMuted(audio_fuel);
    public void PlayAudio_Full() => StepSounds.PlayUnlessMuted(audio_full);
    public void StopAudio_Robot() => audio_robot?.Stop();
    public void StopAudio_Fuel() => audio_fuel?.Stop();
    public void StopAudio_Full() => audio_full?.Stop();
}
