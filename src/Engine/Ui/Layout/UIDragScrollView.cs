namespace MobuGarage.Engine.Ui;

/// <summary>Passes the press and drags on its object to the scroll view above it (or the one set).</summary>
public class UIDragScrollView : Behaviour, IPressHandler, IDragHandler
{
    public UIScrollView? scrollView;

    UIScrollView? Target => scrollView != null && scrollView.IsAlive ? scrollView : scrollView = UITools.FindInParents<UIScrollView>(gameObject);

    void IPressHandler.OnPress(bool isPressed) { if (isActiveAndEnabled) Target?.Press(isPressed); }
    void IDragHandler.OnDrag(Vector2 delta) { if (isActiveAndEnabled) Target?.Drag(delta); }

    protected override void OnDisable() => Target?.Press(false);
}
