/*
 * Plays the more-apps panel from published feed to opened page and cached picture. MoreAppsWorld
 * holds the shared ground: Start launches a game with a feed and waits for the list, OpenByTap
 * passes the gate, Publish replaces the feed while the game runs, and Restart begins a second run
 * on the same data folder. The two test classes drive the panel through these helpers and read the
 * results from its entries, the log, the opened addresses, the store's download count and the
 * cache folder. Downloads and feed edits arrive outside the game's own steps, so tests wait for a
 * visible sign of them before checking.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Online;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Online;

/// <summary>
/// The more-apps panel in the main scene with the fixture's feed of three apps (the second this game), played
/// with real taps: opening it from the garage, its entries, their links, closing, feed changes, and the
/// thumbnails' cache, names, size caps and damaged pictures. The panel's tests and the thumbnails' are two
/// classes, so they run side by side.
/// </summary>
public abstract class MoreAppsWorld : IDisposable
{
    /// <summary>
    /// Set by Launch and not by a constructor, so Start or Launch must come first in a test.
    /// Dispose allows for null in case the launch failed.
    /// </summary>
    protected GameHarness _game = null!;

    public void Dispose() => _game?.Dispose();

    protected string PublishedFolder => Path.Combine(_game.DataDir, "published", "more-apps");
    /// <summary>
    /// The folder is "English" whatever language the device has; the language test at the end
    /// relies on this.
    /// </summary>
    protected string CacheFile(string name) => Path.Combine(_game.DataDir, "Thumbnail", "English", name);

    /// <summary>Starts the garage with <paramref name="database"/> published (the fixture's by default) and waits for the first list.</summary>
    protected void Start(string? database = null, SystemLanguage language = SystemLanguage.English, string? dataDir = null, Action? beforeStart = null,
        bool waitForPictures = true)
    {
        // Without a database of its own a test gets the fixture's three apps, of which two are
        // listed.
        Launch(database ?? MoreAppsFixture.Database(), language, dataDir, beforeStart);
        Assert.True(_game.StepUntilSettled(() => Panel.datas != null), "the feed never arrived");
        // The entries are built RebuildDelay after the data arrives, so Entries cannot be relied
        // on before this has passed.
        _game.StepSeconds(OstrelMoreApps.RebuildDelay + 0.05f);
        // Tests whose pictures are meant to fail must pass waitForPictures: false, or this wait
        // fails first.
        if (waitForPictures) Assert.True(_game.StepUntilSettled(() => Entries.All(e => e.ri_thumbnail!.texture != null)), "the thumbnails never arrived");
    }

    /// <summary>Starts the garage, tutorial done, with <paramref name="database"/> published; waits for nothing.</summary>
    protected void Launch(string database, SystemLanguage language = SystemLanguage.English, string? dataDir = null, Action? beforeStart = null)
    {
        _game = new GameHarness(seed: 5, dataDir: dataDir, language: language, online: new Published { MoreApps = database });
        // Runs when the data folder exists but the scene has not started, the moment to plant
        // cache files or store pictures that the first load should find.
        beforeStart?.Invoke();
        _game.PretendTutorialDone();
        _game.StartMain();
    }

    /// <summary>A restart on the same device: the running game's log is closed, its data folder kept for the next one.</summary>
    protected void Restart(string dataDir, string database)
    {
        // Launch then replaces _game, so whatever a test needs from the first run must be read
        // before this call. Counters such as Store.Downloads start again from zero.
        _game.Runtime.Logger.Close();
        Launch(database, dataDir: dataDir);
    }

    protected OstrelMoreApps Panel => _game.Get<OstrelMoreApps>();
    protected FileStore Store => Panel.storage!;

    /// <summary>
    /// Read afresh from the scene at each use, so it follows rebuilds. Inactive children are left
    /// out, and child order is the order on screen, which tests compare with the feed's.
    /// </summary>
    protected OstrelMoreAppsItem[] Entries => Panel.lg_contentparent!.transform.Children
        .Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.GetComponent<OstrelMoreAppsItem>()!).ToArray();

    /// <summary>The garage's button, then the gate's sum answered as a grown-up would.</summary>
    protected void OpenByTap()
    {
        _game.TapObject(MoreAppsView.GarageButtonName);
        _game.AnswerGate(right: true);
    }

    protected static void Publish(string folder, string database)
    {
        // Written next to the watched file and moved over it, as a publisher's upload would land.
        var temporary = Path.Combine(folder, "database.json.new");
        // Staying in the same folder keeps the move a plain rename, so the running game does not
        // read a half-written database.json.
        File.WriteAllText(temporary, database);
        File.Move(temporary, Path.Combine(folder, "database.json"), overwrite: true);
    }

}

/// <summary>The panel in the garage: opening, entries and their links, closing, feed changes.</summary>
public sealed class MoreAppsPanelTests : MoreAppsWorld
{

    [Fact]
    public void The_garage_button_opens_the_other_apps_in_feed_order_and_the_garage_takes_no_taps_beneath()
    {
        Start();
        OpenByTap();
        Assert.True(Panel.IsOpen);
        // panel_root is at alpha 0 while the list is open and back at 1 once it is closed, the
        // reverse of what its name suggests.
        Assert.Equal(0f, Panel.panel_root!.alpha);
        Assert.Equal(MoreAppsView.Title, Panel.txt_title!.text);
        // The feed has three apps but Listed has two, because the panel leaves out the game it
        // runs in.
        Assert.Equal(MoreAppsFixture.Listed.Select(a => a.bundleid), Entries.Select(e => e.curData!.bundleid));
        Assert.All(Entries, e => Assert.Equal(MoreAppsView.Caption, e.txt_download!.text));
        Assert.All(Entries, e => Assert.True(e.ri_thumbnail!.gameObject.activeSelf));

        // Where the settings button sits: the panel's backdrop takes the tap, the garage never sees it.
        _game.TapObject(GarageNames.ButtonSetting);
        Assert.False(_game.IsOpen(GarageNames.PanelSetting));
        // The back key leaves the panel open.
        _game.Back();
        Assert.True(Panel.IsOpen);
    }

    [Fact]
    public void A_tap_on_an_entry_opens_its_page_at_once_without_the_gate()
    {
        Start();
        OpenByTap();
        _game.Tap(_game.ScreenOf(Entries[1].gameObject));
        Assert.Equal(new[] { MoreAppsFixture.Listed[1].url }, _game.OpenedUrls);
        // The sum guards the way into the list, not each link: OpenByTap has already answered it,
        // and an entry's tap does not ask again.
        Assert.False(_game.Get<ParentalGate>().IsShown);
        Assert.True(Panel.IsOpen);
    }

    [Fact]
    public void After_closing_the_garage_takes_taps_again_a_moment_later()
    {
        Start();
        OpenByTap();
        _game.TapObject(MoreAppsView.CloseName);
        Assert.False(Panel.IsOpen);
        Assert.Equal(1f, Panel.panel_root!.alpha);
        Assert.False(Panel.cg!.blocksRaycasts);

        // The panel no longer blocks touches, so what swallows this tap is the garage's own touch,
        // which comes back only after TouchDelay. This keeps the closing tap from also pressing
        // something beneath.
        _game.TapObject(GarageNames.ButtonSetting);
        Assert.False(_game.IsOpen(GarageNames.PanelSetting));
        _game.StepSeconds(OstrelMoreApps.TouchDelay);
        _game.TapObject(GarageNames.ButtonSetting);
        Assert.True(_game.IsOpen(GarageNames.PanelSetting));
    }

    [Fact]
    public void A_long_list_scrolls_with_a_drag_and_opens_at_its_top_again()
    {
        // Six entries are more than the view can show, so there is something to scroll. Each needs
        // its own bundleid and url; the thumbnail is shared.
        var apps = Enumerable.Range(0, 6).Select(i => MoreAppsFixture.Apps[0] with { bundleid = $"com.lumo.app{i}", url = $"https://play.google.com/store/apps/details?id=com.lumo.app{i}" });
        Start(MoreAppsFixture.Database(apps));
        OpenByTap();
        var list = Panel.sr_list!;
        // 1 is the top of the list; the value falls towards 0 as it scrolls down.
        Assert.Equal(1f, list.verticalNormalizedPosition);
        var from = _game.ScreenOf(Entries[1].gameObject);
        _game.Drag(from, from + new Vector2(0, 200));
        Assert.True(list.verticalNormalizedPosition < 1f);
        // A drag is no tap: nothing opened.
        Assert.Empty(_game.OpenedUrls);

        _game.TapObject(MoreAppsView.CloseName);
        // The garage button ignores taps until the delay is over, so reopening at once would fail.
        _game.StepSeconds(OstrelMoreApps.TouchDelay);
        OpenByTap();
        Assert.Equal(1f, list.verticalNormalizedPosition);
    }

    [Fact]
    public void A_feed_edit_rebuilds_the_list_whether_the_panel_is_open_or_not()
    {
        Start();
        var more = MoreAppsFixture.Apps.Append(MoreAppsFixture.Apps[0] with { bundleid = "com.lumo.new", url = "https://play.google.com/store/apps/details?id=com.lumo.new" });
        // Reversing as well as adding shows that the list follows the new feed's order and does
        // not just append. The feed holds four apps, this game among them, so three entries are
        // expected.
        Publish(PublishedFolder, MoreAppsFixture.Database(more.Reverse()));
        Assert.True(_game.StepUntilSettled(() => Entries.Length == 3), "the edit never arrived");
        Assert.Equal(new[] { "com.lumo.new", "com.lumo.kuvoroad", "com.lumo.mobutown" }, Entries.Select(e => e.curData!.bundleid));
        // The rebuild must reuse the one panel and not create a second.
        Assert.Single(_game.Runtime.Scene.FindObjectsOfType<OstrelMoreApps>());
    }

    /// <summary>
    /// The panel reads below "android": a database with only "ios" has nothing at that path, while
    /// the other two have something there but no list called "datas".
    /// </summary>
    [Theory]
    [InlineData("""{"android": {"list": []}}""", "it has no list \"datas\"")]
    [InlineData("""{"ios": {"datas": []}}""", "there is nothing at its path")]
    [InlineData("""{"android": {"datas": 3}}""", "it has no list \"datas\"")]
    public void A_bad_feed_is_logged_and_the_list_on_screen_stays(string database, string reason)
    {
        Start();
        // An unchanged list proves nothing unless the edit has really arrived, so the count of
        // deliveries is noted before publishing and must rise.
        int deliveries = Panel.fbapp_moreapps!.Database.Deliveries;
        Publish(PublishedFolder, database);
        Assert.True(_game.StepUntilSettled(() => Panel.fbapp_moreapps.Database.Deliveries > deliveries), "the edit never arrived");
        _game.StepSeconds(0.3f);
        Assert.True(_game.Logged($"More apps: the feed was not read ({reason}); the list stays as it was."));
        Assert.Equal(MoreAppsFixture.Listed.Select(a => a.bundleid), Entries.Select(e => e.curData!.bundleid));
    }

    [Fact]
    public void A_database_error_is_logged_and_the_list_stays()
    {
        Start();
        // Calls the handler directly, with an error and an empty snapshot together. The error must
        // win: reading the snapshot as a feed would be a different failure with another log line.
        Panel.FBDataManager_ValueChanged(null, new ValueChangedEventArgs(DataSnapshot.FromJson("null"), new DatabaseError("Permission denied")));
        _game.StepSeconds(0.3f);
        Assert.Contains(_game.Log, l => l.Text == "Permission denied" && l.Level == LogLevel.Error);
        Assert.Equal(2, Entries.Length);
    }

    /// <summary>
    /// The refused links differ from a good one in a single way or are no web page at all: plain
    /// http, another host, a user name before the host, another scheme, no text. The last case
    /// passes because host names ignore upper and lower case.
    /// </summary>
    [Theory]
    [InlineData("http://play.google.com/store/apps/details?id=x", false)]
    [InlineData("https://evil.example/store/apps/details?id=x", false)]
    [InlineData("https://user@play.google.com/store/apps/details?id=x", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData("https://PLAY.google.com/store/apps/details?id=x", true)]
    public void An_entry_opens_only_https_pages_on_the_allowed_hosts(string url, bool opens)
    {
        Start(MoreAppsFixture.Database([MoreAppsFixture.Apps[0] with { url = url }]));
        OpenByTap();
        _game.Tap(_game.ScreenOf(Entries[0].gameObject));
        Assert.Equal(opens ? 1 : 0, _game.OpenedUrls.Count);
        // A refused link still has its entry in the list; the check comes at the tap, which logs
        // this line and opens nothing.
        if (!opens) Assert.True(_game.Logged("More apps: an entry's link that is not https to an allowed host was not opened."));
    }

}

/// <summary>The entries' thumbnails (their cache, names, size caps and damaged pictures) and the panel's languages.</summary>
public sealed class MoreAppsThumbnailTests : MoreAppsWorld
{

    [Fact]
    public void A_thumbnail_is_downloaded_once_and_then_read_from_the_cache_even_when_the_store_changes()
    {
        Start();
        // One download for each listed entry; this game's own thumbnail is not fetched.
        Assert.Equal(2, Store.Downloads);
        Assert.True(_game.Logged("Load Storage /Thumbnail/English/mobu-town.oma"));
        var cached = File.ReadAllBytes(CacheFile("mobu-town.oma"));
        // The cached file holds the store's bytes unchanged. Only the name differs, with the
        // extension replaced by .oma.
        Assert.Equal(MoreAppsFixture.Paint(MoreAppsFixture.Apps[0]), cached);

        // A new picture under the same name in the store, and a restart on the same device.
        var dataDir = _game.DataDir;
        // The new picture has another size, so the texture's measurements can tell which of the
        // two was loaded.
        var other = HouseAdFixture.Paint(100, 50, SKColors.Red, "new", "thumbnail");
        MoreAppsFixture.WriteThumbnail(PublishedFolder, "mobu-town.png", other);
        Restart(dataDir, MoreAppsFixture.Database());
        Assert.True(_game.StepUntilSettled(() => Entries.Length == 2 && Entries.All(e => e.ri_thumbnail!.texture != null)));
        // The new run has a store with a fresh count, so zero means that both pictures came from
        // the cache.
        Assert.Equal(0, Store.Downloads);
        Assert.True(_game.Logged("Load File /Thumbnail/English/mobu-town.oma"));
        // The kept picture (680 × 340, decoded to the thumbnail's box), not the store's new one (100 × 50).
        Assert.Equal((MoreAppsArt.ThumbnailWidth, MoreAppsArt.ThumbnailHeight), (Entries[0].ri_thumbnail!.texture!.width, Entries[0].ri_thumbnail!.texture!.height));
    }

    [Fact]
    public void Names_that_differ_only_in_their_extension_share_one_cached_file()
    {
        var twins = new[]
        {
            MoreAppsFixture.Apps[0],
            MoreAppsFixture.Apps[0] with { thumbnail = "mobu-town.jpg", bundleid = "com.lumo.twin" },
        };
        // Both names become mobu-town.oma in the cache. The second may end without a picture, so
        // Start must not wait for all of them.
        Start(MoreAppsFixture.Database(twins), waitForPictures: false);
        Assert.True(_game.StepUntilSettled(() => Entries[0].ri_thumbnail!.texture != null));
        // The store has no "mobu-town.jpg": the twin, loaded at the same time on another worker, either found
        // nothing yet or already found the file its namesake just cached; which one comes first is the workers' race.
        Assert.True(_game.StepUntilSettled(() => _game.Logged("More apps: the thumbnail /Thumbnail/English/mobu-town.jpg did not arrive")
                                                 || Entries[1].ri_thumbnail!.texture != null));

        // At the next rebuild the first one cached serves both.
        int downloads = Store.Downloads;
        // The order is turned round so that the twin in first place shows the rebuild has
        // happened; the same feed again would leave nothing to wait for.
        Publish(PublishedFolder, MoreAppsFixture.Database(twins.Reverse()));
        Assert.True(_game.StepUntilSettled(() => Entries.Length == 2 && Entries[0].curData!.bundleid == "com.lumo.twin"
                                                 && Entries.All(e => e.ri_thumbnail!.texture != null)));
        Assert.Equal(downloads, Store.Downloads);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(CacheFile("x"))!));
    }

    [Theory]
    [InlineData("../../../x")]
    [InlineData("../x.png")]
    [InlineData("a/b.png")]
    [InlineData("x\\y.png")]
    [InlineData("")]
    [InlineData("..")]
    public void A_thumbnail_name_that_is_not_a_plain_file_name_shows_no_picture_and_touches_nothing(string name)
    {
        // The second entry is a good one. Once its picture is there, loading has run, and the
        // first entry's empty place is a result and not just a delay.
        Start(MoreAppsFixture.Database([MoreAppsFixture.Apps[0] with { thumbnail = name }, MoreAppsFixture.Apps[2]]), waitForPictures: false);
        Assert.True(_game.StepUntilSettled(() => Entries[1].ri_thumbnail!.texture != null));
        _game.Step(3);
        Assert.Null(Entries[0].ri_thumbnail!.texture);
        Assert.False(Entries[0].ri_thumbnail!.gameObject.activeSelf);
        Assert.True(_game.Logged("is not a plain file name; the entry shows no picture."));
        // The one download is the good entry's: a refused name does not even reach the store.
        Assert.Equal(1, Store.Downloads);
        var parent = Path.GetDirectoryName(_game.DataDir)!;
        // From Thumbnail/English, the name "../../../x" would climb past the data folder and, with
        // its extension replaced, land exactly on this path.
        Assert.False(File.Exists(Path.Combine(parent, "x.oma")));
        Assert.Equal(new[] { "kuvo-road.oma" }, Directory.GetFiles(Path.GetDirectoryName(CacheFile("x"))!).Select(Path.GetFileName));
    }

    /// <summary>
    /// The limit itself is allowed, and one byte more is refused.
    /// </summary>
    [Theory]
    [InlineData(OstrelMoreAppsItem.MaxThumbnailBytes, true)]
    [InlineData(OstrelMoreAppsItem.MaxThumbnailBytes + 1, false)]
    public void A_thumbnail_above_4_MiB_is_not_shown_and_not_cached(int size, bool shown)
    {
        Start(MoreAppsFixture.Database([MoreAppsFixture.Apps[0]]), waitForPictures: false, beforeStart: () =>
        {
            // A real picture padded after its end to the size under test.
            var picture = MoreAppsFixture.Paint(MoreAppsFixture.Apps[0]);
            // The bytes after the picture stay zero and do not stop it from decoding, so the two
            // cases differ only in length.
            var padded = new byte[size];
            picture.CopyTo(padded, 0);
            MoreAppsFixture.WriteThumbnail(PublishedFolder, "mobu-town.png", padded);
        });
        // Either outcome ends the wait, and the assertions then decide which was right. A file
        // that is too big is logged as not having arrived, just like a failed download.
        Assert.True(_game.StepUntilSettled(() => Entries[0].ri_thumbnail!.texture != null || _game.Logged("did not arrive")));
        Assert.Equal(shown, Entries[0].ri_thumbnail!.texture != null);
        Assert.Equal(shown, File.Exists(CacheFile("mobu-town.oma")));
    }

    /// <summary>
    /// 2048 is the last size allowed. Width and height are each tried one pixel over, with the
    /// other side small, so a check on only one side or on the area would be caught.
    /// </summary>
    [Theory]
    [InlineData(2048, 16, true)]
    [InlineData(2049, 16, false)]
    [InlineData(16, 2049, false)]
    public void A_thumbnail_larger_than_2048_pixels_a_side_shows_nothing_and_is_not_kept(int width, int height, bool shown)
    {
        Start(MoreAppsFixture.Database([MoreAppsFixture.Apps[0]]), waitForPictures: false, beforeStart: () =>
            MoreAppsFixture.WriteThumbnail(PublishedFolder, "mobu-town.png", HouseAdFixture.Paint(width, height, SKColors.Teal, "", "thumbnail")));
        Assert.True(_game.StepUntilSettled(() => Entries[0].ri_thumbnail!.texture != null || _game.Logged("is not usable")));
        Assert.Equal(shown, Entries[0].ri_thumbnail!.texture != null);
        Assert.Equal(shown, File.Exists(CacheFile("mobu-town.oma")));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'<', (byte)'h', (byte)'t', (byte)'m', (byte)'l', (byte)'>' })]
    public void A_damaged_cached_thumbnail_is_removed_and_fetched_again_at_the_next_start(byte[] damaged)
    {
        string? dataDir = null;
        // The damaged file is planted before the scene starts, so the first load finds it in the
        // cache and does not go to the store.
        Start(MoreAppsFixture.Database([MoreAppsFixture.Apps[0]]), waitForPictures: false, beforeStart: () =>
        {
            dataDir = _game.DataDir;
            Directory.CreateDirectory(Path.GetDirectoryName(CacheFile("x"))!);
            File.WriteAllBytes(CacheFile("mobu-town.oma"), damaged);
        });
        Assert.True(_game.StepUntilSettled(() => _game.Logged("More apps: the cached thumbnail /Thumbnail/English/mobu-town.oma is damaged")));
        Assert.Null(Entries[0].ri_thumbnail!.texture);
        Assert.False(File.Exists(CacheFile("mobu-town.oma")));
        // This run only deletes the file; it does not download in its place. The entry stays
        // without a picture until the next start.
        Assert.Equal(0, Store.Downloads);

        Restart(dataDir!, MoreAppsFixture.Database([MoreAppsFixture.Apps[0]]));
        Assert.True(_game.StepUntilSettled(() => Entries.Length == 1 && Entries[0].ri_thumbnail!.texture != null));
        Assert.Equal(1, Store.Downloads);
        // The fresh download has been cached again, so later starts find a good file.
        Assert.Equal(MoreAppsFixture.Paint(MoreAppsFixture.Apps[0]), File.ReadAllBytes(CacheFile("mobu-town.oma")));
    }

    [Fact]
    public void A_download_that_fails_leaves_the_entry_without_a_picture_and_nothing_cached()
    {
        Start(MoreAppsFixture.Database([MoreAppsFixture.Apps[0] with { thumbnail = "missing.png" }]), waitForPictures: false);
        Assert.True(_game.StepUntilSettled(() => _game.Logged("More apps: the thumbnail /Thumbnail/English/missing.png did not arrive")));
        Assert.Null(Entries[0].ri_thumbnail!.texture);
        // Even the folder is missing, so nothing was prepared on disk before the download had
        // succeeded.
        Assert.False(Directory.Exists(Path.GetDirectoryName(CacheFile("x"))));
    }

    // ---- languages ----

    [Theory]
    [InlineData(SystemLanguage.English, MoreAppsView.Title, MoreAppsView.Caption)]
    [InlineData(SystemLanguage.Korean, "scene title", "scene caption")]
    [InlineData(SystemLanguage.Indonesian, "scene title", "scene caption")]
    public void Only_an_english_device_gets_the_panels_own_texts_and_every_device_gets_the_english_thumbnails(SystemLanguage language, string title, string caption)
    {
        Start(language: language, waitForPictures: false);
        // What the scene shows before the panel's texts, if any, are put in.
        Panel.txt_title!.text = "scene title";
        // Entries are made from this template, so its caption is what they show unless the panel
        // writes its own.
        Panel.template_item!.GetComponent<OstrelMoreAppsItem>()!.txt_download!.text = "scene caption";
        Panel.SettingItems();
        Assert.True(_game.StepUntilSettled(() => Entries.All(e => e.ri_thumbnail!.texture != null)));
        OpenByTap();

        Assert.Equal(title, Panel.txt_title.text);
        Assert.All(Entries, e => Assert.Equal(caption, e.txt_download!.text));
        // Checked for all three languages: the picture was stored in the English folder on a
        // Korean or Indonesian device too.
        Assert.True(File.Exists(CacheFile("mobu-town.oma")));
    }
}
