using System.Buffers.Binary;
using static MobuGarage.Engine.Tests.Graphics.PngBytes;

namespace MobuGarage.Engine.Tests.Graphics;

/// <summary>
/// Thousands of damaged pictures, as a download could bring them: seeded bit flips, truncations, swapped chunks
/// and huge declared sizes of a few small fixtures, each decoded under tight caps. Nothing may escape as an
/// exception, and nothing may decode past the caps.
/// </summary>
public class PngFuzzTests
{
    const int Mutations = 5000;
    static readonly PngLimits Caps = new(64, 64, 64 * 48);

    static byte[][] Fixtures()
    {
        var rgba = new Texture2D(8, 6);
        for (int i = 0; i < rgba.Pixels.Length; i++) rgba.Pixels[i] = new Color32((byte)(i * 7), (byte)(i * 13), (byte)(i * 29), (byte)(255 - i));
        byte[] plte = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
        return
        [
            PngEncoder.Encode(rgba),
            File(Header(4, 2, 2, 3), [0, 0b00_01_10_11, 0, 0b11_10_01_00], ("PLTE", plte), ("tRNS", [0, 128])),
            File(Header(2, 2, 16, 0), [0, 1, 2, 3, 4, 1, 5, 6, 7, 8]),
            File(Header(3, 3, 8, 0, interlace: 1), [0, 1, 0, 2, 0, 3, 4, 0, 5, 0, 6, 0, 7, 8, 9]),
        ];
    }

    /// <summary>Where each chunk starts (after the signature), by the lengths the file declares.</summary>
    static List<(int start, int end)> Chunks(byte[] file)
    {
        var chunks = new List<(int, int)>();
        int pos = Signature.Length;
        while (pos + 12 <= file.Length)
        {
            long length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos));
            long end = pos + 12 + length;
            if (end > file.Length) break;
            chunks.Add((pos, (int)end));
            pos = (int)end;
        }
        return chunks;
    }

    static byte[] Mutate(byte[] original, Random random)
    {
        var file = (byte[])original.Clone();
        switch (random.Next(5))
        {
            case 0: // a few bit flips anywhere
                for (int n = random.Next(1, 5); n > 0; n--) file[random.Next(file.Length)] ^= (byte)(1 << random.Next(8));
                return file;
            case 1: // cut short
                return file[..random.Next(file.Length)];
            case 2: // two chunks change places
            {
                var chunks = Chunks(file);
                if (chunks.Count < 2) return file;
                int a = random.Next(chunks.Count), b = random.Next(chunks.Count);
                var parts = chunks.Select(c => file[c.start..c.end]).ToList();
                (parts[a], parts[b]) = (parts[b], parts[a]);
                return Signature.Concat(parts.SelectMany(p => p)).ToArray();
            }
            case 3: // a huge declared size, with a header that still checks out
            {
                uint w = (uint)random.Next(1, int.MaxValue), h = random.Next(3) == 0 ? 1u : (uint)random.Next(1, 1 << 20);
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(16), w);
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(20), h);
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(29), Crc(file.AsSpan(12, 17)));
                return file;
            }
            default: // a chunk that claims far more bytes than the file has
            {
                var chunks = Chunks(file);
                var (start, _) = chunks[random.Next(chunks.Count)];
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(start), (uint)random.Next(int.MaxValue));
                return file;
            }
        }
    }

    [Fact]
    public void Damaged_pictures_are_refused_or_decoded_within_the_caps_and_nothing_is_thrown()
    {
        var fixtures = Fixtures();
        foreach (var fixture in fixtures) Assert.True(PngDecoder.TryDecode(fixture, out _, out var e, Caps), e);

        var random = new Random(20240601);
        int refused = 0;
        for (int i = 0; i < Mutations; i++)
        {
            var bytes = Mutate(fixtures[i % fixtures.Length], random);
            bool ok = PngDecoder.TryDecode(bytes, out var texture, out var error, Caps);
            if (!ok)
            {
                refused++;
                Assert.Null(texture);
                Assert.NotEmpty(error);
                continue;
            }
            Assert.NotNull(texture);
            Assert.InRange(texture!.width, 1, Caps.maxWidth);
            Assert.InRange(texture.height, 1, Caps.maxHeight);
            Assert.True((long)texture.width * texture.height <= Caps.maxPixels);
            Assert.Equal(texture.width * texture.height, texture.Pixels.Length);
        }
        // The mutations really do damage: most are refused, yet not all (a flipped bit in a colour is still a picture).
        Assert.InRange(refused, Mutations / 4, Mutations - 1);
    }
}
