using System.Globalization;
using System.Text;
using MobuGarage.Engine;

namespace MobuGarage.Engine.Raylib;

public enum ScriptedInputKind { FingerDown, FingerMove, FingerUp, Key }

/// <summary>One finger or key event of a script, at seconds from the start of the run.</summary>
/// <param name="Position">Window pixels, origin top left (as a person reads a screenshot).</param>
public readonly record struct ScriptedInput(double Time, ScriptedInputKind Kind, Vector2 Position, KeyCode Key, int Line);

/// <summary>A line of the script that could not be read; the rest of the script still plays.</summary>
public readonly record struct ScriptError(int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}

public enum ScriptVerb { Tap, Down, Move, Up, Drag, Key }

/// <summary>
/// One readable line as written. A drag stays one line here, whatever it lasts: its moves are made one at a
/// time by <see cref="InputScript.Events"/> as the script plays.
/// </summary>
public readonly record struct ScriptLine(double Time, ScriptVerb Verb, Vector2 At, Vector2 To, double Duration, KeyCode Key, int Line);

/// <summary>
/// Scripted input, one event per line: <c>SECONDS VERB ARGS</c>, '#' starts a comment.
/// <code>
/// 0.5  tap 640 360               # press and release at once (the finger is seen down for one frame)
/// 1.2  down 100 200
/// 1.3  move 150 200
/// 1.4  up 150 200
/// 2.0  drag 100 100 600 400 0.5  # press, move every 1/60 s for 0.5 s, release at the end
/// 3.0  key escape                # a key by name: escape (or back), return, space, a…z, 0…9, up, f1…
/// </code>
/// Events come out sorted by time; events at the same time keep their order in the file.
/// </summary>
public sealed class InputScript
{
    /// <summary>Drags move the finger once per frame of a 60 fps run.</summary>
    public const double DragStep = 1.0 / 60.0;
    /// <summary>A script is typed by a person; anything larger is not one, and is refused before it is read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;
    /// <summary>How much of a word an error message quotes: enough to recognise it, never a whole line of junk.</summary>
    public const int MaxQuotedChars = 24;

    /// <summary>The readable lines in file order.</summary>
    public IReadOnlyList<ScriptLine> Lines { get; }
    public IReadOnlyList<ScriptError> Errors { get; }

    // The lines by start time, each with its place in the file, which breaks ties between same-time events.
    readonly (ScriptLine line, int order)[] _byTime;

    InputScript(List<ScriptLine> lines, List<ScriptError> errors)
    {
        Lines = lines;
        Errors = errors;
        _byTime = lines.Select((l, i) => (l, i)).OrderBy(p => p.l.Time).ThenBy(p => p.i).ToArray();
    }

    /// <summary>
    /// Reads a script file of any kind: a regular file, a pipe or FIFO, a device. One longer than
    /// <see cref="MaxFileBytes"/> throws <see cref="InvalidDataException"/>, a regular file before anything is read.
    /// </summary>
    public static InputScript Load(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (file.CanSeek && file.Length > MaxFileBytes) throw TooLong($"is {file.Length} bytes");
        // A pipe has no length to ask, and a device says 0 however much it gives, so the cap is also held while reading.
        var bytes = BoundedRead.ReadAtMost(file, MaxFileBytes) ?? throw TooLong("goes on past that");
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8);
        return Parse(reader.ReadToEnd());
    }

    static InvalidDataException TooLong(string how) =>
        new($"a script is at most {MaxFileBytes / (1024 * 1024)} MiB, and this one {how}");

    public static InputScript Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var errors = new List<ScriptError>();
        var rows = text.Split('\n');
        for (int n = 0; n < rows.Length; n++)
        {
            var row = rows[n];
            int hash = row.IndexOf('#');
            if (hash >= 0) row = row[..hash];
            var words = row.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var error = ParseLine(words, n + 1, out var line);
            if (error != null) errors.Add(new ScriptError(n + 1, error));
            else lines.Add(line);
        }
        return new InputScript(lines, errors);
    }

    /// <summary>
    /// Every finger and key event in time order, made as they are read: a drag of any length holds only its
    /// own position in the sequence, so a script costs the same memory however long its drags last.
    /// </summary>
    public IEnumerable<ScriptedInput> Events()
    {
        // The lines that have begun and still have events to give, earliest next event first (the file's order
        // breaks ties). Only overlapping drags are in here at once.
        var playing = new PriorityQueue<IEnumerator<ScriptedInput>, (double time, int order)>();
        int next = 0;
        while (true)
        {
            if (next < _byTime.Length)
            {
                var (line, order) = _byTime[next];
                if (!playing.TryPeek(out _, out var first) || (line.Time, order).CompareTo(first) <= 0)
                {
                    var source = Expand(line).GetEnumerator();
                    if (source.MoveNext()) playing.Enqueue(source, (source.Current.Time, order));
                    next++;
                    continue;
                }
            }
            if (!playing.TryDequeue(out var due, out var key)) yield break;
            yield return due.Current;
            if (due.MoveNext()) playing.Enqueue(due, (due.Current.Time, key.order));
            else due.Dispose();
        }
    }

    static IEnumerable<ScriptedInput> Expand(ScriptLine l)
    {
        ScriptedInput Finger(double time, ScriptedInputKind kind, Vector2 at) => new(time, kind, at, KeyCode.None, l.Line);
        switch (l.Verb)
        {
            case ScriptVerb.Tap:
                yield return Finger(l.Time, ScriptedInputKind.FingerDown, l.At);
                yield return Finger(l.Time, ScriptedInputKind.FingerUp, l.At);
                break;
            case ScriptVerb.Down: yield return Finger(l.Time, ScriptedInputKind.FingerDown, l.At); break;
            case ScriptVerb.Move: yield return Finger(l.Time, ScriptedInputKind.FingerMove, l.At); break;
            case ScriptVerb.Up: yield return Finger(l.Time, ScriptedInputKind.FingerUp, l.At); break;
            case ScriptVerb.Key: yield return new ScriptedInput(l.Time, ScriptedInputKind.Key, default, l.Key, l.Line); break;
            case ScriptVerb.Drag:
            {
                yield return Finger(l.Time, ScriptedInputKind.FingerDown, l.At);
                // Counted in a double: a drag of a billion seconds has more steps than an int holds.
                double steps = Math.Max(1, Math.Round(l.Duration / DragStep));
                double end = l.Time + l.Duration;
                for (double i = 1; i < steps; i++)
                    yield return Finger(l.Time + l.Duration * i / steps, ScriptedInputKind.FingerMove, Vector2.Lerp(l.At, l.To, (float)(i / steps)));
                // The last move lands exactly with the release, wherever rounding would have put it.
                yield return Finger(end, ScriptedInputKind.FingerMove, l.To);
                yield return Finger(end, ScriptedInputKind.FingerUp, l.To);
                break;
            }
        }
    }

    /// <summary>Reads one line, or returns why it cannot.</summary>
    static string? ParseLine(string[] words, int lineNumber, out ScriptLine line)
    {
        line = default;
        if (!TryNumber(words[0], out double time) || time < 0) return $"{Quote(words[0])} is not a time in seconds";
        if (words.Length < 2) return "a verb must follow the time (tap, down, move, up, drag, key)";
        string verb = words[1].ToLowerInvariant();
        var args = words[2..];

        string? WrongCount(int wanted) =>
            args.Length == wanted ? null : $"{Quote(verb)} takes {wanted} value{(wanted == 1 ? "" : "s")}, found {args.Length}";

        switch (verb)
        {
            case "tap" or "down" or "move" or "up":
            {
                if (WrongCount(2) is { } e) return e;
                if (PointError(args[0], args[1], out var p) is { } bad) return bad;
                var kind = verb switch { "tap" => ScriptVerb.Tap, "down" => ScriptVerb.Down, "move" => ScriptVerb.Move, _ => ScriptVerb.Up };
                line = new ScriptLine(time, kind, p, p, 0, KeyCode.None, lineNumber);
                return null;
            }
            case "drag":
            {
                if (WrongCount(5) is { } e) return e;
                if (PointError(args[0], args[1], out var from) is { } badFrom) return badFrom;
                if (PointError(args[2], args[3], out var to) is { } badTo) return badTo;
                if (!TryNumber(args[4], out double duration) || duration <= 0) return $"{Quote(args[4])} is not a duration above 0";
                if (!double.IsFinite(time + duration)) return "the drag would end after the last time a run can reach";
                line = new ScriptLine(time, ScriptVerb.Drag, from, to, duration, KeyCode.None, lineNumber);
                return null;
            }
            case "key":
            {
                if (WrongCount(1) is { } e) return e;
                var key = KeyNames.FromName(args[0]);
                if (key == null) return $"{Quote(args[0])} is not a key name";
                line = new ScriptLine(time, ScriptVerb.Key, default, default, 0, key.Value, lineNumber);
                return null;
            }
            default:
                return $"unknown verb {Quote(words[1])} (tap, down, move, up, drag, key)";
        }
    }

    static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>Reads a point, or says why it is not one. Positions are floats, so 1e39 is as unusable as infinity.</summary>
    static string? PointError(string x, string y, out Vector2 p)
    {
        p = default;
        if (!TryNumber(x, out double px) || !TryNumber(y, out double py)) return $"{Quote(x)} {Quote(y)} is not a point";
        p = new Vector2((float)px, (float)py);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return $"{Quote(x)} {Quote(y)} is too far off the window to be a point";
        return null;
    }

    /// <summary>
    /// A word as an error message shows it: in quotes, cut to <see cref="MaxQuotedChars"/> characters, and with
    /// anything unprintable (a binary file read as a script) as '?', so one junk line cannot flood the log.
    /// </summary>
    public static string Quote(string word)
    {
        var shown = new StringBuilder(Math.Min(word.Length, MaxQuotedChars) + 16);
        shown.Append('\'');
        int i = 0;
        for (; i < word.Length && i < MaxQuotedChars; i++)
        {
            char c = word[i];
            shown.Append(char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' ? '?' : c);
        }
        shown.Append('\'');
        if (i < word.Length) shown.Append(CultureInfo.InvariantCulture, $"… ({word.Length} characters)");
        return shown.ToString();
    }
}
