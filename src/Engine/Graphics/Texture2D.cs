namespace MobuGarage.Engine;

/// <summary>
/// A CPU-side texture: texels in rows from the top edge (origin top left). Writes change the CPU copy;
/// <see cref="Apply"/> bumps <see cref="version"/> so the renderer uploads it again before the next draw.
/// </summary>
public sealed class Texture2D : IAsset
{
    public string name = "";
    public int width { get; }
    public int height { get; }
    readonly Color32[] _pixels;
    /// <summary>Increased by every <see cref="Apply"/>; the renderer uploads when it differs from its copy.</summary>
    public int version { get; private set; }
    /// <summary>Renderer-side handle, owned by the host.</summary>
    internal object? gpuHandle;
    public bool IsReleased { get; private set; }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture sizes must be positive");
        this.width = width;
        this.height = height;
        _pixels = new Color32[width * height];
    }

    /// <summary>A texture from PNG, JPEG or WebP bytes within <paramref name="limits"/>; none (never an exception) when they do not decode.</summary>
    public static Texture2D? LoadImage(byte[]? data, PngLimits? limits = null) => PngDecoder.Decode(data, limits);

    /// <summary>The texels as an 8-bit RGBA PNG file.</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(this);

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();
    /// <summary>The texels themselves, without a copy (rows from the top).</summary>
    public Span<Color32> Pixels => _pixels;

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException("pixel count does not match the texture");
        pixels.CopyTo(_pixels);
    }

    public Color32 GetPixel32(int x, int y) => _pixels[y * width + x];
    public Color GetPixel(int x, int y) => _pixels[y * width + x].ToColor();
    public void SetPixel(int x, int y, Color32 c) { if ((uint)x < (uint)width && (uint)y < (uint)height) _pixels[y * width + x] = c; }
    public void SetPixel(int x, int y, Color c) => SetPixel(x, y, c.ToColor32());
    public void Fill(Color32 c) => Array.Fill(_pixels, c);

    /// <summary>
    /// Overwrites (no blending) every texel of the disc of <paramref name="radius"/> texels around the centre
    /// (whole texels, rows from the top) that lies inside the texture.
    /// </summary>
    public void FillCircle(int cx, int cy, int radius, Color32 c)
    {
        if (radius < 0) return;
        int r2 = radius * radius;
        int y0 = Math.Max(0, cy - radius), y1 = Math.Min(height - 1, cy + radius);
        for (int y = y0; y <= y1; y++)
        {
            int dy = y - cy;
            int half = (int)MathF.Floor(MathF.Sqrt(r2 - dy * dy));
            int x0 = Math.Max(0, cx - half), x1 = Math.Min(width - 1, cx + half);
            if (x0 > x1) continue;
            _pixels.AsSpan(y * width + x0, x1 - x0 + 1).Fill(c);
        }
    }

    public void Apply() => version++;

    /// <summary>Frees the renderer's copy; the host drops released textures at the next frame.</summary>
    public void Release() { IsReleased = true; version++; }
}
