using System.Runtime.InteropServices;
using MobuGarage.Engine;
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>Paints drawings with SkiaSharp and hands the result over as straight-alpha textures.</summary>
public static class Rasteriser
{
    /// <summary>
    /// Paints the drawing once into a bitmap of its declared size times its density (premultiplied, as Skia
    /// paints); the painter always draws in the drawing's own pixels.
    /// </summary>
    public static SKBitmap PaintBitmap(Drawing drawing)
    {
        var bitmap = new SKBitmap(new SKImageInfo(drawing.TextureWidth, drawing.TextureHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        if (drawing.Density != 1f) canvas.Scale(drawing.Density);
        drawing.Paint(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Paints the drawing into <paramref name="rgba"/> (its width × height × 4 bytes, premultiplied as Skia paints,
    /// rows from the top): how the window gets a picture without a texel array on the managed heap.
    /// </summary>
    public static void PaintInto(Drawing drawing, Span<byte> rgba)
    {
        int bytes = drawing.TextureWidth * drawing.TextureHeight * 4;
        if (rgba.Length < bytes) throw new ArgumentException($"{drawing.Name} needs {bytes} bytes to paint into", nameof(rgba));
        // Straight into the buffer: a background painted into a bitmap of its own and copied would cost its
        // megabytes twice over for a moment, and the copy.
        TexelCanvas.Paint(rgba, drawing.TextureWidth, drawing.TextureHeight, canvas =>
        {
            if (drawing.Density != 1f) canvas.Scale(drawing.Density);
            drawing.Paint(canvas);
        });
    }

    /// <summary>
    /// The drawing as a sprite: laid out at the drawing's pixel size, its texture painted on first use at the
    /// drawing's texel size (pixels × density), straight into the renderer's buffer.
    /// </summary>
    public static Sprite ToSprite(Drawing drawing) =>
        new(drawing.Name, drawing.Width, drawing.Height, drawing.TextureWidth, drawing.TextureHeight,
            () => ToTexture(drawing), rgba => PaintInto(drawing, rgba)) { pivot = drawing.Pivot };

    /// <summary>The drawing as a texture: rows from the top, straight alpha.</summary>
    public static Texture2D ToTexture(Drawing drawing)
    {
        using var painted = PaintBitmap(drawing);
        var texture = new Texture2D(painted.Width, painted.Height) { name = drawing.Name };
        texture.SetPixels32(StraightTexels(painted));
        texture.Apply();
        return texture;
    }

    /// <summary>Texels of a premultiplied bitmap with the alpha divided back out (what <see cref="Texture2D"/> holds).</summary>
    public static Color32[] StraightTexels(SKBitmap painted)
    {
        var info = new SKImageInfo(painted.Width, painted.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var straight = new SKBitmap(info);
        using (var source = painted.PeekPixels())
        using (var target = straight.PeekPixels())
        {
            if (!source.ReadPixels(target)) throw new InvalidOperationException("Skia could not convert the picture to straight alpha");
        }
        // Color32 is four bytes r, g, b, a: the same order as RGBA8888.
        return MemoryMarshal.Cast<byte, Color32>(straight.GetPixelSpan()).ToArray();
    }

    /// <summary>The drawing as PNG bytes (for looking at it).</summary>
    public static byte[] ToPng(Drawing drawing)
    {
        using var painted = PaintBitmap(drawing);
        return EncodePng(painted);
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
