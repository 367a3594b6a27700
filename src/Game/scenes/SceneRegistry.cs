using MobuGarage.Engine;
using MobuGarage.Scenes.Dev;

namespace MobuGarage.Scenes;

/// <summary>The game's scenes by name, and the mission templates they create.</summary>
public static class SceneRegistry
{
    public static void Register(GameRuntime runtime)
    {
        SplashScene.Register(runtime);
        MainScreenScene.Register(runtime);
        MissionTemplates.Register(runtime);
        DemoScene.Register(runtime);
        ToolkitShowcase.Register(runtime);
    }
}
