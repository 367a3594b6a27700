/*
 * Checks FillCircle on small textures filled with one ground colour: which texels change, where
 * row 0 lies, and that paint replaces what was there. Filled supplies the texture and Count tells
 * how many texels ended up in a given colour. A texel belongs to the disc when dx² + dy² <= r²,
 * border included, and the first two tests recompute that rule as their reference.
 */
using MobuGarage.Engine;

namespace MobuGarage.Engine.Tests.Graphics;

public class TextureCircleTests
{
    /// <summary>
    /// Alpha is 0, so blending this over Ground would leave no trace; finding it in the texture
    /// proves an overwrite.
    /// </summary>
    static readonly Color32 Paint = new(0, 0, 0, 0);
    static readonly Color32 Ground = new(200, 100, 50, 255);

    static Texture2D Filled(int w, int h)
    {
        var t = new Texture2D(w, h);
        t.Fill(Ground);
        return t;
    }

    static int Count(Texture2D t, Color32 c) => t.GetPixels32().Count(p => p == c);

    [Fact]
    public void A_disc_inside_the_texture_overwrites_every_texel_within_the_radius()
    {
        var t = Filled(21, 21);
        t.FillCircle(10, 10, 3, Paint);
        for (int y = 0; y < 21; y++)
            for (int x = 0; x < 21; x++)
            {
                bool inside = (x - 10) * (x - 10) + (y - 10) * (y - 10) <= 9;
                Assert.Equal(inside ? Paint : Ground, t.GetPixel32(x, y));
            }
    }

    [Theory]
    [InlineData(0, 0, 5, 26)]      // a quarter disc at the top-left corner, axes included
    [InlineData(9, 9, 5, 26)]      // bottom-right corner
    [InlineData(-3, 4, 5, 17)]     // centre left of the texture: only the part inside
    [InlineData(4, 20, 2, 0)]      // entirely below: nothing changes
    [InlineData(-100, -100, 60, 0)]
    public void A_disc_over_an_edge_changes_only_texels_inside(int cx, int cy, int r, int expectedPainted)
    {
        var t = Filled(10, 10);
        t.FillCircle(cx, cy, r, Paint);
        int expected = 0;
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r) expected++;
        // Rows with 0 skip this check; the next line still holds them to an expected count of 0.
        if (expectedPainted > 0) Assert.Equal(expectedPainted, expected); // the table's count agrees with the geometry
        Assert.Equal(expected, Count(t, Paint));
    }

    [Fact]
    public void Rows_count_from_the_top_edge()
    {
        var t = Filled(5, 5);
        t.FillCircle(2, 0, 0, Paint);
        // Radius 0 paints the centre alone, at index 0 * 5 + 2 = 2; rows stored bottom-up would
        // put it at 22.
        Assert.Equal(Paint, t.Pixels[2]); // first row in memory is the top row
    }

    [Fact]
    public void Painting_replaces_without_blending()
    {
        var t = Filled(8, 8);
        var halfRed = new Color32(255, 0, 0, 128);
        t.FillCircle(4, 4, 2, halfRed);
        t.FillCircle(4, 4, 2, halfRed);
        Assert.Equal(halfRed, t.GetPixel32(4, 4));
    }

    [Fact]
    public void A_wipe_with_a_radius_larger_than_the_texture_clears_it_all()
    {
        var t = Filled(30, 20);
        t.FillCircle(0, 0, 60, Paint);
        // The farthest texel (29, 19) gives 841 + 361 = 1202, within 60² = 3600, so all 30 * 20 =
        // 600 change.
        Assert.Equal(600, Count(t, Paint));
    }
}
