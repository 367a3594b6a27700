namespace MobuGarage.Engine.Ui;

/// <summary>
/// Places its children in cells of a fixed size, in rows or columns (a new line every <see cref="maxPerLine"/>
/// children when set). Repositions at its first frame, whenever <see cref="repositionNow"/> is set (checked each
/// frame) and on <see cref="Reposition"/>; <see cref="onReposition"/> runs after each pass.
/// </summary>
public class UIGrid : Behaviour
{
    public enum Arrangement { Horizontal, Vertical }
    public enum Sorting { None, Alphabetic, Horizontal, Vertical, Custom }

    public Arrangement arrangement = Arrangement.Horizontal;
    public Sorting sorting = Sorting.None;
    public UIWidget.Pivot pivot = UIWidget.Pivot.TopLeft;
    public int maxPerLine;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public bool hideInactive = true;
    public bool repositionNow;
    public Comparison<Transform>? onCustomSort;
    public Action? onReposition;
    [NonCloned] readonly List<Transform> _children = new();

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (repositionNow) Reposition();
    }

    /// <summary>The children that take a cell, in the grid's order.</summary>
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
        switch (sorting)
        {
            case Sorting.Alphabetic: into.Sort(static (a, b) => string.CompareOrdinal(a.gameObject.name, b.gameObject.name)); break;
            case Sorting.Horizontal: into.Sort(static (a, b) => a.localPosition.X.CompareTo(b.localPosition.X)); break;
            case Sorting.Vertical: into.Sort(static (a, b) => b.localPosition.Y.CompareTo(a.localPosition.Y)); break;
            case Sorting.Custom when onCustomSort != null: into.Sort(onCustomSort); break;
        }
    }

    public void Reposition()
    {
        repositionNow = false;
        Collect(_children);
        int n = _children.Count;
        int x = 0, y = 0, maxX = 0, maxY = 0;
        for (int i = 0; i < n; i++)
        {
            var t = _children[i];
            var pos = arrangement == Arrangement.Horizontal
                ? new Vector3(cellWidth * x, -cellHeight * y, t.localPosition.Z)
                : new Vector3(cellWidth * y, -cellHeight * x, t.localPosition.Z);
            t.localPosition = pos;
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
            if (++x >= maxPerLine && maxPerLine > 0) { x = 0; ++y; }
        }
        // Shift the whole block so that the pivot point of its extent sits at the grid's origin.
        if (pivot != UIWidget.Pivot.TopLeft && n > 0)
        {
            var po = UIWidget.PivotOffset(pivot);
            float w = (arrangement == Arrangement.Horizontal ? maxX : maxY) * cellWidth;
            float h = (arrangement == Arrangement.Horizontal ? maxY : maxX) * cellHeight;
            var shift = new Vector3(-po.X * w, (1 - po.Y) * h, 0);
            foreach (var t in _children) t.localPosition += shift;
        }
        onReposition?.Invoke();
    }
}
