/*
 * Checks AnimationCurve.Evaluate directly, with no runtime, on the default curve, on EaseInOut and
 * on curves built from Keyframes.
 */
using MobuGarage.Engine;

namespace MobuGarage.Engine.Tests.Tweens;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void The_default_curve_is_the_straight_line_held_at_both_ends(float t, float expected) =>
        Assert.Equal(expected, new AnimationCurve().Evaluate(t), 4);

    [Fact]
    public void Ease_in_out_is_flat_at_the_ends_and_half_way_in_the_middle()
    {
        var c = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
        // A slow start lies below the straight line and a slow end above it. Only the side is
        // checked, so the exact shape may change.
        Assert.True(c.Evaluate(0.1f) < 0.1f);
        Assert.True(c.Evaluate(0.9f) > 0.9f);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_pass_through_their_values()
    {
        var c = new AnimationCurve(new Keyframe(1, 5), new Keyframe(0, 1), new Keyframe(0.5f, 3));
        Assert.Equal(1f, c.Evaluate(0), 4);
        Assert.Equal(3f, c.Evaluate(0.5f), 4);
        Assert.Equal(5f, c.Evaluate(1), 4);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        // The infinite value is the first key's outgoing tangent. At 0.99 a blend would be close
        // to 1, so an exact 0 shows that the value is held.
        var c = new AnimationCurve(new Keyframe(0, 0, 0, float.PositiveInfinity), new Keyframe(1, 1));
        Assert.Equal(0f, c.Evaluate(0.99f));
        Assert.Equal(1f, c.Evaluate(1f));
    }
}
