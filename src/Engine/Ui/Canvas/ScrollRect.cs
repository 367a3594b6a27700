namespace MobuGarage.Engine.Ui;

/// <summary>
/// A canvas scroll view: moves <see cref="content"/> inside the widget on its own object (the viewport).
/// Normalised positions run 0 (bottom or left end) to 1 (top or right end). Receives the drags of its own
/// object and of children that carry a <see cref="UIDragScrollView"/>-like forwarder (<see cref="ScrollRectDrag"/>).
/// </summary>
public class ScrollRect : Behaviour, IDragHandler
{
    public UIWidget? content;
    public bool vertical = true;
    public bool horizontal;

    UIWidget? Viewport => GetComponent<UIWidget>();

    /// <summary>How far the content can move on each axis (0 when it fits).</summary>
    Vector2 Range
    {
        get
        {
            var v = Viewport;
            if (v == null || content == null) return Vector2.Zero;
            return new Vector2(Math.Max(0, content.width - v.width), Math.Max(0, content.height - v.height));
        }
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var v = Viewport; var range = Range.Y;
            if (v == null || content == null || range <= 0) return 1f;
            float offsetFromTop = content.transform.localPosition.Y + content.localRect.yMax - v.localRect.yMax;
            return Math.Clamp(1f - offsetFromTop / range, 0f, 1f);
        }
        set
        {
            var v = Viewport;
            if (v == null || content == null) return;
            float offsetFromTop = (1f - Math.Clamp(value, 0f, 1f)) * Range.Y;
            float y = v.localRect.yMax - content.localRect.yMax + offsetFromTop;
            content.transform.localPosition = content.transform.localPosition with { Y = y };
        }
    }

    /// <summary>0 shows the left end of the content, 1 its right end.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            var v = Viewport; var range = Range.X;
            if (v == null || content == null || range <= 0) return 0f;
            float offsetFromLeft = v.localRect.xMin - (content.transform.localPosition.X + content.localRect.xMin);
            return Math.Clamp(offsetFromLeft / range, 0f, 1f);
        }
        set
        {
            var v = Viewport;
            if (v == null || content == null) return;
            float x = v.localRect.xMin - content.localRect.xMin - Math.Clamp(value, 0f, 1f) * Range.X;
            content.transform.localPosition = content.transform.localPosition with { X = x };
        }
    }

    public void OnDrag(Vector2 delta)
    {
        if (!isActiveAndEnabled || content == null) return;
        var d = UITools.ScreenDeltaToLocal(transform, delta);
        var range = Range;
        if (vertical && range.Y > 0)
        {
            // The content follows the finger: moving it up shows what lies further down.
            verticalNormalizedPosition -= d.Y / range.Y;
        }
        if (horizontal && range.X > 0) horizontalNormalizedPosition -= d.X / range.X;
    }
}
