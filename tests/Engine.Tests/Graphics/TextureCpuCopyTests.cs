/*
 * Builds textures and sprites whose texels come from callbacks, and counts the callback runs so
 * that each repaint shows up as a number. The tests read or write a texture, call
 * DropCpuCopyIfRepaintable, then check HasCpuCopy, the texels and the count. A read leaves the
 * copy droppable, while a write pins it and clears Painter.
 */
namespace MobuGarage.Engine.Tests.Graphics;

/// <summary>
/// A texture that can be painted again may lose its CPU copy once the GPU has one. What must hold: a read after
/// the drop gives the same texels, and anything written is never lost to a repaint.
/// </summary>
public class TextureCpuCopyTests
{
    /// <summary>
    /// Blue is half transparent, so its straight bytes differ from premultiplied ones, where the
    /// 255 would become 128.
    /// </summary>
    static readonly Color32 Red = new(255, 0, 0, 255), Blue = new(0, 0, 255, 128), Clear = new(0, 0, 0, 0);

    sealed class Drawing
    {
        public int straightPaints, premultipliedPaints;
        public Color32[] Straight()
        {
            straightPaints++;
            return new[] { Red, Blue, Red, Blue };
        }
        public void Premultiplied(Span<byte> rgba)
        {
            premultipliedPaints++;
            // The value 9 occurs in none of the test colours, so a CPU read served from this
            // callback would fail the colour checks.
            rgba.Fill(9);
        }
    }

    static (Texture2D texture, Drawing drawing) Painted()
    {
        var drawing = new Drawing();
        return (Texture2D.Painted("pic", 2, 2, drawing.Straight, drawing.Premultiplied), drawing);
    }

    [Fact]
    public void A_painted_texture_holds_no_texels_until_something_reads_them()
    {
        var (t, drawing) = Painted();
        Assert.False(t.HasCpuCopy);
        Assert.NotNull(t.Painter);
        Assert.Equal(0, drawing.straightPaints);

        // The first read runs Straight once and keeps the result as the CPU copy.
        Assert.Equal(Blue, t.GetPixel32(1, 0));
        Assert.True(t.HasCpuCopy);
        Assert.Equal(1, drawing.straightPaints);
        // A read keeps the painters: the texels can still be had again.
        t.DropCpuCopyIfRepaintable();
        Assert.False(t.HasCpuCopy);
        Assert.Equal(new[] { Red, Blue, Red, Blue }, t.GetPixels32());
        Assert.Equal(2, drawing.straightPaints);
        Assert.Equal(0, drawing.premultipliedPaints);
    }

    /// <summary>
    /// Each write must leave texel (0, 0) Clear, because the theory checks that texel; the drawing
    /// itself puts Red there, so a repaint would be noticed.
    /// </summary>
    public static TheoryData<string, Action<Texture2D>> Writes => new()
    {
        { "SetPixel", t => t.SetPixel(0, 0, Clear) },
        { "SetPixels32", t => t.SetPixels32(new[] { Clear, Blue, Red, Blue }) },
        { "Fill", t => t.Fill(Clear) },
        { "FillCircle", t => t.FillCircle(0, 0, 0, Clear) },
        { "the writable span", t => t.Pixels[0] = Clear },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_written_texture_keeps_its_copy_so_the_write_is_never_repainted_away(string write, Action<Texture2D> apply)
    {
        var (t, _) = Painted();
        apply(t);
        // Applying comes before the drop on purpose: even a write already handed on by Apply must
        // keep its CPU copy.
        t.Apply();
        t.DropCpuCopyIfRepaintable();
        Assert.True(t.HasCpuCopy, write);
        Assert.Equal(Clear, t.GetPixel32(0, 0));
        // The GPU must upload the written texels, not the drawing's own picture.
        Assert.Null(t.Painter);
    }

    [Fact]
    public void A_plain_texture_is_never_dropped()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(1, 1, Red);
        // With no painter to get the texels back from, the drop must do nothing.
        t.DropCpuCopyIfRepaintable();
        Assert.True(t.HasCpuCopy);
        Assert.Equal(Red, t.GetPixel32(1, 1));
    }

    [Fact]
    public void A_repaint_of_the_wrong_size_is_refused_rather_than_read_past()
    {
        // Three colours for the four texels of a 2 x 2 texture. Painted accepts the callback
        // because it has not run yet; the length is checked when the first read calls it.
        var t = Texture2D.Painted("pic", 2, 2, () => new Color32[3], _ => { });
        Assert.Throws<InvalidOperationException>(() => t.GetPixel32(0, 0));
    }

    [Fact]
    public void A_rasterised_sprite_can_be_repainted_and_a_painted_one_is_not_painted_until_needed()
    {
        int rasterised = 0;
        Texture2D Rasterise()
        {
            rasterised++;
            var t = new Texture2D(1, 1);
            t.SetPixel(0, 0, Red);
            return t;
        }

        // Rasterise has run once by the time the texture is handed out. It fills its texture with
        // SetPixel, yet this one can still be dropped, since the sprite can call Rasterise again.
        var plain = new Sprite("plain", 1, 1, Rasterise).texture!;
        Assert.Equal(1, rasterised);
        plain.DropCpuCopyIfRepaintable();
        Assert.False(plain.HasCpuCopy);
        Assert.Equal(Red, plain.GetPixel32(0, 0));
        Assert.Equal(2, rasterised);

        // The two callbacks disagree, white bytes here against Red from Rasterise, so reading Red
        // below shows that CPU reads go through Rasterise, which takes the count from 2 to 3.
        var painted = new Sprite("painted", 1, 1, 1, 1, Rasterise, rgba => rgba.Fill(255)).texture!;
        Assert.Equal(2, rasterised);
        Assert.False(painted.HasCpuCopy);
        Assert.Equal(Red, painted.GetPixel32(0, 0));
        Assert.Equal(3, rasterised);
    }
}
