/*
 * Tests one typeface at three levels: its glyphs through ShippedFont.At, its widths and line
 * heights through SkiaFontMetrics, and its painted texels through TextRasteriser, which works from
 * those metrics. The typeface is loaded once, in a static field shared by the tests, so a missing
 * font file fails them all.
 */
using System.Runtime.CompilerServices;
using MobuGarage.Engine.Raylib;
using SkiaSharp;

namespace MobuGarage.Engine.Tests.Host;

/// <summary>The shipped font measures and paints the game's three languages (Hangul included, not boxes).</summary>
public class ShippedFontTests
{
    static readonly SKTypeface Face = LoadShipped();

    /// <summary>The font file in the source tree, found from this file's own path (test output folders vary).</summary>
    static SKTypeface LoadShipped([CallerFilePath] string here = "")
    {
        // The compiler fills in this source file's path. Three folders up from Host is the root
        // that holds both tests and src, so the sources must still be where they were built.
        var path = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Game", ShippedFont.Folder, ShippedFont.FileName));
        Assert.True(File.Exists(path), $"the font is not shipped at {path}");
        var face = SKTypeface.FromFile(path);
        Assert.NotNull(face);
        return face;
    }

    [Theory]
    [InlineData("Hello, Mobu!")]
    [InlineData("안녕, 모부!")]
    [InlineData("Halo, Mobu! Ayo cuci busnya")]
    [InlineData("스티커북 0123456789 ?")]
    public void Every_character_of_the_games_languages_has_a_glyph(string text)
    {
        using var font = ShippedFont.At(Face, 24);
        Assert.True(font.ContainsGlyphs(text), $"the shipped font is missing glyphs of '{text}'");
    }

    [Fact]
    public void Widths_grow_with_the_size_and_the_text()
    {
        var metrics = new SkiaFontMetrics(Face);
        float one = metrics.MeasureWidth("안녕", 20);
        Assert.True(one > 20, "two Hangul syllables are wider than one em");
        // Width must scale with size, to 2 decimals, so it cannot be rounded to whole pixels.
        Assert.Equal(2 * one, metrics.MeasureWidth("안녕", 40), 2);
        Assert.True(metrics.MeasureWidth("Hello, Mobu!", 20) > metrics.MeasureWidth("Hello", 20));
        // Empty text and size zero both measure 0 and do not throw.
        Assert.Equal(0, metrics.MeasureWidth("", 20));
        Assert.Equal(0, metrics.MeasureWidth("abc", 0));
        Assert.InRange(metrics.LineHeight(20), 20, 40);
    }

    [Fact]
    public void Painted_text_covers_about_its_measured_box()
    {
        var metrics = new SkiaFontMetrics(Face);
        var image = new TextRasteriser(metrics).Paint("모부 Mobu", 32);
        Assert.NotNull(image);
        // The width is rounded up to whole texels, then padded on both sides.
        Assert.Equal((int)MathF.Ceiling(metrics.MeasureWidth("모부 Mobu", 32)) + 2 * image.Padding, image.Width);

        // Premultiplied white: every channel is the coverage, and some texels are fully covered.
        int covered = 0;
        // Four bytes a texel: i is red and i + 3 is alpha.
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            Assert.Equal(image.Rgba[i + 3], image.Rgba[i]);
            if (image.Rgba[i + 3] == 255) covered++;
        }
        Assert.True(covered > 100);
    }

    [Fact]
    public void Lines_stack_by_the_line_height_and_blank_text_paints_nothing()
    {
        var metrics = new SkiaFontMetrics(Face);
        var painter = new TextRasteriser(metrics);
        var one = painter.Paint("Mobu", 30)!;
        var two = painter.Paint("Mobu\n모부", 30)!;
        float lineHeight = metrics.LineHeight(30);
        // Subtracting the heights cancels the padding, leaving one line height give or take the
        // rounding.
        Assert.InRange(two.Height - one.Height, lineHeight - 1, lineHeight + 1); // heights are whole texels
        // Spaces have width but no ink, so the result is null, not an empty image, and callers
        // must expect that.
        Assert.Null(painter.Paint("   ", 30));
        Assert.Null(painter.Paint("", 30));
    }
}
