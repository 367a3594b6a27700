/*
 * Puts odd things where the house banner's cached picture belongs, or watches the disk calls
 * around it, and checks what a shown banner leaves behind. The base class has already started the
 * main scene with one ad, so a test first prepares the cache path or swaps the platform's file
 * system and only then asks for the banner. That order matters, because the first request is what
 * looks at the cache and fills it. The results are read from the disk, the game's log, the store's
 * download count and the recorded calls. The last test leaves the cache alone and follows the back
 * key through the interstitial.
 */
using MobuGarage.Engine.Tests.Support;
using MobuGarage.Engine.Ui;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>
/// What the data folder may hold where the house pictures are kept, and where their loads run: the kinds of bad
/// cached file, links on the cache's way, and the main thread left with nothing but the showing. Also the back key
/// under the house interstitial.
/// </summary>
public sealed class HouseAdCacheFileTests : HouseAdViewWorld
{
    /// <summary>
    /// The random name keeps tests that run side by side apart. Nothing is created here, so a test
    /// that needs the folder makes it or hands the path on.
    /// </summary>
    readonly string _outside = Path.Combine(Path.GetTempPath(), "mobu-tests", Guid.NewGuid().ToString("N") + "-outside");

    /// <summary>
    /// The published picture that the base constructor painted. It is the reference for the bytes
    /// the cache should hold.
    /// </summary>
    string StorePicture => Path.Combine(_game.DataDir, "published", "house-ads", "ads", "only", "banner", "horizontal.png");
    string Cache => Cached("banner", "horizontal", "lmb");

    public override void Dispose()
    {
        base.Dispose();
        // A test that never made the folder ends here with a DirectoryNotFoundException, which is
        // an IOException and so is swallowed.
        try { Directory.Delete(_outside, true); } catch (IOException) { }
    }

    void AssertKeptAsPlainFile()
    {
        // Reading a file follows links, so the byte comparison alone would also pass for a link to
        // an equal picture. The link check has to stand beside it.
        Assert.Null(new FileInfo(Cache).LinkTarget);
        Assert.Equal(File.ReadAllBytes(StorePicture), File.ReadAllBytes(Cache));
    }

    [Theory]
    [InlineData("larger than its cap", "was removed (it is larger than 1048576 bytes); it will be fetched again.")]
    [InlineData("a link to /dev/zero", "was removed (it is a link, not a file); it will be fetched again.")]
    [InlineData("a pipe", "was removed (it is not a plain file (a pipe, a device or a socket)); it will be fetched again.")]
    [InlineData("a link to a file outside", "was removed (it is a link, not a file); it will be fetched again.")]
    [InlineData("a link to a file inside", "was removed (it is a link, not a file); it will be fetched again.")]
    [InlineData("a folder", "could not be used (it is a folder, not a file).")]
    public void A_cached_picture_that_is_not_a_plain_file_within_the_cap_is_fetched_again_and_shown(string kind, string logged)
    {
        BadEntries.Make(kind, Cache, Lumo_ADUnit.MaxDownloadBytes, _outside);

        ShowBanner();

        Assert.True(_game.Logged("House ads: the cached picture /ads/only/banner/horizontal.lmb " + logged));
        // One download shows that the bad entry was not taken for a cached picture, and that its
        // removal did not lead to a second fetch.
        Assert.Equal(1, Store.Downloads);
        BadEntries.AssertOutsideUntouched(_outside);
        // The folder stays in the way, so the downloaded picture can be shown but not kept. The
        // other kinds are replaced by a plain file.
        if (kind == "a folder") Assert.True(_game.Logged("House ads: the picture could not be kept (IOException); the one before stays."));
        else AssertKeptAsPlainFile();
    }

    [Theory]
    [InlineData("ads", false)]
    [InlineData("ads/only/banner", false)]
    [InlineData("ads", true)]
    public void A_folder_on_the_caches_way_may_link_only_within_the_data_folder(string linked, bool within)
    {
        var target = within ? Path.Combine(_game.DataDir, "elsewhere") : _outside;
        Directory.CreateDirectory(target);
        var link = Path.Combine(_game.DataDir, linked);
        // Makes the folders above the link but not the link's own place, which must be free. For
        // "ads/only/banner" that is "ads/only"; for "ads" it is the data folder itself.
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        Directory.CreateSymbolicLink(link, target);

        ShowBanner();

        if (within)
        {
            // The link stands for "ads", so the cached path "ads/only/banner/horizontal.lmb"
            // continues in the target from "only" onwards.
            Assert.True(File.Exists(Path.Combine(target, "only", "banner", "horizontal.lmb")));
            Assert.False(_game.Logged("leads out of the data folder"));
        }
        else
        {
            // The banner did show, so a refused cache folder costs only the keeping of the
            // picture.
            Assert.Empty(Directory.GetFileSystemEntries(_outside));
            Assert.True(_game.Logged($"on its way is a link that leads out of the data folder"));
        }
    }

    [Fact]
    public void A_link_at_the_temporary_files_place_is_removed_never_written_through()
    {
        Directory.CreateDirectory(_outside);
        var precious = Path.Combine(_outside, "precious.txt");
        File.WriteAllText(precious, "precious");
        Directory.CreateDirectory(Path.GetDirectoryName(Cache)!);
        // A picture is first written under the cache name plus ".tmp". Opening that name for
        // writing would follow the link and overwrite the outside file.
        File.CreateSymbolicLink(Cache + ".tmp", precious);

        ShowBanner();

        Assert.Equal("precious", File.ReadAllText(precious));
        AssertKeptAsPlainFile();
        Assert.False(File.Exists(Cache + ".tmp"));
    }

    [Fact]
    public void The_download_is_kept_on_a_worker_and_the_picture_is_never_read_back_for_later_shows()
    {
        var disk = new ThreadNotingDisk();
        // Swapped in before the first request, so the calls for this picture are recorded from the
        // start.
        _game.Runtime.Platform.saveFileSystem = disk;
        int main = Environment.CurrentManagedThreadId;

        ShowBanner();
        for (int i = 0; i < 3; i++)
        {
            Banner.Close();
            Banner.Request();
            // Decoded once: every later show is within the request.
            Assert.True(Visible(Banner));
        }

        // Contains, not EndsWith, so that calls on "horizontal.lmb.tmp" are counted too.
        var calls = disk.Calls.Where(c => c.path.Contains("horizontal.lmb", StringComparison.Ordinal)).ToArray();
        Assert.Contains(calls, c => c.call == "write");
        Assert.Contains(calls, c => c.call == "move");
        Assert.DoesNotContain(calls, c => c.call == "read");
        Assert.All(calls, c => Assert.NotEqual(main, c.thread));
        // Four shows, one from the download and three from the loop, share a single decode.
        Assert.Equal(1, _game.Ads.pictures.Decodes);
    }

    [Fact]
    public void A_picture_kept_by_an_earlier_run_is_read_and_decoded_off_the_main_thread_once()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Cache)!);
        // The cache keeps the published bytes unchanged under another ending, so a plain copy
        // passes for an earlier run's picture.
        File.Copy(StorePicture, Cache);
        var disk = new ThreadNotingDisk();
        _game.Runtime.Platform.saveFileSystem = disk;
        int main = Environment.CurrentManagedThreadId;

        ShowBanner();
        Banner.Close();
        Banner.Request();
        Assert.True(Visible(Banner));

        var reads = disk.Calls.Where(c => c.call == "read" && c.path.EndsWith("horizontal.lmb", StringComparison.Ordinal)).ToArray();
        // Single also proves that the second request did not go back to the disk.
        Assert.NotEqual(main, Assert.Single(reads).thread);
        Assert.Equal(0, Store.Downloads);
    }

    [Fact]
    public void The_back_key_closes_the_house_interstitial_and_nothing_beneath_hears_it()
    {
        Interstitial.Request();
        Assert.True(_game.StepUntilSettled(() => Interstitial.IsLoaded));
        Assert.True(Interstitial.Show());

        _game.Back();

        Assert.False(Visible(Interstitial));
        Assert.Equal(1f, Interstitial.panel_root!.alpha);
        // The quit question would be open here if the same key press had also reached the garage.
        // It is checked again below, once the touch is back, in case the press arrives late.
        Assert.False(_game.Messages.IsOpen);
        _game.StepSeconds(0.15f);
        Assert.All(UICamera.list, c => Assert.True(c.useTouch));
        Assert.False(_game.Messages.IsOpen);

        // With the ad gone the back key is the garage's again.
        _game.Back();
        Assert.Equal(_game.Text("UIText_QuitApp"), _game.ShownMessage);
    }
}
