namespace MobuGarage.Engine;

/// <summary>Paints a texture's texels as premultiplied RGBA bytes, rows from the top, into the span given (width × height × 4).</summary>
public delegate void PremultipliedPainter(Span<byte> rgba);

/// <summary>
/// A CPU-side texture: texels in rows from the top edge (origin top left). Writes change the CPU copy;
/// <see cref="Apply"/> bumps <see cref="version"/> so the renderer uploads it again before the next draw.
/// A texture that can be painted again (a sprite's drawing) lets the renderer drop its CPU copy once the GPU has
/// one: the texels come back, painted anew, the next time anything reads them. Any write, or handing out the
/// writable <see cref="Pixels"/>, keeps the copy for good, since a repaint would lose what was written.
/// A <see cref="Painted"/> texture starts without a CPU copy: the renderer has it painted straight into its
/// upload buffer, and only a read makes one.
/// </summary>
public sealed class Texture2D : IAsset
{
    public string name = "";
    public int width { get; }
    public int height { get; }
    Color32[]? _pixels;
    Func<Color32[]>? _repaint;
    PremultipliedPainter? _painter;
    /// <summary>Increased by every <see cref="Apply"/>; the renderer uploads when it differs from its copy.</summary>
    public int version { get; private set; }
    public bool IsReleased { get; private set; }

    public Texture2D(int width, int height) : this(width, height, withTexels: true) { }

    Texture2D(int width, int height, bool withTexels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture sizes must be positive");
        this.width = width;
        this.height = height;
        if (withTexels) _pixels = new Color32[width * height];
    }

    /// <summary>A texture from PNG, JPEG or WebP bytes within <paramref name="limits"/>; none (never an exception) when they do not decode.</summary>
    public static Texture2D? LoadImage(byte[]? data, PngLimits? limits = null) => PngDecoder.Decode(data, limits);

    /// <summary>The texels as an 8-bit RGBA PNG file.</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(this);

    /// <summary>
    /// A texture that holds no texels until they are needed: <paramref name="premultiplied"/> paints them for the
    /// GPU, <paramref name="straight"/> (as <see cref="CanRepaintWith"/>) for anything that reads them.
    /// </summary>
    public static Texture2D Painted(string name, int width, int height, Func<Color32[]> straight, PremultipliedPainter premultiplied) =>
        new(width, height, withTexels: false) { name = name, _repaint = straight, _painter = premultiplied };

    /// <summary>
    /// How to paint the texels for the GPU while there is no CPU copy to upload; null once written. A renderer
    /// hands it a buffer of width × height × 4 bytes.
    /// </summary>
    public PremultipliedPainter? Painter => _painter;

    /// <summary>
    /// Says how to paint the texels again, so the CPU copy may be dropped once uploaded. The painter must give
    /// exactly the current texels (width × height of them): it stands in for the copy it replaces.
    /// </summary>
    public void CanRepaintWith(Func<Color32[]> repaint) => _repaint = repaint;

    /// <summary>Whether the CPU copy is held now (false once dropped and not yet read again).</summary>
    public bool HasCpuCopy => _pixels != null;

    /// <summary>
    /// Drops the CPU copy if it can be painted again, and does nothing otherwise. A renderer calls this once its
    /// upload is current, so a drawing does not sit in memory twice; anything that reads the texels later gets
    /// them painted anew.
    /// </summary>
    public void DropCpuCopyIfRepaintable()
    {
        if (_repaint != null) _pixels = null;
    }

    /// <summary>The texel array itself, for a texture painted only to stand in for another's dropped copy.</summary>
    internal Color32[] TexelArray() => Texels();

    /// <summary>
    /// The texels for reading, rows from the top, without a copy (a renderer's upload, an encoder): a dropped CPU
    /// copy is painted back, and may be dropped again later, as reading does not keep it the way writing does.
    /// </summary>
    public ReadOnlySpan<Color32> ReadPixels() => Texels();

    Color32[] Texels()
    {
        if (_pixels != null) return _pixels;
        var painted = _repaint!();
        if (painted.Length != width * height) throw new InvalidOperationException($"the texture {name} was repainted at another size");
        return _pixels = painted;
    }

    /// <summary>Keeps the CPU copy from now on: it is about to be (or may be) written.</summary>
    Color32[] WritableTexels()
    {
        var texels = Texels();
        _repaint = null;
        _painter = null;
        return texels;
    }

    public Color32[] GetPixels32() => (Color32[])Texels().Clone();
    /// <summary>The texels themselves, without a copy (rows from the top). Writable, so the CPU copy stays from then on.</summary>
    public Span<Color32> Pixels => WritableTexels();

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException("pixel count does not match the texture");
        pixels.CopyTo(WritableTexels());
    }

    public Color32 GetPixel32(int x, int y) => Texels()[y * width + x];
    public Color GetPixel(int x, int y) => Texels()[y * width + x].ToColor();
    public void SetPixel(int x, int y, Color32 c) { if ((uint)x < (uint)width && (uint)y < (uint)height) WritableTexels()[y * width + x] = c; }
    public void SetPixel(int x, int y, Color c) => SetPixel(x, y, c.ToColor32());
    public void Fill(Color32 c) => Array.Fill(WritableTexels(), c);

    /// <summary>
    /// Overwrites (no blending) every texel of the disc of <paramref name="radius"/> texels around the centre
    /// (whole texels, rows from the top) that lies inside the texture.
    /// </summary>
    public void FillCircle(int cx, int cy, int radius, Color32 c)
    {
        if (radius < 0) return;
        var pixels = WritableTexels();
        int r2 = radius * radius;
        int y0 = Math.Max(0, cy - radius), y1 = Math.Min(height - 1, cy + radius);
        for (int y = y0; y <= y1; y++)
        {
            int dy = y - cy;
            int half = (int)MathF.Floor(MathF.Sqrt(r2 - dy * dy));
            int x0 = Math.Max(0, cx - half), x1 = Math.Min(width - 1, cx + half);
            if (x0 > x1) continue;
            pixels.AsSpan(y * width + x0, x1 - x0 + 1).Fill(c);
        }
    }

    public void Apply() => version++;

    /// <summary>Frees the renderer's copy; the host drops released textures at the next frame.</summary>
    public void Release() { IsReleased = true; version++; }
}
