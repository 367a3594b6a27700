/*
 * Paints drawings with Rasteriser.ToTexture and checks the texels that come out. Most tests look
 * up library drawings by name, while two build a tiny probe drawing whose texels can be worked out
 * by hand. Coverage is judged through CountTexels, and pictures are told apart by hashing their
 * pixel bytes. Only the density test needs a game harness, because it compares a sprite's size
 * with its drawing's.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Art;

public class RasterisingTests
{
    /// <summary>
    /// Texels with alpha from 1 to 199, such as soft edges, are counted in neither number, so the
    /// two need not add up to the whole texture.
    /// </summary>
    static (int solid, int clear) CountTexels(Texture2D t)
    {
        int opaque = 0, clear = 0;
        foreach (var p in t.Pixels) { if (p.a >= 200) opaque++; else if (p.a == 0) clear++; }
        return (opaque, clear);
    }

    // One or two of each family, the shapes that are cut out (transparent around them).
    [Theory]
    [InlineData("btn_yes")]
    [InlineData("btn_event_start")]
    [InlineData("panel_portrait_ring")]
    [InlineData("bus_mobu_side")]
    [InlineData("bus_kuvo_wheel")]
    [InlineData("portrait_woba_happy")]
    [InlineData("portrait_fenu_idle")]
    [InlineData("garage_clocktower")]
    [InlineData("garage_clock_minute")]
    [InlineData("splash_logo")]
    [InlineData("sticker_01")]
    [InlineData("sticker_33")]
    [InlineData("busfront_dibo")]
    [InlineData("busfront_mobu_face_09")]
    [InlineData("busfront_dirt")]
    [InlineData("carwash_brush_0")]
    [InlineData("score_stamp")]
    [InlineData("img_kuvo_back")]
    public void A_cut_out_drawing_paints_at_its_size_with_solid_and_see_through_parts(string name)
    {
        var d = ArtLibrary.Find(name)!;
        var t = Rasteriser.ToTexture(d);
        // The texture follows TextureWidth and TextureHeight, which exceed Width and Height for a
        // drawing with a density above 1.
        Assert.Equal((d.TextureWidth, d.TextureHeight), (t.width, t.height));
        var (opaque, clear) = CountTexels(t);
        // Both parts must cover more than a fiftieth of the picture: a 100 × 100 texture needs at
        // least 201 solid texels and 201 clear ones. An empty picture fails here and a filled one
        // on the next check.
        Assert.True(opaque > t.width * t.height / 50, $"{name}: only {opaque} solid texels");
        Assert.True(clear > t.width * t.height / 50, $"{name}: only {clear} clear texels");
    }

    [Theory]
    [InlineData("garage_background")]
    [InlineData("bg_repair_shop")]
    [InlineData("bg_car_wash")]
    [InlineData("bg_gas_station")]
    [InlineData("bg_outdoor_edu")]
    [InlineData("splash_background")]
    [InlineData("white")]
    [InlineData("busfront_grime")]
    public void A_full_picture_covers_its_whole_rectangle(string name)
    {
        var t = Rasteriser.ToTexture(ArtLibrary.Find(name)!);
        // Only alpha 200 and above counts as solid, so a picture that is faintly see-through over
        // more than a twentieth of its area fails too.
        var (opaque, _) = CountTexels(t);
        // The grime has rounded corners; everything else is solid to the edge.
        Assert.True(opaque >= t.width * t.height * 0.95, $"{name}: {opaque} of {t.width * t.height} solid");
    }

    [Fact]
    public void A_dense_drawing_paints_more_texels_of_the_same_picture_and_keeps_its_sprite_size()
    {
        // The painter works in the drawing's pixels: the left half red, whatever the density.
        var d = new Drawing("probe", 4, 2, c =>
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, 2, 2, paint);
        }) { Density = 2.5f };
        var t = Rasteriser.ToTexture(d);

        // 4 × 2.5 = 10 and 2 × 2.5 = 5. The red ends at 2 × 2.5 = 5 texels, so column 4 is the
        // last one painted and column 5 the first one clear.
        Assert.Equal((10, 5), (t.width, t.height));
        Assert.Equal(255, t.GetPixel32(4, 2).a);
        Assert.Equal(0, t.GetPixel32(5, 2).a);

        // The sprite keeps the drawing's own size, though its texture has more texels, so layout
        // does not change with density.
        using var game = new Harness.GameHarness();
        var back = game.Runtime.Sprites.Get("img_dibo_back")!;
        var drawing = ArtLibrary.Find("img_dibo_back")!;
        Assert.Equal((drawing.Width, drawing.Height), (back.width, back.height));
        Assert.True(drawing.TextureWidth > drawing.Width);
    }

    [Fact]
    public void Textures_hold_straight_alpha_with_rows_from_the_top()
    {
        // Half-transparent red in the top row only: straight alpha keeps the full red channel.
        var d = new Drawing("probe", 4, 4, c =>
        {
            using var paint = new SKPaint { Color = new SKColor(255, 0, 0, 128) };
            c.DrawRect(0, 0, 4, 1, paint);
        });
        var t = Rasteriser.ToTexture(d);
        // Premultiplied red would read about 128 here; straight alpha gives close to 255, with a
        // little room for rounding. Finding it in row 0 and nothing in row 3 shows that rows run
        // from the top.
        var top = t.GetPixel32(1, 0);
        Assert.Equal(128, top.a);
        Assert.InRange(top.r, 250, 255);
        Assert.Equal(0, t.GetPixel32(1, 3).a);
    }

    [Fact]
    public void The_wipe_masks_run_red_from_nothing_to_full()
    {
        var wipe = Rasteriser.ToTexture(ArtLibrary.Find("transition_mask_wipe")!);
        Assert.InRange(wipe.GetPixel32(0, 4).r, 0, 8);
        Assert.InRange(wipe.GetPixel32(wipe.width - 1, 4).r, 247, 255);
        // Equal neighbours are allowed, since red has only 256 steps; what may not happen is a
        // step back down.
        for (int x = 1; x < wipe.width; x++) Assert.True(wipe.GetPixel32(x, 4).r >= wipe.GetPixel32(x - 1, 4).r);

        // The iris is darkest at (128, 128) and brightens outwards: a point 64 texels from there
        // must be redder than one 28 texels away.
        var iris = Rasteriser.ToTexture(ArtLibrary.Find("transition_mask_iris")!);
        Assert.InRange(iris.GetPixel32(128, 128).r, 0, 8);
        Assert.InRange(iris.GetPixel32(0, 0).r, 240, 255);
        Assert.True(iris.GetPixel32(64, 128).r > iris.GetPixel32(100, 128).r);
    }

    [Fact]
    public void Clock_hands_turn_around_the_centre_of_their_picture()
    {
        foreach (var name in new[] { "garage_clock_hour", "garage_clock_minute" })
        {
            var t = Rasteriser.ToTexture(ArtLibrary.Find(name)!);
            // A square picture with its centre covered lets the hand turn about the middle. It
            // must reach up to a quarter of the height and be clear near the bottom, so it reads
            // as pointing to twelve.
            Assert.Equal(t.width, t.height);
            Assert.True(t.GetPixel32(t.width / 2, t.height / 2).a > 200, $"{name} does not cover its centre");
            Assert.True(t.GetPixel32(t.width / 2, t.height / 4).a > 200, $"{name} does not point up");
            // Multiplying before dividing keeps the integer arithmetic exact enough: a height of
            // 100 gives 700 / 8 = 87, while 7 / 8 alone would be 0.
            Assert.Equal(0, t.GetPixel32(t.width / 2, t.height * 7 / 8).a);
        }
    }

    [Fact]
    public void Stickers_are_all_different_pictures()
    {
        var stickers = ArtLibrary.Family("stickers").ToList();
        // Without a minimum count, an empty family would pass the loop below unnoticed.
        Assert.True(stickers.Count >= 30, $"{stickers.Count} stickers");
        var seen = new Dictionary<string, string>();
        foreach (var d in stickers)
        {
            var t = Rasteriser.ToTexture(d);
            // The hash stands in for the texels, so earlier textures need not be kept; the value
            // stored with it is the drawing's name, for the failure message.
            var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(t.Pixels)));
            Assert.False(seen.TryGetValue(hash, out var twin), $"{d.Name} looks exactly like {twin}");
            seen[hash] = d.Name;
        }
    }

    [Fact]
    public void Bus_fronts_faces_differ_from_one_another()
    {
        // Only the first bus look is checked, with its faces 0 to 11.
        var look = ArtStyle.Buses[0];
        var hashes = Enumerable.Range(0, 12)
            .Select(i => Rasteriser.ToTexture(ArtLibrary.Find(BusFrontArt.FaceName(look, i))!))
            .Select(t => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(t.Pixels))))
            .ToList();
        // Any two identical faces share a hash and bring the distinct count below 12.
        Assert.Equal(12, hashes.Distinct().Count());
    }
}
