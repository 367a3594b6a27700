namespace MobuGarage.Online;

/// <summary>
/// The more-apps thumbnail cache in the data folder ("/Thumbnail/English/mobu-town.oma"). The names in those
/// paths come from the feed; the path checks, the whole-file writes and the file system are the shared
/// <see cref="DataFolderCache"/>'s.
/// </summary>
public static class OstrelMoreAppsFilesystem
{
    const int LongestName = 200;
    internal static readonly DataFolderCache Cache = new("More apps", "thumbnail", OstrelMoreAppsItem.MaxThumbnailBytes) { LogsLoads = true };

    /// <summary>The current runtime's data folder.</summary>
    public static string BasePath => DataFolderCache.BasePath;

    /// <summary>
    /// A thumbnail name from the feed that may become part of a path: one plain file name, without a separator,
    /// a colon, a control character, and not "." or "..".
    /// </summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= LongestName && name is not ("." or "..")
        && !name.Any(c => c is '/' or '\\' or ':' || char.IsControl(c));

    /// <summary>The file of a cache path under the data folder; none (logged) when the path is not plain.</summary>
    public static string? FileOf(string path) => Cache.FileOf(path);

    public static bool FileExists(string path) => Cache.FileExists(path);

    public static void Save(string path, byte[] bytes) => Cache.Save(path, bytes);

    /// <summary>The bytes of a cached thumbnail; none when there is none or it could not be read (logged).</summary>
    public static byte[]? Load(string path) => Cache.Load(path);

    /// <summary>Removes a cached thumbnail that does not decode, so the next load fetches it afresh.</summary>
    public static void Delete(string path) => Cache.Delete(path);
}
