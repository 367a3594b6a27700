/*
 * Turns command-line words into one options object in a single left-to-right pass that stops at
 * the first error. The setters are private, so Parse alone fills the object, and a null value
 * means the option was not given. Options read before an error keep their values, so a caller has
 * to look at Error before it relies on the rest. Rules that span several options are checked after
 * the pass, when their order no longer matters.
 */
using System.Globalization;
using MobuGarage.Engine;

namespace MobuGarage.Engine.Raylib;

/// <summary>What the command line asked for. <see cref="Parse"/> never throws: a bad line gives <see cref="Error"/>.</summary>
public sealed class HostOptions
{
    public string? DataDir { get; private set; }
    public SystemLanguage? Language { get; private set; }
    public int? Seed { get; private set; }
    /// <summary>Stop after this many frames; also makes every frame a fixed 1/60 s so runs repeat.</summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? InputScriptPath { get; private set; }
    public bool Headless { get; private set; }
    public bool Mute { get; private set; }
    public bool ShowHelp { get; private set; }
    /// <summary>Why the command line was refused; null when it was fine.</summary>
    public string? Error { get; private set; }

    public const string Usage = """
        Usage: mobu-garage [options]

          --data-dir DIR        folder for saves, caches and log.txt (default: the user's data folder)
          --language en|ko|id   start in English, Korean or Indonesian instead of the system language
          --seed N              seed of the random source, for repeatable runs
          --frames N            stop after N frames, each a fixed 1/60 s
          --screenshot FILE     save a PNG of the last frame (of frame N with --frames)
          --input FILE          play scripted taps, drags and keys from FILE (see README)
          --headless            no window and no GPU (needs --frames)
          --mute                no sound device
          --help                show this text
        """;

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        // A flag that takes a value says one thing; given twice, which one was meant is a guess.
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count && o.Error == null; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". A bare "--=x"
            // has its '=' at index 2, stays whole and ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? Value()
            {
                string? value = inlineValue;
                // Taking the next word also advances the loop's own index, so that word is not
                // read again as an option. Only a leading "--" stops it, which lets "--seed -5"
                // through, while "--seed --mute" reports a missing value.
                if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                // An empty value ("--data-dir=" or a shell's "") names no folder or file at all.
                if (string.IsNullOrEmpty(value))
                {
                    o.Error = $"{arg} needs a value";
                    return null;
                }
                if (given.TryGetValue(arg, out var earlier))
                {
                    o.Error = $"{arg} given twice ('{earlier}' and '{value}')";
                    return null;
                }
                given[arg] = value;
                return value;
            }

            switch (arg)
            {
                case "--help" or "-h": o.ShowHelp = true; break;
                case "--headless": o.Headless = true; break;
                case "--mute": o.Mute = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--input": o.InputScriptPath = Value(); break;
                case "--language":
                    // A null here means Value has already set Error, so the more exact message is
                    // kept; --seed and --frames do the same.
                    if (Value() is { } lang)
                    {
                        o.Language = SystemLanguages.FromFlag(lang);
                        if (o.Language == null) o.Error = $"--language takes en, ko or id, not '{lang}'";
                    }
                    break;
                case "--seed":
                    if (Value() is { } seed)
                    {
                        // NumberStyles.Integer accepts a leading sign, so negative seeds work; a
                        // number beyond the int range fails here as well.
                        if (int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) o.Seed = s;
                        else o.Error = $"--seed takes a whole number, not '{seed}'";
                    }
                    break;
                case "--frames":
                    if (Value() is { } frames)
                    {
                        // NumberStyles.None accepts digits alone, so "-3" and "+3" are refused by
                        // the parse and "0" by the range test.
                        if (int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) o.Frames = n;
                        else o.Error = $"--frames takes a whole number above 0, not '{frames}'";
                    }
                    break;
                default:
                    // Quotes args[i] rather than arg, which has lost its "=value" by now, so the
                    // message shows the word as typed.
                    o.Error = $"unknown option '{args[i]}'";
                    break;
            }
        }
        // Checked last so that --frames may follow --headless; a request for help is exempt, since
        // it runs no frames.
        if (o.Error == null && o.Headless && o.Frames == null && !o.ShowHelp)
            o.Error = "--headless needs --frames N (a headless run has no window to close)";
        return o;
    }
}
