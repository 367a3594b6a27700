using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Workshop.PickTrash;

namespace MobuGarage.Game.Tests.Missions.PickTrash;

/// <summary>Pick trash in the real main scene through free play, with the child's drags through the real hit-testing.</summary>
public sealed class PickTrashRun(Mission_TargetSetting.Target target, int seed = 1)
    : MissionRun<Mission_PickTrash>(PickTrashNames.Mission, target, seed)
{
    public GameObject Bin => Game.Find(PickTrashNames.Bin);
    public List<Mission_PickTrash_DragObject> InPlay => Mission.list_trash;

    /// <summary>Every piece of the template, in play or not.</summary>
    public Mission_PickTrash_DragObject[] AllPieces => Mission.GetComponentsInChildren<Mission_PickTrash_DragObject>(includeInactive: true);

    public void DropInBin(Mission_PickTrash_DragObject piece) => PickTrashHands.DropInBin(Game, piece);

    /// <summary>Drags the piece to just above the bin's touch area and lets go there.</summary>
    public void DropJustAboveBin(Mission_PickTrash_DragObject piece) =>
        Game.Drag(Game.ScreenOf(piece.gameObject), ScreenOf(Bin.transform, new Vector2(0f, PickTrashHands.AboveBin)));
}

/// <summary>The gestures of pick trash, for free play and events alike.</summary>
public static class PickTrashHands
{
    /// <summary>Just clear of the top of the bin's touch area, in the bin's own UI pixels.</summary>
    public const float AboveBin = PickTrashTemplate.BinTouchRaise + PickTrashTemplate.BinTouchHeight / 2f + 20f;

    public static void DropInBin(GameHarness game, Mission_PickTrash_DragObject piece) =>
        game.Drag(game.ScreenOf(piece.gameObject), game.ScreenOf(game.Find(PickTrashNames.Bin)));

    /// <summary>Drags every piece in play into the bin, one after another.</summary>
    public static void ClearTheYard(GameHarness game, Mission_PickTrash mission)
    {
        foreach (var piece in mission.list_trash.ToList()) DropInBin(game, piece);
    }
}
