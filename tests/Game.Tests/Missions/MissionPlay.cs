using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>What the missions' play-through tests share: the four buses, the controller's mission log, tapping lines away.</summary>
public static class MissionPlay
{
    public static TheoryData<Mission_TargetSetting.Target> Buses => new()
    {
        Mission_TargetSetting.Target.Mobu,
        Mission_TargetSetting.Target.Kuvo,
        Mission_TargetSetting.Target.Dibo,
        Mission_TargetSetting.Target.Woba,
    };

    /// <summary>The controller's "Mission started" and "Mission ended" lines, in order.</summary>
    public static IEnumerable<string> MissionLog(GameHarness game) =>
        game.Log.Where(l => l.Level == LogLevel.Info && l.Text.StartsWith("Mission ", StringComparison.Ordinal)).Select(l => l.Text);

    /// <summary>Taps every line away until the script waits on a row without one (or the mission is gone).</summary>
    public static void TapLines(GameHarness game, int limit = 20)
    {
        for (int i = 0; i < limit && game.ShownLine != null; i++)
        {
            game.FinishLineAndTap();
            game.Step();
        }
    }

    /// <summary>
    /// A free-play mission that has played its last row: <c>EndDialogue</c> came once, the mission is gone, the
    /// garage is back, nothing went wrong, and the controller logged the mission's start and end.
    /// </summary>
    public static void AssertEndedOnceBackInGarage(GameHarness game, EndDialogueProbe probe, string template)
    {
        Assert.Equal(1, probe.calls);
        Assert.Empty(game.Missions);
        Assert.False(game.PM.IsRunUnderway);
        Assert.Equal(1f, game.PanelAlpha(GarageLayer.PanelMainUI));
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
        Assert.Equal([$"Mission started: {template}", $"Mission ended: {template}"], MissionLog(game));
    }
}
