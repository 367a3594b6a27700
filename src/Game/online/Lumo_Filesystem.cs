using MobuGarage.Engine;
using MobuGarage.Engine.Online;

namespace MobuGarage;

/// <summary>
/// The house ads' picture cache in the data folder. Paths come from the database ("/ads/mobu/banner/horizontal.lmb"),
/// so each one is built from checked segments and must lie under the data folder; anything else is logged and
/// refused. A write goes to a temporary file that is renamed over the old one, so a kill mid-write never leaves a
/// truncated picture that would never be fetched again.
/// </summary>
public static class Lumo_Filesystem
{
    const string TemporarySuffix = ".tmp";

    /// <summary>The current runtime's data folder.</summary>
    public static string BasePath => Application.persistentDataPath;

    /// <summary>The file of a cache path under the data folder; none (logged) when the path is not plain.</summary>
    public static string? FileOf(string path)
    {
        var file = OnlineRoot.FileUnder(BasePath, path);
        if (file == null) Log.Error($"House ads: \"{(path.Length > 80 ? path[..80] + "…" : path)}\" is not a path inside the data folder; skipped.");
        return file;
    }

    public static bool FileExists(string path) => FileOf(path) is { } file && File.Exists(file);

    public static void Save(string path, byte[] bytes)
    {
        if (FileOf(path) is not { } file) return;
        var directory = Path.GetDirectoryName(file)!;
        Log.Info(directory);
        var temporary = file + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(directory);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"House ads: the picture could not be kept ({e.GetType().Name}: {e.Message}).");
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    public static byte[]? Load(string path)
    {
        if (FileOf(path) is not { } file || !File.Exists(file)) return null;
        try { return File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"House ads: the cached picture could not be read ({e.GetType().Name}).");
            return null;
        }
    }

    /// <summary>Removes a cached picture that did not decode, so the next request fetches it afresh.</summary>
    public static void Delete(string path)
    {
        if (FileOf(path) is not { } file) return;
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"House ads: the bad cached picture could not be removed ({e.GetType().Name}).");
        }
    }
}
