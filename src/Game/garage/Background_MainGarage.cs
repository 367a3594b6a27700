using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Garage;

/// <summary>
/// The garage's back wall, holding the clock tower and the button that starts an event. That button asks the
/// controller for an event; the controller calls <see cref="TowerClock_Zoom"/>, which opens the tower door and, 6 s later,
/// turns the zoom back and has the controller start the first mission. One zoom owns the picture at a time:
/// a new zoom replaces the end of an earlier one, and <see cref="CancelZoom"/> (a run left during the zoom)
/// drops it and brings the garage back to rest.
/// </summary>
public class Background_MainGarage : Behaviour
{
    public const string ClockDoorState = "ClockDoorAnimation";
    /// <summary>The clock tower's animator at rest, door shut.</summary>
    public const string ClockRestState = "Idle";
    public const float ZoomSeconds = 6f;

    IGarageController? pm;
    public UI2DSprite? spr_main;
    /// <summary>Played forward by the door animation, in reverse here.</summary>
    public List<Tweener> tweens_zoom = new();
    public UITexture? tex_garage;
    public Animator? ClockAni;

    IGarageController? PM => pm is Component { IsAlive: true } ? pm : pm = FindObjectOfType<IGarageController>();

    public void OnClick_EventStart() => PM?.StartEvent();

    public void TowerClock_Zoom()
    {
        // The end of an earlier zoom (of a run the child left) would turn this one back early.
        CancelInvoke(nameof(TowerClock_Zoom_Finished));
        // From the top, also while the door of an earlier zoom is still open.
        ClockAni?.Play(ClockDoorState, -1, 0f);
        Invoke(nameof(TowerClock_Zoom_Finished), ZoomSeconds);
    }

    /// <summary>Drops the zoom under way: its end never comes, the door shuts and the view zooms back out.</summary>
    public void CancelZoom()
    {
        CancelInvoke(nameof(TowerClock_Zoom_Finished));
        ClockAni?.Play(ClockRestState);
        foreach (var tween in tweens_zoom)
            if (tween != null && (tween.enabled || tween.tweenFactor > 0f)) tween.PlayReverse();
    }

    /// <summary>Puts the view back at rest at once (for a return that happens under the transition's cover).</summary>
    public void SettleZoom()
    {
        CancelInvoke(nameof(TowerClock_Zoom_Finished));
        ClockAni?.Play(ClockRestState);
        foreach (var tween in tweens_zoom)
        {
            if (tween == null) continue;
            tween.enabled = false;
            tween.tweenFactor = 0f;
            tween.Sample(0f, true);
        }
    }

    /// <summary>The garage shows its own picture: not zoomed in, not zooming.</summary>
    public bool IsAtRest => tweens_zoom.TrueForAll(t => t == null || (!t.enabled && t.tweenFactor <= 0f));

    public void TowerClock_Zoom_Finished()
    {
        foreach (var tween in tweens_zoom) tween.PlayReverse();
        PM?.ReadyEvent();
    }

    public void Show() => SetAlpha(1f);
    public void Hide() => SetAlpha(0f);

    void SetAlpha(float alpha)
    {
        if (tex_garage != null) tex_garage.alpha = alpha;
        if (spr_main != null) spr_main.alpha = alpha;
    }

    public void ColliderActive(bool active)
    {
        foreach (var box in GetComponentsInChildren<BoxCollider2D>(true)) box.enabled = active;
    }
}
