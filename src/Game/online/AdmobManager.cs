using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Online;

namespace LumoProject.Scripts;

/// <summary>
/// The ad network's three kinds for the game: one banner at the bottom edge (made on first show, then only shown
/// and hidden), one interstitial and one rewarded ad loaded at a time (a new request throws the held one away),
/// and the next one loaded when a shown ad closes or fails to show. Only <see cref="Lumo_Manager"/> calls it; it
/// decides whether a network ad is wanted at all.
/// The network posts its callbacks to the main thread, so the handlers here may keep and clear the held ads and
/// start loads. A rewarded ad's reward still reaches the caller through a timed call of
/// <see cref="CallbackRewardResult_Success"/> after 0 s, in a later frame; <c>Notload</c> is answered at once, and an
/// ad closed early or failing to show answers nothing.
/// </summary>
public class AdmobManager : Behaviour
{
    public string appId = OnlineBuildSettings.AdAppId;
    public string BannerUnit = "";
    public string InterstitialUnit = "";
    public string RewardUnit = "";
    public bool isInitialized;
    /// <summary>The scene's parental gate, when it has one; nothing here reads it.</summary>
    public Behaviour? parentalGate;
    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? reward;
    public Action<Lumo_Manager.RewardResultType>? rewardCallback;

    IAdNetwork? _network;
    IAdNetwork Network => _network ??= AdNetwork.Default;

    public void Init()
    {
        if (isInitialized) return;
        // Until the network says it is ready, every call asks again.
        Network.Initialize(() => isInitialized = true);
    }

    public AdRequest GetAdRequest() => new();

    public void RequestBanner()
    {
        Init();
        if (bannerView != null) return;
        var size = Network.AnchoredAdaptiveBannerSize(Screen.width);
        Log.Info("Anchored adaptive banner size: " + size);
        bannerView = Network.CreateBanner(OnlineBuildSettings.AdBannerUnit, size, AdPosition.Bottom);
        bannerView.Load(GetAdRequest());
        bannerView.Clicked += OnClickAd;
        Log.Info("banner view Created");
    }

    public void ShowBanner()
    {
        RequestBanner();
        bannerView!.Show();
    }

    public void Banner_Close() => bannerView?.Hide();

    public void RequestInterstitial()
    {
        Init();
        if (interstitial != null)
        {
            interstitial.Destroy();
            interstitial = null;
        }
        Network.LoadInterstitial(OnlineBuildSettings.AdInterstitialUnit, GetAdRequest(), (ad, error) =>
        {
            if (error != null || ad == null) return;
            Log.Info("Interstitial ad loaded");
            interstitial = ad;
            RegisterReloadHandler(ad);
        });
    }

    public void ShowInterstitial()
    {
        if (interstitial != null && interstitial.CanShow()) interstitial.Show();
    }

    public void RequestReward()
    {
        Init();
        if (reward != null)
        {
            reward.Destroy();
            reward = null;
        }
        Network.LoadRewarded(OnlineBuildSettings.AdRewardedUnit, GetAdRequest(), (ad, error) =>
        {
            if (error != null || ad == null) return;
            Log.Info("Reward ad loaded");
            reward = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void ShowReward(Action<Lumo_Manager.RewardResultType>? callback)
    {
        rewardCallback = callback;
        if (reward != null && reward.CanShow())
        {
            reward.Show(_ => Invoke(nameof(CallbackRewardResult_Success), 0f));
            return;
        }
        RequestReward();
        rewardCallback?.Invoke(Lumo_Manager.RewardResultType.Notload);
    }

    public void CallbackRewardResult_Success()
    {
        var callback = rewardCallback;
        if (callback == null) return;
        // Forgotten before the call, so a callback that asks for the next ad keeps its own.
        rewardCallback = null;
        callback(Lumo_Manager.RewardResultType.Success);
    }

    public void OnClickAd() => Log.Info("[TEST] AdmobManager > OnClickAd !!!");

    /// <summary>Nothing in the game calls this; the scene may bind it.</summary>
    public void ParentalGateDone() => Log.Info("[TEST] AdmobManager > ParentalGateDone !!!");

    public void RegisterReloadHandler(IInterstitialAd ad)
    {
        ad.Closed += () =>
        {
            Log.Info("Interstitial Ad full screen content closed.");
            RequestInterstitial();
        };
        ad.FailedToShow += error =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            RequestInterstitial();
        };
    }

    public void RegisterEventHandlers(IRewardedAd ad)
    {
        ad.Paid += value => Log.Info($"Rewarded ad paid {value.Amount} {value.CurrencyCode}.");
        ad.ImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.Clicked += () => Log.Info("Rewarded ad was clicked.");
        ad.Opened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.Closed += () =>
        {
            Log.Info("Rewarded ad full screen content closed.");
            RequestReward();
        };
        ad.FailedToShow += error =>
        {
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            RequestReward();
        };
    }
}
