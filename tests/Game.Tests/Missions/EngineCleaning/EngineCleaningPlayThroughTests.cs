/*
 * Plays the whole engine cleaning as a child would, from the first line to the return to the
 * garage. The first two tests use EngineCleaningRun, which starts the mission in free play for a
 * chosen bus; the last lets a seeded event start it and so works from the harness alone. Control
 * alternates between dialogue and play: tapping through lines reaches the row "Pour" or "Push",
 * which arms a step, and the finished step moves the dialogue on. The tests therefore check the
 * row id together with the state of the step.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Garage;
using MobuGarage.Missions.Workshop.EngineCleaning;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.EngineCleaning;

public class EngineCleaningPlayThroughTests
{
    [Fact]
    public void The_first_line_opens_the_repair_shop_with_its_music_and_the_order_shown_but_not_armed()
    {
        using var run = new EngineCleaningRun(Mission_TargetSetting.Target.Kuvo);
        var game = run.Game;
        game.StepSeconds(MissionTemplateParts.PanelFade + 0.1f);

        Assert.Equal(game.Text("EngineCleaning_001"), game.ShownLine);
        Assert.Equal(1f, game.PanelAlpha(EngineCleaningNames.PanelBG));
        Assert.Equal(1f, game.PanelAlpha(EngineCleaningNames.PanelContent));
        Assert.Equal(1f, game.PanelAlpha(EngineCleaningNames.PanelCharge));
        Assert.Equal(0f, game.PanelAlpha(EngineCleaningNames.PanelVaccination));
        Assert.Equal(EngineCleaningSounds.BGM_EngineCleaning, BGM_Manager.Instance.Audio.clip?.name);
        Assert.True(BGM_Manager.Instance.Audio.isPlaying);
        // The pots are on show during the first line, yet the step must stay unarmed until the
        // dialogue reaches "Pour".
        Assert.False(run.Charge.isPlay);
        // The card shows four different colours of the pots, and the syringe's bands take them in that order.
        Assert.Equal(4, run.Order.Distinct().Count());
        Assert.All(run.Order, c => Assert.Contains(c, EngineCleaningTemplate.Samples));
        // Both sequences are compared by position, so a band with the right colour in the wrong
        // place fails.
        Assert.Equal(run.Order, run.Charge.syringe!.spr_liquids.Select(b => b.color));
        Assert.All(run.Charge.spr_checkmarks, t => Assert.Equal(0f, t.alpha));
        Assert.Equal(Mission_EngineCleaning_SyringeObject.EmptyX, run.ChargeLiquid.localPosition.X);
    }

    [Theory]
    [MemberData(nameof(MissionPlay.Buses), MemberType = typeof(MissionPlay))]
    public void The_child_mixes_the_colours_and_pushes_them_into_the_target_bus_from_the_first_line_to_the_end(Mission_TargetSetting.Target bus)
    {
        using var run = new EngineCleaningRun(bus);
        var game = run.Game;
        string name = game.Text("Name_" + bus);
        var order = run.Order;

        // Eager fingers on the pots while the first line is still up: nothing counts, nothing sounds.
        int startedBefore = game.Audio.Started.Count;
        run.TapPot(run.PotOf(order[0]));
        run.TapPot(run.WrongPot());
        Assert.Equal(0, run.Charge.curindex);
        Assert.Equal(0, CountEffects(game, startedBefore));

        var intro = run.TapThroughLines();
        // The second line holds a placeholder for the bus's name, so the expected text needs the
        // same replacement before it can match.
        Assert.Equal(new[] { game.Text("EngineCleaning_001"), game.Text("EngineCleaning_002").Replace("{[TARGET_NAME]}", name), game.Text("EngineCleaning_003") }, intro);
        Assert.Equal("Pour", run.RowId);
        Assert.True(run.Charge.isPlay);

        // One wrong pot, then the four right ones in the shown order; a quick second tap on each is ignored.
        run.TapPot(run.WrongPot());
        Assert.Equal(0, run.Charge.curindex);
        for (int i = 0; i < 4; i++)
        {
            var pot = run.PotOf(order[i]);
            run.TapPot(pot);
            // The first tap has already moved the wanted colour on, so without the lock this
            // second tap would be judged against the next colour.
            run.TapPot(pot);
            Assert.Equal(i + 1, run.Charge.curindex);
            // Still "Pour" even after the fourth pot: the step reports only when the lock runs
            // out, which the wait below covers.
            Assert.Equal("Pour", run.RowId);
            game.StepSeconds(EngineCleaningRun.Lock);
        }
        Assert.Equal("EngineCleaning_004", run.RowId);
        Assert.Equal(Mission_EngineCleaning_SyringeObject.LiquidX(4), run.ChargeLiquid.localPosition.X);
        Assert.Equal(0f, game.PanelAlpha(EngineCleaningNames.PanelCharge));
        Assert.Equal(1f, game.PanelAlpha(EngineCleaningNames.PanelVaccination));
        // Only the target's bus is out, looking anxious, and the syringe holds the order.
        for (int i = 0; i < 4; i++) Assert.Equal(i == (int)bus, run.Vaccination.busFronts[i].gameObject.activeSelf);
        Assert.Contains(run.PushFront.ShownFace, BusFront.AnxietyFaces);
        Assert.Equal(order, run.Vaccination.syringe!.spr_liquids.Select(b => b.color));

        // Holding the syringe while its lines are up pushes nothing.
        run.HoldSyringe(1f);
        // −12 is the full position. The push step is visible here but its lines are still up, so a
        // one-second hold must leave the liquid there.
        Assert.Equal(-12f, run.PushLiquid.localPosition.X);

        Assert.Equal(new[] { game.Text("EngineCleaning_004"), game.Text("EngineCleaning_005"), game.Text("EngineCleaning_006") }, run.TapThroughLines());
        Assert.Equal("Push", run.RowId);

        // A hold let go midway leaves the liquid there; the next hold goes on to the end.
        run.HoldSyringe(2f);
        float midway = run.PushLiquid.localPosition.X;
        // The range is wide because the hold is measured in time, not pushes. Half a second passes
        // before the first push, then 3 pixels go every three frames: at about sixty frames a
        // second, some 30 pushes, ending near −102.
        Assert.InRange(midway, -150f, -60f);
        game.StepSeconds(1f);
        Assert.Equal(midway, run.PushLiquid.localPosition.X);
        Assert.Equal("Push", run.RowId);
        var at = run.SyringeScreen;
        game.Press(at);
        // The finger stays down until the row changes, since letting go would stop the pushing.
        // The limit of 5 seconds turns a stuck step into a failure instead of an endless loop.
        Assert.True(game.StepUntil(() => run.RowId != "Push", 5f), "the push never ended");
        game.Release(at);
        Assert.Equal("EngineCleaning_007", run.RowId);
        Assert.Equal(Mission_EngineCleaning_Vaccination.EmptyX, run.PushLiquid.localPosition.X);
        Assert.Contains(run.PushFront.ShownFace, BusFront.LaughFaces);

        Assert.Equal(new[] { game.Text("EngineCleaning_007"), game.Text("EngineCleaning_008") }, run.TapThroughLines());
        game.Step();

        MissionPlay.AssertEndedOnceBackInGarage(game, run.Probe, EngineCleaningNames.Mission);
        // The reference was taken from the running mission, so a dead component shows that the
        // mission's objects were destroyed, not merely hidden.
        Assert.False(run.Vaccination.IsAlive);
    }

    /// <summary>
    /// Counts the clips started from index from onwards whose names begin with the mission's
    /// prefix, so other sounds do not disturb the result.
    /// </summary>
    static int CountEffects(Harness.GameHarness game, int from) =>
        game.Audio.Started.Skip(from).Count(s => s.clip.StartsWith("EngineCleaning_", StringComparison.Ordinal));

    [Fact]
    public void In_an_event_the_controller_logs_the_mission_starting_and_ending()
    {
        using var game = SeededEvent.StartingWith(EngineCleaningNames.Mission);
        // Nothing here starts the mission directly: the event does so after the garage zoom, hence
        // the wait with a second to spare.
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, Background_MainGarage.ZoomSeconds + 1f));
        var mission = Assert.IsType<Mission_EngineCleaning>(game.CurrentMission);
        var charge = mission.charge!;
        var vaccination = mission.vaccination!;
        Assert.True(game.StepUntil(() => game.ShownLine != null, 2f));

        MissionPlay.TapLines(game);
        for (int i = 0; i < 4; i++)
        {
            // The order is read from the card slot by slot, and Single demands exactly one pot of
            // that colour in the scene.
            var colour = charge.spr_colorSlots[i].color;
            var pot = game.Runtime.Scene.FindObjectsOfType<Mission_EngineCleaning_SyringeCharge_ColorSlot>().Single(p => p.spr_slot!.color == colour);
            game.Tap(game.ScreenOf(pot.gameObject));
            // The extra tenth carries the wait past the lock. After the first three pots it arms
            // the next tap; after the fourth it lets the step report and the next lines appear.
            game.StepSeconds(EngineCleaningRun.Lock + 0.1f);
        }
        MissionPlay.TapLines(game);
        var syringe = game.Find(EngineCleaningNames.VaccinationSyringe);
        game.Press(game.ScreenOf(syringe));
        // Both conditions are needed: the step must be over and its next line already up, or
        // TapLines could begin with nothing to tap.
        Assert.True(game.StepUntil(() => !vaccination.isPlay && game.ShownLine != null, 6f));
        game.Release(game.ScreenOf(syringe));
        MissionPlay.TapLines(game);
        game.Step();

        var lines = MissionPlay.MissionLog(game).ToList();
        Assert.Equal("Mission started: Mission_EngineCleaning", lines[0]);
        Assert.Equal("Mission ended: Mission_EngineCleaning", lines[1]);
    }
}
