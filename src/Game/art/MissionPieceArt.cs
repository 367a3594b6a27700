using SkiaSharp;

namespace MobuGarage;

/// <summary>
/// Pictures the play missions ask for by name: each bus from behind ("img_{key}_back", 100×92, shown enlarged) and as a
/// path-finding token ("img_{key}_PathFind", 160×120), the memory cards, the quiz marks and the path icons.
/// </summary>
public static class MissionPieceArt
{
    public static IEnumerable<Drawing> Drawings()
    {
        foreach (var look in ArtStyle.Buses)
        {
            // Shown at 2.5 times its size (the memory game), so the picture is that much smaller than its drawing.
            yield return new Drawing($"img_{look.Key}_back", 100, 92, c => { c.Scale(100f / 240f); Back(c, look); });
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
            using var star = Shapes.Star(60, 62, 40, 0.5f);
            c.ShapeRadial(star, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun);
        });
    }

    static void Back(SKCanvas c, BusLook look)
    {
        using var shadow = Shapes.Oval(120, 206, 100, 10);
        c.Fill(shadow, ArtStyle.Shadow);
        foreach (var x in new[] { 60f, 180f })
            using (var tyre = Shapes.RoundRect(x - 22, 168, 44, 40, 12)) c.Shape(tyre, ArtStyle.Tyre);
        using var body = Shapes.RoundRect(24, 20, 192, 170, 36);
        c.ShapeGradient(body, look.BodyLight, look.Body);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var band = Shapes.Rect(0, 20, 240, 14)) c.Fill(band, look.Trim);
        using (var skirt = Shapes.Rect(0, 150, 240, 50)) c.Fill(skirt, look.BodyDark);
        c.Restore();
        c.Stroke(body, ArtStyle.Outline, ArtStyle.OutlineWidth);
        using var window = Shapes.RoundRect(50, 46, 140, 64, 20);
        c.ShapeGradient(window, ArtStyle.Glass, new SKColor(0x9F, 0xDC, 0xF5), ArtStyle.ThinOutline);
        foreach (var x in new[] { 46f, 194f })
            using (var lamp = Shapes.RoundRect(x - 12, 122, 24, 30, 8)) c.Shape(lamp, ArtStyle.Tomato, 4);
        using var plate = Shapes.RoundRect(92, 128, 56, 20, 6);
        c.Shape(plate, ArtStyle.Cream, 4);
        using var bumper = Shapes.RoundRect(30, 170, 180, 18, 9);
        c.Shape(bumper, ArtStyle.Steel, 4);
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
