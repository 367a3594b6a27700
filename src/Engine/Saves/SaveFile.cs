namespace MobuGarage.Engine.Saves;

/// <summary>
/// One encrypted key-value save file (see <see cref="SaveEnvelope"/> for its bytes). Every call opens the file
/// anew; nothing is kept in memory between calls.
/// <list type="bullet">
/// <item>A missing file or key reads as the caller's default.</item>
/// <item>A file that is not a readable envelope (truncated, tampered with, another password) is logged, moved aside
/// with a ".corrupt" suffix and then treated as missing, so one bad file never blocks the start or later saves.</item>
/// <item>A file that cannot be read for an I/O reason reads as the default but is left where it is; a save then
/// fails rather than write a file that would lose the other keys.</item>
/// <item>A save writes a temporary file beside the file and renames it over the old one, so a crash leaves
/// either the old file or the new one.</item>
/// </list>
/// </summary>
public sealed class SaveFile
{
    public const string CorruptSuffix = ".corrupt";
    public const string TemporarySuffix = ".tmp";

    readonly string _password;

    public string FilePath { get; }

    public SaveFile(string filePath, string password)
    {
        FilePath = filePath;
        _password = password;
    }

    public bool Exists() => File.Exists(FilePath);

    public bool HasKey(string key)
    {
        try { return ReadDocument()?.Contains(key) ?? false; }
        catch (IOException e) { LogUnreadable(e); return false; }
        catch (UnauthorizedAccessException e) { LogUnreadable(e); return false; }
    }

    public bool Load(string key, bool defaultValue) => Load(key, SaveValueTypes.Boolean, defaultValue);
    public int Load(string key, int defaultValue) => Load(key, SaveValueTypes.Int32, defaultValue);

    /// <summary>The stored value read as <paramref name="type"/>; the default when it is missing or of another kind.</summary>
    public T Load<T>(string key, ISaveValueType<T> type, T defaultValue)
    {
        SaveDocument? doc;
        try { doc = ReadDocument(); }
        catch (IOException e) { LogUnreadable(e); return defaultValue; }
        catch (UnauthorizedAccessException e) { LogUnreadable(e); return defaultValue; }
        if (doc == null || !doc.Contains(key)) return defaultValue;
        if (doc.TryGetValue(key, out var stored) && type.TryRead(stored, out var value)) return value;
        Log.Error($"The save file \"{FilePath}\" holds \"{key}\" in a form that is not {type.TypeText}; using the default.");
        return defaultValue;
    }

    public void Save(string key, bool value) => Save(key, SaveValueTypes.Boolean, value);
    public void Save(string key, int value) => Save(key, SaveValueTypes.Int32, value);

    /// <summary>Writes <paramref name="key"/> first, then the file's other keys in their old order.
    /// Throws on an I/O failure; the old file is then unchanged.</summary>
    public void Save<T>(string key, ISaveValueType<T> type, T value)
    {
        var old = ReadDocument();
        var text = SaveDocument.Compose(old, key, type, value);
        WriteAtomically(SaveEnvelope.Seal(text, _password));
    }

    /// <summary>The decrypted JSON text, for tools and tests; none when the file is missing.</summary>
    public string? ReadText()
    {
        if (!File.Exists(FilePath)) return null;
        return System.Text.Encoding.UTF8.GetString(SaveEnvelope.Open(File.ReadAllBytes(FilePath), _password));
    }

    /// <summary>The file's members; none when it is missing or was corrupt (and has been moved aside).</summary>
    SaveDocument? ReadDocument()
    {
        if (!File.Exists(FilePath)) return null;
        var bytes = File.ReadAllBytes(FilePath);
        try
        {
            return SaveDocument.Parse(SaveEnvelope.Open(bytes, _password));
        }
        catch (SaveFileCorruptException e)
        {
            var aside = MoveAside();
            Log.Error($"The save file \"{FilePath}\" cannot be read ({e.Message}); moved it to \"{aside}\" and going on from the defaults.");
            return null;
        }
    }

    /// <summary>Renames the bad file to a free "*.corrupt" name, so nothing is silently destroyed.</summary>
    string MoveAside()
    {
        var aside = FilePath + CorruptSuffix;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{FilePath}.{n}{CorruptSuffix}";
        File.Move(FilePath, aside);
        return aside;
    }

    void WriteAtomically(byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = FilePath + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    void LogUnreadable(Exception e) => Log.Error($"The save file \"{FilePath}\" cannot be read ({e.Message}); using the defaults.");
}
