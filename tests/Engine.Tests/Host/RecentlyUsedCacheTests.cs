/*
 * Holds a cache to its two limits, entry count and total cost. The cache reports each value it
 * drops to _evicted, so that list shows both what went and in which order. xUnit makes a new
 * instance for each test, so the list starts empty.
 */
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

public class RecentlyUsedCacheTests
{
    readonly List<string> _evicted = new();

    /// <summary>
    /// Without a cost given, only the entry count can force anything out.
    /// </summary>
    RecentlyUsedCache<string, string> Cache(int entries, long cost = long.MaxValue) => new(entries, cost, _evicted.Add);

    [Fact]
    public void The_least_recently_used_goes_first()
    {
        var cache = Cache(2);
        cache.Add("a", "A", 1);
        cache.Add("b", "B", 1);
        Assert.True(cache.TryGet("a", out _)); // a is now newer than b
        cache.Add("c", "C", 1);

        Assert.Equal(new[] { "B" }, _evicted);
        Assert.True(cache.TryGet("a", out var a));
        Assert.Equal("A", a);
        Assert.False(cache.TryGet("b", out _));
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void The_cost_limit_drops_as_many_as_needed_but_keeps_the_newest()
    {
        var cache = Cache(100, cost: 10);
        cache.Add("a", "A", 4);
        cache.Add("b", "B", 4);
        // 4 + 4 + 7 is 15. Dropping a leaves 11, still over 10, so b goes too and 7 remains.
        cache.Add("c", "C", 7);
        Assert.Equal(new[] { "A", "B" }, _evicted);
        Assert.Equal(7, cache.TotalCost);

        cache.Add("d", "D", 3); // exactly at the limit is fine
        Assert.Equal(new[] { "A", "B" }, _evicted);

        // Bigger than the whole budget: still kept, since it is about to be drawn.
        cache.Add("huge", "H", 50);
        Assert.True(cache.TryGet("huge", out _));
        Assert.Equal(1, cache.Count);
        Assert.Equal(50, cache.TotalCost);
    }

    [Fact]
    public void Replacing_a_key_frees_the_old_value_once()
    {
        var cache = Cache(4);
        cache.Add("a", "old", 3);
        cache.Add("a", "new", 2);
        Assert.Equal(new[] { "old" }, _evicted);
        Assert.Equal(2, cache.TotalCost);
        cache.Clear();
        // "old" is listed once only: Clear must not release a replaced value again.
        Assert.Equal(new[] { "old", "new" }, _evicted);
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, cache.TotalCost);
    }
}
