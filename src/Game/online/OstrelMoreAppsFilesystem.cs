using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Saves;

namespace MobuGarage;

/// <summary>
/// The more-apps thumbnail cache in the data folder ("/Thumbnail/English/mobu-town.oma"). The names in those
/// paths come from the feed, so a path is taken only when every segment is plain and the file lies under the
/// data folder; anything else is logged and refused. A write goes to a temporary file that is renamed over the
/// old one, so a write cut off midway never leaves a truncated thumbnail in place. Reads and writes go through
/// the data folder's file system, the disk or a test's stand-in.
/// </summary>
public static class OstrelMoreAppsFilesystem
{
    const string TemporarySuffix = ".tmp";
    const int LongestName = 200;

    /// <summary>The current runtime's data folder.</summary>
    public static string BasePath => Application.persistentDataPath;

    static ISaveFileSystem Disk => Application.saveFileSystem;

    /// <summary>
    /// A thumbnail name from the feed that may become part of a path: one plain file name, without a separator,
    /// a colon, a control character, and not "." or "..".
    /// </summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= LongestName && name is not ("." or "..")
        && !name.Any(c => c is '/' or '\\' or ':' || char.IsControl(c));

    /// <summary>The file of a cache path under the data folder; none (logged) when the path is not plain.</summary>
    public static string? FileOf(string path)
    {
        var file = OnlineRoot.FileUnder(BasePath, path);
        if (file == null) Log.Error($"More apps: \"{Shorten(path)}\" is not a path inside the data folder; skipped.");
        return file;
    }

    public static bool FileExists(string path)
    {
        if (FileOf(path) is not { } file) return false;
        try { return Disk.FileExists(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"More apps: the cache could not be looked at ({e.GetType().Name}).");
            return false;
        }
    }

    public static void Save(string path, byte[] bytes)
    {
        if (FileOf(path) is not { } file) return;
        var directory = Path.GetDirectoryName(file)!;
        Log.Info(directory);
        var temporary = file + TemporarySuffix;
        try
        {
            if (!Disk.DirectoryExists(directory)) Disk.CreateDirectory(directory);
            Disk.WriteDurably(temporary, bytes);
            Disk.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"More apps: the thumbnail could not be kept ({e.GetType().Name}); the one before stays.");
            try { Disk.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The bytes of a cached thumbnail; none when there is none or it could not be read (logged).</summary>
    public static byte[]? Load(string path) => FileOf(path) is { } file ? Read(Disk, file, GameRuntime.Current.Logger) : null;

    /// <summary>
    /// <see cref="Load"/> on a worker thread. The file and the file system are taken here, on the calling thread,
    /// so the read belongs to this runtime whatever runs by the time it happens.
    /// </summary>
    public static Task<byte[]?> LoadAsync(string path)
    {
        if (FileOf(path) is not { } file) return Task.FromResult<byte[]?>(null);
        var disk = Disk;
        var log = GameRuntime.Current.Logger;
        return Task.Run(() => Read(disk, file, log));
    }

    static byte[]? Read(ISaveFileSystem disk, string file, Logger log)
    {
        try { return disk.TryReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"More apps: the cached thumbnail could not be read ({e.GetType().Name}).");
            return null;
        }
    }

    /// <summary>Removes a cached thumbnail that does not decode, so the next load fetches it afresh.</summary>
    public static void Delete(string path)
    {
        if (FileOf(path) is not { } file) return;
        try { Disk.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"More apps: the damaged cached thumbnail could not be removed ({e.GetType().Name}).");
        }
    }

    internal static string Shorten(string s) => s.Length <= 80 ? s : s[..80] + "…";
}
