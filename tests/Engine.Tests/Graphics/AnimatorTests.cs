/*
 * Checks an Animator running the clips of an AnimatorController: events, animated values, direct
 * Play calls and transitions. Setup puts a log component beside the animator on one object, and
 * each runtime step then advances the current state. Clip events call the log's methods by name,
 * so the recorded strings show what fired and in what order. The state added first is the one that
 * plays when nothing else is asked for, which several tests rely on.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using static MobuGarage.Engine.Tests.Graphics.GraphicsTestKit;

namespace MobuGarage.Engine.Tests.Graphics;

public class AnimatorTests
{
    /// <summary>
    /// Receives the clip events. Its private methods are reached only through the name strings in
    /// the clips, so renaming one breaks the tests without a compile error. Jump also switches
    /// state while an event is being handled, which is why the log needs a reference to the
    /// animator.
    /// </summary>
    sealed class EventLog : Behaviour
    {
        public readonly List<string> calls = new();
        public Animator? animator;
        void Ping() => calls.Add($"Ping@{Time.time:0.##}");
        void Hit(string what) => calls.Add($"Hit {what}");
        void Jump() { calls.Add("Jump"); animator!.Play("Other"); }
    }

    /// <summary>
    /// Stands in for a drawable: the alpha and sprite name tracks reach it through the two
    /// interfaces, so no real renderer is needed.
    /// </summary>
    sealed class Fade : Component, IAlphaTarget, ISpriteNameTarget
    {
        public float alpha { get; set; } = 1f;
        public string? spriteName { get; set; }
    }

    static (GameRuntime rt, Animator animator, EventLog log) Setup(AnimatorController controller)
    {
        var rt = NewRuntime();
        var go = new GameObject("stamp");
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        log.animator = animator;
        animator.controller = controller;
        return (rt, animator, log);
    }

    [Fact]
    public void Events_call_methods_by_name_once_as_time_passes_them()
    {
        var clip = new AnimationClip("Stamp").Event(0, "Ping").Event(0.5f, "Hit", "bell").Event(1f, "Ping");
        var (rt, _, log) = Setup(new AnimatorController().State("StampAnimation", clip));
        rt.Steps(8);
        Assert.Equal(new[] { "Ping@0.25", "Hit bell", "Ping@1" }, log.calls);
    }

    /// <summary>
    /// Twelve steps make 3 s, so the event at 0.5 s is passed at 0.5, 1.5 and 2.5 s.
    /// </summary>
    [Fact]
    public void A_looping_clip_fires_its_events_every_time_round()
    {
        var clip = new AnimationClip("Road", loop: true).Event(0.5f, "Ping").Length(1);
        var (rt, _, log) = Setup(new AnimatorController().State("Start", clip));
        rt.Steps(12);
        Assert.Equal(3, log.calls.Count);
    }

    /// <summary>
    /// Both events sit at 0.25 s, and "Jump" is declared first. It moves the animator to "Other",
    /// so the "Ping" at the same time is dropped. "Other" then counts from its own start and
    /// reaches its event at 0.5 s two steps later.
    /// </summary>
    [Fact]
    public void An_event_may_change_the_state_and_the_old_states_later_events_are_skipped()
    {
        var jump = new AnimationClip("J").Event(0.25f, "Jump").Event(0.25f, "Ping");
        var other = new AnimationClip("O").Event(0.5f, "Hit", "other");
        var (rt, animator, log) = Setup(new AnimatorController().State("Jump", jump).State("Other", other));
        rt.Steps(3);
        Assert.Equal(new[] { "Jump", "Hit other" }, log.calls);
        Assert.True(animator.GetCurrentState().IsName("Other"));
    }

    /// <summary>
    /// The path "" means the animator's own object, while "Door" names a child. After 0.5 s the
    /// number tracks are halfway between their keys, whereas the sprite name has jumped to the key
    /// at exactly 0.5 s.
    /// </summary>
    [Fact]
    public void Clips_drive_position_rotation_scale_alpha_and_sprite_names_of_children()
    {
        var clip = new AnimationClip("Door")
            .Position("Door", (0, Vector3.Zero), (1, new Vector3(0, 100, 0)))
            .RotationZ("Door", (0, 0), (1, 90))
            .Scale("", (0, Vector3.One), (1, new Vector3(2, 2, 2)))
            .Alpha("Door", (0, 1), (1, 0))
            .SpriteName("Door", (0, "door_closed"), (0.5f, "door_open"));
        var rt = NewRuntime();
        var root = new GameObject("clock");
        var door = new GameObject("Door", root.transform);
        var fade = door.AddComponent<Fade>();
        var animator = root.AddComponent<Animator>();
        animator.controller = new AnimatorController().State("ClockDoorAnimation", clip);

        rt.Steps(2);
        Assert.Equal(new Vector3(0, 50, 0), door.transform.localPosition);
        Assert.Equal(45f, door.transform.localEulerAngles.Z, 3);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), root.transform.localScale);
        Assert.Equal(0.5f, fade.alpha, 3);
        Assert.Equal("door_open", fade.spriteName);
    }

    /// <summary>
    /// Two steps are 0.5 s of a 2 s clip, so the normalized time is 0.25, and the repeated Play
    /// must not reset it. Passing a start time does, even for the state already playing.
    /// </summary>
    [Fact]
    public void Playing_the_state_already_playing_carries_on_and_a_start_time_restarts_it()
    {
        var clip = new AnimationClip("S").Length(2);
        var (rt, animator, _) = Setup(new AnimatorController().State("Idle", new AnimationClip("I").Length(1)).State("StampAnimation", clip));
        animator.Play("StampAnimation");
        rt.Steps(2);
        animator.Play("StampAnimation");
        Assert.Equal(0.25f, animator.GetCurrentState().normalizedTime, 4);
        animator.Play("StampAnimation", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentState().normalizedTime, 4);
    }

    [Fact]
    public void An_unknown_state_is_logged_once_and_changes_nothing()
    {
        var (rt, animator, _) = Setup(new AnimatorController().State("Start", new AnimationClip("R").Length(1)));
        animator.Play("Missing");
        animator.Play("Missing");
        Assert.Equal("Start", animator.currentStateName);
        Assert.Single(rt.Logger.Lines, l => l.Text.Contains("no state 'Missing'"));
    }

    /// <summary>
    /// These transitions have no exit time, so each is taken on the next step, in the middle of a
    /// one-second clip. SetBool only stores the value; the state is read after a step.
    /// </summary>
    [Fact]
    public void A_bool_parameter_takes_its_transition()
    {
        var controller = new AnimatorController()
            .State("Idle", new AnimationClip("I", loop: true).Length(1))
            .State("Start", new AnimationClip("R", loop: true).Length(1))
            .Bool("isPlay", false)
            .Transition("Idle", "Start", "isPlay", true)
            .Transition("Start", "Idle", "isPlay", false);
        var (rt, animator, _) = Setup(controller);
        rt.Steps(1);
        Assert.Equal("Idle", animator.currentStateName);
        animator.SetBool("isPlay", true);
        rt.Steps(1);
        Assert.Equal("Start", animator.currentStateName);
        Assert.True(animator.GetBool("isPlay"));
        animator.SetBool("isPlay", false);
        rt.Steps(1);
        Assert.Equal("Idle", animator.currentStateName);
    }

    /// <summary>
    /// With no parameter named, the exit time alone decides. An exit time of 1 is the whole
    /// one-second clip: "Open" still holds at 0.75 s and gives way on the fourth step.
    /// </summary>
    [Fact]
    public void An_exit_time_waits_for_the_share_of_the_clip()
    {
        var controller = new AnimatorController()
            .State("Open", new AnimationClip("O").Length(1))
            .State("Shut", new AnimationClip("S").Length(1))
            .Transition("Open", "Shut", null, true, exitTime: 1f);
        var (rt, animator, _) = Setup(controller);
        rt.Steps(3);
        Assert.Equal("Open", animator.currentStateName);
        rt.Steps(1);
        Assert.Equal("Shut", animator.currentStateName);
    }
}
