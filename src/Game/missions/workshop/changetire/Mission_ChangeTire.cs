using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>
/// The tyre change: the target bus's worn tyre goes into the bin, the new one onto the wheel, each bolt is turned
/// tight with its spanner and the tyre is pumped full. Each step is a component started by the script
/// ("Dialogues/Mission_ChangeTire") with a show, a play and a hide row; each reports its end back once.
/// </summary>
public class Mission_ChangeTire : Mission
{
    public UI2DSprite?[] spr_busbodys = Array.Empty<UI2DSprite?>();
    public Mission_ChangeTire_Dump? dump;
    public Mission_ChangeTire_Equip? equip;
    public Mission_ChangeTire_Tight? tight;
    public Mission_ChangeTire_Pump? pump;
    public AudioClip? clip_bgm;

    /// <summary>Shows the target's bus, fades the content in and starts the music; the base fade is done here.</summary>
    public override void Show_PanelContent()
    {
        int i = (int)Mission_TargetSetting.Instance.curTarget;
        if (i >= 0 && i < spr_busbodys.Length && spr_busbodys[i] is { } body) body.alpha = 1f;
        tween_panelContent?.PlayForward();
        BGM_Manager.Instance.Play(clip_bgm);
    }

    // ---- the worn tyre into the bin ----

    public void Show_Mission001()
    {
        if (dump == null) return;
        dump.Init();
        dump.Show();
    }

    /// <summary>Adds its callback rather than replacing it, as the other steps do not.</summary>
    public void Play_Mission001()
    {
        if (dump == null) return;
        dump.onMissionFinished += OnFinished_Mission001;
        dump.Play();
    }

    public void Hide_Mission001() => SetAlpha(dump?.myPanel, 0f);

    // ---- the new tyre onto the wheel ----

    public void Show_Mission002() => equip?.Show();

    public void Play_Mission002()
    {
        if (equip == null) return;
        equip.onMissionFinished = OnFinished_Mission002;
        equip.Play();
    }

    public void Hide_Mission002() => SetAlpha(equip?.myPanel, 0f);

    // ---- the bolts ----

    public void Show_Mission003()
    {
        if (tight == null) return;
        tight.Init();
        SetAlpha(tight.myPanel, 1f);
    }

    public void Play_Mission003()
    {
        if (tight == null) return;
        tight.onMissionFinished = OnFinished_Mission003;
        tight.Play();
    }

    public void Hide_Mission003() => SetAlpha(tight?.myPanel, 0f);

    // ---- the pump ----

    /// <summary>Empties the tyre's air count; its drawn scale is left as the template has it.</summary>
    public void Show_Mission004()
    {
        if (pump == null) return;
        pump.curAir = Mission_ChangeTire_Pump.FlatAir;
        pump.bplay = false;
        SetAlpha(pump.myPanel, 1f);
    }

    public void Play_Mission004()
    {
        if (pump == null) return;
        pump.onMissionFinished = OnFinished_Mission004;
        pump.Play();
    }

    public void Hide_Mission004() => SetAlpha(pump?.myPanel, 0f);

    public void OnFinished_Mission001() => dialogueManager?.Next();
    public void OnFinished_Mission002() => dialogueManager?.Next();
    public void OnFinished_Mission003() => dialogueManager?.Next();
    public void OnFinished_Mission004() => dialogueManager?.Next();

    static void SetAlpha(UIPanel? panel, float alpha)
    {
        if (panel != null) panel.alpha = alpha;
    }
}
