using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>The garage background with the clock tower whose door starts an event.</summary>
public class Background_MainGarage : Behaviour
{
    ProcessManager? _pm;
    ProcessManager? PM => _pm is { IsAlive: true } ? _pm : _pm = FindObjectOfType<ProcessManager>();

    /// <summary>Opens the clock door; 6 s later the event's first mission starts.</summary>
    public void TowerClock_Zoom() => Invoke(nameof(TowerClock_Zoom_Finished), 6f);

    public void TowerClock_Zoom_Finished() => PM?.ReadyEvent();

    public void Show() { }
}
