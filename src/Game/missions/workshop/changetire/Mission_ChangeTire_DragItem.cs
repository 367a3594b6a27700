using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>
/// A tyre the child drags: the toolkit's drag-and-drop item, carried under "Panel_ChangeTire_DragRoot" (or its
/// own parent when the scene has none), telling its step of each press and of the surface it was dropped on.
/// The step decides what a drop means; a refused tyre goes back with <see cref="ReturnPosition"/>.
/// </summary>
public class Mission_ChangeTire_DragItem : UIDragDropItem
{
    public Vector3 prepos;
    public Action<bool>? onPress;
    public Action<GameObject?>? onDragdropRelease;
    public AudioClip? clip_pick;

    public Mission_ChangeTire_DragItem() => dragRootName = ChangeTireNames.DragRoot;

    /// <summary>The panel that carries a dragged tyre; none while the scene has none.</summary>
    public UIPanel? DragRoot => NamedDragRoot()?.GetComponent<UIPanel>();

    public void ReturnPosition() => transform.localPosition = prepos;

    protected override void OnPress(bool isPressed)
    {
        // A switched-off tyre (not live yet, or fitted) is not picked up, so it makes no pick-up sound either.
        if (!interactable) return;
        if (isPressed)
        {
            prepos = transform.localPosition;
            AudioFX_Manager.Instance.PlayOneShot(clip_pick);
        }
        onPress?.Invoke(isPressed);
        base.OnPress(isPressed);
    }

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        // A tween still moving the tyre (the worn one on its way into the bin) would pull it from the finger.
        var move = GetComponent<TweenPosition>();
        if (move != null) move.enabled = false;
    }

    protected override void OnDragDropRelease(GameObject? surface)
    {
        base.OnDragDropRelease(surface);
        onDragdropRelease?.Invoke(surface);
    }
}
