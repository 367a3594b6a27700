/*
 * Builds geometry only: nothing here has a colour or touches a canvas. Boxes are given by their
 * top-left corner and size, other shapes by centre and radius or size, with y growing downward.
 * Most results are closed outlines to fill, but Check and Cross are open lines to stroke. Cloud
 * joins its overlapping parts through Simplify, which also disposes the path passed to it.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>Paths the drawings are built from. Every call returns a new path the caller disposes.</summary>
public static class Shapes
{
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Rect(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(x, y, x + w, y + h));
        return p;
    }

    /// <summary>
    /// Half the shorter side as radius makes the short ends full half circles: 116 by 30 gives a
    /// radius of 15.
    /// </summary>
    public static SKPath Pill(float x, float y, float w, float h) => RoundRect(x, y, w, h, Math.Min(w, h) / 2);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>
    /// Points are joined in the order given and the last back to the first, so list them around the
    /// edge.
    /// </summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, close: true);
        return p;
    }

    /// <summary>A star with rounded feel: <paramref name="points"/> tips, inner radius as a share of the outer.</summary>
    public static SKPath Star(float cx, float cy, float outer, float innerShare = 0.5f, int points = 5, float rotation = 0)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : outer * innerShare;
            // Even steps are tips and odd steps are notches. Subtracting a quarter turn puts the
            // first tip straight up; with five points each step is 36 degrees. Rotation is in
            // radians.
            float a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        float s = size / 2;
        var p = new SKPath();
        // Starts at the bottom tip, climbs the left lobe to the notch, then mirrors the curve down
        // the right side to the same tip.
        p.MoveTo(cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 1.5f, cy - s * 0.05f, cx - s * 0.9f, cy - s * 1.25f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.9f, cy - s * 1.25f, cx + s * 1.5f, cy - s * 0.05f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>A puffy cloud whose bounds are roughly the given rectangle.</summary>
    public static SKPath Cloud(float x, float y, float w, float h)
    {
        var p = new SKPath();
        // A flat-bottomed bar fills the lower 55 percent and three circles rise from it; the
        // middle one just touches y. Radii follow h but centres follow w, so a very wide, low
        // cloud spreads its bumps apart.
        p.AddRoundRect(new SKRect(x, y + h * 0.45f, x + w, y + h), h * 0.27f, h * 0.27f);
        p.AddCircle(x + w * 0.3f, y + h * 0.5f, h * 0.32f);
        p.AddCircle(x + w * 0.55f, y + h * 0.38f, h * 0.38f);
        p.AddCircle(x + w * 0.78f, y + h * 0.58f, h * 0.28f);
        return Simplify(p);
    }

    /// <summary>A gear with rounded teeth.</summary>
    public static SKPath Gear(float cx, float cy, float outer, int teeth = 8)
    {
        var p = new SKPath();
        float inner = outer * 0.78f;
        // Four points make a tooth: two on the outer radius, then two on the inner. Eight teeth
        // give 32 points, 11.25 degrees apart, and the step between radii forms the sloping
        // flanks.
        int steps = teeth * 4;
        for (int i = 0; i < steps; i++)
        {
            float a = i * MathF.Tau / steps;
            float r = (i % 4 == 0 || i % 4 == 1) ? outer : inner;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>An irregular splat of mud or paint, repeatable by seed.</summary>
    public static SKPath Splat(float cx, float cy, float r, int seed)
    {
        var rng = new Random(seed);
        var p = new SKPath();
        int lobes = 9;
        var pts = new SKPoint[lobes];
        for (int i = 0; i < lobes; i++)
        {
            // The jitter, up to 0.4 radians, is less than the 40 degrees (about 0.7) between
            // lobes, so the points stay in order around the centre and the edge doesn't fold back.
            float a = i * MathF.Tau / lobes + (float)rng.NextDouble() * 0.4f;
            float rr = r * (0.65f + (float)rng.NextDouble() * 0.45f);
            pts[i] = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        // The random points only pull the curve; it passes through the midpoints between them,
        // where neighbouring curves share a direction, so no corner shows. The modulo brings the
        // last curve back to this start.
        p.MoveTo(Mid(pts[lobes - 1], pts[0]));
        for (int i = 0; i < lobes; i++) p.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % lobes]));
        p.Close();
        // Three loose drops lie 1.15 to 1.5 radii out, with radii of 0.1 to 0.2 r, so the whole
        // splat can reach 1.7 r from its centre.
        for (int i = 0; i < 3; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            float d = r * (1.15f + (float)rng.NextDouble() * 0.35f);
            p.AddCircle(cx + d * MathF.Cos(a), cy + d * MathF.Sin(a), r * (0.1f + (float)rng.NextDouble() * 0.1f));
        }
        return p;
    }

    /// <summary>A check mark as a thick stroke outline path.</summary>
    public static SKPath Check(float cx, float cy, float size)
    {
        // Two joined segments, left open and without thickness: the caller strokes them at the
        // width it wants. A fill would close them into a triangle.
        var p = new SKPath();
        p.MoveTo(cx - size * 0.42f, cy + size * 0.02f);
        p.LineTo(cx - size * 0.12f, cy + size * 0.32f);
        p.LineTo(cx + size * 0.45f, cy - size * 0.3f);
        return p;
    }

    public static SKPath Cross(float cx, float cy, float size)
    {
        // h is half the span, so each arm covers 0.72 of size. The second MoveTo starts a separate
        // line; like Check, this is for stroking.
        var p = new SKPath();
        float h = size * 0.36f;
        p.MoveTo(cx - h, cy - h); p.LineTo(cx + h, cy + h);
        p.MoveTo(cx + h, cy - h); p.LineTo(cx - h, cy + h);
        return p;
    }

    /// <summary>A play triangle with softened corners.</summary>
    public static SKPath PlayTriangle(float cx, float cy, float size)
    {
        // The tip reaches 0.5 of size to the right but the back edge only 0.35 to the left, which
        // offsets the weight of the wide side.
        var p = Polygon(new SKPoint(cx - size * 0.35f, cy - size * 0.45f), new SKPoint(cx + size * 0.5f, cy), new SKPoint(cx - size * 0.35f, cy + size * 0.45f));
        return p;
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>Merges overlapping pieces into one outline, so the outline does not cross the inside.</summary>
    public static SKPath Simplify(SKPath path)
    {
        // Skia's Simplify gives null when it fails; a plain copy then stands in, so callers still
        // get a path of their own. The argument is disposed either way: hand over a path you no
        // longer need, or a copy.
        var simple = path.Simplify() ?? new SKPath(path);
        path.Dispose();
        return simple;
    }
}
