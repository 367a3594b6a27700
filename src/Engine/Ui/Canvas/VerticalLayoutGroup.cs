/*
 * Measures and then places the active direct children that carry a widget; others take up no room.
 * The measuring methods only store preferred sizes, which ContentSizeFitter reads to resize the
 * widget. The placing methods work from the widget's current rectangle, so a resize must come
 * before them for the children to match it, as LayoutRebuilder arranges.
 */
namespace MobuGarage.Engine.Ui;

/// <summary>
/// Stacks its active children (each sized by the widget on it) from the top of its own widget down, with
/// <see cref="spacing"/> between them and <see cref="padding"/> inside. Laid out each frame and on demand
/// (<see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>).
/// </summary>
public class VerticalLayoutGroup : Behaviour
{
    public enum Alignment { UpperLeft, UpperCenter, UpperRight }

    public float spacing;
    /// <summary>Left, right, top, bottom.</summary>
    public Vector4 padding;
    public Alignment childAlignment = Alignment.UpperCenter;
    /// <summary>Stretches each child's width to the group's inner width.</summary>
    public bool childControlWidth;

    [NonCloned] float _preferredWidth, _preferredHeight;
    public float preferredWidth => _preferredWidth;
    public float preferredHeight => _preferredHeight;

    protected override void LateUpdate() => Rebuild();

    public void CalculateLayoutInputHorizontal()
    {
        float w = 0;
        foreach (var c in transform.children)
            if (c.gameObject.activeSelf && c.gameObject.GetComponent<UIWidget>() is { } cw) w = MathF.Max(w, cw.width);
        _preferredWidth = w + padding.X + padding.Y;
    }

    public void CalculateLayoutInputVertical()
    {
        float h = 0;
        int n = 0;
        foreach (var c in transform.children)
            if (c.gameObject.activeSelf && c.gameObject.GetComponent<UIWidget>() is { } cw) { h += cw.height; n++; }
        // Spacing counts only between children, and the Max stops an empty group from subtracting
        // one gap. Three children 40 high with spacing 10 and padding 5 above and below give 120 +
        // 20 + 10 = 150.
        _preferredHeight = h + Math.Max(0, n - 1) * spacing + padding.Z + padding.W;
    }

    public void SetLayoutHorizontal()
    {
        var own = GetComponent<UIWidget>();
        if (own == null) return;
        var r = own.localRect;
        float inner = r.width - padding.X - padding.Y;
        foreach (var c in transform.children)
        {
            if (!c.gameObject.activeSelf || c.gameObject.GetComponent<UIWidget>() is not { } cw) continue;
            // The width is set before the left edge is worked out, because centre and right
            // alignment depend on it.
            if (childControlWidth) cw.width = (int)MathF.Round(inner);
            var po = cw.pivotOffset;
            float left = childAlignment switch
            {
                Alignment.UpperLeft => r.x + padding.X,
                Alignment.UpperRight => r.x + r.width - padding.Y - cw.width,
                _ => r.x + padding.X + (inner - cw.width) / 2,
            };
            // The position is that of the child's pivot, not its edge: left edge 20, width 100 and
            // pivot offset 0.5 give 70.
            c.localPosition = c.localPosition with { X = left + po.X * cw.width };
        }
    }

    public void SetLayoutVertical()
    {
        var own = GetComponent<UIWidget>();
        if (own == null) return;
        var r = own.localRect;
        float y = r.y + r.height - padding.Z;
        foreach (var c in transform.children)
        {
            if (!c.gameObject.activeSelf || c.gameObject.GetComponent<UIWidget>() is not { } cw) continue;
            var po = cw.pivotOffset;
            // Here y is the child's top edge. With y 100, height 40 and pivot offset 0.5 the child
            // sits at 80, and with spacing 10 the next top edge is 50.
            c.localPosition = c.localPosition with { Y = y - (1 - po.Y) * cw.height };
            y -= cw.height + spacing;
        }
    }

    public void Rebuild()
    {
        CalculateLayoutInputHorizontal();
        CalculateLayoutInputVertical();
        SetLayoutHorizontal();
        SetLayoutVertical();
    }
}
