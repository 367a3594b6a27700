/*
 * Paints the motifs of the carousel cards at fixed coordinates. MissionCatalogue passes the public
 * methods, uncalled, as the PaintPicture of its entries, and MissionEntry.Picture hands each on to
 * GarageExtraArt.CarouselPicture with the tint, so their signature must keep fitting
 * Action<SKCanvas>. They share no state and work only on the canvas they are given. Within a
 * method the order of calls is the stacking order, later shapes covering earlier ones.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions;

/// <summary>The motifs of the free-play carousel's mission pictures (200×160), painted over the card's tint.</summary>
public static class MissionPictures
{
    public static void Carwash(SKCanvas c)
    {
        BusSideArt.DrawWhole(c, ArtStyle.Buses[0], 30, 46, 140, Faces.Happy);
        Bubbles(c);
    }

    public static void FuelPump(SKCanvas c) => Props.FuelPump(c, 62, 18, 0.8f, ArtStyle.Tomato);

    public static void Gear(SKCanvas c)
    {
        using var g = Shapes.Gear(82, 82, 46, 8);
        c.Shape(g, ArtStyle.Steel);
        c.Ball(82, 82, 16, ArtStyle.Stone);
        Props.Spanner(c, 130, 90, 0.8f);
    }

    public static void Tools(SKCanvas c)
    {
        Props.Screwdriver(c, 70, 82, 0.85f);
        Props.Hammer(c, 130, 84, 0.85f);
    }

    public static void Tyre(SKCanvas c)
    {
        c.Ball(100, 82, 56, ArtStyle.Tyre);
        c.Ball(100, 82, 26, ArtStyle.Stone);
        c.Dot(100, 82, 8, ArtStyle.Slate);
    }

    public static void Outdoors(SKCanvas c)
    {
        Scenery.Tree(c, 62, 146, 0.55f);
        Scenery.Sun(c, 150, 46, 22);
        using var star = Shapes.Star(146, 104, 22, 0.5f);
        c.Shape(star, ArtStyle.White, 3);
    }

    public static void NewBus(SKCanvas c)
    {
        // Takes the second bus colour where Carwash takes the first, so the list needs at least
        // two entries.
        BusSideArt.DrawWhole(c, ArtStyle.Buses[1], 22, 40, 130, Faces.Happy);
        Props.Spanner(c, 160, 112, 0.6f);
    }

    static void Bubbles(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (40f, 36f, 14f), (70f, 24f, 9f), (160f, 34f, 16f), (140f, 18f, 8f), (110f, 30f, 11f) })
        {
            c.Ball(x, y, r, ArtStyle.White.WithAlpha(200), 3);
            // The glint sits up and left in proportion to the radius: the bubble at (40, 36) with
            // radius 14 gets it at (35.1, 31.1), 3.5 wide in radius.
            c.Dot(x - r * 0.35f, y - r * 0.35f, r * 0.25f, ArtStyle.White);
        }
    }

    public static void TrashCan(SKCanvas c)
    {
        using var can = Shapes.RoundRect(66, 56, 68, 84, 10);
        c.Shape(can, ArtStyle.Leaf);
        using var lid = Shapes.RoundRect(58, 40, 84, 18, 8);
        c.Shape(lid, ArtStyle.Forest);
        // Ribs at x 82, 100 and 118, which leaves 16 to either side of the can (66 to 134).
        for (int i = 0; i < 3; i++) c.Line(82 + i * 18, 68, 82 + i * 18, 128, ArtStyle.Forest, 4);
        using var peel = Shapes.Oval(160, 130, 16, 8);
        c.Shape(peel, ArtStyle.Sun, 3);
        using var paper = Shapes.RoundRect(24, 118, 26, 20, 5);
        c.Shape(paper, ArtStyle.White, 3);
    }

    public static void Lanes(SKCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Lanes start at x 20, 76 and 132, with gaps of 8; the last ends at 180, so both
            // margins are 20.
            using var lane = Shapes.RoundRect(20 + i * 56, 24, 48, 112, 12);
            c.Shape(lane, ArtStyle.Shade(ArtStyle.Slate, 0.5f), 3);
        }
        using var star = Shapes.Star(100, 58, 22, 0.5f);
        c.ShapeRadial(star, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun, 3);
        c.Ball(44, 110, 14, ArtStyle.Tomato, 3);
    }

    public static void Stage(SKCanvas c)
    {
        using var floor = Shapes.RoundRect(20, 112, 160, 28, 10);
        c.Shape(floor, ArtStyle.Wood);
        using var left = Shapes.Polygon(new(14, 14), new(66, 14), new(40, 104), new(14, 110));
        // Mirrors the left curtain about x = 100 (14 and 186, 66 and 134, 40 and 160), so a change
        // to one needs the same in the other.
        using var right = Shapes.Polygon(new(186, 14), new(134, 14), new(160, 104), new(186, 110));
        c.Shape(left, ArtStyle.Tomato, 3);
        c.Shape(right, ArtStyle.Tomato, 3);
        using var star = Shapes.Star(100, 66, 34, 0.5f);
        c.ShapeRadial(star, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun, 4);
    }

    public static void Bush(SKCanvas c)
    {
        using var bush = Shapes.Cloud(24, 44, 152, 96);
        c.Shape(bush, ArtStyle.Leaf);
        c.Ball(82, 84, 10, ArtStyle.White, 3);
        c.Ball(118, 84, 10, ArtStyle.White, 3);
        c.Dot(84, 86, 5, ArtStyle.Outline);
        c.Dot(120, 86, 5, ArtStyle.Outline);
    }

    public static void Paint(SKCanvas c)
    {
        var colours = new[] { ArtStyle.Tomato, ArtStyle.Sun, ArtStyle.Ocean, ArtStyle.Leaf };
        for (int i = 0; i < colours.Length; i++)
        {
            // Centres step through x 44, 82, 120 and 158 while y alternates between 60 and 100.
            using var splat = Shapes.Splat(44 + i * 38, 60 + (i % 2) * 40, 20, i + 3);
            c.Shape(splat, colours[i], 3);
        }
        c.Line(120, 140, 170, 30, ArtStyle.Wood, 10);
        using var tip = Shapes.Oval(172, 28, 10, 16);
        c.Shape(tip, ArtStyle.Berry, 3);
    }

    public static void Path(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(30, 130);
        path.CubicTo(80, 130, 60, 50, 110, 60);
        // Leaves the joint at (110, 60) in the direction the first curve arrives, (40, 8) after
        // (50, 10), so there is no kink; it ends at the foot of the flagpole.
        path.CubicTo(150, 68, 150, 110, 170, 40);
        // Round caps add half the stroke width at both ends, so a dash of 4 shows as 14 long and
        // the gap of 18 as 8.
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = ArtStyle.White,
            PathEffect = SKPathEffect.CreateDash(new[] { 4f, 18f }, 0) };
        c.DrawPath(path, dash);
        c.Line(170, 40, 170, 12, ArtStyle.Outline, 5);
        using var flag = Shapes.Polygon(new(170, 12), new(194, 20), new(170, 28));
        c.Shape(flag, ArtStyle.Tomato, 3);
        c.Ball(30, 130, 12, ArtStyle.Sun, 3);
    }

    public static void Cards(SKCanvas c)
    {
        using var back = Shapes.RoundRect(38, 30, 64, 96, 12);
        // Turns about the card's own centre (38 + 32, 30 + 48); Restore drops the tilt before the
        // next card sets its own.
        c.Save(); c.RotateDegrees(-10, 70, 78); c.Shape(back, ArtStyle.Grape, 4); c.Restore();
        using var front = Shapes.RoundRect(96, 30, 64, 96, 12);
        c.Save(); c.RotateDegrees(10, 128, 78); c.Shape(front, ArtStyle.White, 4);
        // Drawn before Restore, so the heart tilts with the front card.
        using var heart = Shapes.Heart(128, 80, 40);
        c.Shape(heart, ArtStyle.Pink, 3);
        c.Restore();
    }

    public static void Magnifier(SKCanvas c)
    {
        // The handle starts about 41 from the lens centre, inside its radius of 44, so the two
        // join without a gap.
        c.Line(120, 100, 160, 140, ArtStyle.Cocoa, 16);
        c.Ball(92, 70, 44, ArtStyle.Glass, 8);
        c.Dot(78, 56, 10, ArtStyle.White);
        using var star = Shapes.Star(96, 74, 16, 0.5f);
        c.Shape(star, ArtStyle.Sun, 3);
    }
}
