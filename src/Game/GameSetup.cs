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

    /// <param name="onlineRoot">Where the published documents live instead of the build's setting (a folder or an https address).</param>
    public static void Install(GameRuntime runtime, string? onlineRoot = null)
    {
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
