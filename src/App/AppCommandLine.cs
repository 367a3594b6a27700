using MobuGarage.Engine.Raylib;

namespace MobuGarage.App;

/// <summary>
/// The whole command line: the host's flags and the program's own (--scene, --online, --mission) read in one pass.
/// Never throws: a bad line gives <see cref="Error"/>. Whether the scene exists is known only once the game is
/// installed, so <see cref="GameSession"/> checks the name.
/// </summary>
public sealed class AppCommandLine
{
    public const string SceneFlag = "--scene";
    public const string OnlineFlag = "--online";
    public const string MissionFlag = "--mission";

    public HostOptions Host { get; }
    /// <summary>The scene to open instead of the first one; null for the usual start.</summary>
    public string? SceneName { get; }
    /// <summary>Where the online documents live instead of the build's setting; null for the build's.</summary>
    public string? OnlineRoot { get; }
    /// <summary>The mission to open at once in free play (its template name); null for the usual start.</summary>
    public string? MissionName { get; }
    /// <summary>Why the command line was refused; null when it was fine.</summary>
    public string? Error => Host.Error;

    AppCommandLine(HostOptions host, OwnFlags own)
    {
        Host = host;
        SceneName = own.Scene;
        OnlineRoot = own.Online;
        MissionName = own.Mission;
    }

    /// <summary>Every flag, the program's own after the host's and before --help.</summary>
    public static string Usage => HostOptions.Usage(GameSetup.Identity.ProgramName, new OwnFlags().Table);

    public static AppCommandLine Parse(IReadOnlyList<string> args)
    {
        var own = new OwnFlags();
        return new AppCommandLine(HostOptions.Parse(args, own.Table, own.CheckTogether), own);
    }

    /// <summary>The program's own flags and what they read.</summary>
    sealed class OwnFlags
    {
        public string? Scene, Online, Mission;

        public CommandLineFlag[] Table =>
        [
            CommandLineFlag.Text(SceneFlag, "NAME", "open the registered scene NAME instead of the first scene", v => Scene = v),
            CommandLineFlag.Value(OnlineFlag, "DIR|URL", "read the published online documents (remote switches) from DIR or an https URL", ReadOnlineRoot),
            CommandLineFlag.Text(MissionFlag, "NAME", "development: start at the garage (tour counted as seen) and open mission NAME in free play", v => Mission = v),
        ];

        public string? CheckTogether() =>
            Mission != null && Scene != null ? $"{MissionFlag} opens the main scene, so it cannot go with {SceneFlag}" : null;

        /// <summary>
        /// An https address, an http address on this machine, or a folder that exists (made absolute here, as the
        /// user meant it from the current folder); else why not.
        /// </summary>
        string? ReadOnlineRoot(string value)
        {
            if (!Engine.Online.OnlineRoot.TryParse(value, Environment.CurrentDirectory, out var root, out var why)) return $"{OnlineFlag}: {why}";
            if (root.Folder != null && !Directory.Exists(root.Folder)) return $"{OnlineFlag}: there is no folder {root.Folder}";
            Online = root.Folder ?? value;
            return null;
        }
    }
}
