using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>
/// Engine cleaning: the child pours four colours into a syringe in the order shown, then holds the syringe down
/// to push the mixture into the target bus. Each step is started by its script ("Dialogues/Mission_EngineCleaning")
/// with a show, a play and a hide row, and reports back once when the child is done.
/// </summary>
public class Mission_EngineCleaning : Mission
{
    public Mission_EngineCleaning_SyringeCharge? charge;
    public Mission_EngineCleaning_Vaccination? vaccination;
    public AudioClip? clip_bgm;

    public override void Show_PanelContent()
    {
        base.Show_PanelContent();
        BGM_Manager.Instance.Play(clip_bgm);
    }

    // ---- the colour order ----

    public void Show_Mission001()
    {
        if (charge == null) return;
        charge.Init();
        charge.Show();
    }

    public void Play_Mission001()
    {
        if (charge == null) return;
        charge.onFinished = OnFinished_Mission001;
        charge.isPlay = true;
    }

    public void Hide_Mission001() => charge?.Hide();

    public void OnFinished_Mission001() => dialogueManager?.Next();

    // ---- the push ----

    public void Show_Mission002()
    {
        if (vaccination == null) return;
        vaccination.Init(charge?.GetColors() ?? Array.Empty<Color>());
        vaccination.Show();
    }

    public void Play_Mission002()
    {
        if (vaccination == null) return;
        vaccination.onFinished = OnFinished_Mission002;
        vaccination.Play();
    }

    public void Hide_Mission002() => vaccination?.Hide();

    public void OnFinished_Mission002() => dialogueManager?.Next();
}
