namespace MobuGarage.Online;

/// <summary>
/// The more-apps panel's hosted project, settings of the build (the game's project file; override with
/// -p:Name=value): its key, its database and file store (folders under the online root, or https addresses), its
/// project id, and the hosts whose store pages an entry may open.
/// </summary>
public static class MoreAppsBuildSettings
{
    public static string ApiKey => OutboundLinks.Setting("MoreAppsApiKey");
    public static string DatabaseUrl => OutboundLinks.Setting("MoreAppsDatabaseUrl");
    public static string StorageBucket => OutboundLinks.Setting("MoreAppsStorageBucket");
    public static string ProjectId => OutboundLinks.Setting("MoreAppsProjectId");

    /// <summary>The hosts an entry's link may open, separated by commas or semicolons.</summary>
    public static string[] LinkHosts =>
        OutboundLinks.Setting("MoreAppsLinkHosts").Split([',', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
