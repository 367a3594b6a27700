using MobuGarage.Engine;
using MobuGarage.Services.Transition;

namespace MobuGarage.Game.Tests.Transition;

public sealed class TransitionMasksTests
{
    static float Value(Texture2D mask, int x, int y) => mask.GetPixel32(x, y).r / 255f;

    // The overlay draws a texel while its mask value reaches the cutoff.
    static float CoveredShare(Texture2D mask, float cutoff)
    {
        int covered = 0;
        for (int y = 0; y < mask.height; y++)
            for (int x = 0; x < mask.width; x++)
                if (Value(mask, x, y) >= cutoff) covered++;
        return covered / (float)(mask.width * mask.height);
    }

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(true, -0.95f, 1f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(true, 1.05f, 0f)]
    [InlineData(false, 0f, 1f)]
    [InlineData(false, -0.05f, 1f)]
    [InlineData(false, 1f, 0f)]
    [InlineData(false, 1.95f, 0f)]
    public void Zero_covers_everything_and_one_nothing(bool show, float cutoff, float share)
    {
        var mask = show ? TransitionMasks.CreateShowMask() : TransitionMasks.CreateHideMask();
        Assert.Equal(share, CoveredShare(mask, cutoff), 3);
    }

    [Fact]
    public void Both_wipes_run_from_left_to_right()
    {
        var show = TransitionMasks.CreateShowMask();
        var hide = TransitionMasks.CreateHideMask();
        int y = TransitionMasks.Height / 2, right = TransitionMasks.MaskWidth - 1;

        // Covering (falling cutoff) reaches the left first; uncovering (rising cutoff) clears the left first.
        Assert.True(Value(show, 0, y) > Value(show, right, y));
        Assert.True(Value(hide, 0, y) < Value(hide, right, y));
        // Half way through the cover, the left is covered and the right still clear.
        float mid = 1.05f - 2f * 0.275f;
        Assert.True(Value(show, 0, y) >= mid);
        Assert.True(Value(show, right, y) < mid);
    }
}
