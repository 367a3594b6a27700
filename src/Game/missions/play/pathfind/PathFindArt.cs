using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.PathFind;

/// <summary>The little town of the path-finding board (roads through every spot, houses and trees between them) and the finish flag.</summary>
public static class PathFindArt
{
    public const int FlagWidth = 90, FlagHeight = 120;
    /// <summary>Where the pole stands in the flag's picture (from its left edge), and how far its foot is above the bottom.</summary>
    public const float PoleX = 20f, PoleFoot = 6f;
    /// <summary>Where the cloth ends on the right, its outline included.</summary>
    public const float ClothEnd = 88f;
    /// <summary>The roads' asphalt, and the dark edge drawn on each side of it.</summary>
    public const float RoadWidth = 58f, RoadOutline = 4f;

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(PathFindNames.BackgroundSprite, BackgroundArt.Width, BackgroundArt.Height, Town);
        yield return new Drawing(PathFindNames.FlagSprite, FlagWidth, FlagHeight, Flag);
    }

    /// <summary>A UI point of the board on the picture, whose centre is the screen's.</summary>
    static SKPoint OnPicture(float x, float y) => new(BackgroundArt.Width / 2f + x, BackgroundArt.Height / 2f - y);

    static void Town(SKCanvas c)
    {
        c.FillVertical(new SKRect(0, 0, BackgroundArt.Width, BackgroundArt.Height), ArtStyle.Shade(ArtStyle.Mint, 0.35f), ArtStyle.Shade(ArtStyle.Leaf, 0.35f));
        var first = OnPicture(PathFindBoard.Origin.X, PathFindBoard.Origin.Y);
        var last = OnPicture(PathFindBoard.PointAt(PathFindBoard.Count - 1).X, PathFindBoard.PointAt(PathFindBoard.Count - 1).Y);
        var start = OnPicture(PathFindBoard.BusStart.X, PathFindBoard.BusStart.Y);

        // Roads: one along each row and each column, and the lane the bus drives in on.
        const float road = RoadWidth;
        var asphalt = new SKColor(0x9A, 0x96, 0xA8);
        for (int r = 0; r < PathFindBoard.Rows; r++)
        {
            float y = first.Y - r * PathFindBoard.StepY;
            float from = r == 0 ? start.X - 60 : first.X - road / 2;
            Road(c, from, y, last.X + road / 2, y, road, asphalt);
        }
        for (int col = 0; col < PathFindBoard.Columns; col++)
        {
            float x = first.X + col * PathFindBoard.StepX;
            Road(c, x, first.Y + road / 2, x, last.Y - road / 2, road, asphalt);
        }

        // Houses and trees in the blocks between the roads.
        var roofs = new[] { ArtStyle.Tomato, ArtStyle.Ocean, ArtStyle.Berry, ArtStyle.Orange, ArtStyle.Grape };
        int n = 0;
        for (int r = 0; r < PathFindBoard.Rows - 1; r++)
            for (int col = 0; col < PathFindBoard.Columns - 1; col++, n++)
            {
                float cx = first.X + (col + 0.5f) * PathFindBoard.StepX, cy = first.Y - (r + 0.5f) * PathFindBoard.StepY;
                if (n % 3 == 2) { Scenery.Tree(c, cx, cy + 34, 0.55f); continue; }
                House(c, cx, cy + 30, roofs[n % roofs.Length]);
            }
        // The town goes on past the board on both sides.
        for (int i = 0; i < 6; i++)
        {
            Scenery.Tree(c, 90 + (i % 2) * 80, 170 + i * 95, 0.5f);
            Scenery.Tree(c, BackgroundArt.Width - 90 - (i % 2) * 80, 140 + i * 95, 0.5f);
        }
        for (int i = 0; i < 5; i++) Scenery.Flower(c, 1290 + i * 22, 650 - (i % 2) * 14, 0.6f, i % 2 == 0 ? ArtStyle.Pink : ArtStyle.Sun);
    }

    static void Road(SKCanvas c, float x0, float y0, float x1, float y1, float width, SKColor colour)
    {
        c.Line(x0, y0, x1, y1, ArtStyle.Outline, width + 2 * RoadOutline);
        c.Line(x0, y0, x1, y1, colour, width);
        using var dashes = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = ArtStyle.White.WithAlpha(200),
            PathEffect = SKPathEffect.CreateDash([18, 16], 0), StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, dashes);
    }

    /// <summary>
    /// Heights are measured up from baseY, the ground line. The roof comes after the walls and
    /// overlaps their top by 4 pixels, so no gap shows.
    /// </summary>
    static void House(SKCanvas c, float cx, float baseY, SKColor roof)
    {
        using var walls = Shapes.RoundRect(cx - 34, baseY - 52, 68, 52, 6);
        c.Shape(walls, ArtStyle.Cream, 4);
        using var top = Shapes.Polygon(new(cx - 44, baseY - 48), new(cx, baseY - 86), new(cx + 44, baseY - 48));
        c.Shape(top, roof, 4);
        using var door = Shapes.RoundRect(cx - 10, baseY - 28, 20, 28, 5);
        c.Shape(door, ArtStyle.Wood, 3);
        using var window = Shapes.RoundRect(cx + 14, baseY - 44, 14, 14, 3);
        c.Shape(window, ArtStyle.Sky, 3);
    }

    static void Flag(SKCanvas c)
    {
        c.Line(PoleX, 14, PoleX, FlagHeight - PoleFoot, ArtStyle.Outline, 9);
        c.Line(PoleX, 14, PoleX, FlagHeight - PoleFoot, ArtStyle.Steel, 5);
        using var cloth = new SKPath();
        cloth.MoveTo(24, 14); cloth.CubicTo(50, 4, 60, 30, 86, 18); cloth.LineTo(86, 62); cloth.CubicTo(60, 74, 50, 48, 24, 58); cloth.Close();
        c.Save(); c.ClipPath(cloth, antialias: true);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 6; col++)
                if ((row + col) % 2 == 0)
                    using (var sq = Shapes.Rect(24 + col * 11, 8 + row * 16, 11, 16)) c.Fill(sq, ArtStyle.Outline);
        c.Restore();
        c.Stroke(cloth, ArtStyle.Outline, 4);
        c.Ball(PoleX, 12, 7, ArtStyle.Sun, 3);
    }
}
