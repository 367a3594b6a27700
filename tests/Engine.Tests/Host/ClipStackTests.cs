/*
 * Checks ClipStack, which keeps nested clip rectangles. Push cuts the new rectangle to the current
 * one and returns the result, Pop goes back to the one around it, and ToPixels turns a rectangle
 * into whole pixels. Pushes and pops have to pair up for the outer clip to return.
 */
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_are_cut_to_the_one_around()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 100, 100));
        // It spans x 50 to 150 and y -20 to 40; cut to 0 to 100 both ways, that leaves x 50 to 100
        // and y 0 to 40.
        var inner = clips.Push(new Rect(50, -20, 100, 60));
        Assert.Equal((50f, 0f, 50f, 40f), (inner.x, inner.y, inner.width, inner.height));

        // A clip inside the inner one that reaches back out is cut to the inner one, not the outer.
        var innermost = clips.Push(new Rect(0, 0, 100, 100));
        Assert.Equal((50f, 0f, 50f, 40f), (innermost.x, innermost.y, innermost.width, innermost.height));
    }

    [Fact]
    public void Popping_gives_back_the_clip_around_and_nothing_at_the_top()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(10, 10, 80, 80));
        clips.Push(new Rect(20, 20, 10, 10));
        Assert.True(clips.Pop());
        Assert.Equal(new Rect(10, 10, 80, 80).ToString(), clips.Current.ToString());
        Assert.True(clips.Pop());
        Assert.Null(clips.Current);
        // An extra Pop reports false and leaves Depth at 0 instead of going negative.
        Assert.False(clips.Pop());
        Assert.Equal(0, clips.Depth);
    }

    [Fact]
    public void Clips_that_do_not_meet_leave_nothing_visible()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 10, 10));
        // The overlap would run from 20 back to 10, a size of -10, so it has to be held at 0.
        var r = clips.Push(new Rect(20, 20, 10, 10));
        Assert.Equal(0, r.width);
        Assert.Equal(0, r.height);
        Assert.Equal(0, ClipStack.ToPixels(r).width);
    }

    [Fact]
    public void A_negative_size_means_the_same_area_from_the_other_corner()
    {
        // Starting at x 100 and going back 40 covers 60 to 100; y goes from 50 back to 30.
        var r = new ClipStack().Push(new Rect(100, 50, -40, -20));
        Assert.Equal((60f, 30f, 40f, 20f), (r.x, r.y, r.width, r.height));
    }

    [Theory]
    [InlineData(10.5f, 20.25f, 5f, 5f, 10, 20, 6, 6)]
    [InlineData(0f, 0f, 1280f, 720f, 0, 0, 1280, 720)]
    [InlineData(-3.5f, 2f, 10f, 0.5f, -4, 2, 11, 1)]
    public void Pixel_rectangles_cover_every_partly_clipped_pixel(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        // Left and top round down, right and bottom round up. For -3.5 with width 10 the right
        // edge is 6.5, so the pixels run from -4 to 7, which is 11 wide; rounding the width alone
        // would give 10.
        Assert.Equal((px, py, pw, ph), ClipStack.ToPixels(new Rect(x, y, w, h)));
    }
}
