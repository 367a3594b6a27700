using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.ChangeParts;

/// <summary>
/// A part of the bus: a child of its own place, and on it exactly when its local position is (0, 0, 0). Picked
/// up, it grows to full size and remembers where it was; dragged, it is carried under
/// "Panel_ChangeParts_DragRoot" (or its own parent when the scene has none); let go, it snaps home when the
/// finger is over its own place and goes back to where it was otherwise, and shrinks whenever it is off its place,
/// also when the finger lets go of it without dragging.
/// A drop is judged only by what is under the finger.
/// </summary>
public class Mission_ChangeParts_Match_DragItem : UIDragDropItem
{
    public const float OffPlaceScale = 0.35f;

    public Vector3 prepos;
    public AudioClip? clip_pick;
    public AudioClip? clip_equip;
    public AudioClip? clip_notmatch;

    public Mission_ChangeParts_Match_DragItem() => dragRootName = ChangePartsNames.DragRoot;

    /// <summary>The panel that carries a dragged part; none while the scene has none.</summary>
    public UIPanel? DragRoot => NamedDragRoot()?.GetComponent<UIPanel>();

    public bool IsHome => VectorMath.Approximately(transform.localPosition, Vector3.Zero);

    public void SizeCheck()
    {
        float s = IsHome ? 1f : OffPlaceScale;
        transform.localScale = new Vector3(s, s, s);
    }

    protected override void OnPress(bool isPressed)
    {
        if (isPressed)
        {
            prepos = transform.localPosition;
            transform.localScale = Vector3.One;
            AudioFX_Manager.Instance.PlayOneShot(clip_pick);
        }
        // A press let go without a drag never reaches the drop: the part is where it was, and takes its size
        // there again (after a drop this changes nothing).
        else SizeCheck();
        base.OnPress(isPressed);
    }

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        var tween = GetComponent<TweenPosition>();
        if (tween != null) tween.enabled = false;
    }

    protected override void OnDragDropRelease(GameObject? surface)
    {
        base.OnDragDropRelease(surface);
        var place = transform.parent;
        if (place != null && surface != null && place.gameObject == surface)
        {
            transform.localPosition = Vector3.Zero;
            AudioFX_Manager.Instance.PlayOneShot(clip_equip);
        }
        else
        {
            transform.localPosition = prepos;
            AudioFX_Manager.Instance.PlayOneShot(clip_notmatch);
        }
        SizeCheck();
    }
}
