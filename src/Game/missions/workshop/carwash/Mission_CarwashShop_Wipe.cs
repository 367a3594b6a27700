using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.Carwash;

/// <summary>
/// The wiping step of the car wash: the child rubs the grime off the target bus's windscreen; when the layer
/// counts as clean the bus laughs, the jingle plays and the step reports once.
/// </summary>
public class Mission_CarwashShop_Wipe : Behaviour
{
    public Action? onFinished;
    public UIPanel? myPanel;
    public BusFront[] busFronts = Array.Empty<BusFront>();
    public AudioClip? clip_complete;

    bool cleared, reported;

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
        cleared = reported = false;
        var front = Front;
        if (front == null) return;
        front.gameObject.SetActive(true);
        front.SetFace(BusFront.NeutralFace);
        front.InitWipe(Finished);
    }

    public void Play()
    {
        Front?.PlayWipe();
        // A layer that was already clean when it was prepared reported before anyone listened; report now,
        // or the script would wait for ever.
        if (cleared) Report();
    }

    public void Finished()
    {
        cleared = true;
        Front?.Animation_Laugh();
        AudioFX_Manager.Instance.PlayOneShot(clip_complete);
        Report();
    }

    void Report()
    {
        if (reported || onFinished == null) return;
        reported = true;
        onFinished();
    }

    public void Show() { if (myPanel != null) myPanel.alpha = 1f; }
    public void Hide() { if (myPanel != null) myPanel.alpha = 0f; }
}
