using System.Runtime.InteropServices;
using SkiaSharp;

namespace MobuGarage.Engine;

/// <summary>Size limits for decoding: images from outside (downloads, caches) must not exhaust memory.</summary>
public sealed record PngLimits(int maxWidth = 4096, int maxHeight = 4096, long maxPixels = 4096L * 4096L)
{
    public static PngLimits Default { get; } = new();
}

/// <summary>
/// Decodes PNG bytes into a <see cref="Texture2D"/> (rows from the top, straight alpha) with SkiaSharp's codec:
/// every colour type and bit depth PNG allows, palettes with transparency, interlaced images. The header is read
/// first and the size checked against the <see cref="PngLimits"/> before a single pixel is decoded. Only PNG is
/// taken: bytes without PNG's signature never reach the codec, so a picture from outside meets one decoder. Bad,
/// truncated or oversized input is reported (null, or false with a reason), never thrown.
/// </summary>
public static class PngDecoder
{
    public static Texture2D? Decode(byte[]? data, PngLimits? limits = null) =>
        TryDecode(data, out var texture, out _, limits) ? texture : null;

    public static bool TryDecode(byte[]? data, out Texture2D? texture, out string error, PngLimits? limits = null)
    {
        texture = null;
        limits ??= PngLimits.Default;
        using var codec = Open(data, out error);
        if (codec == null) return false;
        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0)
        {
            error = "the image has no pixels";
            return false;
        }
        if (info.Width > limits.maxWidth || info.Height > limits.maxHeight || (long)info.Width * info.Height > limits.maxPixels)
        {
            error = $"the image is larger than allowed ({info.Width}x{info.Height})";
            return false;
        }

        var target = new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var decoded = codec.GetPixels(target, out byte[] bytes);
        // A partly decoded image (truncated or damaged data) is a failure, not a picture with a grey bottom.
        if (decoded != SKCodecResult.Success || bytes.Length != target.BytesSize)
        {
            error = $"corrupt image data ({decoded})";
            return false;
        }
        texture = new Texture2D(info.Width, info.Height);
        MemoryMarshal.Cast<byte, Color32>(bytes).CopyTo(texture.Pixels);
        error = "";
        return true;
    }

    /// <summary>Width and height from the header alone, without decoding.</summary>
    public static bool TryReadSize(byte[]? data, out int width, out int height)
    {
        width = height = 0;
        using var codec = Open(data, out _);
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0) return false;
        (width, height) = (codec.Info.Width, codec.Info.Height);
        return true;
    }

    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// A codec over the bytes when they begin as a PNG does; none with the reason otherwise. Only bytes that carry
    /// PNG's signature reach the codec library, so none of its other decoders ever sees a picture from outside.
    /// </summary>
    static SKCodec? Open(byte[]? data, out string error)
    {
        error = "";
        if (data == null || data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            error = data is { Length: > 0 } ? "not a PNG file" : "not a PNG file (no data)";
            return null;
        }
        // The stream is the codec's from here on; when no codec comes of it, the codec library has already freed it.
        var codec = SKCodec.Create(new SKMemoryStream(data), out var opened);
        if (codec == null)
        {
            error = $"not a readable PNG file ({opened})";
            return null;
        }
        var format = codec.EncodedFormat;
        if (format != SKEncodedImageFormat.Png)
        {
            codec.Dispose();
            error = $"not a PNG file (a {format} image)";
            return null;
        }
        return codec;
    }
}
