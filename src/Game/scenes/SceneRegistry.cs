using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>The game's scenes by name.</summary>
public static class SceneRegistry
{
    public static void Register(GameRuntime runtime) { DemoScene.Register(runtime); }
}
