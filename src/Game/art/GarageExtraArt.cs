using SkiaSharp;

namespace MobuGarage;

/// <summary>
/// Garage pieces beyond the base set: the upright inventory strip of the sticker book, the pressed looks of
/// the garage's round buttons, and one picture per mission for the free-play carousel (200×160).
/// </summary>
public static class GarageExtraArt
{
    public const string InventoryStrip = "stickerbook_inventory_side";
    public const string SettingsClick = "btn_settings_click";
    public const string StickerBookClick = "btn_stickerbook_click";
    public const string FreePlayClick = "btn_freeplay_click";
    public const int PictureWidth = 200, PictureHeight = 160;

    static readonly (string template, SKColor tint, Action<SKCanvas> paint)[] MissionPictures =
    {
        ("Mission_CarwashShop", ArtStyle.Sky, c => { BusSideArt.DrawWhole(c, ArtStyle.Buses[0], 30, 46, 140, Faces.Happy); Bubbles(c); }),
        ("Mission_PickTrash", ArtStyle.Mint, TrashCan),
        ("Mission_RechargeGas", ArtStyle.Sun, c => Props.FuelPump(c, 62, 18, 0.8f, ArtStyle.Tomato)),
        ("Mission_EngineCleaning", ArtStyle.Lilac, c => { using var g = Shapes.Gear(82, 82, 46, 8); c.Shape(g, ArtStyle.Steel); c.Ball(82, 82, 16, ArtStyle.Stone); Props.Spanner(c, 130, 90, 0.8f); }),
        ("Mission_ChangeParts", ArtStyle.Pink, c => { Props.Screwdriver(c, 70, 82, 0.85f); Props.Hammer(c, 130, 84, 0.85f); }),
        ("Mission_ChangeTire", ArtStyle.Sand, c => { c.Ball(100, 82, 56, ArtStyle.Tyre); c.Ball(100, 82, 26, ArtStyle.Stone); c.Dot(100, 82, 8, ArtStyle.Slate); }),
        ("Mission_IndoorEduCenter", ArtStyle.Ocean, Lanes),
        ("Mission_OutdoorEduCenter", ArtStyle.Leaf, c => { Scenery.Tree(c, 62, 146, 0.55f); Scenery.Sun(c, 150, 46, 22); using var star = Shapes.Star(146, 104, 22, 0.5f); c.Shape(star, ArtStyle.White, 3); }),
        ("Mission_TalentShow", ArtStyle.Berry, Stage),
        ("Mission_HideAndSeek", ArtStyle.Sky, Bush),
        ("Mission_Coloring", ArtStyle.Cream, Paint),
        ("Mission_PathFind", ArtStyle.Mint, Path),
        ("Mission_MemoryGame", ArtStyle.Orange, Cards),
        ("Mission_HiddenPictures", ArtStyle.Sun, Magnifier),
        ("Mission_MakeBus", ArtStyle.Sky, c => { BusSideArt.DrawWhole(c, ArtStyle.Buses[1], 22, 40, 130, Faces.Happy); Props.Spanner(c, 160, 112, 0.6f); }),
    };

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(InventoryStrip, 220, 560, Strip);
        yield return Round(SettingsClick, 128, ArtStyle.Shade(ArtStyle.Lilac, 0.2f), (c, cx, cy, s) =>
        {
            using var gear = Shapes.Gear(cx, cy, s * 0.4f, 8);
            c.Save(); c.RotateDegrees(22.5f, cx, cy); c.Shape(gear, ArtStyle.Sun, 5); c.Restore();
            c.Ball(cx, cy, s * 0.13f, ArtStyle.White, 5);
        });
        yield return Round(StickerBookClick, 160, ArtStyle.Shade(ArtStyle.Berry, 0.2f), (c, cx, cy, s) =>
        {
            using var left = Shapes.Polygon(new(cx, cy - s * 0.2f), new(cx - s * 0.42f, cy - s * 0.3f), new(cx - s * 0.42f, cy + s * 0.26f), new(cx, cy + s * 0.32f));
            using var right = Shapes.Polygon(new(cx, cy - s * 0.2f), new(cx + s * 0.42f, cy - s * 0.3f), new(cx + s * 0.42f, cy + s * 0.26f), new(cx, cy + s * 0.32f));
            c.Shape(left, ArtStyle.White, 5);
            c.Shape(right, ArtStyle.White, 5);
            using var star = Shapes.Star(cx, cy - s * 0.42f, s * 0.14f, 0.5f);
            c.Shape(star, ArtStyle.Sun, 3);
        });
        yield return Round(FreePlayClick, 180, ArtStyle.Shade(ArtStyle.Ok, 0.2f), (c, cx, cy, s) =>
        {
            using var play = Shapes.PlayTriangle(cx + s * 0.06f, cy, s * 0.5f);
            c.Shape(play, ArtStyle.White, 5);
            using var star = Shapes.Star(cx + s * 0.32f, cy - s * 0.32f, s * 0.14f, 0.5f);
            c.Shape(star, ArtStyle.Sun, 3);
        });
        foreach (var (template, tint, paint) in MissionPictures)
            yield return new Drawing(GarageMissions.PictureOf(template), PictureWidth, PictureHeight, c => { Tile(c, tint); paint(c); });
    }

    static Drawing Round(string name, int size, SKColor colour, Action<SKCanvas, float, float, float> icon) => new(name, size, size, c =>
    {
        float r = size / 2f - 8, cx = size / 2f, cy = size / 2f - 1;
        ButtonArt.RoundFace(c, cx, cy, r, colour);
        icon(c, cx, cy - 2, r * 1.1f);
    });

    static void Strip(SKCanvas c)
    {
        using var frame = Shapes.RoundRect(8, 8, 204, 544, 46);
        c.SoftShadow(frame, 6, 6);
        c.Shape(frame, ArtStyle.Wood);
        using var inner = Shapes.RoundRect(24, 24, 172, 512, 34);
        c.ShapeGradient(inner, ArtStyle.Cream, ArtStyle.Sand, ArtStyle.ThinOutline);
        // Three soft places where new stickers land.
        foreach (float y in new[] { 110f, 280f, 450f })
        {
            using var slot = Shapes.Circle(110, y, 62);
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = ArtStyle.Wood.WithAlpha(120),
                PathEffect = SKPathEffect.CreateDash(new[] { 12f, 10f }, 0) };
            c.DrawPath(slot, dash);
        }
    }

    static void Tile(SKCanvas c, SKColor tint)
    {
        using var tile = Shapes.RoundRect(4, 4, PictureWidth - 8, PictureHeight - 8, ArtStyle.CornerMedium);
        c.ShapeGradient(tile, ArtStyle.Shade(tint, 0.55f), ArtStyle.Shade(tint, 0.25f), ArtStyle.ThinOutline);
    }

    static void Bubbles(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (40f, 36f, 14f), (70f, 24f, 9f), (160f, 34f, 16f), (140f, 18f, 8f), (110f, 30f, 11f) })
        {
            c.Ball(x, y, r, ArtStyle.White.WithAlpha(200), 3);
            c.Dot(x - r * 0.35f, y - r * 0.35f, r * 0.25f, ArtStyle.White);
        }
    }

    static void TrashCan(SKCanvas c)
    {
        using var can = Shapes.RoundRect(66, 56, 68, 84, 10);
        c.Shape(can, ArtStyle.Leaf);
        using var lid = Shapes.RoundRect(58, 40, 84, 18, 8);
        c.Shape(lid, ArtStyle.Forest);
        for (int i = 0; i < 3; i++) c.Line(82 + i * 18, 68, 82 + i * 18, 128, ArtStyle.Forest, 4);
        using var peel = Shapes.Oval(160, 130, 16, 8);
        c.Shape(peel, ArtStyle.Sun, 3);
        using var paper = Shapes.RoundRect(24, 118, 26, 20, 5);
        c.Shape(paper, ArtStyle.White, 3);
    }

    static void Lanes(SKCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            using var lane = Shapes.RoundRect(20 + i * 56, 24, 48, 112, 12);
            c.Shape(lane, ArtStyle.Shade(ArtStyle.Slate, 0.5f), 3);
        }
        using var star = Shapes.Star(100, 58, 22, 0.5f);
        c.ShapeRadial(star, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun, 3);
        c.Ball(44, 110, 14, ArtStyle.Tomato, 3);
    }

    static void Stage(SKCanvas c)
    {
        using var floor = Shapes.RoundRect(20, 112, 160, 28, 10);
        c.Shape(floor, ArtStyle.Wood);
        using var left = Shapes.Polygon(new(14, 14), new(66, 14), new(40, 104), new(14, 110));
        using var right = Shapes.Polygon(new(186, 14), new(134, 14), new(160, 104), new(186, 110));
        c.Shape(left, ArtStyle.Tomato, 3);
        c.Shape(right, ArtStyle.Tomato, 3);
        using var star = Shapes.Star(100, 66, 34, 0.5f);
        c.ShapeRadial(star, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun, 4);
    }

    static void Bush(SKCanvas c)
    {
        using var bush = Shapes.Cloud(24, 44, 152, 96);
        c.Shape(bush, ArtStyle.Leaf);
        c.Ball(82, 84, 10, ArtStyle.White, 3);
        c.Ball(118, 84, 10, ArtStyle.White, 3);
        c.Dot(84, 86, 5, ArtStyle.Outline);
        c.Dot(120, 86, 5, ArtStyle.Outline);
    }

    static void Paint(SKCanvas c)
    {
        var colours = new[] { ArtStyle.Tomato, ArtStyle.Sun, ArtStyle.Ocean, ArtStyle.Leaf };
        for (int i = 0; i < colours.Length; i++)
        {
            using var splat = Shapes.Splat(44 + i * 38, 60 + (i % 2) * 40, 20, i + 3);
            c.Shape(splat, colours[i], 3);
        }
        c.Line(120, 140, 170, 30, ArtStyle.Wood, 10);
        using var tip = Shapes.Oval(172, 28, 10, 16);
        c.Shape(tip, ArtStyle.Berry, 3);
    }

    static void Path(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(30, 130);
        path.CubicTo(80, 130, 60, 50, 110, 60);
        path.CubicTo(150, 68, 150, 110, 170, 40);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = ArtStyle.White,
            PathEffect = SKPathEffect.CreateDash(new[] { 4f, 18f }, 0) };
        c.DrawPath(path, dash);
        c.Line(170, 40, 170, 12, ArtStyle.Outline, 5);
        using var flag = Shapes.Polygon(new(170, 12), new(194, 20), new(170, 28));
        c.Shape(flag, ArtStyle.Tomato, 3);
        c.Ball(30, 130, 12, ArtStyle.Sun, 3);
    }

    static void Cards(SKCanvas c)
    {
        using var back = Shapes.RoundRect(38, 30, 64, 96, 12);
        c.Save(); c.RotateDegrees(-10, 70, 78); c.Shape(back, ArtStyle.Grape, 4); c.Restore();
        using var front = Shapes.RoundRect(96, 30, 64, 96, 12);
        c.Save(); c.RotateDegrees(10, 128, 78); c.Shape(front, ArtStyle.White, 4);
        using var heart = Shapes.Heart(128, 80, 40);
        c.Shape(heart, ArtStyle.Pink, 3);
        c.Restore();
    }

    static void Magnifier(SKCanvas c)
    {
        c.Line(120, 100, 160, 140, ArtStyle.Cocoa, 16);
        c.Ball(92, 70, 44, ArtStyle.Glass, 8);
        c.Dot(78, 56, 10, ArtStyle.White);
        using var star = Shapes.Star(96, 74, 16, 0.5f);
        c.Shape(star, ArtStyle.Sun, 3);
    }
}
