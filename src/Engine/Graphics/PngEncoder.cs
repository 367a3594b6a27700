using SkiaSharp;

namespace MobuGarage.Engine;

/// <summary>Writes textures as 8-bit RGBA PNG files with Skia's encoder.</summary>
public static class PngEncoder
{
    public static byte[] Encode(Texture2D texture) => Encode(texture.Pixels, texture.width, texture.height);

    /// <summary>Pixels in rows from the top, <paramref name="width"/> × <paramref name="height"/> of them, straight alpha.</summary>
    public static unsafe byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        if (width <= 0 || height <= 0 || pixels.Length != (long)width * height)
            throw new ArgumentException("pixel count does not match the size");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (Color32* start = pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)start, width * 4);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("the PNG encoder gave no data");
            return data.ToArray();
        }
    }

    public static void Save(Texture2D texture, string path) => File.WriteAllBytes(path, Encode(texture));
}
