using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>
/// The engine cleaning's pictures: glass paint pots (their paint is a tinted rectangle behind the glass), the
/// colour-order card with its paint drops and ticks, the bench, the paint pipe and the filling cup, and the
/// syringe in three layers (the back with needle and flange, the plunger that rides on the liquid, the glass
/// on top), so the coloured bands show between them.
/// </summary>
public static class EngineCleaningArt
{
    public const int PotWidth = 150, PotHeight = 170;
    /// <summary>The inside of a pot in its own space (y up from its centre): where the paint stands.</summary>
    public const int PaintWidth = 112, PaintFull = 100, PaintPoured = 30, PaintBottom = -71;

    /// <summary>The workbench picture; the pots stand on its top edge.</summary>
    public const int BenchWidth = 1080, BenchHeight = 280;

    public const int SyringeWidth = 364, SyringeHeight = 130;
    /// <summary>The syringe pictures cover x from <see cref="SyringeLeft"/> in the syringe's own space; their centre is at <see cref="SyringeCentreX"/>.</summary>
    public const float SyringeLeft = -334f, SyringeCentreX = SyringeLeft + SyringeWidth / 2f;
    public const float NeedleTip = -330f, BarrelLeft = -204f, BarrelRight = 8f, BarrelHalfHeight = 34f;

    public const int PlungerWidth = 220, PlungerHeight = 100;
    /// <summary>The plunger picture's centre, right of the liquid's front.</summary>
    public const float PlungerCentreX = 108f;

    public const int CupWidth = 150, CupHeight = 130;
    /// <summary>The cup's inside (where its liquid shows) relative to the cup picture's centre.</summary>
    public static readonly SKRect CupInside = SKRect.Create(-58, -20, 116, 80);

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(EngineCleaningNames.PotSprite, PotWidth, PotHeight, Pot);
        yield return new Drawing(EngineCleaningNames.DropSprite, 90, 100, Drop);
        yield return new Drawing(EngineCleaningNames.TickSprite, 64, 64, Tick);
        yield return new Drawing(EngineCleaningNames.PlateSprite, 460, 124, Plate);
        yield return new Drawing(EngineCleaningNames.BenchSprite, BenchWidth, BenchHeight, Bench);
        yield return new Drawing(EngineCleaningNames.PipeSprite, 90, 160, Pipe);
        yield return new Drawing(EngineCleaningNames.FunnelSprite, CupWidth, CupHeight, Cup);
        yield return new Drawing(EngineCleaningNames.SyringeBackSprite, SyringeWidth, SyringeHeight, SyringeBack);
        yield return new Drawing(EngineCleaningNames.SyringeGlassSprite, SyringeWidth, SyringeHeight, SyringeGlass);
        yield return new Drawing(EngineCleaningNames.PlungerSprite, PlungerWidth, PlungerHeight, Plunger);
    }

    static readonly SKColor GlassTint = new(0xE6, 0xF7, 0xFF, 0x1C);
    static readonly SKColor GlassEdge = new(0x9F, 0xDC, 0xF5);

    static void Pot(SKCanvas c)
    {
        using (var shadow = Shapes.Oval(75, 162, 62, 7)) c.Fill(shadow, ArtStyle.Shadow);
        using var jar = Shapes.RoundRect(12, 26, 126, 138, 26);
        c.Fill(jar, GlassTint);
        Gloss(c, jar, 26, 44, 14, 92);
        c.Stroke(jar, ArtStyle.Outline, ArtStyle.OutlineWidth);
        // The lid: a screw band with ridges.
        using var lid = Shapes.RoundRect(20, 8, 110, 30, 10);
        c.ShapeGradient(lid, ArtStyle.Stone, ArtStyle.Steel, 5);
        for (float x = 34; x < 124; x += 14) c.Line(x, 14, x, 32, ArtStyle.Slate.WithAlpha(150), 3);
    }

    static void Gloss(SKCanvas c, SKPath clip, float x, float y, float w, float h)
    {
        c.Save();
        c.ClipPath(clip, antialias: true);
        using var shine = Shapes.Pill(x, y, w, h);
        c.Fill(shine, SKColors.White.WithAlpha(150));
        c.Restore();
    }

    static void Drop(SKCanvas c)
    {
        using var drop = new SKPath();
        drop.MoveTo(45, 6);
        drop.CubicTo(58, 26, 80, 46, 80, 64);
        drop.ArcTo(new SKRect(10, 30, 80, 96), 0, 180, false);
        drop.CubicTo(10, 46, 32, 26, 45, 6);
        drop.Close();
        // Drawn in greys: the order's colour tints it.
        c.ShapeRadial(drop, SKColors.White, new SKColor(0xB8, 0xB8, 0xB8));
        using var shine = Shapes.Oval(30, 62, 7, 12);
        c.Fill(shine, SKColors.White);
    }

    static void Tick(SKCanvas c)
    {
        using var disc = Shapes.Circle(32, 32, 27);
        c.ShapeRadial(disc, ArtStyle.Shade(ArtStyle.Yes, 0.3f), ArtStyle.Yes, 4);
        using var check = Shapes.Check(32, 33, 34);
        c.Stroke(check, ArtStyle.White, 7);
    }

    static void Plate(SKCanvas c)
    {
        using var card = Shapes.RoundRect(8, 8, 444, 108, 30);
        c.SoftShadow(card, 5, 5);
        c.Shape(card, ArtStyle.Cream);
        using var inner = Shapes.RoundRect(18, 18, 424, 88, 22);
        c.Stroke(inner, ArtStyle.Sand, 4);
        // A place under each drop and a little arrow between them: first to last, left to right.
        for (int i = 0; i < 4; i++)
        {
            float x = 80 + i * 100;
            using var well = Shapes.Circle(x, 62, 40);
            c.Fill(well, ArtStyle.Sand.WithAlpha(140));
        }
        for (int i = 0; i < 3; i++)
        {
            float x = 130 + i * 100;
            using var arrow = Shapes.Polygon(new(x - 6, 54), new(x + 6, 62), new(x - 6, 70));
            c.Fill(arrow, ArtStyle.Cocoa);
        }
    }

    /// <summary>A workbench: the top the pots stand on and a cupboard below, down to the floor.</summary>
    static void Bench(SKCanvas c)
    {
        using var body = Shapes.RoundRect(24, 30, 1032, 250, 10);
        c.ShapeGradient(body, ArtStyle.Shade(ArtStyle.Wood, 0.1f), ArtStyle.Shade(ArtStyle.Wood, -0.15f));
        for (int i = 0; i < 4; i++)
        {
            float x = 44 + i * 254;
            using var door = Shapes.RoundRect(x, 56, 232, 190, 14);
            c.ShapeGradient(door, ArtStyle.Shade(ArtStyle.Wood, 0.2f), ArtStyle.Wood, 5);
            c.Ball(i % 2 == 0 ? x + 206 : x + 26, 150, 9, ArtStyle.Sun, 4);
        }
        using var top = Shapes.RoundRect(6, 6, 1068, 34, 12);
        c.ShapeGradient(top, ArtStyle.Shade(ArtStyle.Wood, 0.3f), ArtStyle.Cocoa);
    }

    static void Pipe(SKCanvas c)
    {
        using var pipe = Shapes.Rect(27, -10, 36, 118);
        c.ShapeGradient(pipe, ArtStyle.Stone, ArtStyle.Steel, 5);
        using var band = Shapes.RoundRect(21, 60, 48, 18, 6);
        c.Shape(band, ArtStyle.Slate, 4);
        // The tap's wheel and its nozzle.
        c.Ball(66, 40, 14, ArtStyle.Tomato, 4);
        c.Dot(66, 40, 4, ArtStyle.White);
        using var nozzle = Shapes.Polygon(new(20, 104), new(70, 104), new(58, 146), new(32, 146));
        c.ShapeGradient(nozzle, ArtStyle.Steel, ArtStyle.Slate, 5);
        using var mouth = Shapes.Oval(45, 146, 13, 5);
        c.Fill(mouth, ArtStyle.Tyre);
    }

    static void Cup(SKCanvas c)
    {
        // Centre (75, 65); the inside spans 17..133 across and 5..85 down, as CupInside says.
        using var spout = Shapes.Polygon(new(60, 92), new(90, 92), new(84, 126), new(66, 126));
        c.ShapeGradient(spout, GlassEdge, ArtStyle.Steel, 5);
        using var cup = Shapes.RoundRect(12, 6, 126, 88, 20);
        c.Fill(cup, GlassTint);
        Gloss(c, cup, 24, 16, 12, 56);
        for (int i = 1; i <= 3; i++) c.Line(112, 86 - i * 20, 128, 86 - i * 20, ArtStyle.Outline.WithAlpha(130), 3);
        c.Stroke(cup, ArtStyle.Outline, ArtStyle.OutlineWidth);
        using var rim = Shapes.RoundRect(6, 2, 138, 14, 7);
        c.Shape(rim, ArtStyle.White, 4);
    }

    // ---- the syringe, in its own space: x = canvas x + SyringeLeft, y = 65 - canvas y ----

    static float X(float local) => local - SyringeLeft;
    static float Y(float local) => SyringeHeight / 2f - local;

    static void SyringeBack(SKCanvas c)
    {
        // The needle with a bevelled tip, then the nose that tapers into the barrel.
        using var needle = Shapes.Polygon(new(X(NeedleTip), Y(-1)), new(X(NeedleTip + 10), Y(4)), new(X(-244), Y(4)), new(X(-244), Y(-4)), new(X(NeedleTip + 14), Y(-4)));
        c.ShapeGradient(needle, ArtStyle.White, ArtStyle.Steel, 4);
        using var nose = Shapes.Polygon(new(X(-250), Y(10)), new(X(BarrelLeft), Y(22)), new(X(BarrelLeft), Y(-22)), new(X(-250), Y(-10)));
        c.ShapeGradient(nose, ArtStyle.Stone, ArtStyle.Steel, 5);
        using var hub = Shapes.RoundRect(X(-262), Y(12), 16, 24, 5);
        c.Shape(hub, ArtStyle.Ocean, 4);
        using var inside = Shapes.RoundRect(X(BarrelLeft), Y(BarrelHalfHeight), BarrelRight - BarrelLeft, 2 * BarrelHalfHeight, 12);
        c.Fill(inside, new SKColor(0xF4, 0xFB, 0xFF));
        using var flange = Shapes.RoundRect(X(BarrelRight), Y(58), 18, 116, 9);
        c.ShapeGradient(flange, ArtStyle.White, ArtStyle.Stone, 5);
    }

    static void SyringeGlass(SKCanvas c)
    {
        using var tube = Shapes.RoundRect(X(BarrelLeft), Y(BarrelHalfHeight), BarrelRight - BarrelLeft, 2 * BarrelHalfHeight, 12);
        c.Save();
        c.ClipPath(tube, antialias: true);
        using (var shine = Shapes.Pill(X(BarrelLeft + 14), Y(BarrelHalfHeight - 6), BarrelRight - BarrelLeft - 28, 9))
            c.Fill(shine, SKColors.White.WithAlpha(170));
        c.Restore();
        // Marks along the lower edge: a long one at each colour's place, short ones between.
        for (int i = 0; i <= 8; i++)
        {
            float x = X(Mission_EngineCleaning_SyringeObject.EmptyX + i * Mission_EngineCleaning_SyringeObject.BandWidth / 2f);
            float length = i % 2 == 0 ? 16 : 9;
            c.Line(x, Y(-BarrelHalfHeight + 3), x, Y(-BarrelHalfHeight + 3 + length), ArtStyle.Outline.WithAlpha(170), 3);
        }
        c.Stroke(tube, ArtStyle.Outline, ArtStyle.OutlineWidth);
    }

    static void Plunger(SKCanvas c)
    {
        // In the plunger's space: x = canvas x - 2 from the liquid's front, y = 50 - canvas y.
        using var rod = Shapes.Rect(12, 42, 188, 16);
        c.ShapeGradient(rod, ArtStyle.White, ArtStyle.Stone, 4);
        using var head = Shapes.RoundRect(2, 20, 16, 60, 6);
        c.Shape(head, ArtStyle.Tyre, 4);
        using var pad = Shapes.RoundRect(196, 6, 20, 88, 10);
        c.ShapeGradient(pad, ArtStyle.Shade(ArtStyle.Ocean, 0.3f), ArtStyle.Ocean, 5);
    }
}
