using System.Runtime.InteropServices;
using SkiaSharp;

namespace MobuGarage.Engine;

public static partial class PngDecoder
{
    /// <summary>Reads the next source row (rows come in order, top first) into the span; false when the data ran out.</summary>
    delegate bool RowReader(Span<byte> row);

    /// <summary>
    /// Decodes a picture straight to the size it is drawn at: its middle, cut to the shape of a box of
    /// <paramref name="boxWidth"/> × <paramref name="boxHeight"/> pixels, shrunk to the box (never enlarged).
    /// Colours are averaged weighted by their alpha, so transparent texels leave no dark fringe. The limits are
    /// checked on the picture's own size, from its header, before anything is decoded.
    /// What is held meanwhile depends on what the codec can do: a JPEG gives its rows one at a time, a WebP
    /// decodes at the size asked for; a PNG can only be decoded whole, into memory outside the managed heap that
    /// goes back to the system as soon as the picture is shrunk. Callers that decode many keep them to one at a time.
    /// </summary>
    public static unsafe bool TryDecodeFitted(byte[]? data, int boxWidth, int boxHeight, out Texture2D? texture, out string error, PngLimits? limits = null)
    {
        texture = null;
        if (data == null || data.Length == 0)
        {
            error = "no picture data";
            return false;
        }
        if (boxWidth <= 0 || boxHeight <= 0) throw new ArgumentOutOfRangeException(nameof(boxWidth), "the box must have a size");
        try
        {
            // The bytes are read where they lie, pinned for the decode, rather than copied for the codec.
            fixed (byte* bytes = data)
            {
                using var shared = SKData.Create((IntPtr)bytes, data.Length);
                using var codec = Open(new SKMemoryStream(shared), out error);
                if (codec == null) return false;
                return TryFitted(codec, boxWidth, boxHeight, out texture, out error, limits);
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException or OverflowException)
        {
            error = "corrupt picture data: " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// <see cref="TryDecodeFitted(byte[], int, int, out Texture2D, out string, PngLimits)"/> of a file, read by the
    /// codec as it needs it: the file's bytes are never held whole. The caller has made sure it is a plain file
    /// of a size it accepts.
    /// </summary>
    public static bool TryDecodeFittedFile(string path, int boxWidth, int boxHeight, out Texture2D? texture, out string error, PngLimits? limits = null)
    {
        texture = null;
        if (boxWidth <= 0 || boxHeight <= 0) throw new ArgumentOutOfRangeException(nameof(boxWidth), "the box must have a size");
        try
        {
            var stream = new SKFileStream(path);
            if (!stream.IsValid)
            {
                stream.Dispose();
                error = "the file could not be opened";
                return false;
            }
            using var codec = Open(stream, out error);
            if (codec == null) return false;
            return TryFitted(codec, boxWidth, boxHeight, out texture, out error, limits);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException or OverflowException)
        {
            error = "corrupt picture data: " + e.Message;
            return false;
        }
    }

    static bool TryFitted(SKCodec codec, int boxWidth, int boxHeight, out Texture2D? texture, out string error, PngLimits? limits)
    {
        texture = null;
        int w = codec.Info.Width, h = codec.Info.Height;
        error = (limits ?? PngLimits.Default).Check(w, h);
        if (error.Length > 0) return false;

        var crop = Crop(w, h, boxWidth, boxHeight);
        int tw = Math.Min(boxWidth, crop.Width), th = Math.Min(boxHeight, crop.Height);
        var result = new Texture2D(tw, th);
        if (!TryRows(codec, w, h, crop, tw, th, result.Pixels, out error)) return false;
        result.Apply();
        texture = result;
        return true;
    }

    /// <summary>The middle of a w × h picture with the box's shape.</summary>
    static SKRectI Crop(int w, int h, int boxWidth, int boxHeight)
    {
        long cropW = w, cropH = h;
        if ((long)w * boxHeight > (long)h * boxWidth) cropW = Math.Max(1, ((long)h * boxWidth + boxHeight / 2) / boxHeight);
        else cropH = Math.Max(1, ((long)w * boxHeight + boxWidth / 2) / boxWidth);
        int x = (int)((w - cropW) / 2), y = (int)((h - cropH) / 2);
        return new SKRectI(x, y, x + (int)cropW, y + (int)cropH);
    }

    static unsafe bool TryRows(SKCodec codec, int w, int h, SKRectI crop, int tw, int th, Span<Color32> into, out string error)
    {
        var full = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (codec.ScanlineOrder == SKCodecScanlineOrder.TopDown && codec.StartScanlineDecode(full) == SKCodecResult.Success)
        {
            if (!codec.SkipScanlines(crop.Top))
            {
                error = "truncated picture data";
                return false;
            }
            bool Next(Span<byte> row)
            {
                fixed (byte* p = row) return codec.GetScanlines((IntPtr)p, 1, row.Length) == 1;
            }
            return Shrink(w, crop, tw, th, Next, into, out error);
        }

        // No rows from this codec: the nearest size it decodes to at once (a WebP any size), else the whole.
        float scale = tw / (float)crop.Width;
        var scaled = codec.GetScaledDimensions(scale);
        if (scaled.Width < tw || scaled.Height < th || scaled.Width > w || scaled.Height > h) scaled = new SKSizeI(w, h);
        var info = new SKImageInfo(scaled.Width, scaled.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        long size = info.BytesSize64;
        // Outside the managed heap: a whole picture is megabytes, and the collector would keep the room long after.
        byte* pixels = (byte*)NativeMemory.Alloc((nuint)size);
        try
        {
            var decoded = codec.GetPixels(info, (IntPtr)pixels);
            if (decoded != SKCodecResult.Success)
            {
                error = decoded == SKCodecResult.IncompleteInput ? "truncated picture data" : $"corrupt picture data ({decoded})";
                return false;
            }
            var scaledCrop = scaled.Width == w ? crop : Crop(scaled.Width, scaled.Height, tw, th);
            int rowBytes = info.RowBytes, y = scaledCrop.Top;
            bool FromBuffer(Span<byte> row)
            {
                new ReadOnlySpan<byte>(pixels + (long)y++ * rowBytes, row.Length).CopyTo(row);
                return true;
            }
            return Shrink(scaled.Width, scaledCrop, tw, th, FromBuffer, into, out error);
        }
        finally { NativeMemory.Free(pixels); }
    }

    /// <summary>Averages the crop's rows of a picture <paramref name="width"/> texels wide into tw × th texels.</summary>
    static bool Shrink(int width, SKRectI crop, int tw, int th, RowReader next, Span<Color32> into, out string error)
    {
        var columns = new int[tw + 1];
        for (int i = 0; i <= tw; i++) columns[i] = crop.Left + (int)((long)i * crop.Width / tw);
        // Per texel of a result row: alpha-weighted sums of red, green and blue, and the sum of alpha.
        var sums = new ulong[tw * 4];
        var row = new byte[width * 4];
        int y = crop.Top;
        for (int ty = 0; ty < th; ty++)
        {
            int end = crop.Top + (int)((long)(ty + 1) * crop.Height / th);
            Array.Clear(sums);
            int rows = 0;
            for (; y < end; y++, rows++)
            {
                if (!next(row))
                {
                    error = "truncated picture data";
                    return false;
                }
                for (int tx = 0; tx < tw; tx++)
                {
                    ulong r = 0, g = 0, b = 0, a = 0;
                    for (int x = columns[tx], o = x * 4; x < columns[tx + 1]; x++, o += 4)
                    {
                        uint alpha = row[o + 3];
                        r += (uint)row[o] * alpha;
                        g += (uint)row[o + 1] * alpha;
                        b += (uint)row[o + 2] * alpha;
                        a += alpha;
                    }
                    int s = tx * 4;
                    sums[s] += r;
                    sums[s + 1] += g;
                    sums[s + 2] += b;
                    sums[s + 3] += a;
                }
            }
            for (int tx = 0; tx < tw; tx++)
            {
                int s = tx * 4;
                ulong alpha = sums[s + 3], count = (ulong)rows * (ulong)(columns[tx + 1] - columns[tx]);
                into[ty * tw + tx] = alpha == 0 ? default : new Color32(
                    (byte)((sums[s] + alpha / 2) / alpha), (byte)((sums[s + 1] + alpha / 2) / alpha), (byte)((sums[s + 2] + alpha / 2) / alpha),
                    (byte)((alpha + count / 2) / count));
            }
        }
        error = "";
        return true;
    }
}
