using SkiaSharp;

namespace MobuGarage.Engine;

/// <summary>
/// Decodes picture bytes into a <see cref="Texture2D"/> (rows from the top, straight alpha) with Skia's codec:
/// PNG of every colour type, and also JPEG and WebP, the other formats a download may carry. The header is read
/// first, so a picture larger than the <see cref="PngLimits"/> is refused before a single pixel is decoded.
/// Bad, truncated or oversized input is reported (null, or false with a reason), never thrown.
/// </summary>
public static partial class PngDecoder
{
    static readonly SKEncodedImageFormat[] Accepted = [SKEncodedImageFormat.Png, SKEncodedImageFormat.Jpeg, SKEncodedImageFormat.Webp];

    public static Texture2D? Decode(byte[]? data, PngLimits? limits = null) =>
        TryDecode(data, out var texture, out _, limits) ? texture : null;

    public static bool TryDecode(byte[]? data, out Texture2D? texture, out string error, PngLimits? limits = null)
    {
        texture = null;
        if (data == null || data.Length == 0)
        {
            error = "no picture data";
            return false;
        }
        try
        {
            using var codec = Open(data, out error);
            if (codec == null) return false;
            var size = codec.Info;
            error = (limits ?? PngLimits.Default).Check(size.Width, size.Height);
            if (error.Length > 0) return false;

            var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var result = new Texture2D(size.Width, size.Height);
            SKCodecResult decoded;
            unsafe
            {
                fixed (Color32* pixels = result.Pixels)
                    decoded = codec.GetPixels(info, (IntPtr)pixels);
            }
            if (decoded != SKCodecResult.Success)
            {
                error = decoded == SKCodecResult.IncompleteInput ? "truncated picture data" : $"corrupt picture data ({decoded})";
                return false;
            }
            result.Apply();
            texture = result;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException or OverflowException)
        {
            error = "corrupt picture data: " + e.Message;
            return false;
        }
    }

    /// <summary>Width and height from the header alone, without decoding.</summary>
    public static bool TryReadSize(byte[]? data, out int width, out int height)
    {
        width = height = 0;
        if (data == null || data.Length == 0) return false;
        using var codec = Open(data, out _);
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0) return false;
        (width, height) = (codec.Info.Width, codec.Info.Height);
        return true;
    }

    static SKCodec? Open(byte[] data, out string error) => Open(new SKMemoryStream(data), out error);

    static SKCodec? Open(SKStream stream, out string error)
    {
        // A codec that opens owns its stream; one that does not leaves it to us.
        var codec = SKCodec.Create(stream, out var result);
        if (codec == null)
        {
            stream.Dispose();
            error = result == SKCodecResult.IncompleteInput ? "truncated picture data" : "not a picture file";
            return null;
        }
        if (Array.IndexOf(Accepted, codec.EncodedFormat) < 0)
        {
            error = $"not a PNG, JPEG or WebP picture ({codec.EncodedFormat})";
            codec.Dispose();
            return null;
        }
        error = "";
        return codec;
    }
}
