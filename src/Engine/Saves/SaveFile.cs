namespace MobuGarage.Engine.Saves;

/// <summary>
/// One encrypted key-value save file (see <see cref="SaveEnvelope"/> for its bytes). Every call opens the file
/// anew; nothing is kept in memory between calls.
/// <list type="bullet">
/// <item>A missing file or key reads as the caller's default.</item>
/// <item>A file whose content is damaged (truncated, tampered with, another password, text that is not strict
/// UTF-8 or not one JSON object), or that is longer than <see cref="MaxFileBytes"/>, is logged, moved aside to a
/// free "*.corrupt" name and then treated as missing, so one bad file never blocks the start or later saves.
/// The length is looked at before the file is read.</item>
/// <item>A file that cannot be read for an I/O or permission reason reads as the default but is left where it is,
/// and a save then fails rather than write a file that would lose what the old one holds.</item>
/// <item>A save writes a temporary file beside the file, makes it durable, renames it over the old one and syncs
/// the folder, so a crash at any moment leaves either the old file or the new one.</item>
/// </list>
/// </summary>
public sealed class SaveFile
{
    public const string CorruptSuffix = ".corrupt";
    public const string TemporarySuffix = ".tmp";
    /// <summary>How many "*.corrupt" names are tried before setting a file aside counts as failed.</summary>
    public const int MaxAsideNames = 1000;
    /// <summary>The bound of a file whose owner names none: a megabyte, thousands of times what a few settings take.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    readonly string _password;
    readonly ISaveFileSystem _fs;

    public string FilePath { get; }

    /// <summary>The most the file may hold. Its owner sets it far above anything it writes: a longer file is damage.
    /// A save that would write more fails instead, so the file never becomes one the next read sets aside.</summary>
    public long MaxFileBytes { get; }

    public SaveFile(string filePath, string password, ISaveFileSystem? fileSystem = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        FilePath = filePath;
        _password = password;
        _fs = fileSystem ?? DiskSaveFileSystem.Instance;
        MaxFileBytes = maxFileBytes;
    }

    public bool Exists() => _fs.FileExists(FilePath);

    public bool HasKey(string key)
    {
        var read = ReadDocumentLogged(out var doc);
        return read == SaveReadStatus.Found && doc!.Contains(key);
    }

    public bool Load(string key, bool defaultValue) => Load(key, SaveValueTypes.Boolean, defaultValue);
    public int Load(string key, int defaultValue) => Load(key, SaveValueTypes.Int32, defaultValue);

    /// <summary>The stored value read as <paramref name="type"/>; the default when it is missing or of another kind.</summary>
    public T Load<T>(string key, ISaveValueType<T> type, T defaultValue)
    {
        var read = Read(key, type);
        return read.Status == SaveReadStatus.Found ? read.Value! : defaultValue;
    }

    /// <summary>Reads one key and says how it went, so a caller can tell a missing value from one it could not read.</summary>
    public SaveRead<T> Read<T>(string key, ISaveValueType<T> type)
    {
        var status = ReadDocumentLogged(out var doc);
        if (status != SaveReadStatus.Found) return new(status, default);
        if (!doc!.Contains(key)) return new(SaveReadStatus.NoKey, default);
        if (doc.TryGetValue(key, out var stored) && type.TryRead(stored, out var value)) return new(SaveReadStatus.Found, value);
        Log.Error($"The save file \"{FilePath}\" holds \"{key}\" in a form that is not {type.TypeText}; using the default.");
        return new(SaveReadStatus.OtherKind, default);
    }

    public void Save(string key, bool value) => Save(key, SaveValueTypes.Boolean, value);
    public void Save(string key, int value) => Save(key, SaveValueTypes.Int32, value);

    /// <summary>Writes <paramref name="key"/> first, then the file's other keys in their old order.
    /// Throws on an I/O failure, also when the old file could not be read; the old file is then unchanged.</summary>
    public void Save<T>(string key, ISaveValueType<T> type, T value)
    {
        var old = ReadDocument();
        var text = SaveDocument.Compose(old, key, type, value);
        WriteAtomically(SaveEnvelope.Seal(text, _password));
    }

    /// <summary>The decrypted JSON text, for tools and tests; none when the file is missing.</summary>
    public string? ReadText()
    {
        var bytes = _fs.TryReadAllBytes(FilePath, MaxFileBytes);
        return bytes == null ? null : System.Text.Encoding.UTF8.GetString(SaveEnvelope.Open(bytes, _password));
    }

    /// <summary>
    /// Moves the file to a free "*.corrupt" name, for a caller that found its content unusable; false (logged) when
    /// it could not be moved, and the file must then be left alone.
    /// </summary>
    public bool SetAside(string why)
    {
        try
        {
            var aside = MoveAside();
            Log.Error($"The save file \"{FilePath}\" {why}; moved it to \"{aside}\".");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file \"{FilePath}\" {why}, and it could not be moved aside ({e.Message}); leaving it as it is.");
            return false;
        }
    }

    SaveReadStatus ReadDocumentLogged(out SaveDocument? doc)
    {
        try
        {
            return ReadDocument(out doc);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            doc = null;
            Log.Error($"The save file \"{FilePath}\" cannot be read ({e.Message}); using the defaults and leaving the file as it is.");
            return SaveReadStatus.Unreadable;
        }
    }

    /// <summary>The file's members, or none when it is missing or was corrupt (and has been moved aside).
    /// Throws when it could not be read, or could not be moved aside.</summary>
    SaveDocument? ReadDocument() => ReadDocument(out var doc) == SaveReadStatus.Found ? doc : null;

    SaveReadStatus ReadDocument(out SaveDocument? doc)
    {
        doc = null;
        try
        {
            var bytes = _fs.TryReadAllBytes(FilePath, MaxFileBytes);
            if (bytes == null) return SaveReadStatus.NoFile;
            doc = SaveDocument.Parse(SaveEnvelope.Open(bytes, _password));
            return SaveReadStatus.Found;
        }
        catch (Exception e) when (e is SaveFileCorruptException or SaveFileTooLongException)
        {
            var aside = MoveAside();
            Log.Error($"The save file \"{FilePath}\" cannot be read ({e.Message}); moved it to \"{aside}\" and going on from the defaults.");
            return SaveReadStatus.SetAside;
        }
    }

    /// <summary>Renames the bad file to a free "*.corrupt" name, so nothing is silently destroyed.</summary>
    string MoveAside()
    {
        for (int n = 1; n <= MaxAsideNames; n++)
        {
            var aside = n == 1 ? FilePath + CorruptSuffix : $"{FilePath}.{n}{CorruptSuffix}";
            // A folder of that name is as taken as a file.
            if (_fs.FileExists(aside) || _fs.DirectoryExists(aside)) continue;
            _fs.Move(FilePath, aside, overwrite: false);
            return aside;
        }
        throw new IOException($"no free name to set the file aside under (tried {MaxAsideNames})");
    }

    void WriteAtomically(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes)
            throw new IOException($"the new \"{FilePath}\" would be {bytes.Length} bytes, more than the {MaxFileBytes} it may hold; the old file is kept");
        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (!string.IsNullOrEmpty(folder)) _fs.CreateDirectory(folder);
        var temporary = FilePath + TemporarySuffix;
        try
        {
            _fs.WriteDurably(temporary, bytes);
            _fs.Move(temporary, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        if (!string.IsNullOrEmpty(folder)) _fs.FlushDirectory(folder);
    }

    void TryDelete(string path)
    {
        try { if (_fs.FileExists(path)) _fs.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
