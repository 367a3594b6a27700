using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;
using MobuGarage.Engine.Tests.Ui;

namespace MobuGarage.Engine.Tests.Online;

/// <summary>
/// The built-in test network as the game meets it: callbacks in the real order, on the main thread and never
/// inside the call; its fault switches; and its ads on top of a game screen (a 1280×720 UI with a button in the middle).
/// </summary>
public sealed class TestAdNetworkTests
{
    readonly UiWorld _world = new();
    readonly TestAdNetwork _ads;
    readonly List<string> _events = new();
    int _gameButtonTaps;
    readonly int _mainThread = Environment.CurrentManagedThreadId;

    public TestAdNetworkTests()
    {
        _ads = new TestAdNetwork(_world.Runtime);
        _world.Root.Child("GameButton", b => b.Rect(300, 200, Color.white).Button(() => _gameButtonTaps++));
        _world.Step();
    }

    void Note(string e)
    {
        Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
        _events.Add(e);
    }

    void Step(int frames = 1) => _world.Step(frames);
    void StepSeconds(double s) => Step((int)Math.Ceiling(s / UiWorld.Frame) + 1);

    T Load<T>(Action<string, Action<T?, AdError?>> load) where T : class
    {
        T? loaded = null;
        load("unit", (ad, error) => { Note(error == null ? "loaded" : "failed: " + error); loaded = ad; });
        StepSeconds(TestAdFaults.NormalLoadSeconds + 0.1);
        return loaded ?? throw new InvalidOperationException("nothing loaded");
    }

    TestInterstitialAd Interstitial() => (TestInterstitialAd)Load<IInterstitialAd>((u, cb) => _ads.LoadInterstitial(u, new AdRequest(), cb));
    TestRewardedAd Rewarded() => (TestRewardedAd)Load<IRewardedAd>((u, cb) => _ads.LoadRewarded(u, new AdRequest(), cb));

    void Listen(IFullScreenAd ad)
    {
        ad.Opened += () => Note("opened");
        ad.Closed += () => Note("closed");
        ad.FailedToShow += e => Note("failed to show: " + e);
    }

    [Fact]
    public void Initialisation_answers_in_a_later_frame_and_loads_wait_for_it()
    {
        bool ready = false;
        string? loaded = null;
        _ads.LoadRewarded("unit", new AdRequest(), (ad, error) => loaded = ad != null ? "ad" : error!.Message);
        _ads.Initialize(() => { Note("ready"); ready = true; });
        Assert.False(ready);
        StepSeconds(5);
        Assert.True(ready);
        Assert.Equal("ad", loaded);
    }

    [Theory]
    [InlineData("initNever", "(no answer)")]
    [InlineData("noFill", "No fill.")]
    [InlineData("loadError", "Test network: the request failed (load error switch).")]
    [InlineData("slowLoad", "(no answer)")]
    [InlineData("", "ad")]
    public void A_load_answers_by_the_fault_switches(string fault, string answer)
    {
        Assert.True(TestAdFaults.TryParse(System.Text.Encoding.UTF8.GetBytes(fault == "" ? "{}" : $"{{\"{fault}\": true}}"), out var faults, out _));
        _ads.Faults = faults;
        _ads.Initialize(() => { });
        string result = "(no answer)";
        _ads.LoadInterstitial("unit", new AdRequest(), (ad, error) => result = ad != null ? "ad" : error!.Message);
        StepSeconds(1);
        Assert.Equal(answer, result);
        if (fault == "slowLoad")
        {
            StepSeconds(TestAdFaults.SlowLoadSeconds);
            Assert.Equal("ad", result);
        }
    }

    [Fact]
    public void A_load_without_an_ad_unit_fails()
    {
        _ads.Initialize(() => { });
        AdError? error = null;
        _ads.LoadRewarded("", new AdRequest(), (_, e) => error = e);
        StepSeconds(1);
        Assert.Equal("The ad unit id is empty.", error?.Message);
    }

    [Fact]
    public void An_interstitial_takes_every_tap_until_its_close_button_closes_it()
    {
        _ads.Initialize(() => { });
        var ad = Interstitial();
        Listen(ad);
        Assert.True(ad.CanShow());
        ad.Show();
        // Nothing comes from inside the call.
        Assert.Equal(new[] { "loaded" }, _events);
        Step();
        Assert.Equal(new[] { "loaded", "opened" }, _events);
        Assert.False(ad.CanShow());

        _world.Tap(0, 0);
        Assert.Equal(0, _gameButtonTaps);
        Assert.True(ad.IsOnScreen);

        var close = _ads.Canvas.CloseButton!.transform.position * 360f;
        _world.Tap(close.X, close.Y);
        Step();
        Assert.False(ad.IsOnScreen);
        Assert.Equal(new[] { "loaded", "opened", "closed" }, _events);
        Assert.False(_ads.Canvas.FullScreenView!.activeSelf);

        _world.Tap(0, 0);
        Assert.Equal(1, _gameButtonTaps);
    }

    [Fact]
    public void The_back_key_closes_a_full_screen_ad_and_nobody_else_sees_it()
    {
        _ads.Initialize(() => { });
        var ad = Rewarded();
        Listen(ad);
        ad.Show(_ => Note("earned"));
        Step();

        bool seenByGame = false;
        var watcher = new GameObject("Watcher").AddComponent<BackKeyWatcher>();
        watcher.seen = () => seenByGame = true;
        _world.Runtime.Input.PressKey(KeyCode.Escape);
        Step(2);

        Assert.False(seenByGame);
        Assert.Equal(new[] { "loaded", "opened", "closed" }, _events);

        // With no ad up, the key is the game's again.
        _world.Runtime.Input.PressKey(KeyCode.Escape);
        Step();
        Assert.True(seenByGame);
    }

    public sealed class BackKeyWatcher : Behaviour
    {
        public Action? seen;
        protected override void Update() { if (Engine.Input.GetKeyDown(KeyCode.Escape)) seen?.Invoke(); }
    }

    [Fact]
    public void A_rewarded_ad_counts_down_and_earns_its_reward_once_at_zero_then_stays_until_closed()
    {
        _ads.Initialize(() => { });
        var ad = Rewarded();
        Listen(ad);
        ad.Paid += v => Note($"paid {v.Amount} {v.CurrencyCode}");
        ad.ImpressionRecorded += () => Note("impression");
        ad.Show(_ => Note("earned"));
        Step();
        Assert.Equal("5", _ads.Canvas.CountdownText);

        StepSeconds(TestAdNetwork.RewardSeconds - 1);
        Assert.DoesNotContain("earned", _events);
        Assert.Equal("1", _ads.Canvas.CountdownText);
        StepSeconds(1.5);
        StepSeconds(3);
        Assert.Equal(new[] { "loaded", "opened", "paid 0 USD", "impression", "earned" }, _events);
        Assert.Equal("0", _ads.Canvas.CountdownText);
        Assert.True(ad.IsOnScreen);

        ad.Close();
        Step();
        Assert.Equal("closed", _events[^1]);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_zero_earns_nothing()
    {
        _ads.Initialize(() => { });
        var ad = Rewarded();
        Listen(ad);
        ad.Show(_ => Note("earned"));
        StepSeconds(TestAdNetwork.RewardSeconds - 0.5);
        ad.Close();
        StepSeconds(TestAdNetwork.RewardSeconds);
        Assert.Equal(new[] { "loaded", "opened", "closed" }, _events);
    }

    public enum Refusal { ShownTwice, Destroyed, SwitchOn, AnotherAdUp }

    [Theory]
    [InlineData(Refusal.ShownTwice, "The ad has already been shown.")]
    [InlineData(Refusal.Destroyed, "The ad was destroyed.")]
    [InlineData(Refusal.SwitchOn, "Test network: the ad could not be shown (show fails switch).")]
    [InlineData(Refusal.AnotherAdUp, "Another full-screen ad is on screen.")]
    public void A_show_that_cannot_happen_answers_failed_to_show_in_a_later_frame(Refusal refusal, string error)
    {
        _ads.Initialize(() => { });
        var ad = Interstitial();
        var other = Rewarded();
        switch (refusal)
        {
            case Refusal.ShownTwice: ad.Show(); Step(); ad.Close(); break;
            case Refusal.Destroyed: ad.Destroy(); break;
            case Refusal.SwitchOn: _ads.Faults.ShowFails = true; break;
            case Refusal.AnotherAdUp: other.Show(_ => { }); break;
        }
        Step();
        _events.Clear();
        Listen(ad);
        ad.Show();
        Assert.Empty(_events);
        Step();
        Assert.Equal(new[] { "failed to show: " + error }, _events);
        Assert.False(ad.IsOnScreen);
    }

    [Fact]
    public void A_banner_shows_its_strip_once_loaded_and_shown_and_a_tap_on_it_is_a_click()
    {
        _ads.Initialize(() => { });
        var size = _ads.AnchoredAdaptiveBannerSize(1280);
        Assert.Equal(1280, size.Width);
        Assert.InRange(size.Height, 32, 160);
        var banner = (TestBannerView)_ads.CreateBanner("unit", size, AdPosition.Bottom);
        banner.Clicked += () => Note("clicked");
        banner.Show();
        Step();
        Assert.Null(_ads.VisibleBanner);

        banner.Load(new AdRequest());
        StepSeconds(1);
        Assert.Same(banner, _ads.VisibleBanner);
        var strip = _ads.Canvas.BannerStrip!;
        Assert.True(strip.activeInHierarchy);
        // Along the bottom edge.
        Assert.Equal(-360 + size.Height / 2f, strip.transform.localPosition.Y, 0.5f);

        _world.Tap(0, -360 + size.Height / 2f);
        Step();
        Assert.Equal(new[] { "clicked" }, _events);
        // The game above the strip still takes its taps.
        _world.Tap(0, 0);
        Assert.Equal(1, _gameButtonTaps);

        banner.Hide();
        Step();
        Assert.Null(_ads.VisibleBanner);
        Assert.False(strip.activeSelf);
    }

    [Theory]
    [InlineData("""{"initNever": true, "showFails": true}""", true, "initNever, showFails")]
    [InlineData("""{}""", true, "none")]
    [InlineData("""{"noFill": "yes"}""", false, "\"noFill\" is not a truth value")]
    [InlineData("""{"explode": true}""", false, "there is no switch \"explode\"")]
    [InlineData("""[true]""", false, "it is not an object")]
    [InlineData("""{"noFill": tr""", false, "it is not JSON")]
    public void The_fault_switches_read_from_a_document(string json, bool ok, string described)
    {
        Assert.Equal(ok, TestAdFaults.TryParse(System.Text.Encoding.UTF8.GetBytes(json), out var faults, out var error));
        Assert.Equal(described, ok ? faults.ToString() : error);
    }
}
