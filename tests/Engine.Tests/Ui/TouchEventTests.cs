/*
 * Follows a finger from press to release and checks which object receives which events, then how
 * buttons call methods by name with bound arguments. World stacks a small target over a larger
 * surface, each with an EventLog whose recorded order the tests compare. Each press, move and
 * release in UiWorld runs a frame, so its events have been logged when the call returns. The
 * button tests record their calls in the nested Target behaviour instead.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine.Tests.Ui;

using Ui = MobuGarage.Engine.Ui.Ui;

public class TouchEventTests
{
    static (UiWorld, EventLog) World()
    {
        var w = new UiWorld();
        Ui.Object("P", w.Root).Panel().Child("Target", t => t.Rect(200, 200, Color.white).Collider().Add<EventLog>());
        // Panel depth -1 puts the surface below the target, so it receives only what the target
        // does not cover or no longer takes.
        Ui.Object("P2", w.Root).Panel(-1).Child("Surface", t => t.Rect(600, 600, Color.white).Collider().Add<EventLog>());
        return (w, GameObject.Find("Target")!.GetComponent<EventLog>()!);
    }

    [Fact]
    public void A_tap_is_press_release_click()
    {
        var (w, log) = World();
        w.Tap(0, 0);
        Assert.Equal(new[] { "press", "release", "click" }, log.Events);
    }

    [Fact]
    public void A_drag_reports_the_finger_movement_in_screen_pixels_and_no_click()
    {
        var (w, log) = World();
        // The drag ends at (150, -40), outside the target's ±100 but inside the surface's ±300, so
        // the surface gets the drop while dragend and release still go to the target.
        w.Drag(0, 0, 150, -40);
        Assert.Equal(new[] { "press", "dragstart", "drag", "dragend", "release" }, log.Events);
        // The total equals the whole path, so the distance covered before the drag was recognised
        // must be reported too. The single "drag" entry above stands for several calls, as
        // EventLog folds repeats together.
        Assert.Equal(new Vector2(150, -40), log.DragTotal);
        var surface = GameObject.Find("Surface")!.GetComponent<EventLog>()!;
        Assert.Equal(new[] { "drop" }, surface.Events);
        Assert.Equal("Target", surface.DroppedOnMe?.name);
    }

    [Fact]
    public void Movement_within_the_threshold_is_still_a_click()
    {
        var (w, log) = World();
        w.Press(0, 0);
        // This is a move of about 3.6 pixels, small enough not to start a drag.
        w.MoveTo(3, 2);
        w.Release(3, 2);
        Assert.Equal(new[] { "press", "release", "click" }, log.Events);
    }

    [Fact]
    public void Release_goes_to_the_pressed_object_even_after_it_was_hidden()
    {
        var (w, log) = World();
        w.Press(0, 0);
        GameObject.Find("P")!.GetComponent<UIPanel>()!.alpha = 0;
        w.Release(0, 0);
        Assert.Equal(new[] { "press", "release", "click" }, log.Events);
        w.Tap(0, 0); // hidden now: the surface beneath takes it
        Assert.Equal(3, log.Events.Count);
    }

    [Fact]
    public void An_object_destroyed_while_pressed_gets_nothing_more()
    {
        var (w, log) = World();
        w.Press(0, 0);
        w.MoveTo(50, 0);
        // The log object stays readable after its game object is destroyed, so the test can still
        // compare what had arrived up to then.
        Component.Destroy(log.gameObject);
        w.MoveTo(80, 0);
        w.Release(80, 0);
        Assert.Equal(new[] { "press", "dragstart", "drag" }, log.Events);
        // The release at (80, 0) lies over the surface, yet a drag whose object is gone must not
        // end in a drop.
        Assert.Empty(GameObject.Find("Surface")!.GetComponent<EventLog>()!.Events);
    }

    /// <summary>
    /// Receives the button calls. Its methods are bound by name and differ in their parameter, so
    /// each entry shows which one ran and with what argument.
    /// </summary>
    sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Plain() => Calls.Add("plain");
        public void WithText(string s) => Calls.Add("text:" + s);
        public void WithComponent(UILabel l) => Calls.Add("label:" + l.text);
        public void WithAnswer(string? s) => Calls.Add("answer:" + (s ?? "none"));
    }

    [Fact]
    public void A_button_passes_its_caption_as_it_reads_at_the_tap_and_a_copy_reads_its_own()
    {
        var w = new UiWorld();
        var host = new GameObject("Host").AddComponent<Target>();
        UILabel caption = null!;
        // Keep fills caption while Child builds the button, and the Button call after it reads the
        // variable; in the reverse order it would bind null.
        var card = Ui.Object("Card", w.Root).Panel().Child("Btn", b => b.Rect(100, 100, Color.white)
            .Child("Caption", c => c.Label("Cat", depth: 1).Keep(out caption))
            .Button(host, nameof(Target.WithAnswer), caption, nameof(UILabel.text)));

        caption.text = "Dog"; // changed after the binding, as a quiz fills its buttons
        w.Tap(0, 0);
        Assert.Equal(["answer:Dog"], host.Calls);

        var copy = Component.Instantiate(card.gameObject, w.Root.transform);
        // At x = 300 the copy's button covers 250 to 350, clear of the original's -50 to 50, so
        // each tap reaches just one of them.
        copy.transform.localPosition = new Vector3(300, 0, 0);
        copy.GetComponentInChildren<UILabel>()!.text = "Bird";
        w.Tap(300, 0);
        w.Tap(0, 0);
        Assert.Equal(["answer:Dog", "answer:Bird", "answer:Dog"], host.Calls);

        Component.Destroy(caption.gameObject);
        w.Step();
        w.Tap(0, 0);
        // With the caption destroyed, the method is still called but receives null, which Target
        // logs as "none".
        Assert.Equal("answer:none", host.Calls[^1]);
    }

    [Fact]
    public void Buttons_call_methods_by_name_with_and_without_arguments_and_can_be_disabled()
    {
        var w = new UiWorld();
        var host = new GameObject("Host").AddComponent<Target>();
        Ui.Object("P", w.Root).Panel()
            .Child("Back", b => b.Rect(400, 400, Color.white).Collider().Add<EventLog>())
            .Child("Caption", out var caption, c => c.Label("7", depth: 1))
            .Child("Btn", b => b.Rect(100, 100, Color.white, depth: 2)
                .Button(host, nameof(Target.Plain))
                .Button(host, nameof(Target.WithText), "3")
                .Button(host, nameof(Target.WithComponent), caption.gameObject.GetComponent<UILabel>()!));
        var clicked = new List<UIButton>();
        UiSystem.Of(w.Runtime).onButtonClick = b => clicked.Add(b);

        w.Tap(0, 0);
        // All three bindings run on one tap, in the order they were added, while onButtonClick is
        // raised once for the button and not once per binding.
        Assert.Equal(new[] { "plain", "text:3", "label:7" }, host.Calls);
        Assert.Single(clicked);

        GameObject.Find("Btn")!.GetComponent<UIButton>()!.isEnabled = false;
        w.Tap(0, 0);
        Assert.Equal(3, host.Calls.Count);
        Assert.Contains("click", GameObject.Find("Back")!.GetComponent<EventLog>()!.Events); // let through
    }
}
