using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// Chunky rounded capitals drawn as thick strokes, for the few words that are part of a picture (the logo,
/// the sign, "OK", "NEW"). Texts a child reads in a language live in labels, never here.
/// </summary>
public static class Lettering
{
    // Each glyph on a unit grid: y 0 at the top to 1 at the bottom, x from 0 to its width.
    static readonly Dictionary<char, (float width, Action<SKPath> build)> Glyphs = new()
    {
        ['A'] = (0.75f, p => { p.MoveTo(0, 1); p.LineTo(0.375f, 0); p.LineTo(0.75f, 1); p.MoveTo(0.16f, 0.64f); p.LineTo(0.59f, 0.64f); }),
        ['B'] = (0.62f, p =>
        {
            p.MoveTo(0, 0.48f); p.LineTo(0.3f, 0.48f); p.CubicTo(0.62f, 0.48f, 0.62f, 0, 0.3f, 0); p.LineTo(0, 0); p.LineTo(0, 1);
            p.LineTo(0.32f, 1); p.CubicTo(0.7f, 1, 0.7f, 0.48f, 0.32f, 0.48f);
        }),
        ['E'] = (0.56f, p => { p.MoveTo(0.56f, 0); p.LineTo(0, 0); p.LineTo(0, 1); p.LineTo(0.56f, 1); p.MoveTo(0, 0.5f); p.LineTo(0.46f, 0.5f); }),
        ['G'] = (0.8f, p => { p.ArcTo(new SKRect(0, 0, 0.8f, 1), -45, -315, true); p.LineTo(0.46f, 0.5f); }),
        ['K'] = (0.62f, p => { p.MoveTo(0, 0); p.LineTo(0, 1); p.MoveTo(0.6f, 0); p.LineTo(0.02f, 0.56f); p.MoveTo(0.2f, 0.4f); p.LineTo(0.62f, 1); }),
        ['M'] = (0.85f, p => { p.MoveTo(0, 1); p.LineTo(0, 0); p.LineTo(0.425f, 0.62f); p.LineTo(0.85f, 0); p.LineTo(0.85f, 1); }),
        ['N'] = (0.7f, p => { p.MoveTo(0, 1); p.LineTo(0, 0); p.LineTo(0.7f, 1); p.LineTo(0.7f, 0); }),
        ['O'] = (0.82f, p => p.AddOval(new SKRect(0, 0, 0.82f, 1))),
        ['R'] = (0.64f, p =>
        {
            p.MoveTo(0, 1); p.LineTo(0, 0); p.LineTo(0.3f, 0); p.CubicTo(0.66f, 0, 0.66f, 0.54f, 0.3f, 0.54f); p.LineTo(0, 0.54f);
            p.MoveTo(0.28f, 0.54f); p.LineTo(0.64f, 1);
        }),
        ['U'] = (0.7f, p => { p.MoveTo(0, 0); p.LineTo(0, 0.62f); p.CubicTo(0, 1.08f, 0.7f, 1.08f, 0.7f, 0.62f); p.LineTo(0.7f, 0); }),
        ['W'] = (1.0f, p => { p.MoveTo(0, 0); p.LineTo(0.22f, 1); p.LineTo(0.5f, 0.36f); p.LineTo(0.78f, 1); p.LineTo(1, 0); }),
        [' '] = (0.3f, _ => { }),
    };

    public static bool CanWrite(string text) => text.All(c => Glyphs.ContainsKey(char.ToUpperInvariant(c)));

    /// <summary>Width of the text drawn at <paramref name="height"/> (strokes included).</summary>
    public static float Measure(string text, float height)
    {
        float stroke = height * 0.22f, gap = height * 0.16f + stroke;
        float w = 0;
        foreach (var c in text) w += Glyphs[char.ToUpperInvariant(c)].width * height + gap;
        return w - gap + stroke;
    }

    /// <summary>
    /// Draws the text centred on <paramref name="cx"/>, its letters between <paramref name="top"/> and top +
    /// height; letter i takes fills[i % fills.Length]; <paramref name="bounce"/> tilts and lifts letters in turn.
    /// </summary>
    public static void Write(SKCanvas canvas, string text, float cx, float top, float height, SKColor[] fills, float bounce = 0)
    {
        float stroke = height * 0.22f, gap = height * 0.16f + stroke;
        float x = cx - Measure(text, height) / 2 + stroke / 2;
        int i = 0;
        foreach (var raw in text)
        {
            var (width, build) = Glyphs[char.ToUpperInvariant(raw)];
            if (raw != ' ')
            {
                using var unit = new SKPath();
                build(unit);
                float lift = bounce * (i % 2 == 0 ? -1 : 1) * height * 0.06f;
                var m = SKMatrix.CreateScale(height, height).PostConcat(SKMatrix.CreateTranslation(x, top + lift));
                var tilt = SKMatrix.CreateRotationDegrees(bounce * (i % 2 == 0 ? -4 : 4), x + width * height / 2, top + height / 2);
                using var glyph = new SKPath();
                unit.Transform(m.PostConcat(tilt), glyph);
                var fill = fills[i % fills.Length];
                canvas.Stroke(glyph, ArtStyle.Outline, stroke + ArtStyle.OutlineWidth * 1.6f);
                canvas.Stroke(glyph, fill, stroke);
                using var gloss = new SKPath();
                glyph.Transform(SKMatrix.CreateTranslation(-stroke * 0.12f, -stroke * 0.14f), gloss);
                canvas.Stroke(gloss, ArtStyle.Shade(fill, 0.45f), stroke * 0.3f);
                i++;
            }
            x += width * height + gap;
        }
    }

    public static void Write(SKCanvas canvas, string text, float cx, float top, float height, SKColor fill) =>
        Write(canvas, text, cx, top, height, new[] { fill });
}
