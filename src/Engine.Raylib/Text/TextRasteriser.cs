using SkiaSharp;

namespace MobuGarage.Engine.Raylib;

/// <summary>A run of text painted white: texels are premultiplied RGBA (every channel is the coverage), rows from the top.</summary>
/// <param name="Padding">Texels of margin around the text box, so antialiased edges and overhangs are not cut.</param>
/// <param name="PixelSize">The font size the text was painted at.</param>
public sealed record TextImage(int Width, int Height, byte[] Rgba, int Padding, float PixelSize);

/// <summary>A painted run still in Skia's own bitmap, so the window can upload it without copying its texels.</summary>
public sealed class PaintedRun : IDisposable
{
    public required SKBitmap Bitmap { get; init; }
    public int Padding { get; init; }
    public float PixelSize { get; init; }
    public void Dispose() => Bitmap.Dispose();
}

/// <summary>Paints text runs with SkiaSharp in the shipped font; lines are split at '\n' and stacked by the line height.</summary>
public sealed class TextRasteriser
{
    public const int Padding = 2;
    /// <summary>Larger runs are painted smaller and stretched: a texture this wide is the most we ask of the GPU.</summary>
    public const int MaxTextureSide = 4096;

    readonly SKTypeface _face;
    readonly SkiaFontMetrics _metrics;

    public TextRasteriser(SkiaFontMetrics metrics)
    {
        _metrics = metrics;
        _face = metrics.Typeface;
    }

    /// <summary>The painted run, or null for text with nothing to show.</summary>
    public TextImage? Paint(string text, float pixelSize)
    {
        using var run = PaintRun(text, pixelSize);
        return run == null ? null : new TextImage(run.Bitmap.Width, run.Bitmap.Height, run.Bitmap.Bytes, run.Padding, run.PixelSize);
    }

    /// <summary>The painted run in its bitmap (the caller disposes it), or null for text with nothing to show.</summary>
    public PaintedRun? PaintRun(string text, float pixelSize)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0 || string.IsNullOrWhiteSpace(text)) return null;
        var lines = text.Split('\n');
        float widest = 0;
        foreach (var l in lines) widest = Math.Max(widest, _metrics.MeasureWidth(l, pixelSize));
        float lineHeight = _metrics.LineHeight(pixelSize);
        float tallest = lineHeight * lines.Length;
        float shrink = Math.Min(1f, (MaxTextureSide - 2 * Padding) / Math.Max(1f, Math.Max(widest, tallest)));
        if (shrink < 1f)
        {
            pixelSize *= shrink; widest *= shrink; lineHeight *= shrink;
            tallest = lineHeight * lines.Length;
        }

        int width = (int)MathF.Ceiling(widest) + 2 * Padding;
        int height = (int)MathF.Ceiling(tallest) + 2 * Padding;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        using (var font = ShippedFont.At(_face, pixelSize))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            float baseline = Padding + _metrics.Ascent(pixelSize);
            foreach (var line in lines)
            {
                if (line.Length > 0) canvas.DrawText(line, Padding, baseline, SKTextAlign.Left, font, paint);
                baseline += lineHeight;
            }
        }
        return new PaintedRun { Bitmap = bitmap, Padding = Padding, PixelSize = pixelSize };
    }
}
