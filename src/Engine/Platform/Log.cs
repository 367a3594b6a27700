using System.Text;

namespace MobuGarage.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The engine's log: plain lines, informational or error, written to stderr and to a file in the data folder,
/// and kept in memory so tests can read them. Safe from any thread.
/// <para>Writing a line never throws: the log is what every failure reports through, so a full disk or a closed
/// stderr must not turn a report into a crash. A line the file cannot take is dropped from the file (it is still
/// kept in memory and on stderr); the first such drop is said once on stderr, and later lines are tried again.</para>
/// </summary>
public sealed class Logger
{
    /// <summary>The log file's name in the persistent data folder.</summary>
    public const string FileName = "log.txt";
    readonly object _gate = new();
    readonly List<LogLine> _lines = new();
    Stream? _file;
    bool _dropSaid;
    public bool WriteToStderr = true;
    public int MaxKeptLines = 20000;
    /// <summary>Where the stderr lines go; the process's stderr when none.</summary>
    public TextWriter? ErrorOutput;

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // Unbuffered: each line goes out whole in one write, so one that fails leaves nothing pending
                // that a later line would drag along or that closing would try to write again.
                OpenStream(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), path);
            }
            catch (Exception e) { ToStderr($"[error] cannot open the log file: {e.Message}"); }
        }
    }

    /// <summary>Writes the log to <paramref name="file"/> from now on, in place of any earlier file.</summary>
    internal void OpenStream(Stream file, string path)
    {
        lock (_gate)
        {
            CloseFile();
            _file = file;
            FilePath = path;
        }
    }

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            if (_lines.Count >= MaxKeptLines) _lines.RemoveRange(0, MaxKeptLines / 2);
            _lines.Add(new LogLine(level, text));
            var tag = level switch { LogLevel.Error => "error", LogLevel.Warning => "warn", _ => "info" };
            if (WriteToStderr) ToStderr($"[{tag}] {text}");
            if (_file != null) ToFile($"{DateTime.Now:HH:mm:ss.fff} [{tag}] {text}\n");
        }
    }

    void ToFile(string line)
    {
        var file = _file!;
        long at = -1;
        try
        {
            if (file.CanSeek) at = file.Position;
            file.Write(Encoding.UTF8.GetBytes(line));
        }
        catch (Exception e)
        {
            // Part of the line may have reached the disk: cut it off, so the next line that fits starts clean.
            try { if (at >= 0) file.SetLength(at); }
            catch (Exception) { }
            if (_dropSaid) return;
            _dropSaid = true;
            ToStderr($"[error] The log file {FilePath} cannot be written ({e.Message}); lines it cannot take are left out of it, and the game goes on.");
        }
    }

    void ToStderr(string line)
    {
        try { (ErrorOutput ?? Console.Error).WriteLine(line); }
        catch (Exception) { } // nowhere left to say it
    }

    /// <summary>The file the log is written to, once opened.</summary>
    public string? FilePath { get; private set; }

    public LogLine[] Lines { get { lock (_gate) return _lines.ToArray(); } }
    public bool Contains(string text) { lock (_gate) return _lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal)); }
    public void Close() { lock (_gate) CloseFile(); }

    void CloseFile()
    {
        try { _file?.Dispose(); }
        catch (Exception) { }
        _file = null;
    }
}

/// <summary>The current runtime's log.</summary>
public static class Log
{
    static Logger L => GameRuntime.CurrentOrNull?.Logger ?? Fallback;
    static readonly Logger Fallback = new();
    public static void Info(string text) => L.Write(LogLevel.Info, text);
    public static void Warning(string text) => L.Write(LogLevel.Warning, text);
    public static void Error(string text) => L.Write(LogLevel.Error, text);
}
