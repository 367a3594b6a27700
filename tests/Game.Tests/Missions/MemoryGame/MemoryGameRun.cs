using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.Memory;

namespace MobuGarage.Game.Tests.Missions.MemoryGame;

/// <summary>The memory game in the real main scene, with a child who taps the cards on screen.</summary>
public sealed class MemoryGameRun(Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu, int seed = 1)
    : MissionRun<Mission_MemoryGame>(MemoryGameNames.Mission, target, seed)
{
    public MemoryGame_Card[] Cards => Mission.cards;

    public void Tap(MemoryGame_Card card) => Game.Tap(ScreenOf(card.transform, Vector2.Zero));

    /// <summary>The two cards of each picture, by picture value.</summary>
    public MemoryGame_Card[] PairOf(int picture) => Cards.Where(c => c.curIndex == picture).ToArray();

    /// <summary>Two cards with different pictures.</summary>
    public (MemoryGame_Card, MemoryGame_Card) Mismatch()
    {
        var first = Cards[0];
        return (first, Cards.First(c => c.curIndex != first.curIndex));
    }

    /// <summary>Shows the picture each card shows now: its face, or the back.</summary>
    public static string Face(MemoryGame_Card card) => card.spr_Card!.spriteName ?? "";

    /// <summary>Taps past the first line and lets the board fade in.</summary>
    public void DealAndShow()
    {
        Assert.Equal(Game.Text("MemoryGame_001"), Game.ShownLine);
        Game.FinishLineAndTap();
        Game.Step();
        Assert.Equal("Cards", RowId);
        Game.StepSeconds(MemoryGameTemplate.PanelFade);
    }
}
