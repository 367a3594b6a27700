using MobuGarage.Engine;

namespace MobuGarage.Missions.Play.PathFind;

/// <summary>
/// The board's shape: 20 spots in 4 rows of 5, numbered row by row from the bottom left, each linked both ways to
/// the spots left, right, above and below. The steps (180 and 150 UI pixels, 0.5 and 0.42 world units) and the
/// bus's drive in to spot 0 all stay under one world unit, and every obstacle set leaves a way from 0 to 19.
/// </summary>
public static class PathFindBoard
{
    public const int Columns = 5, Rows = 4, Count = Columns * Rows;
    public const float StepX = 180f, StepY = 150f;
    public static readonly Vector2 Origin = new(-330f, -245f);
    /// <summary>Where the bus waits before it drives in to spot 0.</summary>
    public static readonly Vector2 BusStart = Origin - new Vector2(200f, 0f);

    public static Vector2 PointAt(int index) => Origin + new Vector2(index % Columns * StepX, index / Columns * StepY);

    /// <summary>The spots next to one, in the order left, right, below, above.</summary>
    public static IEnumerable<int> Neighbours(int index)
    {
        int c = index % Columns, r = index / Columns;
        if (c > 0) yield return index - 1;
        if (c < Columns - 1) yield return index + 1;
        if (r > 0) yield return index - Columns;
        if (r < Rows - 1) yield return index + Columns;
    }
}
