using MobuGarage.Game.Tests.Harness;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>Free play: one mission from the list, behind a rewarded ad, without sticker or interstitial.</summary>
public class FreePlayTests
{
    static GameHarness Garage(out List<string> played)
    {
        var game = new GameHarness(seed: 9);
        game.PretendTutorialDone();
        game.StartMain();
        played = TestMissions.Install(game, TestMissions.Three);
        return game;
    }

    public enum Outcome { Plays, AdLoadFailed, AdClosedMessage, NothingAtAll }

    [Theory]
    [InlineData(Lumo_Manager.RewardResultType.Success, Outcome.Plays)]
    [InlineData(Lumo_Manager.RewardResultType.Notload, Outcome.AdLoadFailed)]
    [InlineData(Lumo_Manager.RewardResultType.Fail, Outcome.AdClosedMessage)]
    [InlineData(null, Outcome.NothingAtAll)]
    public void A_free_play_cell_answers_by_the_rewarded_ad(Lumo_Manager.RewardResultType? answer, Outcome outcome)
    {
        using var game = Garage(out var played);
        game.Ads.rewardAnswer = answer;
        game.TapButtonCalling(nameof(ProcessManager.OnClick_FreePlayOpen));
        Assert.True(game.FreePlayShown);

        // The carousel's cell of mission 2, as its binding passes it.
        game.PM.OnClick_FreePlay("2");
        game.Step();
        Assert.False(game.FreePlayShown);

        string? expectedMessage = outcome switch
        {
            Outcome.AdLoadFailed => game.Text("UIText_AdLoadFailed"),
            Outcome.AdClosedMessage => game.Text("UIText_AdClose"),
            _ => null,
        };
        Assert.Equal(expectedMessage, game.ShownMessage);
        if (outcome != Outcome.Plays)
        {
            Assert.False(game.PM.IsRunUnderway);
            Assert.Empty(game.Missions);
            return;
        }

        Assert.True(game.PM.IsFreePlay);
        Assert.Equal(new[] { "Test_C" }, played);
        Assert.True(game.ExitButtonShown);
        TestMissions.PlayThrough(game);
        game.Step();
        // Straight back to the garage: no reward, no sticker.
        Assert.False(game.PM.IsRunUnderway);
        Assert.False(game.RewardShown);
        Assert.True(game.GarageShown);
        Assert.Empty(StickerInfo.Instance.stickerList);
    }

    [Theory]
    [InlineData("3")]
    [InlineData("-1")]
    [InlineData("99")]
    [InlineData("two")]
    [InlineData("")]
    [InlineData("2147483648")]
    public void A_number_outside_the_list_is_refused_before_any_ad_is_asked_for(string number)
    {
        using var game = Garage(out var played);
        game.Ads.holdReward = true;
        game.PM.OnClick_FreePlayOpen();
        game.PM.OnClick_FreePlay(number);
        game.Step();

        Assert.False(game.Ads.IsRewardHeld);
        Assert.False(game.PM.IsRunUnderway);
        Assert.Empty(played);
        // The carousel stays open for another choice.
        Assert.True(game.FreePlayShown);
    }

    [Fact]
    public void A_mission_the_game_does_not_have_asks_for_no_ad_and_starts_nothing()
    {
        using var game = Garage(out var played);
        game.PM.dialogue_missions = new[] { "Test_A", "Mission_NotBuilt" };
        game.Ads.holdReward = true;
        game.PM.OnClick_FreePlayOpen();
        game.PM.OnClick_FreePlay("1");
        game.Step();

        Assert.False(game.Ads.IsRewardHeld);
        Assert.False(game.PM.IsRunUnderway);
        Assert.Null(game.ShownMessage);
        Assert.True(game.Logged("Mission template not found: Prefabs/Missions/Mission_NotBuilt"));
        // The one that exists still plays behind its ad.
        game.PM.OnClick_FreePlay("0");
        Assert.True(game.Ads.IsRewardHeld);
        game.Ads.DeliverReward();
        game.Step();
        Assert.Equal(new[] { "Test_A" }, played);
    }

    [Fact]
    public void A_reward_that_arrives_after_another_run_has_started_changes_nothing()
    {
        using var game = Garage(out var played);
        game.Ads.holdReward = true;
        game.PM.OnClick_FreePlay("0");
        Assert.True(game.Ads.IsRewardHeld);

        game.PM.StartEvent();
        var queued = game.PM.PendingMissions!.ToArray();
        game.Ads.DeliverReward();
        game.Step();
        Assert.False(game.PM.IsFreePlay);
        Assert.Equal(queued, game.PM.PendingMissions!);

        // Also after that run has been left again: the child has moved on.
        game.PM.OnClick_MissionCancel();
        game.Answer(yes: true);
        game.Ads.holdReward = true;
        game.PM.OnClick_FreePlay("1");
        game.PM.StartEvent();
        game.PM.OnClick_MissionCancel();
        game.Answer(yes: true);
        game.Ads.DeliverReward();
        game.StepSeconds(7f);
        Assert.False(game.PM.IsRunUnderway);
        Assert.Empty(played);
    }
}
