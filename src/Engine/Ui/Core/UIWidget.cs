namespace MobuGarage.Engine.Ui;

/// <summary>
/// Something drawn by the toolkit: a colour (its alpha is the widget's alpha), a size in whole UI pixels around
/// a pivot, and a depth that orders it within its panel (ties keep tree order). Each frame the draw builder
/// calls <see cref="OnFill"/> with the widget-to-screen transform and the final alpha; subclasses emit their
/// draw commands there and must not allocate. A widget takes taps through a collider on its object, or by
/// itself when <see cref="raycastTarget"/> is set; never while its final alpha is 0.001 or less.
/// Subclasses that override OnEnable or OnDisable call the base.
/// </summary>
public class UIWidget : UIRect, IColorTarget, ISizeTarget
{
    public enum Pivot { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

    Color _color = Color.white;
    int _width = 100, _height = 100;
    Pivot _pivot = Pivot.Center;
    public int depth;
    /// <summary>Takes taps without a collider (canvas graphics do by default).</summary>
    public bool raycastTarget;
    /// <summary>Keeps a box collider on the object the size of the widget.</summary>
    public bool autoResizeBoxCollider;
    /// <summary>Raised while the widget is dragged, so it draws and hits above its panel's other widgets.</summary>
    [NonCloned] internal int dragDepthBoost;

    public Color color { get => _color; set => _color = value; }
    public override float alpha { get => _color.a; set => _color.a = Math.Clamp(value, 0f, 1f); }

    public int width
    {
        get => _width;
        set { int v = Math.Max(0, value); if (v == _width) return; _width = v; OnSizeChanged(); }
    }

    public int height
    {
        get => _height;
        set { int v = Math.Max(0, value); if (v == _height) return; _height = v; OnSizeChanged(); }
    }

    public Pivot pivot { get => _pivot; set { _pivot = value; OnSizeChanged(); } }

    public void SetDimensions(int w, int h) { width = w; height = h; }

    /// <summary>The pivot as a fraction of the size: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 pivotOffset => PivotOffset(_pivot);

    public static Vector2 PivotOffset(Pivot p) => p switch
    {
        Pivot.TopLeft => new(0, 1), Pivot.Top => new(0.5f, 1), Pivot.TopRight => new(1, 1),
        Pivot.Left => new(0, 0.5f), Pivot.Center => new(0.5f, 0.5f), Pivot.Right => new(1, 0.5f),
        Pivot.BottomLeft => new(0, 0), Pivot.Bottom => new(0.5f, 0), _ => new(1, 0),
    };

    /// <summary>The widget's rectangle in its own space (UI pixels), x/y the bottom-left corner.</summary>
    public Rect localRect
    {
        get
        {
            var po = pivotOffset;
            return new Rect(-po.X * _width, -po.Y * _height, _width, _height);
        }
    }

    public Vector2 localCenter => localRect.center;

    /// <summary>True when the world point lies on the widget's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = transform.InverseTransformPoint(new Vector3(world, 0));
        return localRect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The depth used for ordering: its own, raised while it is dragged.</summary>
    internal int effectiveDepth => depth + dragDepthBoost;

    /// <summary>Sets the size to the content's native pixel size (sprites, textures); the base does nothing.</summary>
    public virtual void MakePixelPerfect() { }

    protected virtual void OnSizeChanged()
    {
        if (!autoResizeBoxCollider) return;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) ResizeCollider(box);
    }

    public void ResizeCollider(BoxCollider2D box)
    {
        box.size = new Vector2(_width, _height);
        box.offset = localCenter;
    }

    /// <summary>
    /// Emits this widget's draw commands. <paramref name="localToScreen"/> maps the widget's own space (UI pixels,
    /// y up) to screen pixels (origin top left, y down); <paramref name="finalAlpha"/> already holds every alpha above.
    /// </summary>
    protected internal virtual void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha) { }

    /// <summary>
    /// Whether everything this widget draws lies on its rectangle, so a clipping panel may leave it out when the
    /// rectangle is wholly outside the clip (a scrolled-away picture then never reaches the GPU). Off unless a
    /// widget says so: text, for one, may spill past its rectangle.
    /// </summary>
    protected internal virtual bool DrawsOnlyOnItsRect => false;

    /// <summary>Maps the unit square (top left first) onto the widget's rectangle on screen.</summary>
    protected Matrix3x2 RectToScreen(in Matrix3x2 localToScreen)
    {
        var r = localRect;
        var unitToLocal = new Matrix3x2(r.width, 0, 0, -r.height, r.x, r.y + r.height);
        return unitToLocal * localToScreen;
    }

    /// <summary>The tint with the final alpha multiplied in.</summary>
    protected Color FinalColor(float finalAlpha) => new(_color.r, _color.g, _color.b, finalAlpha);
}
