/*
 * Checks how elapsed time becomes a tween's factor and position: delay, duration, direction,
 * repeating styles, resets, and changes made between steps. PositionTween sets up each case with x
 * running from 0 to 100, so x is 100 times the factor unless a curve or new end points change
 * that. At the default one second, a step of 0.25 s moves the factor by 0.25 and x by 25. Counters
 * in AddOnFinished show whether and how often a play ended.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using static MobuGarage.Engine.Tests.Tweens.TweenTestKit;

namespace MobuGarage.Engine.Tests.Tweens;

public class TweenTimingTests
{
    static (GameRuntime rt, TweenPosition tween) PositionTween(float duration = 1f, float delay = 0f, TweenStyle style = TweenStyle.Once)
    {
        var rt = NewRuntime();
        var go = new GameObject("mover");
        var tween = go.AddComponent<TweenPosition>();
        tween.from = Vector3.Zero;
        tween.to = new Vector3(100, 0, 0);
        tween.duration = duration;
        tween.delay = delay;
        tween.style = style;
        return (rt, tween);
    }

    /// <summary>
    /// The 0.5 s delay uses up two steps. Three steps leave 0.25 s of movement, so x is 25, and the
    /// sixth completes the duration.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]    // delay still running
    [InlineData(2, 0f)]    // delay just used up, nothing of this frame left
    [InlineData(3, 25f)]
    [InlineData(4, 50f)]
    [InlineData(5, 75f)]
    [InlineData(6, 100f)]  // 0.5 s delay + 1 s duration
    [InlineData(9, 100f)]  // stays at the end
    public void A_delayed_tween_moves_only_after_its_delay(int frames, float expectedX)
    {
        var (rt, tween) = PositionTween(duration: 1f, delay: 0.5f);
        rt.Steps(frames);
        Assert.Equal(expectedX, tween.transform.localPosition.X, 3);
    }

    [Fact]
    public void The_part_of_a_frame_after_the_delay_counts()
    {
        var (rt, tween) = PositionTween(duration: 1f, delay: 0.25f);
        // If the frame that ends the delay were swallowed whole, x would still be 0 here.
        rt.Step(0.5f); // 0.25 s of delay, 0.25 s of movement
        Assert.Equal(25f, tween.transform.localPosition.X, 3);
    }

    [Fact]
    public void A_once_tween_finishes_exactly_once_and_disables_itself()
    {
        var (rt, tween) = PositionTween();
        int finished = 0;
        tween.AddOnFinished(() => finished++);
        rt.Steps(4);
        Assert.Equal(1, finished);
        Assert.False(tween.enabled);
        Assert.Equal(1f, tween.tweenFactor);
        // Two more seconds, enough for two further plays if the tween were still running.
        rt.Steps(8);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Reverse_from_the_middle_goes_back_from_where_it_is()
    {
        var (rt, tween) = PositionTween();
        int finished = 0;
        tween.AddOnFinished(() => finished++);
        rt.Steps(2);
        Assert.Equal(50f, tween.transform.localPosition.X, 3);

        // PlayReverse keeps the factor at 0.5, so the way back takes two steps and not four.
        // Arriving at the start counts as finishing when the direction is reversed.
        tween.PlayReverse();
        rt.Step(Step);
        Assert.Equal(25f, tween.transform.localPosition.X, 3);
        Assert.Equal(0, finished);
        rt.Step(Step);
        Assert.Equal(0f, tween.transform.localPosition.X, 3);
        Assert.Equal(1, finished);
        Assert.Equal(TweenDirection.Reverse, tween.direction);
        Assert.False(tween.enabled);
    }

    /// <summary>
    /// Loop wraps as it reaches the end: 0.75 + 0.25 shows as 0, not 1. PingPong does show 1 and 0,
    /// and turns round there.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Loop, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f })]
    [InlineData(TweenStyle.PingPong, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f })]
    public void Repeating_styles_never_finish(TweenStyle style, float[] factors)
    {
        var (rt, tween) = PositionTween(style: style);
        int finished = 0;
        tween.AddOnFinished(() => finished++);
        foreach (var expected in factors)
        {
            rt.Step(Step);
            Assert.Equal(expected, tween.tweenFactor, 4);
            Assert.Equal(expected * 100f, tween.transform.localPosition.X, 2);
        }
        Assert.Equal(0, finished);
        Assert.True(tween.enabled);
    }

    [Fact]
    public void A_disabled_tween_does_not_advance_and_PlayForward_resumes_it()
    {
        var (rt, tween) = PositionTween();
        rt.Step(Step);
        tween.enabled = false;
        // Steps taken while disabled are not caught up later: after PlayForward the factor goes
        // from 0.25 to 0.5, not to 1.
        rt.Steps(3);
        Assert.Equal(0.25f, tween.tweenFactor);
        tween.PlayForward();
        rt.Step(Step);
        Assert.Equal(0.5f, tween.tweenFactor);
    }

    [Fact]
    public void Setting_the_factor_to_one_ends_the_play_at_the_next_step()
    {
        // The long duration keeps the first step small: 0.25 / 3.25 is about 0.077, so x is about
        // 7.7 and stays below 10 until the new factor is applied.
        var (rt, tween) = PositionTween(duration: 3.25f);
        int finished = 0;
        tween.AddOnFinished(() => finished++);
        rt.Step(Step);
        tween.tweenFactor = 1f;
        Assert.True(tween.transform.localPosition.X < 10f); // nothing applied yet: the value moves at the next step
        // The factor is already 1 before this step, yet the step must still apply the end value
        // and run the callbacks.
        rt.Step(Step);
        Assert.Equal(100f, tween.transform.localPosition.X, 3);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void The_factor_is_clamped(float set, float expected)
    {
        // The runtime is not needed, because the setter clamps at once, without a step.
        var (_, tween) = PositionTween();
        tween.tweenFactor = set;
        Assert.Equal(expected, tween.tweenFactor);
    }

    [Fact]
    public void ResetToBeginning_applies_the_start_at_once_and_runs_the_delay_again()
    {
        var (rt, tween) = PositionTween(delay: 0.5f);
        rt.Steps(6);
        Assert.Equal(100f, tween.transform.localPosition.X, 3);

        tween.ResetToBeginning();
        // No step lies between the reset and this check, so the reset itself must write the start
        // position.
        Assert.Equal(0f, tween.transform.localPosition.X, 3);
        // The tween disabled itself when it finished, so it has to be enabled again before the
        // steps below can count.
        tween.PlayForward();
        // These two steps are used up by the renewed 0.5 s delay; the third is the first to move.
        rt.Steps(2);
        Assert.Equal(0f, tween.transform.localPosition.X, 3);
        rt.Step(Step);
        Assert.Equal(25f, tween.transform.localPosition.X, 3);
    }

    [Fact]
    public void ResetToBeginning_of_a_reversed_tween_starts_at_the_end()
    {
        var (rt, tween) = PositionTween();
        // The direction must be set before the reset, which picks the starting end by it: factor 1
        // for a reversed tween. The tween is still enabled, so the next step runs back to 75.
        tween.PlayReverse();
        tween.ResetToBeginning();
        Assert.Equal(1f, tween.tweenFactor);
        Assert.Equal(100f, tween.transform.localPosition.X, 3);
        rt.Step(Step);
        Assert.Equal(75f, tween.transform.localPosition.X, 3);
    }

    [Fact]
    public void A_zero_duration_tween_jumps_to_its_end_on_its_first_step()
    {
        // Elapsed time cannot be divided by a duration of 0, so the first step has to go straight
        // to factor 1 and finish.
        var (rt, tween) = PositionTween(duration: 0f);
        int finished = 0;
        tween.AddOnFinished(() => finished++);
        rt.Step(Step);
        Assert.Equal(100f, tween.transform.localPosition.X, 3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void From_and_to_changed_at_run_time_take_effect_at_the_next_step()
    {
        var (rt, tween) = PositionTween();
        rt.Steps(2);
        tween.from = new Vector3(0, 200, 0);
        tween.to = new Vector3(0, 400, 0);
        // The factor carries on to 0.75 between the new end points: y is 200 + 0.75 × 200 = 350.
        // The old x of 50 disappears, since both new points have x 0.
        rt.Step(Step);
        Assert.Equal(new Vector3(0, 350, 0), tween.transform.localPosition);
    }

    [Fact]
    public void The_curve_shapes_the_value_and_may_overshoot()
    {
        var (rt, tween) = PositionTween();
        // At factor 0.5 the curve gives 1.2, so x is 1.2 × 100 = 120. The factor is clamped, but
        // the curve's output is not.
        tween.animationCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.2f), new Keyframe(1, 1));
        rt.Steps(2);
        Assert.Equal(120f, tween.transform.localPosition.X, 2);
    }

    [Fact]
    public void Destroying_the_object_drops_its_tween()
    {
        var (rt, tween) = PositionTween();
        int finished = 0;
        tween.AddOnFinished(() => finished++);
        rt.Step(Step);
        // Counted while the tween is still running, so that its removal shows as exactly one
        // fewer.
        int updating = rt.UpdatingBehaviours;
        Component.Destroy(tween.gameObject);
        rt.Step(Step);
        Assert.True(tween.IsDestroyed);
        Assert.Equal(updating - 1, rt.UpdatingBehaviours);
        // Two more seconds, in which a tween that was still being updated would have finished and
        // raised the counter.
        rt.Steps(8);
        Assert.Equal(0, finished);
        Assert.Equal(0.5f, tween.tweenFactor); // it still stepped in the frame whose end destroyed it
    }
}
