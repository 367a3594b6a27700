/*
 * Feeds JSON texts straight to MoreAppsFeed.Read and checks the list it returns, the reason it
 * gives and the lines it logs. Damage is handled at two levels: a feed without a usable list gives
 * null and a reason, while a bad entry is dropped alone and the rest keep their order. No scene is
 * started; the harness is there for its log.
 */
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>Reading the feed: what is listed, and what a feed or an entry of the wrong shape does.</summary>
public sealed class MoreAppsFeedTests : IDisposable
{
    // The reader logs skipped entries through the runtime's log.
    readonly GameHarness _game = new(install: false);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Entries_are_read_in_feed_order_with_other_members_ignored_and_missing_ones_empty()
    {
        var feed = MoreAppsFeed.Read("""
            {"title": "x", "datas": [
              {"thumbnail": "a.png", "url": "https://play.google.com/a", "bundleid": "com.a", "extra": 5},
              {"thumbnail": "b.png", "bundleid": "com.b"},
              {"thumbnail": null, "url": "https://play.google.com/c", "bundleid": "com.c"}
            ]}
            """, out var error);
        Assert.Equal("", error);
        Assert.Equal(new[] { "com.a", "com.b", "com.c" }, feed!.datas.Select(d => d.bundleid));
        Assert.Equal(("a.png", "https://play.google.com/a"), (feed.datas[0].thumbnail, feed.datas[0].url));
        // A missing member and an explicit null both become an empty text. Only a value of another
        // type costs the entry its place.
        Assert.Equal("", feed.datas[1].url);
        Assert.Equal("", feed.datas[2].thumbnail);
    }

    [Theory]
    [InlineData("""{"datas": []}""")]
    [InlineData("""{"datas": [], "other": {"datas": 1}}""")]
    public void An_empty_list_is_a_feed_of_no_apps(string json)
    {
        // An empty list is a valid answer and must stay distinct from null, which means the feed
        // was refused.
        var feed = MoreAppsFeed.Read(json, out _);
        Assert.NotNull(feed);
        Assert.Empty(feed.datas);
    }

    [Theory]
    [InlineData("null", "there is nothing at its path")]
    [InlineData("{}", "it has no list \"datas\"")]
    [InlineData("""{"datas": {"0": {"thumbnail": "a.png"}}}""", "it has no list \"datas\"")]
    [InlineData("""{"datas": "a.png"}""", "it has no list \"datas\"")]
    [InlineData("""[{"thumbnail": "a.png"}]""", "it is a list, not an object")]
    [InlineData("\"datas\"", "it is a text, not an object")]
    [InlineData("{\"datas\": [", "it is not JSON")]
    public void A_feed_that_is_not_an_object_with_a_list_is_refused_whole(string json, string reason)
    {
        // Refusal comes back as null plus a reason, without an exception even for text that is not
        // JSON. The panel puts the same reason into its own log line, so the wording matters
        // beyond this test.
        Assert.Null(MoreAppsFeed.Read(json, out var error));
        Assert.Equal(reason, error);
    }

    [Theory]
    [InlineData("5", "entry 1 of the feed was skipped: it is a number, not an object")]
    [InlineData("""{"thumbnail": "b.png", "url": 7}""", "entry 1 of the feed was skipped: \"url\" is a number, not a text")]
    [InlineData("""{"thumbnail": {"name": "b.png"}}""", "entry 1 of the feed was skipped: \"thumbnail\" is an object, not a text")]
    [InlineData("""{"bundleid": true}""", "entry 1 of the feed was skipped: \"bundleid\" is a truth value, not a text")]
    [InlineData("""{"url": ["https://play.google.com/b"]}""", "entry 1 of the feed was skipped: \"url\" is a list, not a text")]
    public void An_entry_of_the_wrong_shape_is_skipped_with_a_line_and_the_others_are_read(string bad, string line)
    {
        // The bad entry stands between two good ones, so the test sees that reading goes on after
        // it. Entries count from zero, which is why the second is logged as entry 1.
        var feed = MoreAppsFeed.Read($$"""{"datas": [{"bundleid": "com.a"}, {{bad}}, {"bundleid": "com.c"}]}""", out _);
        Assert.Equal(new[] { "com.a", "com.c" }, feed!.datas.Select(d => d.bundleid));
        Assert.True(_game.Logged(line), line);
    }

    [Fact]
    public void Texts_and_the_number_of_entries_have_a_bound()
    {
        // Five entries more than the limit: the first MaxEntries are kept in order and the surplus
        // is cut off, without refusing the feed.
        var entries = Enumerable.Range(0, MoreAppsFeed.MaxEntries + 5).Select(i => $$"""{"bundleid": "com.app{{i}}"}""");
        var many = MoreAppsFeed.Read($$"""{"datas": [{{string.Join(",", entries)}}]}""", out _);
        Assert.Equal(MoreAppsFeed.MaxEntries, many!.datas.Count);
        Assert.Equal("com.app0", many.datas[0].bundleid);

        // The address alone is 24 characters, so this text is LongestText + 24 long. A text over
        // the limit is not shortened; its whole entry is skipped, as the next assertion shows.
        var longUrl = "https://play.google.com/" + new string('a', MoreAppsFeed.LongestText);
        var feed = MoreAppsFeed.Read($$"""{"datas": [{"url": "{{longUrl}}"}, {"bundleid": "com.b"}]}""", out _);
        Assert.Equal(new[] { "com.b" }, feed!.datas.Select(d => d.bundleid));
    }
}
