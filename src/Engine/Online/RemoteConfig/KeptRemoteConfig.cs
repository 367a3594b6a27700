using System.Text;
using System.Text.Json;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Engine.Online;

/// <summary>
/// The activated values kept in the data folder, so an activation holds across runs. Written whole to a
/// temporary file and renamed over the old one, so a crash leaves the old copy or the new one. A copy that
/// cannot be understood is logged and moved aside with a ".corrupt" suffix, and reads fall back to the defaults.
/// The copy is read only as a plain file within what a published document can become when kept (see
/// <see cref="DataFolderFiles"/>); anything else there is removed, logged, and the defaults read until the next
/// activation writes a good copy.
/// </summary>
public sealed class KeptRemoteConfig
{
    public const string FileName = "remote-config.active.json";
    public const string CorruptSuffix = ".corrupt";
    /// <summary>A longer ETag is not kept: the next start then asks without one.</summary>
    const int LongestKeptETag = 256;

    readonly Logger _log;
    readonly ISaveFileSystem _disk;
    readonly string _dataFolder;
    public string FilePath { get; }

    /// <summary>The largest kept copy read: written back, every character of a document can at most become a
    /// six-character escape, beside a short ETag.</summary>
    public long MaxBytes { get; }

    public KeptRemoteConfig(string dataFolder, Logger log, int maxDocumentBytes = 64 * 1024, ISaveFileSystem? disk = null)
    {
        _dataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        _log = log;
        _disk = disk ?? DiskSaveFileSystem.Instance;
        MaxBytes = 6L * maxDocumentBytes + 4096;
    }

    /// <summary>The kept values; none when there are none, when they could not be read, or when they were corrupt.</summary>
    public RemoteValueSet? Load()
    {
        var read = DataFolderFiles.Read(_disk, _dataFolder, FilePath, MaxBytes);
        switch (read.Outcome)
        {
            case CacheReadOutcome.Missing:
                return null;
            case CacheReadOutcome.Removed:
                _log.Write(LogLevel.Error, $"Remote configuration: the activated values were removed ({read.Reason}); using the defaults.");
                return null;
            case CacheReadOutcome.Failed:
                // Left where it is: it may be fine on the next start.
                _log.Write(LogLevel.Error, $"Remote configuration: the activated values could not be read ({read.Reason}); using the defaults.");
                return null;
        }
        if (TryRead(read.Bytes!, out var set, out var error)) return set;
        MoveAside(error);
        return null;
    }

    static bool TryRead(byte[] bytes, out RemoteValueSet set, out string error)
    {
        set = RemoteValueSet.Empty;
        if (!OnlineJson.TryParse(bytes, out var doc, out error)) return false;
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values))
            {
                error = "it has no values";
                return false;
            }
            string? etag = root.TryGetProperty("etag", out var tag) && tag.ValueKind == JsonValueKind.String ? tag.GetString() : null;
            return RemoteValueSet.TryRead(values, etag, out set, out error);
        }
    }

    void MoveAside(string why)
    {
        var aside = FilePath + CorruptSuffix;
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            _log.Write(LogLevel.Error, $"Remote configuration: the activated values were unreadable ({why}); moved to {Path.GetFileName(aside)}, using the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Remote configuration: the activated values were unreadable ({why}) and could not be moved aside ({e.GetType().Name}); using the defaults.");
        }
    }

    /// <summary>Replaces the kept values; false (logged) when the file could not be written, the old one then unchanged.</summary>
    public bool Save(RemoteValueSet set)
    {
        var etag = set.ETag is { Length: <= LongestKeptETag } ? JsonSerializer.Serialize(set.ETag) : "null";
        var text = new StringBuilder("{\"etag\":").Append(etag).Append(",\"values\":").Append(set.ToJson()).Append('}').ToString();
        try
        {
            DataFolderFiles.Write(_disk, _dataFolder, FilePath, Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (CachePlaceRefusedException e)
        {
            _log.Write(LogLevel.Error, $"Remote configuration: the activated values could not be kept ({e.Message}); they hold for this run only.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Remote configuration: the activated values could not be kept ({e.GetType().Name}); they hold for this run only.");
            return false;
        }
    }
}
