using MobuGarage.Engine.Raylib;
using MobuGarage.Engine.Tests.Support;
using MobuGarage.Flow.Controller;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Splash;
using MobuGarage.Services.Settings;
using MobuGarage.Services.Transition;

namespace MobuGarage.Engine.Tests.Host;

/// <summary>
/// The README's example run plays examples/first-start.txt and promises a picture of the garage. Played
/// headless through the same script player and frame steps as the window run, it must end on the garage,
/// with the tour done and none of the spare taps having started anything.
/// </summary>
public sealed class ExampleScriptTests : IDisposable
{
    const int ReadmeFrames = 1800;
    const float Frame = 1f / 60f;

    readonly TestRuntime _t = new(seed: 1, textRoot: Path.Combine(AppContext.BaseDirectory, "data"));
    public void Dispose() => _t.Dispose();

    static string ExamplePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "examples", "first-start.txt");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("examples/first-start.txt is not above the test's folder");
    }

    [Fact]
    public void The_first_start_example_ends_on_the_garage()
    {
        var script = InputScript.Load(ExamplePath());
        Assert.Empty(script.Errors);
        var runtime = _t.Runtime;
        GameSetup.Install(runtime);
        runtime.Scenes.LoadNow(GameSetup.FirstScene);
        using var player = new InputScriptPlayer(script);
        double elapsed = 0;
        for (int i = 0; i < ReadmeFrames; i++)
        {
            player.FeedDue(runtime.Input, elapsed, runtime.Platform.screenHeight);
            runtime.Step(Frame);
            elapsed += Frame;
        }

        Assert.True(player.Finished);
        Assert.Equal(SplashScreen.MainScene, runtime.Scene.name);
        var pm = runtime.Scene.FindObjectOfType<ProcessManager>()!;
        Assert.False(pm.IsRunUnderway);
        Assert.True(pm.panel_mainUI!.alpha > 0f, "the garage's buttons are not shown");
        Assert.True(TransitionFX.Instance.IsClear, "the garage is still covered");
        Assert.True(SettingInfo.Instance.Load_TutorialState());
        Assert.Empty(runtime.Scene.FindObjectsOfType<Mission>());
        Assert.False(_t.Logged("Mission template not found"), "a spare tap started an event");
    }
}
