using System.Runtime.InteropServices;
using SkiaSharp;

namespace MobuGarage.Engine;

/// <summary>Row filters of PNG; <see cref="Adaptive"/> lets the encoder pick, per row, among all of them.</summary>
public enum PngFilter { None = 0, Sub = 1, Up = 2, Average = 3, Paeth = 4, Adaptive = 5 }

/// <summary>Writes 8-bit RGBA PNG files (screenshots, contact sheets in tests) with SkiaSharp's encoder.</summary>
public static class PngEncoder
{
    public static byte[] Encode(Texture2D texture, PngFilter filter = PngFilter.Adaptive) =>
        Encode(texture.Pixels, texture.width, texture.height, filter);

    /// <summary>Pixels in rows from the top, <paramref name="width"/> × <paramref name="height"/> of them, straight alpha.</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height, PngFilter filter = PngFilter.Adaptive)
    {
        if (width <= 0 || height <= 0 || pixels.Length != (long)width * height)
            throw new ArgumentException("pixel count does not match the size");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var options = new SKPngEncoderOptions(FlagsOf(filter), zLibLevel: 6);
        using var bitmap = new SKBitmap(info);
        MemoryMarshal.AsBytes(pixels).CopyTo(bitmap.GetPixelSpan());
        using var pixmap = bitmap.PeekPixels();
        using var encoded = pixmap.Encode(options) ?? throw new InvalidOperationException("the PNG encoder gave nothing");
        return encoded.ToArray();
    }

    static SKPngEncoderFilterFlags FlagsOf(PngFilter filter) => filter switch
    {
        PngFilter.None => SKPngEncoderFilterFlags.None,
        PngFilter.Sub => SKPngEncoderFilterFlags.Sub,
        PngFilter.Up => SKPngEncoderFilterFlags.Up,
        PngFilter.Average => SKPngEncoderFilterFlags.Avg,
        PngFilter.Paeth => SKPngEncoderFilterFlags.Paeth,
        _ => SKPngEncoderFilterFlags.AllFilters,
    };
}
