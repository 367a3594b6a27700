using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Services.CameraFitting;

/// <summary>
/// Keeps a scene camera's orthographic size in step with the UI root's scale: whatever the screen, scene art
/// and UI then cover the same region and line up. Checks at once and then every second for the component's life.
/// </summary>
public class CameraResolution : Behaviour
{
    const float rootsize = 0.002777778f;

    public UIRoot? root;
    public Camera? cam;

    protected override void Awake() => InvokeRepeating(nameof(SizeCheck), 0f, 1f);

    public void SizeCheck()
    {
        if (root == null || cam == null) return;
        cam.orthographicSize = root.transform.localScale.X / rootsize;
    }
}
