using SkiaSharp;

namespace MobuGarage.Engine.Tests.Graphics;

/// <summary>Decoding a picture straight to the box it is drawn in: the size, the middle that is kept, the colours.</summary>
public class PngDecoderFittedTests
{
    /// <summary>A picture whose left and right thirds are <paramref name="sides"/> and middle third <paramref name="middle"/>.</summary>
    static Texture2D Thirds(int w, int h, Color32 sides, Color32 middle)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, x >= w / 3 && x < w - w / 3 ? middle : sides);
        return t;
    }

    static byte[] Encoded(int w, int h, SKEncodedImageFormat format)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h));
        surface.Canvas.Clear(new SKColor(0x30, 0x90, 0x50));
        using var image = surface.Snapshot();
        using var data = image.Encode(format, 90);
        return data.ToArray();
    }

    [Theory]
    [InlineData(2048, 2048, 340, 170, 340, 170)]   // larger every way: the middle half, shrunk to the box
    [InlineData(2048, 64, 340, 170, 128, 64)]      // too wide, not tall enough: cut to the box's shape, never enlarged
    [InlineData(100, 50, 340, 170, 100, 50)]       // smaller: as it is
    [InlineData(1, 1, 340, 170, 1, 1)]
    [InlineData(681, 339, 340, 170, 340, 170)]
    public void The_result_has_the_boxs_shape_and_at_most_its_size(int w, int h, int boxW, int boxH, int expectedW, int expectedH)
    {
        var bytes = PngEncoder.Encode(new Texture2D(w, h));
        Assert.True(PngDecoder.TryDecodeFitted(bytes, boxW, boxH, out var picture, out var error), error);
        Assert.Equal((expectedW, expectedH), (picture!.width, picture.height));
    }

    [Fact]
    public void The_middle_is_kept_and_the_sides_cut_off()
    {
        var red = new Color32(255, 0, 0, 255);
        var blue = new Color32(0, 0, 255, 255);
        // 300 × 100 into a square box: the middle 100 columns, which are all blue.
        var bytes = PngEncoder.Encode(Thirds(300, 100, red, blue));
        Assert.True(PngDecoder.TryDecodeFitted(bytes, 50, 50, out var picture, out _));
        Assert.Equal((50, 50), (picture!.width, picture.height));
        Assert.All(picture.GetPixels32(), c => Assert.Equal(blue, c));
    }

    [Fact]
    public void Shrinking_averages_colours_by_their_alpha_so_clear_texels_leave_no_dark_fringe()
    {
        // Columns alternate opaque white and fully clear black: every 2 × 1 pair becomes half-transparent white.
        var t = new Texture2D(4, 2);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++)
                t.SetPixel(x, y, x % 2 == 0 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 0));
        Assert.True(PngDecoder.TryDecodeFitted(PngEncoder.Encode(t), 2, 1, out var picture, out _));
        Assert.All(picture!.GetPixels32(), c => Assert.Equal(new Color32(255, 255, 255, 128), c));
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    [InlineData(SKEncodedImageFormat.Webp)]
    public void Jpeg_and_webp_decode_to_the_box_too(SKEncodedImageFormat format)
    {
        Assert.True(PngDecoder.TryDecodeFitted(Encoded(1200, 600, format), 300, 150, out var picture, out var error), error);
        Assert.Equal((300, 150), (picture!.width, picture.height));
        var c = picture.GetPixel32(150, 75);
        Assert.InRange(c.g, 0x80, 0xA0);
        Assert.Equal(255, c.a);
    }

    [Fact]
    public void A_cut_off_picture_a_huge_one_and_garbage_are_refused_with_why()
    {
        var whole = PngEncoder.Encode(Thirds(64, 64, new Color32(1, 2, 3, 255), new Color32(4, 5, 6, 255)));
        Assert.False(PngDecoder.TryDecodeFitted(whole[..(whole.Length * 2 / 3)], 32, 32, out _, out var cut));
        Assert.Contains("truncated", cut);
        Assert.False(PngDecoder.TryDecodeFitted(PngEncoder.Encode(new Texture2D(64, 8)), 32, 32, out _, out var huge, new PngLimits(32, 32, 1024)));
        Assert.Contains("larger than allowed", huge);
        Assert.False(PngDecoder.TryDecodeFitted("not a picture"u8.ToArray(), 32, 32, out _, out var garbage));
        Assert.Equal("not a picture file", garbage);
    }
}
