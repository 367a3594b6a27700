using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Missions;
using MobuGarage.Online;
using MobuGarage.Scenes;

namespace MobuGarage;

/// <summary>Everything the game adds to a fresh runtime before its first scene loads.</summary>
public static class GameSetup
{
    /// <summary>The scene a run opens with.</summary>
    public const string FirstScene = SplashScene.Name;

    /// <summary>
    /// Who the game is, handed to the engine by whoever runs it. The data folder's name and the id must never
    /// change: earlier saves live under the one, the store knows the game by the other.
    /// </summary>
    public static readonly AppIdentity Identity = new(
        Identifier: "com.lumo.mobugarage", Version: "3.2.3", VersionCode: 323,
        Name: "Mobu Garage", ProgramName: "mobu-garage", DataFolderName: "MobuGarage");

    /// <summary>A soft cream, the garage's wall colour, shown behind anything a scene leaves uncovered.</summary>
    public static readonly Color32 WallColour = new(250, 244, 230, 255);

    /// <param name="onlineRoot">Where the published documents live instead of the build's setting (a folder or an https address).</param>
    public static void Install(GameRuntime runtime, string? onlineRoot = null)
    {
        runtime.Platform.identity = Identity;
        OnlineServices.Install(runtime, new OnlineSettings
        {
            Root = onlineRoot ?? OnlineBuildSettings.OnlineRoot,
            RemoteConfigDocument = OnlineBuildSettings.RemoteConfigDocument,
        });
        ArtLibrary.Register(runtime);
        SoundLibrary.Register(runtime);
        SceneRegistry.Register(runtime);
        MissionCatalogue.Register(runtime);
    }
}
