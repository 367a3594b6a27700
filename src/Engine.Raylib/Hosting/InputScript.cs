using System.Globalization;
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

    public IReadOnlyList<ScriptedInput> Events { get; }
    public IReadOnlyList<ScriptError> Errors { get; }

    InputScript(List<ScriptedInput> events, List<ScriptError> errors)
    {
        // List.Sort is not stable; order by (time, index in file) so same-time events keep the file's order.
        Events = events.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToArray();
        Errors = errors;
    }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

    public static InputScript Parse(string text)
    {
        var events = new List<ScriptedInput>();
        var errors = new List<ScriptError>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var error = ParseLine(words, n + 1, events);
            if (error != null) errors.Add(new ScriptError(n + 1, error));
        }
        return new InputScript(events, errors);
    }

    /// <summary>Adds the line's events, or returns why it cannot (adding nothing).</summary>
    static string? ParseLine(string[] words, int lineNumber, List<ScriptedInput> events)
    {
        if (!TryNumber(words[0], out double time) || time < 0) return $"'{words[0]}' is not a time in seconds";
        if (words.Length < 2) return "a verb must follow the time (tap, down, move, up, drag, key)";
        string verb = words[1].ToLowerInvariant();
        var args = words[2..];

        string? WrongCount(int wanted) =>
            args.Length == wanted ? null : $"'{verb}' takes {wanted} value{(wanted == 1 ? "" : "s")}, found {args.Length}";

        switch (verb)
        {
            case "tap" or "down" or "move" or "up":
            {
                if (WrongCount(2) is { } e) return e;
                if (!TryPoint(args[0], args[1], out var p)) return $"'{args[0]} {args[1]}' is not a point";
                void Add(ScriptedInputKind k) => events.Add(new ScriptedInput(time, k, p, KeyCode.None, lineNumber));
                switch (verb)
                {
                    case "tap": Add(ScriptedInputKind.FingerDown); Add(ScriptedInputKind.FingerUp); break;
                    case "down": Add(ScriptedInputKind.FingerDown); break;
                    case "move": Add(ScriptedInputKind.FingerMove); break;
                    default: Add(ScriptedInputKind.FingerUp); break;
                }
                return null;
            }
            case "drag":
            {
                if (WrongCount(5) is { } e) return e;
                if (!TryPoint(args[0], args[1], out var from)) return $"'{args[0]} {args[1]}' is not a point";
                if (!TryPoint(args[2], args[3], out var to)) return $"'{args[2]} {args[3]}' is not a point";
                if (!TryNumber(args[4], out double duration) || duration <= 0) return $"'{args[4]}' is not a duration above 0";
                int steps = Math.Max(1, (int)Math.Round(duration / DragStep));
                events.Add(new ScriptedInput(time, ScriptedInputKind.FingerDown, from, KeyCode.None, lineNumber));
                for (int i = 1; i <= steps; i++)
                {
                    var at = Vector2.Lerp(from, to, i / (float)steps);
                    events.Add(new ScriptedInput(time + duration * i / steps, ScriptedInputKind.FingerMove, at, KeyCode.None, lineNumber));
                }
                events.Add(new ScriptedInput(time + duration, ScriptedInputKind.FingerUp, to, KeyCode.None, lineNumber));
                return null;
            }
            case "key":
            {
                if (WrongCount(1) is { } e) return e;
                var key = KeyNames.FromName(args[0]);
                if (key == null) return $"'{args[0]}' is not a key name";
                events.Add(new ScriptedInput(time, ScriptedInputKind.Key, default, key.Value, lineNumber));
                return null;
            }
            default:
                return $"unknown verb '{words[1]}' (tap, down, move, up, drag, key)";
        }
    }

    static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    static bool TryPoint(string x, string y, out Vector2 p)
    {
        p = default;
        if (!TryNumber(x, out double px) || !TryNumber(y, out double py)) return false;
        p = new Vector2((float)px, (float)py);
        return true;
    }
}
