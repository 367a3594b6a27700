namespace MobuGarage;

/// <summary>
/// The house-ad backend: whether the maker's own ads are on and what share of the draws they get. Its database
/// is not opened yet, so no value ever arrives and it keeps the state it is made with: house ads off, a share of
/// 0, and every banner and interstitial draw goes to the ad network.
/// </summary>
public class LumoFB
{
    public bool enable;
    public float ratio;
    public bool IsInitialized;

    /// <summary>Would open the house-ad database of <paramref name="appid"/> and start listening to it.</summary>
    public void Init(string appid) => IsInitialized = false;
}
