using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Online;

/// <summary>
/// A cache of downloaded pictures in the data folder: the house ads' and the more-apps thumbnails'. Their paths
/// are built from outside names (the database's, the feed's), so a path is taken only when every segment is plain
/// and the file lies under the data folder; anything else is logged and refused. What the disk holds is checked
/// too (<see cref="DataFolderFiles"/>): a folder on the way that links out of the data folder refuses the path, and
/// a cached file is read only as a plain file within the cap of the download it came from, anything else there
/// being removed (logged) and fetched again. A write goes to a temporary file that is renamed over the old one, so
/// a write cut off midway never leaves a truncated picture that would never be fetched again. Reads and writes go
/// through the data folder's file system, the disk or a test's stand-in; a picture's whole load
/// (<see cref="LoadPictureAsync"/>) runs on a worker thread.
/// </summary>
public sealed class DataFolderCache
{
    /// <summary>The largest picture decoded: a small file must not unpack into a huge texture.</summary>
    public static readonly PngLimits PictureLimits = new(2048, 2048, 2048L * 2048L);

    readonly string _owner;
    readonly string _item;
    readonly int _maxBytes;
    // Two loads of one picture (the same thumbnail listed twice) must not share a temporary file.
    readonly object _writing = new();

    /// <param name="owner">Starts each log line ("House ads").</param>
    /// <param name="item">What one cached file is called in the log ("picture").</param>
    /// <param name="maxBytes">The cap of a download, and so of a cached file.</param>
    public DataFolderCache(string owner, string item, int maxBytes)
    {
        _owner = owner;
        _item = item;
        _maxBytes = maxBytes;
    }

    /// <summary>Log "Load File …" before a cached file is read and "Load Storage …" once a download is kept.</summary>
    public bool LogsLoads { get; init; }
    /// <summary>Log the file store's path before a download.</summary>
    public bool LogsStorePath { get; init; }

    /// <summary>The current runtime's data folder.</summary>
    public static string BasePath => Application.persistentDataPath;

    static ISaveFileSystem Disk => Application.saveFileSystem;

    /// <summary>The file of a cache path under the data folder; none (logged) when the path is not plain.</summary>
    public string? FileOf(string path)
    {
        var file = OnlineRoot.FileUnder(BasePath, path);
        if (file == null) Log.Error($"{_owner}: \"{OutsideText.ForLog(path)}\" is not a path inside the data folder; skipped.");
        return file;
    }

    /// <summary>Whether a plain file is kept at the path (a link there counts as none).</summary>
    public bool FileExists(string path)
    {
        if (FileOf(path) is not { } file) return false;
        try { return DataFolderFiles.Look(DataFolderFiles.PlaceOf(BasePath, file), out _) == EntryKind.File; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{_owner}: the cache could not be looked at ({Why(e)}).");
            return false;
        }
    }

    public void Save(string path, byte[] bytes)
    {
        if (FileOf(path) is not { } file) return;
#pragma warning disable RS0030 // a cache is handed no runtime; the write is logged to the one that asks.
        Keep(Disk, BasePath, file, bytes, GameRuntime.Current.Logger);
#pragma warning restore RS0030
    }

    void Keep(ISaveFileSystem disk, string folder, string file, byte[] bytes, Logger log)
    {
        log.Write(LogLevel.Info, OutsideText.ForLog(Path.GetDirectoryName(file)));
        try
        {
            lock (_writing) DataFolderFiles.Write(disk, folder, file, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"{_owner}: the {_item} could not be kept ({Why(e)}); the one before stays.");
        }
    }

    /// <summary>The bytes of a cached file; none when there is none or it could not be used (logged).</summary>
    public byte[]? Load(string path)
    {
        if (FileOf(path) is not { } file) return null;
#pragma warning disable RS0030 // a cache is handed no runtime; the read is logged to the one that asks.
        return Read(Disk, BasePath, file, path, GameRuntime.Current.Logger).Bytes;
#pragma warning restore RS0030
    }

    /// <summary>A cached file within the cap; what could not be used is logged (removed ones will be fetched again).</summary>
    CacheRead Read(ISaveFileSystem disk, string folder, string file, string path, Logger log) =>
        Logged(DataFolderFiles.Read(disk, folder, file, _maxBytes), path, log);

    CacheRead Logged(CacheRead read, string path, Logger log)
    {
        if (read.Outcome == CacheReadOutcome.Removed)
            log.Write(LogLevel.Error, $"{_owner}: the cached {_item} {OutsideText.ForLog(path)} was removed ({read.Reason}); it will be fetched again.");
        else if (read.Outcome == CacheReadOutcome.Failed)
            log.Write(LogLevel.Error, $"{_owner}: the cached {_item} {OutsideText.ForLog(path)} could not be used ({read.Reason}).");
        return read;
    }

    /// <summary>As <see cref="Read"/>, without reading the file: where the plain file within the cap really is.</summary>
    CacheRead Checked(ISaveFileSystem disk, string folder, string file, string path, Logger log, out string place) =>
        Logged(DataFolderFiles.Check(disk, folder, file, _maxBytes, out place), path, log);

    /// <summary>Removes a cached file that does not decode, so the next request fetches it afresh.</summary>
    public void Delete(string path)
    {
        if (FileOf(path) is not { } file) return;
        try { DataFolderFiles.Delete(Disk, BasePath, file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{_owner}: the damaged cached {_item} could not be removed ({Why(e)}).");
        }
    }

    /// <summary>
    /// Loads one picture on a worker thread: the cached file when there is a usable one, else the download of
    /// <paramref name="storePath"/>, kept once it decodes (a cached file that could not be read is downloaded
    /// over). A cached file that does not decode is removed, so the next load fetches it afresh; a download that
    /// does not decode is not kept. Only the decoded picture comes back (none when there is none, every reason
    /// logged): the file's bytes are let go on the worker.
    /// </summary>
    /// <param name="decode">Turns the bytes into the picture that is shown; runs on the worker.</param>
    /// <param name="decodeFile">When given, a cached file is decoded from the disk by this, streamed rather than
    /// read whole (after the same checks); its read then goes to the disk itself, not the data folder's file system.</param>
    /// <param name="gate">Bounds how many loads run at once, when given.</param>
    /// <param name="wanted">Asked on the worker before the load begins: a load no longer wanted (its entry is gone) is skipped.</param>
    /// <param name="kept">Told, on the worker, the size of each download once it is kept and let go.</param>
    public Task<Texture2D?> LoadPictureAsync(string cachePath, string storePath, FileStore? store,
        Func<byte[], (Texture2D? picture, string error)> decode, Func<string, (Texture2D? picture, string error)>? decodeFile = null,
        SemaphoreSlim? gate = null, Func<bool>? wanted = null, Action<int>? kept = null)
    {
        if (FileOf(cachePath) is not { } file) return Task.FromResult<Texture2D?>(null);
        // Taken here, on the asking runtime's thread: the worker's reads and log lines belong to that runtime.
        var disk = Disk;
        var folder = BasePath;
#pragma warning disable RS0030 // the asking runtime's log, taken on its own thread for the worker.
        var log = GameRuntime.Current.Logger;
#pragma warning restore RS0030
        return Task.Run(async () =>
        {
            if (gate != null) await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                if (wanted?.Invoke() == false) return null;
                return await Load(disk, folder, file, cachePath, storePath, store, decode, decodeFile, kept, log).ConfigureAwait(false);
            }
            finally { gate?.Release(); }
        }, CancellationToken.None);
    }

    async Task<Texture2D?> Load(ISaveFileSystem disk, string folder, string file, string cachePath, string storePath, FileStore? store,
        Func<byte[], (Texture2D? picture, string error)> decode, Func<string, (Texture2D? picture, string error)>? decodeFile,
        Action<int>? kept, Logger log)
    {
        if (DataFolderFiles.Look(file, out _) != EntryKind.Missing)
        {
            if (LogsLoads) log.Write(LogLevel.Info, "Load File " + OutsideText.ForLog(cachePath));
            // A cached file that could not be used (logged) leaves the download to show the picture.
            string place = file;
            var read = decodeFile == null ? Read(disk, folder, file, cachePath, log) : Checked(disk, folder, file, cachePath, log, out place);
            if (read.Outcome == CacheReadOutcome.Read)
            {
                var (cached, damage) = decodeFile == null ? decode(read.Bytes!) : decodeFile(place);
                if (cached != null) return cached;
                try
                {
                    DataFolderFiles.Delete(disk, folder, file);
                    log.Write(LogLevel.Error, $"{_owner}: the cached {_item} {OutsideText.ForLog(cachePath)} is damaged ({damage}); it is removed and will be fetched again.");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Write(LogLevel.Error, $"{_owner}: the cached {_item} {OutsideText.ForLog(cachePath)} is damaged ({damage}) and could not be removed ({Why(e)}).");
                }
                return null;
            }
        }
        if (store == null) return null;
        if (LogsStorePath) log.Write(LogLevel.Info, OutsideText.ForLog(storePath));
        byte[] bytes;
        try { bytes = await store.GetBytesAsync(storePath, _maxBytes).ConfigureAwait(false); }
        catch (Exception e) when (e is StorageException or IOException or HttpRequestException)
        {
            log.Write(LogLevel.Error, $"{_owner}: the {_item} {OutsideText.ForLog(storePath)} did not arrive: {OutsideText.ForLog(e.Message, 200)}");
            return null;
        }
        var (picture, error) = decode(bytes);
        if (picture == null)
        {
            log.Write(LogLevel.Error, $"{_owner}: the {_item} {OutsideText.ForLog(storePath)} is not usable ({error}); it is not kept.");
            return null;
        }
        Keep(disk, folder, file, bytes, log);
        if (LogsLoads) log.Write(LogLevel.Info, "Load Storage " + OutsideText.ForLog(cachePath));
        kept?.Invoke(bytes.Length);
        return picture;
    }

    /// <summary>A cached or downloaded picture within <see cref="PictureLimits"/>; none, with why, when it is not usable.</summary>
    public static (Texture2D? picture, string error) Decode(byte[] bytes) =>
        PngDecoder.TryDecode(bytes, out var picture, out var error, PictureLimits) ? (picture, "") : (null, error);

    /// <summary>As <see cref="Decode"/>, straight to the box it is drawn in (its middle, cut to the box's shape).</summary>
    public static (Texture2D? picture, string error) DecodeFitted(byte[] bytes, int width, int height) =>
        PngDecoder.TryDecodeFitted(bytes, width, height, out var picture, out var error, PictureLimits) ? (picture, "") : (null, error);

    /// <summary><see cref="DecodeFitted"/> of a cached file, streamed from the disk.</summary>
    public static (Texture2D? picture, string error) DecodeFittedFile(string file, int width, int height) =>
        PngDecoder.TryDecodeFittedFile(file, width, height, out var picture, out var error, PictureLimits) ? (picture, "") : (null, error);

    /// <summary>A refused place says why; any other failure gives its kind.</summary>
    static string Why(Exception e) => e is CachePlaceRefusedException ? e.Message : e.GetType().Name;
}
