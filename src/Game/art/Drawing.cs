using MobuGarage.Engine;
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>
/// One picture of the game: its sprite name, its size in pixels and the routine that paints it onto a
/// transparent canvas of exactly that size (origin top left, y down).
/// </summary>
public sealed record Drawing(string Name, int Width, int Height, Action<SKCanvas> Paint)
{
    /// <summary>Pivot in 0..1 of the picture; the centre unless a drawing needs another.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>
    /// Texels per pixel of the painted texture. The sprite keeps its pixel size; a picture that is shown enlarged
    /// (the lane runner's bus, 2.5 times its size) paints that many more texels so it stays sharp.
    /// </summary>
    public float Density { get; init; } = 1f;

    /// <summary>The painted texture's size in texels.</summary>
    public int TextureWidth => Math.Max(1, (int)MathF.Ceiling(Width * Density));
    public int TextureHeight => Math.Max(1, (int)MathF.Ceiling(Height * Density));

    /// <summary>The family this drawing belongs to ("buttons", "buses"…), set by the library.</summary>
    public string Family { get; init; } = "";
}
