using System.Buffers.Binary;
using System.IO.Compression;

namespace MobuGarage.Engine;

/// <summary>Size limits for decoding: images from outside (downloads, caches) must not exhaust memory.</summary>
public sealed record PngLimits(int maxWidth = 4096, int maxHeight = 4096, long maxPixels = 4096L * 4096L)
{
    public static PngLimits Default { get; } = new();
}

/// <summary>
/// Decodes PNG bytes into a <see cref="Texture2D"/> (rows from the top): grey, grey with alpha, RGB, RGBA and
/// palette images at every bit depth PNG allows (16-bit samples keep their high byte), transparency from tRNS,
/// all five row filters, plain and Adam7-interlaced. Every chunk's CRC is checked. Bad, truncated or oversized
/// input is reported (null, or false with a reason), never thrown; the inflated data is capped at exactly the
/// size the header promises, so a small file cannot inflate into a huge one.
/// </summary>
public static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static Texture2D? Decode(byte[]? data, PngLimits? limits = null) =>
        TryDecode(data, out var texture, out _, limits) ? texture : null;

    public static bool TryDecode(byte[]? data, out Texture2D? texture, out string error, PngLimits? limits = null)
    {
        texture = null;
        try
        {
            error = DecodeCore(data, limits ?? PngLimits.Default, out texture);
            return error.Length == 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            texture = null;
            error = "corrupt image data: " + e.Message;
            return false;
        }
    }

    /// <summary>Width and height from the header alone, without decoding.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 24 || !data[..8].SequenceEqual(Signature) || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4)), h = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return false;
        width = (int)w; height = (int)h;
        return true;
    }

    static string DecodeCore(byte[]? data, PngLimits limits, out Texture2D? texture)
    {
        texture = null;
        if (data == null || data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return "not a PNG file";

        var header = default(Header);
        bool haveHeader = false, haveEnd = false;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        int[]? transparentKey = null;
        var idat = new List<(int offset, int length)>();
        long idatTotal = 0;

        int pos = 8;
        while (pos < data.Length)
        {
            if (data.Length - pos < 12) return "truncated chunk";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos, 4));
            if (length > int.MaxValue || length > data.Length - pos - 12) return "truncated chunk";
            var type = data.AsSpan(pos + 4, 4);
            var body = data.AsSpan(pos + 8, (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + (int)length, 4));
            if (PngCrc.Of(data.AsSpan(pos + 4, 4 + (int)length)) != crc) return $"bad CRC in chunk {System.Text.Encoding.ASCII.GetString(type)}";

            if (!haveHeader && !type.SequenceEqual("IHDR"u8)) return "the first chunk is not IHDR";
            if (type.SequenceEqual("IHDR"u8))
            {
                if (haveHeader) return "two IHDR chunks";
                var problem = ReadHeader(body, limits, out header);
                if (problem.Length > 0) return problem;
                haveHeader = true;
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                if (length % 3 != 0 || length == 0 || length / 3 > 256) return "bad palette";
                palette = body.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                if (header.colorType == 3) paletteAlpha = body.ToArray();
                else if (header.colorType == 0 && length >= 2) transparentKey = [BinaryPrimitives.ReadUInt16BigEndian(body)];
                else if (header.colorType == 2 && length >= 6)
                    transparentKey = [BinaryPrimitives.ReadUInt16BigEndian(body), BinaryPrimitives.ReadUInt16BigEndian(body[2..]), BinaryPrimitives.ReadUInt16BigEndian(body[4..])];
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                idat.Add((pos + 8, (int)length));
                idatTotal += length;
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                haveEnd = true;
                break;
            }
            else if ((type[0] & 0x20) == 0)
            {
                return $"unknown critical chunk {System.Text.Encoding.ASCII.GetString(type)}";
            }
            pos += 12 + (int)length;
        }

        if (!haveHeader) return "no IHDR chunk";
        if (idat.Count == 0) return "no image data";
        if (!haveEnd) return "truncated file (no IEND)";
        if (header.colorType == 3 && palette == null) return "palette image without a palette";

        long expected = header.InflatedSize();
        if (expected > int.MaxValue) return "image too large";
        var raw = new byte[expected];
        using (var z = new ZLibStream(new ChunkStream(data, idat, idatTotal), CompressionMode.Decompress))
        {
            int got = 0;
            while (got < raw.Length)
            {
                int n = z.Read(raw, got, raw.Length - got);
                if (n == 0) return "truncated image data";
                got += n;
            }
        }

        var pixels = new Color32[header.width * header.height];
        var problemUnfilter = header.interlaced
            ? DecodeInterlaced(raw, header, pixels, palette, paletteAlpha, transparentKey)
            : DecodePass(raw, 0, header, header.width, header.height, pixels, 0, 0, 1, 1, palette, paletteAlpha, transparentKey, out _);
        if (problemUnfilter.Length > 0) return problemUnfilter;

        texture = new Texture2D(header.width, header.height);
        texture.SetPixels32(pixels);
        texture.Apply();
        return "";
    }

    struct Header
    {
        public int width, height, bitDepth, colorType;
        public bool interlaced;

        public int Channels => colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        public int BitsPerPixel => Channels * bitDepth;
        public long RowBytes(int w) => ((long)w * BitsPerPixel + 7) / 8;

        public long InflatedSize()
        {
            if (!interlaced) return height * (1 + RowBytes(width));
            long total = 0;
            foreach (var p in Adam7)
            {
                var (w, h) = PassSize(p, width, height);
                if (w > 0 && h > 0) total += h * (1 + RowBytes((int)w));
            }
            return total;
        }
    }

    static string ReadHeader(ReadOnlySpan<byte> b, PngLimits limits, out Header h)
    {
        h = default;
        if (b.Length != 13) return "bad IHDR";
        uint w = BinaryPrimitives.ReadUInt32BigEndian(b), ht = BinaryPrimitives.ReadUInt32BigEndian(b[4..]);
        if (w == 0 || ht == 0) return "empty image";
        if (w > limits.maxWidth || ht > limits.maxHeight || (long)w * ht > limits.maxPixels)
            return $"image {w}x{ht} is larger than allowed";
        h = new Header { width = (int)w, height = (int)ht, bitDepth = b[8], colorType = b[9], interlaced = b[12] == 1 };
        if (b[10] != 0 || b[11] != 0 || b[12] > 1) return "unsupported compression, filter or interlace method";
        bool depthOk = h.colorType switch
        {
            0 => h.bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => h.bitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => h.bitDepth is 8 or 16,
            _ => false,
        };
        return depthOk ? "" : $"unsupported colour type {h.colorType} at depth {h.bitDepth}";
    }

    static readonly (int x0, int y0, int dx, int dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    static (long w, long h) PassSize((int x0, int y0, int dx, int dy) p, int width, int height) =>
        ((width - p.x0 + p.dx - 1) / p.dx, (height - p.y0 + p.dy - 1) / p.dy);

    static string DecodeInterlaced(byte[] raw, Header h, Color32[] pixels, byte[]? pal, byte[]? palAlpha, int[]? key)
    {
        int offset = 0;
        foreach (var p in Adam7)
        {
            var (w, ht) = PassSize(p, h.width, h.height);
            if (w <= 0 || ht <= 0) continue;
            var problem = DecodePass(raw, offset, h, (int)w, (int)ht, pixels, p.x0, p.y0, p.dx, p.dy, pal, palAlpha, key, out int used);
            if (problem.Length > 0) return problem;
            offset += used;
        }
        return "";
    }

    /// <summary>Unfilters one (sub)image of <paramref name="w"/>×<paramref name="ht"/> and writes its pixels to their places.</summary>
    static string DecodePass(byte[] raw, int offset, Header h, int w, int ht, Color32[] pixels,
        int x0, int y0, int dx, int dy, byte[]? pal, byte[]? palAlpha, int[]? key, out int used)
    {
        int rowBytes = (int)h.RowBytes(w);
        int bpp = Math.Max(1, h.BitsPerPixel / 8); // bytes per complete pixel, for the filters
        var prev = new byte[rowBytes];
        var row = new byte[rowBytes];
        used = ht * (rowBytes + 1);
        for (int y = 0; y < ht; y++)
        {
            int at = offset + y * (rowBytes + 1);
            byte filter = raw[at];
            Array.Copy(raw, at + 1, row, 0, rowBytes);
            if (!Unfilter(filter, row, prev, bpp)) return $"bad row filter {filter}";
            int py = y0 + y * dy;
            for (int x = 0; x < w; x++)
                pixels[py * h.width + x0 + x * dx] = ReadPixel(row, x, h, pal, palAlpha, key);
            (prev, row) = (row, prev);
        }
        return "";
    }

    static bool Unfilter(byte filter, byte[] row, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0: return true;
            case 1: for (int i = bpp; i < row.Length; i++) row[i] += row[i - bpp]; return true;
            case 2: for (int i = 0; i < row.Length; i++) row[i] += prev[i]; return true;
            case 3:
                for (int i = 0; i < row.Length; i++)
                    row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + prev[i]) >> 1);
                return true;
            case 4:
                for (int i = 0; i < row.Length; i++)
                    row[i] += Paeth(i >= bpp ? row[i - bpp] : (byte)0, prev[i], i >= bpp ? prev[i - bpp] : (byte)0);
                return true;
            default: return false;
        }
    }

    internal static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static int Sample(byte[] row, int index, int depth)
    {
        switch (depth)
        {
            case 8: return row[index];
            case 16: return row[index * 2] << 8 | row[index * 2 + 1];
            default:
                int bit = index * depth;
                return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
        }
    }

    static byte To8(int v, int depth) => depth switch
    {
        16 => (byte)(v >> 8),
        8 => (byte)v,
        _ => (byte)(v * 255 / ((1 << depth) - 1)),
    };

    static Color32 ReadPixel(byte[] row, int x, Header h, byte[]? pal, byte[]? palAlpha, int[]? key)
    {
        int d = h.bitDepth;
        switch (h.colorType)
        {
            case 0:
            {
                int g = Sample(row, x, d);
                byte v = To8(g, d);
                return new Color32(v, v, v, key != null && key[0] == g ? (byte)0 : (byte)255);
            }
            case 2:
            {
                int r = Sample(row, x * 3, d), g = Sample(row, x * 3 + 1, d), b = Sample(row, x * 3 + 2, d);
                bool clear = key != null && key[0] == r && key[1] == g && key[2] == b;
                return new Color32(To8(r, d), To8(g, d), To8(b, d), clear ? (byte)0 : (byte)255);
            }
            case 3:
            {
                int i = Sample(row, x, d);
                if (i * 3 + 2 >= pal!.Length) return new Color32(0, 0, 0, 0); // index past the palette: transparent, not a crash
                byte a = palAlpha != null && i < palAlpha.Length ? palAlpha[i] : (byte)255;
                return new Color32(pal[i * 3], pal[i * 3 + 1], pal[i * 3 + 2], a);
            }
            case 4:
            {
                byte v = To8(Sample(row, x * 2, d), d);
                return new Color32(v, v, v, To8(Sample(row, x * 2 + 1, d), d));
            }
            default:
                return new Color32(To8(Sample(row, x * 4, d), d), To8(Sample(row, x * 4 + 1, d), d),
                    To8(Sample(row, x * 4 + 2, d), d), To8(Sample(row, x * 4 + 3, d), d));
        }
    }

    /// <summary>The IDAT chunks' bodies read as one stream, without copying them together.</summary>
    sealed class ChunkStream : Stream
    {
        readonly byte[] _data;
        readonly List<(int offset, int length)> _parts;
        int _part, _inPart;

        public ChunkStream(byte[] data, List<(int offset, int length)> parts, long total) { _data = data; _parts = parts; Length = total; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            while (_part < _parts.Count && _inPart >= _parts[_part].length) { _part++; _inPart = 0; }
            if (_part >= _parts.Count) return 0;
            var (start, len) = _parts[_part];
            int n = Math.Min(count, len - _inPart);
            Array.Copy(_data, start + _inPart, buffer, offset, n);
            _inPart += n;
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length { get; }
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
