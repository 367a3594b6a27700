using System.Text;
using System.Text.Json;

namespace MobuGarage.Engine.Online;

/// <summary>
/// The activated values kept in the data folder, so an activation holds across runs. Written whole to a
/// temporary file and renamed over the old one, so a crash leaves the old copy or the new one. A copy that
/// cannot be understood is logged and moved aside with a ".corrupt" suffix, and reads fall back to the defaults.
/// </summary>
public sealed class KeptRemoteConfig
{
    public const string FileName = "remote-config.active.json";
    public const string CorruptSuffix = ".corrupt";
    const string TemporarySuffix = ".tmp";

    readonly Logger _log;
    public string FilePath { get; }

    public KeptRemoteConfig(string dataFolder, Logger log)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _log = log;
    }

    /// <summary>The kept values; none when there are none, when they could not be read, or when they were corrupt.</summary>
    public RemoteValueSet? Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return null;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is: it may be fine on the next start.
            _log.Write(LogLevel.Error, $"Remote configuration: the activated values could not be read ({e.GetType().Name}); using the defaults.");
            return null;
        }
        if (TryRead(bytes, out var set, out var error)) return set;
        MoveAside(error);
        return null;
    }

    static bool TryRead(byte[] bytes, out RemoteValueSet set, out string error)
    {
        set = RemoteValueSet.Empty;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values))
            {
                error = "it has no values";
                return false;
            }
            string? etag = root.TryGetProperty("etag", out var tag) && tag.ValueKind == JsonValueKind.String ? tag.GetString() : null;
            return RemoteValueSet.TryRead(values, etag, out set, out error);
        }
        catch (JsonException)
        {
            error = "it is not JSON";
            return false;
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
        var text = new StringBuilder("{\"etag\":")
            .Append(set.ETag == null ? "null" : JsonSerializer.Serialize(set.ETag))
            .Append(",\"values\":").Append(set.ToJson()).Append('}').ToString();
        var temporary = FilePath + TemporarySuffix;
        try
        {
            // The data folder is not made here: one that has gone (a test's, removed under a late write) stays gone.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Remote configuration: the activated values could not be kept ({e.GetType().Name}); they hold for this run only.");
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
