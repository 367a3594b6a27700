/*
 * Follows a picture through PicturesAhead by playing both sides, worker and window, on the test's
 * own thread. A worker claims a picture, then either adds its texels with the generation it
 * started under or unclaims it. The window takes texels by first draw or in order, and collects
 * the keep requests separately. Letting go moves to a new generation, which is how late work is
 * told apart from current work. The last tests cover the texel buffer itself.
 */
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Graphics;

/// <summary>
/// The hand-over of pictures painted ahead, from the game's worker threads to the window: each picture is painted
/// once, waits until the window takes it (a frame's worth in order, or at its first draw), and nothing of a run
/// the game has let go of is kept.
/// </summary>
public class PicturesAheadTests
{
    static Texture2D Painted(string name = "pic", int w = 2, int h = 2) =>
        Texture2D.Painted(name, w, h, () => new Color32[w * h], rgba => rgba.Fill(255));

    /// <summary>
    /// The buffer passes to PicturesAhead once it is added: letting go, or adding under an old
    /// generation, disposes it.
    /// </summary>
    static PaintedTexels Texels(Texture2D t, byte fill = 255)
    {
        var texels = new PaintedTexels(t.width, t.height);
        texels.Span.Fill(fill);
        return texels;
    }

    [Fact]
    public void Only_a_window_installs_one_and_a_runtime_has_at_most_one()
    {
        using var t = new TestRuntime();
        Assert.Null(PicturesAhead.Of(t.Runtime));
        var ahead = PicturesAhead.Install(t.Runtime);
        Assert.Same(ahead, PicturesAhead.Of(t.Runtime));
        Assert.Same(ahead, PicturesAhead.Install(t.Runtime));
    }

    [Fact]
    public void A_picture_is_claimed_once_and_never_when_it_is_uploaded_or_cannot_be_painted()
    {
        var ahead = new PicturesAhead();
        var fresh = Painted("fresh");
        var uploaded = Painted("uploaded");
        // Made without a painter, so there is nothing a worker could run for it.
        var written = new Texture2D(2, 2);
        var released = Painted("released");
        released.Release();
        // The window's knowledge of what is already uploaded comes in through this callback, so
        // the test can stand in for it.
        ahead.IsUploaded = t => t == uploaded;

        Assert.True(ahead.Claim(fresh));
        Assert.False(ahead.Claim(fresh));
        Assert.False(ahead.Claim(uploaded));
        Assert.False(ahead.Claim(written));
        Assert.False(ahead.Claim(released));
        // The refused claims must leave the count alone; only the fresh picture is being painted.
        Assert.Equal(1, ahead.Painting);

        ahead.Add(fresh, Texels(fresh), ahead.Generation);
        Assert.False(ahead.Claim(fresh)); // waiting for its upload
        // One picture of 2 × 2 texels at 4 bytes each is 16 bytes.
        Assert.Equal((1, 16L), ahead.Waiting);
        Assert.Equal(0, ahead.Painting);
    }

    [Fact]
    public void The_window_takes_pictures_in_the_order_they_were_painted_and_a_first_draw_takes_its_own_at_once()
    {
        var ahead = new PicturesAhead();
        var a = Painted("a");
        var b = Painted("b");
        var c = Painted("c");
        foreach (var t in new[] { a, b, c })
        {
            ahead.Claim(t);
            ahead.Add(t, Texels(t), ahead.Generation);
        }

        // Taking from the middle must remove b from the queue too, so that the later takes give a
        // and then c with no gap or repeat.
        var drawn = ahead.TakeFor(b);
        Assert.NotNull(drawn);
        Assert.Null(ahead.TakeFor(b));

        Assert.True(ahead.TryTakeNext(out var first, out _));
        Assert.True(ahead.TryTakeNext(out var second, out _));
        Assert.False(ahead.TryTakeNext(out _, out _));
        Assert.Equal([a, c], [first, second]);
        Assert.Equal((0, 0L), ahead.Waiting);
    }

    [Fact]
    public void Letting_go_frees_what_waits_and_drops_what_was_painted_for_the_run_before()
    {
        var ahead = new PicturesAhead();
        var waiting = Painted("waiting");
        var late = Painted("late");
        ahead.Claim(waiting);
        var waitingTexels = Texels(waiting);
        ahead.Add(waiting, waitingTexels, ahead.Generation);
        ahead.Claim(late);
        // Read before the let-go, as a worker would when it starts painting; the late Add below
        // hands this old value in.
        int before = ahead.Generation;
        ahead.Keep(waiting);

        ahead.LetGo();

        Assert.NotEqual(before, ahead.Generation);
        Assert.Equal((0, 0L), ahead.Waiting);
        // The span is used only as a probe: it throws once the buffer has been disposed.
        Assert.Throws<ObjectDisposedException>(() => waitingTexels.Span.Length);
        var kept = new List<Texture2D>();
        ahead.TakeKeeps(kept);
        Assert.Empty(kept);
        // The painting that was under way comes in after the let-go: it is not wanted.
        var lateTexels = Texels(late);
        // The old generation makes Add drop the picture and dispose its texels instead of queueing
        // them.
        ahead.Add(late, lateTexels, before);
        Assert.Equal((0, 0L), ahead.Waiting);
        Assert.Throws<ObjectDisposedException>(() => lateTexels.Span.Length);
        // And a new run may paint it again.
        Assert.True(ahead.Claim(late));
    }

    [Fact]
    public void A_painting_that_failed_may_be_tried_again()
    {
        var ahead = new PicturesAhead();
        var t = Painted();
        ahead.Claim(t);
        // Without this the claim would stand, and the picture could not be claimed again.
        ahead.Unclaim(t);
        Assert.Equal(0, ahead.Painting);
        Assert.True(ahead.Claim(t));
    }

    [Fact]
    public void Pictures_asked_to_be_kept_are_handed_to_the_window_once()
    {
        var ahead = new PicturesAhead();
        var t = Painted();
        ahead.Keep(t);
        var kept = new List<Texture2D>();
        ahead.TakeKeeps(kept);
        // TakeKeeps appends to the list it is given, so a request handed over twice would show up
        // here as a second entry.
        ahead.TakeKeeps(kept);
        Assert.Equal([t], kept);
    }

    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    public void Painted_texels_know_whether_they_hide_what_lies_under_them(byte alpha, bool opaque)
    {
        var texels = new PaintedTexels(3, 1);
        texels.Span.Fill(255);
        // Texels are 4 bytes with alpha last, so the second one's alpha is at 1 × 4 + 3 = 7. A
        // single value of 254 is enough to make the picture not opaque.
        texels.Span[7] = alpha; // the second texel's alpha
        texels.MeasureOpacity();
        Assert.Equal(opaque, texels.Opaque);
        texels.Dispose();
        // A second Dispose must do no harm.
        texels.Dispose();
    }

    /// <summary>
    /// The last case needs 50,000 × 50,000 × 4 = 10,000,000,000 bytes, more than an int can count,
    /// so the size has to be checked without overflowing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    [InlineData(50_000, 50_000)]
    public void Texels_of_no_size_or_beyond_a_buffer_are_refused(int w, int h)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PaintedTexels(w, h));
    }
}
