/*
 * Plays the tyre change from its first line to its end in the main scene. ChangeTireRun supplies
 * the finger, and RowId names the script row the mission has reached, so the tests check each
 * action by the row that follows it. The rows alternate between spoken lines and four hands-on
 * steps: Dump, Equip, Tight and Pump. One test plays in order for each bus, one acts too early at
 * each step, and one starts the mission from a seeded event and reads the log.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.ChangeTire;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Missions.ChangeTire;

public class ChangeTirePlayThroughTests
{
    /// <summary>
    /// Runs once for each bus in TargetBuses.All. Each step gets a wrong or early action first
    /// where it has one, then the right one, and the row is checked after both.
    /// </summary>
    [Theory]
    [MemberData(nameof(TargetBuses.All), MemberType = typeof(TargetBuses))]
    public void The_child_changes_the_target_bus_tyre_from_the_first_line_to_the_end(Mission_TargetSetting.Target bus)
    {
        using var run = new ChangeTireRun(bus);
        var game = run.Game;
        string name = game.Text("Name_" + bus);

        var intro = run.TapThroughLines();
        Assert.Equal(new[] { game.Text("ChangeTire_001"), game.Text("ChangeTire_002").Replace("{[TARGET_NAME]}", name), game.Text("ChangeTire_003") }, intro);
        Assert.Equal("Dump", run.RowId);
        // The bus's enum value is its index among the four bodies: for value 2, body 2 has alpha 1
        // and the others 0.
        for (int i = 0; i < 4; i++) Assert.Equal(i == (int)bus ? 1f : 0f, run.Mission.spr_busbodys[i]!.alpha);
        Assert.Equal(ChangeTireSounds.BGM_ChangeTire, BGM_Manager.Instance.Audio.clip?.name);

        // Step 1: beside the bin it comes back; on the bin it goes in.
        var wornHome = run.WornTire.transform.localPosition;
        run.DropAt(run.WornTire, run.Beside(ChangeTireNames.Trash, -200f, 0f));
        Assert.Equal(wornHome, run.WornTire.transform.localPosition);
        Assert.Equal("Dump", run.RowId);
        run.DropAt(run.WornTire, run.TrashPoint);
        Assert.True(run.Dump.tween_Trashcap!.enabled);
        // A tyre dropped on the bin does not end the step at once; the row moves on after
        // FinishAfter seconds, and the extra 0.1 s carries the clock past that moment.
        game.StepSeconds(Mission_ChangeTire_Dump.FinishAfter + 0.1f);
        Assert.Equal("ChangeTire_004", run.RowId);
        Assert.True(run.WornTire.GetComponent<Engine.Ui.UIWidget>()!.alpha <= 0.001f);

        Assert.Equal(2, run.TapThroughLines().Count);
        Assert.Equal("Equip", run.RowId);

        // Step 2: off the slot it comes back small; on the slot it sits there.
        var newHome = run.NewTire.transform.localPosition;
        run.DropAt(run.NewTire, run.Beside(ChangeTireNames.TireSlot, 0f, 250f));
        Assert.Equal(newHome, run.NewTire.transform.localPosition);
        Assert.Equal(new Vector3(Mission_ChangeTire_Equip.RestingScale), run.NewTire.transform.localScale);
        run.DropAt(run.NewTire, run.SlotPoint);
        Assert.Equal(Vector3.One, run.NewTire.transform.localScale);
        // World positions are compared, as local ones would be relative to each object's own
        // parent.
        Assert.True(VectorMath.Approximately(game.Find(ChangeTireNames.TireSlot).transform.position, run.NewTire.transform.position));
        game.StepSeconds(Mission_ChangeTire_Equip.FinishAfter + 0.1f);
        Assert.Equal("ChangeTire_006", run.RowId);

        Assert.Equal(2, run.TapThroughLines().Count);
        Assert.Equal("Tight", run.RowId);

        // Step 3: a spanner not yet shown ignores a drag; each bolt in turn takes circling drags.
        var spanners = run.Tight.list_spanners;
        Assert.Equal(4, spanners.Count);
        // 600 pixels make 20 finger moves of 30 pixels each, round the second spanner while the
        // first is the one on show.
        run.CircleSpanner(spanners[1], pixels: 600f);
        Assert.Equal(0f, spanners[1].progress);
        for (int i = 0; i < spanners.Count; i++)
        {
            Assert.Equal(1f, run.SpannerAlpha(i));
            // The default path of 5400 pixels is 180 moves of 30/110 radian, nearly eight turns
            // round the bolt. Finishing one spanner hides it, shows its bolt and brings up the
            // next, which the alpha check at the top of the loop confirms.
            run.CircleSpanner(spanners[i]);
            Assert.True(spanners[i].progress >= 1f);
            Assert.Equal(0f, run.SpannerAlpha(i));
            Assert.Equal(1f, run.BoltAlpha(i));
        }
        // Unlike the two tyre steps, this one needs no wait: the row has moved on by the time the
        // last spanner is let go.
        Assert.Equal("ChangeTire_008", run.RowId);

        Assert.Equal(2, run.TapThroughLines().Count);
        Assert.Equal("Pump", run.RowId);

        // Step 4: twenty strokes leave it just short; the twenty-first fills it.
        run.TapPump(20);
        Assert.Equal("Pump", run.RowId);
        Assert.True(run.Pump.curAir < 1f);
        run.TapPump(1);
        Assert.Equal(1f, run.Pump.curAir);
        Assert.Equal("ChangeTire_010", run.RowId);

        var outro = run.TapThroughLines();
        Assert.Equal(new[] { game.Text("ChangeTire_010"), game.Text("ChangeTire_011") }, outro);
        // Gives the mission a step after its last line to finish before the garage is checked.
        game.Step();

        run.AssertEndedInTheGarage();
    }

    /// <summary>
    /// At each of the four steps the right action is tried while a line is still up, must change
    /// nothing, and must then work once the step's own row is reached. This guards against an early
    /// action ending a step and leaving the script stuck.
    /// </summary>
    [Fact]
    public void A_child_who_plays_at_each_step_while_its_line_is_still_up_still_reaches_the_end()
    {
        using var run = new ChangeTireRun(Mission_TargetSetting.Target.Kuvo);
        var game = run.Game;
        game.StepSeconds(ChangeTireTemplate.PanelFade + 0.1f);

        // The first lines are up: the worn tyre is not live yet.
        Assert.NotNull(game.ShownLine);
        var wornHome = run.WornTire.transform.localPosition;
        run.DropAt(run.WornTire, run.TrashPoint);
        // Waits as long as an accepted drop would need to finish the step, so an unchanged row
        // shows that the drop was ignored and not just slow.
        game.StepSeconds(Mission_ChangeTire_Dump.FinishAfter + 0.1f);
        Assert.Equal(wornHome, run.WornTire.transform.localPosition);
        Assert.False(run.Dump.tween_Trashcap!.enabled);
        Assert.Equal("Start", run.RowId);
        run.TapThroughLines();
        run.DropAt(run.WornTire, run.TrashPoint);
        game.StepSeconds(Mission_ChangeTire_Dump.FinishAfter + 0.1f);
        Assert.Equal("ChangeTire_004", run.RowId);

        // The new tyre is shown with its line but does not go on yet.
        Assert.NotNull(game.ShownLine);
        // Taps away one line and not all of them, because the early drop has to happen while
        // ChangeTire_005 is still showing.
        game.FinishLineAndTap();
        game.Step();
        Assert.Equal("ChangeTire_005", run.RowId);
        var newHome = run.NewTire.transform.localPosition;
        run.DropAt(run.NewTire, run.SlotPoint);
        game.StepSeconds(Mission_ChangeTire_Equip.FinishAfter + 0.1f);
        Assert.Equal(newHome, run.NewTire.transform.localPosition);
        Assert.Equal("ChangeTire_005", run.RowId);
        run.TapThroughLines();
        run.DropAt(run.NewTire, run.SlotPoint);
        game.StepSeconds(Mission_ChangeTire_Equip.FinishAfter + 0.1f);
        Assert.Equal("ChangeTire_006", run.RowId);

        // The hub is up behind its lines, its spanners hidden.
        game.FinishLineAndTap();
        game.Step();
        run.CircleSpanner(run.Tight.list_spanners[0], pixels: 1200f);
        Assert.Equal(0f, run.Tight.list_spanners[0].progress);
        run.TapThroughLines();
        foreach (var spanner in run.Tight.list_spanners) run.CircleSpanner(spanner);
        Assert.Equal("ChangeTire_008", run.RowId);

        // The pump is shown with its line; strokes before its row do nothing.
        game.FinishLineAndTap();
        game.Step();
        Assert.Equal("ChangeTire_009", run.RowId);
        // Twenty-five strokes would more than fill the tyre if they counted, so air still at
        // FlatAir shows that none did.
        run.TapPump(25);
        Assert.Equal(Mission_ChangeTire_Pump.FlatAir, run.Pump.curAir);
        Assert.Equal("ChangeTire_009", run.RowId);
        run.TapThroughLines();
        run.TapPump(21);
        Assert.Equal("ChangeTire_010", run.RowId);

        run.TapThroughLines();
        game.Step();
        // The end is reported once, although actions were tried early at each step.
        Assert.Equal(1, run.Probe.calls);
        Assert.Empty(game.Missions);
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void In_a_seeded_event_the_controller_logs_the_tyre_change_starting_and_ending()
    {
        // Seed 12 draws the tyre change first.
        using var game = new Harness.GameHarness(12);
        SettingInfo.Instance.Save_TutorialState(true);
        game.StartMain();
        game.TapEventButton();
        // PendingMissions holds indexes into dialogue_missions. This check ties the test to its
        // seed: if the draw order changes, it fails here and another seed has to be found.
        Assert.Equal(ChangeTireNames.Mission, game.PM.dialogue_missions[game.PM.PendingMissions![0]]);
        Assert.True(game.StepUntil(() => game.Missions.Length > 0, 10f));
        var mission = game.Get<Mission_ChangeTire>();

        // The N key moves the script on whatever it waits for.
        Assert.True(game.StepUntil(() =>
        {
            // The condition also does the work: it presses N on each poll until the mission is
            // gone or has ended. IsAlive is tested first so that HasEnded is not read from a
            // destroyed mission.
            if (!mission.IsAlive || mission.HasEnded) return true;
            game.Key(KeyCode.N);
            return false;
        }, 60f));

        // Keeps the information entries that name the mission; the exact comparison then demands
        // one start and one end, in that order.
        var lines = game.Log.Where(l => l.Level == LogLevel.Info && l.Text.Contains(ChangeTireNames.Mission, StringComparison.Ordinal)).Select(l => l.Text);
        Assert.Equal(["Mission started: Mission_ChangeTire", "Mission ended: Mission_ChangeTire"], lines);
    }
}
