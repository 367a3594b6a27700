namespace MobuGarage.Engine.Raylib;

/// <summary>
/// The outline of a rounded rectangle in the unit square, for a quad whose transform stretches the unit square
/// to <c>width × height</c> pixels: the corners come out as circles of <c>radius</c> pixels on screen.
/// </summary>
public static class RoundedOutline
{
    /// <summary>Fills <paramref name="points"/> with the outline, clockwise on screen from the top-left arc; returns the count.</summary>
    public static int Build(Span<Vector2> points, float width, float height, float radius, int segmentsPerCorner)
    {
        if (width <= 0 || height <= 0) return 0;
        float r = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        float rx = r / width, ry = r / height;
        int seg = Math.Max(1, segmentsPerCorner);
        if (points.Length < 4 * (seg + 1)) throw new ArgumentException("not enough room for the outline", nameof(points));
        // Corner centres and the angle each arc starts at (y down: -90° is up).
        Span<(float cx, float cy, float start)> corners = stackalloc (float, float, float)[]
        {
            (rx, ry, MathF.PI), (1 - rx, ry, 1.5f * MathF.PI), (1 - rx, 1 - ry, 0), (rx, 1 - ry, 0.5f * MathF.PI),
        };
        int n = 0;
        foreach (var (cx, cy, start) in corners)
        {
            for (int i = 0; i <= seg; i++)
            {
                float a = start + i * (MathF.PI / 2) / seg;
                points[n++] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
            }
        }
        return n;
    }

    /// <summary>Enough segments that the arc looks round at its size on screen.</summary>
    public static int SegmentsFor(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(radiusPixels / 3f), 2, 16);
}
