/*
 * Paints background pieces straight onto a caller's canvas, in the caller's coordinates with y
 * growing downward. The methods keep no state and don't call one another, so a scene is layered by
 * the order of calls: what is painted later covers what came before. Outlines come from Shapes and
 * are disposed here once drawn, while colours come from ArtStyle or the arguments.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>Pieces the wide backgrounds share: sky, sun, clouds, hills, trees, floors, walls.</summary>
public static class Scenery
{
    public static void Sky(SKCanvas c, float w, float h) =>
        c.FillVertical(SKRect.Create(0, 0, w, h), new SKColor(0x6C, 0xC8, 0xFF), new SKColor(0xC8, 0xEE, 0xFF));

    public static void Sun(SKCanvas c, float cx, float cy, float r)
    {
        // Twelve rays, 30 degrees apart, run from 1.2 to 1.55 radii, clear of the disc edge at one
        // radius. With r = 34 they reach about 53 from the centre, so leave that much room.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            c.Line(cx + r * 1.2f * MathF.Cos(a), cy + r * 1.2f * MathF.Sin(a), cx + r * 1.55f * MathF.Cos(a), cy + r * 1.55f * MathF.Sin(a), ArtStyle.Sun, r * 0.16f);
        }
        using var disc = Shapes.Circle(cx, cy, r);
        c.ShapeRadial(disc, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun, 0);
    }

    /// <summary>
    /// The same seed gives the same sky, because width, height and step are drawn from one
    /// generator in a fixed order; an added or moved NextDouble call shifts the clouds after it.
    /// Steps of at least 260 exceed the widest cloud, 240, so clouds don't overlap. maxY steers the
    /// cloud tops, not their bottoms: 220 gives tops from 30 to 150.
    /// </summary>
    public static void Clouds(SKCanvas c, float w, int seed, float maxY = 220)
    {
        var rng = new Random(seed);
        for (float x = 40; x < w; x += 260 + (float)rng.NextDouble() * 200)
        {
            float cw = 150 + (float)rng.NextDouble() * 90;
            using var cloud = Shapes.Cloud(x, 30 + (float)rng.NextDouble() * (maxY - 100), cw, cw * 0.48f);
            c.Fill(cloud, ArtStyle.White.WithAlpha(235));
        }
    }

    public static void Hills(SKCanvas c, float w, float top, SKColor colour)
    {
        using var p = new SKPath();
        p.MoveTo(0, top + 40);
        // Each 400-wide curve starts and ends at top + 40 and crests at top - 5, halfway to its
        // control point. The last one may run past w, which the canvas edge hides when w is the
        // canvas width.
        for (float x = 0; x < w; x += 400) p.QuadTo(x + 200, top - 50, x + 400, top + 40);
        p.LineTo(w, top + 400); p.LineTo(0, top + 400); p.Close();
        c.Fill(p, colour);
    }

    /// <summary>
    /// h is the y of the bottom edge, not the ground's own height; the filled height is h - top.
    /// </summary>
    public static void Ground(SKCanvas c, float w, float h, float top, SKColor upper, SKColor lower) =>
        c.FillVertical(SKRect.Create(0, top, w, h - top), upper, lower);

    /// <summary>
    /// baseY is where the trunk meets the ground, and the crown tops out 172 * s above it: about
    /// 124 for s = 0.72. The trunk goes first so the crown hides its upper end.
    /// </summary>
    public static void Tree(SKCanvas c, float x, float baseY, float s)
    {
        using var trunk = Shapes.RoundRect(x - 12 * s, baseY - 70 * s, 24 * s, 72 * s, 8 * s);
        c.Shape(trunk, ArtStyle.Cocoa, 4);
        using var crown = new SKPath();
        crown.AddCircle(x, baseY - 120 * s, 52 * s);
        crown.AddCircle(x - 42 * s, baseY - 86 * s, 38 * s);
        crown.AddCircle(x + 42 * s, baseY - 86 * s, 38 * s);
        // Simplify disposes the path it is given, and crown is already disposed by its using, so
        // it gets a copy.
        using var merged = Shapes.Simplify(new SKPath(crown));
        c.ShapeRadial(merged, ArtStyle.Mint, ArtStyle.Leaf, 5);
    }

    public static void Flower(SKCanvas c, float x, float y, float s, SKColor petal)
    {
        c.Line(x, y, x, y + 26 * s, ArtStyle.Forest, 4 * s);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            c.Ball(x + 9 * s * MathF.Cos(a), y + 9 * s * MathF.Sin(a), 7 * s, petal, 2.5f);
        }
        // The centre goes last to cover the place where the five petals meet.
        c.Ball(x, y, 6 * s, ArtStyle.Sun, 2.5f);
    }

    /// <summary>A warm wall of vertical planks from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void PlankWall(SKCanvas c, float w, float top, float bottom, SKColor colour)
    {
        c.FillVertical(SKRect.Create(0, top, w, bottom - top), ArtStyle.Shade(colour, 0.15f), colour);
        for (float x = 0; x < w; x += 80) c.Line(x, top, x, bottom, ArtStyle.Shade(colour, -0.12f), 3);
    }

    /// <summary>A chequered tiled floor in perspective-free rows.</summary>
    public static void TileFloor(SKCanvas c, float w, float top, float bottom, SKColor a, SKColor b)
    {
        using var pa = new SKPaint { Color = a };
        using var pb = new SKPaint { Color = b };
        float size = 80;
        // Rows count from top, so the first tile is colour a wherever the floor starts. Tiles are
        // not cut: a height of 200 paints three rows, 40 past bottom.
        for (float y = top; y < bottom; y += size)
            for (float x = 0; x < w; x += size)
                c.DrawRect(x, y, size, size, ((int)(x / size) + (int)((y - top) / size)) % 2 == 0 ? pa : pb);
    }

    public static void Window(SKCanvas c, float x, float y, float w, float h)
    {
        using var frame = Shapes.RoundRect(x, y, w, h, 16);
        c.Shape(frame, ArtStyle.White);
        using var glass = Shapes.RoundRect(x + 12, y + 12, w - 24, h - 24, 10);
        c.ShapeGradient(glass, new SKColor(0x9A, 0xDC, 0xFF), ArtStyle.Glass, 3);
        // The bars cross the glass from edge to edge, so they must follow it.
        c.Line(x + w / 2, y + 12, x + w / 2, y + h - 12, ArtStyle.White, 8);
        c.Line(x + 12, y + h / 2, x + w - 12, y + h / 2, ArtStyle.White, 8);
    }

    /// <summary>A rolling garage door with slats, opened to <paramref name="open"/> (0 shut, 1 up).</summary>
    public static void GarageBay(SKCanvas c, float x, float y, float w, float h, SKColor frame, float open)
    {
        // The frame stands out 18 at the sides and top but ends level with the opening at y + h,
        // so it has no sill.
        using var arch = Shapes.RoundRect(x - 18, y - 18, w + 36, h + 18, 30);
        c.Shape(arch, frame);
        using var inside = Shapes.Rect(x, y, w, h);
        c.Shape(inside, new SKColor(0x5A, 0x4E, 0x6A), 4);
        // The door hangs from the top and shortens as it opens: h = 200 and open = 0.75 leave 50,
        // with slats at 24 and 48. At a height of 1 or less it is skipped, so no sliver of outline
        // remains.
        float doorH = h * (1 - open);
        if (doorH > 1)
        {
            using var door = Shapes.Rect(x, y, w, doorH);
            c.ShapeGradient(door, ArtStyle.Stone, ArtStyle.Steel, 4);
            for (float yy = y + 24; yy < y + doorH; yy += 24) c.Line(x + 4, yy, x + w - 4, yy, ArtStyle.Slate.WithAlpha(150), 3);
        }
    }
}
