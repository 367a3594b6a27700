using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.Carwash;

/// <summary>
/// The car wash: the target bus is brushed, hosed and wiped, each step started by its script
/// ("Dialogues/Mission_CarwashShop") with a show, a play and a hide row, and reported back when the child is done.
/// </summary>
public class Mission_CarwashShop : Mission
{
    public Mission_CarwashShop_BrushShower? brushshower;
    public Mission_CarwashShop_Wipe? wipe;
    public AudioClip? clip_bgm;

    public override void Show_PanelContent()
    {
        base.Show_PanelContent();
        BGM_Manager.Instance.Play(clip_bgm);
    }

    // ---- brushing ----

    public void Show_Mission001()
    {
        if (brushshower == null) return;
        brushshower.InitBrush();
        brushshower.Show();
    }

    public void Play_Mission001()
    {
        if (brushshower == null) return;
        brushshower.onFinished_Brush = OnFinished_Mission001;
        brushshower.PlayBrush();
    }

    public void Hide_Mission001() => brushshower?.Hide_Brush();

    public void OnFinished_Mission001() => dialogueManager?.Next();

    // ---- hosing ----

    /// <summary>Only disarms: the hose is on the panel shown since brushing.</summary>
    public void Show_Mission002() => brushshower?.InitShower();

    public void Play_Mission002()
    {
        if (brushshower == null) return;
        brushshower.onFinished_Shower = OnFinished_Mission002;
        brushshower.PlayShower();
    }

    public void Hide_Mission002() => brushshower?.Hide();

    public void OnFinished_Mission002() => dialogueManager?.Next();

    // ---- wiping ----

    public void Show_Mission003()
    {
        if (wipe == null) return;
        wipe.Init();
        wipe.Show();
    }

    public void Play_Mission003()
    {
        if (wipe == null) return;
        wipe.onFinished = OnFinished_Mission003;
        wipe.Play();
    }

    public void Hide_Mission003() => wipe?.Hide();

    public void OnFinished_Mission003() => dialogueManager?.Next();
}
