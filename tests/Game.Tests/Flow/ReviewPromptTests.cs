using MobuGarage.Game.Tests.Harness;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>The review prompt: counted garage showings, the question from the eleventh, and its two answers.</summary>
public class ReviewPromptTests
{
    const string StoreUrl = "https://play.google.com/store/apps/details?id=com.lumo.mobugarage";

    [Fact]
    public void The_start_counts_as_a_garage_showing()
    {
        using var game = new GameHarness();
        game.PretendTutorialDone();
        game.StartMain();
        Assert.Equal(1, SettingInfo.Instance.Load_PlayCount());
        Assert.Null(game.ShownMessage);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(8, 9, false)]
    [InlineData(9, 10, false)]
    [InlineData(10, 10, true)]
    [InlineData(25, 25, true)]
    [InlineData(int.MaxValue, int.MaxValue, true)]   // at the top the count stays, it never wraps below zero
    [InlineData(-3, -2, false)]                       // a count below zero still counts up
    public void Each_garage_showing_counts_up_to_ten_then_asks(int countBefore, int countAfter, bool asks)
    {
        using var game = new GameHarness();
        game.PretendTutorialDone();
        game.StartMain();
        SettingInfo.Instance.Save_PlayCount(countBefore);

        game.PM.ShowMainGarage();
        Assert.Equal(countAfter, SettingInfo.Instance.Load_PlayCount());
        Assert.Equal(asks ? game.Text("UIText_ReviewReq_001") : null, game.ShownMessage);
    }

    [Theory]
    [InlineData(false, 0, true, 0)]
    [InlineData(true, 10, false, 1)]
    public void The_answer_resets_the_count_or_ends_the_prompts_and_opens_the_store(bool yes, int count, bool stillAsking, int urls)
    {
        using var game = new GameHarness();
        game.PretendTutorialDone();
        game.StartMain();
        SettingInfo.Instance.Save_PlayCount(10);
        game.PM.ShowMainGarage();
        game.Answer(yes);

        Assert.Equal(count, SettingInfo.Instance.Load_PlayCount());
        Assert.Equal(stillAsking, SettingInfo.Instance.Load_ReviewRequest());
        Assert.Equal(Enumerable.Repeat(StoreUrl, urls), game.OpenedUrls);

        // After no a new count of ten begins; after yes no showing asks again.
        for (int i = 0; i < 10; i++) game.PM.ShowMainGarage();
        Assert.Null(game.ShownMessage);
        game.PM.ShowMainGarage();
        Assert.Equal(yes ? null : game.Text("UIText_ReviewReq_001"), game.ShownMessage);
    }
}
