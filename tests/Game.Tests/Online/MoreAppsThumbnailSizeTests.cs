using MobuGarage.Engine;
using MobuGarage.Engine.Tests.Support;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Online;

/// <summary>The entries' thumbnails in memory: decoded to the box they are drawn in, loaded off the main thread.</summary>
public sealed class MoreAppsThumbnailSizeTests : MoreAppsWorld
{
    static readonly SKColor Middle = new(0x20, 0x60, 0xE0), Edge = new(0xE0, 0x20, 0x20);

    /// <summary>A square picture: its middle half (top to bottom) one colour, the quarters above and below another.</summary>
    static byte[] Banded(int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size));
        surface.Canvas.Clear(Edge);
        using var paint = new SKPaint { Color = Middle };
        surface.Canvas.DrawRect(0, size / 4f, size, size / 2f, paint);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    public void A_large_thumbnail_is_decoded_to_the_size_it_is_drawn_at_its_middle_cut_to_the_boxs_shape(int screenW, int screenH, float scale)
    {
        Start(MoreAppsFixture.Database([MoreAppsFixture.Apps[0]]), beforeStart: () =>
        {
            _game.Runtime.Platform.screenWidth = screenW;
            _game.Runtime.Platform.screenHeight = screenH;
            MoreAppsFixture.WriteThumbnail(PublishedFolder, "mobu-town.png", Banded(2048));
        });

        var picture = Entries[0].ri_thumbnail!.texture!;
        Assert.Equal(((int)(MoreAppsArt.ThumbnailWidth * scale), (int)(MoreAppsArt.ThumbnailHeight * scale)), (picture.width, picture.height));
        // The box is twice as wide as high: the middle half of the square fills it, the coloured edges are cut off.
        var middle = new Color32(Middle.Red, Middle.Green, Middle.Blue, 255);
        foreach (var (x, y) in new[] { (0, 0), (picture.width - 1, 0), (picture.width / 2, picture.height / 2), (0, picture.height - 1) })
            Assert.Equal(middle, picture.GetPixel32(x, y));
        Assert.Equal(new Rect(0, 0, 1, 1), Entries[0].ri_thumbnail!.uvRect);
    }

    [Fact]
    public void A_thumbnails_download_is_kept_on_a_worker_and_streamed_back_from_the_cache_at_the_next_rebuild()
    {
        var disk = new ThreadNotingDisk();
        int main = Environment.CurrentManagedThreadId;
        Start(MoreAppsFixture.Database([MoreAppsFixture.Apps[0]]), beforeStart: () => _game.Runtime.Platform.saveFileSystem = disk);
        var calls = disk.Calls.Where(c => c.path.Contains("mobu-town.oma", StringComparison.Ordinal)).ToArray();
        Assert.Contains(calls, c => c.call == "write");
        Assert.Contains(calls, c => c.call == "move");
        Assert.All(calls, c => Assert.NotEqual(main, c.thread));

        // A rebuild decodes the kept file where it lies, without a download and without reading it whole.
        Panel.SettingItems();
        Assert.True(_game.StepUntilSettled(() => Entries.Length == 1 && Entries[0].ri_thumbnail!.texture != null));
        Assert.True(_game.Logged("Load File /Thumbnail/English/mobu-town.oma"));
        Assert.Equal(1, Store.Downloads);
        Assert.DoesNotContain(disk.Calls, c => c.call == "read" && c.path.Contains("mobu-town.oma", StringComparison.Ordinal));
    }
}
