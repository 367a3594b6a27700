using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.Coloring;

/// <summary>
/// The colouring room behind everything, the paper, each picture's line art and one fill per part (the part's
/// shapes in its colours, on a canvas the size of the picture so all of a picture's layers line up), the paint
/// splat of the colour boxes (white, tinted by its box) and the hint dot.
/// </summary>
public static class ColoringArt
{
    public const int PaperSize = 520, BoxSize = 130, HintSize = 44;

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(ColoringNames.BackgroundSprite, BackgroundArt.Width, BackgroundArt.Height, Room);
        yield return new Drawing(ColoringNames.PaperSprite, PaperSize, PaperSize, Paper);
        yield return new Drawing(ColoringNames.BoxSprite, BoxSize, BoxSize, Splat);
        yield return new Drawing(ColoringNames.HintSprite, HintSize, HintSize, c =>
        {
            c.Ball(HintSize / 2f, HintSize / 2f, 10, ArtStyle.White, 3);
            c.Dot(HintSize / 2f, HintSize / 2f, 4, ArtStyle.Sun);
        });
        foreach (var picture in ColoringPictures.All)
        {
            var p = picture;
            yield return new Drawing(ColoringNames.LinesSprite(p), ColoringPictures.Size, ColoringPictures.Size, c => Lines(c, p));
            foreach (var part in p.Parts)
            {
                var q = part;
                yield return new Drawing(ColoringNames.FillSprite(p, q), ColoringPictures.Size, ColoringPictures.Size, c => Fill(c, q));
            }
        }
    }

    static SKPath PathOf(SKPoint[] shape)
    {
        var path = new SKPath();
        path.AddPoly(shape, close: true);
        return path;
    }

    static void Fill(SKCanvas c, ColoringPart part)
    {
        foreach (var shape in part.Shapes)
        {
            using var path = PathOf(shape);
            c.ShapeGradient(path, ArtStyle.Shade(part.Colour, 0.3f), part.Colour, 0f);
            c.Shine(path, 0.3f);
        }
    }

    /// <summary>Every outline of the picture, always on view above its fills, with a face where one belongs.</summary>
    static void Lines(SKCanvas c, ColoringPicture picture)
    {
        foreach (var part in picture.Parts)
            foreach (var shape in part.Shapes)
            {
                using var path = PathOf(shape);
                c.Stroke(path, ArtStyle.Outline, ArtStyle.OutlineWidth);
            }
        switch (picture.Name)
        {
            case "bus":
                foreach (var x in new[] { 120f, 340f }) c.Ball(x, 340, 14, ArtStyle.Stone, 4);
                break;
            case "fish":
                c.Ball(110, 210, 16, ArtStyle.White, 4);
                c.Dot(114, 212, 7, ArtStyle.Outline);
                using (var smile = new SKPath())
                {
                    smile.AddArc(new SKRect(60, 230, 110, 270), 20, 100);
                    c.Stroke(smile, ArtStyle.Outline, 5);
                }
                break;
            case "house":
                c.Dot(250, 350, 5, ArtStyle.Outline);
                break;
        }
    }

    static void Paper(SKCanvas c)
    {
        using var sheet = Shapes.RoundRect(14, 10, PaperSize - 28, PaperSize - 28, ArtStyle.CornerMedium);
        c.SoftShadow(sheet, 6, 8);
        c.Shape(sheet, ArtStyle.White, ArtStyle.ThinOutline);
    }

    /// <summary>A round blob of paint with a shine, drawn white so its box tints it.</summary>
    static void Splat(SKCanvas c)
    {
        const float m = BoxSize / 2f;
        using var blob = Shapes.Circle(m, m, 50);
        c.SoftShadow(blob, 4, 6);
        c.Shape(blob, ArtStyle.White, 5);
        using var shine = new SKPath();
        shine.AddArc(new SKRect(m - 36, m - 36, m + 36, m + 36), 200, 60);
        c.Stroke(shine, ArtStyle.Shade(ArtStyle.Stone, 0.6f), 7);
    }

    /// <summary>A bright art corner: a lilac plank wall with a window, drawings pinned up and a wooden floor.</summary>
    static void Room(SKCanvas c)
    {
        const int w = BackgroundArt.Width;
        Scenery.PlankWall(c, w, 0, 560, ArtStyle.Shade(ArtStyle.Lilac, 0.55f));
        Scenery.Window(c, 1260, 100, 220, 170);
        var pins = new[] { ArtStyle.Sun, ArtStyle.Mint, ArtStyle.Pink, ArtStyle.Sky };
        for (int i = 0; i < pins.Length; i++)
        {
            float x = 110 + i * 70 + (i % 2) * 10, y = 60 + (i % 2) * 40;
            using var sheet = Shapes.RoundRect(x, y, 60, 76, 8);
            c.Shape(sheet, ArtStyle.Paper, 4);
            c.Dot(x + 30, y + 38, 18, pins[i]);
            c.Dot(x + 30, y + 6, 6, ArtStyle.Tomato);
        }
        using (var floor = Shapes.Rect(0, 560, w, BackgroundArt.Height - 560)) c.Fill(floor, ArtStyle.Wood);
        for (int i = 0; i < 8; i++) c.Line(0, 580 + i * 20, w, 580 + i * 20, ArtStyle.Shade(ArtStyle.Wood, -0.12f), 3);
        c.Line(0, 560, w, 560, ArtStyle.Outline, 5);
        foreach (var (x, col) in new[] { (1300f, ArtStyle.Berry), (1380f, ArtStyle.Ocean), (1460f, ArtStyle.Leaf) })
        {
            using var pot = Shapes.RoundRect(x, 600, 56, 60, 12);
            c.Shape(pot, col);
            using var top = Shapes.Oval(x + 28, 604, 26, 8);
            c.Shape(top, ArtStyle.Shade(col, 0.3f), 4);
        }
    }
}
