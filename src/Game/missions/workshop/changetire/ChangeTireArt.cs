using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>
/// The tyre change: each bus from the side with its front wheel off (an empty arch with the bare hub), the worn
/// and the new tyre, the bin and its lid, the wheel close-up with its bolts and spanner, the pump and the big
/// tyre it fills.
/// </summary>
public static class ChangeTireArt
{
    /// <summary>The buses are drawn at this multiple of the shared side picture.</summary>
    public const float BusScale = 1.6f;
    public const int BusWidth = (int)(BusSideArt.Width * BusScale), BusHeight = (int)(BusSideArt.Height * BusScale);
    public const int TireSize = 124, BinWidth = 200, BinHeight = 230, LidWidth = 230, LidHeight = 56;
    public const int HubSize = 440, BoltSize = 64, SpannerWidth = 96, SpannerHeight = 440;
    public const int PumpWidth = 240, PumpHeight = 320, BigTireSize = 340;

    public static IEnumerable<Drawing> Drawings()
    {
        foreach (var look in ArtStyle.Buses)
            yield return new Drawing(ChangeTireNames.BusBodySprite(look), BusWidth, BusHeight, c => BusWithoutFrontWheel(c, look));
        yield return new Drawing(ChangeTireNames.ShabbyTireSprite, TireSize, TireSize, c => WornTire(c, TireSize / 2f, TireSize / 2f, 56));
        yield return new Drawing(ChangeTireNames.NewTireSprite, TireSize, TireSize, c => NewTire(c, TireSize / 2f, TireSize / 2f, 56));
        yield return new Drawing(ChangeTireNames.TrashCanSprite, BinWidth, BinHeight, Bin);
        yield return new Drawing(ChangeTireNames.TrashLidSprite, LidWidth, LidHeight, Lid);
        yield return new Drawing(ChangeTireNames.HubSprite, HubSize, HubSize, Hub);
        yield return new Drawing(ChangeTireNames.BoltSprite, BoltSize, BoltSize, Bolt);
        yield return new Drawing(ChangeTireNames.SpannerSprite, SpannerWidth, SpannerHeight, Spanner);
        yield return new Drawing(ChangeTireNames.PumpSprite, PumpWidth, PumpHeight, Pump);
        yield return new Drawing(ChangeTireNames.BigTireSprite, BigTireSize, BigTireSize, c => NewTire(c, BigTireSize / 2f, BigTireSize / 2f, 160));
    }

    /// <summary>Where the front wheel's axle is on the bus picture, from its centre in UI pixels (y up).</summary>
    public static (float x, float y) FrontAxle
    {
        get
        {
            var w = BusSideArt.WheelCentres[1];
            return ((w.X - BusSideArt.Width / 2f) * BusScale, (BusSideArt.Height / 2f - w.Y) * BusScale);
        }
    }

    static void BusWithoutFrontWheel(SKCanvas c, BusLook look)
    {
        c.Save();
        c.Scale(BusScale);
        BusSideArt.DrawBody(c, look, Faces.Idle);
        var rear = BusSideArt.WheelCentres[0];
        BusSideArt.DrawWheel(c, look, rear.X, rear.Y, 34);
        // The front arch stands empty: a bare hub with its studs on the axle, where the new tyre goes.
        var front = BusSideArt.WheelCentres[1];
        c.Ball(front.X, front.Y, 16, ArtStyle.Steel, 3);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + MathF.PI / 4;
            c.Dot(front.X + 10 * MathF.Cos(a), front.Y + 10 * MathF.Sin(a), 2.6f, ArtStyle.Slate);
        }
        c.Restore();
    }

    /// <summary>Grey, cracked and patched, with a dull hub.</summary>
    static void WornTire(SKCanvas c, float cx, float cy, float r)
    {
        var rubber = new SKColor(0x7D, 0x78, 0x84);
        c.Ball(cx, cy, r, rubber, 5);
        using (var tread = Shapes.Circle(cx, cy, r * 0.84f)) c.Stroke(tread, ArtStyle.Shade(rubber, -0.2f), 4);
        c.Ball(cx, cy, r * 0.5f, new SKColor(0xA8, 0xA2, 0xA0), 4);
        c.Ball(cx, cy, r * 0.18f, ArtStyle.Shade(ArtStyle.Mud, 0.1f), 3);
        // Cracks across the rubber.
        using var cracks = new SKPath();
        cracks.MoveTo(cx - r * 0.9f, cy - r * 0.1f); cracks.LineTo(cx - r * 0.72f, cy - r * 0.2f); cracks.LineTo(cx - r * 0.62f, cy - r * 0.05f);
        cracks.MoveTo(cx + r * 0.2f, cy + r * 0.92f); cracks.LineTo(cx + r * 0.3f, cy + r * 0.72f); cracks.LineTo(cx + r * 0.45f, cy + r * 0.8f);
        cracks.MoveTo(cx + r * 0.6f, cy - r * 0.7f); cracks.LineTo(cx + r * 0.66f, cy - r * 0.56f);
        c.Stroke(cracks, ArtStyle.Outline, 3);
        // A square patch, slightly askew.
        c.Save();
        c.Translate(cx - r * 0.35f, cy - r * 0.72f);
        c.RotateDegrees(-18);
        using (var patch = Shapes.RoundRect(-13, -10, 26, 20, 4)) c.Shape(patch, ArtStyle.Mud, 3);
        c.Line(-8, 0, 8, 0, ArtStyle.Sand, 2);
        c.Restore();
    }

    /// <summary>Deep black rubber with a shine and a bright hub.</summary>
    public static void NewTire(SKCanvas c, float cx, float cy, float r)
    {
        float o = Math.Max(4, r * 0.07f);
        c.Ball(cx, cy, r, new SKColor(0x2E, 0x29, 0x36), o);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            c.Line(cx + r * 0.8f * MathF.Cos(a), cy + r * 0.8f * MathF.Sin(a), cx + r * 0.94f * MathF.Cos(a), cy + r * 0.94f * MathF.Sin(a),
                new SKColor(0x4A, 0x43, 0x55), r * 0.09f);
        }
        using var hub = Shapes.Circle(cx, cy, r * 0.56f);
        c.ShapeRadial(hub, ArtStyle.White, ArtStyle.Steel, o * 0.8f);
        c.Ball(cx, cy, r * 0.2f, ArtStyle.Sun, o * 0.7f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            c.Dot(cx + r * 0.38f * MathF.Cos(a), cy + r * 0.38f * MathF.Sin(a), r * 0.06f, ArtStyle.Slate);
        }
        using var shine = new SKPath();
        shine.AddArc(new SKRect(cx - r * 0.88f, cy - r * 0.88f, cx + r * 0.88f, cy + r * 0.88f), 200, 55);
        c.Stroke(shine, SKColors.White.WithAlpha(120), r * 0.07f);
    }

    static void Bin(SKCanvas c)
    {
        using var shadow = Shapes.Oval(100, 220, 86, 9);
        c.Fill(shadow, ArtStyle.Shadow);
        using var body = Shapes.Polygon(new(18, 14), new(182, 14), new(166, 216), new(34, 216));
        c.ShapeGradient(body, ArtStyle.Shade(ArtStyle.Leaf, 0.25f), ArtStyle.Forest);
        for (int i = 0; i < 3; i++)
        {
            float x = 62 + i * 38;
            c.Line(x, 40, x - (i - 1) * 4, 196, ArtStyle.Shade(ArtStyle.Forest, -0.2f), 8);
        }
        using var rim = Shapes.RoundRect(8, 4, 184, 24, 10);
        c.Shape(rim, ArtStyle.Forest);
        using var arrows = Shapes.Star(100, 118, 22, 0.45f, 3);
        c.Shape(arrows, ArtStyle.White, 3);
    }

    static void Lid(SKCanvas c)
    {
        using var lid = Shapes.RoundRect(6, 18, 218, 30, 14);
        c.ShapeGradient(lid, ArtStyle.Shade(ArtStyle.Leaf, 0.35f), ArtStyle.Leaf);
        using var handle = Shapes.RoundRect(90, 4, 50, 20, 8);
        c.Shape(handle, ArtStyle.Forest, 4);
    }

    /// <summary>The wheel up close: the new tyre around a big hub plate, with the four bolt holes left bare.</summary>
    static void Hub(SKCanvas c)
    {
        const float cx = HubSize / 2f, cy = HubSize / 2f;
        NewTire(c, cx, cy, 212);
        using var plate = Shapes.Circle(cx, cy, 150);
        c.ShapeRadial(plate, ArtStyle.White, ArtStyle.Stone, 6);
        c.Ball(cx, cy, 46, ArtStyle.Sun, 5);
        c.Ball(cx, cy, 18, ArtStyle.Shade(ArtStyle.Sun, -0.3f), 4);
        foreach (var (dx, dy) in BoltOffsets)
            c.Ball(cx + dx, cy - dy, 20, ArtStyle.Slate, 4);
    }

    /// <summary>The bolts' places on the hub from its centre, in UI pixels (y up), in tightening order: across, then across.</summary>
    public static readonly (float x, float y)[] BoltOffsets = { (0, 105), (0, -105), (105, 0), (-105, 0) };

    static void Bolt(SKCanvas c)
    {
        const float m = BoltSize / 2f;
        var hex = new SKPoint[6];
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            hex[i] = new SKPoint(m + 26 * MathF.Cos(a), m + 26 * MathF.Sin(a));
        }
        using var nut = Shapes.Polygon(hex);
        c.ShapeGradient(nut, ArtStyle.White, ArtStyle.Steel, 4);
        c.Ball(m, m, 10, ArtStyle.Stone, 3);
    }

    /// <summary>
    /// A ring spanner standing up from its ring: the ring sits at the picture's centre, which is where the
    /// spanner turns, and the lower half is left empty for that reason.
    /// </summary>
    static void Spanner(SKCanvas c)
    {
        const float cx = SpannerWidth / 2f, ring = SpannerHeight / 2f;
        using var handle = Shapes.RoundRect(cx - 20, 14, 40, ring - 20, 20);
        c.ShapeGradient(handle, ArtStyle.Shade(ArtStyle.Tomato, 0.25f), ArtStyle.Tomato);
        using var grip = Shapes.RoundRect(cx - 12, 26, 24, 120, 12);
        c.Fill(grip, ArtStyle.Shade(ArtStyle.Tomato, -0.25f));
        using var head = Shapes.Circle(cx, ring, 42);
        c.ShapeGradient(head, ArtStyle.White, ArtStyle.Steel);
        using var hole = Shapes.Circle(cx, ring, 22);
        c.Fill(hole, ArtStyle.Slate.WithAlpha(160));
        c.Stroke(hole, ArtStyle.Outline, 4);
    }

    /// <summary>A stand pump: a T handle on its rod, the barrel with a gauge and a hose curling off to the left.</summary>
    static void Pump(SKCanvas c)
    {
        using var hose = new SKPath();
        hose.MoveTo(110, 282); hose.CubicTo(40, 300, 10, 250, 8, 200);
        c.Stroke(hose, ArtStyle.Outline, 18);
        c.Stroke(hose, ArtStyle.Navy, 11);
        using var foot = Shapes.RoundRect(50, 284, 160, 26, 12);
        c.Shape(foot, ArtStyle.Slate);
        c.Line(130, 40, 130, 120, ArtStyle.Outline, 16);
        c.Line(130, 40, 130, 120, ArtStyle.Steel, 9);
        using var handle = Shapes.RoundRect(62, 18, 136, 36, 18);
        c.ShapeGradient(handle, ArtStyle.Shade(ArtStyle.Sun, 0.3f), ArtStyle.Orange);
        using var barrel = Shapes.RoundRect(96, 110, 68, 180, 24);
        c.ShapeGradient(barrel, ArtStyle.Shade(ArtStyle.Ocean, 0.35f), ArtStyle.Ocean);
        c.Line(112, 130, 112, 270, ArtStyle.White.WithAlpha(120), 8);
        using var gauge = Shapes.Circle(130, 190, 30);
        c.Shape(gauge, ArtStyle.White, 5);
        c.Line(130, 190, 146, 174, ArtStyle.Tomato, 5);
        c.Dot(130, 190, 5, ArtStyle.Outline);
    }
}
