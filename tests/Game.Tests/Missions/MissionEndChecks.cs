using MobuGarage.Engine;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>What every mission's play-through ends with, and the four buses it is played for.</summary>
public static class MissionEndChecks
{
    public static TheoryData<Mission_TargetSetting.Target> Buses => new()
    {
        Mission_TargetSetting.Target.Mobu,
        Mission_TargetSetting.Target.Kuvo,
        Mission_TargetSetting.Target.Dibo,
        Mission_TargetSetting.Target.Woba,
    };

    /// <summary>
    /// The script reached its end once, the mission is gone and free play is over, the garage is back, nothing was
    /// logged as an error and the controller logged the mission's start and end.
    /// </summary>
    public static void AssertBackInTheGarage<TMission>(this MissionRun<TMission> run, string template) where TMission : Mission
    {
        var game = run.Game;
        Assert.Equal(1, run.Probe.calls);
        Assert.Empty(game.Missions);
        Assert.False(game.PM.IsRunUnderway);
        Assert.Equal(1f, game.PanelAlpha(GarageLayer.PanelMainUI));
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
        Assert.Equal([$"Mission started: {template}", $"Mission ended: {template}"],
            game.Log.Where(l => l.Level == LogLevel.Info && l.Text.StartsWith("Mission ", StringComparison.Ordinal)).Select(l => l.Text));
    }
}
