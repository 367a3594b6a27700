using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

public class TextureBudgetTests
{
    const int Idle = 120;
    const long Frame = 1000;

    /// <summary>
    /// The total in use is the sum of the sizes, so a case need not state it. The current frame is
    /// fixed at 1000.
    /// </summary>
    static int[] Choose(long[] lastDrawn, long[] bytes, long budget)
    {
        var chosen = new List<int>();
        TextureBudget.ChooseIdle(lastDrawn, bytes, Frame, bytes.Sum(), budget, Idle, chosen);
        return chosen.ToArray();
    }

    public static TheoryData<string, long[], long[], long, int[]> Cases => new()
    {
        { "under the budget nothing goes", new long[] { 0, 10 }, new long[] { 5, 5 }, 10, Array.Empty<int>() },
        { "oldest first, only until under the budget", new long[] { 500, 100, 300 }, new long[] { 4, 4, 4 }, 6, new[] { 1, 2 } },
        { "a picture on screen stays even over the budget", new long[] { Frame, Frame - 1 }, new long[] { 50, 50 }, 10, Array.Empty<int>() },
        { "one just left stays for the idle time", new long[] { Frame - Idle, Frame - Idle - 1 }, new long[] { 8, 8 }, 8, new[] { 1 } },
        { "every idle one goes if the screen alone is over", new long[] { 0, 1, Frame }, new long[] { 2, 2, 40 }, 10, new[] { 0, 1 } },
        { "ties go in list order", new long[] { 7, 7, 7 }, new long[] { 3, 3, 3 }, 5, new[] { 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Idle_pictures_are_freed_oldest_first_until_the_copies_fit(string why, long[] lastDrawn, long[] bytes, long budget, int[] freed)
    {
        // SequenceEqual makes the order count as well as the set of indices.
        Assert.True(freed.SequenceEqual(Choose(lastDrawn, bytes, budget)), why);
    }
}
