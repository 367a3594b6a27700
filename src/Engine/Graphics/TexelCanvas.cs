using SkiaSharp;

namespace MobuGarage.Engine;

/// <summary>
/// A Skia canvas over texels someone else holds (an upload buffer, texels painted ahead): painting goes straight
/// into them, premultiplied RGBA rows from the top, with no bitmap of its own to copy from afterwards.
/// </summary>
public static unsafe class TexelCanvas
{
    /// <summary>Clears the texels to transparent and paints them with <paramref name="paint"/> (any thread: each call has its own canvas).</summary>
    public static void Paint(Span<byte> rgba, int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (rgba.Length < info.BytesSize) throw new ArgumentException($"{width}×{height} texels need {info.BytesSize} bytes", nameof(rgba));
        fixed (byte* texels = rgba)
        {
            using var bitmap = new SKBitmap();
            if (!bitmap.InstallPixels(info, (IntPtr)texels, info.RowBytes))
                throw new InvalidOperationException("Skia could not paint into the texels");
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
            canvas.Flush();
        }
    }
}
