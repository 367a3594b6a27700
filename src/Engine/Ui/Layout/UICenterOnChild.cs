namespace MobuGarage.Engine.Ui;

/// <summary>
/// Keeps one child of its object centred in the scroll view above: after every drag it picks the child
/// nearest to the view's centre (<see cref="onCenter"/> runs at once with it) and springs the view there
/// (<see cref="onFinished"/> runs on arrival).
/// </summary>
public class UICenterOnChild : Behaviour
{
    public float springStrength = 8f;
    public Action<GameObject>? onCenter;
    public Action? onFinished;
    [NonCloned] UIScrollView? _scrollView;
    [NonCloned] Action? _recenter;

    public GameObject? centeredObject { get; private set; }

    UIScrollView? ScrollView => _scrollView != null && _scrollView.IsAlive ? _scrollView : _scrollView = UITools.FindInParents<UIScrollView>(gameObject);

    protected override void OnEnable()
    {
        var sv = ScrollView;
        if (sv == null) return;
        _recenter ??= Recenter;
        sv.onDragFinished -= _recenter;
        sv.onDragFinished += _recenter;
    }

    protected override void OnDisable()
    {
        if (_scrollView != null && _recenter != null) _scrollView.onDragFinished -= _recenter;
    }

    /// <summary>The view's centre in world space.</summary>
    Vector3 ViewCenter(UIScrollView sv)
    {
        var p = sv.panel;
        return sv.transform.TransformPoint(new Vector3(p?.clipCenter ?? Vector2.Zero, 0));
    }

    public void Recenter()
    {
        var sv = ScrollView;
        if (sv == null) return;
        var center = ViewCenter(sv);
        Transform? best = null;
        float bestD = float.MaxValue;
        foreach (var c in transform.children)
        {
            if (!c.gameObject.activeInHierarchy) continue;
            var p = c.position;
            float d = sv.movement switch
            {
                UIScrollView.Movement.Horizontal => MathF.Abs(p.X - center.X),
                UIScrollView.Movement.Vertical => MathF.Abs(p.Y - center.Y),
                _ => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(center.X, center.Y)),
            };
            if (d < bestD) { bestD = d; best = c; }
        }
        if (best != null) CenterOn(best);
    }

    /// <summary>Springs the view so that <paramref name="target"/> sits at its centre.</summary>
    public void CenterOn(Transform target)
    {
        var sv = ScrollView;
        if (sv == null) return;
        centeredObject = target.gameObject;
        onCenter?.Invoke(target.gameObject);
        var parent = sv.transform.parent;
        var centerLocal = parent != null ? parent.InverseTransformPoint(ViewCenter(sv)) : ViewCenter(sv);
        var targetLocal = parent != null ? parent.InverseTransformPoint(target.position) : target.position;
        var offset = targetLocal - centerLocal;
        if (sv.movement == UIScrollView.Movement.Horizontal) offset.Y = 0;
        else if (sv.movement == UIScrollView.Movement.Vertical) offset.X = 0;
        offset.Z = 0;
        sv.SpringTo(sv.transform.localPosition - offset, springStrength, onFinished);
    }
}
