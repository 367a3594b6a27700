using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// The garage background with the clock tower whose door starts an event (a placeholder until the garage hub
/// lands): the zoom towards the tower plays forward when an event starts and back 6 s later, when the event's
/// first mission starts.
/// </summary>
public class Background_MainGarage : Behaviour
{
    public const float ZoomSeconds = 6f;

    ProcessManager? _pm;
    ProcessManager? PM => _pm is { IsAlive: true } ? _pm : _pm = FindObjectOfType<ProcessManager>();

    public UIWidget? spr_main;
    public List<Tweener> tweens_zoom = new();

    public void OnClick_EventStart() => PM?.StartEvent();

    /// <summary>Opens the clock door; 6 s later the event's first mission starts.</summary>
    public void TowerClock_Zoom()
    {
        foreach (var tween in tweens_zoom) tween?.PlayForward();
        Invoke(nameof(TowerClock_Zoom_Finished), ZoomSeconds);
    }

    public void TowerClock_Zoom_Finished()
    {
        foreach (var tween in tweens_zoom) tween?.PlayReverse();
        PM?.ReadyEvent();
    }

    public void Show() { if (spr_main != null) spr_main.alpha = 1f; }

    public void Hide() { if (spr_main != null) spr_main.alpha = 0f; }
}
