/*
 * Pins down the rules of the talent show: how the score is rounded, up to which frame a tap still
 * wins, which taps are ignored, how a dancer performs and goes back, and what a very short track
 * does. Most tests begin with FirstTurn, which taps through the lines and steps until a dancer
 * lights up. It hands over a running game, which the calling test must dispose.
 */
using MobuGarage.Engine;
using MobuGarage.Missions.Play.TalentShow;

namespace MobuGarage.Game.Tests.Missions.TalentShow;

public sealed class TalentShowTests
{
    /// <summary>
    /// The share is cut off, not rounded: 2 of 3 is 66.67 and stamps 66. In single precision 0.53
    /// is stored slightly too small, so 53 of 100 comes to about 52.999996 and stamps 52. No turns
    /// at all gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    // successes, turns, stamp
    [InlineData(3, 4, 75)]
    [InlineData(2, 3, 66)]
    [InlineData(53, 100, 52)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 6, 0)]
    [InlineData(5, 5, 100)]
    public void The_stamp_is_the_truncated_single_precision_share(int successes, int turns, int stamp) =>
        Assert.Equal(stamp, Mission_TalentShow.Percentage(successes, turns));

    /// <summary>The show started, stepped until the first dancer lights up.</summary>
    static (TalentShowRun run, Mission_TalentShow_Character lit, int litFrame) FirstTurn(int seed = 1)
    {
        // The seed fixes the draw, so two calls with the same seed light the same dancer after the
        // same wait. The frame test relies on this.
        var run = new TalentShowRun(seed: seed);
        run.TapThroughLines();
        Assert.Equal("Show", run.RowId);
        Assert.True(run.Game.StepUntil(() => run.LitDancer != null, 10f), "no dancer lit up");
        return (run, run.LitDancer!, Time.frameCount);
    }

    [Fact]
    public void A_tap_released_in_the_frame_the_failure_is_due_wins_and_one_frame_later_loses()
    {
        // Let the first turn fail, to learn the frame its failure comes in.
        int failFrame;
        {
            // The braces end this run before the loop below starts its own. The failure is kept as
            // a number of frames since the dancer lit up, so that it can be applied to a new run.
            var (run, lit, litFrame) = FirstTurn();
            using var _ = run;
            Assert.True(run.Game.StepUntil(() => !lit.effectObj!.activeSelf, 4f));
            failFrame = Time.frameCount - litFrame;
            Assert.Equal(0, run.Mission.successcount);
        }
        // A release in the very frame of the failure still wins, so the tap must be dealt with
        // before the failure in that frame.
        foreach (var (releaseAt, wins) in new[] { (failFrame, true), (failFrame + 1, false) })
        {
            var (run, lit, litFrame) = FirstTurn();
            using var _ = run;
            // The release (the click) steps the frame after the press.
            while (Time.frameCount < litFrame + releaseAt - 2) run.Game.Step();
            // A tap takes two frames, which is why the loop stops two short. If the failure comes
            // 100 frames after lighting up, the tap starts at 98 and its release lands on 100.
            run.Game.Tap(run.ScreenOf(lit));
            Assert.Equal(litFrame + releaseAt, Time.frameCount);
            run.Game.StepSeconds(3f);
            Assert.Equal(wins ? 1 : 0, run.Mission.successcount);
            Assert.Equal(wins ? TalentShowArt.Star : TalentShowArt.Cloud, lit.scoreEffect!.renderer!.sprite2D!.name);
        }
    }

    [Fact]
    public void Taps_on_a_dancer_not_lit_up_or_already_moving_change_nothing()
    {
        var (run, lit, _) = FirstTurn();
        using var _r = run;
        var other = run.Mission.characters.First(c => c != lit);
        run.Game.Tap(run.ScreenOf(other));
        Assert.Equal(other.backpos, other.transform.localPosition);
        Assert.True(lit.effectObj!.activeSelf);

        run.Game.Tap(run.ScreenOf(lit));
        Assert.False(lit.effectObj.activeSelf);
        // The main lights come on when a tap is accepted and must be off again once the turn is
        // over.
        Assert.All(run.Mission.obj_mainLights, l => Assert.True(l.activeSelf));
        // On its way to the front: another tap does nothing more.
        run.Game.Tap(run.ScreenOf(lit));
        // A selectcharacter of -1 means no dancer is performing. The counts of one below show that
        // the second tap was not taken as another success or turn.
        Assert.True(run.Game.StepUntil(() => run.Mission.selectcharacter == -1, 5f));
        Assert.Equal(1, run.Mission.successcount);
        Assert.Equal(1, run.Mission.totalcount);
        Assert.All(run.Mission.obj_mainLights, l => Assert.False(l.activeSelf));
        Assert.Equal(lit.backpos, lit.transform.localPosition);
    }

    [Fact]
    public void The_dancer_goes_back_only_after_its_second_jump()
    {
        var (run, lit, _) = FirstTurn();
        using var _r = run;
        int completions = 0;
        // Other animations complete on the same state too, so only the jumps are counted.
        lit.skeleton!.state.Complete += e => { if (e.AnimationName == Mission_TalentShow.Jump) completions++; };
        run.Game.Tap(run.ScreenOf(lit));
        Assert.True(run.Game.StepUntil(() => lit.skeleton.AnimationName == Mission_TalentShow.Jump, 2f));
        Assert.Equal(lit.stageCenter, lit.transform.localPosition);
        Assert.Equal(Mission_TalentShow_Character.PerformScale, lit.transform.localScale);

        Assert.True(run.Game.StepUntil(() => completions == 1, 3f));
        Assert.Equal(Mission_TalentShow.Jump, lit.skeleton.AnimationName);
        Assert.Equal(lit.stageCenter, lit.transform.localPosition);
        Assert.True(run.Game.StepUntil(() => completions == 2, 3f));
        Assert.Equal(Mission_TalentShow.DanceIdle, lit.skeleton.AnimationName);
        // The count goes back to zero so that the dancer's next turn again gets two jumps. The
        // tween's target shows that the way back has been set, though the dancer need not have
        // arrived.
        Assert.Equal(0, lit.anicount);
        Assert.Equal(lit.backpos, lit.tweenpos!.to);
        Assert.Contains(run.Game.Audio.Started, s => s.clip.StartsWith(TalentShowSounds.Voice, StringComparison.Ordinal));
    }

    [Fact]
    public void A_track_under_three_seconds_stops_at_once_and_stamps_zero()
    {
        using var run = new TalentShowRun();
        // 88,200 samples in one channel at 44,100 a second make two seconds. The clips are
        // replaced before the lines are tapped through, because the show starts right after them.
        run.Mission.clips = [new AudioClip("short", new float[44100 * 2], 1, 44100)];
        run.TapThroughLines();
        run.Game.Step();
        // The score is already scheduled after one frame, so no dancer gets a turn and the stamp
        // shows the share of 0 in 0.
        Assert.True(run.Mission.IsInvoking(nameof(Mission_TalentShow.ShowScore)));
        run.Game.StepSeconds(Mission_TalentShow.StopBeforeEnd + 0.1f);
        Assert.Equal("0", run.Mission.stampscore!.lbl_score!.text);
        Assert.Equal(0, run.Mission.totalcount);
        Assert.True(run.Game.StepUntil(() => run.RowId == "TalentShow_003", Mission_TalentShow.NextAfterStamp + 0.2f));
    }

    [Fact]
    public void Once_out_on_the_stage_each_ring_has_its_own_render_queue_and_each_dancer_its_place()
    {
        // The dancers wake when the show brings them out.
        var (run, _, _) = FirstTurn();
        using var _r = run;
        foreach (var (dancer, i) in run.Mission.characters.Select((c, i) => (c, i)))
        {
            var ring = dancer.effectObj!.GetComponent<Engine.Ui.UI2DSprite>()!;
            Assert.Equal(Mission_TalentShow_Character.HighlightQueue, ring.material!.renderQueue);
            // Dancers take their places from BackX by index, so the order of characters must match
            // that table.
            Assert.Equal(new Vector3(TalentShowTemplate.BackX[i], TalentShowTemplate.BackY, 0f), dancer.backpos);
        }
    }
}
