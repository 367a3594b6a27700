/*
 * Plays the main scene by taps against the test ad network, checking how ads and garage give way
 * to each other. Most tests get a started harness from Garage, which also hands out the list of
 * missions played, and close an ad with TapClose. Time moves only when a test steps the game, so a
 * load, a countdown or a mission change has to be stepped through before its result is checked.
 * The last test builds its own two harnesses instead, one after the other on a shared data folder,
 * because it is about what one run leaves for the next.
 */
using MobuGarage.Engine.Online;
using MobuGarage.Flow.Controller;
using MobuGarage.Game.Tests.Flow;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>
/// The main scene with the ad switches on, played as a child plays it: taps through the real hit-testing on the
/// garage, the dialogue window, the carousel and the test network's ads.
/// </summary>
public class OnlineEndToEndTests
{
    /// <summary>
    /// The harness comes back one stepped second after the start, so a test's first tap already
    /// meets loaded ads. The caller owns it and disposes it. The missions are installed after the
    /// main scene has started, and their list of played names is passed on through the out
    /// parameter.
    /// </summary>
    static GameHarness Garage(Published online, out List<string> played)
    {
        var game = OnlineGarage.Start(seed: 5, online, out played);
        // The first banner and the rewarded ad load.
        game.StepSeconds(1f);
        return game;
    }

    /// <summary>
    /// Throws when there is no close button, so a test that expected an ad stops here instead of
    /// tapping an empty spot.
    /// </summary>
    static void TapClose(GameHarness game) => game.Tap(game.ScreenOf(game.Network.CloseButton ?? throw new InvalidOperationException("no ad on screen")));

    [Fact]
    public void The_test_banner_shows_over_the_garage_whose_buttons_still_take_taps_and_a_dialogue_line_hides_it()
    {
        using var game = Garage(Published.AllOn, out _);
        var banner = game.Network.VisibleBanner;
        Assert.NotNull(banner);
        Assert.True(game.Network.BannerStrip!.activeInHierarchy);

        game.TapObject(GarageNames.ButtonSetting);
        Assert.True(game.IsOpen(GarageNames.PanelSetting));
        game.TapObject(GarageNames.ButtonSettingClose);
        game.TapObject(GarageNames.ButtonStickerBook);
        Assert.True(game.IsOpen(GarageNames.PanelStickerBook));
        // The open book hides the banner, its close shows it again.
        Assert.Null(game.Network.VisibleBanner);
        game.Answer(yes: true); // the book's hint for an empty book
        game.TapObject(GarageNames.ButtonStickerBookClose);
        Assert.NotNull(game.Network.VisibleBanner);

        game.TapEventButton();
        // The event's start takes time to reach its first dialogue line. The wait ends on the
        // first step that shows one, and the banner has to be gone by then.
        Assert.True(game.StepUntil(() => game.ShownLine != null, 10f));
        Assert.Null(game.Network.VisibleBanner);
        Assert.False(game.Network.BannerStrip.activeSelf);
    }

    [Fact]
    public void Free_play_watched_to_zero_starts_the_mission_and_the_close_button_shows_it()
    {
        using var game = Garage(new Published { Banner = true, Reward = true }, out var played);
        game.TapObject(GarageNames.ButtonFreePlay);
        // The argument picks the button whose call carries "1". The mission it leads to is the one
        // checked below, Test_B.
        game.TapButtonCalling(nameof(ProcessManager.OnClick_FreePlay), "1");
        var ad = Assert.IsType<TestRewardedAd>(game.Network.OnScreen);
        Assert.Equal("5", game.Network.CountdownText);

        // Mid-countdown, a tap on the garage beneath reaches nothing.
        game.StepSeconds(2.5f);
        // The countdown began at 5 and 2.5 seconds have passed, so about 2.5 are left and shown as
        // 3, not cut down to 2.
        Assert.Equal("3", game.Network.CountdownText);
        game.TapObject(GarageNames.ButtonSetting);
        Assert.False(game.IsOpen(GarageNames.PanelSetting));
        Assert.False(game.PM.IsRunUnderway);

        // Part of the countdown is already used up, so waiting at most one more full reward time
        // is enough for the run to begin.
        Assert.True(game.StepUntil(() => game.PM.IsRunUnderway, TestAdNetwork.RewardSeconds));
        game.Step();
        Assert.Equal(new[] { "Test_B" }, played);
        // Reaching zero gives the reward but does not take the ad away. The mission is already
        // underway beneath it, and only the tap on the close button uncovers it.
        Assert.True(ad.IsOnScreen);
        TapClose(game);
        Assert.Null(game.Network.OnScreen);
        TestMissions.PlayThrough(game);
        game.Step();
        Assert.True(game.GarageShown);
        Assert.Null(game.ShownMessage);
    }

    [Fact]
    public void Free_play_closed_early_starts_nothing_and_says_nothing()
    {
        using var game = Garage(new Published { Reward = true }, out var played);
        game.TapObject(GarageNames.ButtonFreePlay);
        game.TapButtonCalling(nameof(ProcessManager.OnClick_FreePlay), "0");
        Assert.IsType<TestRewardedAd>(game.Network.OnScreen);
        game.StepSeconds(2f);
        TapClose(game);
        // Steps past a whole reward time after the close. A countdown that went on behind the
        // closed ad would reach zero in this span and show up as a started run.
        game.StepSeconds(TestAdNetwork.RewardSeconds + 1f);

        Assert.Null(game.Network.OnScreen);
        Assert.False(game.PM.IsRunUnderway);
        Assert.Empty(played);
        Assert.Null(game.ShownMessage);
        Assert.True(game.GarageShown);
    }

    [Fact]
    public void Free_play_with_no_ad_to_fill_tells_the_child_the_video_did_not_load()
    {
        // The fault makes the test network answer the rewarded ad's request with no fill, so there
        // is nothing to show when free play is tapped.
        using var game = Garage(new Published { Reward = true, Faults = """{"noFill": true}""" }, out var played);
        game.TapObject(GarageNames.ButtonFreePlay);
        game.TapButtonCalling(nameof(ProcessManager.OnClick_FreePlay), "0");

        // Unlike an ad closed early, which stays silent, a missing ad is explained to the player.
        // Answering the message clears it and still starts no mission.
        Assert.Equal(game.Text("UIText_AdLoadFailed"), game.ShownMessage);
        game.Answer(yes: true);
        Assert.Null(game.ShownMessage);
        Assert.Empty(played);
        Assert.False(game.PM.IsRunUnderway);
    }

    [Fact]
    public void An_events_return_shows_the_test_interstitial_and_its_close_gives_the_garage_back()
    {
        using var game = Garage(Published.AllOn, out var played);
        game.TapEventButton();
        // The event is made of the three test missions. Each turn waits until exactly one is
        // present, gives its ad request a second, plays it and steps one frame so the event can
        // move on.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(game.StepUntil(() => game.Missions.Length == 1, 10f));
            // Time for this mission's interstitial request to load.
            game.StepSeconds(1f);
            TestMissions.PlayThrough(game);
            game.Step();
        }
        Assert.Equal(3, played.Count);
        // The sticker's own display time comes before the garage returns, so the wait is that
        // duration and a second to spare.
        Assert.True(game.StepUntil(() => game.GarageShown, StickerEarn.Duration + 1f));

        Assert.IsType<TestInterstitialAd>(game.Network.OnScreen);
        // The garage is shown again but lies under the interstitial. The same tap is made twice,
        // before and after the close, to show that it was the ad that held it back.
        game.TapObject(GarageNames.ButtonSetting);
        Assert.False(game.IsOpen(GarageNames.PanelSetting));

        TapClose(game);
        Assert.Null(game.Network.OnScreen);
        game.TapObject(GarageNames.ButtonSetting);
        Assert.True(game.IsOpen(GarageNames.PanelSetting));
    }

    [Fact]
    public void A_newer_version_published_is_announced_from_the_start_after_the_run_that_took_it_on()
    {
        // Both runs must share one folder, and its random name keeps it apart from those of other
        // tests.
        string dataDir = Path.Combine(Path.GetTempPath(), "mobu-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // With no earlier activation, the first run has to fetch version 324 and activate it
            // itself. Only the run after that starts with it in force.
            var published = new Published { Version = 324, ActivatedBefore = false };
            // The block disposes the first harness before the second opens the same folder.
            using (var first = new GameHarness(dataDir: dataDir, online: published))
            {
                first.PretendTutorialDone();
                first.StartMain();
                Assert.True(first.WaitForFetch());
                // The activation of this run's fetch ends in the background.
                Assert.True(first.StepUntilSettled(() => first.Online.RemoteConfig.GetValue("version_android").LongValue == 324));
            }

            using var next = new GameHarness(dataDir: dataDir, online: published);
            next.StartMain();
            Assert.True(next.WaitForFetch());
            next.Step(2);
            Assert.Equal(next.Text("UIText_NewVersion"), next.ShownMessage);
            // Saying yes opens the store page but does not dismiss the message, which is still
            // shown afterwards.
            next.Answer(yes: true);
            Assert.Equal(new[] { StorePage.Url }, next.OpenedUrls);
            Assert.Equal(next.Text("UIText_NewVersion"), next.ShownMessage);
        }
        finally
        {
            // The second harness is disposed when the try block ends, before this runs. A folder
            // that cannot be removed because of an IOException does not fail the test.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
