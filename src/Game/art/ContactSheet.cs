/*
 * Arranges drawings in rows and paints them with captions into one picture. Layout works out the
 * positions and the sheet's height without painting; Render calls it, then paints each cell into a
 * new bitmap, and Png encodes that bitmap and frees it. Anyone calling Render directly owns the
 * result and must dispose it.
 */
using SkiaSharp;

namespace MobuGarage.Art;

/// <summary>A picture of many drawings side by side on a checkerboard, with their names, to look at the art.</summary>
public static class ContactSheet
{
    const int SheetWidth = 1800, CellHeight = 220, MaxCellWidth = 560, Gap = 16, LabelHeight = 22;

    public static byte[] Png(IEnumerable<Drawing> drawings)
    {
        using var sheet = Render(drawings);
        return Rasteriser.EncodePng(sheet);
    }

    /// <summary>One drawing's place on a sheet: its checkerboard cell, and the rectangle its picture is shrunk into.</summary>
    public readonly record struct Cell(Drawing Drawing, SKRect Box, SKRect Picture);

    /// <summary>Where each drawing goes, in the order given, and the height of the sheet that holds them.</summary>
    public static (IReadOnlyList<Cell> Cells, int Height) Layout(IEnumerable<Drawing> drawings)
    {
        var cells = new List<Cell>();
        float x = Gap, y = Gap;
        foreach (var d in drawings)
        {
            // Shrinks to fit but never enlarges: a 300 by 300 drawing gets 220 / 300, about 0.73.
            float fit = Math.Min(1f, Math.Min((float)CellHeight / d.Height, (float)MaxCellWidth / d.Width));
            // Small drawings still get 120 pixels, which gives the caption some room.
            float w = Math.Max(d.Width * fit, 120), h = CellHeight;
            // Starts a new row when the cell would cross the right margin. A cell is at most 560
            // wide, so it always fits in an empty row.
            if (x + w > SheetWidth - Gap) { x = Gap; y += h + LabelHeight + Gap; }
            var box = new SKRect(x, y, x + w, y + h);
            // Measured again against the final box, which may be wider than the picture: a 64 by
            // 64 drawing keeps its size and is centred with 28 pixels on either side.
            float scale = Math.Min(1f, Math.Min(box.Height / d.Height, box.Width / d.Width));
            var picture = SKRect.Create(box.MidX - d.Width * scale / 2, box.MidY - d.Height * scale / 2, d.Width * scale, d.Height * scale);
            cells.Add(new Cell(d, box, picture));
            x += w + Gap;
        }
        // Here y is the top of the last row, so its cell, caption and margin are added. An empty
        // list gives 274.
        return (cells, (int)(y + CellHeight + LabelHeight + Gap));
    }

    public static SKBitmap Render(IEnumerable<Drawing> drawings)
    {
        var (cells, height) = Layout(drawings);
        var bitmap = new SKBitmap(new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x30, 0x2A, 0x38));
        using var font = new SKFont(SKTypeface.Default, 16);
        using var label = new SKPaint { IsAntialias = true, Color = SKColors.White };
        foreach (var (d, box, picture) in cells)
        {
            Checkerboard(canvas, box);
            using var painted = Rasteriser.PaintBitmap(d);
            using var image = SKImage.FromBitmap(painted);
            canvas.DrawImage(image, picture, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText($"{d.Name} {d.Width}x{d.Height}", box.Left, box.Bottom + 17, SKTextAlign.Left, font, label);
        }
        canvas.Flush();
        return bitmap;
    }

    static void Checkerboard(SKCanvas canvas, SKRect rect)
    {
        using var light = new SKPaint { Color = new SKColor(0xE8, 0xE8, 0xEE) };
        using var dark = new SKPaint { Color = new SKColor(0xCC, 0xCC, 0xD6) };
        canvas.Save();
        canvas.ClipRect(rect);
        canvas.DrawRect(rect, light);
        const int s = 16;
        // Odd rows start one square further right, which makes the pattern alternate. The clip
        // trims squares that run past the edge, since 220 is not a multiple of 16.
        for (float yy = rect.Top; yy < rect.Bottom; yy += s)
            for (float xx = rect.Left + ((int)((yy - rect.Top) / s) % 2) * s; xx < rect.Right; xx += 2 * s)
                canvas.DrawRect(xx, yy, s, s, dark);
        canvas.Restore();
    }
}
