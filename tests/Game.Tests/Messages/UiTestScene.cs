using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;

namespace MobuGarage.Game.Tests.Messages;

/// <summary>
/// A scene with only a UI root and its camera, filled by the given builder as the main scene would fill it:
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
            var node = Ui.Root().Keep(out UIRoot made);
            root = made;
            build(node.transform);
        });
        game.Load(Name);
        game.Step();
        return root!;
    }
}
