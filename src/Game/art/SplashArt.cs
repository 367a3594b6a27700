using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// The intro and the screen changes: the logo and its backdrop, a bus that drives across the screen, and
/// the masks for a cut-off wipe, whose red channel runs from 0 to 1 (left to right, or centre to edge).
/// </summary>
public static class SplashArt
{
    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing("splash_background", 1600, 720, c =>
        {
            c.FillVertical(SKRect.Create(0, 0, 1600, 720), ArtStyle.Shade(ArtStyle.Sun, 0.5f), ArtStyle.Orange);
            // Soft rays from the middle, like a sunrise behind the logo.
            for (int i = 0; i < 18; i++)
            {
                float a0 = i * MathF.Tau / 18, a1 = a0 + MathF.Tau / 36;
                using var ray = Shapes.Polygon(new(800, 360), new(800 + 1400 * MathF.Cos(a0), 360 + 1400 * MathF.Sin(a0)), new(800 + 1400 * MathF.Cos(a1), 360 + 1400 * MathF.Sin(a1)));
                c.Fill(ray, ArtStyle.White.WithAlpha(40));
            }
            Scenery.Clouds(c, 1600, 5, 200);
        });
        yield return new Drawing("splash_logo", 900, 420, Logo);
        yield return new Drawing("transition_bus", 520, 300, TransitionBus);
        yield return new Drawing("transition_mask_wipe", 256, 8, c =>
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(256, 0), new[] { new SKColor(0, 0, 0), new SKColor(255, 0, 0) }, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            c.DrawRect(0, 0, 256, 8, paint);
        });
        yield return new Drawing("transition_mask_iris", 256, 256, c =>
        {
            // Red grows with the distance from the centre, reaching 1 at the corners.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 181, new[] { new SKColor(0, 0, 0), new SKColor(255, 0, 0) }, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            c.DrawRect(0, 0, 256, 256, paint);
        });
    }

    static void Logo(SKCanvas c)
    {
        using var plate = Shapes.RoundRect(40, 150, 820, 240, 110);
        c.SoftShadow(plate, 10, 10);
        c.ShapeGradient(plate, ArtStyle.White, ArtStyle.Cream);
        Lettering.Write(c, "MOBU", 450, 170, 96, new[] { ArtStyle.Buses[0].Body, ArtStyle.Buses[1].Body, ArtStyle.Buses[2].Body, ArtStyle.Buses[3].Body }, bounce: 1);
        Lettering.Write(c, "GARAGE", 450, 290, 70, new[] { ArtStyle.Ocean, ArtStyle.Tomato, ArtStyle.Leaf, ArtStyle.Orange, ArtStyle.Grape, ArtStyle.Berry }, bounce: 0.6f);
        BusSideArt.DrawWhole(c, ArtStyle.Buses[0], 330, 6, 240, Faces.Happy);
        using var s1 = Shapes.Star(120, 120, 28, 0.45f);
        using var s2 = Shapes.Star(790, 110, 22, 0.45f);
        c.Shape(s1, ArtStyle.Sun);
        c.Shape(s2, ArtStyle.Pink);
    }

    static void TransitionBus(SKCanvas c)
    {
        // Speed lines behind the bus say it is in a hurry.
        for (int i = 0; i < 4; i++) c.Line(10 + i * 12, 90 + i * 40, 130, 90 + i * 40, ArtStyle.White, 12);
        BusSideArt.DrawWhole(c, ArtStyle.Buses[0], 130, 40, 380, Faces.Happy);
        using var puff = Shapes.Cloud(40, 210, 90, 50);
        c.Shape(puff, ArtStyle.White, 4);
    }
}
