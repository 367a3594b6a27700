using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Garage;

/// <summary>
/// One sticker in the book, dragged with the toolkit's own drag. It sounds on finger down and up; a drop on the
/// page area or the strip (or on a sticker lying in one of them) moves it there, keeping where the finger let
/// go, and is recorded with the book; a drop anywhere else flies it back to where it was picked up.
/// </summary>
public class StickerItem : UIDragDropItem
{
    public StickerInfoData? curData;
    public Vector3 prepos;
    public Transform? pretransform;
    public TweenPosition? tweenpos;
    public StickerBookWindow? stickerbookwindow;
    public UISprite? sprite;
    public AudioClip? clip_pick;
    public AudioClip? clip_stick;

    /// <summary>The finger took the sticker while it was flying back.</summary>
    bool _caughtInFlight;

    public const float FlyBackSeconds = 0.25f;

    StickerBookWindow? StickerBook =>
        stickerbookwindow is { IsAlive: true } ? stickerbookwindow : stickerbookwindow = FindObjectOfType<StickerBookWindow>();

    public UISprite? Sprite => sprite is { IsAlive: true } ? sprite : sprite = GetComponent<UISprite>();

    public void Set(StickerInfoData? data)
    {
        curData = data;
        if (data == null) return;
        var row = StickerInfo.FindRow(data.data_id);
        var s = Sprite;
        // A sticker missing from the table keeps the template's picture.
        if (row != null && s != null)
        {
            s.spriteName = row.file;
            s.MakePixelPerfect();
        }
        transform.localPosition = data.position;
    }

    public void ShowAndHide(int page)
    {
        var s = Sprite;
        if (s == null || curData == null) return;
        s.alpha = curData.page == -1 || curData.page == page ? 1f : 0f;
    }

    protected override void OnPress(bool isPressed)
    {
        if (isPressed)
        {
            AudioFX_Manager.Instance.PlayOneShot(clip_pick);
            // Caught in flight: the flight would pull it from under the finger and, on landing, undo the drop
            // it is about to get. It still belongs where it was first picked up.
            _caughtInFlight = StopFlyBack();
            if (!_caughtInFlight)
            {
                prepos = transform.position;
                pretransform = transform.parent;
            }
        }
        else
        {
            AudioFX_Manager.Instance.PlayOneShot(clip_stick);
            // Caught but not carried anywhere: it goes on home.
            if (_caughtInFlight) FlyBack();
            _caughtInFlight = false;
        }
        base.OnPress(isPressed);
    }

    bool StopFlyBack()
    {
        if (tweenpos == null || !tweenpos.IsAlive || !tweenpos.enabled) return false;
        tweenpos.onFinished.Clear();
        tweenpos.enabled = false;
        return true;
    }

    protected override void OnDragDropRelease(GameObject? surface)
    {
        _caughtInFlight = false;
        base.OnDragDropRelease(surface);
        if (!TryTarget(surface, out var target, out bool placed))
        {
            FlyBack();
            return;
        }
        transform.SetParent(target, true);
        UITools.MarkParentAsChanged(gameObject);
        StickerBook?.ChangeItemStatus(this, curData?.id, placed, transform.localPosition);
    }

    /// <summary>Where a drop on <paramref name="surface"/> goes: a container itself, or the container of a sticker in it.</summary>
    static bool TryTarget(GameObject? surface, out Transform target, out bool placed)
    {
        target = null!;
        placed = false;
        if (surface == null) return false;
        if (IsContainer(surface.transform, out placed)) { target = surface.transform; return true; }
        var parent = surface.transform.parent;
        if (surface.GetComponent<StickerItem>() != null && parent != null && IsContainer(parent, out placed))
        {
            target = parent;
            return true;
        }
        return false;
    }

    static bool IsContainer(Transform t, out bool placed)
    {
        placed = t.gameObject.name == GarageNames.StickerArea;
        return placed || t.gameObject.name == GarageNames.Inventory;
    }

    void FlyBack()
    {
        tweenpos = TweenPosition.Begin(gameObject, FlyBackSeconds, prepos, worldSpace: true);
        tweenpos.AddOnFinished(this, nameof(OnTweenEnd));
        tweenpos.ResetToBeginning();
        tweenpos.PlayForward();
    }

    public void OnTweenEnd()
    {
        tweenpos?.onFinished.Clear();
        if (pretransform != null && pretransform.IsAlive) transform.SetParent(pretransform, true);
        UITools.MarkParentAsChanged(gameObject);
    }
}
