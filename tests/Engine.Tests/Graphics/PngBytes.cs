/*
 * Assembles a PNG as a signature followed by chunks. File takes a header from Header and raw
 * scanlines, compresses the scanlines with Deflate and wraps each part with Chunk, which adds the
 * checksum from Crc. Nothing checks that header and data agree, so tests can build broken files on
 * purpose.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MobuGarage.Engine.Tests.Graphics;

/// <summary>Builds PNG files by hand, with its own bitwise CRC, so the decoder is checked against an independent writer.</summary>
internal static class PngBytes
{
    public static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? (c >> 1) ^ 0xEDB88320 : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// The 12 extra bytes are the length, the type and the CRC, four each. The length counts the
    /// data alone, while the CRC covers type and data.
    /// </summary>
    public static byte[] Chunk(string type, byte[] data)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)data.Length);
        typeBytes.CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    public static byte[] Header(int width, int height, byte bitDepth, byte colorType, byte interlace = 0)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(h, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(h.AsSpan(4), (uint)height);
        h[8] = bitDepth; h[9] = colorType; h[12] = interlace;
        return h;
    }

    public static byte[] Deflate(byte[] raw)
    {
        using var ms = new MemoryStream();
        // The inner using closes the compressor before the bytes are read, since its last block
        // and checksum are written only on closing; leaveOpen keeps the memory stream usable
        // afterwards.
        using (var z = new ZLibStream(ms, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        return ms.ToArray();
    }

    /// <summary>
    /// Each scanline must already begin with its filter byte. Extra chunks go before IDAT, where
    /// PNG requires PLTE and tRNS to be.
    /// </summary>
    public static byte[] File(byte[] ihdr, byte[] rawScanlines, params (string type, byte[] data)[] extraBeforeData)
    {
        var parts = new List<byte[]> { Signature, Chunk("IHDR", ihdr) };
        foreach (var (type, data) in extraBeforeData) parts.Add(Chunk(type, data));
        parts.Add(Chunk("IDAT", Deflate(rawScanlines)));
        parts.Add(Chunk("IEND", []));
        return parts.SelectMany(p => p).ToArray();
    }
}
