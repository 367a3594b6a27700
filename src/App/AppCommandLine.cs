using MobuGarage.Engine.Raylib;

namespace MobuGarage.App;

/// <summary>
/// The whole command line: the program's own flags (--scene, --online) taken out, the rest read by <see cref="HostOptions"/>.
/// Never throws: a bad line gives <see cref="Error"/>. Whether the scene exists is known only once the game is
/// installed, so <see cref="GameSession"/> checks the name.
/// </summary>
public sealed class AppCommandLine
{
    public const string SceneFlag = "--scene";
    public const string OnlineFlag = "--online";
    public const string MissionFlag = "--mission";
    const string SceneUsageLine = "  --scene NAME          open the registered scene NAME instead of the first scene";
    const string OnlineUsageLine = "  --online DIR|URL      read the published online documents (remote switches) from DIR or an https URL";
    const string MissionUsageLine = "  --mission NAME        development: start at the garage (tour counted as seen) and open mission NAME in free play";

    public HostOptions Host { get; }
    /// <summary>The scene to open instead of the first one; null for the usual start.</summary>
    public string? SceneName { get; }
    /// <summary>Where the online documents live instead of the build's setting; null for the build's.</summary>
    public string? OnlineRoot { get; }
    /// <summary>The mission to open at once in free play (its template name); null for the usual start.</summary>
    public string? MissionName { get; }
    /// <summary>Why the command line was refused; null when it was fine.</summary>
    public string? Error { get; }

    AppCommandLine(HostOptions host, string? sceneName, string? onlineRoot, string? missionName, string? error)
    {
        Host = host;
        SceneName = sceneName;
        OnlineRoot = onlineRoot;
        MissionName = missionName;
        Error = error ?? host.Error;
    }

    /// <summary>The host's usage text with --scene, --online and --mission listed before --help.</summary>
    public static string Usage
    {
        get
        {
            const string own = SceneUsageLine + "\n" + OnlineUsageLine + "\n" + MissionUsageLine;
            int help = HostOptions.Usage.IndexOf("  --help", StringComparison.Ordinal);
            return help < 0
                ? HostOptions.Usage + "\n" + own
                : HostOptions.Usage[..help] + own + "\n" + HostOptions.Usage[help..];
        }
    }

    public static AppCommandLine Parse(IReadOnlyList<string> args)
    {
        var rest = new List<string>(args.Count);
        string? scene = null, online = null, mission = null, error = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (TakeFlag(args, ref i, SceneFlag, ref scene, ref error) || TakeFlag(args, ref i, OnlineFlag, ref online, ref error)
                || TakeFlag(args, ref i, MissionFlag, ref mission, ref error)) continue;
            rest.Add(args[i]);
        }
        if (online != null && error == null) error = CheckOnlineRoot(ref online);
        if (mission != null && scene != null && error == null) error = $"{MissionFlag} opens the main scene, so it cannot go with {SceneFlag}";
        return new AppCommandLine(HostOptions.Parse(rest), scene, online, mission, error);
    }

    /// <summary>
    /// An https address, an http address on this machine, or a folder that exists (made absolute here, as the
    /// user meant it from the current folder); else why not.
    /// </summary>
    static string? CheckOnlineRoot(ref string value)
    {
        if (!Engine.Online.OnlineRoot.TryParse(value, Environment.CurrentDirectory, out var root, out var why)) return $"{OnlineFlag}: {why}";
        if (root.Folder == null) return null;
        if (!Directory.Exists(root.Folder)) return $"{OnlineFlag}: there is no folder {root.Folder}";
        value = root.Folder;
        return null;
    }

    /// <summary>Reads "--flag VALUE" or "--flag=VALUE" at <paramref name="i"/>; false when the argument is another one.</summary>
    static bool TakeFlag(IReadOnlyList<string> args, ref int i, string flag, ref string? taken, ref string? error)
    {
        string arg = args[i];
        string? value;
        if (arg == flag)
            // Like the host's flags, a value may not start with "--": that is the next flag.
            value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
        else if (arg.StartsWith(flag + "=", StringComparison.Ordinal))
            value = arg[(flag.Length + 1)..];
        else
            return false;

        if (string.IsNullOrWhiteSpace(value)) error ??= $"{flag} needs a value";
        else if (taken != null) error ??= $"{flag} given twice ('{taken}' and '{value}')";
        else taken = value;
        return true;
    }
}
