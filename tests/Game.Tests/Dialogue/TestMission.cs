using MobuGarage.Engine;

namespace MobuGarage.Game.Tests.Dialogue;

/// <summary>
/// A mission with steps that only write down that they ran (and what the window showed at that moment), for
/// driving the script runner and the window as a real mission does.
/// </summary>
public sealed class TestMission : Mission
{
    public readonly List<string> calls = new();

    string Shown => DialogueWindow.Instance.IsShowing ? DialogueWindow.Instance.lbl_term!.text : "(hidden)";

    public void Step_A() => calls.Add("A");
    public void Step_B() => calls.Add("B");
    /// <summary>Writes down the line the window shows while the row's methods run.</summary>
    public void Peek() => calls.Add("Peek:" + Shown);
    /// <summary>Jumps to the target bus's branch, as the missions that branch on the bus do.</summary>
    public void Show_Random_Character()
    {
        calls.Add("Jump");
        dialogueManager!.PlayDialogue(Mission_TargetSetting.Instance.curTarget.ToString());
    }
    public void Score_42() => dialogueManager!.SCORE = "42";
    public override void Show_PanelContent() => calls.Add("Content");
    /// <summary>Has a parameter, so a row cannot reach it.</summary>
    public void Step_With(int value) => calls.Add("With" + value);
    /// <summary>Not public, so a row cannot reach it.</summary>
    internal void Step_Hidden() => calls.Add("Hidden");
}

/// <summary>An ad coordinator with a pending banner refresh, which closing the banner cancels; counts the window's banner calls.</summary>
public sealed class RefreshingLumo : Lumo_Manager
{
    public const string Refresh = nameof(RefreshBanner);
    public int bannersShown, bannersClosed;
    public override void ShowBanner() { bannersShown++; base.ShowBanner(); }
    public override void CloseBanner() { bannersClosed++; base.CloseBanner(); }
    public void RefreshBanner() { }
    public void ScheduleRefresh() => Invoke(Refresh, 60f);
    public bool RefreshPending => IsInvoking(Refresh);
}
