/*
 * Feeds database values straight into a house-ad backend and checks its switch, share, list and
 * ready flag after each. Deliver parses a JSON text and calls the change handler directly, so no
 * published folder or waiting is involved. The handler works through enable, ratio and list in
 * that order and stops at the first value it cannot use, keeping what it had set before. Later
 * deliveries act on the state left by earlier ones, so their order within a test matters.
 */
using System.Globalization;
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>What each database value does to the house-ad backend, and which storage folder an ad gives this device.</summary>
public sealed class LumoFBTests : IDisposable
{
    /// <summary>
    /// The device language decides the storage folder in the last test, and the game's log is where
    /// the backend's errors are read.
    /// </summary>
    readonly GameHarness _game = new(language: SystemLanguage.Korean);
    /// <summary>
    /// A separate instance from the game's own backend, so only the deliveries made here reach it.
    /// </summary>
    readonly LumoFB _fb = new();

    public void Dispose() => _game.Dispose();

    void Deliver(string json) => _fb.Dbref_ValueChanged(null, new ValueChangedEventArgs(DataSnapshot.FromJson(json)));

    /// <summary>
    /// Both enable and ratio are put in as raw JSON, so the caller brings the quotes: "\"30\""
    /// becomes a text and "30" a number. The ads get the keys k0, k1 and so on in the given order.
    /// </summary>
    static string Value(string enable, string ratio, params string[] ads) =>
        "{\"enable\": " + enable + ", \"ratio\": " + ratio + ", \"adslist\": {" + string.Join(",", ads.Select((a, i) => $"\"k{i}\": {a}")) + "}}";

    /// <summary>
    /// The link is raw JSON as well, which lets a test pass the number 5, while the id gets its
    /// quotes here.
    /// </summary>
    static string Ad(string id, string link = "\"https://play.google.com/a\"") =>
        "{\"id\": \"" + id + "\", \"link_android\": " + link + ", \"storage\": {\"default\": \"/ads/" + id + "\"}}";

    [Fact]
    public void Before_any_value_no_draw_can_go_to_the_house_ads()
    {
        Assert.False(_fb.enable);
        Assert.Equal(0f, _fb.ratio);
        Assert.Null(_fb.curDatas);
        Assert.False(_fb.IsInitialized);
    }

    [Fact]
    public void Deliveries_in_turn_set_the_switch_and_share_and_replace_the_list_only_while_house_ads_are_on()
    {
        Deliver(Value("true", "\"30\"", Ad("a"), Ad("b"), Ad("c")));
        Assert.Equal((true, 30f, 3, true), (_fb.enable, _fb.ratio, _fb.curDatas!.Count, _fb.IsInitialized));

        Deliver(Value("false", "\"30\"", Ad("x")));
        // Switched off, the backend takes over the switch but does not read the list, so "x" never
        // appears.
        Assert.False(_fb.enable);
        Assert.Equal(new[] { "a", "b", "c" }, _fb.curDatas.Select(d => d.id));

        Deliver(Value("true", "\"50\"", Ad("d"), Ad("e")));
        Assert.Equal(50f, _fb.ratio);
        Assert.Equal(new[] { "d", "e" }, _fb.curDatas!.Select(d => d.id));

        Deliver(Value("true", "\"50\""));
        // An empty list while house ads are on is a valid delivery: it clears the old entries and
        // the backend stays ready.
        Assert.Empty(_fb.curDatas!);
        Assert.True(_fb.IsInitialized);
    }

    /// <summary>
    /// Infinity and NaN are numbers to a float parser, yet they leave the ratio at 0. A ratio of -5
    /// is stored, but like 0 it gives no share, so the list is not read.
    /// </summary>
    [Theory]
    [InlineData("\"yes\"", "\"30\"", false, 0f, 0)]                  // a non-truth enable changes nothing
    [InlineData("true", "30", true, 0f, 0)]                          // a ratio that is not a text changes only enable
    [InlineData("true", "\"thirty\"", true, 0f, 0)]
    [InlineData("true", "\"Infinity\"", true, 0f, 0)]
    [InlineData("true", "\"NaN\"", true, 0f, 0)]
    [InlineData("true", "\"0\"", true, 0f, 0)]                       // on, but no share: no list
    [InlineData("true", "\"-5\"", true, -5f, 0)]
    public void A_value_of_the_wrong_kind_stops_its_handling_where_it_is_met(string enable, string ratio, bool enableAfter, float ratioAfter, int listAfter)
    {
        Deliver(Value(enable, ratio, Ad("a")));
        Assert.Equal((enableAfter, ratioAfter, listAfter), (_fb.enable, _fb.ratio, _fb.curDatas?.Count ?? 0));
        Assert.False(_fb.IsInitialized);
    }

    [Fact]
    public void An_entry_with_a_link_that_is_not_a_text_leaves_the_entries_before_it_and_the_list_unread()
    {
        Deliver(Value("true", "\"30\"", Ad("a"), Ad("b", "5"), Ad("c")));
        // Entries are added one by one, so "a" is already in when "b" fails and "c" is never
        // reached. The ready flag is set only after a whole list.
        Assert.Equal(new[] { "a" }, _fb.curDatas!.Select(d => d.id));
        Assert.False(_fb.IsInitialized);
        Assert.Contains(_game.Log, l => l.Level == LogLevel.Error && l.Text.Contains("\"link_android\" is not a text"));
    }

    [Fact]
    public void A_decimal_ratio_reads_the_same_under_a_culture_that_writes_a_comma()
    {
        // The invariant culture is read-only, so a clone is changed. With the point as group
        // separator, a parse that followed the current culture would read "12.5" as 125.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = comma;
        try { Deliver(Value("true", "\"12.5\"", Ad("a"))); }
        finally { CultureInfo.CurrentCulture = before; }
        Assert.Equal(12.5f, _fb.ratio);
    }

    [Fact]
    public void A_database_error_is_logged_and_changes_nothing()
    {
        // A good value goes first, so there is a state that the error could spoil.
        Deliver(Value("true", "\"30\"", Ad("a")));
        _fb.Dbref_ValueChanged(null, new ValueChangedEventArgs(DataSnapshot.FromJson("null"), new DatabaseError("Permission denied")));
        Assert.True(_fb.enable);
        Assert.Single(_fb.curDatas!);
        Assert.Contains(_game.Log, l => l.Level == LogLevel.Error && l.Text == "Permission denied");
    }

    [Theory]
    [InlineData("""{"Korean": "/ko", "default": "/all"}""", "/ko")]
    [InlineData("""{"English": "/en", "default": "/all"}""", "/all")]
    [InlineData("""{"English": "/en"}""", "")]
    [InlineData("""{}""", "")]
    public void A_korean_device_takes_the_korean_folder_else_the_default_else_none(string storage, string folder)
    {
        // With two dollar signs only the doubled braces insert a value, and the single ones are
        // plain JSON. The entry has no link_android, which is why its link is null.
        var ad = new LumoFB.Data(DataSnapshot.FromJson($$"""{"id": "a", "storage": {{storage}}}"""));
        Assert.Equal(folder, ad.GetStoragePath());
        Assert.Null(ad.link);
    }
}
