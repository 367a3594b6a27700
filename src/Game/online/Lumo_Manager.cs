using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>
/// The game's one entry point for advertising. Until the ad network and the house ads are wired in, it behaves as
/// every remote switch at its default (all off): no banner, no interstitial, and free play starts without an ad.
/// </summary>
public class Lumo_Manager : Behaviour
{
    public enum RewardResultType { Success = 0, Notload = 1, Fail = 2 }

    public string AppID_Android = "";
    public string AppID_IOS = "";

    public virtual void ShowBanner() { }

    public virtual void CloseBanner() => CancelInvoke();

    public void RequestInterstitial() { }

    public void ShowInterstitial() { }

    /// <summary>With rewarded ads switched off the reward counts as earned at once.</summary>
    public void ShowReward(Action<RewardResultType>? callback) => callback?.Invoke(RewardResultType.Success);
}
