using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.OutdoorEdu;

/// <summary>
/// The picture quiz's pieces: the question plate, the picture's frame and the answer plates. A plate is plain
/// cream, or the colour of the balloon picture whose answer it reads: a child who cannot read yet answers a
/// colour question by its colour, so no plate may wear a colour other than the one its word names.
/// </summary>
public static class OutdoorEduArt
{
    public const int QuestionWidth = 760, QuestionHeight = 104;
    public const int FrameWidth = 420, FrameHeight = 340;
    public const int AnswerWidth = 232, AnswerHeight = 136;

    static readonly SKColor PlainPlate = ArtStyle.Cream;

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(OutdoorEduNames.QuestionPlateSprite, QuestionWidth, QuestionHeight, QuestionPlate);
        yield return new Drawing(OutdoorEduNames.PictureFrameSprite, FrameWidth, FrameHeight, PictureFrame);
        yield return new Drawing(OutdoorEduNames.AnswerPlateSprite(null), AnswerWidth, AnswerHeight, c => Answer(c, PlainPlate, 0.2f));
        foreach (var (media, colour) in QuizPictureArt.BalloonColours)
            yield return new Drawing(OutdoorEduNames.AnswerPlateSprite(media), AnswerWidth, AnswerHeight, c => Answer(c, colour, 0.15f));
    }

    static void QuestionPlate(SKCanvas c)
    {
        using var plate = Shapes.RoundRect(6, 6, QuestionWidth - 12, QuestionHeight - 18, 40);
        c.SoftShadow(plate, 5, 6);
        c.ShapeGradient(plate, ArtStyle.Paper, ArtStyle.Cream);
        float cy = (QuestionHeight - 12) / 2f;
        using var tab = Shapes.Circle(56, cy, 28);
        c.Shape(tab, ArtStyle.Leaf, 4);
        // A question mark drawn as a stroke and a dot: pictures carry no letters of any one language.
        using var hook = new SKPath();
        hook.MoveTo(46, cy - 8);
        hook.CubicTo(46, cy - 22, 66, cy - 22, 66, cy - 9);
        hook.CubicTo(66, cy - 1, 56, cy, 56, cy + 8);
        c.Stroke(hook, ArtStyle.White, 7);
        c.Dot(56, cy + 17, 4.5f, ArtStyle.White);
    }

    /// <summary>A white mat with a leafy wooden frame, the picture sitting in the mat's middle.</summary>
    static void PictureFrame(SKCanvas c)
    {
        using var frame = Shapes.RoundRect(6, 6, FrameWidth - 12, FrameHeight - 16, 30);
        c.SoftShadow(frame, 6, 8);
        c.ShapeGradient(frame, ArtStyle.Shade(ArtStyle.Wood, 0.2f), ArtStyle.Wood);
        using var mat = Shapes.RoundRect(26, 26, FrameWidth - 52, FrameHeight - 56, 18);
        c.Shape(mat, ArtStyle.White, ArtStyle.ThinOutline);
        foreach (var (x, y, r) in new[] { (20f, 22f, 0f), (FrameWidth - 22f, FrameHeight - 30f, 180f) })
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(r);
            using var leaf = Shapes.Oval(14, 4, 18, 9);
            c.Shape(leaf, ArtStyle.Leaf, 3);
            using var leaf2 = Shapes.Oval(2, 18, 9, 16);
            c.Shape(leaf2, ArtStyle.Forest, 3);
            c.Restore();
        }
    }

    /// <summary>A plate with its darker lip; <paramref name="light"/> is how far its face is lightened, so dark ink reads on it.</summary>
    static void Answer(SKCanvas c, SKColor colour, float light)
    {
        using var lip = Shapes.RoundRect(6, 14, AnswerWidth - 12, AnswerHeight - 22, 30);
        c.Shape(lip, ArtStyle.Shade(colour, -0.3f));
        using var top = Shapes.RoundRect(6, 6, AnswerWidth - 12, AnswerHeight - 22, 30);
        c.ShapeGradient(top, ArtStyle.Shade(colour, light + 0.2f), ArtStyle.Shade(colour, light));
        c.Shine(top, 0.3f);
    }
}
