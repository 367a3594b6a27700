/*
 * Paints the side view of the buses, both as separate body and wheel sprites and as one whole
 * picture. Drawings offers the sprites, which BusFigure and BusRigs join again at WheelCentres so
 * the wheels can turn; DrawWhole does the same joining on a canvas for still pictures. Both ways
 * go through DrawBody and DrawWheel, so a bus looks alike in either. WheelCentres lists the back
 * axle first and the front one second, and its users rely on that order.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// The four buses seen from the side, facing right, with their wheels as separate sprites that can turn.
/// Sprites: "bus_{key}_side" (360×240, wheels left out) and "bus_{key}_wheel" (80×80, centred on the axle).
/// </summary>
public static class BusSideArt
{
    /// <summary>
    /// The wheel is drawn with radius 34, which leaves 6 pixels on each side of its sprite for the
    /// outline.
    /// </summary>
    public const int Width = 360, Height = 240, WheelSize = 80;

    /// <summary>Axle positions on the side picture, in its pixels from the top left: where the wheel sprites go.</summary>
    public static readonly SKPoint[] WheelCentres = { new(88, 196), new(276, 196) };

    /// <summary>
    /// Figures and rigs ask for their sprites through these two methods, so the registered and the
    /// requested names stay the same. For the key "mobu" this gives "bus_mobu_side".
    /// </summary>
    public static string SideName(BusLook look) => $"bus_{look.Key}_side";
    public static string WheelName(BusLook look) => $"bus_{look.Key}_wheel";

    public static IEnumerable<Drawing> Drawings()
    {
        foreach (var look in ArtStyle.Buses)
        {
            // The painting runs later, but each turn of the loop has its own look, so every
            // drawing keeps its own bus.
            yield return new Drawing(SideName(look), Width, Height, c => DrawBody(c, look, Faces.Idle));
            yield return new Drawing(WheelName(look), WheelSize, WheelSize, c => DrawWheel(c, look, WheelSize / 2f, WheelSize / 2f, 34));
        }
    }

    /// <summary>The whole bus with its wheels, scaled to <paramref name="width"/> with its top left at (x, y).</summary>
    public static void DrawWhole(SKCanvas c, BusLook look, float x, float y, float width, Expression? face = null)
    {
        c.Save();
        c.Translate(x, y);
        // One factor serves both directions, so the height follows the width: 300 gives a scale of
        // 0.83 and a height of 200.
        c.Scale(width / Width);
        DrawBody(c, look, face ?? Faces.Idle);
        // Wheels go on after the body, over the dark arches it leaves for them, with the same
        // radius as in the sprite.
        foreach (var w in WheelCentres) DrawWheel(c, look, w.X, w.Y, 34);
        c.Restore();
    }

    /// <summary>The bus body on its own 360×240 grid.</summary>
    public static void DrawBody(SKCanvas c, BusLook look, Expression face)
    {
        using (var shadow = Shapes.Oval(182, 228, 160, 10))
            c.Fill(shadow, ArtStyle.Shadow);

        // Comes before the roof strip and the body so that they cover its foot. The roof light,
        // for example, reaches down to 28 while the strip starts at 20.
        RoofDetail(c, look);
        using (var roof = Shapes.RoundRect(44, 20, 250, 28, 14))
            c.Shape(roof, look.Trim);

        // The outline runs clockwise from the top left, with the nose on the right. It also serves
        // as the clip for the stripe, the skirt and the wheel arches.
        using var body = new SKPath();
        body.MoveTo(50, 34);
        body.LineTo(296, 34);
        body.CubicTo(330, 34, 344, 60, 346, 110);
        body.LineTo(348, 172);
        body.QuadTo(348, 200, 322, 200);
        body.LineTo(36, 200);
        body.QuadTo(14, 200, 14, 176);
        body.LineTo(14, 70);
        body.QuadTo(14, 34, 50, 34);
        body.Close();
        c.ShapeGradient(body, look.BodyLight, look.Body);

        // Stripe along the lower body, clipped to it so the outline stays clean.
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var stripe = Shapes.Rect(0, 140, 360, 18)) c.Fill(stripe, look.Trim);
        using (var skirt = Shapes.Rect(0, 176, 360, 30)) c.Fill(skirt, look.BodyDark);
        c.Restore();
        // A stroke lies half inside its path, where the stripe and skirt have just been painted,
        // so the outline has to follow them.
        c.Stroke(body, ArtStyle.Outline, ArtStyle.OutlineWidth);

        for (int i = 0; i < 3; i++)
        {
            // The windows end at 96, 164 and 232, which leaves room for the door at 240 and the
            // windscreen at 286.
            using var window = Shapes.RoundRect(40 + i * 68, 56, 56, 58, 14);
            Glass(c, window);
        }
        using (var door = Shapes.RoundRect(240, 56, 34, 110, 10))
        {
            Glass(c, door);
        }
        using var windscreen = new SKPath();
        windscreen.MoveTo(286, 56);
        windscreen.LineTo(312, 56);
        windscreen.CubicTo(328, 58, 336, 80, 338, 118);
        windscreen.LineTo(286, 118);
        windscreen.Close();
        Glass(c, windscreen);

        foreach (var w in WheelCentres)
        {
            using var arch = Shapes.Circle(w.X, w.Y, 42);
            c.Save();
            // The arch reaches down to 238 but the body ends at 200, so the clip cuts it off
            // there. Restoring on each turn keeps the clip away from the lamps and bumper painted
            // next.
            c.ClipPath(body, antialias: true);
            c.Fill(arch, look.BodyDark);
            // With a radius of 37 against the wheel's 34, a thin dark gap stays visible around the
            // turning wheel.
            using var inner = Shapes.Circle(w.X, w.Y, 37);
            c.Fill(inner, ArtStyle.Tyre);
            c.Restore();
        }

        c.Ball(342, 160, 9, new SKColor(0xFF, 0xF4, 0xB0), 3);
        using (var tail = Shapes.RoundRect(12, 150, 12, 22, 5)) c.Shape(tail, ArtStyle.Tomato, 3);
        using (var bumper = Shapes.RoundRect(300, 186, 54, 14, 7)) c.Shape(bumper, ArtStyle.Steel, 3);

        if (look.Detail == BusFaceDetail.RoundEyesRosyCheeks)
        {
            // Centred on the stripe, which runs from 140 to 158.
            using var badge = Shapes.Star(196, 149, 13, 0.5f);
            c.Shape(badge, ArtStyle.White, 3);
        }

        // Eyes in the windscreen, looking ahead; the smile sits on the nose below it.
        Faces.Draw(c, new SKPoint(313, 88), 0.33f, face with { Sweat = false }, look.Cheek, look.Body, look.Detail, mouthDrop: 150);
    }

    static void Glass(SKCanvas c, SKPath window)
    {
        c.ShapeGradient(window, ArtStyle.Glass, new SKColor(0x9F, 0xDC, 0xF5), ArtStyle.ThinOutline);
        c.Save();
        c.ClipPath(window, antialias: true);
        var b = window.Bounds;
        // The shine is placed by shares of the window's bounds, so it suits any shape. In the
        // first window it runs from (51.2, 114) to (82, 56), and the clip trims its thick ends.
        c.Line(b.Left + b.Width * 0.2f, b.Bottom, b.Left + b.Width * 0.75f, b.Top, SKColors.White.WithAlpha(150), 7);
        c.Restore();
    }

    static void RoofDetail(SKCanvas c, BusLook look)
    {
        // RoundEyesRosyCheeks has no case because that bus wears its star on the side, painted in
        // DrawBody.
        switch (look.Detail)
        {
            case BusFaceDetail.TallEyesRoofLight:
                using (var light = Shapes.RoundRect(150, 2, 44, 26, 12)) c.ShapeGradient(light, new SKColor(0xFF, 0xF5, 0x9E), ArtStyle.Sun, 4);
                break;
            case BusFaceDetail.LashesBow:
                Bow(c, 170, 18, 1f, ArtStyle.Berry);
                break;
            case BusFaceDetail.FrecklesBrows:
                c.Line(120, 24, 112, 4, ArtStyle.Outline, 4);
                c.Ball(112, 6, 7, ArtStyle.Sun, 3);
                break;
        }
    }

    /// <summary>
    /// The front view uses this too, at scale 1.8. The wings and knot grow with s, but the outline
    /// stays 4 wide.
    /// </summary>
    public static void Bow(SKCanvas c, float cx, float cy, float s, SKColor colour)
    {
        using var left = Shapes.Polygon(new(cx, cy), new(cx - 26 * s, cy - 16 * s), new(cx - 26 * s, cy + 14 * s));
        using var right = Shapes.Polygon(new(cx, cy), new(cx + 26 * s, cy - 16 * s), new(cx + 26 * s, cy + 14 * s));
        c.Shape(left, colour, 4);
        c.Shape(right, colour, 4);
        // The knot comes last to hide the point where the two wings meet.
        c.Ball(cx, cy, 8 * s, ArtStyle.Shade(colour, 0.25f), 4);
    }

    public static void DrawWheel(SKCanvas c, BusLook look, float cx, float cy, float r)
    {
        // The discs go from largest to smallest, since each covers the middle of the one before.
        c.Ball(cx, cy, r, ArtStyle.Tyre, 4);
        c.Ball(cx, cy, r * 0.58f, ArtStyle.Stone, 4);
        c.Ball(cx, cy, r * 0.28f, look.Body, 3);
        // Bolts make the turning visible.
        for (int i = 0; i < 5; i++)
        {
            // Five bolts stand 72 degrees apart, and the quarter turn back puts the first at the
            // top, as y points down.
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            // The bolts sit on the grey disc between the hub (0.28) and its edge (0.58). For r =
            // 34 they lie 14.6 from the axle with a radius of about 3; the added 1 keeps them from
            // vanishing on small wheels.
            c.Dot(cx + r * 0.43f * MathF.Cos(a), cy + r * 0.43f * MathF.Sin(a), r * 0.06f + 1, ArtStyle.Slate);
        }
        c.Line(cx - r * 0.7f, cy - r * 0.5f, cx - r * 0.45f, cy - r * 0.72f, SKColors.White.WithAlpha(90), 4);
    }
}
