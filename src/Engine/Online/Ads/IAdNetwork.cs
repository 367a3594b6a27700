namespace MobuGarage.Engine.Online;

/// <summary>
/// An ad network: a banner anchored to an edge, full-screen interstitials and rewarded ads. Every callback and
/// event comes on the main thread, posted through the frame loop, never from inside the call that caused it, so
/// handlers may touch game state and the engine's timed calls freely.
/// A load hands back a ready ad (and no error) or an error (and no ad). A full-screen ad shows once.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> comes once it is ready. Loads wait for it.</summary>
    void Initialize(Action onComplete);

    /// <summary>The banner size for the current orientation at <paramref name="width"/> screen pixels.</summary>
    AdSize AnchoredAdaptiveBannerSize(int width);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
}

/// <summary>A banner: shows its ad (once loaded) while shown; hiding keeps it for the next show.</summary>
public interface IBannerView
{
    void Load(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
    event Action? Clicked;
}

/// <summary>What interstitials and rewarded ads share.</summary>
public interface IFullScreenAd
{
    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    bool CanShow();
    void Destroy();
    event Action? Opened;
    event Action? Closed;
    event Action<AdError>? FailedToShow;
}

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the ad; <paramref name="onEarned"/> comes once the child has watched it to the end.</summary>
    void Show(Action<AdReward> onEarned);
    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
}
