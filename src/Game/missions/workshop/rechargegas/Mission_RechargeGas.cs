using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.RechargeGas;

/// <summary>
/// Recharge gas: at the gas station the child parks the target bus in the stop zone (<see cref="landing"/>),
/// then holds the fuel button while the robot fills the tank (<see cref="charge"/>). Each step is started by
/// its script ("Dialogues/Mission_RechargeGas") with a show, a play and a hide row and reports back once.
/// </summary>
public class Mission_RechargeGas : Mission
{
    public Mission_RechargeGas_LandingBus? landing;
    public Mission_RechargeGas_Charge? charge;
    public AudioClip? clip_bgm;

    public override void Show_PanelContent()
    {
        base.Show_PanelContent();
        BGM_Manager.Instance.Play(clip_bgm);
    }

    // ---- parking ----

    public void Show_Mission001()
    {
        if (landing == null) return;
        landing.Init();
        landing.Show();
    }

    public void Play_Mission001()
    {
        if (landing == null) return;
        landing.onFinished = OnFinished_Mission001;
        landing.isPlay = true;
    }

    public void Hide_Mission001() => landing?.Hide();

    public void OnFinished_Mission001() => dialogueManager?.Next();

    // ---- fuelling ----

    public void Show_Mission002()
    {
        if (charge == null) return;
        charge.Init();
        charge.Show();
    }

    public void Play_Mission002()
    {
        if (charge == null) return;
        charge.onFinished = OnFinished_Mission002;
        charge.Play();
    }

    public void Hide_Mission002() => charge?.Hide();

    public void OnFinished_Mission002() => dialogueManager?.Next();
}
