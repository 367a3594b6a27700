using System.Reflection;

namespace MobuGarage.Online;

/// <summary>
/// The online settings of the build (the game's project file; override with -p:Name=value): where the published
/// documents live, the remote configuration's document, the ad network's application and ad-unit ids, and the
/// house ads' hosted project.
/// </summary>
public static class OnlineBuildSettings
{
    public static string OnlineRoot => Get(nameof(OnlineRoot));
    public static string RemoteConfigDocument => Get(nameof(RemoteConfigDocument));
    public static string AdAppId => Get(nameof(AdAppId));
    public static string AdBannerUnit => Get(nameof(AdBannerUnit));
    public static string AdInterstitialUnit => Get(nameof(AdInterstitialUnit));
    public static string AdRewardedUnit => Get(nameof(AdRewardedUnit));
    public static string HouseAdsApiKey => Get(nameof(HouseAdsApiKey));
    public static string HouseAdsDatabaseUrl => Get(nameof(HouseAdsDatabaseUrl));
    public static string HouseAdsStorageBucket => Get(nameof(HouseAdsStorageBucket));
    public static string HouseAdsProjectId => Get(nameof(HouseAdsProjectId));
    /// <summary>The hosts a house ad's link may open, separated by commas or semicolons.</summary>
    public static string[] HouseAdLinkHosts =>
        Get(nameof(HouseAdLinkHosts)).Split([',', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The setting's value; empty when the build left it out, which the services answer as a failure of their own.</summary>
    static string Get(string key) =>
        typeof(OnlineBuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
