using MobuGarage.Engine;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Nested clip rectangles: each push is cut down to the one around it, so a scroll view inside a clipped panel
/// never draws outside either. Rectangles are in screen pixels, top left origin.
/// </summary>
public sealed class ClipStack
{
    readonly List<Rect> _stack = new();

    public int Depth => _stack.Count;
    /// <summary>The rectangle drawing is cut to now; null when nothing clips.</summary>
    public Rect? Current => _stack.Count == 0 ? null : _stack[^1];

    public Rect Push(Rect rect)
    {
        var r = Normalise(rect);
        if (Current is { } outer) r = Intersect(outer, r);
        _stack.Add(r);
        return r;
    }

    /// <summary>Drops the innermost clip; a pop with nothing pushed is ignored (and reported false).</summary>
    public bool Pop()
    {
        if (_stack.Count == 0) return false;
        _stack.RemoveAt(_stack.Count - 1);
        return true;
    }

    public void Clear() => _stack.Clear();

    /// <summary>The overlap of two rectangles; an empty one (zero size) where they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.xMin, b.xMin), y0 = Math.Max(a.yMin, b.yMin);
        float x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>A rectangle given with a negative size means the same area with its corner moved.</summary>
    static Rect Normalise(Rect r) => Rect.MinMax(Math.Min(r.xMin, r.xMax), Math.Min(r.yMin, r.yMax), Math.Max(r.xMin, r.xMax), Math.Max(r.yMin, r.yMax));

    /// <summary>Whole pixels that cover the rectangle (what a scissor test takes).</summary>
    public static (int x, int y, int width, int height) ToPixels(Rect r)
    {
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        if (r.width <= 0 || r.height <= 0) return (x0, y0, 0, 0);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
