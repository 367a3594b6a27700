using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.HideAndSeek;

/// <summary>
/// The park of hide and seek and its seven hiding places (a hedge, a tree, a slide, a tunnel, a barrel, a
/// sandbox and a fence), each drawn as a cover big enough to hide a bus behind, the finder's ring, the star a
/// found bus wears and the plate of the tally that shows who is still hiding.
/// </summary>
public static class HideAndSeekArt
{
    public const string Park = "bg_park";
    public const string Finder = "hideandseek_finder";
    public const string FoundStar = "hideandseek_found";
    public const string TallyPlate = "hideandseek_tally";
    public const int TallyWidth = 290, TallyHeight = 66;

    /// <summary>The picture of a hiding place's cover: "hideandseek_hedge".</summary>
    public static string CoverName(string place) => "hideandseek_" + place.ToLowerInvariant();

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(Park, BackgroundArt.Width, BackgroundArt.Height, PaintPark);
        yield return new Drawing(CoverName("Hedge"), 300, 170, Hedge);
        yield return new Drawing(CoverName("Tree"), 300, 330, BigTree);
        yield return new Drawing(CoverName("Slide"), 300, 240, Slide);
        yield return new Drawing(CoverName("Tunnel"), 300, 180, Tunnel);
        yield return new Drawing(CoverName("Barrel"), 230, 200, Barrel);
        yield return new Drawing(CoverName("Sandbox"), 310, 180, Sandbox);
        yield return new Drawing(CoverName("Fence"), 310, 170, Fence);
        yield return new Drawing(FoundStar, 72, 72, Star);
        yield return new Drawing(TallyPlate, TallyWidth, TallyHeight, Tally);
        yield return new Drawing(Finder, 240, 240, c =>
        {
            using var ring = Shapes.Circle(120, 120, 100);
            c.Stroke(ring, ArtStyle.Outline, 20);
            c.Stroke(ring, ArtStyle.Sun, 13);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.Tau / 6 + 0.3f;
                using var star = Shapes.Star(120 + 100 * MathF.Cos(a), 120 + 100 * MathF.Sin(a), 16, 0.45f);
                c.Shape(star, ArtStyle.White, 3);
            }
        });
    }

    static void Star(SKCanvas c)
    {
        using var star = Shapes.Star(36, 38, 31, 0.5f);
        c.SoftShadow(star, 3, 4);
        c.ShapeRadial(star, ArtStyle.Shade(ArtStyle.Sun, 0.4f), ArtStyle.Sun, 4);
    }

    static void Tally(SKCanvas c)
    {
        using var plate = Shapes.Pill(4, 4, TallyWidth - 8, TallyHeight - 12);
        c.SoftShadow(plate, 4, 5);
        c.Shape(plate, ArtStyle.Paper.WithAlpha(230), ArtStyle.ThinOutline);
    }

    static void PaintPark(SKCanvas c)
    {
        float w = BackgroundArt.Width, h = BackgroundArt.Height;
        Scenery.Sky(c, w, h);
        Scenery.Sun(c, 1380, 110, 56);
        Scenery.Clouds(c, w, seed: 12, maxY: 200);
        Scenery.Hills(c, w, 250, new SKColor(0x9B, 0xE0, 0x8A));
        Scenery.Ground(c, w, h, 300, ArtStyle.Mint, ArtStyle.Leaf);
        // A winding sand path through the grass.
        using var path = new SKPath();
        // The path is 120 pixels wide at y 300, the height given to the ground, and 220 wide at y
        // 720, so it seems to come towards the viewer.
        path.MoveTo(700, 300); path.CubicTo(560, 420, 1000, 520, 760, 720); path.LineTo(980, 720);
        path.CubicTo(1200, 520, 760, 420, 820, 300); path.Close();
        c.Fill(path, ArtStyle.Sand);
        // The fixed seed gives the same flowers at each painting. Next excludes its upper bound,
        // so x runs from 40 to 1559 and y from 330 to 689. Another draw from rng inside the loop
        // would move the flowers that follow.
        var rng = new Random(5);
        for (int i = 0; i < 26; i++)
            Scenery.Flower(c, rng.Next(40, 1560), rng.Next(330, 690), 0.8f, i % 3 == 0 ? ArtStyle.Pink : i % 3 == 1 ? ArtStyle.Sun : ArtStyle.White);
        Scenery.Tree(c, 120, 330, 1.1f);
        Scenery.Tree(c, 1500, 330, 1.2f);
    }

    static void Hedge(SKCanvas c)
    {
        using var bush = new SKPath();
        foreach (var (x, y, r) in new[] { (60f, 100f, 56f), (130f, 70f, 66f), (200f, 78f, 62f), (252f, 108f, 46f) })
            bush.AddCircle(x, y, r);
        bush.AddRoundRect(SKRect.Create(14, 96, 272, 70), 30, 30);
        // Merging the circles and the base removes the edges inside them, so shadow and shading
        // follow the hedge as one shape.
        using var merged = Shapes.Simplify(new SKPath(bush));
        c.SoftShadow(merged, 6, 8);
        c.ShapeRadial(merged, ArtStyle.Mint, ArtStyle.Forest);
        foreach (var (x, y) in new[] { (80f, 80f), (170f, 60f), (230f, 110f), (120f, 130f) })
            c.Dot(x, y, 6, ArtStyle.Berry);
    }

    static void BigTree(SKCanvas c)
    {
        // The trunk is painted before the crown, whose lowest circle reaches y 190 + 70 = 260, so
        // the trunk shows from there down to 326.
        using var trunk = Shapes.RoundRect(120, 200, 60, 126, 16);
        c.Shape(trunk, ArtStyle.Cocoa);
        using var crown = new SKPath();
        crown.AddCircle(150, 110, 100);
        crown.AddCircle(70, 160, 66);
        crown.AddCircle(230, 160, 66);
        crown.AddCircle(150, 190, 70);
        using var merged = Shapes.Simplify(new SKPath(crown));
        c.SoftShadow(merged, 6, 8);
        c.ShapeRadial(merged, ArtStyle.Mint, ArtStyle.Leaf);
        foreach (var (x, y) in new[] { (100f, 90f), (200f, 120f), (150f, 200f), (60f, 170f) })
            c.Ball(x, y, 11, ArtStyle.Tomato, ArtStyle.ThinOutline);
    }

    static void Slide(SKCanvas c)
    {
        // The slide's chute runs down to the left of the tower that hides the bus.
        using var chute = Shapes.Polygon(new(120, 50), new(150, 50), new(30, 226), new(6, 212));
        c.Shape(chute, ArtStyle.Sun);
        // The tower's middle is at x 200, 50 right of the picture's middle. The Slide entry in
        // HideAndSeekTemplate.Places therefore hides and shows its bus at x 50; move both
        // together.
        using var tower = Shapes.RoundRect(110, 40, 180, 190, 18);
        c.SoftShadow(tower, 6, 8);
        c.ShapeGradient(tower, ArtStyle.Sky, ArtStyle.Ocean);
        using var roof = Shapes.Polygon(new(96, 48), new(200, 4), new(304, 48));
        c.Shape(roof, ArtStyle.Tomato);
        using var star = Shapes.Star(200, 130, 34, 0.5f);
        c.Shape(star, ArtStyle.White, ArtStyle.ThinOutline);
    }

    static void Tunnel(SKCanvas c)
    {
        using var tube = Shapes.RoundRect(10, 20, 280, 150, 72);
        c.SoftShadow(tube, 6, 8);
        c.ShapeGradient(tube, ArtStyle.Lilac, ArtStyle.Grape);
        for (int i = 1; i < 5; i++) c.Line(10 + i * 56, 28, 10 + i * 56, 162, ArtStyle.Grape, 6);
        // The opening is at the right end because the Tunnel spot slides out to the right, from x
        // 0 to 200.
        using var end = Shapes.Oval(266, 95, 22, 66);
        c.Shape(end, ArtStyle.Grape, ArtStyle.ThinOutline);
    }

    static void Barrel(SKCanvas c)
    {
        using var body = Shapes.RoundRect(14, 20, 202, 176, 40);
        c.SoftShadow(body, 6, 8);
        c.ShapeGradient(body, ArtStyle.Wood, ArtStyle.Cocoa);
        foreach (float y in new[] { 58f, 150f }) c.Line(16, y, 214, y, ArtStyle.Steel, 12);
        using var top = Shapes.Oval(115, 24, 98, 18);
        c.Shape(top, ArtStyle.Cocoa, ArtStyle.ThinOutline);
    }

    static void Sandbox(SKCanvas c)
    {
        using var sand = Shapes.Polygon(new(40, 50), new(110, 14), new(190, 30), new(270, 50), new(270, 120), new(40, 120));
        c.Shape(sand, ArtStyle.Sand);
        // A sand castle on the heap.
        using var castle = Shapes.Polygon(new(120, 70), new(120, 30), new(134, 30), new(134, 42), new(148, 42), new(148, 30), new(162, 30), new(162, 70));
        c.Shape(castle, new SKColor(0xE8, 0xC4, 0x80), ArtStyle.ThinOutline);
        // The box comes after the sand and covers its foot between y 96 and 120, so the heap seems
        // to lie inside.
        using var box = Shapes.RoundRect(8, 96, 294, 80, 14);
        c.SoftShadow(box, 6, 8);
        c.ShapeGradient(box, ArtStyle.Wood, ArtStyle.Cocoa);
        c.Line(14, 134, 296, 134, ArtStyle.Cocoa, 4);
        using var bucket = Shapes.Polygon(new(210, 50), new(250, 50), new(244, 94), new(216, 94));
        c.Shape(bucket, ArtStyle.Tomato, ArtStyle.ThinOutline);
    }

    static void Fence(SKCanvas c)
    {
        for (int i = 0; i < 7; i++)
        {
            // Pickets are 36 wide and 43 apart, which leaves gaps of 7 pixels. The last one starts
            // at 8 + 6 * 43 = 266 and ends at 302, inside the 310 of the picture.
            float x = 8 + i * 43;
            using var picket = Shapes.Polygon(new(x, 40), new(x + 18, 10), new(x + 36, 40), new(x + 36, 166), new(x, 166));
            c.Shape(picket, ArtStyle.White, ArtStyle.ThinOutline);
        }
        foreach (float y in new[] { 70f, 130f })
        {
            using var rail = Shapes.RoundRect(2, y, 306, 18, 6);
            c.Shape(rail, ArtStyle.Cream, ArtStyle.ThinOutline);
        }
    }
}
