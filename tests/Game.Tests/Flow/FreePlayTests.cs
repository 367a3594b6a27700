/*
 * Free play is tested from the carousel cell through the rewarded ad to the mission and back. A
 * harness with chosen online settings and faults stands behind each test, and the test plays the
 * ad's part by waiting, closing it or calling the reward callback. That callback is the link
 * between ad and controller: it is set while an answer is awaited and null once nothing is
 * pending. The list of played missions shows whether a run really started.
 */
using MobuGarage.Engine.Online;
using MobuGarage.Flow.Controller;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>Free play: one mission from the list, behind a rewarded ad, without sticker or interstitial.</summary>
public class FreePlayTests
{
    /// <summary>
    /// The test missions are installed after the start, because the list they replace belongs to
    /// the running controller. The played list fills as missions start and stays empty if none
    /// does.
    /// </summary>
    static GameHarness Garage(out List<string> played, Published? online = null)
    {
        var game = new GameHarness(seed: 9, online: online);
        game.PretendTutorialDone();
        game.StartMain();
        played = TestMissions.Install(game, TestMissions.Three);
        // The rewarded ad asked for at the start has had time to load.
        game.StepSeconds(1f);
        return game;
    }

    /// <summary>
    /// SwitchedOff turns the ad off in the online settings; NoFill, NeverInitialised and
    /// FailsToShow are faults given to the ad network. The other three share the same working setup
    /// and differ only in what the test does with the ad once it is on screen.
    /// </summary>
    public enum Ad { SwitchedOff, WatchedToZero, ClosedEarly, NoFill, NeverInitialised, FailsToShow, AnswersFail }
    /// <summary>
    /// Only Plays starts a run. The next two leave a message on screen, and NothingAtAll means
    /// neither a run nor a message.
    /// </summary>
    public enum Outcome { Plays, AdLoadFailed, AdClosedMessage, NothingAtAll }

    [Theory]
    [InlineData(Ad.SwitchedOff, Outcome.Plays)]
    [InlineData(Ad.WatchedToZero, Outcome.Plays)]
    [InlineData(Ad.ClosedEarly, Outcome.NothingAtAll)]
    [InlineData(Ad.NoFill, Outcome.AdLoadFailed)]
    [InlineData(Ad.NeverInitialised, Outcome.AdLoadFailed)]
    [InlineData(Ad.FailsToShow, Outcome.NothingAtAll)]
    [InlineData(Ad.AnswersFail, Outcome.AdClosedMessage)]
    public void A_free_play_cell_answers_by_the_rewarded_ad(Ad ad, Outcome outcome)
    {
        string? faults = ad switch
        {
            Ad.NoFill => """{"noFill": true}""",
            Ad.NeverInitialised => """{"initNever": true}""",
            Ad.FailsToShow => """{"showFails": true}""",
            _ => null,
        };
        using var game = Garage(out var played, new Published { Reward = ad != Ad.SwitchedOff, Faults = faults });
        game.TapButtonCalling(nameof(ProcessManager.OnClick_FreePlayOpen));
        Assert.True(game.FreePlayShown);

        // The carousel's cell of mission 2, as its binding passes it.
        game.PM.OnClick_FreePlay("2");
        game.Step();
        Assert.False(game.FreePlayShown);

        // The cast gives null when no rewarded ad is on screen, which is what the default branch
        // below expects for SwitchedOff, NoFill and NeverInitialised.
        var shown = game.Network.OnScreen as TestRewardedAd;
        switch (ad)
        {
            case Ad.WatchedToZero:
                Assert.NotNull(shown);
                // The run has to begin while the ad is still open: the reward comes when the
                // countdown ends, not when the ad is closed.
                Assert.True(game.StepUntil(() => game.PM.IsRunUnderway, TestAdNetwork.RewardSeconds + 1f));
                shown.Close();
                break;
            case Ad.ClosedEarly:
                Assert.NotNull(shown);
                game.StepSeconds(2f);
                shown.Close();
                // A full countdown passes after the early close, so a timer that kept running
                // behind the closed ad would have paid out by now.
                game.StepSeconds(TestAdNetwork.RewardSeconds);
                break;
            case Ad.AnswersFail:
                // The coordinator never reports Fail; the controller still has its answer for one.
                Assert.NotNull(shown);
                shown.Close();
                // The call follows the close with no step between, while the callback is still
                // set.
                game.Admob.rewardCallback!(Lumo_Manager.RewardResultType.Fail);
                break;
            case Ad.FailsToShow:
                game.Step(2);
                Assert.True(game.Logged("Rewarded ad failed to open full screen content with error : "));
                break;
            default:
                Assert.Null(shown);
                break;
        }
        game.Step();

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
        // Cell numbers count from zero, so "2" is the third of the three test missions.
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

    /// <summary>
    /// With three missions the valid numbers are 0 to 2, so "3" is the first one past the end.
    /// "2147483648" is one more than an int can hold, and "two" and the empty string are no
    /// numbers; each must be refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("-1")]
    [InlineData("99")]
    [InlineData("two")]
    [InlineData("")]
    [InlineData("2147483648")]
    public void A_number_outside_the_list_is_refused_before_any_ad_is_asked_for(string number)
    {
        using var game = Garage(out var played, new Published { Reward = true });
        int shows = game.Network.Count("Rewarded.Show");
        game.PM.OnClick_FreePlayOpen();
        game.PM.OnClick_FreePlay(number);
        game.Step();

        Assert.Equal(shows, game.Network.Count("Rewarded.Show"));
        // No callback means that nothing is left waiting for a reward that could start a run
        // later.
        Assert.Null(game.Admob.rewardCallback);
        Assert.False(game.PM.IsRunUnderway);
        Assert.Empty(played);
        // The carousel stays open for another choice.
        Assert.True(game.FreePlayShown);
    }

    [Fact]
    public void A_mission_the_game_does_not_have_asks_for_no_ad_and_starts_nothing()
    {
        using var game = Garage(out var played, new Published { Reward = true });
        // Both indexes are inside the list, but only the first name has a template, so the refusal
        // must come from looking up the template and not from the range check.
        game.PM.dialogue_missions = new[] { "Test_A", "Mission_NotBuilt" };
        game.PM.OnClick_FreePlayOpen();
        game.PM.OnClick_FreePlay("1");
        game.Step();

        Assert.Null(game.Network.OnScreen);
        Assert.Null(game.Admob.rewardCallback);
        Assert.False(game.PM.IsRunUnderway);
        Assert.Null(game.ShownMessage);
        Assert.True(game.Logged("Mission template not found: Prefabs/Missions/Mission_NotBuilt"));
        // The one that exists still plays behind its ad.
        game.PM.OnClick_FreePlay("0");
        Assert.IsType<TestRewardedAd>(game.Network.OnScreen);
        Assert.True(game.StepUntil(() => game.PM.IsRunUnderway, TestAdNetwork.RewardSeconds + 1f));
        game.Step();
        Assert.Equal(new[] { "Test_A" }, played);
    }

    [Fact]
    public void A_reward_that_arrives_after_another_run_has_started_changes_nothing()
    {
        using var game = Garage(out var played, new Published { Reward = true });
        game.PM.OnClick_FreePlay("0");
        Assert.IsType<TestRewardedAd>(game.Network.OnScreen);

        game.PM.StartEvent();
        var queued = game.PM.PendingMissions!.ToArray();
        // The callback turning null is the sign that the reward has been handed over; only then do
        // the checks below prove that it was ignored.
        Assert.True(game.StepUntil(() => game.Admob.rewardCallback == null, TestAdNetwork.RewardSeconds + 1f));
        game.Step();
        Assert.False(game.PM.IsFreePlay);
        Assert.Equal(queued, game.PM.PendingMissions!);
        ((TestRewardedAd)game.Network.OnScreen!).Close();

        // Also after that run has been left again: the child has moved on.
        game.PM.OnClick_MissionCancel();
        game.Answer(yes: true);
        game.StepSeconds(1f);
        game.PM.OnClick_FreePlay("1");
        Assert.IsType<TestRewardedAd>(game.Network.OnScreen);
        game.PM.StartEvent();
        // The ad takes every tap, so the event is left the way the exit prompt's yes leaves it.
        game.PM.MissionExit(true);
        Assert.True(game.StepUntil(() => game.Admob.rewardCallback == null, TestAdNetwork.RewardSeconds + 1f));
        // These 7 s outlast the 6 s zoom of the abandoned event, so neither that event nor the
        // late reward can still be about to start a mission.
        game.StepSeconds(7f);
        Assert.False(game.PM.IsRunUnderway);
        Assert.Empty(played);
    }
}
