/*
 * Checks PngDecoder in two ways: round trips through PngEncoder, and files put together byte by
 * byte with PngBytes for formats and faults of the tests' choosing. Decode answers bad input with
 * null, while TryDecode returns false with a message, and neither may throw. Size limits are
 * tested separately, both at their exact edges and with a header far larger than its data. In the
 * hand-built rows the first byte is the row's filter type, and the pixels follow.
 */
using MobuGarage.Engine;
using static MobuGarage.Engine.Tests.Graphics.PngBytes;

namespace MobuGarage.Engine.Tests.Graphics;

public class PngDecoderTests
{
    /// <summary>
    /// Gives neighbouring texels different values in every channel, so swapped rows, columns or
    /// channels show up. The casts keep only the low eight bits, which matters for wide images: at
    /// x = 29 the alpha is 255 - 261 = -6, stored as 250.
    /// </summary>
    static Texture2D Checker(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, new Color32((byte)(x * 37), (byte)(y * 53), (byte)(x * y * 11), (byte)(255 - x * 9)));
        return t;
    }

    [Theory]
    // The colours the game writes: straight alpha of every level, opaque, fully clear.
    [InlineData(7, 5)]
    [InlineData(1, 1)]
    [InlineData(300, 2)]
    public void Encoded_images_decode_to_the_same_texels(int w, int h)
    {
        var original = Checker(w, h);
        var decoded = PngDecoder.Decode(PngEncoder.Encode(original));
        Assert.NotNull(decoded);
        Assert.Equal((w, h), (decoded!.width, decoded.height));
        Assert.Equal(original.GetPixels32(), decoded.GetPixels32());
    }

    /// <summary>
    /// Of the three limits only the width is broken: 9 exceeds 8, while 4 rows and 36 pixels fit.
    /// </summary>
    [Fact]
    public void Texture_load_and_encode_round_trip_and_refuse_what_does_not_decode()
    {
        var original = Checker(9, 4);
        Assert.Equal(original.GetPixels32(), Texture2D.LoadImage(original.EncodeToPNG())!.GetPixels32());
        Assert.Null(Texture2D.LoadImage("not a picture"u8.ToArray()));
        Assert.Null(Texture2D.LoadImage(original.EncodeToPNG(), new PngLimits(8, 8, 64)));
    }

    [Fact]
    public void A_hand_built_rgb_image_with_the_up_filter_decodes_top_row_first()
    {
        // 2×2 RGB: row 0 red, green (no filter); row 1 stored as differences from row 0 (Up).
        byte[] raw =
        [
            0, 255, 0, 0, 0, 255, 0,
            2, 0, 0, 255, 255, 0, 0,   // + row above = (255,0,255) and (255,255,0)
        ];
        var tex = PngDecoder.Decode(File(Header(2, 2, 8, 2), raw));
        Assert.NotNull(tex);
        Assert.Equal(new Color32(255, 0, 0, 255), tex!.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 255, 0, 255), tex.GetPixel32(1, 0));
        Assert.Equal(new Color32(255, 0, 255, 255), tex.GetPixel32(0, 1));
        Assert.Equal(new Color32(255, 255, 0, 255), tex.GetPixel32(1, 1));
    }

    /// <summary>
    /// The tRNS chunk lists alpha for the first two palette entries only; the other two must come
    /// out opaque. Index 0 is fully clear but keeps its colour, so the decoder does not clear or
    /// premultiply it.
    /// </summary>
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

    /// <summary>
    /// Samples of other depths are brought to eight bits: a 1-bit sample of 1, held in the top bit
    /// of its byte, spreads to 255, and a 16-bit sample drops its low byte. Without an alpha sample
    /// the pixel is opaque.
    /// </summary>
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

    /// <summary>
    /// Passes 2 and 3 start at column 4 and row 4, outside a 3×3 image, so they hold no pixels and
    /// must not use up a filter byte. A decoder that expected one there would misread everything
    /// after pass 1.
    /// </summary>
    [Fact]
    public void An_interlaced_image_puts_each_pass_in_its_place()
    {
        // 3×3 grey, value = 10 × (y·3 + x); the seven Adam7 passes, each row with filter 0.
        byte V(int x, int y) => (byte)(10 * (y * 3 + x));
        byte[] raw =
        [
            0, V(0, 0),                       // pass 1
            0, V(2, 0),                       // pass 4
            0, V(0, 2), V(2, 2),              // pass 5
            0, V(1, 0), 0, V(1, 2),           // pass 6: two rows of one
            0, V(0, 1), V(1, 1), V(2, 1),     // pass 7
        ];
        var tex = PngDecoder.Decode(File(Header(3, 3, 8, 0, interlace: 1), raw));
        Assert.NotNull(tex);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                Assert.Equal(V(x, y), tex!.GetPixel32(x, y).r);
    }

    /// <summary>
    /// Each entry breaks one thing, and its name becomes the message when the assertion fails. The
    /// encoded picture is cloned before bytes are changed, so the truncated case still starts from
    /// a good file. For "too little image data", 4×4 RGBA needs 4 × (1 + 16) = 68 bytes and gets
    /// 10.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = PngEncoder.Encode(Checker(4, 4));
        var badCrc = (byte[])good.Clone();
        // IHDR's data begins at byte 16, after the signature, length and type. Its stored CRC is
        // not recomputed, so it no longer matches.
        badCrc[20] ^= 0x01; // inside IHDR's width
        var badData = (byte[])good.Clone();
        // Counting from the end, 12 bytes of IEND and the 4-byte CRC of IDAT come first, so this
        // lands in the last four bytes of the compressed data.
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

    /// <summary>
    /// An IEND chunk has no data, so it is exactly the 12 bytes cut off here. Once the pixels are
    /// complete, its absence is not an error.
    /// </summary>
    [Fact]
    public void A_file_whose_pixels_are_all_there_decodes_without_its_end_marker()
    {
        var original = Checker(4, 4);
        var tex = PngDecoder.Decode(PngEncoder.Encode(original)[..^12]);
        Assert.Equal(original.GetPixels32(), tex!.GetPixels32());
    }

    [Fact]
    public void Null_input_is_a_failure()
    {
        Assert.Null(PngDecoder.Decode(null));
        Assert.False(PngDecoder.TryDecode(null, out _, out var error));
        Assert.NotEmpty(error);
        Assert.False(PngDecoder.TryReadSize(null, out _, out _));
    }

    /// <summary>
    /// The limits are inclusive: 64 × 64 = 4096 pixels pass a maximum of 4096 and fail one of 4095.
    /// The message is checked too, so a refusal for some other reason does not count.
    /// </summary>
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

    /// <summary>
    /// The header promises 10,000,000,000 pixels but the data holds one byte. The size message,
    /// rather than one about missing data, shows that the header is checked first. TryReadSize only
    /// reports the header's numbers, so it succeeds without applying the limits.
    /// </summary>
    [Fact]
    public void A_header_claiming_a_huge_image_is_refused_before_any_inflating()
    {
        var bytes = File(Header(100_000, 100_000, 8, 6), [0]);
        Assert.False(PngDecoder.TryDecode(bytes, out _, out var error));
        Assert.Contains("larger than allowed", error);
        Assert.True(PngDecoder.TryReadSize(bytes, out int w, out int h));
        Assert.Equal((100_000, 100_000), (w, h));
    }

    /// <summary>
    /// Surplus data is not an error either: decoding still succeeds, with the filter byte 0 and the
    /// sample 77.
    /// </summary>
    [Fact]
    public void Extra_data_beyond_the_promised_size_is_not_read()
    {
        // The scanlines of a 1×1 grey image followed by a megabyte of zeros: only the first two bytes are used.
        var raw = new byte[1 << 20];
        raw[1] = 77;
        var tex = PngDecoder.Decode(File(Header(1, 1, 8, 0), raw));
        Assert.Equal(77, tex!.GetPixel32(0, 0).r);
    }
}
