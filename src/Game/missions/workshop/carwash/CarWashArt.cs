/*
 * Paints the car wash's pictures as vector shapes on Skia canvases. Drawings lists them, each with
 * its sprite name, size and a callback that paints it once a canvas is given. Most shapes sit at
 * fixed coordinates, so a picture's size and its painter must change together. Brush serves both
 * the turning frames and the button. Later shapes cover earlier ones, so the order of drawing
 * matters.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Workshop.Carwash;

/// <summary>
/// The car wash: round brushes ("carwash_brush_0"… four turning frames), foam bubbles, water drops and spray,
/// the hose with its nozzle, the brush button and the wash bay behind the bus.
/// </summary>
public static class CarWashArt
{
    public const int BrushFrames = 4;

    public static IEnumerable<Drawing> Drawings()
    {
        for (int i = 0; i < BrushFrames; i++)
        {
            // The callback may run after the loop has moved on, so it captures this copy; captured
            // directly, i would be shared and read 4 once the loop ended.
            int frame = i;
            // The frames turn by 0, 22.5, 45 and 67.5 degrees; one more step would put the four
            // spokes back in the places of frame 0.
            yield return new Drawing($"carwash_brush_{frame}", 240, 240, c => Brush(c, frame * 90f / BrushFrames));
        }
        yield return new Drawing("carwash_bubble", 64, 64, c => Bubble(c, 32, 32, 28));
        yield return new Drawing("carwash_bubble_cluster", 160, 120, c =>
        {
            Bubble(c, 50, 70, 36); Bubble(c, 104, 64, 42); Bubble(c, 80, 30, 24); Bubble(c, 136, 96, 18);
        });
        yield return new Drawing("carwash_water_drop", 32, 48, c =>
        {
            using var drop = new SKPath();
            // The arc starts at (29, 32), where the first curve ends, and runs round the bottom to
            // (3, 32), where the last begins, so the outline stays one closed piece.
            drop.MoveTo(16, 3); drop.CubicTo(22, 16, 29, 24, 29, 32); drop.ArcTo(new SKRect(3, 19, 29, 45), 0, 180, false); drop.CubicTo(3, 24, 10, 16, 16, 3); drop.Close();
            c.ShapeGradient(drop, ArtStyle.Glass, ArtStyle.Ocean, 3);
            c.Dot(11, 32, 3.5f, ArtStyle.White);
        });
        yield return new Drawing("carwash_water_spray", 200, 120, Spray);
        yield return new Drawing("carwash_hose", 320, 200, Hose);
        yield return new Drawing("carwash_nozzle", 160, 110, Nozzle);
        yield return new Drawing("carwash_brush_button", 200, 200, c =>
        {
            ButtonArt.RoundFace(c, 100, 96, 88, ArtStyle.Berry);
            // The transforms apply to the brush from last to first: its centre (120, 120) goes to
            // the origin, shrinks to 0.55 and lands at (100, 92). The rim then reaches about 62
            // from there, within the 88 face.
            c.Save(); c.Translate(100, 92); c.Scale(0.55f); c.Translate(-120, -120); Brush(c, 0); c.Restore();
        });
    }

    static void Brush(SKCanvas c, float turn)
    {
        using var bristles = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen tufts at 22.5 degrees match the turn between frames, so the rim looks the
            // same in each frame and only the spokes show the motion.
            float a = (turn + i * 22.5f) * MathF.PI / 180;
            bristles.AddCircle(120 + 86 * MathF.Cos(a), 120 + 86 * MathF.Sin(a), 26);
        }
        bristles.AddCircle(120, 120, 90);
        using var merged = Shapes.Simplify(new SKPath(bristles));
        c.ShapeRadial(merged, ArtStyle.Shade(ArtStyle.Ocean, 0.5f), ArtStyle.Ocean);
        // Coloured spokes turn with the frame number, so the animation reads as spinning.
        var colours = new[] { ArtStyle.Pink, ArtStyle.Sun, ArtStyle.Mint, ArtStyle.Lilac };
        for (int i = 0; i < 4; i++)
        {
            float a = (turn + i * 90 + 45) * MathF.PI / 180;
            // The 20 wide outline goes under the 13 wide colour, leaving 3.5 of edge on each side.
            // The hub, 26 in radius, is drawn afterwards to cover the inner ends at 24.
            c.Line(120 + 24 * MathF.Cos(a), 120 + 24 * MathF.Sin(a), 120 + 80 * MathF.Cos(a), 120 + 80 * MathF.Sin(a), ArtStyle.Outline, 20);
            c.Line(120 + 24 * MathF.Cos(a), 120 + 24 * MathF.Sin(a), 120 + 80 * MathF.Cos(a), 120 + 80 * MathF.Sin(a), colours[i], 13);
        }
        c.Ball(120, 120, 26, ArtStyle.Stone);
        c.Ball(120, 120, 10, ArtStyle.Slate, 4);
    }

    public static void Bubble(SKCanvas c, float cx, float cy, float r)
    {
        using var b = Shapes.Circle(cx, cy, r);
        // The gradient's centre sits up and left of the bubble's, and opacity grows from 90 to 200
        // outwards, so the middle stays clearer than the rim. Clamp holds the last colour where
        // the far rim lies beyond the gradient's radius.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.2f, cy - r * 0.2f), r, new[] { ArtStyle.White.WithAlpha(90), ArtStyle.Sky.WithAlpha(160), ArtStyle.Lilac.WithAlpha(200) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(b, paint);
        // The rim scales with the bubble but stays at least 2 wide: radius 28 gives 2.24, while
        // radius 18 would give 1.44 and gets 2.
        c.Stroke(b, ArtStyle.Shade(ArtStyle.Ocean, 0.2f).WithAlpha(200), Math.Max(2, r * 0.08f));
        using var shine = new SKPath();
        shine.AddArc(new SKRect(cx - r * 0.7f, cy - r * 0.7f, cx + r * 0.7f, cy + r * 0.7f), 200, 60);
        c.Stroke(shine, ArtStyle.White, Math.Max(2, r * 0.14f));
    }

    static void Spray(SKCanvas c)
    {
        // The fixed seed scatters the drops the same way each time the picture is painted.
        var rng = new Random(4);
        for (int i = 0; i < 26; i++)
        {
            float t = (float)rng.NextDouble();
            // Drops widen and grow along the jet: at t = 0 they lie within 8 of the middle line
            // with radius 4, at t = 1 within 58 with radius 10.
            float x = 10 + t * 180, spread = 8 + t * 50;
            float y = 60 + ((float)rng.NextDouble() - 0.5f) * spread * 2;
            c.Ball(x, y, 4 + t * 6, ArtStyle.Glass.WithAlpha(230), 2);
        }
        using var jet = Shapes.Polygon(new(0, 54), new(120, 30), new(120, 90), new(0, 66));
        c.Fill(jet, ArtStyle.Sky.WithAlpha(150));
    }

    static void Hose(SKCanvas c)
    {
        using var reel = Shapes.Circle(80, 120, 66);
        c.ShapeRadial(reel, ArtStyle.Shade(ArtStyle.Sun, 0.3f), ArtStyle.Sun);
        for (int i = 0; i < 3; i++)
        {
            using var coil = Shapes.Circle(80, 120, 50 - i * 14);
            c.Stroke(coil, ArtStyle.Outline, 16);
            c.Stroke(coil, ArtStyle.Leaf, 10);
        }
        c.Ball(80, 120, 12, ArtStyle.Stone, 4);
        using var pipe = new SKPath();
        // CarwashTemplate's PipeEndAt and PipeEndDirection repeat this curve's end, (304, 100),
        // and its last direction, (54, -60), mirrored and with y upwards. Move them together or
        // the tube parts from the reel.
        pipe.MoveTo(130, 90); pipe.CubicTo(200, 40, 250, 160, 304, 100);
        c.Stroke(pipe, ArtStyle.Outline, 22);
        c.Stroke(pipe, ArtStyle.Leaf, 14);
    }

    static void Nozzle(SKCanvas c)
    {
        using var grip = Shapes.RoundRect(20, 50, 40, 56, 14);
        c.ShapeGradient(grip, ArtStyle.Shade(ArtStyle.Orange, 0.3f), ArtStyle.Orange);
        // The barrel covers the grip's top, and its middle line at y = 42 is where
        // CarwashTemplate's NozzleJoint attaches the tube.
        using var barrel = Shapes.RoundRect(14, 22, 120, 40, 18);
        c.ShapeGradient(barrel, ArtStyle.Shade(ArtStyle.Tomato, 0.3f), ArtStyle.Tomato);
        using var tip = Shapes.RoundRect(126, 28, 28, 28, 8);
        c.Shape(tip, ArtStyle.Stone);
        c.Line(30, 34, 110, 34, ArtStyle.White.WithAlpha(140), 6);
    }
}
