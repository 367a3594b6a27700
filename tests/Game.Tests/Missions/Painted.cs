using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>A box in a widget's parent space, UI pixels, y up.</summary>
public readonly record struct Box(float Left, float Right, float Bottom, float Top)
{
    public Box Union(Box o) => new(MathF.Min(Left, o.Left), MathF.Max(Right, o.Right), MathF.Min(Bottom, o.Bottom), MathF.Max(Top, o.Top));
    public Box Shift(float dx, float dy) => new(Left + dx, Right + dx, Bottom + dy, Top + dy);
    public bool Within(Box o) => Left > o.Left && Right < o.Right && Bottom > o.Bottom && Top < o.Top;
    public override string ToString() => $"x {Left:0.#}…{Right:0.#}, y {Bottom:0.#}…{Top:0.#}";
}

/// <summary>
/// What a widget's picture shows, read from its painted pixels (a pixel counts when it is at least half opaque),
/// in the widget's parent space: so a test can hold what the child sees against what the logic decides.
/// </summary>
public static class Painted
{
    const byte Solid = 128;

    /// <summary>The box round every solid pixel of the widget's picture, placed where the widget stands.</summary>
    public static Box Extent(UIWidget widget)
    {
        using var p = Paint(widget, out var d, out float sx, out float sy);
        int w = p.Width, h = p.Height, left = w, right = -1, top = h, bottom = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (p.GetPixel(x, y).Alpha >= Solid)
                {
                    left = Math.Min(left, x); right = Math.Max(right, x);
                    top = Math.Min(top, y); bottom = Math.Max(bottom, y);
                }
        Assert.True(right >= 0, $"{d.Name} paints nothing solid");
        return Place(widget, d, sx, sy, left, right + 1, top, bottom + 1);
    }

    /// <summary>
    /// The opening of a frame: from the picture's centre out to the first solid pixel along its middle row (left
    /// and right) and its middle column (down and up), placed where the widget stands.
    /// </summary>
    public static Box Opening(UIWidget widget)
    {
        using var p = Paint(widget, out var d, out float sx, out float sy);
        int cx = p.Width / 2, cy = p.Height / 2;
        int Scan(int from, int step, bool alongRow)
        {
            for (int i = from; i >= 0 && i < (alongRow ? p.Width : p.Height); i += step)
                if ((alongRow ? p.GetPixel(i, cy) : p.GetPixel(cx, i)).Alpha >= Solid) return i;
            Assert.Fail($"{d.Name} has no rim {(alongRow ? "across" : "up and down")} its middle");
            return 0;
        }
        Assert.True(p.GetPixel(cx, cy).Alpha < Solid, $"{d.Name} is solid at its middle: no opening");
        int left = Scan(cx, -1, true) + 1, right = Scan(cx, 1, true);
        int top = Scan(cy, -1, false) + 1, bottom = Scan(cy, 1, false);
        return Place(widget, d, sx, sy, left, right, top, bottom);
    }

    /// <summary>The extent of a widget and of every widget below it, in the first widget's parent space (no turns or scales below).</summary>
    public static Box ExtentWithChildren(UIWidget widget)
    {
        var box = Extent(widget);
        var at = widget.transform.localPosition;
        foreach (var child in widget.GetComponentsInChildren<UIWidget>())
            if (child != widget) box = box.Union(Extent(child).Shift(at.X, at.Y));
        return box;
    }

    static SKBitmap Paint(UIWidget widget, out Drawing d, out float sx, out float sy)
    {
        string name = widget switch
        {
            UISprite s => s.spriteName!,
            UI2DSprite s => s.sprite2D!.name,
            _ => throw new ArgumentException($"{widget.name} shows no drawing"),
        };
        d = ArtLibrary.Find(name) ?? throw new ArgumentException($"no drawing {name}");
        // Texels to the widget's pixels: the widget may show the picture at another size than its own.
        sx = widget.width / (float)d.TextureWidth;
        sy = widget.height / (float)d.TextureHeight;
        return Rasteriser.PaintBitmap(d);
    }

    /// <summary>Texel edges (rows from the top) to a box in the parent's space: the picture fills the widget's rectangle.</summary>
    static Box Place(UIWidget widget, Drawing d, float sx, float sy, int left, int right, int top, int bottom)
    {
        var at = widget.transform.localPosition;
        var rect = widget.localRect;
        float x0 = rect.x + at.X, yTop = rect.y + rect.height + at.Y;
        return new Box(x0 + left * sx, x0 + right * sx, yTop - bottom * sy, yTop - top * sy);
    }
}
