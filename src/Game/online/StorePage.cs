using System.Reflection;
using MobuGarage.Engine;

namespace MobuGarage.Online;

/// <summary>The app's page in the store, opened by the review and new-version prompts.</summary>
public static class StorePage
{
    /// <summary>The store's host, a setting of the build ("StoreHost" in the game's project file).</summary>
    public static string Host => BuildMetadata("StoreHost") ?? "play.google.com";

    /// <summary>The details page of this app: the package identifier is escaped, so no identifier can change the link's shape.</summary>
    public static string Url => $"https://{Host}/store/apps/details?id={Uri.EscapeDataString(Application.identifier)}";

    static string? BuildMetadata(string key) =>
        typeof(StorePage).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value;
}
