using MobuGarage.Engine;
using static MobuGarage.Engine.Tests.Graphics.PngBytes;

namespace MobuGarage.Engine.Tests.Graphics;

/// <summary>
/// Pictures in and out through the codec: what the game writes comes back the same, the kinds of picture that
/// arrive from outside (palettes with transparency, grey, 16-bit) read right, and bad or oversized bytes are
/// refused with a reason before anything large is decoded.
/// </summary>
public class PngDecoderTests
{
    static Texture2D Checker(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, new Color32((byte)(x * 37), (byte)(y * 53), (byte)(x * y * 11), (byte)(255 - x * 9)));
        return t;
    }

    public static TheoryData<PngFilter> Filters => new() { PngFilter.None, PngFilter.Sub, PngFilter.Up, PngFilter.Average, PngFilter.Paeth, PngFilter.Adaptive };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Encoded_images_decode_to_the_same_texels(PngFilter filter)
    {
        var original = Checker(7, 5);
        var decoded = PngDecoder.Decode(PngEncoder.Encode(original, filter));
        Assert.NotNull(decoded);
        Assert.Equal((7, 5), (decoded!.width, decoded.height));
        Assert.Equal(original.GetPixels32(), decoded.GetPixels32());
    }

    [Fact]
    public void Palette_images_use_their_transparency_and_low_bit_depths_unpack()
    {
        // 4×1 at 2 bits per index: indices 0,1,2,3 → one byte 0b00_01_10_11.
        byte[] plte = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
        byte[] trns = [0, 128];
        var tex = PngDecoder.Decode(File(Header(4, 1, 2, 3), [0, 0b00_01_10_11], ("PLTE", plte), ("tRNS", trns)));
        Assert.NotNull(tex);
        Assert.Equal(new Color32(10, 20, 30, 0), tex!.GetPixel32(0, 0));
        Assert.Equal(new Color32(40, 50, 60, 128), tex.GetPixel32(1, 0));
        Assert.Equal(new Color32(70, 80, 90, 255), tex.GetPixel32(2, 0));
        Assert.Equal(new Color32(100, 110, 120, 255), tex.GetPixel32(3, 0));
    }

    [Theory]
    [InlineData((byte)0, (byte)8, new byte[] { 0, 200 }, 200, 255)]             // grey
    [InlineData((byte)4, (byte)8, new byte[] { 0, 200, 100 }, 200, 100)]       // grey with alpha
    [InlineData((byte)0, (byte)16, new byte[] { 0, 0xAB, 0xCD }, 0xAB, 255)]    // 16-bit keeps the high byte
    [InlineData((byte)0, (byte)1, new byte[] { 0, 0x80 }, 255, 255)]           // 1-bit white
    public void Grey_images_expand_to_rgba(byte colorType, byte depth, byte[] raw, int grey, int alpha)
    {
        var tex = PngDecoder.Decode(File(Header(1, 1, depth, colorType), raw));
        Assert.NotNull(tex);
        Assert.Equal(new Color32((byte)grey, (byte)grey, (byte)grey, (byte)alpha), tex!.GetPixel32(0, 0));
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = PngEncoder.Encode(Checker(4, 4));
        var badCrc = (byte[])good.Clone();
        badCrc[20] ^= 0x01; // inside IHDR's width
        var badData = (byte[])good.Clone();
        badData[^20] ^= 0xFF; // inside IDAT
        var noPalette = File(Header(1, 1, 8, 3), [0, 0]);
        var badFilter = File(Header(1, 1, 8, 0), [9, 0]);
        var shortData = File(Header(4, 4, 8, 6), new byte[10]);
        return new()
        {
            { "empty", [] },
            { "not a png", "GIF89a and more bytes"u8.ToArray() },
            { "signature only", Signature },
            { "bad CRC", badCrc },
            { "corrupt data", badData },
            { "truncated in the middle", good[..(good.Length / 2)] },
            { "palette missing", noPalette },
            { "unknown row filter", badFilter },
            { "too little image data", shortData },
            { "bad bit depth", File(Header(1, 1, 3, 2), [0, 0, 0, 0]) },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_bytes_are_reported_never_thrown(string what, byte[] bytes)
    {
        Assert.False(PngDecoder.TryDecode(bytes, out var tex, out var error), what);
        Assert.Null(tex);
        Assert.NotEmpty(error);
        Assert.Null(PngDecoder.Decode(bytes));
    }

    [Fact]
    public void Null_input_is_a_failure()
    {
        Assert.Null(PngDecoder.Decode(null));
    }

    [Theory]
    [InlineData(64, 64, 64, 64, 4096, true)]
    [InlineData(65, 1, 64, 64, 4096, false)]   // wider than allowed
    [InlineData(1, 65, 64, 64, 4096, false)]   // taller than allowed
    [InlineData(64, 64, 64, 64, 4095, false)]  // each side fits, the total does not
    public void Dimensions_and_total_pixels_are_capped(int w, int h, int maxW, int maxH, long maxPixels, bool ok)
    {
        var bytes = PngEncoder.Encode(new Texture2D(w, h));
        var limits = new PngLimits(maxW, maxH, maxPixels);
        Assert.Equal(ok, PngDecoder.TryDecode(bytes, out _, out var error, limits));
        if (!ok) Assert.Contains("larger than allowed", error);
    }

    [Fact]
    public void A_header_claiming_a_huge_image_is_refused_before_any_inflating()
    {
        var bytes = File(Header(100_000, 100_000, 8, 6), [0]);
        Assert.False(PngDecoder.TryDecode(bytes, out _, out var error));
        Assert.Contains("larger than allowed", error);
        Assert.True(PngDecoder.TryReadSize(bytes, out int w, out int h));
        Assert.Equal((100_000, 100_000), (w, h));
    }
}
