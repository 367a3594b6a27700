using MobuGarage.Art;
using MobuGarage.Engine;
using SkiaSharp;

namespace MobuGarage.Missions.Workshop.ChangeParts;

/// <summary>One part of the bus: its key, where its place is on the bus front (UI pixels from the body's centre,
/// y up), its picture's size, the touch area of the part and of its place, and its place's depth.</summary>
public sealed record BusPart(string Key, Vector2 At, int Width, int Height, Vector2 Touch, int Depth);

/// <summary>
/// The change parts' pictures: the lift's base and platform, the control board with its level window, little
/// bus and arrow buttons, the parts tray, and for each part its picture and the dashed outline of its place
/// (a dark gap where the body's own part is, so the bus looks as if the part were missing).
/// </summary>
public static class ChangePartsArt
{
    /// <summary>The parts, each unlike the others so a child can tell which place is whose.</summary>
    public static readonly IReadOnlyList<BusPart> Parts =
    [
        new("bumper", new(0, -190), 480, 64, new(480, 100), 10),
        new("headlight", new(-170, -80), 130, 130, new(120, 120), 14),
        new("wiper", new(0, -6), 270, 56, new(280, 70), 16),
        new("mirror_left", new(-264, 112), 90, 130, new(100, 140), 18),
        new("mirror_right", new(264, 112), 90, 130, new(100, 140), 18),
    ];

    public const int SlotWidth = 190, SlotHeight = 104, TrayWidth = 224, TrayHeight = 600;

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(ChangePartsNames.LiftBaseSprite, 720, 84, LiftBase);
        yield return new Drawing(ChangePartsNames.PlatformSprite, 560, 64, Platform);
        yield return new Drawing(ChangePartsNames.BoardSprite, 300, 400, Board);
        yield return new Drawing(ChangePartsNames.MarkSprite, WindowWidth, WindowHeight, LevelWindow);
        yield return new Drawing(ChangePartsNames.ControlBusSprite, ControlBusWidth, ControlBusHeight, ControlBus);
        yield return new Drawing(ChangePartsNames.UpSprite, 130, 130, c => ArrowButton(c, up: true));
        yield return new Drawing(ChangePartsNames.DownSprite, 130, 130, c => ArrowButton(c, up: false));
        yield return new Drawing(ChangePartsNames.TraySprite, TrayWidth, TrayHeight, Tray);
        yield return new Drawing(ChangePartsNames.SlotSprite, SlotWidth, SlotHeight, Slot);
        foreach (var part in Parts)
        {
            var p = part;
            yield return new Drawing(ChangePartsNames.PartSprite(p.Key), p.Width, p.Height, c => DrawPart(c, p));
            yield return new Drawing(ChangePartsNames.PlaceSprite(p.Key), p.Width + 12, p.Height + 12, c =>
            {
                c.Translate(6, 6);
                DrawPlace(c, p);
            });
        }
    }

    // ---- the lift ----

    static void LiftBase(SKCanvas c)
    {
        using var pit = Shapes.RoundRect(6, 10, 708, 66, 18);
        c.ShapeGradient(pit, ArtStyle.Slate, ArtStyle.Tyre);
        Hazard(c, SKRect.Create(24, 22, 672, 18));
        using var step = Shapes.RoundRect(40, 50, 640, 18, 8);
        c.Fill(step, ArtStyle.Shade(ArtStyle.Slate, -0.2f));
    }

    static void Platform(SKCanvas c)
    {
        // Brackets at both ends slide on the lift's posts.
        foreach (var x in new[] { 4f, 516f })
        {
            using var bracket = Shapes.RoundRect(x, 6, 40, 52, 10);
            c.ShapeGradient(bracket, ArtStyle.Shade(ArtStyle.Sun, 0.2f), ArtStyle.Orange, 5);
        }
        using var deck = Shapes.RoundRect(30, 14, 500, 34, 12);
        c.ShapeGradient(deck, ArtStyle.Stone, ArtStyle.Steel);
        Hazard(c, SKRect.Create(44, 40, 472, 14));
    }

    static void Hazard(SKCanvas c, SKRect band)
    {
        using var strip = Shapes.RoundRect(band.Left, band.Top, band.Width, band.Height, band.Height / 2);
        c.Save();
        c.ClipPath(strip, antialias: true);
        c.Fill(strip, ArtStyle.Sun);
        for (float x = band.Left - band.Height; x < band.Right; x += band.Height * 2)
        {
            using var stripe = Shapes.Polygon(new(x, band.Bottom), new(x + band.Height, band.Top), new(x + band.Height * 2, band.Top), new(x + band.Height, band.Bottom));
            c.Fill(stripe, ArtStyle.Tyre);
        }
        c.Restore();
        c.Stroke(strip, ArtStyle.Outline, 3);
    }

    // ---- the control board ----

    /// <summary>The track's centre on the board picture and the board's centre: the level window sits there.</summary>
    public static readonly Vector2 TrackAt = new(-60, 20);
    public static readonly Vector2 UpAt = new(72, 82), DownAt = new(72, -82);

    static void Board(SKCanvas c)
    {
        using var board = Shapes.RoundRect(8, 8, 284, 384, 36);
        c.SoftShadow(board, 6, 6);
        c.ShapeGradient(board, ArtStyle.Shade(ArtStyle.Navy, 0.25f), ArtStyle.Navy);
        // The screen where the little bus rides up and down past the level window.
        float tx = 150 + TrackAt.X, ty = 200 - TrackAt.Y;
        using var screen = Shapes.RoundRect(tx - 52, ty - 120, 104, 240, 26);
        c.ShapeGradient(screen, new SKColor(0xD9, 0xF4, 0xFF), ArtStyle.Glass, 5);
        for (int i = -4; i <= 4; i++)
        {
            float y = ty + i * 25;
            float half = i == 0 ? 0 : i % 2 == 0 ? 18 : 10;
            if (half > 0) c.Line(tx - 50, y, tx - 50 + half, y, ArtStyle.Steel, 3);
        }
        // Bolts in the corners.
        foreach (var (x, y) in new[] { (30f, 30f), (270f, 30f), (30f, 370f), (270f, 370f) })
            c.Ball(x, y, 7, ArtStyle.Stone, 3);
    }

    public const int ControlBusWidth = 84, ControlBusHeight = 60;
    /// <summary>How far the little bus's picture reaches above and below its middle, outline and wheels included.</summary>
    public const float ControlBusReach = 26f;
    const float WindowRim = 6f;

    /// <summary>
    /// The level window's opening, from its middle up or down: the little bus fits in it with the lift's level zone
    /// to spare on each side, so the bus is wholly inside the window exactly while the lift counts as level.
    /// </summary>
    public const float WindowReach = ControlBusReach + Mission_ChangeParts_Lift.LevelZone * Mission_ChangeParts_Lift.ControlBusTravel;
    /// <summary>The opening's width: the little bus with a few pixels either side, so only its height decides.</summary>
    const float WindowOpeningWidth = ControlBusWidth + 6;
    public const int WindowWidth = (int)(WindowOpeningWidth + 2 * WindowRim) + 4, WindowHeight = (int)(2 * (WindowReach + WindowRim)) + 4;

    /// <summary>A rim round the opening the little bus rides into, drawn in light greys: the code tints it red or green.</summary>
    static void LevelWindow(SKCanvas c)
    {
        float cx = WindowWidth / 2f, cy = WindowHeight / 2f;
        float halfW = WindowOpeningWidth / 2f + WindowRim / 2f, halfH = WindowReach + WindowRim / 2f;
        using var rim = Shapes.RoundRect(cx - halfW, cy - halfH, 2 * halfW, 2 * halfH, 14);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = WindowRim, Color = new SKColor(0xE8, 0xE8, 0xE8) };
        c.DrawPath(rim, paint);
        // A shine along the top of the rim.
        c.Line(cx - halfW + 14, cy - halfH, cx + halfW - 14, cy - halfH, SKColors.White, WindowRim / 2f);
    }

    /// <summary>Any bus at all: a plain white bus with blue windows, whichever bus is on the lift; its picture is centred up and down.</summary>
    static void ControlBus(SKCanvas c)
    {
        const float outline = 4f, wheel = 8f, wheelOutline = 3f;
        float top = ControlBusHeight / 2f - ControlBusReach + outline / 2f;
        float wheelY = ControlBusHeight / 2f + ControlBusReach - wheel - wheelOutline / 2f;
        using var body = Shapes.RoundRect(4, top, 76, wheelY - top, 10);
        c.ShapeGradient(body, SKColors.White, ArtStyle.Stone, outline);
        for (int i = 0; i < 3; i++)
        {
            using var window = Shapes.RoundRect(12 + i * 20, top + 6, 14, 14, 4);
            c.Fill(window, ArtStyle.Sky);
        }
        foreach (var x in new[] { 22f, 62f }) c.Ball(x, wheelY, wheel, ArtStyle.Tyre, wheelOutline);
    }

    static void ArrowButton(SKCanvas c, bool up)
    {
        ButtonArt.RoundFace(c, 65, 60, 56, up ? ArtStyle.Leaf : ArtStyle.Orange);
        float d = up ? -1 : 1;
        using var arrow = Shapes.Polygon(new(65, 60 + d * 30), new(37, 60 - d * 16), new(93, 60 - d * 16));
        c.Stroke(arrow, ArtStyle.Outline, 16);
        c.Stroke(arrow, ArtStyle.White, 8);
        c.Fill(arrow, ArtStyle.White);
    }

    // ---- the tray ----

    static void Tray(SKCanvas c)
    {
        using var tray = Shapes.RoundRect(8, 8, TrayWidth - 16, TrayHeight - 16, 34);
        c.SoftShadow(tray, 6, 6);
        c.ShapeGradient(tray, ArtStyle.Shade(ArtStyle.Tomato, 0.2f), ArtStyle.Tomato);
        using var lip = Shapes.RoundRect(20, 20, TrayWidth - 40, TrayHeight - 40, 26);
        c.Stroke(lip, ArtStyle.Shade(ArtStyle.Tomato, -0.25f), 5);
    }

    static void Slot(SKCanvas c)
    {
        // Light wells, so the dark parts (wiper, mirrors) stand out on them.
        using var well = Shapes.RoundRect(6, 6, SlotWidth - 12, SlotHeight - 12, 22);
        c.Shape(well, ArtStyle.Cream, 4);
        using var shade = Shapes.RoundRect(14, 12, SlotWidth - 28, 14, 7);
        c.Fill(shade, ArtStyle.Sand);
    }

    // ---- the parts and their places, each on its own w×h grid ----

    static void DrawPart(SKCanvas c, BusPart p)
    {
        switch (p.Key)
        {
            case "bumper": Bumper(c, p.Width, p.Height); break;
            case "headlight": Headlight(c, p.Width / 2f, p.Height / 2f); break;
            case "wiper": Wiper(c, p.Width, p.Height); break;
            case "mirror_left": Mirror(c, p.Width, p.Height, left: true); break;
            case "mirror_right": Mirror(c, p.Width, p.Height, left: false); break;
        }
    }

    static SKPath Outline(BusPart p) => p.Key switch
    {
        "bumper" => Shapes.RoundRect(2, 8, p.Width - 4, p.Height - 16, 22),
        "headlight" => Shapes.Circle(p.Width / 2f, p.Height / 2f, p.Width / 2f - 6),
        "wiper" => Shapes.RoundRect(6, p.Height / 2f - 10, p.Width - 12, 20, 10),
        _ => MirrorHead(p.Width, p.Height, p.Key == "mirror_left"),
    };

    static readonly SKColor Gap = new(0x3A, 0x30, 0x46, 0xE6);

    /// <summary>Where a part goes: a dark gap in its shape with a dashed rim, so the bus looks as if it lost it.</summary>
    static void DrawPlace(SKCanvas c, BusPart p)
    {
        using var shape = Outline(p);
        // The wiper goes on the glass: a faint shadow there is enough; the others hide the body's own part.
        c.Fill(shape, p.Key == "wiper" ? ArtStyle.Shadow : Gap);
        using var dash = SKPathEffect.CreateDash([14, 10], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = ArtStyle.White, PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(shape, paint);
        if (p.Key.StartsWith("mirror", StringComparison.Ordinal)) MirrorArm(c, p.Width, p.Height, p.Key == "mirror_left", Gap, 12);
    }

    static void Bumper(SKCanvas c, float w, float h)
    {
        using var bar = Shapes.RoundRect(2, 8, w - 4, h - 16, 22);
        c.ShapeGradient(bar, ArtStyle.White, ArtStyle.Steel);
        c.Line(30, 20, w - 30, 20, SKColors.White.WithAlpha(200), 6);
        using var plate = Shapes.RoundRect(w / 2 - 54, h / 2 - 12, 108, 28, 8);
        c.Shape(plate, ArtStyle.Cream, 4);
        for (int i = 0; i < 3; i++) c.Dot(w / 2 - 28 + i * 28, h / 2 + 2, 5, ArtStyle.Ocean);
    }

    static void Headlight(SKCanvas c, float cx, float cy)
    {
        using var ring = Shapes.Circle(cx, cy, 58);
        c.ShapeRadial(ring, ArtStyle.White, ArtStyle.Steel);
        using var glass = Shapes.Circle(cx, cy, 42);
        c.ShapeRadial(glass, new SKColor(0xFF, 0xFB, 0xD0), ArtStyle.Sun, 5);
        using var bulb = Shapes.Circle(cx, cy, 16);
        c.Fill(bulb, SKColors.White.WithAlpha(220));
        using var glint = Shapes.Oval(cx - 18, cy - 20, 10, 6);
        c.Fill(glint, SKColors.White);
    }

    static void Wiper(SKCanvas c, float w, float h)
    {
        float y = h / 2f;
        using var blade = Shapes.Pill(6, y - 7, w - 12, 14);
        c.Shape(blade, ArtStyle.Tyre, 4);
        // The arm runs along the blade to its hub in the middle, under the glass.
        c.Line(40, y - 2, w / 2f, y + 14, ArtStyle.Outline, 12);
        c.Line(40, y - 2, w / 2f, y + 14, ArtStyle.Slate, 6);
        c.Ball(w / 2f, y + 14, 10, ArtStyle.Slate, 4);
    }

    /// <summary>
    /// A mirror head on an arm, drawn for the left side (the arm reaching down to the right, towards the bus) and
    /// flipped for the right side, so the two read apart at a glance.
    /// </summary>
    static SKPath MirrorHead(float w, float h, bool left)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(6, 8, w - 26, h - 30), 20, 20);
        if (!left) p.Transform(SKMatrix.CreateScale(-1, 1, w / 2f, 0));
        return p;
    }

    static void MirrorArm(SKCanvas c, float w, float h, bool left, SKColor colour, float width)
    {
        c.Save();
        if (!left) c.Scale(-1, 1, w / 2f, 0);
        c.Line(w - 40, h - 40, w - 8, h - 10, colour, width);
        c.Restore();
    }

    static void Mirror(SKCanvas c, float w, float h, bool left)
    {
        MirrorArm(c, w, h, left, ArtStyle.Outline, 18);
        MirrorArm(c, w, h, left, ArtStyle.Slate, 9);
        using var head = MirrorHead(w, h, left);
        c.ShapeGradient(head, ArtStyle.Steel, ArtStyle.Slate);
        var b = head.Bounds;
        using var glass = Shapes.RoundRect(b.Left + 10, b.Top + 10, b.Width - 20, b.Height - 20, 12);
        c.ShapeGradient(glass, ArtStyle.Glass, ArtStyle.Sky, 4);
        c.Line(b.MidX + 8, b.Top + 22, b.MidX - 8, b.Top + 52, SKColors.White.WithAlpha(210), 7);
    }
}
