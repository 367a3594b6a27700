/*
 * Tests the colour-mixing step by itself: drawing the order, judging the pots, the timing of a
 * pour and the single report at the end. Most tests begin with AtPour, which taps through the
 * intro so that the pots are armed, and then tap pots through EngineCleaningRun. A right pot
 * raises curindex at once and clears isPlay for 3 seconds, while sounds and liquid follow on their
 * own delays. The waits in a test therefore add up, and their order matters.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.EngineCleaning;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.EngineCleaning;

public class SyringeChargeTests
{
    /// <summary>
    /// No expectation below depends on which bus has come in, so one target serves for the whole
    /// class.
    /// </summary>
    const Mission_TargetSetting.Target Bus = Mission_TargetSetting.Target.Dibo;

    /// <summary>A run whose intro is tapped through: the pots are armed.</summary>
    static EngineCleaningRun AtPour()
    {
        // The caller owns the returned run and has to dispose of it, which the tests do with
        // using.
        var run = new EngineCleaningRun(Bus);
        run.TapThroughLines();
        Assert.Equal("Pour", run.RowId);
        return run;
    }

    /// <summary>
    /// Counts the starts of one exact clip since the run began, so the expected numbers are running
    /// totals, not new sounds since the last check.
    /// </summary>
    static int Played(EngineCleaningRun run, string clip) => run.Game.Audio.Started.Count(s => s.clip == clip);

    [Fact]
    public void The_order_takes_four_different_samples_and_with_four_every_arrangement_comes_up()
    {
        using var run = new EngineCleaningRun(Bus);
        var charge = run.Charge;

        // The shipped five colours: never a colour twice.
        for (int seed = 0; seed < 50; seed++)
        {
            // Seeding just before the draw makes each order depend on the seed alone, so a failure
            // can be repeated.
            Rng.InitState(seed);
            charge.Init();
            Assert.Equal(4, run.Order.Distinct().Count());
            Assert.All(run.Order, c => Assert.Contains(c, EngineCleaningTemplate.Samples));
        }

        // Exactly four: each draw is an arrangement of all four, and all 24 turn up across seeds.
        var four = EngineCleaningTemplate.Samples.Take(4).ToArray();
        // With as many samples as slots and no repeats, a draw can only be a rearrangement: 4 × 3
        // × 2 × 1 = 24 possibilities.
        charge.color_Samples = four;
        var seen = new HashSet<string>();
        // Stops as soon as all 24 have been seen; if a thousand seeds are not enough, the count
        // after the loop fails.
        for (int seed = 0; seed < 1000 && seen.Count < 24; seed++)
        {
            Rng.InitState(seed);
            charge.Init();
            var order = run.Order;
            // Sorting both sides by red, green and blue removes the arrangement, so this compares
            // only which colours were drawn and how often.
            Assert.Equal(four.OrderBy(c => c.r).ThenBy(c => c.g).ThenBy(c => c.b), order.OrderBy(c => c.r).ThenBy(c => c.g).ThenBy(c => c.b));
            // Each arrangement is stored as sample indices, for example "2,0,3,1", so the set
            // ignores repeats of the same order.
            seen.Add(string.Join(",", order.Select(c => Array.IndexOf(four, c))));
        }
        Assert.Equal(24, seen.Count);
    }

    [Fact]
    public void Drawing_the_order_resets_the_count_and_the_ticks_but_nothing_else()
    {
        using var run = AtPour();
        // PourRight also waits out the lock, so isPlay is true again before Init and the check
        // below can tell that Init left it alone.
        run.PourRight(0);
        Assert.Equal(1, run.Charge.curindex);
        float liquid = run.ChargeLiquid.localPosition.X;

        run.Charge.Init();
        Assert.Equal(0, run.Charge.curindex);
        Assert.All(run.Charge.spr_checkmarks, t => Assert.Equal(0f, t.alpha));
        Assert.True(run.Charge.isPlay);
        // After one colour the liquid stands at −150; a new draw must not send it back to the
        // empty position.
        Assert.Equal(liquid, run.ChargeLiquid.localPosition.X);
    }

    [Theory]
    // colours poured → where the syringe's liquid stands once it has drawn the last one in
    [InlineData(1, -150f)]
    [InlineData(2, -104f)]
    [InlineData(3, -58f)]
    [InlineData(4, -12f)]
    public void Each_colour_moves_the_liquid_46_pixels_along_from_the_needle_end(int colours, float x)
    {
        using var run = AtPour();
        for (int i = 0; i < colours; i++) run.PourRight(i);
        // The cases follow −196 + 46 × colours: one gives −150 and four give −12. Exact equality
        // works because PourRight waits until the movement is over.
        Assert.Equal(x, run.ChargeLiquid.localPosition.X);
        // Ticks fill from the first slot: two colours give 1, 1, 0, 0.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < colours ? 1f : 0f), run.Charge.spr_checkmarks.Select(t => t.alpha));
        // Poured pots stay low; the others are full.
        var poured = run.Order.Take(colours).ToHashSet();
        // All the pots are checked, including the one whose colour is not in the order and which
        // must stay full even after four pours.
        foreach (var pot in run.Pots)
            Assert.Equal(poured.Contains(pot.spr_slot!.color) ? EngineCleaningArt.PaintPoured : EngineCleaningArt.PaintFull, pot.spr_slot.height);
    }

    [Fact]
    public void A_right_pot_pours_in_steps_and_locks_the_pots_for_3_seconds()
    {
        using var run = AtPour();
        var game = run.Game;
        var charge = run.Charge;
        var pot = run.PotOf(run.Order[0]);

        run.TapPot(pot);
        // These checks come before any further wait: the lock, the count, the tick and the colours
        // must change with the tap, while the pouring sound must not have started.
        Assert.False(charge.isPlay);
        Assert.Equal(1, charge.curindex);
        Assert.Equal(1f, charge.spr_checkmarks[0].alpha);
        Assert.Equal(run.Order[0], charge.spr_colorLine!.color);
        Assert.Equal(run.Order[0], charge.spr_potLiquid!.color);
        Assert.Equal(1, Played(run, EngineCleaningSounds.EngineCleaning_Match));
        Assert.Equal(0, Played(run, EngineCleaningSounds.EngineCleaning_LiquidCharge));

        // The pour sounds a quarter of a second on; the syringe draws at 2.3 s; the pots count again at 3 s.
        game.StepSeconds(0.3f);
        Assert.Equal(1, Played(run, EngineCleaningSounds.EngineCleaning_LiquidCharge));
        // The waits accumulate: 0.3 + 1.9 puts the clock at 2.2 seconds, just short of the draw at
        // 2.3, and the next 0.2 carries it past.
        game.StepSeconds(1.9f);
        Assert.Equal(0, Played(run, EngineCleaningSounds.EngineCleaning_SyringeCharge));
        Assert.Equal(Mission_EngineCleaning_SyringeObject.EmptyX, run.ChargeLiquid.localPosition.X);
        game.StepSeconds(0.2f);
        Assert.Equal(1, Played(run, EngineCleaningSounds.EngineCleaning_SyringeCharge));
        Assert.False(charge.isPlay);

        // A second tap inside the 3 s, on the same pot or the next right one, is ignored without a sound.
        run.TapPot(pot);
        run.TapPot(run.PotOf(run.Order[1]));
        Assert.Equal(1, charge.curindex);
        Assert.Equal(1, Played(run, EngineCleaningSounds.EngineCleaning_Match));
        Assert.Equal(0, Played(run, EngineCleaningSounds.EngineCleaning_NonMatch));

        // Brings the waits to 3 seconds in all, counted from the first tap; the two ignored taps
        // must not have extended the lock.
        game.StepSeconds(0.6f);
        Assert.True(charge.isPlay);
        // Once the 3 s are up, tapping that pot again counts against the colour that comes next: a miss.
        run.TapPot(pot);
        Assert.Equal(1, charge.curindex);
        Assert.Equal(1, Played(run, EngineCleaningSounds.EngineCleaning_NonMatch));
        Assert.True(charge.isPlay);
    }

    [Fact]
    public void A_wrong_pot_plays_its_sound_and_costs_nothing()
    {
        using var run = AtPour();
        var charge = run.Charge;
        run.TapPot(run.WrongPot());
        run.TapPot(run.WrongPot());

        Assert.Equal(2, Played(run, EngineCleaningSounds.EngineCleaning_NonMatch));
        Assert.Equal(0, Played(run, EngineCleaningSounds.EngineCleaning_Match));
        Assert.Equal(0, charge.curindex);
        Assert.True(charge.isPlay);
        // No pending call means that the miss scheduled neither a lock nor a pour, so the next tap
        // can count at once.
        Assert.False(charge.IsInvoking());
        Assert.All(charge.spr_checkmarks, t => Assert.Equal(0f, t.alpha));
        Assert.All(run.Pots, p => Assert.Equal(EngineCleaningArt.PaintFull, p.spr_slot!.height));

        // The right pot still counts straight away.
        run.TapPot(run.PotOf(run.Order[0]));
        Assert.Equal(1, charge.curindex);
    }

    [Fact]
    public void The_step_reports_3_seconds_after_the_fourth_pot_once_with_the_liquid_already_at_its_end()
    {
        using var run = AtPour();
        var game = run.Game;
        for (int i = 0; i < 3; i++) run.PourRight(i);
        // The original callback is kept and called last by the wrapper. Without that call the
        // dialogue would stay on "Pour", and calling it earlier would let the next row change the
        // state being recorded.
        var report = run.Charge.onFinished!;
        int reports = 0;
        (float x, bool moving)? atReport = null;
        run.Charge.onFinished = () =>
        {
            reports++;
            atReport = (run.ChargeLiquid.localPosition.X, run.Charge.syringe!.tweenpos_liquid!.enabled);
            report();
        };

        run.TapPot(run.PotOf(run.Order[3]));
        // Checks both sides of the deadline: nothing at 2.9 seconds, exactly one report by 3.1.
        game.StepSeconds(EngineCleaningRun.Lock - 0.1f);
        Assert.Equal(0, reports);
        Assert.Equal("Pour", run.RowId);
        game.StepSeconds(0.2f);
        Assert.Equal(1, reports);
        // A disabled tween shows that the liquid had finished moving when the report came, not
        // that it happened to pass −12.
        Assert.Equal((-12f, false), atReport);
        Assert.Equal("EngineCleaning_004", run.RowId);

        // No pot counts or sounds afterwards.
        int sounds = game.Audio.Started.Count;
        // Calls the handler directly because the charge panel has faded out by now; the step
        // itself has to ignore the clicks, whatever hit-testing would let through.
        run.Charge.OnClick_Color(run.PotOf(run.Order[0]));
        run.Charge.OnClick_Color(run.WrongPot());
        // Waits longer than a full lock, so a second report scheduled by these clicks would have
        // arrived.
        game.StepSeconds(EngineCleaningRun.Lock + 0.5f);
        Assert.Equal(1, reports);
        Assert.Equal(4, run.Charge.curindex);
        Assert.False(run.Charge.isPlay);
        Assert.DoesNotContain(game.Audio.Started.Skip(sounds), s => s.clip.StartsWith("EngineCleaning_", StringComparison.Ordinal));
    }

    [Fact]
    public void With_effects_muted_no_effect_plays_and_the_pots_work_the_same()
    {
        using var run = AtPour();
        AudioFX_Manager.Instance.mute = true;
        // The snapshot leaves out what sounded during the intro, before muting.
        int sounds = run.Game.Audio.Started.Count;
        run.TapPot(run.WrongPot());
        for (int i = 0; i < 4; i++) run.PourRight(i);

        Assert.Equal("EngineCleaning_004", run.RowId);
        Assert.DoesNotContain(run.Game.Audio.Started.Skip(sounds), s => s.clip.StartsWith("EngineCleaning_", StringComparison.Ordinal));
    }
}
