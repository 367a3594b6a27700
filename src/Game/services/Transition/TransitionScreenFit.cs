using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Services.Transition;

/// <summary>
/// Keeps the transition's overlay the size of the screen and the bus's run from just off its left edge to just
/// off its right edge, so the wipe and the bus line up on every window shape, also after a resize.
/// </summary>
public sealed class TransitionScreenFit : Behaviour
{
    public UIWidget? overlay;
    public TweenPosition? busRun;
    /// <summary>How far beyond each screen edge the bus starts and ends, in UI pixels.</summary>
    public float busMargin = 220f;
    /// <summary>The bus's height on the screen, in UI pixels from the centre.</summary>
    public float busY = -150f;

    int _fittedWidth = -1, _fittedHeight = -1;

    protected override void Awake() => Fit();
    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var root = UITools.FindInParents<UIRoot>(gameObject);
        int width = root?.activeWidth ?? 1280;
        int height = root?.activeHeight ?? UIRoot.DefaultHeight;
        if (width == _fittedWidth && height == _fittedHeight) return;
        _fittedWidth = width;
        _fittedHeight = height;
        // A pixel of bleed on each side hides seams at the screen's edges.
        overlay?.SetDimensions(width + 2, height + 2);
        if (busRun != null)
        {
            float half = width / 2f + busMargin;
            busRun.from = new Vector3(-half, busY, 0);
            busRun.to = new Vector3(half, busY, 0);
            // An idle bus waits off screen at the start of its run.
            if (!busRun.enabled) busRun.transform.localPosition = busRun.from;
        }
    }
}
