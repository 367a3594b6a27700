/*
 * Runs TexelCanvas.Paint on tiny byte arrays and checks the raw bytes it leaves: four per texel,
 * top row first, colour multiplied by alpha.
 */
using SkiaSharp;

namespace MobuGarage.Engine.Tests.Graphics;

public class TexelCanvasTests
{
    [Fact]
    public void Painting_goes_straight_into_the_texels_premultiplied_rows_from_the_top_over_a_clear_start()
    {
        var rgba = new byte[2 * 2 * 4];
        // Non-zero filler, so the zeros expected in the bottom row can only come from Paint
        // clearing the array.
        Array.Fill(rgba, (byte)77);

        TexelCanvas.Paint(rgba, 2, 2, c =>
        {
            using var half = new SKPaint { Color = new SKColor(255, 0, 0, 128) };
            c.DrawRect(0, 0, 2, 1, half);
        });

        // The top row: red at half alpha, premultiplied; the bottom row: cleared.
        Assert.Equal([128, 0, 0, 128, 128, 0, 0, 128, 0, 0, 0, 0, 0, 0, 0, 0], rgba.Select(b => (int)b).ToArray());
    }

    [Fact]
    public void Texels_too_few_for_the_size_are_refused_before_anything_is_painted()
    {
        // One byte short of 2 * 2 * 4 = 16.
        var rgba = new byte[15];
        bool painted = false;
        Assert.Throws<ArgumentException>(() => TexelCanvas.Paint(rgba, 2, 2, _ => painted = true));
        Assert.False(painted);
    }
}
