using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Flow;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>
/// The main scene with banners and interstitials on and the fixture's two house ads taking every draw ("ratio"
/// "100"), played with real taps: the house banner and its link, the house interstitial at an event's return,
/// and "enable" switched off in the published folder while the game runs.
/// </summary>
public class HouseAdEndToEndTests
{
    static GameHarness Garage(out List<string> played)
    {
        var game = OnlineGarage.Start(seed: 4, new Published { Banner = true, Interstitial = true, HouseAds = HouseAdFixture.Database() }, out played);
        Assert.True(game.StepUntilSettled(() => game.Ads.lumoFB.IsInitialized), "the house-ad list never arrived");
        return game;
    }

    static Lumo_Banner Banner(GameHarness game) => game.Get<Lumo_Banner>();
    static Lumo_Interstitial Interstitial(GameHarness game) => game.Get<Lumo_Interstitial>();
    static bool Visible(Lumo_ADUnit view) => view.canvasGroup is { alpha: 1f, blocksRaycasts: true };

    /// <summary>Opens and closes the sticker book, whose close draws a banner as every outside show does.</summary>
    static void ShowBannerByTaps(GameHarness game)
    {
        game.TapObject(GarageNames.ButtonStickerBook);
        if (game.ShownMessage != null) game.Answer(yes: true);
        game.TapObject(GarageNames.ButtonStickerBookClose);
    }

    [Fact]
    public void A_house_banner_shows_over_the_garage_and_a_tap_on_it_opens_its_link()
    {
        using var game = Garage(out _);
        ShowBannerByTaps(game);
        // The picture is downloaded once, then read from the cache.
        Assert.True(game.StepUntilSettled(() => Visible(Banner(game))));
        Assert.Null(game.Network.VisibleBanner);
        Assert.NotNull(Banner(game).img_ads!.texture);

        game.Tap(game.ScreenOf(Banner(game).gameObject) + new Vector2(0, 20));
        Assert.Equal(new[] { Banner(game).curData!.link! }, game.OpenedUrls);
        Assert.Contains(game.OpenedUrls[0], new[] { HouseAdFixture.FirstLink, HouseAdFixture.SecondLink });

        // The garage's buttons above the banner still take their taps.
        game.TapObject(GarageNames.ButtonSetting);
        Assert.True(game.IsOpen(GarageNames.PanelSetting));
    }

    [Fact]
    public void An_events_return_shows_the_house_interstitial_the_garage_under_it_takes_no_taps_and_its_close_gives_it_back()
    {
        using var game = Garage(out var played);
        game.TapEventButton();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(game.StepUntil(() => game.Missions.Length == 1, 10f));
            Assert.True(game.StepUntilSettled(() => Interstitial(game).IsLoaded));
            TestMissions.PlayThrough(game);
            game.Step();
        }
        Assert.True(game.StepUntil(() => game.GarageShown, StickerEarn.Duration + 1f));

        var view = Interstitial(game);
        Assert.True(Visible(view));
        Assert.Null(game.Network.OnScreen);
        Assert.Equal(0f, view.panel_root!.alpha);
        game.TapObject(GarageNames.ButtonSetting);
        Assert.False(game.IsOpen(GarageNames.PanelSetting));

        game.Tap(game.ScreenOf(view.btn_close!));
        Assert.False(Visible(view));
        Assert.Equal(1f, view.panel_root.alpha);
        // The toolkit's touch comes back a moment later.
        Assert.All(UICamera.list, c => Assert.False(c.useTouch));
        game.StepSeconds(0.2f);
        game.TapObject(GarageNames.ButtonSetting);
        Assert.True(game.IsOpen(GarageNames.PanelSetting));
    }

    [Fact]
    public void Enable_switched_off_in_the_published_folder_sends_the_next_draw_to_the_network()
    {
        using var game = Garage(out _);
        ShowBannerByTaps(game);
        Assert.True(game.StepUntilSettled(() => Visible(Banner(game))));

        File.WriteAllText(Path.Combine(game.DataDir, "published", "house-ads", "database.json"), HouseAdFixture.Database(enable: false));
        Assert.True(game.StepUntilSettled(() => !game.Ads.lumoFB.enable), "the edit never arrived");
        // The list stays as it was; only the switch changed.
        Assert.Equal(2, game.Ads.lumoFB.curDatas!.Count);

        ShowBannerByTaps(game);
        game.StepSeconds(1f);
        Assert.False(Visible(Banner(game)));
        Assert.NotNull(game.Network.VisibleBanner);
    }
}
