namespace MobuGarage.Engine.Online;

/// <summary>
/// The built-in test network: no real ads and no network, but the real order of callbacks. It starts in the frame
/// after <see cref="Initialize"/>; a load waits for that start, then takes <see cref="TestAdFaults.LoadSeconds"/>
/// of game time and fills (or fails, by <see cref="Faults"/>). Its ads are drawn on a canvas above the whole game
/// and marked "Test ad": a banner strip at the bottom edge; a full-screen interstitial with a close button; a
/// rewarded video that counts down <see cref="RewardSeconds"/> and earns its reward at zero, with a close button
/// from the start. While a full-screen ad is up it takes every tap and the back key (which closes it).
/// Every callback is posted to the main thread and runs in the frame loop's posted-work step.
/// </summary>
public sealed class TestAdNetwork : IAdNetwork, IFramePhase
{
    public const float RewardSeconds = 5f;

    sealed class PendingLoad
    {
        public double due;
        public bool started;
        public string adUnitId = "";
        public Action<AdError?> finish = null!;
    }

    readonly GameRuntime _runtime;
    readonly List<Action> _initWaiting = new();
    readonly List<PendingLoad> _loads = new();
    readonly List<TestBannerView> _banners = new();
    readonly TestAdCanvas _canvas;
    bool _initialized;

    public TestAdFaults Faults { get; set; } = new();

    /// <summary>The full-screen ad on screen, if any.</summary>
    public TestFullScreenAd? OnScreen { get; private set; }
    public bool IsInitialized => _initialized;
    public int InitializeCalls { get; private set; }
    public int LoadsStarted { get; private set; }
    /// <summary>Loads asked for and not yet answered.</summary>
    public int LoadsPending => _loads.Count;
    public IReadOnlyList<TestBannerView> Banners => _banners;

    /// <summary>The calls the game made, in order ("Initialize", "LoadRewarded", "Banner.Show", "Interstitial.Show"…); the latest few hundred.</summary>
    public IReadOnlyList<string> Journal => _journal;
    readonly List<string> _journal = new();
    const int JournalLength = 512;

    internal void Note(string call)
    {
        if (_journal.Count >= JournalLength) _journal.RemoveRange(0, JournalLength / 2);
        _journal.Add(call);
    }

    /// <summary>How often <paramref name="call"/> is in the journal.</summary>
    public int Count(string call)
    {
        int n = 0;
        foreach (var c in _journal) if (c == call) n++;
        return n;
    }
    /// <summary>The banner whose strip is on screen, if any.</summary>
    public TestBannerView? VisibleBanner => TopBanner();
    internal TestAdCanvas Canvas => _canvas;
    /// <summary>The full-screen ad's close button, once the canvas is built (for taps in tests).</summary>
    public GameObject? CloseButton => _canvas.CloseButton;
    /// <summary>The banner strip, once the canvas is built.</summary>
    public GameObject? BannerStrip => _canvas.BannerStrip;
    /// <summary>The rewarded video's seconds on screen, while one is up.</summary>
    public string? CountdownText => _canvas.CountdownText;

    public TestAdNetwork(GameRuntime runtime)
    {
        _runtime = runtime;
        _canvas = new TestAdCanvas(this);
        runtime.InputPhases.Add(this);
    }

    double Now => _runtime.Clock.timeAsDouble;

    internal void Post(Action work) => _runtime.Post(work);

    // ---- the network's calls ----

    public void Initialize(Action onComplete)
    {
        InitializeCalls++;
        Note("Initialize");
        if (_initialized) Post(onComplete);
        else _initWaiting.Add(onComplete);
    }

    public AdSize AnchoredAdaptiveBannerSize(int width)
    {
        int screenHeight = Math.Max(1, _runtime.Platform.screenHeight);
        // About a tenth of the screen's height, as adaptive banners of a landscape phone are.
        return new AdSize(Math.Max(1, width), Math.Clamp((int)MathF.Round(screenHeight * 0.09f), 32, 160));
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Note("CreateBanner");
        var banner = new TestBannerView(this, adUnitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        Note("LoadInterstitial");
        QueueLoad(adUnitId, error => onLoaded(error == null ? new TestInterstitialAd(this, adUnitId) : null, error));
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        Note("LoadRewarded");
        QueueLoad(adUnitId, error => onLoaded(error == null ? new TestRewardedAd(this, adUnitId) : null, error));
    }

    internal void QueueLoad(string adUnitId, Action<AdError?> finish)
    {
        LoadsStarted++;
        var load = new PendingLoad { adUnitId = adUnitId, finish = finish };
        if (_initialized) Start(load);
        _loads.Add(load);
    }

    void Start(PendingLoad load)
    {
        load.started = true;
        load.due = Now + Faults.LoadSeconds;
    }

    AdError? LoadOutcome(PendingLoad load)
    {
        if (string.IsNullOrWhiteSpace(load.adUnitId)) return new AdError("The ad unit id is empty.");
        if (Faults.LoadError) return new AdError("Test network: the request failed (load error switch).");
        if (Faults.NoFill) return new AdError("No fill.");
        return null;
    }

    // ---- full-screen ads ----

    internal bool TryPresent(TestFullScreenAd ad)
    {
        if (OnScreen != null) return false;
        OnScreen = ad;
        _canvas.Present(ad);
        return true;
    }

    /// <summary>A banner was shown, hidden or filled: the strip follows in the same frame.</summary>
    internal void BannerChanged() => _canvas.Refresh(TopBanner());

    internal void Dismiss(TestFullScreenAd ad)
    {
        if (OnScreen != ad) return;
        OnScreen = null;
        _canvas.Dismiss();
    }

    // ---- every frame, right after input ----

    public void Run(GameRuntime runtime)
    {
        double now = Now;
        if (!_initialized && _initWaiting.Count > 0 && !Faults.InitNever)
        {
            _initialized = true;
            foreach (var done in _initWaiting) Post(done);
            _initWaiting.Clear();
            foreach (var load in _loads) if (!load.started) Start(load);
        }

        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (!load.started || load.due > now + GameRuntime.TimeTolerance) continue;
            _loads.RemoveAt(i--);
            var error = LoadOutcome(load);
            var finish = load.finish;
            Post(() => finish(error));
        }

        if (OnScreen is { } ad)
        {
            // The ad is on top of everything: the back key is its own, as on a phone.
            if (runtime.Input.ConsumeKeyDown(KeyCode.Escape)) ad.Close();
            else ad.Tick(runtime.Clock.deltaTime);
        }
        _canvas.Refresh(TopBanner());
    }

    TestBannerView? TopBanner()
    {
        for (int i = _banners.Count - 1; i >= 0; i--)
            if (_banners[i].IsVisible) return _banners[i];
        return null;
    }
}
