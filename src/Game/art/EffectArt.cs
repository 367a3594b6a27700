/*
 * Describes the reward and sparkle sprites as Drawing records whose routines paint when invoked.
 * Small effects are painted by lambdas in the list, while the score stamp and the star burst have
 * methods of their own. Coordinates are fixed pixels for each canvas size, so resizing a drawing
 * means moving its shapes as well.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>Rewards and sparkle: the score stamp, sparkles, a star burst, a glow and confetti.</summary>
public static class EffectArt
{
    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing("score_stamp", 300, 300, Stamp);
        yield return new Drawing("fx_sparkle", 64, 64, c => { using var s = Shapes.Star(32, 32, 28, 0.28f, 4); c.Shape(s, ArtStyle.Sun, 3); c.Dot(32, 32, 5, ArtStyle.White); });
        yield return new Drawing("fx_star", 64, 64, c => { using var s = Shapes.Star(32, 34, 28, 0.5f); c.ShapeRadial(s, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun, 4); });
        yield return new Drawing("fx_starburst", 256, 256, Burst);
        yield return new Drawing("fx_glow", 128, 128, c =>
        {
            // With no positions given, the colours are spaced evenly: white in the centre,
            // translucent at radius 32 and fully clear at 64, so the circle shows no hard rim.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 64, new[] { ArtStyle.White, ArtStyle.Sun.WithAlpha(140), ArtStyle.Sun.WithAlpha(0) }, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawCircle(64, 64, 64, paint);
        });
        yield return new Drawing("fx_confetti", 128, 128, c =>
        {
            var colours = new[] { ArtStyle.Tomato, ArtStyle.Sun, ArtStyle.Leaf, ArtStyle.Ocean, ArtStyle.Berry, ArtStyle.Lilac };
            // The fixed seed repeats the same scatter on every paint. Adding or reordering
            // NextDouble calls would rearrange the pieces.
            var rng = new Random(2);
            for (int i = 0; i < 14; i++)
            {
                c.Save();
                // Moving before rotating turns each piece about its own centre. Centres stay
                // between 14 and 114 and a piece reaches about 9 from its centre, so none is cut
                // off by the canvas.
                c.Translate(14 + (float)rng.NextDouble() * 100, 14 + (float)rng.NextDouble() * 100);
                c.RotateDegrees((float)rng.NextDouble() * 180);
                using var bit = Shapes.RoundRect(-8, -4, 16, 8, 3);
                c.Shape(bit, colours[i % colours.Length], 2);
                c.Restore();
            }
        });
    }

    static void Stamp(SKCanvas c)
    {
        // A round rubber stamp with a scalloped edge and a star; the score label sits across its middle.
        using var edge = new SKPath();
        for (int i = 0; i < 24; i++)
        {
            // The bumps sit about 33 pixels apart and are 36 across, so neighbours overlap without
            // gaps. They reach 146 from the centre, leaving 4 pixels of canvas.
            float a = i * MathF.Tau / 24;
            edge.AddCircle(150 + 128 * MathF.Cos(a), 150 + 128 * MathF.Sin(a), 18);
        }
        // The disc fills the middle of the ring of bumps. The circles are then merged into one
        // shape, so that the outline follows the scalloped rim and not each circle.
        edge.AddCircle(150, 150, 128);
        using var badge = Shapes.Simplify(new SKPath(edge));
        c.SoftShadow(badge, 6, 6);
        c.ShapeRadial(badge, ArtStyle.Shade(ArtStyle.Tomato, 0.3f), ArtStyle.Tomato);
        using var ring = Shapes.Circle(150, 150, 108);
        c.Shape(ring, ArtStyle.Shade(ArtStyle.Tomato, 0.85f));
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = ArtStyle.Tomato, PathEffect = SKPathEffect.CreateDash(new[] { 12f, 9f }, 0) };
        c.DrawCircle(150, 150, 94, dash);
        using var star = Shapes.Star(150, 96, 38, 0.48f);
        c.Shape(star, ArtStyle.Sun);
        using var small1 = Shapes.Star(82, 210, 16, 0.48f);
        using var small2 = Shapes.Star(218, 210, 16, 0.48f);
        c.Shape(small1, ArtStyle.Sun, 4);
        c.Shape(small2, ArtStyle.Sun, 4);
    }

    static void Burst(SKCanvas c)
    {
        var colours = new[] { ArtStyle.Sun, ArtStyle.Orange };
        for (int i = 0; i < 16; i++)
        {
            // A ray covers half of its 22.5 degree step, so rays and gaps are equally wide. The
            // count is even, which keeps the two colours alternating all the way round.
            float a0 = i * MathF.Tau / 16, a1 = a0 + MathF.Tau / 32;
            using var ray = Shapes.Polygon(new(128, 128), new(128 + 124 * MathF.Cos(a0), 128 + 124 * MathF.Sin(a0)), new(128 + 124 * MathF.Cos(a1), 128 + 124 * MathF.Sin(a1)));
            c.Fill(ray, colours[i % 2].WithAlpha(200));
        }
        using var star = Shapes.Star(128, 132, 70, 0.5f);
        c.ShapeRadial(star, new SKColor(0xFF, 0xF3, 0x9A), ArtStyle.Sun);
    }
}
