using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;

namespace MobuGarage.Game.Tests.Messages;

/// <summary>
/// A scene with only a UI camera and a UI root, filled by the given builder, as the main scene would hold it:
/// taps go through the toolkit's real hit-testing.
/// </summary>
public static class UiTestScene
{
    public const string Name = "UiTestScene";

    public static UIRoot Load(GameHarness game, Action<Transform> build)
    {
        UIRoot? root = null;
        game.Runtime.Scenes.Register(Name, _ =>
        {
            var cameraObject = new GameObject("Camera_UI");
            cameraObject.AddComponent<Camera>();
            cameraObject.AddComponent<UICamera>();
            var rootObject = new GameObject("UI Root");
            root = rootObject.AddComponent<UIRoot>();
            build(rootObject.transform);
        });
        game.Load(Name);
        game.Step();
        return root!;
    }
}
