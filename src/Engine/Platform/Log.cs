namespace MobuGarage.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The engine's log: plain lines, informational or error, written to stderr and to a file in the data folder,
/// and kept in memory so tests can read them. Safe from any thread.
/// </summary>
public sealed class Logger
{
    /// <summary>The log file's name in the persistent data folder.</summary>
    public const string FileName = "log.txt";
    readonly object _gate = new();
    readonly List<LogLine> _lines = new();
    StreamWriter? _file;
    public bool WriteToStderr = true;
    public int MaxKeptLines = 20000;

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file?.Dispose();
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception e) { Console.Error.WriteLine($"[error] cannot open the log file: {e.Message}"); }
        }
    }

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            if (_lines.Count >= MaxKeptLines) _lines.RemoveRange(0, MaxKeptLines / 2);
            _lines.Add(new LogLine(level, text));
            var tag = level switch { LogLevel.Error => "error", LogLevel.Warning => "warn", _ => "info" };
            if (WriteToStderr) Console.Error.WriteLine($"[{tag}] {text}");
            _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{tag}] {text}");
        }
    }

    /// <summary>The file the log is written to, once opened.</summary>
    public string? FilePath { get; private set; }

    public LogLine[] Lines { get { lock (_gate) return _lines.ToArray(); } }
    public bool Contains(string text) { lock (_gate) return _lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal)); }
    public void Close() { lock (_gate) { _file?.Dispose(); _file = null; } }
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
