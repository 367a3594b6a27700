using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Art;

/// <summary>
/// Contact sheets to look at the art. The suite checks one small family's sheet pixel by pixel; set
/// MOBU_ART_SHEETS to a folder to have every family's sheet written there.
/// </summary>
public class ContactSheetTests
{
    const string ArtSheetsFolder = "MOBU_ART_SHEETS";

    /// <summary>Writing every family's sheet is for looking at the art, so it runs only when a folder is given.</summary>
    sealed class ArtSheetsFactAttribute : FactAttribute
    {
        public ArtSheetsFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ArtSheetsFolder)))
                Skip = $"set {ArtSheetsFolder} to a folder to write every family's contact sheet there";
        }
    }

    // The sheet's own colours around a picture: the checkerboard's two squares and the page behind the cells.
    static readonly SKColor[] SheetColours = { new(0xE8, 0xE8, 0xEE), new(0xCC, 0xCC, 0xD6), new(0x30, 0x2A, 0x38) };

    const int Tolerance = 6;

    static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= Tolerance && Math.Abs(a.Green - b.Green) <= Tolerance && Math.Abs(a.Blue - b.Blue) <= Tolerance;

    /// <summary>
    /// Points of a sheet cell whose picture pixel is opaque and has the same colour all around (so shrinking and
    /// filtering keep it), with that colour; colours the sheet itself uses are left out, so a missing picture
    /// can never pass for a drawn one.
    /// </summary>
    static List<(int x, int y, SKColor colour)> FlatPoints(ContactSheet.Cell cell, SKBitmap painted, int step)
    {
        var points = new List<(int, int, SKColor)>();
        var p = cell.Picture;
        float perSheetPixel = painted.Width / p.Width;
        int reach = (int)Math.Ceiling(perSheetPixel) + 1;
        for (int sy = (int)p.Top + 1; sy < (int)p.Bottom - 1; sy += step)
            for (int sx = (int)p.Left + 1; sx < (int)p.Right - 1; sx += step)
            {
                int u = (int)((sx + 0.5f - p.Left) * perSheetPixel), v = (int)((sy + 0.5f - p.Top) * painted.Height / p.Height);
                if (u - reach < 0 || v - reach < 0 || u + reach >= painted.Width || v + reach >= painted.Height) continue;
                var colour = painted.GetPixel(u, v);
                if (colour.Alpha != 255 || SheetColours.Any(c => Near(c, colour))) continue;
                bool flat = true;
                for (int dy = -reach; dy <= reach && flat; dy++)
                    for (int dx = -reach; dx <= reach && flat; dx++)
                        flat = painted.GetPixel(u + dx, v + dy) == colour;
                if (flat) points.Add((sx, sy, colour));
            }
        return points;
    }

    [Fact]
    public void A_family_sheet_is_a_png_that_shows_every_drawing_in_its_own_cell()
    {
        var drawings = ArtLibrary.Family("buses").ToList();
        var (cells, height) = ContactSheet.Layout(drawings);
        using var sheet = SKBitmap.Decode(ContactSheet.Png(drawings));

        Assert.NotNull(sheet);
        Assert.Equal(height, sheet.Height);
        Assert.Equal(drawings.Select(d => d.Name), cells.Select(c => c.Drawing.Name));
        foreach (var cell in cells)
        {
            Assert.True(cell.Box.Contains(cell.Picture), cell.Drawing.Name);
            Assert.True(cell.Box.Left >= 0 && cell.Box.Right <= sheet.Width && cell.Box.Bottom <= sheet.Height, cell.Drawing.Name);
            Assert.DoesNotContain(cells, other => other != cell && other.Box.IntersectsWith(cell.Box));

            using var painted = Rasteriser.PaintBitmap(cell.Drawing);
            var points = FlatPoints(cell, painted, step: 3);
            Assert.True(points.Count >= 20, $"{cell.Drawing.Name} has only {points.Count} flat points to compare");
            var wrong = points.Where(pt => !Near(sheet.GetPixel(pt.x, pt.y), pt.colour)).ToList();
            Assert.True(wrong.Count == 0,
                $"{cell.Drawing.Name}: {wrong.Count} of {points.Count} points differ, first at ({wrong.FirstOrDefault().x}, {wrong.FirstOrDefault().y})");
        }
    }

    [Fact]
    public void Writes_one_sheet_per_family_asked_for_named_after_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mobu-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = ArtLibrary.WriteContactSheets(folder, "effects", "links");

            Assert.Equal(new[] { "art_effects.png", "art_links.png" }, files.Select(Path.GetFileName));
            Assert.Equal(files.Order(), Directory.GetFiles(folder).Order());
            foreach (var (file, family) in files.Zip(new[] { "effects", "links" }))
            {
                using var written = SKBitmap.Decode(file);
                using var expected = ContactSheet.Render(ArtLibrary.Family(family));
                Assert.NotNull(written);
                Assert.Equal((expected.Width, expected.Height), (written.Width, written.Height));
                for (int y = 0; y < expected.Height; y += 7)
                    for (int x = 0; x < expected.Width; x += 7)
                        Assert.True(Near(expected.GetPixel(x, y), written.GetPixel(x, y)), $"{file} differs at ({x}, {y})");
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [ArtSheetsFact]
    public void Writes_every_family_s_sheet_into_the_folder_given()
    {
        var folder = Environment.GetEnvironmentVariable(ArtSheetsFolder)!;
        var files = ArtLibrary.WriteContactSheets(folder);
        Assert.Equal(ArtLibrary.Families.Select(f => $"art_{f.family}.png"), files.Select(Path.GetFileName));
        Assert.All(files, f => Assert.NotNull(SKBitmap.Decode(f)));
    }
}
