/*
 * Runs the ad wrapper against a test network that counts calls by name and can be made to fail
 * through its Faults. xUnit makes a new object for each test, so each has its own AdsScene and
 * list of answers. The tests request an ad, step the game until it has loaded, show it and then
 * steer how it ends. Answer stands for the caller and notes the result, frame and thread, so the
 * tests can tell when and where the caller was told as well as what.
 */
using MobuGarage.Engine.Online;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>The ad-network wrapper on the test network: what each kind does with each outcome, and when the caller hears of it.</summary>
public sealed class AdmobManagerTests : IDisposable
{
    readonly AdsScene _scene = new(new Published(), withCoordinator: false);
    readonly List<(Lumo_Manager.RewardResultType result, int frame, int thread)> _answers = new();
    /// <summary>
    /// Taken while the test object is made, so that an answer arriving on some other thread shows
    /// up in the comparison.
    /// </summary>
    readonly int _mainThread = Environment.CurrentManagedThreadId;

    GameHarness Game => _scene.Game;
    TestAdNetwork Network => Game.Network;
    LumoProject.Scripts.AdmobManager Admob => _scene.Admob;
    int Frame => Game.Runtime.Clock.frameCount;

    public void Dispose() => _scene.Dispose();

    void Answer(Lumo_Manager.RewardResultType result) => _answers.Add((result, Frame, Environment.CurrentManagedThreadId));

    /// <summary>
    /// A load finishes some frames after the request, so the game is stepped until the wrapper
    /// holds the ad. Tests that show an ad at once need this first.
    /// </summary>
    void LoadReward()
    {
        Admob.RequestReward();
        Assert.True(Game.StepUntil(() => Admob.reward != null, 2f));
        Assert.True(Game.Logged("Reward ad loaded"));
    }

    /// <summary>
    /// What the wrapper holds when asked to show, and how the held ad then ends. It is public
    /// because a public test method takes it as a parameter.
    /// </summary>
    public enum Held { Nothing, WatchedToZero, ClosedEarly, FailsToShow }

    [Theory]
    [InlineData(Held.Nothing)]
    [InlineData(Held.WatchedToZero)]
    [InlineData(Held.ClosedEarly)]
    [InlineData(Held.FailsToShow)]
    public void A_rewarded_ad_answers_by_what_is_held_and_what_the_child_does(Held held)
    {
        if (held != Held.Nothing) LoadReward();
        // Switched on only after the load, so that an ad is held and the failure comes from
        // showing it.
        if (held == Held.FailsToShow) Network.Faults.ShowFails = true;
        // Counted after the first load, so the difference at the end is only the load that follows
        // the show.
        int loadsBefore = Network.Count("LoadRewarded");

        int asked = Frame;
        Admob.ShowReward(Answer);
        // This is null when no rewarded ad came on screen, so only the cases that expect one check
        // and use it.
        var ad = Network.OnScreen as TestRewardedAd;

        switch (held)
        {
            case Held.Nothing:
                // At once, from inside the call, and a load is on its way for the next try.
                Assert.Equal(new[] { (Lumo_Manager.RewardResultType.Notload, asked, _mainThread) }, _answers);
                Assert.Equal(loadsBefore + 1, Network.Count("LoadRewarded"));
                Assert.True(Game.StepUntil(() => Admob.reward != null, 2f));
                Admob.ShowReward(Answer);
                Assert.IsType<TestRewardedAd>(Network.OnScreen);
                // Returns here because the newly loaded ad is now on screen, so the shared checks
                // for a next ad in waiting do not fit this case.
                return;
            case Held.WatchedToZero:
                Assert.NotNull(ad);
                Assert.True(Game.StepUntil(() => ad.RewardEarned, TestAdNetwork.RewardSeconds + 1f));
                int earned = Frame;
                Assert.Empty(_answers);
                // Success must come exactly one frame after the reward is earned and on the main
                // thread. The further frames would show up a second answer.
                Game.Step(3);
                Assert.Equal(new[] { (Lumo_Manager.RewardResultType.Success, earned + 1, _mainThread) }, _answers);
                // Once only: a further call without a new request has no one to tell.
                Admob.CallbackRewardResult_Success();
                Assert.Single(_answers);
                ad.Close();
                Game.Step(2);
                break;
            case Held.ClosedEarly:
                Assert.NotNull(ad);
                Game.StepSeconds(2f);
                ad.Close();
                // Waits a whole reward length after the early close, so that a reward still
                // counting down would be noticed.
                Game.StepSeconds(TestAdNetwork.RewardSeconds);
                Assert.Empty(_answers);
                Assert.True(Game.Logged("Rewarded ad full screen content closed."));
                break;
            case Held.FailsToShow:
                // The caller hears nothing in this case; the failure is seen in the error log, and
                // the next load follows as usual.
                Game.Step(2);
                Assert.Empty(_answers);
                Assert.Contains(Game.Log, l => l.Level == Engine.LogLevel.Error
                    && l.Text == "Rewarded ad failed to open full screen content with error : Test network: the ad could not be shown (show fails switch).");
                break;
        }
        // Every shown ad is followed by a load of the next one.
        Assert.Equal(loadsBefore + 1, Network.Count("LoadRewarded"));
        // Holding some ad is not enough: it must also be one that can be shown.
        Assert.True(Game.StepUntil(() => Admob.reward is { } next && next.CanShow(), 2f));
    }

    [Fact]
    public void A_shown_rewarded_ad_reports_its_payment_impression_and_opening()
    {
        LoadReward();
        Admob.ShowReward(Answer);
        Game.Step(2);
        // Drops what was logged before the load and then keeps only lines starting with "Reward",
        // so the order of these four is checked whatever else is logged between them.
        var lines = Game.Log.Select(l => l.Text).SkipWhile(t => t != "Reward ad loaded").ToArray();
        Assert.Equal(new[] { "Reward ad loaded", "Rewarded ad full screen content opened.", "Rewarded ad paid 0 USD.", "Rewarded ad recorded an impression." },
            lines.Where(l => l.StartsWith("Reward")));
    }

    [Fact]
    public void A_new_interstitial_request_throws_the_held_one_away_and_a_closed_one_is_replaced()
    {
        // With nothing held, showing does not reach the network at all.
        Admob.ShowInterstitial();
        Assert.Equal(0, Network.Count("Interstitial.Show"));

        Admob.RequestInterstitial();
        Assert.True(Game.StepUntil(() => Admob.interstitial != null, 2f));
        var first = (TestInterstitialAd)Admob.interstitial!;
        // The held ad is destroyed and the field emptied during the request itself, so there is
        // nothing to show until the new load arrives.
        Admob.RequestInterstitial();
        Assert.True(first.IsDestroyed);
        Assert.Null(Admob.interstitial);
        Assert.True(Game.StepUntil(() => Admob.interstitial != null, 2f));

        Admob.ShowInterstitial();
        var shown = Assert.IsType<TestInterstitialAd>(Network.OnScreen);
        Assert.NotSame(first, shown);
        shown.Close();
        Game.Step();
        Assert.True(Game.Logged("Interstitial Ad full screen content closed."));
        // Two loads come from the requests and the third from closing the shown ad.
        Assert.Equal(3, Network.Count("LoadInterstitial"));

        // A shown ad cannot show again: nothing happens until the replacement has loaded.
        Admob.ShowInterstitial();
        Assert.Null(Network.OnScreen);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_logs_its_error_and_is_replaced()
    {
        Admob.RequestInterstitial();
        Assert.True(Game.StepUntil(() => Admob.interstitial != null, 2f));
        Network.Faults.ShowFails = true;
        Admob.ShowInterstitial();
        Game.Step(2);
        Assert.Contains(Game.Log, l => l.Level == Engine.LogLevel.Error
            && l.Text.StartsWith("Interstitial ad failed to open full screen content with error : "));
        // One load is the request above, the other the replacement after the failure.
        Assert.Equal(2, Network.Count("LoadInterstitial"));
    }

    [Fact]
    public void The_banner_is_made_once_shown_and_hidden_and_closing_before_it_exists_does_nothing()
    {
        Admob.Banner_Close();
        Assert.Null(Admob.bannerView);

        Admob.RequestBanner();
        // Neither the second request nor the show makes another banner, so the creation is counted
        // and logged once.
        Admob.RequestBanner();
        Admob.ShowBanner();
        Assert.Equal(1, Network.Count("CreateBanner"));
        Assert.Single(Game.Log, l => l.Text == "banner view Created");
        // Only the width is fixed here; the height is left open.
        Assert.Contains(Game.Log, l => l.Text.StartsWith("Anchored adaptive banner size: 1280 x "));
        Game.StepSeconds(1f);
        Assert.Same(Admob.bannerView, Network.VisibleBanner);

        // Closing hides the banner and keeps it, as the same bannerView is visible again after the
        // next show.
        Admob.Banner_Close();
        Game.Step();
        Assert.Null(Network.VisibleBanner);
        Admob.ShowBanner();
        Game.Step();
        Assert.Same(Admob.bannerView, Network.VisibleBanner);
    }

    [Fact]
    public void Init_asks_again_until_the_network_has_answered_and_not_after()
    {
        // While the network stays silent isInitialized remains false, so each Init asks again: two
        // calls, two requests.
        Network.Faults.InitNever = true;
        Admob.Init();
        Admob.Init();
        Game.Step(3);
        Assert.False(Admob.isInitialized);
        Assert.Equal(2, Network.InitializeCalls);

        Network.Faults.InitNever = false;
        Admob.Init();
        Game.Step(2);
        Assert.True(Admob.isInitialized);
        Admob.Init();
        Admob.RequestReward();
        // Two unanswered requests and one answered make three. Neither the later Init nor the ad
        // request adds another once the network has answered.
        Assert.Equal(3, Network.InitializeCalls);
    }
}
