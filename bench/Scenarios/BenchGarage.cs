using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Scenes;
using MobuGarage.Services.Settings;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// The real garage as a returning player sees it: a runtime over <c>folder</c> with the files of
/// <c>published</c>, the tutorial done and the main scene loaded. <see cref="Step"/> is one frame plus building
/// its draw list, what a window would do each frame.
/// </summary>
sealed class BenchGarage
{
    public const float Frame = 1f / 60f;

    readonly DrawList _list = new();
    readonly UiSystem _ui;

    public GameRuntime Runtime { get; }

    /// <param name="beforeScene">Runs once the game is installed and before the garage loads.</param>
    public BenchGarage(string folder, string published, Action<GameRuntime>? beforeScene = null)
    {
        Runtime = new GameRuntime(new PlatformServices(folder), seed: 1, logger: new Logger { WriteToStderr = false });
        GameSetup.Install(Runtime, published);
        beforeScene?.Invoke(Runtime);
        SettingInfo.Instance.Save_TutorialState(true);
        Runtime.Scenes.LoadNow(MainScreenNames.SceneName);
        _ui = UiSystem.Of(Runtime);
    }

    public void Step()
    {
        Runtime.Step(Frame);
        _ui.BuildDrawList(_list);
    }
}
