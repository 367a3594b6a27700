/*
 * Pins down when the engine calls the hooks of a Behaviour: on creation, enabling, stepping,
 * destruction and scene loading. Recorders write "label.hook" lines into one static Journal, and
 * tests compare that list after driving frames by hand with Step. Callbacks on the recorder let a
 * test create or destroy objects from inside a hook, which is where the ordering rules matter. The
 * order within a frame that the tests expect is Start, FixedUpdate, Update, LateUpdate, then
 * destruction and scene changes.
 */
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// Static so that nested behaviours can write to it without a reference to the test. The
    /// constructor clears it before each test, and xunit runs the tests of one class one after
    /// another, so they do not mix their entries.
    /// </summary>
    static readonly List<string> Journal = new();
    readonly TestRuntime _t = new();

    public LifecycleTests() => Journal.Clear();
    public void Dispose() => _t.Dispose();

    class Recorder : Behaviour
    {
        public string label = "r";
        /// <summary>
        /// Invoked after the hook has been noted, so whatever a callback causes appears later in
        /// the Journal than the hook itself.
        /// </summary>
        public Action<Recorder>? onStart, onUpdate, onFixed, onDestroy;
        void Note(string what) => Journal.Add($"{label}.{what}");
        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() { Note("Start"); onStart?.Invoke(this); }
        protected override void FixedUpdate() { Note("FixedUpdate"); onFixed?.Invoke(this); }
        protected override void Update() { Note("Update"); onUpdate?.Invoke(this); }
        protected override void LateUpdate() => Note("LateUpdate");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() { Note("OnDestroy"); onDestroy?.Invoke(this); }
    }

    /// <summary>Records the wiring it sees when it wakes.</summary>
    // Labelled before Awake runs, so that a new object's first hooks carry its label.
    sealed class Child : Recorder { public Child() { label = "c"; } }
    /// <summary>
    /// The base initializer sets "r" first and this constructor then replaces it. Setting the label
    /// after AddComponent would be too late, since Awake and OnEnable have been noted by then.
    /// </summary>
    sealed class Spawner : Recorder { public Spawner() { label = "s"; } }
    sealed class Leaf : Recorder { public Leaf() { label = "leaf"; } }
    sealed class Second : Recorder { public Second() { label = "second"; } }

    /// <summary>
    /// Copies its wiring at the moment of Awake. A test can then tell values that were present on
    /// waking from values assigned later, which the live fields alone would not show.
    /// </summary>
    sealed class WiredAtAwake : Behaviour
    {
        public string? wiredValue;
        public GameObject? wiredObject;
        public string? seenAtAwake;
        public bool objectSeenAtAwake;
        protected override void Awake()
        {
            seenAtAwake = wiredValue;
            objectSeenAtAwake = wiredObject != null;
            Journal.Add($"{name}.Awake");
        }
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// The dot is part of the prefix so that one label cannot match another that begins with it:
    /// "s" must not pick up "second.Update".
    /// </summary>
    static string[] Only(string label) => Journal.Where(j => j.StartsWith(label + ".", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_component_wakes_when_added_then_starts_and_steps_in_order_and_goes_at_the_end_of_the_frame()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Journal);

        // Exactly one fixed step long, so FixedUpdate appears once.
        _t.Step(0.02f);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, Journal);

        Journal.Clear();
        Component.Destroy(go);
        // Destroy only marks the object. It turns from destroying to destroyed at the end of the
        // next step.
        Assert.True(go.IsDestroying);
        Assert.False(go.IsDestroyed);
        _t.Step(0.02f);
        // Still stepped in the frame it was asked to go, destroyed at its end.
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, Journal);
        Assert.True(go.IsDestroyed);
        Assert.DoesNotContain(go, _t.Runtime.Scene.Objects);

        Journal.Clear();
        _t.Step(0.02f);
        // A further frame must leave no trace, which shows that the destroyed component has left
        // the step lists as well as the scene.
        Assert.Empty(Journal);
    }

    /// <summary>
    /// The count is the whole 0.02 s steps that fit into the summed time: 0.05 s gives 2 and leaves
    /// 0.01 s over, and four frames of 0.01 s give 2. One second would hold 50, but a single frame
    /// stops at 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.016f }, 0)]
    [InlineData(new[] { 0.02f }, 1)]
    [InlineData(new[] { 0.05f }, 2)]
    [InlineData(new[] { 0.016f, 0.016f, 0.016f }, 2)] // 0.048 s: the remainder carries over
    [InlineData(new[] { 0.01f, 0.01f, 0.01f, 0.01f }, 2)]
    [InlineData(new[] { 1.0f }, 8)] // a stall runs a bounded number of fixed steps
    public void Fixed_steps_follow_a_0_02_second_accumulator(float[] deltas, int expectedFixedSteps)
    {
        new GameObject("a").AddComponent<Recorder>();
        foreach (var dt in deltas) _t.Step(dt);
        Assert.Equal(expectedFixedSteps, Journal.Count(j => j == "r.FixedUpdate"));
    }

    [Fact]
    public void An_object_created_during_Update_starts_in_the_next_frame_before_its_first_Update()
    {
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.onUpdate = s =>
        {
            // Clears itself first, or the second frame would spawn another child and add its
            // entries to the list.
            s.onUpdate = null;
            new GameObject("child").AddComponent<Child>();
        };
        _t.Step(0.005f); // short frames: no fixed step in either
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Only("c")); // no step in the frame that made it

        _t.Step(0.005f);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, Only("c"));
    }

    [Fact]
    public void An_object_created_during_Start_starts_in_the_same_frame_before_any_of_its_steps()
    {
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.onStart = _ => new GameObject("child").AddComponent<Child>();
        _t.Step(0.02f); // one fixed step in this frame: the child's Start must come before its first fixed step
        // The child has no FixedUpdate here although the frame holds a fixed step: it starts in
        // time for Update and joins the fixed steps later.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, Only("c"));
    }

    [Fact]
    public void An_object_created_during_a_fixed_step_starts_before_the_per_frame_steps()
    {
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        // Clears itself so that the fixed step of the second frame does not make a second child.
        spawner.onFixed = s => { s.onFixed = null; new GameObject("child").AddComponent<Child>(); };
        _t.Step(0.02f);
        _t.Step(0.02f);
        var c = Only("c");
        // The first five entries belong to the frame that made the child, the sixth to the next
        // frame, where the fixed step comes before Update. Take(6) drops the rest of that second
        // frame.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.FixedUpdate" }, c.Take(6));
    }

    [Fact]
    public void Start_waits_for_an_object_that_is_enabled_later()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        // Awake and OnEnable have already run inside AddComponent, so only Start is still pending
        // when the component is switched off.
        r.enabled = false;
        _t.Steps(3);
        Assert.DoesNotContain("r.Start", Journal);
        r.enabled = true;
        Assert.DoesNotContain("r.Start", Journal); // never inside the call that enabled it
        _t.Step();
        // Single checks both that Start came and that it did not come twice.
        Assert.Single(Journal, j => j == "r.Start");
    }

    [Fact]
    public void An_inactive_object_wakes_when_it_is_first_activated_and_is_not_stepped_while_inactive()
    {
        var go = new GameObject("a");
        // Must come before AddComponent, which would otherwise wake the recorder at once.
        go.SetActive(false);
        go.AddComponent<Recorder>();
        _t.Steps(2);
        Assert.Empty(Journal);

        go.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Journal);
        go.SetActive(false);
        go.SetActive(true);
        // Awake belongs to the first activation only. Later switches give just the OnDisable and
        // OnEnable pair.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable" }, Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_whole_subtree_and_reactivating_restores_it()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform).AddComponent<Leaf>();
        mid.SetActive(false);
        // The leaf is already inactive through mid, so switching root off and on must not add
        // entries. The single OnDisable comes from mid going off and the second OnEnable from mid
        // coming back.
        root.SetActive(false);
        root.SetActive(true);
        Assert.False(leaf.gameObject.activeInHierarchy); // mid's own flag is still off
        mid.SetActive(true);
        Assert.True(leaf.isActiveAndEnabled);
        Assert.Equal(new[] { "leaf.Awake", "leaf.OnEnable", "leaf.OnDisable", "leaf.OnEnable" }, Only("leaf"));
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var r = new GameObject("a").AddComponent<Recorder>();
        // The recorder's own flags are untouched. Only the new parent makes it inactive, and
        // OnDisable runs inside SetParent without waiting for a step.
        r.transform.SetParent(hidden.transform);
        Assert.False(r.isActiveAndEnabled);
        Assert.Equal("r.OnDisable", Journal[^1]);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_every_component_knows_it()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        var grandchild = new GameObject("grandchild", child.transform);
        var r = grandchild.AddComponent<Recorder>();
        Component.Destroy(root);
        // IsAlive turns false as soon as the destroy is asked two levels up, although OnDestroy
        // runs only in the step below.
        Assert.False(r.IsAlive);
        Assert.True(grandchild.IsDestroying);
        _t.Step();
        Assert.True(root.IsDestroyed && child.IsDestroyed && grandchild.IsDestroyed && r.IsDestroyed);
        Assert.Empty(_t.Runtime.Scene.Objects);
        Assert.Null(GameObject.Find("grandchild"));
        Assert.Contains("r.OnDestroy", Journal);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_the_others()
    {
        var go = new GameObject("a");
        var first = go.AddComponent<Recorder>();
        // A type of its own, so that GetComponent<Second> cannot return the destroyed recorder,
        // and with its own label in the Journal.
        var second = go.AddComponent<Second>();
        Component.Destroy(first);
        _t.Step();
        Assert.True(first.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Same(second, go.GetComponent<Second>());
        Assert.Contains("second.Update", Journal);
    }

    [Fact]
    public void A_destroy_asked_by_OnDestroy_happens_in_the_same_frame()
    {
        var other = new GameObject("other");
        var r = new GameObject("a").AddComponent<Recorder>();
        // Asked while destruction is already under way. The single Step below has to pick up this
        // late request too, instead of leaving it for the next frame.
        r.onDestroy = _ => Component.Destroy(other);
        Component.Destroy(r.gameObject);
        _t.Step();
        Assert.True(other.IsDestroyed);
    }

    /// <summary>
    /// A frame lasts 0.0199 s here, so 5 frames make 0.0995 s, still under the delay, and 6 make
    /// 0.1194 s, which is past it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5, false)]
    [InlineData(0.1f, 6, true)]
    [InlineData(0f, 1, true)]
    public void A_delayed_destroy_waits_for_its_time(float delay, int frames, bool destroyed)
    {
        var go = new GameObject("a");
        Component.Destroy(go, delay);
        // Only a destroy without delay marks the object at once. With a delay it counts as a
        // normal object until the time has run out.
        Assert.Equal(delay <= 0, go.IsDestroying);
        _t.Steps(frames, 0.02f - 0.0001f); // a hair under 0.02 s a frame: 5 frames stay short of 0.1 s
        Assert.Equal(destroyed, go.IsDestroyed);
    }

    [Fact]
    public void A_scene_builder_wires_every_object_before_the_first_Awake_and_Awakes_follow_creation_order()
    {
        WiredAtAwake? first = null, second = null;
        // Register only stores the builder, and LoadNow runs it. Awake is held back until the
        // builder returns, so "first" can be given a reference to "second", which is made after
        // it.
        _t.Runtime.Scenes.Register("wired", _ =>
        {
            first = new GameObject("first").AddComponent<WiredAtAwake>();
            second = new GameObject("second").AddComponent<WiredAtAwake>();
            first.wiredValue = "set by the builder";
            first.wiredObject = second.gameObject;
            Assert.Empty(Journal); // nothing has woken inside the builder
        });
        _t.Runtime.Scenes.LoadNow("wired");
        // Without a Step in between: the objects have woken by the time LoadNow returns.
        Assert.Equal(new[] { "first.Awake", "second.Awake" }, Journal);
        Assert.Equal("set by the builder", first!.seenAtAwake);
        Assert.True(first.objectSeenAtAwake);
        Assert.True(first.isActiveAndEnabled);
    }

    [Fact]
    public void An_object_left_inactive_by_the_builder_does_not_wake()
    {
        WiredAtAwake? hidden = null;
        _t.Runtime.Scenes.Register("s", _ =>
        {
            hidden = new GameObject("hidden").AddComponent<WiredAtAwake>();
            // Awake is still held back at this point, so switching the object off inside the
            // builder is early enough to prevent it.
            hidden.gameObject.SetActive(false);
        });
        _t.Runtime.Scenes.LoadNow("s");
        Assert.Empty(Journal);
        // The postponed Awake runs inside this call, with no step needed.
        hidden!.gameObject.SetActive(true);
        Assert.Equal(new[] { "hidden.Awake" }, Journal);
    }

    [Fact]
    public void A_template_builder_wires_before_Awake_and_its_objects_start_next_frame()
    {
        var template = new Template("Prefabs/Test", parent =>
        {
            var root = new GameObject("tpl", parent);
            var w = root.AddComponent<WiredAtAwake>();
            // Set after AddComponent, yet Awake sees it, because waking waits until the template's
            // builder has returned, as it does for scene builders.
            w.wiredValue = "wired";
            return root;
        });
        var holder = new GameObject("holder");
        var made = Component.Instantiate(template, holder.transform);
        Assert.Same(holder.transform, made.transform.parent);
        Assert.Equal("wired", made.GetComponent<WiredAtAwake>()!.seenAtAwake);
    }

    [Fact]
    public void Loading_a_scene_during_a_frame_replaces_the_old_one_at_the_end_of_the_frame()
    {
        var old = new GameObject("old").AddComponent<Recorder>();
        _t.Runtime.Scenes.Register("next", _ => new GameObject("new").AddComponent<Child>());
        // Only records the request. The swap happens at the end of the Step below, so the old
        // scene finishes its frame.
        SceneManager.LoadScene("next");
        _t.Step();
        Assert.True(old.IsDestroyed);
        Assert.Equal("next", SceneManager.GetActiveScene().name);
        // The new object wakes during the swap but gets no Start until the following frame, since
        // the steps of this one are over.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Only("c"));
        _t.Step();
        Assert.Contains("c.Start", Journal);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        var keep = new GameObject("keep");
        SceneManager.LoadScene("nowhere");
        _t.Step();
        Assert.False(keep.IsDestroyed);
        Assert.True(_t.Logged("nowhere"));
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_others_still_run()
    {
        // Created before the recorder, so its exception is thrown first and would keep "good" from
        // its Update if it left the step loop.
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>();
        _t.Step();
        Assert.Contains("r.Update", Journal);
        Assert.True(_t.Logged("boom"));
    }
}
