/*
 * Plays two missions back to back inside one event, to show that the controller hands over from
 * the first to the second without losing the target bus. The random source is seeded so that the
 * event draws pick-trash and then recharge-gas. Each mission is then played through its lines and
 * hands-on steps by the shared helpers. At the end the game log must show both starts and ends in
 * order, with no error up to the end of the second.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Missions.RechargeGas;
using MobuGarage.Missions;
using MobuGarage.Missions.Workshop.PickTrash;
using MobuGarage.Missions.Workshop.RechargeGas;

namespace MobuGarage.Game.Tests.Missions.PickTrash;

/// <summary>Both missions inside a seeded event, started by the controller as the garage's event button does.</summary>
public class LitterAndFuelEventTests
{
    /// <summary>
    /// The event lists its missions by their index in the catalogue, so the names are turned into
    /// indexes here; a name missing there would give -1.
    /// </summary>
    static readonly int PickTrash = Array.IndexOf(MissionCatalogue.TemplateNames(), PickTrashNames.Mission);
    static readonly int RechargeGas = Array.IndexOf(MissionCatalogue.TemplateNames(), RechargeGasNames.Mission);

    /// <summary>Taps past the lines of one mission; stops when it has ended (the next one may already be talking).</summary>
    static void TapThroughLines(GameHarness game, Mission mission)
    {
        // Three things end the loop: no line on screen, which means a hands-on step is waiting,
        // the end of this mission, or 20 taps, so that a script stuck on a line cannot hang the
        // test.
        for (int i = 0; i < 20 && game.ShownLine != null && mission.IsAlive && !mission.HasEnded; i++)
        {
            game.FinishLineAndTap();
            game.Step();
        }
    }

    [Fact]
    public void An_event_that_draws_pick_trash_then_recharge_gas_plays_both_and_logs_each_start_and_end()
    {
        using var game = new GameHarness();
        game.PretendTutorialDone();
        game.StartMain();
        // Seeded directly before StartEvent, since any draw in between would shift the sequence
        // and could change which missions come first.
        Rng.InitState(SeededEvent.SeedOpeningWith(PickTrashNames.Mission, RechargeGasNames.Mission));
        game.PM.StartEvent();
        Assert.Equal([PickTrash, RechargeGas], game.PM.PendingMissions!.Take(2));
        var target = Mission_TargetSetting.Instance.curTarget;

        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 10f), "the event never started its first mission");
        var litter = Assert.IsType<Mission_PickTrash>(game.CurrentMission);
        Assert.True(game.StepUntil(() => game.ShownLine != null, 3f));
        TapThroughLines(game, litter);
        PickTrashHands.ClearTheYard(game, litter);
        TapThroughLines(game, litter);
        game.Step();

        // The step after the last tap is enough for the next mission to be the current one; no
        // wait is needed between the two.
        var fuel = Assert.IsType<Mission_RechargeGas>(game.CurrentMission);
        Assert.Equal(target, Mission_TargetSetting.Instance.curTarget);
        Assert.True(game.StepUntil(() => game.ShownLine != null, 3f));
        TapThroughLines(game, fuel);
        RechargeGasHands.ParkInZone(game, fuel.landing!);
        TapThroughLines(game, fuel);
        RechargeGasHands.FuelToTheEnd(game, fuel.charge!);
        TapThroughLines(game, fuel);
        game.Step();

        Assert.False(fuel.IsAlive);
        var missionLines = game.Log.Where(l => l.Level == LogLevel.Info && l.Text.StartsWith("Mission ", StringComparison.Ordinal)).Select(l => l.Text);
        // Only the first four entries are compared, because a third mission may already have
        // logged its start.
        Assert.Equal(
            ["Mission started: Mission_PickTrash", "Mission ended: Mission_PickTrash", "Mission started: Mission_RechargeGas", "Mission ended: Mission_RechargeGas"],
            missionLines.Take(4));
        // Whatever the third mission is, nothing went wrong in these two.
        var thirdStarts = Array.FindIndex(game.Log, l => l.Text == "Mission ended: Mission_RechargeGas");
        // The index is that of the line that ends the second mission, and the + 1 keeps that line
        // in the range. The comparison above has already shown that the line exists, so the range
        // cannot be empty.
        Assert.DoesNotContain(game.Log.Take(thirdStarts + 1), l => l.Level == LogLevel.Error);
    }
}
