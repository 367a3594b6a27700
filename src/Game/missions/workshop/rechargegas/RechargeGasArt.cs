using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Workshop.RechargeGas;

/// <summary>
/// Recharge gas: the parking frame (drawn white, so the step's red and green tints show true), the little track
/// with its bus that shows how far the bus has to go, the big arrow buttons, the pump with its fuel button, the
/// fuel gauge with its fill, and the fuelling robot's parts (<see cref="FuelRobot"/> puts them together).
/// </summary>
public static class RechargeGasArt
{
    public const int TrackWidth = 360, TrackHeight = 56;
    public const int ArrowSize = 180, FuelButtonSize = 150;
    public const int BusIconWidth = 64, BusIconHeight = 44;

    // What is drawn as inside is what the step takes as inside: each bay's opening is its bus's length plus the
    // stop zone's travel on either side, so a bus is wholly within its bay exactly while a release parks it.

    /// <summary>How far the side-view bus reaches behind and ahead of its middle (it faces right), outline and lamps included.</summary>
    public const float BusBehind = 170f, BusAhead = 175f;
    /// <summary>How far the little bus reaches either side of its middle, outline included.</summary>
    public const float BusIconReach = 30f;
    const float Zone = Mission_RechargeGas_LandingBus.ZoneHalfWidth;
    /// <summary>The parking bay's opening, from its middle to the end line behind the bus and to the one ahead of it.</summary>
    public const float BayBehind = BusBehind + Zone * Mission_RechargeGas_LandingBus.BusTravel, BayAhead = BusAhead + Zone * Mission_RechargeGas_LandingBus.BusTravel;
    /// <summary>The little track's stop box: its opening from the middle to either end.</summary>
    public const float StopReach = BusIconReach + Zone * Mission_RechargeGas_LandingBus.GraphicTravel;
    const float EndLine = 24f, StopRim = 5f;
    public const int FrameWidth = (int)(2 * (BayAhead + EndLine)) + 4, FrameHeight = 290;
    public const int TrackStopWidth = (int)(2 * (StopReach + StopRim)) + 4, TrackStopHeight = TrackHeight;
    public const int PumpWidth = 220, PumpHeight = 380;
    public const int GaugeWidth = 360, GaugeHeight = 90;
    /// <summary>Where the fill starts on the gauge, in UI pixels from its centre, and how high it is.</summary>
    public const float GaugeFillLeft = -76f;
    public const int GaugeFillHeight = 30;

    static readonly SKColor Fuel = new(0xFF, 0xB0, 0x2E), FuelLight = new(0xFF, 0xE0, 0x6E);

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(RechargeGasNames.FrameSprite, FrameWidth, FrameHeight, ParkingFrame);
        yield return new Drawing(RechargeGasNames.TrackSprite, TrackWidth, TrackHeight, Track);
        yield return new Drawing(RechargeGasNames.TrackStopSprite, TrackStopWidth, TrackStopHeight, TrackStop);
        yield return new Drawing(RechargeGasNames.BusIconSprite, BusIconWidth, BusIconHeight, BusIcon);
        yield return new Drawing(RechargeGasNames.LeftSprite, ArrowSize, ArrowSize, c => Arrow(c, left: true));
        yield return new Drawing(RechargeGasNames.RightSprite, ArrowSize, ArrowSize, c => Arrow(c, left: false));
        yield return new Drawing(RechargeGasNames.PumpSprite, PumpWidth, PumpHeight, Pump);
        yield return new Drawing(RechargeGasNames.FuelButtonSprite, FuelButtonSize, FuelButtonSize, FuelButton);
        yield return new Drawing(RechargeGasNames.GaugeSprite, GaugeWidth, GaugeHeight, Gauge);
        yield return new Drawing(RechargeGasNames.GaugeFillSprite, Mission_RechargeGas_Charge.GaugeWidth, GaugeFillHeight, GaugeFill);
        foreach (var part in FuelRobot.Drawings()) yield return part;
    }

    /// <summary>
    /// A bay marked on the ground: a solid line at either end, where the bus must stand between, joined by dashes
    /// along the top and the bottom; white, so a tint colours it fully.
    /// </summary>
    static void ParkingFrame(SKCanvas c)
    {
        var white = ArtStyle.White;
        var shade = new SKColor(0xE4, 0xE4, 0xEC);
        float cx = FrameWidth / 2f, h = FrameHeight, arm = 70;
        // The end lines' inner edges stand where the bay's opening ends; the lines are drawn on their centres.
        float left = cx - BayBehind - EndLine / 2f, right = cx + BayAhead + EndLine / 2f;
        using var dashes = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = white,
            StrokeCap = SKStrokeCap.Round, PathEffect = SKPathEffect.CreateDash(new[] { 26f, 22f }, 0),
        };
        foreach (var y in new[] { 14f, h - 14 }) c.DrawLine(left + arm, y, right - arm, y, dashes);
        foreach (var (x, dx) in new[] { (left, 1f), (right, -1f) })
        {
            using var end = new SKPath();
            end.MoveTo(x + dx * arm, 10);
            end.LineTo(x + dx * 26, 10);
            end.QuadTo(x, 10, x, 36);
            end.LineTo(x, h - 36);
            end.QuadTo(x, h - 10, x + dx * 26, h - 10);
            end.LineTo(x + dx * arm, h - 10);
            c.Stroke(end, ArtStyle.Outline, EndLine);
            c.Stroke(end, shade, EndLine - 8);
            c.Stroke(end, white, EndLine - 14);
        }
    }

    /// <summary>The parking sign's P, centred on (cx, cy) and <paramref name="height"/> tall.</summary>
    static void LetterP(SKCanvas c, float cx, float cy, float height, SKColor colour, float width)
    {
        float left = cx - height * 0.22f, top = cy - height / 2, bowl = height * 0.3f;
        using var p = new SKPath();
        p.MoveTo(left, cy + height / 2);
        p.LineTo(left, top);
        p.LineTo(left + height * 0.2f, top);
        p.ArcTo(new SKRect(left + height * 0.2f - bowl, top, left + height * 0.2f + bowl, top + 2 * bowl), 270, 180, false);
        p.LineTo(left, top + 2 * bowl);
        c.Stroke(p, colour, width);
    }

    static void Track(SKCanvas c)
    {
        using var road = Shapes.Pill(6, 12, TrackWidth - 12, TrackHeight - 22);
        c.Shape(road, new SKColor(0x9C, 0x96, 0xAA));
        c.Line(30, TrackHeight / 2f - 5, TrackWidth - 30, TrackHeight / 2f - 5, ArtStyle.White.WithAlpha(160), 4);
        // The stop spot painted on the road, seen through its box until the little bus covers it.
        float cx = TrackWidth / 2f;
        using var spot = Shapes.RoundRect(cx - StopReach, 12, 2 * StopReach, TrackHeight - 22, 8);
        c.Fill(spot, ArtStyle.Yes.WithAlpha(150));
        LetterP(c, cx, TrackHeight / 2f - 1, 24, ArtStyle.White, 6);
    }

    /// <summary>The box round the little track's stop spot: the little bus fits in it with the stop zone to spare.</summary>
    static void TrackStop(SKCanvas c)
    {
        float cx = TrackStopWidth / 2f, reach = StopReach + StopRim / 2f;
        using var box = Shapes.RoundRect(cx - reach, StopRim / 2f + 1, 2 * reach, TrackStopHeight - StopRim - 2, 12);
        c.Stroke(box, ArtStyle.Outline, StopRim);
        using var inner = Shapes.RoundRect(cx - reach + 1, StopRim / 2f + 2, 2 * reach - 2, TrackStopHeight - StopRim - 4, 11);
        c.Stroke(inner, ArtStyle.Yes, StopRim - 2);
    }

    /// <summary>A plain white bus with a dark outline: it stands for whichever bus is parking; centred in its picture.</summary>
    static void BusIcon(SKCanvas c)
    {
        using var body = Shapes.RoundRect(4, 5, 56, 26, 9);
        c.Shape(body, ArtStyle.White, 4);
        for (int i = 0; i < 3; i++)
        {
            using var window = Shapes.RoundRect(10 + i * 14, 10, 10, 9, 3);
            c.Fill(window, ArtStyle.Sky);
        }
        foreach (var x in new[] { 17f, 47f }) c.Ball(x, 33, 6, ArtStyle.Tyre, 3);
    }

    static void Arrow(SKCanvas c, bool left)
    {
        float cx = ArrowSize / 2f, cy = ArrowSize / 2f - 3, r = ArrowSize / 2f - 10;
        ButtonArt.RoundFace(c, cx, cy, r, ArtStyle.Ok);
        float s = left ? -1 : 1;
        using var arrow = Shapes.Polygon(
            new(cx - s * 44, cy - 18), new(cx + s * 4, cy - 18), new(cx + s * 4, cy - 42),
            new(cx + s * 50, cy), new(cx + s * 4, cy + 42), new(cx + s * 4, cy + 18), new(cx - s * 44, cy + 18));
        c.Shape(arrow, ArtStyle.White, 6);
    }

    static void Pump(SKCanvas c)
    {
        float w = PumpWidth;
        using var shadow = Shapes.Oval(w / 2, PumpHeight - 14, 96, 12);
        c.Fill(shadow, ArtStyle.Shadow);
        using var foot = Shapes.RoundRect(14, PumpHeight - 50, w - 28, 36, 12);
        c.Shape(foot, ArtStyle.Slate);
        using var body = Shapes.RoundRect(24, 40, w - 48, PumpHeight - 80, 34);
        c.ShapeGradient(body, ArtStyle.Shade(ArtStyle.Tomato, 0.3f), ArtStyle.Tomato);
        c.Shine(body, 0.25f);
        using var roof = Shapes.RoundRect(14, 18, w - 28, 44, 20);
        c.Shape(roof, ArtStyle.Sun);
        using var screen = Shapes.RoundRect(50, 84, w - 100, 64, 14);
        c.ShapeGradient(screen, new SKColor(0x3E, 0x3A, 0x5A), new SKColor(0x27, 0x24, 0x3C), 5);
        for (int i = 0; i < 3; i++) c.Dot(84 + i * 26, 116, 8, ArtStyle.Mint);
        // The round bed the fuel button sits on.
        using var bed = Shapes.Circle(w / 2, 236, 82);
        c.Shape(bed, ArtStyle.Shade(ArtStyle.Tomato, -0.3f));
        // The hose loops down to the robot's side.
        using var hose = new SKPath();
        hose.MoveTo(28, 190); hose.CubicTo(-30, 230, 10, 330, 40, PumpHeight - 40);
        c.Stroke(hose, ArtStyle.Outline, 22);
        c.Stroke(hose, ArtStyle.Tyre, 14);
    }

    static void FuelButton(SKCanvas c)
    {
        float cx = FuelButtonSize / 2f, cy = FuelButtonSize / 2f - 3, r = FuelButtonSize / 2f - 8;
        ButtonArt.RoundFace(c, cx, cy, r, ArtStyle.Yes);
        // A fuel drop with a shine.
        using var drop = new SKPath();
        drop.MoveTo(cx, cy - 40);
        drop.CubicTo(cx + 14, cy - 20, cx + 32, cy - 2, cx + 32, cy + 14);
        drop.ArcTo(new SKRect(cx - 32, cy - 18, cx + 32, cy + 46), 0, 180, false);
        drop.CubicTo(cx - 32, cy - 2, cx - 14, cy - 20, cx, cy - 40);
        drop.Close();
        c.ShapeGradient(drop, FuelLight, Fuel, 6);
        c.Dot(cx - 12, cy + 14, 7, ArtStyle.White.WithAlpha(220));
    }

    static void Gauge(SKCanvas c)
    {
        using var frame = Shapes.Pill(4, 6, GaugeWidth - 8, GaugeHeight - 12);
        c.ShapeGradient(frame, ArtStyle.White, ArtStyle.Cream);
        using var icon = Shapes.Circle(46, GaugeHeight / 2f - 1, 30);
        c.ShapeRadial(icon, FuelLight, Fuel, 5);
        using var can = Shapes.RoundRect(34, 30, 24, 30, 5);
        c.Shape(can, ArtStyle.Tomato, 3);
        c.Line(52, 32, 60, 24, ArtStyle.Outline, 4);
        using var slot = Shapes.Pill(92, 22, GaugeWidth - 112, 46);
        c.Shape(slot, new SKColor(0x4A, 0x3F, 0x5E), 5);
    }

    static void GaugeFill(SKCanvas c)
    {
        using var bar = Shapes.RoundRect(0, 0, Mission_RechargeGas_Charge.GaugeWidth, GaugeFillHeight, 12);
        c.ShapeGradient(bar, FuelLight, Fuel, 0);
        c.Line(10, 9, Mission_RechargeGas_Charge.GaugeWidth - 10, 9, ArtStyle.White.WithAlpha(150), 5);
    }
}
