/*
 * Extends SKCanvas with the painting steps the drawings are built from. Fill, Stroke, Line and Dot
 * put down one flat colour; Shape, the two shaded variants and Ball add an outline by way of
 * Stroke. Paints and shaders are created per call and disposed at its end, so no state is kept
 * between calls. Paths stay the caller's to dispose, and a canvas clip or shift made here is
 * undone before returning.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>The brushes every drawing uses: soft-outlined fills, gradients, shines and shadows.</summary>
public static class Ink
{
    /// <summary>
    /// The caller owns the new paint and must dispose it; the same goes for StrokePaint.
    /// </summary>
    static SKPaint FillPaint(SKColor colour) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };

    /// <summary>
    /// Round caps lengthen an open line by half its width at both ends, so allow for that near a
    /// picture's edge.
    /// </summary>
    static SKPaint StrokePaint(SKColor colour, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = colour, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    public static void Fill(this SKCanvas canvas, SKPath path, SKColor colour)
    {
        using var paint = FillPaint(colour);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The stroke is centred on the path: half its width falls outside, so shapes need an inset
    /// from the picture's edge.
    /// </summary>
    public static void Stroke(this SKCanvas canvas, SKPath path, SKColor colour, float width)
    {
        using var paint = StrokePaint(colour, width);
        canvas.DrawPath(path, paint);
    }

    public static void Line(this SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using var paint = StrokePaint(colour, width);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A flat fill with the house outline.</summary>
    public static void Shape(this SKCanvas canvas, SKPath path, SKColor fill, float outline = ArtStyle.OutlineWidth)
    {
        canvas.Fill(path, fill);
        // The outline goes last, or the fill would cover its inner half. The test matters because
        // Skia draws a stroke of width 0 as a hairline, not as nothing.
        if (outline > 0) canvas.Stroke(path, ArtStyle.Outline, outline);
    }

    /// <summary>A fill running from <paramref name="top"/> to <paramref name="bottom"/> over the path's height, outlined.</summary>
    public static void ShapeGradient(this SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, float outline = ArtStyle.OutlineWidth)
    {
        // The gradient follows the path's own bounds, so the same colours stretch with the shape:
        // a body from y 100 to 550 starts at top and ends at bottom there.
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            new[] { top, bottom }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        canvas.DrawPath(path, paint);
        if (outline > 0) canvas.Stroke(path, ArtStyle.Outline, outline);
    }

    /// <summary>A round fill, lighter in its upper left: gives balls and buttons a friendly puffiness.</summary>
    public static void ShapeRadial(this SKCanvas canvas, SKPath path, SKColor light, SKColor dark, float outline = ArtStyle.OutlineWidth)
    {
        var b = path.Bounds;
        // The light spot lies 35% across and 30% down. For the clock's rim, bounds 6 to 194, that
        // is about (72, 62) with radius 150; the rim's farthest point is about 141 away, so it
        // gets nearly the full dark colour.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f),
            Math.Max(b.Width, b.Height) * 0.8f, new[] { light, dark }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        canvas.DrawPath(path, paint);
        if (outline > 0) canvas.Stroke(path, ArtStyle.Outline, outline);
    }

    /// <summary>A fill painted with a vertical gradient of several stops, no outline (skies, floors).</summary>
    public static void FillVertical(this SKCanvas canvas, SKRect rect, params SKColor[] stops)
    {
        // No positions are given, so the stops are spread evenly: three colours put the second at
        // half height.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom),
            stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A soft blurred shadow of the path, offset downwards.</summary>
    public static void SoftShadow(this SKCanvas canvas, SKPath path, float dy = 10f, float blur = 10f, SKColor? colour = null)
    {
        using var paint = FillPaint(colour ?? ArtStyle.Shadow);
        // The blur spreads past the path, so leave room around it or the shadow is cut at the
        // picture's edge.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        // Moves the canvas, not the path, so the caller can paint the shape itself from the same
        // path. Call this first, or the shadow lies on top of the shape.
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A white gloss stripe in the upper part of a shape (clipped to it).</summary>
    public static void Shine(this SKCanvas canvas, SKPath path, float alpha = 0.45f)
    {
        var b = path.Bounds;
        canvas.Save();
        // The stripe is laid out from the bounding box, so on a round shape its ends could stick
        // out without this clip.
        canvas.ClipPath(path, antialias: true);
        // 12% margins on both sides leave 76% for the stripe, and a radius of half its height
        // gives it fully round ends.
        using var shine = Shapes.RoundRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.08f, b.Width * 0.76f, b.Height * 0.28f, b.Height * 0.14f);
        // Alpha must stay within 0 to 1 to fit a byte; the cast drops the fraction, so 0.45 gives
        // 114.
        canvas.Fill(shine, SKColors.White.WithAlpha((byte)(alpha * 255)));
        canvas.Restore();
    }

    public static void Dot(this SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        using var paint = FillPaint(colour);
        canvas.DrawCircle(cx, cy, r, paint);
    }

    public static void Ball(this SKCanvas canvas, float cx, float cy, float r, SKColor fill, float outline = ArtStyle.OutlineWidth)
    {
        // Goes through a path so that Shape can add the outline; pass 0 for none, or use Dot.
        using var p = Shapes.Circle(cx, cy, r);
        canvas.Shape(p, fill, outline);
    }
}
