/*
 * Paints single props into a larger picture at a place and scale the caller gives. The hand tools
 * are described around their own origin and go through Around, which moves, turns and scales the
 * canvas; their outline widths are divided by s to stay the same on the picture. The cone, pump
 * and traffic light cannot be turned: they multiply their coordinates by s themselves and give
 * outline widths as they are.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>Small things that appear in several pictures: tools, cones, a fuel pump, a traffic light.</summary>
public static class Props
{
    /// <summary>Draws with the canvas rotated by <paramref name="degrees"/> around (cx, cy) and scaled by s.</summary>
    static void Around(SKCanvas c, float cx, float cy, float s, float degrees, Action draw)
    {
        c.Save();
        c.Translate(cx, cy);
        // The last call acts first on a point: it is scaled, then turned, then moved. With s 2 and
        // 90 degrees, (0, -40) becomes (0, -80), then (80, 0), and lands at (cx + 80, cy). The
        // tools divide by s, so it must not be zero.
        c.RotateDegrees(degrees);
        c.Scale(s);
        draw();
        c.Restore();
    }

    /// <summary>A spanner about 100 units long, centred.</summary>
    public static void Spanner(SKCanvas c, float cx, float cy, float s, float degrees = -45) => Around(c, cx, cy, s, degrees, () =>
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(-8, -34, 8, 34), 8, 8);
        p.AddCircle(0, -40, 18);
        p.AddCircle(0, 40, 16);
        using var merged = Shapes.Simplify(new SKPath(p));
        // The slot starts 4 units above the head's top at -58, so it cuts right through the edge
        // and leaves the jaw open.
        using var jaw = Shapes.Rect(-7, -62, 14, 22);
        // Op gives null when it cannot work out the shape; the spanner is then painted without its
        // slot.
        using var cut = merged.Op(jaw, SKPathOp.Difference) ?? new SKPath(merged);
        c.ShapeGradient(cut, ArtStyle.Stone, ArtStyle.Steel, 4 / s);
        c.Ball(0, 40, 7, ArtStyle.Slate, 3 / s);
    });

    /// <summary>
    /// At 0 degrees the shaft points up and the handle down; 180 hangs it by the handle.
    /// </summary>
    public static void Screwdriver(SKCanvas c, float cx, float cy, float s, float degrees = 45) => Around(c, cx, cy, s, degrees, () =>
    {
        using var shaft = Shapes.RoundRect(-4, -48, 8, 50, 3);
        c.Shape(shaft, ArtStyle.Stone, 4 / s);
        using var handle = Shapes.RoundRect(-13, 0, 26, 50, 12);
        c.ShapeGradient(handle, ArtStyle.Shade(ArtStyle.Tomato, 0.3f), ArtStyle.Tomato, 4 / s);
        c.Line(-4, 12, -4, 40, ArtStyle.White.WithAlpha(130), 4);
    });

    public static void Hammer(SKCanvas c, float cx, float cy, float s, float degrees = -30) => Around(c, cx, cy, s, degrees, () =>
    {
        using var handle = Shapes.RoundRect(-7, -30, 14, 80, 7);
        c.ShapeGradient(handle, ArtStyle.Shade(ArtStyle.Wood, 0.2f), ArtStyle.Wood, 4 / s);
        // Painted after the handle to cover its top 6 units, from -30 to -24.
        using var head = Shapes.RoundRect(-34, -50, 68, 26, 8);
        c.ShapeGradient(head, ArtStyle.Stone, ArtStyle.Slate, 4 / s);
    });

    /// <summary>
    /// Stands on baseY and rises 86 × s above it, about 77 pixels at s 0.9.
    /// </summary>
    public static void Cone(SKCanvas c, float cx, float baseY, float s)
    {
        using var body = Shapes.Polygon(new(cx - 26 * s, baseY - 8 * s), new(cx - 6 * s, baseY - 86 * s), new(cx + 6 * s, baseY - 86 * s), new(cx + 26 * s, baseY - 8 * s));
        c.Shape(body, ArtStyle.Orange, 4);
        c.Save();
        // The band is a plain rectangle wider than the cone, and the clip trims it to the slanting
        // sides. It must be lifted before the foot, which is wider than the body, is painted.
        c.ClipPath(body, antialias: true);
        using (var band = Shapes.Rect(cx - 40 * s, baseY - 56 * s, 80 * s, 14 * s)) c.Fill(band, ArtStyle.White);
        c.Restore();
        using var foot = Shapes.RoundRect(cx - 38 * s, baseY - 12 * s, 76 * s, 12 * s, 5 * s);
        c.Shape(foot, ArtStyle.Shade(ArtStyle.Orange, -0.2f), 4);
    }

    /// <summary>
    /// (x, y) is the top left of the body, 90 × s wide; the hose bulges further right, its middle
    /// line to about x + 122 × s.
    /// </summary>
    public static void FuelPump(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        using var body = Shapes.RoundRect(x, y, 90 * s, 150 * s, 16 * s);
        c.ShapeGradient(body, ArtStyle.Shade(colour, 0.3f), colour);
        using var screen = Shapes.RoundRect(x + 16 * s, y + 18 * s, 58 * s, 36 * s, 8 * s);
        c.Shape(screen, ArtStyle.Glass, 4);
        c.Dot(x + 45 * s, y + 90 * s, 14 * s, ArtStyle.White);
        using var drop = Shapes.Heart(x + 45 * s, y + 91 * s, 14 * s);
        using var hose = new SKPath();
        hose.MoveTo(x + 90 * s, y + 70 * s);
        hose.CubicTo(x + 130 * s, y + 80 * s, x + 130 * s, y + 140 * s, x + 104 * s, y + 110 * s);
        // The wider dark stroke goes first and shows 3 pixels on both sides of the hose at any
        // scale: at s 2 the widths are 30 and 24.
        c.Stroke(hose, ArtStyle.Outline, 12 * s + 6);
        c.Stroke(hose, ArtStyle.Tyre, 12 * s);
        using var nozzle = Shapes.RoundRect(x + 92 * s, y + 40 * s, 24 * s, 36 * s, 6 * s);
        c.Shape(nozzle, ArtStyle.Slate, 4);
    }

    public static void TrafficLight(SKCanvas c, float x, float y, float s)
    {
        // Starts 6 × s above the box's lower edge; the box, painted next, hides the join.
        using var pole = Shapes.Rect(x + 26 * s, y + 130 * s, 16 * s, 60 * s);
        c.Shape(pole, ArtStyle.Slate, 4);
        using var box = Shapes.RoundRect(x, y, 68 * s, 136 * s, 20 * s);
        c.Shape(box, new SKColor(0x4A, 0x3F, 0x5E));
        c.Ball(x + 34 * s, y + 26 * s, 16 * s, ArtStyle.Tomato, 4);
        c.Ball(x + 34 * s, y + 68 * s, 16 * s, ArtStyle.Sun, 4);
        c.Ball(x + 34 * s, y + 110 * s, 16 * s, ArtStyle.Leaf, 4);
    }
}
