namespace MobuGarage.Engine.Ui;

/// <summary>
/// The top of a UI tree: 720 virtual pixels span the screen's height (2 world units for a camera of size 1),
/// so its scale is 1/360 and positions below it are in UI pixels. The width in virtual pixels follows the
/// window's aspect. Enabling a root installs the toolkit's touch dispatch.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public const int DefaultHeight = 720;
    public int manualHeight = DefaultHeight;

    public int activeHeight => manualHeight;
    /// <summary>Screen width in virtual pixels.</summary>
    public int activeWidth => Screen.height <= 0 ? manualHeight : (int)MathF.Round(manualHeight * Screen.width / (float)Screen.height);
    /// <summary>Virtual pixels per screen pixel.</summary>
    public float pixelSizeAdjustment => Screen.height <= 0 ? 1f : manualHeight / (float)Screen.height;

    protected override void Awake() => UpdateScale();
    protected override void OnEnable()
    {
        UpdateScale();
        UiSystem.Current.EnsureInput();
    }

    protected override void Update() => UpdateScale();

    public void UpdateScale()
    {
        float s = 2f / Math.Max(1, manualHeight);
        var want = new Vector3(s, s, s);
        if (transform.localScale != want) transform.localScale = want;
    }
}
