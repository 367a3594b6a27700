using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>
/// The game's one entry point for advertising. Until the ad network and the house ads are wired in, it behaves as
/// every remote switch at its default (all off): no banner, no interstitial, and free play starts without an ad.
/// The rewarded answer can be switched, as the other stand-ins' faults can, so every free-play path can be played.
/// </summary>
public class Lumo_Manager : Behaviour
{
    public enum RewardResultType { Success = 0, Notload = 1, Fail = 2 }

    public string AppID_Android = "";
    public string AppID_IOS = "";

    /// <summary>What a rewarded request answers; none: the ad was closed before its reward, so nothing comes back.</summary>
    public RewardResultType? rewardAnswer = RewardResultType.Success;
    /// <summary>Hold the answer back until <see cref="DeliverReward"/>, like an ad the child is still watching.</summary>
    public bool holdReward;
    Action<RewardResultType>? heldCallback;

    public bool IsRewardHeld => heldCallback != null;

    public virtual void ShowBanner() { }

    public virtual void CloseBanner() => CancelInvoke();

    public virtual void RequestInterstitial() { }

    public virtual void ShowInterstitial() { }

    public void ShowReward(Action<RewardResultType>? callback)
    {
        if (holdReward)
        {
            heldCallback = callback;
            return;
        }
        if (rewardAnswer is { } answer) callback?.Invoke(answer);
    }

    /// <summary>Ends a held ad with <see cref="rewardAnswer"/>.</summary>
    public void DeliverReward()
    {
        var callback = heldCallback;
        heldCallback = null;
        if (rewardAnswer is { } answer) callback?.Invoke(answer);
    }
}
