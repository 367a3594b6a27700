/*
 * Tests the house banner and interstitial in a running main scene where one published ad is the
 * only one to draw. The abstract base paints a picture for each kind and shape into the published
 * folder, starts the game and waits for the ad list; the test framework builds a new instance for
 * each test, so no state passes between them. Tests then call the views directly and step the game
 * until a load has ended, because loading does not finish within the first request. The sealed
 * classes look at pictures and showing, at layout and links, and at the file layer that keeps
 * pictures in the data folder.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Saves;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Online;

/// <summary>
/// The house-ad views in the main scene with one published house ad. The tests are split into classes by subject
/// (pictures, links and layout, the picture cache) so they run side by side; each test has its own game.
/// </summary>
public abstract class HouseAdViewWorld : IDisposable
{
    /// <summary>
    /// The ratio is written as a text because the backend does not accept a number there. The
    /// storage folder is the common start of both the published and the cached picture paths.
    /// </summary>
    const string OneAd = """
        {"enable": true, "ratio": "100", "adslist": {"only": {"id": "o", "link_android": "https://play.google.com/store/apps/details?id=com.example.only", "storage": {"default": "/ads/only"}}}}
        """;

    protected readonly GameHarness _game;

    protected HouseAdViewWorld()
    {
        // The harness comes first because it provides the data folder that the pictures are
        // painted into. The pictures must lie there before the main scene starts and ads can be
        // asked for.
        _game = new GameHarness(seed: 3, online: new Published { HouseAds = OneAd });
        var pictures = Path.Combine(_game.DataDir, "published", "house-ads", "ads", "only");
        foreach (var ((kind, shape), (w, h)) in HouseAdFixture.Sizes)
        {
            Directory.CreateDirectory(Path.Combine(pictures, kind));
            // For a horizontal banner this gives "ads/only/banner/horizontal.png" below the
            // published folder. The cache repeats the same path below the data folder with the
            // ending "lmb".
            File.WriteAllBytes(Path.Combine(pictures, kind, shape + ".png"), HouseAdFixture.Paint(w, h, SKColors.MediumPurple, "Only", kind));
        }
        _game.PretendTutorialDone();
        _game.StartMain();
        // Without this wait a test could ask for an ad before the list has arrived.
        Assert.True(_game.StepUntilSettled(() => _game.Ads.lumoFB.IsInitialized));
    }

    public virtual void Dispose() => _game.Dispose();

    protected Lumo_Banner Banner => _game.Get<Lumo_Banner>();
    protected Lumo_Interstitial Interstitial => _game.Get<Lumo_Interstitial>();
    protected FileStore Store => _game.Ads.lumoFB.storage!;
    /// <summary>
    /// Both conditions must hold, so a view that is opaque but lets taps through does not count as
    /// visible. A missing canvas group counts as hidden.
    /// </summary>
    protected static bool Visible(Lumo_ADUnit view) => view.canvasGroup is { alpha: 1f, blocksRaycasts: true };
    protected string Cached(string kind, string shape, string ending) => Path.Combine(_game.DataDir, "ads", "only", kind, $"{shape}.{ending}");

    /// <summary>
    /// Only sets the sizes and takes no step, so call it before the request or refresh that should
    /// see the new shape.
    /// </summary>
    protected void Screen(int w, int h)
    {
        _game.Runtime.Platform.screenWidth = w;
        _game.Runtime.Platform.screenHeight = h;
    }

    protected void ShowBanner()
    {
        Banner.Request();
        // Steps until the load has ended, so it serves for a first download as well as for a
        // cached picture.
        Assert.True(_game.StepUntilSettled(() => Visible(Banner)), "the banner never showed");
    }
}

/// <summary>The pictures: per screen shape, from the cache, bad ones, a load that ends too late, the interstitial.</summary>
public sealed class HouseAdPictureTests : HouseAdViewWorld
{
    /// <summary>
    /// The square screen is the edge case: 720 by 720 takes the horizontal picture, so only a
    /// screen higher than wide gets the vertical one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "horizontal")]
    [InlineData(720, 720, "horizontal")]
    [InlineData(720, 1280, "vertical")]
    public void The_screens_shape_picks_the_picture_and_each_shape_has_its_own_cache(int w, int h, string shape)
    {
        Screen(w, h);
        ShowBanner();
        var (pw, ph) = HouseAdFixture.Sizes[("banner", shape)];
        // Each shape was painted in its own size, so the size of the texture tells which picture
        // was loaded.
        Assert.Equal((pw, ph), (Banner.img_ads!.texture!.width, Banner.img_ads.texture.height));
        Assert.True(File.Exists(Cached("banner", shape, "lmb")));
        string other = shape == "horizontal" ? "vertical" : "horizontal";
        Assert.False(File.Exists(Cached("banner", other, "lmb")));
    }

    [Fact]
    public void A_cached_picture_shows_the_banner_within_the_request_and_is_never_downloaded_again()
    {
        ShowBanner();
        Assert.Equal(1, Store.Downloads);
        Banner.Close();
        Assert.False(Visible(Banner));

        Banner.Request();
        // No step lies between the request and this check, so the picture must appear inside the
        // call itself.
        Assert.True(Visible(Banner));
        for (int i = 0; i < 3; i++) { Banner.Close(); Banner.Request(); _game.Step(); }
        Assert.Equal(1, Store.Downloads);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("huge")]
    public void A_picture_that_does_not_decode_shows_nothing_and_is_fetched_afresh(string what)
    {
        // The first kind is not an image at all. The second is a well-formed picture, 4096 wide
        // and 8 high, which the view turns down as damaged all the same.
        var bad = what == "garbage" ? "not a picture at all"u8.ToArray() : HouseAdFixture.Paint(4096, 8, SKColors.Red, "", "banner");
        var cache = Cached("banner", "horizontal", "lmb");
        Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
        File.WriteAllBytes(cache, bad);

        // A bare request, since ShowBanner would fail here: this request ends with nothing shown.
        Banner.Request();
        Assert.True(_game.StepUntilSettled(() => _game.Logged("House ads: the cached picture /ads/only/banner/horizontal.lmb is damaged")));
        _game.Step();
        Assert.False(Visible(Banner));
        Assert.False(Banner.IsLoaded);
        Assert.False(File.Exists(cache));
        // The damaged file is deleted but not replaced within the same request. The fetch waits
        // for the next one, which is the ShowBanner below.
        Assert.Equal(0, Store.Downloads);

        ShowBanner();
        Assert.Equal(1, Store.Downloads);
    }

    [Fact]
    public void A_banner_load_that_ends_after_a_close_is_not_shown()
    {
        // Slows the store by 300 milliseconds, so that the close surely comes before the end of
        // the load.
        Store.Faults.Slow = TimeSpan.FromMilliseconds(300);
        Banner.Request();
        Banner.Close();
        // The kept file proves that the load ran to its end in spite of the close. The half second
        // after it gives a late show time to appear, if there were one.
        Assert.True(_game.StepUntilSettled(() => File.Exists(Cached("banner", "horizontal", "lmb"))));
        _game.StepSeconds(0.5f);
        Assert.False(Visible(Banner));
        // The next show of the coordinator's callers is the one that shows it.
        Assert.False(Banner.Show());
        // The late load left its picture ready, so Show alone brings it up, without another
        // request or a step.
        Assert.True(Visible(Banner));
    }

    [Fact]
    public void The_interstitial_shows_only_once_loaded_switching_the_toolkits_touch_and_its_close_brings_them_back()
    {
        // A refused show must leave the scene as it was, so touch and the panel's alpha are
        // checked right after it.
        Assert.False(Interstitial.Show());
        Assert.All(UICamera.list, c => Assert.True(c.useTouch));
        Assert.Equal(1f, Interstitial.panel_root!.alpha);

        Interstitial.Request();
        // The load has only been started, so a show straight after the request is still refused.
        Assert.False(Interstitial.Show());
        Assert.True(_game.StepUntilSettled(() => Interstitial.IsLoaded));
        Assert.Equal(1000f / 560f, Interstitial.aspectRatio!.aspectRatio, 3);

        Assert.True(Interstitial.Show());
        Assert.True(Visible(Interstitial));
        Assert.Equal(0f, Interstitial.panel_root.alpha);
        Assert.All(UICamera.list, c => Assert.False(c.useTouch));
        // Shown once: the next show needs a new request.
        Assert.False(Interstitial.IsLoaded);

        Interstitial.Close();
        Assert.False(Visible(Interstitial));
        Assert.Equal(1f, Interstitial.panel_root.alpha);
        // The panel is back at once but the touch returns later: still off after 0.05 seconds, on
        // again after 0.15. A changed delay must stay between these two or this test fails.
        _game.StepSeconds(0.05f);
        Assert.All(UICamera.list, c => Assert.False(c.useTouch));
        _game.StepSeconds(0.1f);
        Assert.All(UICamera.list, c => Assert.True(c.useTouch));
    }

}

/// <summary>The banner's shape on screen and the links a tap may open.</summary>
public sealed class HouseAdLinkAndLayoutTests : HouseAdViewWorld
{
    /// <summary>
    /// The square screen has a ratio of its own, 12, although it shares the horizontal picture with
    /// wide screens.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 18.5679f)]
    [InlineData(720, 1280, 7.2422f)]
    [InlineData(720, 720, 12f)]
    public void The_banners_fitter_ratio_follows_the_screens_shape(int w, int h, float ratio)
    {
        Screen(w, h);
        // Refresh works out the ratio from the screen alone, so no ad has to be requested or
        // loaded.
        Banner.Refresh();
        Assert.Equal(ratio, Banner.aspectRatioFitter!.aspectRatio, 3);
    }

    /// <summary>
    /// The refused links each miss in a different way: plain http, the allowed host only in the
    /// path, the allowed host only as the start of a longer one, a user name before the right host,
    /// and a scheme that is not the web's.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.only", true)]
    [InlineData("http://play.google.com/store/apps/details?id=x", false)]
    [InlineData("https://evil.example/play.google.com", false)]
    [InlineData("https://play.google.com.evil.example/", false)]
    [InlineData("https://user@play.google.com/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void A_tap_opens_only_https_links_to_the_allowed_hosts(string link, bool opened)
    {
        // Replaces the drawn ad's data directly, so OpenLink is tested without a load or a tap.
        Banner.curData = new Lumo_ADUnit.InfoData { link = link, storage = "/ads/only" };
        Banner.OpenLink();
        Assert.Equal(opened ? new[] { link } : Array.Empty<string>(), _game.OpenedUrls);
    }

}

/// <summary>The picture cache in the data folder: plain paths only, writes that fail, the data folder's file system.</summary>
public sealed class HouseAdCacheTests : HouseAdViewWorld
{
    /// <summary>
    /// A good path starts with one slash and then has plain names. Refused are dot and double-dot
    /// segments, a backslash, a colon, a control character and an empty segment, as in "//ads".
    /// </summary>
    [Theory]
    [InlineData("/ads/only/banner/horizontal.lmb", true)]
    [InlineData("/banner/horizontal.lmb", true)]                 // an ad without a folder for this device
    [InlineData("/../../.config/autostart/x.lmb", false)]
    [InlineData("/ads/./banner/horizontal.lmb", false)]
    [InlineData("/ads\\..\\x/banner/horizontal.lmb", false)]
    [InlineData("/c:/banner/horizontal.lmb", false)]
    [InlineData("/ads\u0007/banner/horizontal.lmb", false)]
    [InlineData("//ads/banner/horizontal.lmb", false)]
    public void A_cache_path_is_made_of_plain_segments_inside_the_data_folder(string path, bool ok)
    {
        var file = Lumo_Filesystem.FileOf(path);
        Assert.Equal(ok, file != null);
        // The separator at the end matters: without it a neighbour such as "data2" would pass as
        // lying inside "data".
        if (ok) Assert.StartsWith(Path.GetFullPath(_game.DataDir) + Path.DirectorySeparatorChar, file);
        else Assert.Contains(_game.Log, l => l.Level == LogLevel.Error && l.Text.Contains("is not a path inside the data folder"));
    }

    [Fact]
    public void A_write_that_fails_midway_keeps_the_old_picture()
    {
        const string path = "/ads/only/banner/horizontal.lmb";
        Lumo_Filesystem.Save(path, [1, 2, 3]);
        // The temporary file's place is taken, so the new write cannot happen.
        Directory.CreateDirectory(Lumo_Filesystem.FileOf(path) + ".tmp");
        // Save does not throw when the write fails. It logs an error, and since the new bytes
        // never reached the final name, the old picture is still whole.
        Lumo_Filesystem.Save(path, [9, 9, 9, 9]);
        Assert.Equal(new byte[] { 1, 2, 3 }, Lumo_Filesystem.Load(path));
        Assert.Contains(_game.Log, l => l.Level == LogLevel.Error && l.Text.Contains("could not be kept"));
    }

    [Fact]
    public void The_picture_cache_goes_through_the_data_folders_file_system()
    {
        const string path = "/ads/only/banner/horizontal.lmb";
        Lumo_Filesystem.Save(path, [1, 2, 3]);
        var disk = new FaultySaveFileSystem();
        // Here the temporary file can be written and only the move onto the final name fails, a
        // later point than in the test above.
        disk.Fail(SaveFileCall.Move, "horizontal.lmb.tmp", new IOException("disk full"));
        // Swapped in after the first save, so that the old picture is kept normally and only the
        // second save meets the failure.
        _game.Runtime.Platform.saveFileSystem = disk;

        Lumo_Filesystem.Save(path, [9, 9]);

        Assert.True(_game.Logged("House ads: the picture could not be kept (IOException); the one before stays."));
        Assert.Equal(new byte[] { 1, 2, 3 }, Lumo_Filesystem.Load(path));
        // A failed move must also clear away its temporary file.
        Assert.False(File.Exists(Lumo_Filesystem.FileOf(path) + ".tmp"));
    }
}
