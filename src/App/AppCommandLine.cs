using MobuGarage.Engine.Raylib;

namespace MobuGarage.App;

/// <summary>
/// The whole command line: the program's own flag (--scene) taken out, the rest read by <see cref="HostOptions"/>.
/// Never throws: a bad line gives <see cref="Error"/>. Whether the scene exists is known only once the game is
/// installed, so <see cref="GameSession"/> checks the name.
/// </summary>
public sealed class AppCommandLine
{
    public const string SceneFlag = "--scene";
    const string SceneUsageLine = "  --scene NAME          open the registered scene NAME instead of the first scene";

    public HostOptions Host { get; }
    /// <summary>The scene to open instead of the first one; null for the usual start.</summary>
    public string? SceneName { get; }
    /// <summary>Why the command line was refused; null when it was fine.</summary>
    public string? Error { get; }

    AppCommandLine(HostOptions host, string? sceneName, string? error)
    {
        Host = host;
        SceneName = sceneName;
        Error = error ?? host.Error;
    }

    /// <summary>The host's usage text with --scene listed before --help.</summary>
    public static string Usage
    {
        get
        {
            int help = HostOptions.Usage.IndexOf("  --help", StringComparison.Ordinal);
            return help < 0
                ? HostOptions.Usage + "\n" + SceneUsageLine
                : HostOptions.Usage[..help] + SceneUsageLine + "\n" + HostOptions.Usage[help..];
        }
    }

    public static AppCommandLine Parse(IReadOnlyList<string> args)
    {
        var rest = new List<string>(args.Count);
        string? scene = null, error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value;
            if (arg == SceneFlag)
                // Like the host's flags, a value may not start with "--": that is the next flag.
                value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            else if (arg.StartsWith(SceneFlag + "=", StringComparison.Ordinal))
                value = arg[(SceneFlag.Length + 1)..];
            else
            {
                rest.Add(arg);
                continue;
            }

            if (string.IsNullOrWhiteSpace(value)) error ??= $"{SceneFlag} needs a value";
            else if (scene != null) error ??= $"{SceneFlag} given twice ('{scene}' and '{value}')";
            else scene = value;
        }
        return new AppCommandLine(HostOptions.Parse(rest), scene, error);
    }
}
