using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine.Tests.Ui;

using Ui = MobuGarage.Engine.Ui.Ui;

/// <summary>
/// A headless runtime with a 1280×720 screen and one UI root, so one UI pixel is one screen pixel and the
/// root's origin is the screen's centre. Input goes through the same finger state the window feeds.
/// </summary>
internal sealed class UiWorld
{
    public const float Frame = 1f / 60f;
    public GameRuntime Runtime { get; }
    public UiNode Root { get; }

    public UiWorld()
    {
        var platform = new PlatformServices(Path.GetTempPath()) { screenWidth = 1280, screenHeight = 720 };
        Runtime = new GameRuntime(platform, seed: 1);
        Runtime.Logger.WriteToStderr = false;
        Root = Ui.Root();
        Step();
    }

    public void Step(int frames = 1) { for (int i = 0; i < frames; i++) Runtime.Step(Frame); }

    /// <summary>Screen point (origin bottom left) of a point given in UI pixels from the screen centre.</summary>
    public static Vector2 Screen(float x, float y) => new(640 + x, 360 + y);

    public void Press(float x, float y) { Runtime.Input.SetFinger(Screen(x, y), true); Step(); }
    public void MoveTo(float x, float y) { Runtime.Input.MoveFinger(Screen(x, y)); Step(); }
    public void Release(float x, float y) { Runtime.Input.SetFinger(Screen(x, y), false); Step(); }
    public void Tap(float x, float y) { Press(x, y); Release(x, y); }

    public void Drag(float x0, float y0, float x1, float y1, int steps = 8)
    {
        Press(x0, y0);
        for (int i = 1; i <= steps; i++) MoveTo(x0 + (x1 - x0) * i / steps, y0 + (y1 - y0) * i / steps);
        Release(x1, y1);
    }

    public GameObject? HitAt(float x, float y) => UiSystem.Of(Runtime).Dispatcher.Raycast(Screen(x, y));
}

/// <summary>Writes down every touch event its object receives, as a plain behaviour of game code would get them.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> Events = new();
    public Vector2 DragTotal;
    public GameObject? DroppedOnMe;

    void OnPress(bool down) => Events.Add(down ? "press" : "release");
    void OnClick() => Events.Add("click");
    void OnDragStart() => Events.Add("dragstart");
    void OnDrag(Vector2 delta) { DragTotal += delta; if (Events.Count == 0 || Events[^1] != "drag") Events.Add("drag"); }
    void OnDragEnd() => Events.Add("dragend");
    void OnDrop(GameObject dragged) { Events.Add("drop"); DroppedOnMe = dragged; }
}
