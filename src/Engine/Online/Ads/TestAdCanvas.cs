/*
 * Draws and lays out the ads of TestAdNetwork and passes taps back to them. The network calls
 * Present when a full-screen ad goes up, Dismiss when it goes, and Refresh each frame and on
 * banner changes. Build must run before the object fields are used, so Present, Dismiss and
 * Refresh check Built first. Which ad is up and how far it has counted stay with the network and
 * the ad, so a canvas lost in a scene change can be rebuilt mid-ad. Remembered sizes and the last
 * second shown keep Refresh from rewriting what has not changed.
 */
using MobuGarage.Engine.Ui;
using UiTree = MobuGarage.Engine.Ui.Ui;

namespace MobuGarage.Engine.Online;

/// <summary>
/// What the test network draws, on a canvas of its own above the whole game (built in the current scene when
/// first needed, and again after a scene change): the banner strip along the bottom edge, and one full-screen
/// view that shows the interstitial or the rewarded video. Every ad carries a "Test ad" badge. Nothing is
/// allocated per frame: texts change only when the countdown's second changes.
/// </summary>
internal sealed class TestAdCanvas
{
    public const string RootName = "TestAdNetwork";
    public const string BannerName = "TestAd_Banner";
    public const string FullScreenName = "TestAd_FullScreen";
    public const string CloseName = "TestAd_Close";
    public const string CountdownName = "TestAd_Countdown";
    /// <summary>Above every canvas and panel of the game.</summary>
    public const int SortingOrder = 30000;

    /// <summary>
    /// Backdrop is the side of a fixed square that Layout never resizes, so it has to stay larger
    /// than the UI area.
    /// </summary>
    const int Backdrop = 6000, CardWidth = 860, CardHeight = 480, BarWidth = 600, CloseSize = 96;
    static readonly Color BannerColour = new(1f, 0.92f, 0.66f);
    static readonly Color BannerEdge = new(0.88f, 0.7f, 0.25f);
    static readonly Color BadgeColour = new(0.95f, 0.5f, 0.1f);
    static readonly Color Ink = new(0.15f, 0.14f, 0.22f);
    static readonly Color Dim = new(0.07f, 0.08f, 0.15f, 0.96f);
    static readonly Color BarBack = new(0.85f, 0.86f, 0.9f);
    static readonly Color BarFill = new(0.2f, 0.7f, 0.35f);
    /// <summary>
    /// Holds "0" to "5" for a five-second reward, so the index is the number shown and a new second
    /// needs no new string.
    /// </summary>
    static readonly string[] Seconds = Enumerable.Range(0, (int)TestAdNetwork.RewardSeconds + 1).Select(s => s.ToString()).ToArray();

    readonly TestAdNetwork _network;
    GameObject? _root;
    UIRoot? _uiRoot;
    GameObject? _banner, _fullScreen, _countdownGroup, _creative, _close;
    UIColorRect? _bannerBack, _bannerEdge, _barFill;
    Transform? _badge;
    UILabel? _title, _subtitle, _countdown, _caption;
    /// <summary>
    /// Here -1 means not yet done: no real width or second equals it, so the first comparison
    /// triggers the work.
    /// </summary>
    int _laidOutWidth = -1, _laidOutBannerHeight = -1, _shownSecond = -1;
    bool _rewardCaptionShown;

    public TestAdCanvas(TestAdNetwork network) { _network = network; }

    /// <summary>
    /// The banner last given to Refresh; null while no strip is shown. The strip's button reads it
    /// at tap time, so one strip serves whichever banner is on top.
    /// </summary>
    public TestBannerView? ShownBanner { get; private set; }
    public GameObject? FullScreenView => _fullScreen is { IsAlive: true } ? _fullScreen : null;
    public GameObject? CloseButton => _close is { IsAlive: true } ? _close : null;
    public GameObject? BannerStrip => _banner is { IsAlive: true } ? _banner : null;
    public string? CountdownText => _countdownGroup is { activeSelf: true } ? _countdown?.text : null;

    /// <summary>
    /// False before the first build and again once the scene holding the root is gone; both cases
    /// lead to a new Build.
    /// </summary>
    bool Built => _root is { IsAlive: true };

    void Build()
    {
        // The new objects have no layout or countdown text yet, so values remembered from an
        // earlier canvas must not suppress the first update.
        _laidOutWidth = _laidOutBannerHeight = _shownSecond = -1;
        var root = UiTree.Object(RootName).Add<UIRoot>(out _uiRoot).Add<Canvas>(c => c.sortingOrder = SortingOrder);
        _root = root.gameObject;

        root.Child(BannerName, b => b
            .Rect(100, 100, BannerColour, depth: 0).Do(n => _bannerBack = n.gameObject.GetComponent<UIColorRect>())
            .Button(() => ShownBanner?.Click())
            .Child("Edge", e => e.Rect(100, 4, BannerEdge, depth: 1).Do(n => _bannerEdge = n.gameObject.GetComponent<UIColorRect>()))
            .Child("Badge", g => g.Rect(130, 40, BadgeColour, cornerRadius: 10, depth: 2).Do(n => _badge = n.transform)
                .Child("Text", t => t.Label("Test ad", 22, Color.white, depth: 3)))
            .Child("Title", t => t.Label("Test banner from the built-in test network", 24, Ink, depth: 3))
            .Keep(out _banner));
        _banner!.SetActive(false);

        // Depths here start at 10, above the banner's 0 to 3, so the view covers the strip on the
        // same canvas. The buttons look up OnScreen when tapped, so the view is reused from ad to
        // ad.
        root.Child(FullScreenName, v => v
            // Takes every tap meant for the game beneath; a tap on the ad itself is a click.
            .Rect(Backdrop, Backdrop, Dim, depth: 10).Collider(Backdrop, Backdrop).Button(() => _network.OnScreen?.Click())
            .Child("Card", c => c.At(0, 10).Rect(CardWidth, CardHeight, Color.white, cornerRadius: 28, depth: 11)
                .Child("Badge", g => g.At(-CardWidth / 2 + 100, CardHeight / 2 - 44).Rect(150, 48, BadgeColour, cornerRadius: 12, depth: 12)
                    .Child("Text", t => t.Label("Test ad", 26, Color.white, depth: 13)))
                .Child("Title", t => t.At(0, 120).Label("", 54, Ink, depth: 13, setup: l => _title = l))
                .Child("Subtitle", t => t.At(0, 55).Label("", 28, Ink, depth: 13, setup: l => _subtitle = l))
                // Where a real interstitial shows its picture.
                .Child("Creative", g => g.At(0, -95).Rect(640, 200, BarBack, cornerRadius: 18, depth: 12)
                    .Child("Sun", sun => sun.At(-220, 40).Rect(70, 70, BadgeColour, cornerRadius: 35, depth: 13))
                    .Child("Hill", h => h.At(0, -62).Rect(600, 60, BarFill, cornerRadius: 30, depth: 13))
                    .Child("Caption", t => t.At(90, 45).Label("Your picture here", 30, Ink, depth: 14))
                    .Keep(out _creative))
                .Child(CountdownName, g => g
                    .Child("Seconds", t => t.At(0, -45).Label("", 110, Ink, depth: 13, setup: l => _countdown = l))
                    .Child("Bar", b => b.At(0, -140).Rect(BarWidth, 24, BarBack, cornerRadius: 12, depth: 12)
                        .Child("Fill", f => f.At(-BarWidth / 2, 0).Rect(0, 24, BarFill, cornerRadius: 12, depth: 13).Pivot(UIWidget.Pivot.Left)
                            .Do(n => _barFill = n.gameObject.GetComponent<UIColorRect>())))
                    .Child("Caption", t => t.At(0, -190).Label("", 28, Ink, depth: 13, setup: l => _caption = l))
                    .Keep(out _countdownGroup)))
            .Child(CloseName, x => x.Rect(CloseSize, CloseSize, Color.white, cornerRadius: CloseSize / 2f, depth: 14)
                .Collider(CloseSize, CloseSize).Button(() => _network.OnScreen?.Close())
                .Child("Stroke1", s => s.Rotation(45).Rect(56, 10, Ink, cornerRadius: 5, depth: 15))
                .Child("Stroke2", s => s.Rotation(-45).Rect(56, 10, Ink, cornerRadius: 5, depth: 15))
                .Keep(out _close))
            .Keep(out _fullScreen));
        _fullScreen!.SetActive(false);
    }

    /// <summary>
    /// Fills the shared view for this ad: countdown for a rewarded one, picture for an
    /// interstitial. The network sets OnScreen before calling, because the closing Refresh reads
    /// the ad from there.
    /// </summary>
    public void Present(TestFullScreenAd ad)
    {
        if (!Built) Build();
        bool rewarded = ad is TestRewardedAd;
        _title!.text = rewarded ? "Rewarded test video" : "Test interstitial";
        _subtitle!.text = rewarded ? "Watch to the end for the reward." : "A full-screen ad from the built-in test network.";
        _countdownGroup!.SetActive(rewarded);
        _creative!.SetActive(!rewarded);
        // The labels still hold the previous ad's words, so the second, the flag and the caption
        // are reset together; a flag left true would keep the earned caption from appearing.
        _shownSecond = -1;
        _rewardCaptionShown = false;
        _caption!.text = "The reward comes at zero.";
        _fullScreen!.SetActive(true);
        // Places the close button and writes the first second now, without waiting for the next
        // frame's Refresh.
        Refresh(ShownBanner);
    }

    public void Dismiss()
    {
        if (Built) _fullScreen!.SetActive(false);
    }

    /// <summary>Once a frame: the banner strip, the layout after a window resize, the countdown.</summary>
    public void Refresh(TestBannerView? banner)
    {
        // Stored before any rebuild, because Present below passes ShownBanner back into Refresh.
        ShownBanner = banner;
        if (!Built)
        {
            if (banner == null && _network.OnScreen == null) return;
            // A scene change took the canvas with it, or it was never needed before.
            Build();
            // Restores an ad that was up when the old canvas went. Present calls Refresh again,
            // but Built is now true, so the nesting ends there.
            if (_network.OnScreen != null) Present(_network.OnScreen);
        }
        bool showBanner = banner != null;
        if (_banner!.activeSelf != showBanner) _banner.SetActive(showBanner);
        int width = _uiRoot!.activeWidth;
        // Without a banner the last height stands, so hiding a strip and showing it again at the
        // same size causes no new layout.
        int bannerHeight = banner == null ? _laidOutBannerHeight : BannerHeightInUi(banner);
        if (width != _laidOutWidth || bannerHeight != _laidOutBannerHeight) Layout(width, bannerHeight);
        if (_network.OnScreen is TestRewardedAd rewarded) ShowCountdown(rewarded);
    }

    /// <summary>
    /// Converts screen pixels to UI units: 97 pixels on a 1080-pixel screen with an active height
    /// of 720 gives 64.67, rounded to 65. The Max avoids dividing by zero.
    /// </summary>
    int BannerHeightInUi(TestBannerView banner) =>
        (int)MathF.Round(banner.Size.Height * _uiRoot!.activeHeight / (float)Math.Max(1, Screen.height));

    /// <summary>
    /// Positions count from the screen centre with y up. With an active height of 720 and a strip
    /// of 65, the bottom is -360 and the strip's centre -327.5.
    /// </summary>
    void Layout(int width, int bannerHeight)
    {
        _laidOutWidth = width;
        _laidOutBannerHeight = bannerHeight;
        float bottom = -_uiRoot!.activeHeight / 2f;
        // The height is still -1 until a first banner comes; the close button below needs placing
        // even then.
        if (bannerHeight > 0)
        {
            _banner!.transform.localPosition = new Vector3(0, bottom + bannerHeight / 2f, 0);
            _bannerBack!.SetDimensions(width, bannerHeight);
            _bannerEdge!.SetDimensions(width, 4);
            _bannerEdge.transform.localPosition = new Vector3(0, bannerHeight / 2f - 2, 0);
            _badge!.localPosition = new Vector3(-width / 2f + 85, 0, 0);
        }
        _close!.transform.localPosition = new Vector3(width / 2f - 80, _uiRoot.activeHeight / 2f - 80, 0);
    }

    void ShowCountdown(TestRewardedAd ad)
    {
        // Rounds up, so 4.2 seconds left shows 5, and 0 appears only when the time has run out.
        int second = (int)MathF.Ceiling(ad.SecondsLeft);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _countdown!.text = Seconds[Math.Clamp(second, 0, Seconds.Length - 1)];
        }
        // With 2 of 5 seconds left, 0.6 is done and the bar is 360 of 600 wide. Its left pivot
        // keeps the left end fixed as it grows.
        float done = 1f - ad.SecondsLeft / TestAdNetwork.RewardSeconds;
        int fill = (int)MathF.Round(BarWidth * Math.Clamp(done, 0f, 1f));
        if (_barFill!.width != fill) _barFill.width = fill;
        if (ad.RewardEarned && !_rewardCaptionShown)
        {
            _rewardCaptionShown = true;
            _caption!.text = "Reward earned! Close the ad to go on.";
        }
    }
}
