namespace MobuGarage.Engine.Ui;

/// <summary>
/// Keeps the widget on its object at <see cref="aspectRatio"/> (width / height): one side drives the other, or it
/// fits inside or envelopes its parent's rectangle (the parent widget, else the UI root's virtual screen).
/// Applied when the ratio or mode is set and every frame.
/// </summary>
public class AspectRatioFitter : Behaviour
{
    public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

    AspectMode _mode = AspectMode.None;
    float _ratio = 1f;

    public AspectMode aspectMode { get => _mode; set { _mode = value; Apply(); } }
    public float aspectRatio { get => _ratio; set { _ratio = value; Apply(); } }

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (_mode == AspectMode.None || _ratio <= 0 || gameObject is not { } go) return;
        var w = go.GetComponent<UIWidget>();
        if (w == null) return;
        switch (_mode)
        {
            case AspectMode.WidthControlsHeight: w.height = Round(w.width / _ratio); break;
            case AspectMode.HeightControlsWidth: w.width = Round(w.height * _ratio); break;
            default:
                var (pw, ph) = ParentSize();
                bool wider = pw / Math.Max(1f, ph) > _ratio;
                bool byHeight = _mode == AspectMode.FitInParent ? wider : !wider;
                if (byHeight) w.SetDimensions(Round(ph * _ratio), Round(ph));
                else w.SetDimensions(Round(pw), Round(pw / _ratio));
                break;
        }
    }

    (float, float) ParentSize()
    {
        var pw = transform.parent != null ? UITools.FindInParents<UIWidget>(transform.parent) : null;
        if (pw != null) return (pw.width, pw.height);
        var root = UITools.FindInParents<UIRoot>(gameObject);
        return root != null ? (root.activeWidth, root.activeHeight) : (Screen.width, Screen.height);
    }

    static int Round(float v) => (int)MathF.Round(v);
}
