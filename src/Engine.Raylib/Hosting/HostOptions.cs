using System.Globalization;
using MobuGarage.Engine;

namespace MobuGarage.Engine.Raylib;

/// <summary>What the command line asked for. Parsing never throws: a bad line gives <see cref="Error"/>.</summary>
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

    /// <summary>The host's flags, in the order the usage lists them, each reading into <paramref name="o"/>.</summary>
    static CommandLineFlag[] Flags(HostOptions o) =>
    [
        CommandLineFlag.Text("--data-dir", "DIR", "folder for saves, caches and log.txt (default: the user's data folder)", v => o.DataDir = v),
        CommandLineFlag.Value("--language", "en|ko|id", "start in English, Korean or Indonesian instead of the system language", v =>
        {
            o.Language = SystemLanguages.FromFlag(v);
            return o.Language == null ? $"--language takes en, ko or id, not '{v}'" : null;
        }),
        CommandLineFlag.Value("--seed", "N", "seed of the random source, for repeatable runs", v =>
        {
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return $"--seed takes a whole number, not '{v}'";
            o.Seed = seed;
            return null;
        }),
        CommandLineFlag.Value("--frames", "N", "stop after N frames, each a fixed 1/60 s", v =>
        {
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0) return $"--frames takes a whole number above 0, not '{v}'";
            o.Frames = n;
            return null;
        }),
        CommandLineFlag.Text("--screenshot", "FILE", "save a PNG of the last frame (of frame N with --frames)", v => o.ScreenshotPath = v),
        CommandLineFlag.Text("--input", "FILE", "play scripted taps, drags and keys from FILE (see README)", v => o.InputScriptPath = v),
        CommandLineFlag.Switch("--headless", "no window and no GPU (needs --frames)", () => o.Headless = true),
        CommandLineFlag.Switch("--mute", "no sound device", () => o.Mute = true),
    ];

    /// <summary>The usage text: the host's flags, then the program's own, then --help.</summary>
    public static string Usage(string programName, IEnumerable<CommandLineFlag> programFlags) =>
        CommandLine.Usage(programName, Flags(new HostOptions()).Concat(programFlags));

    public static HostOptions Parse(IReadOnlyList<string> args) => Parse(args, [], null);

    /// <summary>
    /// Reads the host's flags and the program's own <paramref name="programFlags"/> in one pass. Once every flag is
    /// read and nothing was wrong (and no help asked for), <paramref name="checkTogether"/> says why the program's
    /// flags cannot go together, or null; the host's own such check comes after it.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args, IReadOnlyList<CommandLineFlag> programFlags, Func<string?>? checkTogether)
    {
        var o = new HostOptions();
        var outcome = CommandLine.Read(args, [.. Flags(o), .. programFlags]);
        o.ShowHelp = outcome.ShowHelp;
        o.Error = outcome.Error;
        if (o.Error != null || o.ShowHelp) return o;
        o.Error = checkTogether?.Invoke();
        if (o.Error == null && o.Headless && o.Frames == null)
            o.Error = "--headless needs --frames N (a headless run has no window to close)";
        return o;
    }
}
