namespace MobuGarage.Engine.Ui;

/// <summary>
/// A group of widgets drawn together: its alpha multiplies into every widget below it (any alpha over 0
/// counts as open, since panels open and close by fading), its depth orders it among panels,
/// and it may clip what it holds to a rectangle.
/// A widget belongs to the nearest panel above it. Panels are drawn in ascending depth, then in tree order.
/// </summary>
public class UIPanel : UIRect
{
    public enum Clipping { None, SoftClip, ConstrainButDontClip }

    float _alpha = 1f;
    public override float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public int depth;
    public Clipping clipping = Clipping.None;
    /// <summary>Centre x, y and size of the clip rectangle in the panel's own pixels.</summary>
    public Vector4 baseClipRegion = new(0, 0, 300, 200);
    /// <summary>Moves the clip rectangle; scroll views shift it opposite to the panel's movement.</summary>
    public Vector2 clipOffset;
    public Vector2 clipSoftness;

    public bool isOpen => _alpha > 0f;
    public bool hasClipping => clipping == Clipping.SoftClip;

    /// <summary>Sort key among panels; canvases sort above every toolkit panel.</summary>
    internal virtual long SortDepth => depth;
    /// <summary>True for canvases, which keep taking taps while the UI cameras' touch is switched off.</summary>
    internal virtual bool TakesTapsWithoutUiCameras => false;

    protected override void OnEnable() => UiSystem.Current.panels.Add(this);
    protected override void OnDisable() => UiSystem.Current.panels.Remove(this);

    /// <summary>The clip rectangle's centre in the panel's own space.</summary>
    public Vector2 clipCenter => new(baseClipRegion.X + clipOffset.X, baseClipRegion.Y + clipOffset.Y);

    /// <summary>The clip rectangle in world units (rotation ignored).</summary>
    public Rect worldClipRect
    {
        get
        {
            var c = transform.TransformPoint(new Vector3(clipCenter, 0));
            var s = transform.lossyScale;
            float w = MathF.Abs(baseClipRegion.Z * s.X), h = MathF.Abs(baseClipRegion.W * s.Y);
            return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
        }
    }

    /// <summary>True when the world point is inside the clip rectangle, or the panel does not clip.</summary>
    public bool IsVisible(Vector3 worldPoint) => !hasClipping || worldClipRect.Contains(new Vector2(worldPoint.X, worldPoint.Y));

    /// <summary>Finds the panel that a new widget under <paramref name="t"/> would belong to.</summary>
    public static UIPanel? Find(Transform t) => UITools.FindInParents<UIPanel>(t.gameObject);
}
