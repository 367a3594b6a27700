using System.Buffers.Binary;
using static MobuGarage.Engine.Tests.Graphics.PngBytes;

namespace MobuGarage.Engine.Tests.Graphics;

/// <summary>
/// Thousands of damaged variants of a few small pictures, decoded under tight caps: whatever arrives from a
/// network, the decoder answers yes or no, never throws, and never hands out a picture larger than allowed.
/// </summary>
public sealed class PngFuzzTests
{
    static readonly PngLimits Caps = new(64, 64, 64 * 48);

    static byte[][] Seeds()
    {
        var rgba = new Texture2D(6, 5);
        for (int i = 0; i < rgba.Pixels.Length; i++) rgba.Pixels[i] = new Color32((byte)(i * 40), (byte)(i * 7), 200, (byte)(i * 9));
        return
        [
            PngEncoder.Encode(rgba),
            File(Header(3, 2, 8, 0), [0, 1, 2, 3, 1, 4, 5, 6]),
            File(Header(4, 1, 2, 3), [0, 0b00_01_10_11], ("PLTE", [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120]), ("tRNS", [0, 128])),
            File(Header(3, 3, 8, 0, interlace: 1), [0, 1, 0, 2, 0, 3, 4, 0, 5, 0, 6, 0, 7, 8, 9]),
        ];
    }

    /// <summary>Where each chunk of a PNG starts, after the signature.</summary>
    static List<int> ChunkStarts(byte[] png)
    {
        var starts = new List<int>();
        for (int pos = 8; pos + 12 <= png.Length;)
        {
            starts.Add(pos);
            long length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos));
            if (length > png.Length) break;
            pos += 12 + (int)length;
        }
        return starts;
    }

    static byte[] Mutate(byte[] seed, Random rng)
    {
        var b = (byte[])seed.Clone();
        switch (rng.Next(5))
        {
            case 0: // flip a few bits
                for (int i = rng.Next(1, 6); i > 0; i--) b[rng.Next(b.Length)] ^= (byte)(1 << rng.Next(8));
                return b;
            case 1: // cut it short
                return b[..rng.Next(b.Length)];
            case 2: // swap two chunks
            {
                var starts = ChunkStarts(b);
                if (starts.Count < 3) return b;
                int i = rng.Next(starts.Count - 1), j = rng.Next(starts.Count - 1);
                var chunks = starts.Select((s, k) => b[s..(k + 1 < starts.Count ? starts[k + 1] : b.Length)]).ToList();
                (chunks[i], chunks[j]) = (chunks[j], chunks[i]);
                return b[..8].Concat(chunks.SelectMany(c => c)).ToArray();
            }
            case 3: // a huge declared size, with the header's checksum mended so only the size is wrong
            {
                var ihdr = b.AsSpan(16, 13).ToArray();
                BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)rng.Next(1, int.MaxValue));
                BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)rng.Next(1, int.MaxValue));
                var chunk = Chunk("IHDR", ihdr);
                chunk.CopyTo(b, 8);
                return b;
            }
            default: // a chunk length that lies
                BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(ChunkStarts(b)[rng.Next(ChunkStarts(b).Count)]), (uint)rng.Next());
                return b;
        }
    }

    [Fact]
    public void Five_thousand_damaged_pictures_are_answered_without_an_exception_and_within_the_caps()
    {
        var rng = new Random(20261227);
        var seeds = Seeds();
        int decoded = 0;
        for (int n = 0; n < 5000; n++)
        {
            var bytes = Mutate(seeds[n % seeds.Length], rng);
            bool ok = PngDecoder.TryDecode(bytes, out var texture, out var error, Caps);
            if (ok)
            {
                decoded++;
                Assert.NotNull(texture);
                Assert.Empty(PngLimits.Default.Check(texture!.width, texture.height) + Caps.Check(texture.width, texture.height));
            }
            else
            {
                Assert.Null(texture);
                Assert.NotEmpty(error);
            }
        }
        // Some mutations leave a picture intact (a flipped bit in an ancillary byte); most must not.
        Assert.InRange(decoded, 1, 4999);
    }
}
