/*
 * Paints cartoon faces from an Expression, which combines an eye shape and a mouth shape with
 * optional extras. Draw moves and scales the canvas so that the helpers can work in face units,
 * then paints from back to front: cheeks and freckles, eyes, brows, mouth, and last the tear,
 * sweat drop and sparkles. DrawEye, DrawBrows and DrawMouth each pick their geometry from the
 * shape they are given. An optional BusFaceDetail changes the eye proportions or adds lashes,
 * freckles, brows or rosy cheeks. The canvas state is saved and restored around all of this, so
 * the caller's transform is unchanged afterwards.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// DrawEye paints Happy and Closed as a single curve; the other values share the eyeball code,
/// which adjusts the pupil or lid for some of them. Wink is split between the two eyes in Draw.
/// </summary>
public enum EyeShape { Open, Wide, Happy, Closed, Sad, Worried, Wink, Sleepy, LookAside }
/// <summary>
/// DrawMouth has no default case, so a value added here without a case there would give a face with
/// no mouth.
/// </summary>
public enum MouthShape { Smile, SmallSmile, Grin, Laugh, Ooh, Frown, Flat, Wobbly, Talk }

/// <summary>One face: eyes, mouth and the little extras (tears, a sweat drop, blushing, sparkles).</summary>
public sealed record Expression(EyeShape Eyes, MouthShape Mouth, bool Tears = false, bool Sweat = false, bool Blush = false, bool Sparkles = false);

/// <summary>
/// Faces for buses and people. A face is laid out on a unit grid (eyes 96 apart, each about 26 across) and
/// drawn scaled around the point between the eyes, with the mouth <c>mouthDrop</c> units below.
/// </summary>
public static class Faces
{
    static readonly SKColor Pupil = new(0x2E, 0x22, 0x36);
    static readonly SKColor MouthInside = new(0xB8, 0x2E, 0x4A);
    static readonly SKColor Tongue = new(0xFF, 0x8F, 0xA6);
    static readonly SKColor Tear = new(0x7C, 0xC8, 0xFF);

    public static readonly Expression Idle = new(EyeShape.Open, MouthShape.Smile);
    public static readonly Expression Happy = new(EyeShape.Happy, MouthShape.Laugh, Blush: true);
    public static readonly Expression Surprised = new(EyeShape.Wide, MouthShape.Ooh);
    public static readonly Expression Sad = new(EyeShape.Sad, MouthShape.Frown, Tears: true);
    public static readonly Expression Talking = new(EyeShape.Open, MouthShape.Talk);
    /// <summary>
    /// Has the same mouth as Idle, so switching between the two changes only the eyes.
    /// </summary>
    public static readonly Expression Blink = new(EyeShape.Closed, MouthShape.Smile);

    /// <param name="lid">the colour behind the eyes, used for lids that cover part of an eye</param>
    public static void Draw(SKCanvas c, SKPoint between, float scale, Expression e, SKColor cheek, SKColor lid,
        BusFaceDetail? detail = null, float mouthDrop = 60f, bool eyebrows = false)
    {
        c.Save();
        // Translating before scaling keeps the given point in canvas pixels while later offsets
        // are in face units: at scale 0.5 the right eye, at 48, lands 24 pixels from it. Line
        // widths scale too.
        c.Translate(between.X, between.Y);
        c.Scale(scale);
        bool tall = detail == BusFaceDetail.TallEyesRoofLight;
        bool round = detail == BusFaceDetail.RoundEyesRosyCheeks;
        // Half width and half height of an eye. A null detail matches neither test and gives 25 by
        // 27.
        float rx = tall ? 21 : round ? 28 : 25, ry = tall ? 33 : round ? 28 : 27;

        // Two of the bus details always have rosy cheeks, fainter at 150 than the 200 of a
        // blushing expression.
        if (e.Blush || round || detail == BusFaceDetail.LashesBow)
        {
            byte alpha = (byte)(e.Blush ? 200 : 150);
            using var blush = new SKPaint { IsAntialias = true, Color = cheek.WithAlpha(alpha), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
            // The height follows mouthDrop, so the cheeks move with the mouth: the default 60 puts
            // them at about 37.
            c.DrawOval(-86, mouthDrop * 0.62f, 20, 12, blush);
            c.DrawOval(86, mouthDrop * 0.62f, 20, 12, blush);
        }
        if (detail == BusFaceDetail.FrecklesBrows)
            foreach (var (x, y) in new[] { (-82f, 0.5f), (-94f, 0.62f), (-72f, 0.7f), (82f, 0.5f), (94f, 0.62f), (72f, 0.7f) })
                c.Dot(x, mouthDrop * y, 3.2f, new SKColor(0xB0, 0x6A, 0x3A));

        DrawEye(c, -48, 0, rx, ry, e.Eyes, left: true, lid, detail);
        // Only this eye closes for a wink, as a Happy arc. The left one receives Wink itself,
        // which DrawEye paints as an ordinary open eye.
        DrawEye(c, 48, 0, rx, ry, e.Eyes == EyeShape.Wink ? EyeShape.Happy : e.Eyes, left: false, lid, detail);

        // Brows appear when the caller or the freckled detail asks for them; failing that, only
        // sad and worried eyes bring thin ones.
        if (eyebrows || detail == BusFaceDetail.FrecklesBrows)
            DrawBrows(c, ry, e.Eyes, thick: detail == BusFaceDetail.FrecklesBrows);
        else if (e.Eyes is EyeShape.Sad or EyeShape.Worried)
            DrawBrows(c, ry, e.Eyes, thick: false);

        DrawMouth(c, 0, mouthDrop, e.Mouth);

        if (e.Tears)
        {
            // A single tear under the right eye. With default eyes its tip is at 58,35 and its
            // lower end at about y 60.
            using var drop = DropPath(48 + rx * 0.4f, ry + 8, 9);
            c.Shape(drop, Tear, 3);
        }
        if (e.Sweat)
        {
            // Placed 14 units outside the left eye's outer edge, near the top of the eye.
            using var drop = DropPath(-48 - rx - 14, -ry + 4, 10);
            c.Shape(drop, Tear, 3);
        }
        if (e.Sparkles)
        {
            using var s1 = Shapes.Star(-95, -ry - 8, 12, 0.4f, 4);
            using var s2 = Shapes.Star(98, -ry - 14, 9, 0.4f, 4);
            c.Shape(s1, ArtStyle.Sun, 2.5f);
            c.Shape(s2, ArtStyle.Sun, 2.5f);
        }
        c.Restore();
    }

    static SKPath DropPath(float cx, float top, float r)
    {
        // The sides curve from the tip to the widest point at 1.8r, where a half circle from right
        // to left closes the bottom, 2.8r below the tip. The caller must dispose the path.
        var p = new SKPath();
        p.MoveTo(cx, top);
        p.CubicTo(cx + r * 0.4f, top + r * 0.8f, cx + r, top + r * 1.3f, cx + r, top + r * 1.8f);
        p.ArcTo(new SKRect(cx - r, top + r * 0.8f, cx + r, top + r * 2.8f), 0, 180, false);
        p.CubicTo(cx - r, top + r * 1.3f, cx - r * 0.4f, top + r * 0.8f, cx, top);
        p.Close();
        return p;
    }

    static void DrawEye(SKCanvas c, float cx, float cy, float rx, float ry, EyeShape shape, bool left, SKColor lid, BusFaceDetail? detail)
    {
        switch (shape)
        {
            case EyeShape.Happy:
            {
                using var arc = new SKPath();
                // The control point lies well above the ends, and the curve rises halfway to it,
                // giving an upward arch; Closed puts its control point below and sags.
                arc.MoveTo(cx - rx, cy + ry * 0.25f);
                arc.QuadTo(cx, cy - ry * 1.1f, cx + rx, cy + ry * 0.25f);
                c.Stroke(arc, Pupil, 9);
                return;
            }
            case EyeShape.Closed:
            {
                using var arc = new SKPath();
                arc.MoveTo(cx - rx, cy);
                arc.QuadTo(cx, cy + ry * 0.8f, cx + rx, cy);
                c.Stroke(arc, Pupil, 8);
                if (detail == BusFaceDetail.LashesBow) Lashes(c, cx, cy + ry * 0.3f, rx, left, down: true);
                return;
            }
        }

        // Wide eyes get a larger white and, below, a smaller pupil (0.42 of rx where the others
        // use 0.62), which together give the startled look.
        float scaleWhite = shape == EyeShape.Wide ? 1.18f : 1f;
        using var white = Shapes.Oval(cx, cy, rx * scaleWhite, ry * scaleWhite);
        c.Shape(white, ArtStyle.White, 5);

        float pr = shape == EyeShape.Wide ? rx * 0.42f : rx * 0.62f;
        // Pupils normally sit 3 units towards the nose. LookAside replaces that with a shift to
        // the right for both eyes, so they look the same way, and Sad lowers them.
        float px = cx + (left ? 3 : -3), py = cy + ry * 0.12f;
        if (shape == EyeShape.LookAside) px = cx + rx * 0.35f;
        if (shape is EyeShape.Sad) py = cy + ry * 0.3f;
        c.Save();
        // Keeps the pupil, highlights and lid within the white. The lid is a rectangle wider than
        // the eye and would otherwise spill onto the face.
        c.ClipPath(white, antialias: true);
        using (var pupil = Shapes.Oval(px, py, pr, pr * (ry / rx)))
            c.Fill(pupil, Pupil);
        c.Dot(px - pr * 0.35f, py - pr * 0.4f, pr * 0.34f, ArtStyle.White);
        c.Dot(px + pr * 0.35f, py + pr * 0.35f, pr * 0.14f, ArtStyle.White);
        // How far the lid comes down from the top of the eye: Sleepy reaches the middle, Sad stops
        // at 0.7 of the half height, and -1 means no lid.
        float lidDrop = shape switch { EyeShape.Sleepy => ry * 1.0f, EyeShape.Sad => ry * 0.7f, _ => -1 };
        if (lidDrop > 0)
        {
            // Starts 0.3ry above the eye and adds that to its height, so the lower edge lands
            // exactly at the drop. For Sleepy with ry = 27 it runs from cy - 35.1 to cy.
            using var lidPath = Shapes.Rect(cx - rx * 1.3f, cy - ry * 1.3f, rx * 2.6f, ry * 0.3f + lidDrop);
            c.Fill(lidPath, lid);
        }
        c.Restore();
        // Drawn after the clip is lifted, so the line keeps its full width. A lid gets a line
        // along its edge; an open eye has its rim stroked again, because the pupil may have
        // covered the inner half.
        if (lidDrop > 0)
            c.Line(cx - rx * 0.95f, cy - ry + lidDrop + ry * 0.0f, cx + rx * 0.95f, cy - ry + lidDrop, ArtStyle.Outline, 5);
        else
            c.Stroke(white, ArtStyle.Outline, 5);

        if (detail == BusFaceDetail.LashesBow) Lashes(c, cx, cy - ry * scaleWhite, rx, left, down: false);
    }

    static void Lashes(SKCanvas c, float cx, float cy, float rx, bool left, bool down)
    {
        // Lashes fan away from the nose, so the left eye mirrors the right; closed eyes point them
        // down.
        float side = left ? -1 : 1, dir = down ? 1 : -1;
        for (int i = 0; i < 3; i++)
        {
            float x = cx + side * (rx * 0.3f + i * rx * 0.28f);
            // Upper lashes start 3 units lower at each step outwards, following the curve of the
            // eye.
            float y = cy + (down ? 0 : i * 3f);
            c.Line(x, y, x + side * 9, y + dir * 11, ArtStyle.Outline, 4.5f);
        }
    }

    static void DrawBrows(SKCanvas c, float ry, EyeShape eyes, bool thick)
    {
        float w = thick ? 9 : 6, y = -ry - 14;
        // Negative values are up, as y runs downwards. The tilt is applied only to the inner ends,
        // while the lift raises the whole brow.
        float tilt = eyes switch { EyeShape.Sad or EyeShape.Worried => -9, EyeShape.Wide => -4, _ => 0 };
        float lift = eyes == EyeShape.Wide ? -8 : 0;
        // Brows rise towards the middle when sad or worried.
        c.Line(-68, y + lift, -30, y + lift + tilt, ArtStyle.Outline, w);
        c.Line(30, y + lift + tilt, 68, y + lift, ArtStyle.Outline, w);
    }

    static void DrawMouth(SKCanvas c, float cx, float cy, MouthShape shape)
    {
        switch (shape)
        {
            case MouthShape.Smile:
            case MouthShape.SmallSmile:
            {
                float w = shape == MouthShape.Smile ? 30 : 18;
                using var p = new SKPath();
                p.MoveTo(cx - w, cy - 4);
                // The curve reaches halfway to its control point: for Smile, w = 30 puts the
                // control 22.5 below cy and the lowest point of the lip about 9 below.
                p.QuadTo(cx, cy + w * 0.75f, cx + w, cy - 4);
                c.Stroke(p, ArtStyle.Outline, 8);
                return;
            }
            case MouthShape.Frown:
            {
                using var p = new SKPath();
                p.MoveTo(cx - 24, cy + 10);
                p.QuadTo(cx, cy - 12, cx + 24, cy + 10);
                c.Stroke(p, ArtStyle.Outline, 8);
                return;
            }
            case MouthShape.Flat:
                c.Line(cx - 16, cy + 2, cx + 16, cy + 2, ArtStyle.Outline, 8);
                return;
            case MouthShape.Wobbly:
            {
                using var p = new SKPath();
                p.MoveTo(cx - 28, cy + 4);
                // Four waves of 14 units span the mouth from -28 to 28. Even ones bend up and odd
                // ones down, and all meet on the line cy + 4.
                for (int i = 0; i < 4; i++) p.QuadTo(cx - 28 + i * 14 + 7, cy + (i % 2 == 0 ? -8 : 12), cx - 28 + (i + 1) * 14, cy + 4);
                c.Stroke(p, ArtStyle.Outline, 7);
                return;
            }
            case MouthShape.Ooh:
            {
                using var p = Shapes.Oval(cx, cy + 6, 13, 17);
                c.Shape(p, MouthInside, 6);
                return;
            }
            case MouthShape.Grin:
            case MouthShape.Laugh:
            case MouthShape.Talk:
            {
                // The default arm is Talk here, since only three shapes reach this case.
                float w = shape switch { MouthShape.Laugh => 38, MouthShape.Grin => 32, _ => 20 };
                float h = shape switch { MouthShape.Laugh => 40, MouthShape.Grin => 24, _ => 24 };
                using var p = new SKPath();
                if (shape == MouthShape.Talk)
                    p.AddOval(new SKRect(cx - w, cy - h * 0.35f, cx + w, cy + h * 0.8f));
                else
                {
                    p.MoveTo(cx - w, cy - 6);
                    p.LineTo(cx + w, cy - 6);
                    // One cubic forms the whole lower lip. For Laugh its control points are 36
                    // below cy, but the curve itself reaches only about 25.
                    p.CubicTo(cx + w, cy + h * 0.9f, cx - w, cy + h * 0.9f, cx - w, cy - 6);
                    p.Close();
                }
                c.Fill(p, MouthInside);
                c.Save();
                // The tongue is a disc centred low in the mouth, and the clip leaves just the part
                // inside showing. The clip is lifted before the outline, which would otherwise
                // lose its outer half.
                c.ClipPath(p, antialias: true);
                c.Dot(cx, cy + h * 0.85f, w * 0.7f, Tongue);
                c.Restore();
                c.Stroke(p, ArtStyle.Outline, 6);
                return;
            }
        }
    }
}
