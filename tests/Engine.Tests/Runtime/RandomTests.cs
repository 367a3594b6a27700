/*
 * Pins down what RandomSource promises: which bounds its two Range forms include, what empty or
 * reversed ranges give, and that one seed repeats one sequence, ids included. Fixed seeds make
 * each run draw the same numbers.
 */
namespace MobuGarage.Engine.Tests.Runtime;

public sealed class RandomTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, 2)]
    [InlineData(5, 6)]
    public void Whole_numbers_include_the_lower_bound_and_never_reach_the_upper(int min, int max)
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(min, max));
        // Comparing the whole sorted set proves two things: nothing fell outside the range, and
        // each value turned up. For (-3, 2) that is -3, -2, -1, 0, 1.
        Assert.Equal(Enumerable.Range(min, max - min), seen.OrderBy(x => x));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void An_empty_whole_range_gives_its_lower_bound(int min, int max)
    {
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    /// <summary>
    /// Unlike whole numbers, the upper bound is allowed here and the bounds may be reversed: (1,
    /// -1) draws between -1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(1f, -1f)]
    [InlineData(4f, 4f)]
    public void Fractional_draws_stay_within_both_bounds(float a, float b)
    {
        var r = new RandomSource(3);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        for (int i = 0; i < 20000; i++)
        {
            float v = r.Range(a, b);
            Assert.InRange(v, lo, hi);
        }
    }

    [Fact]
    public void One_seed_gives_one_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // ToArray fixes the draws. Select is lazy, so without it the second comparison would draw
        // new numbers from a.
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        b.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }

    [Fact]
    public void New_ids_are_version_4_guids_from_the_seeded_source()
    {
        var id = new RandomSource(5).NewGuid().ToString();
        Assert.Equal(36, id.Length);
        // Position 14 is the first digit of the third group, where a GUID's text shows its
        // version.
        Assert.Equal('4', id[14]);
        Assert.Equal(id, new RandomSource(5).NewGuid().ToString());
    }
}
