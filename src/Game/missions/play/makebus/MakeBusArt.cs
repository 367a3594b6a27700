/*
 * Supplies the pictures for building a new bus, as a list of named drawings that each carry a size
 * and a drawing callback. Drawings walks the colour, face and tyre tables and pairs every key with
 * its painter: Body, Face or Tyre. The picker's own three pieces follow with inline painters. The
 * name helpers turn a key into a picture name, so drawing and lookup agree as long as both go
 * through them. Body, face and tyre are separate pictures meant to be laid over each other, which
 * ties their sizes to the axle and face positions.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.MakeBus;

/// <summary>
/// The new bus and its choices: a round little bus body (360×240, facing right, wheels left out) in six
/// colours, four faces for its windscreen, four kinds of tyre, and the picker's pieces (its panel, the item
/// frame and the big Next button). The body grid matches <see cref="BusSideArt"/>'s, so the new bus stands as tall as its friends.
/// </summary>
public static class MakeBusArt
{
    /// <summary>
    /// The body's lower edge is at 204, which leaves 36 pixels beneath it for the wheels: a tyre of
    /// radius 39 on an axle at 200 reaches down to 239, just inside the 240.
    /// </summary>
    public const int BodyWidth = 360, BodyHeight = 240, FaceWidth = 150, FaceHeight = 110, TyreSize = 90;
    public const int ItemSize = 112, PanelWidth = 960, PanelHeight = 200, NextWidth = 190, NextHeight = 120;
    public const string Panel = "makebus_panel", Item = "makebus_item", Next = "makebus_next";
    /// <summary>The width of the panel's blue rim round its cream, on every side.</summary>
    public const int PanelRim = 30;

    /// <summary>Axles on the body picture from its top left, and where the face sits.</summary>
    public static readonly SKPoint[] Axles = [new(100, 200), new(262, 200)];
    /// <summary>
    /// With the face picture centred here at full size it spans 217 to 367 across and 49 to 159
    /// down. That covers the windscreen, drawn from 224 to 336 and 56 to 140, and passes the body
    /// picture's right edge by 7 pixels.
    /// </summary>
    public static readonly SKPoint FaceCentre = new(292, 104);

    /// <summary>
    /// The key becomes the end of the picture's name, so renaming one renames its picture.
    /// </summary>
    public sealed record Paint(string Key, SKColor Body);

    public static readonly IReadOnlyList<Paint> Colours =
    [
        new("yellow", ArtStyle.Sun), new("blue", ArtStyle.Ocean), new("green", ArtStyle.Leaf),
        new("pink", ArtStyle.Berry), new("purple", ArtStyle.Grape), new("orange", ArtStyle.Orange),
    ];

    public static readonly IReadOnlyList<(string key, Expression face, BusFaceDetail detail)> FaceChoices =
    [
        ("round", Faces.Idle, BusFaceDetail.RoundEyesRosyCheeks),
        ("tall", new Expression(EyeShape.Open, MouthShape.SmallSmile), BusFaceDetail.TallEyesRoofLight),
        ("happy", Faces.Happy, BusFaceDetail.FrecklesBrows),
        ("lashes", new Expression(EyeShape.Open, MouthShape.Grin), BusFaceDetail.LashesBow),
    ];

    /// <summary>
    /// These keys are also matched by text in Tyre, where "flower" is the default case. A new key
    /// without a case of its own would be drawn as a flower.
    /// </summary>
    public static readonly IReadOnlyList<string> TyreChoices = ["classic", "chunky", "star", "flower"];

    public static string BodyName(string colour) => "newbus_body_" + colour;
    public static string FaceName(string face) => "newbus_eyes_" + face;
    public static string TyreName(string tyre) => "newbus_tire_" + tyre;

    /// <summary>
    /// Yields 17 drawings: six bodies, four faces, four tyres and three picker pieces. The
    /// callbacks run later than the loops, which works because C# gives every pass of a foreach its
    /// own variable to capture.
    /// </summary>
    public static IEnumerable<Drawing> Drawings()
    {
        foreach (var paint in Colours) yield return new Drawing(BodyName(paint.Key), BodyWidth, BodyHeight, c => Body(c, paint.Body));
        foreach (var (key, face, detail) in FaceChoices) yield return new Drawing(FaceName(key), FaceWidth, FaceHeight, c => Face(c, face, detail));
        foreach (var tyre in TyreChoices) yield return new Drawing(TyreName(tyre), TyreSize, TyreSize, c => Tyre(c, tyre));
        yield return new Drawing(Panel, PanelWidth, PanelHeight, c => PanelArt.Window(c, PanelWidth, PanelHeight, ArtStyle.Sky, ribbon: false));
        yield return new Drawing(Item, ItemSize, ItemSize, c =>
        {
            // The frame ends at 104 of 112, leaving 8 pixels below it against 6 at the other
            // sides, as room for the shadow.
            using var frame = Shapes.RoundRect(6, 6, ItemSize - 12, ItemSize - 14, 26);
            c.SoftShadow(frame, 4, 4);
            c.ShapeGradient(frame, ArtStyle.White, ArtStyle.Cream, ArtStyle.ThinOutline);
        });
        yield return new Drawing(Next, NextWidth, NextHeight, c =>
        {
            ButtonArt.PillFace(c, 6, 6, NextWidth - 12, NextHeight - 18, ArtStyle.Yes);
            // Shaft (36 to 66) and head (18 to 84) are both centred on y 51; move all seven points
            // together to keep the arrow even.
            using var arrow = Shapes.Polygon(new(62, 36), new(112, 36), new(112, 18), new(148, 51), new(112, 84), new(112, 66), new(62, 66));
            c.Shape(arrow, ArtStyle.White, 5);
        });
    }

    /// <summary>A round-nosed minibus with two side windows and a big windscreen where the face goes.</summary>
    static void Body(SKCanvas c, SKColor colour)
    {
        var light = ArtStyle.Shade(colour, 0.4f);
        var dark = ArtStyle.Shade(colour, -0.25f);
        // Shadow and roof rack go first so that the body covers their inner parts; the rack ends
        // at 38, four pixels below the roof line at 34.
        using (var shadow = Shapes.Oval(182, 228, 158, 10)) c.Fill(shadow, ArtStyle.Shadow);
        using (var rack = Shapes.RoundRect(70, 20, 170, 18, 9)) c.Shape(rack, ArtStyle.Steel, ArtStyle.ThinOutline);

        using var body = new SKPath();
        body.MoveTo(70, 34);
        body.LineTo(250, 34);
        body.CubicTo(320, 34, 350, 90, 350, 150);
        body.LineTo(350, 176);
        body.QuadTo(350, 204, 322, 204);
        body.LineTo(40, 204);
        body.QuadTo(12, 204, 12, 176);
        body.LineTo(12, 92);
        body.CubicTo(12, 56, 34, 34, 70, 34);
        body.Close();
        c.ShapeGradient(body, light, colour);
        c.Save();
        // The belt and skirt are drawn over the full width and the wheel wells reach below the
        // body, so the clip trims them to its outline.
        c.ClipPath(body, antialias: true);
        using (var belt = Shapes.Rect(0, 150, 360, 12)) c.Fill(belt, ArtStyle.White.WithAlpha(200));
        using (var skirt = Shapes.Rect(0, 182, 360, 30)) c.Fill(skirt, dark);
        foreach (var axle in Axles)
        {
            c.Dot(axle.X, axle.Y, 46, dark);
            c.Dot(axle.X, axle.Y, 41, ArtStyle.Tyre);
        }
        // The clip has to end before the outline is stroked, or the outer half of the line would
        // be cut away.
        c.Restore();
        c.Stroke(body, ArtStyle.Outline, ArtStyle.OutlineWidth);

        // The windows span 40 to 114 and 128 to 202, clear of the windscreen's edge at 224.
        foreach (var x in new[] { 40f, 128f })
        {
            using var window = Shapes.RoundRect(x, 58, 74, 70, 22);
            c.ShapeGradient(window, ArtStyle.Glass, new SKColor(0x9F, 0xDC, 0xF5), ArtStyle.ThinOutline);
            c.Line(x + 16, 118, x + 44, 66, ArtStyle.White.WithAlpha(150), 6);
        }
        using var screen = new SKPath();
        screen.MoveTo(224, 56);
        screen.LineTo(262, 56);
        screen.CubicTo(308, 58, 330, 96, 336, 140);
        screen.LineTo(224, 140);
        screen.Close();
        c.ShapeGradient(screen, ArtStyle.Glass, new SKColor(0x9F, 0xDC, 0xF5), ArtStyle.ThinOutline);
        c.Ball(344, 168, 8, new SKColor(0xFF, 0xF4, 0xB0), 3);
        using (var tail = Shapes.RoundRect(8, 150, 12, 22, 5)) c.Shape(tail, ArtStyle.Tomato, 3);
        using var heart = Shapes.Heart(186, 172, 22);
        c.Shape(heart, ArtStyle.White, 3);
    }

    static void Face(SKCanvas c, Expression face, BusFaceDetail detail) =>
        Faces.Draw(c, new SKPoint(FaceWidth / 2f, 40), 0.55f, face, ArtStyle.Pink, ArtStyle.Glass, detail, mouthDrop: 90);

    static void Tyre(SKCanvas c, string kind)
    {
        // The picture is 90 wide, so its centre is 45 and a radius of 39 leaves 6 for the outline.
        // The chunky knobs stand 4 further out and reach 43, which leaves little room to enlarge
        // the tyre.
        float cx = TyreSize / 2f, cy = TyreSize / 2f, r = 39;
        if (kind == "chunky")
            for (int i = 0; i < 12; i++)
            {
                // Each knob is drawn at the top and turned into place, 12 steps of 30 degrees
                // making the full circle. Without the restore the turns would add up. The ball
                // drawn afterwards hides the knobs' inner ends.
                c.Save(); c.RotateDegrees(i * 30, cx, cy);
                using (var knob = Shapes.RoundRect(cx - 7, cy - r - 4, 14, 12, 4)) c.Shape(knob, ArtStyle.Tyre, 3);
                c.Restore();
            }
        c.Ball(cx, cy, r, ArtStyle.Tyre, 4);
        switch (kind)
        {
            case "classic":
                c.Ball(cx, cy, r * 0.55f, ArtStyle.Stone, 4);
                c.Ball(cx, cy, r * 0.22f, ArtStyle.Steel, 3);
                break;
            case "chunky":
                c.Ball(cx, cy, r * 0.6f, ArtStyle.Sun, 4);
                for (int i = 0; i < 5; i++)
                {
                    // Five bolts, 72 degrees apart, the first pointing right. They sit 0.36 × 39,
                    // about 14 pixels, from the centre, inside the hub's 23.4.
                    float a = i * MathF.Tau / 5;
                    c.Dot(cx + r * 0.36f * MathF.Cos(a), cy + r * 0.36f * MathF.Sin(a), 3.5f, ArtStyle.Outline);
                }
                break;
            case "star":
                c.Ball(cx, cy, r * 0.62f, ArtStyle.Tomato, 4);
                using (var star = Shapes.Star(cx, cy + 1, r * 0.5f, 0.45f)) c.Shape(star, ArtStyle.Sun, 3);
                break;
            default:
                c.Ball(cx, cy, r * 0.62f, ArtStyle.White, 4);
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5;
                    // Petals sit 11.7 from the centre with a radius of about 6.6, so they reach
                    // 18.3 and stay within the white disc's 24.2.
                    c.Ball(cx + r * 0.3f * MathF.Cos(a), cy + r * 0.3f * MathF.Sin(a), r * 0.17f, ArtStyle.Pink, 2.5f);
                }
                // Drawn last so that it covers the middle where the petals meet.
                c.Ball(cx, cy, r * 0.16f, ArtStyle.Sun, 2.5f);
                break;
        }
        // A shine, so turning and standing wheels both read as round.
        c.Line(cx - r * 0.7f, cy - r * 0.45f, cx - r * 0.45f, cy - r * 0.7f, SKColors.White.WithAlpha(90), 4);
    }
}
