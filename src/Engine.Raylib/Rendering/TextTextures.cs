using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace MobuGarage.Engine.Raylib;

/// <summary>A painted text run on the GPU and how it maps back to the text's own pixels.</summary>
public readonly record struct TextTexture(RlTexture Texture, int Padding, float PixelSize);

/// <summary>
/// Text runs painted once per text and pixel size and kept while they are used; the least recently drawn go
/// first when the cache is full. Sizes are rounded to whole pixels so a tween of the scale reuses a few runs.
/// </summary>
public sealed class TextTextures : IDisposable
{
    public const int MaxEntries = 512;
    /// <summary>
    /// Several screens' worth of text. A typed line makes a run for every letter it shows, used for one frame
    /// each; with software GL each run is the process's own memory, so the cache is kept small.
    /// </summary>
    public const long MaxTexelBytes = 2L * 1024 * 1024;

    readonly TextRasteriser _rasteriser;
    readonly RecentlyUsedCache<(string text, int size), TextTexture?> _cache;

    public TextTextures(TextRasteriser rasteriser)
    {
        _rasteriser = rasteriser;
        _cache = new(MaxEntries, MaxTexelBytes, t => { if (t is { } run) RL.UnloadTexture(run.Texture); });
    }

    public int Count => _cache.Count;
    /// <summary>Texel bytes of the cached runs.</summary>
    public long Bytes => _cache.TotalCost;

    /// <summary>The run for the text at about <paramref name="pixelSize"/>, or null when there is nothing to draw.</summary>
    public TextTexture? Get(string text, float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 1, 1024);
        var key = (text, size);
        if (_cache.TryGet(key, out var hit)) return hit;
        using var painted = _rasteriser.PaintRun(text, size);
        TextTexture? run = painted == null ? null : Upload(painted);
        _cache.Add(key, run, painted == null ? 0 : (long)painted.Bitmap.Width * painted.Bitmap.Height * 4);
        return run;
    }

    /// <summary>Uploads straight from Skia's bitmap: a typed line paints a run every frame, and none of it need pass through the managed heap.</summary>
    static unsafe TextTexture Upload(PaintedRun painted)
    {
        var bitmap = painted.Bitmap;
        uint id = Rlgl.LoadTexture((void*)bitmap.GetPixels(), bitmap.Width, bitmap.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new RlTexture { Id = id, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return new TextTexture(texture, painted.Padding, painted.PixelSize);
    }

    public void Dispose() => _cache.Clear();
}
