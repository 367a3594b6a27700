namespace MobuGarage.Engine.Online;

/// <summary>
/// A loaded full-screen ad of the test network. Order of events: show → Opened (a rewarded ad then reports its
/// payment and impression) → … → Closed when its close button or the back key is pressed; or FailedToShow instead,
/// when the ad was already shown or destroyed, another full-screen ad is up, or the show-fails switch is on.
/// An ad shows at most once.
/// </summary>
public abstract class TestFullScreenAd : IFullScreenAd
{
    internal readonly TestAdNetwork network;

    public string AdUnitId { get; }
    public bool WasShown { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsOnScreen => network.OnScreen == this;

    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;

    protected TestFullScreenAd(TestAdNetwork network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public bool CanShow() => !WasShown && !IsDestroyed;

    /// <summary>"Interstitial" or "Rewarded", for the journal.</summary>
    protected abstract string Kind { get; }

    protected void ShowOnce()
    {
        network.Note(Kind == "Rewarded" ? "Rewarded.Show" : "Interstitial.Show");
        AdError? refused = IsDestroyed ? new AdError("The ad was destroyed.")
            : WasShown ? new AdError("The ad has already been shown.")
            : network.Faults.ShowFails ? new AdError("Test network: the ad could not be shown (show fails switch).")
            : null;
        WasShown = true;
        if (refused == null && !network.TryPresent(this)) refused = new AdError("Another full-screen ad is on screen.");
        if (refused != null)
        {
            network.Post(() => FailedToShow?.Invoke(refused));
            return;
        }
        network.Post(() => Opened?.Invoke());
        OnOpened();
    }

    protected virtual void OnOpened() { }

    /// <summary>One frame on screen.</summary>
    internal virtual void Tick(float deltaTime) { }

    /// <summary>The close button or the back key.</summary>
    public void Close()
    {
        if (!IsOnScreen) return;
        network.Dismiss(this);
        network.Note(Kind == "Rewarded" ? "Rewarded.Close" : "Interstitial.Close");
        network.Post(() => Closed?.Invoke());
    }

    /// <summary>A tap on the ad itself (not on its close button).</summary>
    internal virtual void Click() { }

    public void Destroy()
    {
        IsDestroyed = true;
        // Taken off the screen without a closed event: whoever destroyed it is done with it.
        network.Dismiss(this);
    }
}

public sealed class TestInterstitialAd : TestFullScreenAd, IInterstitialAd
{
    internal TestInterstitialAd(TestAdNetwork network, string adUnitId) : base(network, adUnitId) { }

    protected override string Kind => "Interstitial";

    public void Show() => ShowOnce();
}

/// <summary>A rewarded test video: the reward is earned when its countdown reaches zero; it stays up until closed.</summary>
public sealed class TestRewardedAd : TestFullScreenAd, IRewardedAd
{
    Action<AdReward>? _onEarned;

    public float SecondsLeft { get; private set; } = TestAdNetwork.RewardSeconds;
    public bool RewardEarned { get; private set; }

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;

    internal TestRewardedAd(TestAdNetwork network, string adUnitId) : base(network, adUnitId) { }

    protected override string Kind => "Rewarded";

    public void Show(Action<AdReward> onEarned)
    {
        if (CanShow()) _onEarned = onEarned;
        ShowOnce();
    }

    protected override void OnOpened()
    {
        // A test impression earns nothing.
        network.Post(() => Paid?.Invoke(new AdValue(0, "USD")));
        network.Post(() => ImpressionRecorded?.Invoke());
    }

    internal override void Tick(float deltaTime)
    {
        if (RewardEarned) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - deltaTime);
        if (SecondsLeft > 0f) return;
        RewardEarned = true;
        var earned = _onEarned;
        _onEarned = null;
        if (earned != null) network.Post(() => earned(new AdReward("reward", 1)));
    }

    internal override void Click() => network.Post(() => Clicked?.Invoke());
}
