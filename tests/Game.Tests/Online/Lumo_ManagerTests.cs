/*
 * Drives the ad coordinator in a simulated game and checks what reaches the test ad network. Each
 * test builds an AdsScene from a set of published switches, and that start already makes the
 * coordinator act once. The test then calls the coordinator and steps game time by hand, because
 * loads and banner reruns need stepped time to happen. Outcomes are read from the network's
 * journal and counters, from the log, and from IsInvoking, which tells whether another ShowBanner
 * is pending.
 */
using MobuGarage.Engine.Online;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>The ad coordinator: each call reads its switch; banner chains of 60 s add up until one close cancels them.</summary>
public class Lumo_ManagerTests
{
    [Fact]
    public void With_every_switch_off_nothing_is_shown_or_scheduled_and_free_play_is_let_through_at_once()
    {
        using var scene = new AdsScene(new Published(), withCoordinator: true);
        var lumo = scene.Lumo!;
        var answers = new List<Lumo_Manager.RewardResultType>();

        lumo.ShowBanner();
        lumo.RequestInterstitial();
        lumo.ShowInterstitial();
        // With the reward switch off the callback gets Success inside this call, before any step,
        // so play goes on without an ad.
        lumo.ShowReward(answers.Add);

        Assert.Equal(new[] { Lumo_Manager.RewardResultType.Success }, answers);
        Assert.False(lumo.IsInvoking(nameof(Lumo_Manager.ShowBanner)));
        // 65 s outlasts the 60 s between banner reruns. A rerun left scheduled would show up below
        // as a third "Get_Admob_Banner" line, beside the start's and the one from the call above.
        scene.Game.StepSeconds(65f);
        var network = scene.Game.Network;
        Assert.Equal(0, network.Count("CreateBanner") + network.Count("LoadInterstitial") + network.Count("LoadRewarded"));
        Assert.Null(network.VisibleBanner);
        // Every read is logged, the start's included.
        Assert.Equal(2, scene.Game.Log.Count(l => l.Text == "Get_Admob_Banner : False"));
        Assert.Equal(2, scene.Game.Log.Count(l => l.Text == "Get_Admob_Interstitial : False"));
    }

    [Fact]
    public void The_start_shows_the_first_banner_and_loads_a_rewarded_ad_when_their_switches_are_on()
    {
        using var scene = new AdsScene(new Published { Banner = true, Reward = true }, withCoordinator: true);
        var network = scene.Game.Network;
        // Each call asks the network to start again until it has answered, all in the start's frame.
        Assert.Equal(new[] { "Initialize", "Initialize", "CreateBanner", "Banner.Load", "Banner.Show", "Initialize", "LoadRewarded" },
            network.Journal.Take(7));
        scene.Game.StepSeconds(1f);
        Assert.NotNull(network.VisibleBanner);
        Assert.NotNull(scene.Admob.reward);
        // Showing a banner schedules the next show, so a pending ShowBanner means the chain is
        // alive.
        Assert.True(scene.Lumo!.IsInvoking(nameof(Lumo_Manager.ShowBanner)));
    }

    [Fact]
    public void Chains_started_10_s_apart_rerun_at_60_and_70_s_and_one_close_cancels_them_all()
    {
        using var scene = new AdsScene(new Published { Banner = true }, withCoordinator: true);
        var game = scene.Game;
        var network = game.Network;
        var lumo = scene.Lumo!;
        int Shows() => network.Count("Banner.Show");
        // The coordinator's own start began the first chain.
        Assert.Equal(1, Shows());
        game.StepSeconds(10f);
        // A second call adds a chain of its own and leaves the first one's timing alone: reruns
        // now fall due at 60 and 120 s, and at 70 and 130 s.
        lumo.ShowBanner();
        Assert.Equal(2, Shows());

        game.StepSeconds(49.5f);           // 59.5 s
        Assert.Equal(2, Shows());
        game.StepSeconds(1f);              // 60.5 s: the first chain
        Assert.Equal(3, Shows());
        game.StepSeconds(10f);             // 70.5 s: the second
        Assert.Equal(4, Shows());
        // The reruns at 120 and 130 s both lie in this stretch, so the count goes from 4 to 6.
        game.StepSeconds(60f);             // 130.5 s: both again
        Assert.Equal(6, Shows());

        lumo.CloseBanner();
        game.Step();
        Assert.Null(network.VisibleBanner);
        // The chains would next have run at 180 and 190 s. Stepping to about 330 s shows that both
        // are gone, not just one.
        game.StepSeconds(200f);
        Assert.Equal(6, Shows());
        Assert.False(lumo.IsInvoking(nameof(Lumo_Manager.ShowBanner)));
    }

    [Fact]
    public void A_chain_that_finds_the_switch_off_ends_and_leaves_the_banner_on_show_until_the_next_close()
    {
        using var scene = new AdsScene(new Published { Banner = true }, withCoordinator: true);
        var game = scene.Game;
        game.StepSeconds(1f);
        Assert.NotNull(game.Network.VisibleBanner);

        // The maker switches banners off, and this run activates it before the chain's next run.
        new Published { Banner = false }.WriteTo(Path.Combine(game.DataDir, "published"));
        game.ActivatePublished();
        // This passes the rerun due at 60 s. It reads the switch again, logs False and schedules
        // nothing further, but does not touch the banner already showing.
        game.StepSeconds(60f);

        Assert.True(game.Logged("Get_Admob_Banner : False"));
        Assert.False(scene.Lumo!.IsInvoking(nameof(Lumo_Manager.ShowBanner)));
        Assert.NotNull(game.Network.VisibleBanner);
        scene.Lumo.CloseBanner();
        game.Step();
        Assert.Null(game.Network.VisibleBanner);
    }

    [Fact]
    public void An_interstitial_requested_is_shown_at_the_next_show_and_with_nothing_loaded_nothing_happens()
    {
        using var scene = new AdsScene(new Published { Interstitial = true }, withCoordinator: true);
        var game = scene.Game;
        var lumo = scene.Lumo!;
        lumo.ShowInterstitial();
        game.Step();
        Assert.Null(game.Network.OnScreen);

        lumo.RequestInterstitial();
        // Asked for again before the first has loaded: still one to show.
        lumo.ShowInterstitial();
        // The load finishes within this second. The show asked for too early is not remembered, so
        // the screen stays empty until ShowInterstitial is called again.
        game.StepSeconds(1f);
        Assert.Null(game.Network.OnScreen);
        lumo.ShowInterstitial();
        Assert.IsType<TestInterstitialAd>(game.Network.OnScreen);
    }

    [Fact]
    public void With_the_reward_switch_on_and_nothing_loaded_free_play_hears_notload_and_the_next_try_shows_the_ad()
    {
        using var scene = new AdsScene(new Published { Reward = true, Faults = """{"slowLoad": true}""" }, withCoordinator: true);
        var game = scene.Game;
        var answers = new List<Lumo_Manager.RewardResultType>();
        scene.Lumo!.ShowReward(answers.Add);
        Assert.Equal(new[] { Lumo_Manager.RewardResultType.Notload }, answers);

        // The slow load must be over before the second try; the extra second keeps the check clear
        // of the exact moment it ends.
        game.StepSeconds((float)TestAdFaults.SlowLoadSeconds + 1f);
        scene.Lumo.ShowReward(answers.Add);
        Assert.IsType<TestRewardedAd>(game.Network.OnScreen);
        // Still only the Notload answer: the second call has not reported a result while its ad is
        // on screen.
        Assert.Single(answers);
    }
}
