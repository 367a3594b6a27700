using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.PickTrash;

/// <summary>
/// A piece of litter the child drags into the bin, on the toolkit's drag-and-drop item. Finger down grows it
/// to full size with the pick-up sound. While dragged it is carried under the mission's drag panel
/// ("Panel_Mission_PickTrash_DragRoot"), or under its own parent when the scene has none. A drop counts only
/// when the object under the finger is the bin itself: the piece then plays its tweens into the bin and calls
/// <see cref="onPicked"/>; any other drop puts it back where and as large as it was when the finger went down.
/// A landed piece is done: it takes no more presses or drags, so it counts once.
/// </summary>
public class Mission_PickTrash_DragObject : UIDragDropItem
{
    public Vector3 prepos;
    public Vector3 prescale;
    public GameObject? obj_trashcan;
    public Tweener[] tweens = Array.Empty<Tweener>();
    public Action? onPicked;
    public UISprite? spr_img;
    public AudioClip? clip_get;
    public AudioClip? clip_drop;

    bool landed;

    /// <summary>True once the piece has gone into the bin.</summary>
    public bool IsInBin => landed;

    public Mission_PickTrash_DragObject() => dragRootName = PickTrashNames.DragRoot;

    /// <summary>The mission's drag panel; none while the scene has none.</summary>
    public UIPanel? DragRoot => NamedDragRoot()?.GetComponent<UIPanel>();

    /// <summary>The piece's picture: the first active sprite on the piece or below it.</summary>
    public UISprite? Sprite_Img => spr_img ??= GetComponentInChildren<UISprite>();

    protected override void OnPress(bool isPressed)
    {
        if (!interactable) return;
        if (isPressed)
        {
            prepos = transform.localPosition;
            prescale = transform.localScale;
            transform.localScale = Vector3.One;
            AudioFX_Manager.Instance.PlayOneShot(clip_get);
        }
        base.OnPress(isPressed);
    }

    protected override void OnDragDropRelease(GameObject? surface)
    {
        base.OnDragDropRelease(surface);
        if (surface == null || obj_trashcan == null || surface != obj_trashcan)
        {
            transform.localPosition = prepos;
            transform.localScale = prescale;
            return;
        }
        Land();
    }

    void Land()
    {
        AudioFX_Manager.Instance.PlayOneShot(clip_drop);
        var image = Sprite_Img;
        if (image != null) image.transform.localEulerAngles = Vector3.Zero;
        transform.SetParent(obj_trashcan!.transform, true);
        UITools.MarkParentAsChanged(gameObject);

        bool first = !landed;
        landed = true;
        // In the bin for good: a second drag while it sinks would count it again and end the step early.
        enabled = false;
        var box = GetComponent<Collider2D>();
        if (box != null) box.enabled = false;

        foreach (var tween in tweens)
        {
            if (tween == null) continue;
            // The piece sinks from where it was let go, not from a fixed point.
            if (tween is TweenPosition move && move.gameObject == gameObject) move.SetStartToCurrentValue();
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        if (first) onPicked?.Invoke();
    }
}
