using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// The buses seen from the front, as the workshop missions show them: the body ("busfront_{key}", 600×500,
/// without a face), twelve faces per bus ("busfront_{key}_face_00"… "_11", 400×300, placed with their centre
/// on <see cref="FaceCentre"/>), the mud layer ("busfront_dirt", the size of the body) and the windscreen
/// grime to wipe off ("busfront_grime", the size and place of <see cref="Windscreen"/>).
/// </summary>
public static class BusFrontArt
{
    public const int Width = 600, Height = 500, FaceWidth = 400, FaceHeight = 300;

    /// <summary>Where the face sprite's centre goes on the body picture (pixels from its top left).</summary>
    public static readonly SKPoint FaceCentre = new(300, 250);
    /// <summary>The windscreen on the body picture; the grime layer covers exactly this.</summary>
    public static readonly SKRect Windscreen = SKRect.Create(100, 110, 400, 170);

    /// <summary>The faces by index: 0 and 4 the laugh, 6 and 11 the anxious look, 9 neutral.</summary>
    public static readonly IReadOnlyList<Expression> FaceByIndex = new[]
    {
        new Expression(EyeShape.Happy, MouthShape.Laugh, Blush: true),          // 0 laugh
        new Expression(EyeShape.Open, MouthShape.Grin),                          // 1 glad
        new Expression(EyeShape.Wink, MouthShape.Grin),                          // 2 wink
        new Expression(EyeShape.Wide, MouthShape.Ooh),                           // 3 surprised
        new Expression(EyeShape.Closed, MouthShape.Grin, Blush: true, Sparkles: true), // 4 laugh, second frame
        new Expression(EyeShape.Sad, MouthShape.Frown, Tears: true),             // 5 sad
        new Expression(EyeShape.Worried, MouthShape.Wobbly, Sweat: true),        // 6 anxious
        new Expression(EyeShape.Sleepy, MouthShape.Flat),                        // 7 sleepy
        new Expression(EyeShape.Happy, MouthShape.Smile, Blush: true),           // 8 proud
        new Expression(EyeShape.Open, MouthShape.Smile),                         // 9 neutral
        new Expression(EyeShape.Open, MouthShape.Talk),                          // 10 talking
        new Expression(EyeShape.LookAside, MouthShape.Ooh, Sweat: true),         // 11 anxious, second frame
    };

    public static string BodyName(BusLook look) => $"busfront_{look.Key}";
    public static string FaceName(BusLook look, int index) => $"busfront_{look.Key}_face_{index:00}";

    public static IEnumerable<Drawing> Drawings()
    {
        foreach (var look in ArtStyle.Buses)
        {
            yield return new Drawing(BodyName(look), Width, Height, c => DrawBody(c, look));
            for (int i = 0; i < FaceByIndex.Count; i++)
            {
                var face = FaceByIndex[i];
                yield return new Drawing(FaceName(look, i), FaceWidth, FaceHeight, c =>
                {
                    c.Translate(FaceWidth / 2f - FaceCentre.X, FaceHeight / 2f - FaceCentre.Y);
                    DrawFace(c, look, face);
                });
            }
        }
        yield return new Drawing("busfront_dirt", Width, Height, DrawDirt);
        yield return new Drawing("busfront_grime", (int)Windscreen.Width, (int)Windscreen.Height, DrawGrime);
    }

    /// <summary>The bus front with a face, on the 600×500 grid (portraits use it too).</summary>
    public static void DrawWhole(SKCanvas c, BusLook look, Expression face)
    {
        DrawBody(c, look);
        DrawFace(c, look, face);
    }

    public static void DrawFace(SKCanvas c, BusLook look, Expression face) =>
        Faces.Draw(c, new SKPoint(300, 190), 1.6f, face, look.Cheek, look.BodyLight, look.Detail, mouthDrop: 88);

    public static void DrawBody(SKCanvas c, BusLook look)
    {
        using (var shadow = Shapes.Oval(300, 478, 250, 16)) c.Fill(shadow, ArtStyle.Shadow);
        // Tyres peek out below the bumper.
        foreach (var x in new[] { 150f, 450f })
            using (var tyre = Shapes.RoundRect(x - 46, 410, 92, 66, 22)) c.Shape(tyre, ArtStyle.Tyre);

        switch (look.Detail)
        {
            case BusFaceDetail.TallEyesRoofLight:
                using (var light = Shapes.RoundRect(250, 6, 100, 50, 24)) c.ShapeGradient(light, new SKColor(0xFF, 0xF5, 0x9E), ArtStyle.Sun);
                break;
            case BusFaceDetail.LashesBow:
                BusSideArt.Bow(c, 420, 44, 1.8f, ArtStyle.Berry);
                break;
            case BusFaceDetail.FrecklesBrows:
                c.Line(410, 50, 430, 10, ArtStyle.Outline, 7);
                c.Ball(432, 12, 13, ArtStyle.Sun);
                break;
        }

        foreach (var x in new[] { 36f, 564f })
        {
            c.Line(x < 300 ? 64 : 536, 170, x, 150, ArtStyle.Outline, 7);
            using var mirror = Shapes.RoundRect(x - 18, 110, 36, 56, 14);
            c.Shape(mirror, look.BodyDark);
        }

        using var body = Shapes.RoundRect(60, 40, 480, 400, 80);
        c.ShapeGradient(body, look.BodyLight, look.Body);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var skirt = Shapes.Rect(0, 372, 600, 80)) c.Fill(skirt, look.BodyDark);
        using (var roofBand = Shapes.Rect(0, 40, 600, 22)) c.Fill(roofBand, look.Trim);
        c.Restore();
        c.Stroke(body, ArtStyle.Outline, ArtStyle.OutlineWidth);

        using (var sign = Shapes.RoundRect(220, 68, 160, 30, 12)) c.Shape(sign, new SKColor(0x4A, 0x3F, 0x5E), 4);
        for (int i = 0; i < 3; i++) c.Dot(268 + i * 32, 83, 6, ArtStyle.Sun);

        using var glass = Shapes.RoundRect(Windscreen.Left, Windscreen.Top, Windscreen.Width, Windscreen.Height, 44);
        c.ShapeGradient(glass, ArtStyle.Glass, new SKColor(0x9F, 0xDC, 0xF5));
        c.Save();
        c.ClipPath(glass, antialias: true);
        c.Line(140, 290, 230, 100, SKColors.White.WithAlpha(120), 26);
        c.Line(440, 290, 500, 160, SKColors.White.WithAlpha(90), 14);
        c.Restore();

        // A friendly face needs a face-coloured area under the windscreen for the mouth.
        using (var nose = Shapes.RoundRect(190, 296, 220, 76, 34)) c.Fill(nose, ArtStyle.Shade(look.BodyLight, 0.2f));

        foreach (var x in new[] { 130f, 470f })
        {
            c.Ball(x, 330, 34, ArtStyle.White);
            c.Ball(x, 330, 22, new SKColor(0xFF, 0xF0, 0x9A), 4);
        }
        if (look.Detail == BusFaceDetail.RoundEyesRosyCheeks)
        {
            using var star = Shapes.Star(300, 404, 22, 0.5f);
            c.Shape(star, ArtStyle.White, 4);
        }
        using (var bumper = Shapes.RoundRect(70, 420, 460, 40, 20)) c.ShapeGradient(bumper, ArtStyle.Stone, ArtStyle.Steel);
        using (var plate = Shapes.RoundRect(250, 428, 100, 24, 8)) c.Shape(plate, ArtStyle.Cream, 4);
    }

    static readonly SKColor[] MudTones = { new(0x8B, 0x62, 0x3F, 0xF0), new(0x7A, 0x52, 0x33, 0xF0), new(0xA0, 0x74, 0x4C, 0xE8) };

    static void DrawDirt(SKCanvas c)
    {
        using var body = Shapes.RoundRect(60, 40, 480, 400, 80);
        c.Save();
        c.ClipPath(body, antialias: true);
        var rng = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            float x = 80 + (float)rng.NextDouble() * 440, y = 60 + (float)rng.NextDouble() * 380;
            // Heavier mud low down, where the road splashes it.
            float r = 14 + (float)rng.NextDouble() * 26 + (y > 330 ? 14 : 0);
            using var splat = Shapes.Splat(x, y, r, i * 31 + 5);
            c.Fill(splat, MudTones[i % MudTones.Length]);
        }
        c.Restore();
    }

    static void DrawGrime(SKCanvas c)
    {
        var w = Windscreen.Width; var h = Windscreen.Height;
        using var glass = Shapes.RoundRect(0, 0, w, h, 44);
        c.Save();
        c.ClipPath(glass, antialias: true);
        c.FillVertical(SKRect.Create(0, 0, w, h), new SKColor(0x9A, 0x76, 0x50), new SKColor(0x7E, 0x5C, 0x3C));
        var rng = new Random(11);
        for (int i = 0; i < 40; i++)
        {
            using var blot = Shapes.Splat((float)rng.NextDouble() * w, (float)rng.NextDouble() * h, 8 + (float)rng.NextDouble() * 18, i + 100);
            c.Fill(blot, i % 2 == 0 ? new SKColor(0x6E, 0x4E, 0x30) : new SKColor(0xAE, 0x8A, 0x5E));
        }
        c.Restore();
    }
}
