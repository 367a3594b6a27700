namespace MobuGarage.Online;

/// <summary>
/// The house ads' picture cache in the data folder. Paths come from the database ("/ads/mobu/banner/horizontal.lmb");
/// the checks, the whole-file writes and the file system are the shared <see cref="DataFolderCache"/>'s.
/// </summary>
public static class Lumo_Filesystem
{
    internal static readonly DataFolderCache Cache = new("House ads", "picture", Lumo_ADUnit.MaxDownloadBytes) { LogsStorePath = true };

    /// <summary>The current runtime's data folder.</summary>
    public static string BasePath => DataFolderCache.BasePath;

    /// <summary>The file of a cache path under the data folder; none (logged) when the path is not plain.</summary>
    public static string? FileOf(string path) => Cache.FileOf(path);

    public static bool FileExists(string path) => Cache.FileExists(path);

    public static void Save(string path, byte[] bytes) => Cache.Save(path, bytes);

    public static byte[]? Load(string path) => Cache.Load(path);

    /// <summary>Removes a cached picture that did not decode, so the next request fetches it afresh.</summary>
    public static void Delete(string path) => Cache.Delete(path);
}
