using System.Reflection;

namespace MobuGarage.Online;

/// <summary>
/// The pages the grown-ups' buttons lead to, settings of the build (the game's project file; override with
/// -p:Name=value): the maker's page of apps in the store, the maker's page for parents, and the store page of
/// the maker's app that the download badge shows.
/// </summary>
public static class OutboundLinks
{
    public static string MoreAppsPage => Get("MoreAppsPage");
    public static string ParentsPage => Get("ParentsPage");
    public static string MakerAppPage => Get("MakerAppPage");

    /// <summary>Only https, only to one of <paramref name="hosts"/>, and no user name in the address.</summary>
    public static bool IsHttpsTo(string? link, IReadOnlyCollection<string> hosts) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo)
        && hosts.Any(h => string.Equals(h, uri.IdnHost, StringComparison.OrdinalIgnoreCase));

    static string Get(string key) => Setting(key);

    /// <summary>A setting of the build by name; empty when the build left it out, which its reader answers as a failure of its own.</summary>
    internal static string Setting(string key) =>
        typeof(OutboundLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
