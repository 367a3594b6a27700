using System.Reflection;

namespace MobuGarage;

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

    /// <summary>The setting's value; empty when the build left it out, which the link opener refuses with a log line.</summary>
    static string Get(string key) =>
        typeof(OutboundLinks).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
