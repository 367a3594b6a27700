/*
 * Checks ClipStack, which cuts each pushed rectangle to the current clip and returns the result.
 * Pop goes back to the clip around it, and ToPixels turns a clip into whole pixels. Sizes written
 * as negative are normalised on the way in, and clips that do not meet end with size 0, not a
 * negative one.
 */
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

public class ClipStackTests
{
    [Fact]
    public void NestedClipsAreCutToTheOneAround()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 100, 100));
        var inner = clips.Push(new Rect(50, -20, 100, 60));
        // Across, 50..150 meets 0..100 in 50..100; down, -20..40 meets 0..100 in 0..40.
        Assert.Equal((50f, 0f, 50f, 40f), (inner.x, inner.y, inner.width, inner.height));

        // A clip inside the inner one that reaches back out is cut to the inner one, not the outer.
        var innermost = clips.Push(new Rect(0, 0, 100, 100));
        Assert.Equal((50f, 0f, 50f, 40f), (innermost.x, innermost.y, innermost.width, innermost.height));
    }

    [Fact]
    public void PoppingGivesBackTheClipAroundAndNothingAtTheTop()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(10, 10, 80, 80));
        clips.Push(new Rect(20, 20, 10, 10));
        Assert.True(clips.Pop());
        Assert.Equal(new Rect(10, 10, 80, 80).ToString(), clips.Current.ToString());
        Assert.True(clips.Pop());
        Assert.Null(clips.Current);
        // Popping an empty stack returns false and leaves the depth at 0 instead of throwing.
        Assert.False(clips.Pop());
        Assert.Equal(0, clips.Depth);
    }

    [Fact]
    public void ClipsThatDoNotMeetLeaveNothingVisible()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 10, 10));
        var r = clips.Push(new Rect(20, 20, 10, 10));
        Assert.Equal(0, r.width);
        Assert.Equal(0, r.height);
        Assert.Equal(0, ClipStack.ToPixels(r).width);
    }

    [Fact]
    public void ANegativeSizeMeansTheSameAreaFromTheOtherCorner()
    {
        // The corner moves to 100 - 40 = 60 and 50 - 20 = 30, and the size turns positive.
        var r = new ClipStack().Push(new Rect(100, 50, -40, -20));
        Assert.Equal((60f, 30f, 40f, 20f), (r.x, r.y, r.width, r.height));
    }

    /// <summary>
    /// Near edges round down and far edges round up: -3.5..6.5 becomes -4..7, 11 pixels wide, and
    /// 2..2.5 becomes 2..3, 1 pixel high.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 20.25f, 5f, 5f, 10, 20, 6, 6)]
    [InlineData(0f, 0f, 1280f, 720f, 0, 0, 1280, 720)]
    [InlineData(-3.5f, 2f, 10f, 0.5f, -4, 2, 11, 1)]
    public void PixelRectanglesCoverEveryPartlyClippedPixel(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        Assert.Equal((px, py, pw, ph), ClipStack.ToPixels(new Rect(x, y, w, h)));
    }
}
