/*
 * Loads the garage scene in a fresh harness, runs it for two seconds and checks the log, the
 * mission list and that the garage is showing.
 */
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions;

namespace MobuGarage.Game.Tests.Garage;

public class GarageSmokeTests
{
    [Fact]
    public void The_garage_builds_and_runs_without_errors()
    {
        using var game = new GameHarness();
        var pm = GarageScene.Load(game);
        game.StepSeconds(2);
        Assert.DoesNotContain(game.Log, l => l.Level >= Engine.LogLevel.Warning);
        Assert.Equal(MissionCatalogue.TemplateNames(), pm.dialogue_missions);
        Assert.True(game.GarageShown);
    }
}
