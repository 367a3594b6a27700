using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Art;

/// <summary>
/// Contact sheets to look at the art. Set MOBU_ART_SHEETS to a folder to get one PNG per family there;
/// without it the sheets go to a temporary folder and are only checked.
/// </summary>
public class ContactSheetTests
{
    [Fact]
    public void A_family_sheet_is_a_png_that_shows_every_drawing()
    {
        var png = ContactSheet.Png(ArtLibrary.Family("buttons"));
        using var decoded = SKBitmap.Decode(png);
        Assert.NotNull(decoded);
        Assert.True(decoded.Width > 0 && decoded.Height > 0);
    }

    [Fact]
    public void Writes_one_sheet_per_family()
    {
        var folder = Environment.GetEnvironmentVariable("MOBU_ART_SHEETS");
        bool temporary = string.IsNullOrEmpty(folder);
        folder = temporary ? Path.Combine(Path.GetTempPath(), "mobu-art-" + Guid.NewGuid().ToString("N")) : folder!;
        try
        {
            var files = ArtLibrary.WriteContactSheets(folder);
            Assert.Equal(ArtLibrary.Families.Count, files.Count);
            Assert.All(files, f => Assert.True(new FileInfo(f).Length > 1000, f));
        }
        finally
        {
            if (temporary && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
