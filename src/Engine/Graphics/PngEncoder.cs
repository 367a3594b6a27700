using System.Buffers.Binary;
using System.IO.Compression;

namespace MobuGarage.Engine;

/// <summary>Row filters of PNG; <see cref="Adaptive"/> picks, per row, the one with the smallest sum of magnitudes.</summary>
public enum PngFilter { None = 0, Sub = 1, Up = 2, Average = 3, Paeth = 4, Adaptive = 5 }

/// <summary>Writes 8-bit RGBA PNG files (screenshots, contact sheets in tests).</summary>
public static class PngEncoder
{
    public static byte[] Encode(Texture2D texture, PngFilter filter = PngFilter.Adaptive) =>
        Encode(texture.ReadPixels(), texture.width, texture.height, filter);

    /// <summary>Pixels in rows from the top, <paramref name="width"/> × <paramref name="height"/> of them.</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height, PngFilter filter = PngFilter.Adaptive)
    {
        if (width <= 0 || height <= 0 || pixels.Length != (long)width * height)
            throw new ArgumentException("pixel count does not match the size");

        int stride = width * 4;
        var raw = new byte[(long)height * (stride + 1)];
        var prev = new byte[stride];
        var row = new byte[stride];
        var trial = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var c = pixels[y * width + x];
                row[x * 4] = c.r; row[x * 4 + 1] = c.g; row[x * 4 + 2] = c.b; row[x * 4 + 3] = c.a;
            }
            int at = y * (stride + 1);
            int chosen = (int)filter;
            if (filter == PngFilter.Adaptive)
            {
                long bestScore = long.MaxValue;
                for (int f = 0; f <= 4; f++)
                {
                    Filter(f, row, prev, trial);
                    long score = 0;
                    foreach (var b in trial) score += (sbyte)b < 0 ? -(sbyte)b : b;
                    if (score < bestScore) { bestScore = score; chosen = f; Array.Copy(trial, best, stride); }
                }
            }
            else Filter(chosen, row, prev, best);
            raw[at] = (byte)chosen;
            Array.Copy(best, 0, raw, at + 1, stride);
            (prev, row) = (row, prev);
        }

        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr[4..], (uint)height);
        ihdr[8] = 8; ihdr[9] = 6; ihdr[10] = 0; ihdr[11] = 0; ihdr[12] = 0;
        WriteChunk(output, "IHDR"u8, ihdr);
        using (var compressed = new MemoryStream())
        {
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            WriteChunk(output, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    public static void Save(Texture2D texture, string path) => File.WriteAllBytes(path, Encode(texture));

    static void Filter(int filter, byte[] row, byte[] prev, byte[] into)
    {
        const int bpp = 4;
        for (int i = 0; i < row.Length; i++)
        {
            byte a = i >= bpp ? row[i - bpp] : (byte)0, b = prev[i], c = i >= bpp ? prev[i - bpp] : (byte)0;
            into[i] = filter switch
            {
                1 => (byte)(row[i] - a),
                2 => (byte)(row[i] - b),
                3 => (byte)(row[i] - ((a + b) >> 1)),
                4 => (byte)(row[i] - PngDecoder.Paeth(a, b, c)),
                _ => row[i],
            };
        }
    }

    /// <summary>Writes one chunk: length, type, data, CRC of type and data.</summary>
    internal static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        uint crc = PngCrc.Update(PngCrc.Update(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
