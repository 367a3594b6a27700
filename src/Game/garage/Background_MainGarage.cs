using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// The garage background with the event button and the clock tower. The event button asks the controller for
/// an event; the controller calls <see cref="TowerClock_Zoom"/>, which opens the tower door and, 6 s later,
/// turns the zoom back and has the controller start the first mission.
/// </summary>
public class Background_MainGarage : Behaviour
{
    public const string ClockDoorState = "ClockDoorAnimation";
    public const float ZoomSeconds = 6f;

    ProcessManager? pm;
    public UI2DSprite? spr_main;
    /// <summary>Played forward by the door animation, in reverse here.</summary>
    public List<Tweener> tweens_zoom = new();
    public UITexture? tex_garage;
    public Animator? ClockAni;

    ProcessManager? PM => pm is { IsAlive: true } ? pm : pm = FindObjectOfType<ProcessManager>();

    public void OnClick_EventStart() => PM?.StartEvent();

    public void TowerClock_Zoom()
    {
        ClockAni?.Play(ClockDoorState);
        Invoke(nameof(TowerClock_Zoom_Finished), ZoomSeconds);
    }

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
