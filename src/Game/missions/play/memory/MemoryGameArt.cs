using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Missions.Play.Memory;

/// <summary>The memory game's own drawing: the board the cards lie on (the cards and the marks are shared pieces).</summary>
public static class MemoryGameArt
{
    public const string Board = "memory_board";
    public const int BoardWidth = 550, BoardHeight = 530;

    public static IEnumerable<Drawing> Drawings()
    {
        yield return new Drawing(Board, BoardWidth, BoardHeight, PaintBoard);
    }

    /// <summary>A wooden tray with a soft felt inside and faint dots, calm enough that the cards stand out.</summary>
    static void PaintBoard(SKCanvas c)
    {
        using var rim = Shapes.RoundRect(8, 6, BoardWidth - 16, BoardHeight - 18, ArtStyle.CornerLarge);
        c.SoftShadow(rim, 8, 10);
        c.ShapeGradient(rim, ArtStyle.Shade(ArtStyle.Wood, 0.2f), ArtStyle.Wood);
        using var felt = Shapes.RoundRect(26, 24, BoardWidth - 52, BoardHeight - 54, ArtStyle.CornerLarge - 14);
        c.ShapeGradient(felt, ArtStyle.Shade(ArtStyle.Mint, 0.25f), ArtStyle.Mint, ArtStyle.ThinOutline);
        c.Save();
        c.ClipPath(felt, antialias: true);
        for (float y = 44; y < BoardHeight - 30; y += 36)
            for (float x = 46 + (y / 36 % 2) * 18; x < BoardWidth - 30; x += 36)
                c.Dot(x, y, 3, ArtStyle.White.WithAlpha(70));
        c.Restore();
        foreach (var (x, y) in new[] { (24f, 22f), (BoardWidth - 24f, 22f), (24f, BoardHeight - 30f), (BoardWidth - 24f, BoardHeight - 30f) })
            c.Ball(x, y, 7, ArtStyle.Sun, 3);
    }
}
