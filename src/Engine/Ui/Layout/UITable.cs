namespace MobuGarage.Engine.Ui;

/// <summary>
/// Like a grid, but each cell takes the size of its child's widgets (widest in the column, tallest in the row),
/// plus <see cref="padding"/> on every side. Children flow left to right, <see cref="columns"/> per row (0: one row),
/// rows going down (or up). Repositions at its first frame, when <see cref="repositionNow"/> is set, and on demand.
/// </summary>
public class UITable : Behaviour
{
    public enum Direction { Down, Up }
    public enum Sorting { None, Alphabetic, Custom }

    public int columns;
    public Direction direction = Direction.Down;
    public Sorting sorting = Sorting.None;
    public Vector2 padding;
    public bool hideInactive = true;
    public bool repositionNow;
    public Comparison<Transform>? onCustomSort;
    public Action? onReposition;
    [NonCloned] readonly List<Transform> _children = new();

    protected override void Start() => Reposition();
    protected override void Update() { if (repositionNow) Reposition(); }

    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        Collect(list);
        return list;
    }

    void Collect(List<Transform> into)
    {
        into.Clear();
        foreach (var c in transform.children)
            if (!hideInactive || c.gameObject.activeSelf) into.Add(c);
        if (sorting == Sorting.Alphabetic) into.Sort(static (a, b) => string.CompareOrdinal(a.gameObject.name, b.gameObject.name));
        else if (sorting == Sorting.Custom && onCustomSort != null) into.Sort(onCustomSort);
    }

    /// <summary>The bounds of the widgets on a child and below it, in the child's own space (rotation ignored).</summary>
    public static Rect RelativeWidgetBounds(Transform child)
    {
        bool any = false;
        float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
        foreach (var w in child.gameObject.GetComponentsInChildren<UIWidget>())
        {
            var r = w.localRect;
            var a = child.InverseTransformPoint(w.transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0)));
            var b = child.InverseTransformPoint(w.transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0)));
            float ax = MathF.Min(a.X, b.X), bx = MathF.Max(a.X, b.X), ay = MathF.Min(a.Y, b.Y), by = MathF.Max(a.Y, b.Y);
            if (!any) { x0 = ax; x1 = bx; y0 = ay; y1 = by; any = true; }
            else { x0 = MathF.Min(x0, ax); x1 = MathF.Max(x1, bx); y0 = MathF.Min(y0, ay); y1 = MathF.Max(y1, by); }
        }
        return any ? Rect.MinMax(x0, y0, x1, y1) : default;
    }

    public void Reposition()
    {
        repositionNow = false;
        Collect(_children);
        int n = _children.Count;
        int cols = columns > 0 ? columns : Math.Max(1, n);
        int rows = (n + cols - 1) / Math.Max(1, cols);
        var bounds = new Rect[n];
        var colWidth = new float[cols];
        var rowHeight = new float[Math.Max(1, rows)];
        for (int i = 0; i < n; i++)
        {
            bounds[i] = RelativeWidgetBounds(_children[i]);
            colWidth[i % cols] = MathF.Max(colWidth[i % cols], bounds[i].width);
            rowHeight[i / cols] = MathF.Max(rowHeight[i / cols], bounds[i].height);
        }
        float y = 0;
        for (int row = 0; row < rows; row++)
        {
            float x = 0;
            for (int col = 0; col < cols; col++)
            {
                int i = row * cols + col;
                if (i >= n) break;
                var b = bounds[i];
                var t = _children[i];
                float px = x + padding.X - b.xMin;
                float py = direction == Direction.Down ? -(y + padding.Y) - b.yMax : y + padding.Y - b.yMin;
                t.localPosition = new Vector3(px, py, t.localPosition.Z);
                x += colWidth[col] + padding.X * 2;
            }
            y += rowHeight[row] + padding.Y * 2;
        }
        onReposition?.Invoke();
    }
}
