namespace MobuGarage.Engine.Ui;

/// <summary>Passes drags on its object to the scroll rect above it.</summary>
public class ScrollRectDrag : Behaviour, IDragHandler
{
    public void OnDrag(Vector2 delta)
    {
        if (isActiveAndEnabled) UITools.FindInParents<ScrollRect>(transform.parent)?.OnDrag(delta);
    }
}
