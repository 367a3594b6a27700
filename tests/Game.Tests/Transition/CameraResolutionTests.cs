/*
 * Checks that CameraResolution sets a camera's orthographic size from the scale of the UI root,
 * both at the start and after the root changes. Build loads a scene with a second camera beside
 * the UI and links the component to both, then the tests read the size back.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Messages;
using MobuGarage.Services.CameraFitting;

namespace MobuGarage.Game.Tests.Transition;

public sealed class CameraResolutionTests : IDisposable
{
    readonly GameHarness _game = new(install: false);
    Camera _sceneCamera = null!;
    UIRoot _root = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The fields are filled inside the scene callback, so a test must call this before it uses the
    /// camera or the root.
    /// </summary>
    void Build(int manualHeight)
    {
        _root = UiTestScene.Load(_game, ui =>
        {
            ui.gameObject.GetComponent<UIRoot>()!.manualHeight = manualHeight;
            var cameraObject = new GameObject("Camera_Scene");
            _sceneCamera = cameraObject.AddComponent<Camera>();
            // Differs from both expected sizes, so a component that did nothing would fail.
            _sceneCamera.orthographicSize = 5f;
            var fit = cameraObject.AddComponent<CameraResolution>();
            fit.root = ui.gameObject.GetComponent<UIRoot>();
            fit.cam = _sceneCamera;
        });
    }

    [Theory]
    // 720 virtual pixels give the root a scale of 1/360; twice that height halves the scale.
    [InlineData(720, 1f)]
    [InlineData(1440, 0.5f)]
    public void The_camera_size_is_the_root_scale_times_360(int manualHeight, float expected)
    {
        // For 1440 the root scale is 1/720, and 360 times that gives 0.5.
        Build(manualHeight);
        Assert.Equal(expected, _sceneCamera.orthographicSize, 4);
    }

    [Fact]
    public void The_size_follows_a_change_of_the_root_within_a_second()
    {
        Build(720);
        _root.manualHeight = 1440;

        // Slightly more than the second allowed, so that a refresh due exactly at one second has
        // run.
        _game.StepSeconds(1.05f);

        Assert.Equal(0.5f, _sceneCamera.orthographicSize, 4);
    }
}
