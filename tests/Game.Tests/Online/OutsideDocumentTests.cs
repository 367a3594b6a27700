/*
 * Starts the game with damaged or hostile documents and checks that the start goes on and the log
 * stays readable. Start creates the harness, lets the test overwrite published or kept files, and
 * only then runs the main scene that reads them. The tests then step the game until the expected
 * state or log line appears, and look through the whole log afterwards. WithBadBytes and
 * WithByteOrderMark make the raw bytes that an ordinary string could not carry through encoding
 * unchanged.
 */
using System.Text;
using MobuGarage.Engine.Online;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>
/// The documents that come from outside, as the game starts with them: bytes that are not UTF-8 inside a text, a
/// byte-order mark at the start, and texts made to forge or flood the log.
/// </summary>
public sealed class OutsideDocumentTests : IDisposable
{
    /// <summary>
    /// Set by Start and not by a constructor, as each case needs its own published documents.
    /// Dispose allows for null in case a test fails before that.
    /// </summary>
    GameHarness _game = null!;

    public void Dispose() => _game?.Dispose();

    string Published(string name) => Path.Combine(_game.DataDir, "published", name);

    /// <summary>The text with its first "§" replaced by two bytes that are not UTF-8.</summary>
    static byte[] WithBadBytes(string text)
    {
        // 0xC3 opens a two-byte UTF-8 sequence and needs a byte from 0x80 to 0xBF after it, which
        // 0x28 is not. "a§1" becomes 61 C3 28 31. The text must contain "§": without one the index
        // is -1 and the slice throws.
        int at = text.IndexOf('§', StringComparison.Ordinal);
        return [.. Encoding.UTF8.GetBytes(text[..at]), 0xC3, 0x28, .. Encoding.UTF8.GetBytes(text[(at + 1)..])];
    }

    static byte[] WithByteOrderMark(string text) => [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)];

    /// <summary>
    /// The order matters: beforeStart needs the harness's data folder, and what it writes must be
    /// in place before StartMain reads it.
    /// </summary>
    void Start(Published online, Action? beforeStart = null)
    {
        _game = new GameHarness(seed: 2, online: online);
        beforeStart?.Invoke();
        _game.PretendTutorialDone();
        _game.StartMain();
    }

    [Theory]
    [InlineData("house-ads", "Database: database.json of FB_Lumo was refused whole (it holds text that is not UTF-8); keeping the last good value.")]
    [InlineData("more-apps", "Database: database.json of FB_MoreApps was refused whole (it holds text that is not UTF-8); keeping the last good value.")]
    [InlineData("kept house-ads copy", "Database: the kept copy of FB_Lumo could not be read (it holds text that is not UTF-8); waiting for the host.")]
    [InlineData("remote-config", "Remote configuration: remote-config.json was not taken: it holds text that is not UTF-8.")]
    public void A_document_with_bytes_that_are_not_utf8_in_a_text_is_refused_whole_with_one_line_and_the_start_goes_on(string document, string line)
    {
        // The quotes limit the change to texts that are exactly "a1", so the bad bytes land inside
        // a JSON text and the structure around them stays whole.
        var houseAds = HouseAdFixture.Database().Replace("\"a1\"", "\"a§1\"", StringComparison.Ordinal);
        Start(new Published { Banner = true, Reward = true, HouseAds = HouseAdFixture.Database(), MoreApps = MoreAppsFixture.Database() }, () =>
        {
            // One document is spoiled per case and the others stay good, which lets the end of the
            // test check that the damage does not spread.
            switch (document)
            {
                case "house-ads": File.WriteAllBytes(Published("house-ads/database.json"), WithBadBytes(houseAds)); break;
                case "more-apps":
                    File.WriteAllBytes(Published("more-apps/database.json"), WithBadBytes(MoreAppsFixture.Database().Replace("mobu-town.png", "mobu§town.png", StringComparison.Ordinal)));
                    break;
                // Only the copy kept from an earlier run is bad here. The published one is good,
                // so the house ads must still initialize from the host.
                case "kept house-ads copy": File.WriteAllBytes(_game.DataFile("FB_Lumo.database.json"), WithBadBytes($$"""{"etag": null, "value": {{houseAds}}}""")); break;
                // Here the bad bytes are in a key, next to a valid entry. The document is still
                // refused as a whole, the valid entry included.
                default: File.WriteAllBytes(Published("remote-config.json"), WithBadBytes("""{"android_admob_banner": true, "§": true}""")); break;
            }
        });

        Assert.True(_game.StepUntilSettled(() => _game.Logged(line)), "the document was not refused");
        Assert.True(_game.WaitForFetch());
        // The coordinator's start went on: its first banner and the rewarded ad's preload.
        Assert.True(_game.StepUntilSettled(() => _game.Network.Count("CreateBanner") == 1 && _game.Network.Count("LoadRewarded") >= 1));
        // Leaves time for a repeated refusal to reach the log, since the next check allows exactly
        // one such line.
        _game.StepSeconds(0.5f);

        Assert.Single(_game.Log, l => l.Text.Contains("not UTF-8", StringComparison.Ordinal));
        Assert.DoesNotContain(_game.Log, l => l.Text.Contains("Exception", StringComparison.Ordinal));
        Assert.True(_game.GarageShown);
        // The other documents were read as usual.
        if (document != "more-apps") Assert.True(_game.StepUntilSettled(() => _game.Get<OstrelMoreApps>().datas != null));
        // The kept-copy case passes through here too, which proves that a bad copy does not block
        // the good document from the host.
        if (document != "house-ads") Assert.True(_game.StepUntilSettled(() => _game.Ads.lumoFB.IsInitialized));
    }

    [Theory]
    [InlineData("house-ads")]
    [InlineData("more-apps")]
    [InlineData("remote-config")]
    public void A_byte_order_mark_at_the_start_of_a_document_is_accepted(string document)
    {
        var online = new Published
        {
            HouseAds = HouseAdFixture.Database(),
            MoreApps = MoreAppsFixture.Database(),
            // Written with the mark, as an editor that adds one would; activated by an earlier run, as usual.
            Document = document == "remote-config" ? "\uFEFF" + """{"android_admob_banner": true}""" : null,
        };
        Start(online, () =>
        {
            // The remote configuration gets its mark above through U+FEFF, which UTF-8 encodes as
            // the same three bytes. These two files are overwritten as bytes.
            if (document == "house-ads") File.WriteAllBytes(Published("house-ads/database.json"), WithByteOrderMark(HouseAdFixture.Database()));
            if (document == "more-apps") File.WriteAllBytes(Published("more-apps/database.json"), WithByteOrderMark(MoreAppsFixture.Database()));
        });

        switch (document)
        {
            // Counting the entries shows that the content was really read, not merely that nothing
            // was refused.
            case "house-ads": Assert.True(_game.StepUntilSettled(() => _game.Ads.lumoFB.IsInitialized && _game.Ads.lumoFB.curDatas!.Count == 2)); break;
            case "more-apps": Assert.True(_game.StepUntilSettled(() => _game.Get<OstrelMoreApps>().datas?.datas.Count == 3)); break;
            // No waiting is needed: the value was activated by an earlier run and is there from
            // the start.
            default: Assert.True(_game.Online.RemoteConfig.GetValue("android_admob_banner").BooleanValue); break;
        }
        Assert.DoesNotContain(_game.Log, l => l.Text.Contains("not (yet) a whole JSON document", StringComparison.Ordinal) || l.Text.Contains("not JSON", StringComparison.Ordinal));
    }

    /// <summary>
    /// The raw strings hold JSON escapes, so the parser turns \n into a real line break before the
    /// text can reach the log. The third value is what the log must show: the break written out
    /// again as an escape, and the long path ending in an ellipsis.
    /// </summary>
    [Theory]
    [InlineData("house storage", """/ads/x\n[error] forged\u0000y""", """House ads: "/ads/x\n[error] forged\0y/banner/horizontal.lmb" is not a path inside the data folder""")]
    [InlineData("thumbnail name", """a\r\n[error] forged.png""", """More apps: the thumbnail name "a\r\n[error] forged.png" is not a plain file name""")]
    [InlineData("remote key", """k\n[error] forged\u202e""", "\"k\\n[error] forged\\u202e\" is a text")]
    [InlineData("house storage", "/ads/long", "…\" is not a path inside the data folder")]
    public void Outside_text_reaches_the_log_with_its_control_characters_escaped_and_cut_short(string where, string json, string logged)
    {
        // The long storage folder: thousands of plain segments, too long to be a path.
        if (json == "/ads/long") json = string.Concat(Enumerable.Repeat("/ads/long", 600));
        // The text is pasted in unescaped so that the parser decodes its escapes. In the long case
        // it is 600 times 9, or 5400, characters.
        var houseAds = "{\"enable\": true, \"ratio\": \"100\", \"adslist\": {\"x\": {\"id\": \"x\", \"link_android\": \"\", \"storage\": {\"default\": \"" + json + "\"}}}}";
        var feed = MoreAppsFixture.DatabaseWithFeed($$$"""{"datas": [{"thumbnail": "{{{json}}}", "url": "", "bundleid": "com.x"}]}""");
        Start(new Published
        {
            HouseAds = where == "house storage" ? houseAds : null,
            MoreApps = where == "thumbnail name" ? feed : null,
            Document = where == "remote key" ? $$"""{"{{json}}": "text"}""" : null,
            ActivatedBefore = where != "remote key",
        });
        // The storage path is only used when a banner is requested, so the database has to be
        // ready first and the request made by hand.
        if (where == "house storage")
        {
            Assert.True(_game.StepUntilSettled(() => _game.Ads.lumoFB.IsInitialized));
            _game.Get<Lumo_Banner>().Request();
        }

        Assert.True(_game.StepUntilSettled(() => _game.Logged(logged)), "the line was not logged as expected");
        // U+202E reverses the direction of text but is a format character, which char.IsControl
        // does not report, so it is named separately.
        Assert.All(_game.Log, l => Assert.DoesNotContain(l.Text, c => char.IsControl(c) || c is '\u202e'));
        // The limit covers the whole line, so the 5400-character path must have been shortened.
        Assert.All(_game.Log, l => Assert.True(l.Text.Length <= 400, $"a line of {l.Text.Length} characters"));
    }
}
