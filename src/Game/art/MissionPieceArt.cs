using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// Pictures the play missions ask for by name: each bus from behind ("img_{key}_back", 100×92, painted at 2.5 times that) and as a
/// path-finding token ("img_{key}_PathFind", 160×120), the memory cards, the quiz marks and the path icons.
/// </summary>
public static class MissionPieceArt
{
    public static IEnumerable<Drawing> Drawings()
    {
        foreach (var look in ArtStyle.Buses)
        {
            yield return new Drawing($"img_{look.Key}_back", BackWidth, BackHeight, c => Back(c, look)) { Density = BackDensity };
            yield return new Drawing($"img_{look.Key}_PathFind", 160, 120, c => BusSideArt.DrawWhole(c, look, 8, 6, 144, Faces.Happy));
        }
        yield return new Drawing("card_back", 180, 240, CardBack);
        // The memory pictures reuse sticker motifs the child already knows.
        var faces = new[] { "sticker_08", "sticker_09", "sticker_12", "sticker_15", "sticker_29", "sticker_33" };
        for (int i = 0; i < faces.Length; i++)
        {
            var sticker = faces[i];
            yield return new Drawing($"card_{i + 1}", 180, 240, c => CardFront(c, sticker));
        }
        yield return new Drawing("img_quiz_o", 200, 200, c =>
        {
            using var ring = Shapes.Circle(100, 100, 70);
            c.Stroke(ring, ArtStyle.Outline, 40);
            c.Stroke(ring, ArtStyle.Yes, 30);
        });
        yield return new Drawing("img_quiz_x", 200, 200, c =>
        {
            using var cross = Shapes.Cross(100, 100, 190);
            c.Stroke(cross, ArtStyle.Outline, 42);
            c.Stroke(cross, ArtStyle.No, 32);
        });
        yield return new Drawing("icon_obstruction", 120, 120, c =>
        {
            using var sign = Shapes.RoundRect(14, 34, 92, 50, 12);
            c.Shape(sign, ArtStyle.White);
            c.Save(); c.ClipPath(sign, antialias: true);
            for (int i = -2; i < 6; i++) c.Line(i * 26, 90, i * 26 + 40, 30, ArtStyle.Tomato, 12);
            c.Restore();
            c.Stroke(sign, ArtStyle.Outline, ArtStyle.OutlineWidth);
            c.Line(30, 84, 26, 110, ArtStyle.Outline, 7);
            c.Line(90, 84, 94, 110, ArtStyle.Outline, 7);
        });
        yield return new Drawing("icon_destination", 120, 120, c =>
        {
            using var glow = Shapes.Circle(60, 60, 50);
            c.Fill(glow, ArtStyle.Sun.WithAlpha(110));
            using var star = Shapes.Star(56, 64, 36, 0.5f);
            c.ShapeRadial(star, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun);
            // A twinkle on one side only, so a spot that flips to and fro is seen to.
            using var twinkle = Shapes.Star(96, 24, 14, 0.3f, 4);
            c.Shape(twinkle, ArtStyle.White, 3);
        });
    }

    /// <summary>The back view's size in pixels; the lane runner shows it at <see cref="BackDensity"/> times that.</summary>
    public const int BackWidth = 100, BackHeight = 92;
    public const float BackDensity = 2.5f;

    /// <summary>
    /// The bus from behind, small: the body takes the middle two thirds of the picture so that, enlarged on the
    /// road, it fills about one lane. Outlines are drawn thin because the picture is always shown enlarged.
    /// </summary>
    static void Back(SKCanvas c, BusLook look)
    {
        const float line = ArtStyle.OutlineWidth / BackDensity, thin = ArtStyle.ThinOutline / BackDensity;
        using var shadow = Shapes.Oval(50, 86, 38, 5);
        c.Fill(shadow, ArtStyle.Shadow);
        foreach (var x in new[] { 28f, 72f })
            using (var tyre = Shapes.RoundRect(x - 8, 68, 16, 18, 5)) c.Shape(tyre, ArtStyle.Tyre, line);
        using var body = Shapes.RoundRect(16, 8, 68, 70, 15);
        c.ShapeGradient(body, look.BodyLight, look.Body, 0);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var band = Shapes.Rect(0, 8, 100, 6)) c.Fill(band, look.Trim);
        using (var skirt = Shapes.Rect(0, 60, 100, 20)) c.Fill(skirt, look.BodyDark);
        c.Restore();
        c.Stroke(body, ArtStyle.Outline, line);
        using var window = Shapes.RoundRect(25, 19, 50, 25, 8);
        c.ShapeGradient(window, ArtStyle.Glass, new SKColor(0x9F, 0xDC, 0xF5), thin);
        c.Line(31, 38, 41, 23, ArtStyle.White.WithAlpha(170), 2.2f);
        foreach (var x in new[] { 22f, 78f })
            using (var lamp = Shapes.RoundRect(x - 4, 48, 8, 11, 3)) c.Shape(lamp, ArtStyle.Tomato, thin);
        using var plate = Shapes.RoundRect(40, 50, 20, 8, 2.5f);
        c.Shape(plate, ArtStyle.Cream, thin);
        using var bumper = Shapes.RoundRect(18, 69, 64, 8, 4);
        c.Shape(bumper, ArtStyle.Steel, thin);
        BackDetail(c, look, thin);
    }

    /// <summary>What tells the buses apart from behind too: the same extras their faces carry.</summary>
    static void BackDetail(SKCanvas c, BusLook look, float outline)
    {
        switch (look.Detail)
        {
            case BusFaceDetail.RoundEyesRosyCheeks:
                using (var star = Shapes.Star(72, 29, 6, 0.5f)) c.Shape(star, ArtStyle.Sun, outline);
                break;
            case BusFaceDetail.TallEyesRoofLight:
                using (var light = Shapes.RoundRect(44, 2, 12, 8, 3)) c.Shape(light, ArtStyle.Sun, outline);
                break;
            case BusFaceDetail.FrecklesBrows:
                foreach (var (x, y) in new[] { (29f, 51f), (33f, 54f), (67f, 51f), (71f, 54f) }) c.Dot(x, y, 1.3f, look.BodyDark);
                using (var stripe = Shapes.RoundRect(20, 45, 60, 3, 1.5f)) c.Fill(stripe, look.Trim);
                break;
            case BusFaceDetail.LashesBow:
                using (var left = Shapes.Polygon(new(50, 7), new(40, 1), new(40, 13)))
                using (var right = Shapes.Polygon(new(50, 7), new(60, 1), new(60, 13)))
                {
                    c.Shape(left, look.Trim, outline);
                    c.Shape(right, look.Trim, outline);
                }
                c.Ball(50, 7, 3.2f, ArtStyle.Shade(look.Trim, 0.25f), outline);
                break;
        }
    }

    static void CardBack(SKCanvas c)
    {
        using var card = Shapes.RoundRect(8, 8, 164, 224, ArtStyle.CornerMedium);
        c.SoftShadow(card, 5, 5);
        c.ShapeGradient(card, ArtStyle.Shade(ArtStyle.Ocean, 0.25f), ArtStyle.Ocean);
        c.Save(); c.ClipPath(card, antialias: true);
        for (int i = 0; i < 12; i++) c.Dot(20 + (i % 3) * 70, 30 + (i / 3) * 64, 14, ArtStyle.White.WithAlpha(50));
        c.Restore();
        using var inner = Shapes.RoundRect(22, 22, 136, 196, 16);
        c.Stroke(inner, ArtStyle.White, 5);
        using var q = Shapes.Star(90, 120, 40, 0.5f);
        c.Shape(q, ArtStyle.Sun);
    }

    static void CardFront(SKCanvas c, string sticker)
    {
        using var card = Shapes.RoundRect(8, 8, 164, 224, ArtStyle.CornerMedium);
        c.SoftShadow(card, 5, 5);
        c.Shape(card, ArtStyle.White);
        var picture = StickerArt.Drawings().First(d => d.Name == sticker);
        c.Save();
        c.Translate(90 - StickerArt.Size * 0.5f, 120 - StickerArt.Size * 0.5f);
        picture.Paint(c);
        c.Restore();
    }
}
