/*
 * Routes each touch message to its own callback list through Run, which skips disabled triggers
 * and publishes this one as current only while its callbacks run.
 */
namespace MobuGarage.Engine.Ui;

/// <summary>Binds an object's touch events to callback lists (finger down and up, click, drag start/move/end, drop).</summary>
public class UIEventTrigger : Behaviour, IPressHandler, IClickHandler, IDragStartHandler, IDragHandler, IDragEndHandler, IDropHandler
{
    public List<EventDelegate> onPress = new();
    public List<EventDelegate> onRelease = new();
    public List<EventDelegate> onClick = new();
    public List<EventDelegate> onDragStart = new();
    public List<EventDelegate> onDrag = new();
    public List<EventDelegate> onDragEnd = new();
    public List<EventDelegate> onDrop = new();

    /// <summary>The trigger whose callbacks are running.</summary>
    public static UIEventTrigger? current => UiSystem.CurrentOrNull?.runningTrigger;

    void Run(List<EventDelegate> list)
    {
        // Checked per event, so a trigger disabled between press and release never runs onRelease.
        if (!isActiveAndEnabled || list.Count == 0) return;
        var ui = UiSystem.Current;
        // A callback may set off another trigger; restoring the saved value makes current name the
        // outer one again.
        var prev = ui.runningTrigger;
        ui.runningTrigger = this;
        try { EventDelegate.Execute(list); }
        finally { ui.runningTrigger = prev; }
    }

    public void OnPress(bool isPressed) => Run(isPressed ? onPress : onRelease);
    public void OnClick() => Run(onClick);
    public void OnDragStart() => Run(onDragStart);
    /// <summary>
    /// The delta is dropped here; entries receive only the argument they were built with.
    /// </summary>
    public void OnDrag(Vector2 delta) => Run(onDrag);
    public void OnDragEnd() => Run(onDragEnd);
    public void OnDrop(GameObject dragged) => Run(onDrop);
}
