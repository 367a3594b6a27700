using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>
/// Step 4: each tap on the pump adds <see cref="AirPerTap"/> to the flat tyre, which grows in height with it.
/// From <see cref="FlatAir"/> the 21st tap is the first to pass 1 (twenty 32-bit additions stay just below it):
/// then the tyre is full and the step reports, once. A full tyre still puffs when tapped.
/// </summary>
public class Mission_ChangeTire_Pump : Behaviour
{
    public const float FlatAir = 0.8f;
    public const float AirPerTap = 0.01f;

    public UIPanel? myPanel;
    public Action? onMissionFinished;
    public UIWidget? spr_Tire;
    public float curAir = FlatAir;
    public bool bplay;
    public AudioClip? clip_pump;
    public ParticleEmitter[] particle_Hightlight_pump = Array.Empty<ParticleEmitter>();

    /// <summary>No caller: the mission resets the air itself.</summary>
    public void Init()
    {
        curAir = FlatAir;
        bplay = false;
    }

    /// <summary>No caller: the mission shows the panel itself.</summary>
    public void Show()
    {
        if (myPanel != null) myPanel.alpha = 1f;
    }

    /// <summary>No caller: the mission hides the panel itself.</summary>
    public void Hide()
    {
        if (myPanel != null) myPanel.alpha = 0f;
    }

    public void Play()
    {
        foreach (var p in particle_Hightlight_pump) p.Play(true);
        bplay = true;
    }

    public void OnClick_Pump()
    {
        if (!bplay) return;
        curAir += AirPerTap;
        AudioFX_Manager.Instance.PlayOneShot(clip_pump);
        if (curAir > 1f)
        {
            curAir = 1f;
            SetTireScale(1f);
            Finished();
            return;
        }
        SetTireScale(curAir);
    }

    public void Finished()
    {
        foreach (var p in particle_Hightlight_pump) p.Stop(true);
        StepReport.Once(ref onMissionFinished);
    }

    void SetTireScale(float y)
    {
        if (spr_Tire != null) spr_Tire.transform.localScale = new Vector3(1f, y, 1f);
    }
}
