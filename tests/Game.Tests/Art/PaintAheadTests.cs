/*
 * Runs PaintAhead.Paint against a PicturesAhead, the shared store where painted texels wait until
 * the window takes them. Each test that paints makes a GameHarness first, because textures are
 * looked up in its runtime and stepping it is how a test waits for the painting task. The test
 * then plays the window's part itself: it takes what waits, collects the pictures to keep, or lets
 * the run go. A Claim that returns true afterwards is the sign that a picture is free to be
 * painted ahead again.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;

namespace MobuGarage.Game.Tests.Art;

/// <summary>
/// Painting ahead: each picture is painted once, on worker threads, into exactly the texels its first draw would
/// have painted, and a picture the window holds already is kept rather than painted again.
/// </summary>
public sealed class PaintAheadTests
{
    /// <summary>
    /// A mix on purpose: the first picture is expected to be reported opaque and the other three
    /// not, so the Opaque check sees both answers.
    /// </summary>
    static readonly string[] Names = ["bg_car_wash", "garage_sign", "btn_exit", "portrait_fenu_happy"];

    static Texture2D TextureOf(GameHarness game, string name) => game.Runtime.Sprites.Get(name)!.texture!;

    [Fact]
    public void The_window_is_handed_the_texels_its_first_draw_would_paint()
    {
        using var game = new GameHarness();
        var ahead = new PicturesAhead();
        var textures = Names.Select(n => TextureOf(game, n)).ToList();

        var painting = PaintAhead.Paint(ahead, textures);
        // The painting runs on worker threads, so the game is stepped until the task completes; a
        // false result means it never did.
        Assert.True(game.StepUntilSettled(() => painting.IsCompleted));

        Assert.Equal(Names.Length, ahead.Waiting.count);
        foreach (var texture in textures)
        {
            using var painted = ahead.TakeFor(texture);
            Assert.NotNull(painted);
            // Four bytes per texel. The texture's own painter fills this buffer on the test's
            // thread, and the comparison is byte for byte, so row order and alpha form must match
            // as well as colour.
            var direct = new byte[texture.width * texture.height * 4];
            texture.Painter!(direct);
            Assert.True(direct.AsSpan().SequenceEqual(painted.Span), texture.name);
            Assert.Equal(texture.name == "bg_car_wash", painted.Opaque);
        }
    }

    [Fact]
    public void A_picture_the_window_holds_is_kept_and_one_asked_for_twice_is_painted_once()
    {
        using var game = new GameHarness();
        var held = TextureOf(game, "garage_sign");
        var fresh = TextureOf(game, "btn_exit");
        // The test answers for the window here: only the held texture counts as uploaded already.
        var ahead = new PicturesAhead { IsUploaded = t => t == held };

        // The fresh picture is asked for twice within one call and once more by a second call that
        // does not wait for the first, so both kinds of repeat must come down to one painting.
        var painting = PaintAhead.Paint(ahead, [held, fresh, fresh]);
        var again = PaintAhead.Paint(ahead, [fresh]);
        Assert.True(game.StepUntilSettled(() => painting.IsCompleted && again.IsCompleted));

        var kept = new List<Texture2D>();
        ahead.TakeKeeps(kept);
        Assert.Equal([held], kept);
        Assert.Equal(1, ahead.Waiting.count);
        // The second call finds its only picture already asked for and must still finish normally.
        Assert.True(again.IsCompletedSuccessfully);
    }

    [Fact]
    public void Within_a_bound_the_biggest_pictures_are_painted_first_and_what_does_not_fit_is_left_out()
    {
        using var game = new GameHarness();
        var place = TextureOf(game, "bg_car_wash");
        var sign = TextureOf(game, "garage_sign");
        var button = TextureOf(game, "btn_exit");
        // The 4L makes the product 64-bit, like the totals it is compared with.
        static long Bytes(Texture2D t) => 4L * t.width * t.height;
        var ahead = new PicturesAhead();

        // The bound is exactly the size of the two bigger pictures, so a picture that just fills
        // it must still fit. The list runs from the button up, so taking it in the order given
        // would let the button in and leave too little room for the rest.
        var painting = PaintAhead.Paint(ahead, [button, sign, place], Bytes(place) + Bytes(sign));
        Assert.True(game.StepUntilSettled(() => painting.IsCompleted));

        Assert.True(ahead.TryTakeNext(out _, out var first));
        Assert.True(ahead.TryTakeNext(out _, out var second));
        Assert.False(ahead.TryTakeNext(out _, out _));
        Assert.Equal(Bytes(place) + Bytes(sign), first.Length + second.Length);
        // Left out, it may still be painted ahead later.
        Assert.True(ahead.Claim(button));
    }

    /// <summary>Fills the pictures ahead with more painted bytes waiting for the window than a painter may run ahead of.</summary>
    static Texture2D Backlog(PicturesAhead ahead)
    {
        // At four bytes a texel, rounding the root down and adding one puts the square just over
        // the limit. For a limit of 400 bytes: 400 / 4 = 100, root 10, side 11, and 11 × 11 × 4 =
        // 484.
        int side = (int)Math.Sqrt(PaintAhead.MaxWaitingBytes / 4) + 1;
        var big = Texture2D.Painted("backlog", side, side, () => new Color32[side * side], _ => { });
        Assert.True(ahead.Claim(big));
        ahead.Add(big, new PaintedTexels(side, side), ahead.Generation);
        return big;
    }

    [Fact]
    public void A_painter_waits_while_the_window_is_behind_and_goes_on_once_it_has_taken_what_waits()
    {
        using var game = new GameHarness();
        var ahead = new PicturesAhead();
        Backlog(ahead);

        var painting = PaintAhead.Paint(ahead, [TextureOf(game, "btn_exit")]);
        // The pause gives the worker real time to go ahead wrongly; the one picture waiting
        // afterwards is still the backlog.
        Thread.Sleep(200);
        Assert.False(painting.IsCompleted);
        Assert.Equal(1, ahead.Waiting.count);

        // Taking the backlog brings the waiting bytes back under the limit, so the one picture
        // counted at the end is the button.
        Assert.True(ahead.TryTakeNext(out _, out var taken));
        taken.Dispose();
        Assert.True(game.StepUntilSettled(() => painting.IsCompleted));
        Assert.Equal(1, ahead.Waiting.count);
    }

    [Fact]
    public void A_waiting_painter_gives_up_when_the_run_is_let_go_of()
    {
        using var game = new GameHarness();
        var ahead = new PicturesAhead();
        Backlog(ahead);
        var exit = TextureOf(game, "btn_exit");

        var painting = PaintAhead.Paint(ahead, [exit]);
        // Nothing is awaited before letting go, so the painter may be waiting already or not yet
        // started; the end state must be the same either way.
        ahead.LetGo();

        Assert.True(game.StepUntilSettled(() => painting.IsCompleted));
        Assert.Equal((0, 0L), ahead.Waiting);
        Assert.Equal(0, ahead.Painting);
        Assert.True(ahead.Claim(exit));
    }

    [Fact]
    public void A_picture_that_cannot_be_painted_is_left_for_its_first_draw()
    {
        using var game = new GameHarness();
        var broken = Texture2D.Painted("broken", 4, 4, () => new Color32[16], _ => throw new InvalidOperationException("no ink"));
        var ahead = new PicturesAhead();

        var painting = PaintAhead.Paint(ahead, [broken]);
        Assert.True(game.StepUntilSettled(() => painting.IsCompleted));

        // IsCompleted is also true for a faulted task, so this separately checks that the
        // painter's exception did not escape.
        Assert.False(painting.IsFaulted);
        Assert.Equal(0, ahead.Painting);
        Assert.Equal(0, ahead.Waiting.count);
        Assert.True(ahead.Claim(broken));
    }

    [Fact]
    public void The_pictures_of_a_tree_are_those_it_shows_not_the_ones_it_keeps_hidden()
    {
        using var game = new GameHarness();
        var root = new GameObject("root");
        var shown = new GameObject("shown", root.transform).AddComponent<UISprite>();
        shown.spriteName = "garage_sign";
        var again = new GameObject("again", root.transform).AddComponent<UISprite>();
        again.spriteName = "garage_sign";
        var hiddenParent = new GameObject("hidden", root.transform);
        // Only the parent is switched off, so the sprite beneath it is left out because of its
        // ancestor and not its own state.
        hiddenParent.SetActive(false);
        new GameObject("under hidden", hiddenParent.transform).AddComponent<UISprite>().spriteName = "btn_exit";
        var picture = new GameObject("texture", root.transform).AddComponent<UITexture>();
        picture.mainTexture = TextureOf(game, "portrait_fenu_happy");
        new GameObject("no such sprite", root.transform).AddComponent<UISprite>().spriteName = "nothing_of_that_name";

        var textures = PaintAhead.TexturesUnder(root);

        // The two sprites that share a picture give one entry, and the unknown sprite name gives
        // none.
        Assert.Equal(["garage_sign", "portrait_fenu_happy"], textures.Select(t => t.name));
    }
}
