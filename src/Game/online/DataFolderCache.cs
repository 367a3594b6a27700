using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Online;

/// <summary>
/// A cache of downloaded pictures in the data folder: the house ads' and the more-apps thumbnails'. Their paths
/// are built from outside names (the database's, the feed's), so a path is taken only when every segment is plain
/// and the file lies under the data folder; anything else is logged and refused. A write goes to a temporary file
/// that is renamed over the old one, so a write cut off midway never leaves a truncated picture that would never be
/// fetched again. Reads and writes go through the data folder's file system, the disk or a test's stand-in.
/// </summary>
public sealed class DataFolderCache
{
    const string TemporarySuffix = ".tmp";

    /// <summary>The largest picture decoded: a small file must not unpack into a huge texture.</summary>
    public static readonly PngLimits PictureLimits = new(2048, 2048, 2048L * 2048L);

    readonly string _owner;
    readonly string _item;

    /// <param name="owner">Starts each log line ("House ads").</param>
    /// <param name="item">What one cached file is called in the log ("picture").</param>
    public DataFolderCache(string owner, string item)
    {
        _owner = owner;
        _item = item;
    }

    /// <summary>The current runtime's data folder.</summary>
    public static string BasePath => Application.persistentDataPath;

    static ISaveFileSystem Disk => Application.saveFileSystem;

    /// <summary>The file of a cache path under the data folder; none (logged) when the path is not plain.</summary>
    public string? FileOf(string path)
    {
        var file = OnlineRoot.FileUnder(BasePath, path);
        if (file == null) Log.Error($"{_owner}: \"{Shorten(path)}\" is not a path inside the data folder; skipped.");
        return file;
    }

    public bool FileExists(string path)
    {
        if (FileOf(path) is not { } file) return false;
        try { return Disk.FileExists(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{_owner}: the cache could not be looked at ({e.GetType().Name}).");
            return false;
        }
    }

    public void Save(string path, byte[] bytes)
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
            Log.Error($"{_owner}: the {_item} could not be kept ({e.GetType().Name}); the one before stays.");
            try { Disk.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The bytes of a cached file; none when there is none or it could not be read (logged).</summary>
#pragma warning disable RS0030 // a cache is handed no runtime; the read is logged to the one that asks.
    public byte[]? Load(string path) => FileOf(path) is { } file ? Read(Disk, file, GameRuntime.Current.Logger) : null;
#pragma warning restore RS0030

    /// <summary>
    /// <see cref="Load"/> on a worker thread. The file and the file system are taken here, on the calling thread,
    /// so the read belongs to this runtime whatever runs by the time it happens.
    /// </summary>
    public Task<byte[]?> LoadAsync(string path)
    {
        if (FileOf(path) is not { } file) return Task.FromResult<byte[]?>(null);
        var disk = Disk;
#pragma warning disable RS0030 // the asking runtime's log, taken on its own thread for the worker's read.
        var log = GameRuntime.Current.Logger;
#pragma warning restore RS0030
        return Task.Run(() => Read(disk, file, log));
    }

    byte[]? Read(ISaveFileSystem disk, string file, Logger log)
    {
        try { return disk.TryReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"{_owner}: the cached {_item} could not be read ({e.GetType().Name}).");
            return null;
        }
    }

    /// <summary>Removes a cached file that does not decode, so the next request fetches it afresh.</summary>
    public void Delete(string path)
    {
        if (FileOf(path) is not { } file) return;
        try { Disk.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{_owner}: the damaged cached {_item} could not be removed ({e.GetType().Name}).");
        }
    }

    /// <summary>A cached or downloaded picture within <see cref="PictureLimits"/>; none, with why, when it is not usable.</summary>
    public static (Texture2D? picture, string error) Decode(byte[] bytes) =>
        PngDecoder.TryDecode(bytes, out var picture, out var error, PictureLimits) ? (picture, "") : (null, error);

    /// <summary>An outside name cut short enough for a log line.</summary>
    public static string Shorten(string s) => s.Length <= 80 ? s : s[..80] + "…";
}
