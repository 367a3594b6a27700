using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.ChangeParts;

/// <summary>
/// Change parts: the child raises the lift until the target bus stands level and lets go there, then drags each
/// of the bus's parts from the tray back onto its own place. Each step is started by its script
/// ("Dialogues/Mission_ChangeParts") with a show, a play and a hide row, and reports back once.
/// </summary>
public class Mission_ChangeParts : Mission
{
    public Mission_ChangeParts_Lift? lift;
    public Mission_ChangeParts_Match? match;
    public AudioClip? clip_bgm;

    public override void Show_PanelContent()
    {
        base.Show_PanelContent();
        BGM_Manager.Instance.Play(clip_bgm);
    }

    // ---- the lift ----

    public void Show_Mission001()
    {
        if (lift == null) return;
        lift.Init();
        lift.Show();
    }

    public void Play_Mission001()
    {
        if (lift == null) return;
        lift.onMissionComplete += Complete_Mission001;
        lift.Play();
    }

    public void Hide_Mission001() => lift?.Hide();

    public void Complete_Mission001()
    {
        if (lift != null) lift.onMissionComplete -= Complete_Mission001;
        dialogueManager?.Next();
    }

    // ---- the parts ----

    public void Show_Mission002()
    {
        if (match == null) return;
        match.Init();
        match.Show();
    }

    public void Play_Mission002()
    {
        if (match == null) return;
        match.onMissionComplete += Complete_Mission002;
        match.Play();
    }

    public void Hide_Mission002() => match?.Hide();

    public void Complete_Mission002()
    {
        if (match != null) match.onMissionComplete -= Complete_Mission002;
        dialogueManager?.Next();
    }
}
