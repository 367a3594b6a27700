using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;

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
