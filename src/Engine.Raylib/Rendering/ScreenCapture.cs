using MobuGarage.Engine;
using Raylib_cs;
using SkiaSharp;
using RL = Raylib_cs.Raylib;

namespace MobuGarage.Engine.Raylib;

/// <summary>Saves what has been drawn this frame as a PNG. Call after drawing and before EndDrawing.</summary>
public static class ScreenCapture
{
    public static unsafe bool SavePng(string path, Logger logger)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                logger.Write(LogLevel.Error, $"Cannot read the screen back for a screenshot (format {image.Format}).");
                return false;
            }
            var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            var texels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            var target = bitmap.GetPixelSpan();
            texels.CopyTo(target);
            // The back buffer's alpha is whatever blending left there; a screenshot is opaque.
            for (int i = 3; i < target.Length; i += 4) target[i] = 255;

            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(full);
            encoded.SaveTo(file);
            logger.Write(LogLevel.Info, $"Screenshot saved to {full} ({image.Width}x{image.Height}, {DistinctColours(target)} colours).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.Write(LogLevel.Error, $"Cannot save the screenshot to {path}: {e.Message}");
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// How many colours the picture holds: a real frame (text, pictures, antialiased edges) has hundreds, a
    /// frame that drew nothing a handful, so CI reads this to tell a blank window from a working one.
    /// </summary>
    public static int DistinctColours(ReadOnlySpan<byte> rgba)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 3 < rgba.Length; i += 4) seen.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16);
        return seen.Count;
    }
}
