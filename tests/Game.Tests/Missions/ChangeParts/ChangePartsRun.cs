using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.ChangeParts;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Game.Tests.Missions.ChangeParts;

/// <summary>
/// The change parts in the real main scene, started through free play for a chosen bus, with the child's
/// hands: held lift buttons and dragged parts, through the real hit-testing.
/// </summary>
public sealed class ChangePartsRun(Mission_TargetSetting.Target target, int seed = 1)
    : MissionRun<Mission_ChangeParts>(ChangePartsNames.Mission, target, seed)
{
    public Mission_ChangeParts_Lift Lift => Mission.lift!;
    public Mission_ChangeParts_Match Match => Mission.match!;
    public BusFront LiftFront => Lift.busFronts[(int)Target];

    public Vector2 Up => ScreenOf(ChangePartsNames.ButtonUp);
    public Vector2 Down => ScreenOf(ChangePartsNames.ButtonDown);

    /// <summary>Frames of holding (the lift moves in each) from the bottom to a height.</summary>
    public static int FramesFor(float seconds) => (int)MathF.Round(seconds / Harness.GameHarness.FrameTime);

    /// <summary>Holds a button for exactly <paramref name="frames"/> frames of movement and lets go.</summary>
    public void HoldFrames(Vector2 button, int frames)
    {
        Game.Press(button);
        Game.Step(frames - 1);
        Game.Release(button);
    }

    public void Hold(Vector2 button, float seconds) => HoldFrames(button, FramesFor(seconds));

    public bool MarkIsGreen => Lift.spr_controlMark!.color == Mission_ChangeParts_Lift.Green;

    public Mission_ChangeParts_Match_DragItem Part(string key) =>
        Game.Find(ChangePartsNames.Part + key).GetComponent<Mission_ChangeParts_Match_DragItem>()!;

    public GameObject Place(string key) => Game.Find(ChangePartsNames.Place + key);

    public IEnumerable<string> Keys => ChangePartsArt.Parts.Select(p => p.Key);

    /// <summary>Picks a part up where it is and lets go with the finger over <paramref name="to"/>.</summary>
    public void DragPart(string key, Vector2 to) => Drag(Game.ScreenOf(Part(key).gameObject), to);

    public void DragPartHome(string key) => DragPart(key, Game.ScreenOf(Place(key)));

    /// <summary>Taps through the intro and brings the lift level: the parts' lines are up next.</summary>
    public void LiftLevel()
    {
        TapThroughLines();
        Assert.Equal("Lift", RowId);
        Hold(Up, 1.2f);
        Assert.Equal("ChangeParts_004", RowId);
    }

    /// <summary>Lifts, taps through the lines: the parts are dealt and draggable.</summary>
    public void ToTheParts()
    {
        LiftLevel();
        TapThroughLines();
        Assert.Equal("Match", RowId);
    }
}
