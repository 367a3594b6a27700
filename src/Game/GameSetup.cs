using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>Everything the game adds to a fresh runtime before its first scene loads.</summary>
public static class GameSetup
{
    /// <summary>The scene a run opens with.</summary>
    public const string FirstScene = "001_Splash";

    public static void Install(GameRuntime runtime)
    {
        ArtLibrary.Register(runtime);
        SoundLibrary.Register(runtime);
        SceneRegistry.Register(runtime);
        MissionCatalogue.Register(runtime);
    }
}
