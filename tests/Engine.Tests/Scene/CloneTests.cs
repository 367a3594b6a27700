/*
 * Pins down what Component.Instantiate copies, shares and leaves out when it clones an object with
 * its children. BuildOriginal makes root > child > grandchild plus an unrelated outside object,
 * and fills a Wired on root with many kinds of field pointing to both. Tests clone that tree, look
 * up the copied objects with Transform.Find and compare them with the fields of the copied Wired.
 * Wired also records its Awake calls, which makes the order of copying and waking visible. The
 * TestRuntime is created before each test and disposed after it.
 */
using System.Collections;
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Scene;

public sealed class CloneTests : IDisposable
{
    readonly TestRuntime _t = new();
    public void Dispose() => _t.Dispose();

    /// <summary>Plain data of our own, held by value in a list.</summary>
    sealed class Slot
    {
        public GameObject? item;
        public string label = "";
        /// <summary>
        /// Lets slots form a cycle, so a copier must remember which ones it has copied or it would
        /// go round without end.
        /// </summary>
        public Slot? next;
    }

    /// <summary>
    /// Plain assignment of a struct copies who as it is, so the copier has to look inside the
    /// struct to redirect the reference.
    /// </summary>
    struct Pair
    {
        public Component? who;
        public int score;
    }

    sealed class Wired : Behaviour
    {
        public GameObject? child;
        public Transform? childTransform;
        public Wired? sibling;
        public GameObject? outside;
        public List<GameObject> list = new();
        public GameObject?[] array = Array.Empty<GameObject?>();
        /// <summary>
        /// A comparer other than the default makes its loss noticeable: without it the later lookup
        /// of "CHILD" would fail.
        /// </summary>
        public Dictionary<string, Component> byName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<GameObject> set = new();
        public Stack<GameObject> stack = new();
        public Queue<GameObject> queue = new();
        public Slot? slot;
        public Pair pair;
        public (GameObject? go, int n) tuple;
        public Vector3 offset;
        public Template? template;
        public Sprite? sprite;
        public Routine? running;
        public Action? callback;
        /// <summary>
        /// A copy keeps the value its own initializer gave, "fresh", whatever the original holds by
        /// then.
        /// </summary>
        [NonCloned] public List<string> notCloned = new() { "fresh" };
        /// <summary>
        /// BuildOriginal sets child after AddComponent has returned, so an Awake run by
        /// AddComponent records "none" on the original. A copy that shows "child" must have written
        /// it in an Awake of its own, after its fields were filled.
        /// </summary>
        public string seenAtAwake = "";
        /// <summary>
        /// Left out of cloning so that a copy counts from zero; otherwise the wakes of the original
        /// would be added to its own.
        /// </summary>
        [NonCloned] public int awakeCount;

        protected override void Awake()
        {
            awakeCount++;
            seenAtAwake = child?.name ?? "none";
        }
    }

    sealed class Plain : Behaviour { public int value; }

    (GameObject root, Wired wired, GameObject child, GameObject outside) BuildOriginal()
    {
        // Has no parent and so lies outside root's subtree: copies must go on pointing at this
        // very object.
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        var grandchild = new GameObject("grandchild", child.transform);
        var sibling = grandchild.AddComponent<Wired>();
        var w = root.AddComponent<Wired>();
        w.child = child;
        w.childTransform = child.transform;
        w.sibling = sibling;
        w.outside = outside;
        w.list = new() { child, outside };
        // The null checks that an empty element keeps its place and does not break the remapping.
        w.array = new[] { grandchild, outside, null };
        w.byName["child"] = child.transform;
        w.byName["outside"] = outside.transform;
        w.set = new() { child, outside };
        // child ends on top. Enumerating a stack goes from the top down, so a copier that pushed
        // the items in that order would turn the copy upside down.
        w.stack = new(); w.stack.Push(outside); w.stack.Push(child);
        w.queue = new(); w.queue.Enqueue(child); w.queue.Enqueue(outside);
        var second = new Slot { item = grandchild, label = "b" };
        w.slot = new Slot { item = child, label = "a", next = second };
        second.next = w.slot; // a cycle
        w.pair = new Pair { who = sibling, score = 3 };
        w.tuple = (child, 5);
        w.offset = new Vector3(1, 2, 3);
        w.template = new Template("Prefabs/X", p => new GameObject("x", p));
        w.sprite = new Sprite("s", 4, 4);
        w.callback = () => { };
        w.notCloned = new() { "changed" };
        return (root, w, child, outside);
    }

    [Fact]
    public void References_inside_the_subtree_point_at_the_copies_and_outside_ones_stay()
    {
        var (root, w, child, outside) = BuildOriginal();
        var copy = Component.Instantiate(root);
        var cw = copy.GetComponent<Wired>()!;
        var cchild = copy.transform.Find("child")!.gameObject;
        // Looked up by path in the copied tree, so the expected objects do not depend on the
        // fields under test.
        var cgrand = copy.transform.Find("child/grandchild")!.gameObject;

        Assert.NotSame(w, cw);
        Assert.Same(cchild, cw.child);
        Assert.Same(cchild.transform, cw.childTransform);
        Assert.Same(cgrand.GetComponent<Wired>(), cw.sibling);
        Assert.Same(outside, cw.outside);
        Assert.Equal(new[] { cchild, outside }, cw.list);
        Assert.NotSame(w.list, cw.list);
        Assert.Equal(new[] { cgrand, outside, null }, cw.array);
        Assert.Same(cchild.transform, cw.byName["CHILD"]); // the comparer came along
        Assert.Same(outside.transform, cw.byName["outside"]);
        // A copied object may hash differently from its original, so the set has to be filled by
        // adding the copies; otherwise this lookup could miss them.
        Assert.True(cw.set.SetEquals(new[] { cchild, outside }));
        Assert.Equal(new[] { cchild, outside }, cw.stack.ToArray()); // top first, as in the original
        Assert.Equal(new[] { cchild, outside }, cw.queue.ToArray());
    }

    [Fact]
    public void Plain_data_objects_and_structs_are_copied_with_their_references_remapped()
    {
        var (root, w, child, _) = BuildOriginal();
        var copy = Component.Instantiate(root);
        var cw = copy.GetComponent<Wired>()!;
        var cchild = copy.transform.Find("child")!.gameObject;

        Assert.NotSame(w.slot, cw.slot);
        Assert.Same(cchild, cw.slot!.item);
        Assert.Equal("a", cw.slot.label);
        Assert.Same(cw.slot, cw.slot.next!.next); // the cycle is kept inside the copy
        Assert.Same(cchild.transform.Find("grandchild")!.gameObject, cw.slot.next.item);
        Assert.Same(cchild.transform.Find("grandchild")!.GetComponent<Wired>(), cw.pair.who);
        Assert.Equal(3, cw.pair.score);
        Assert.Same(cchild, cw.tuple.go);
        Assert.Equal(5, cw.tuple.n);
        Assert.Equal(new Vector3(1, 2, 3), cw.offset);
        Assert.Same(child, w.slot!.item); // the original is untouched
    }

    [Fact]
    public void Assets_are_shared_and_delegates_routines_and_NonCloned_fields_are_not_copied()
    {
        var (root, w, _, _) = BuildOriginal();
        // Gives running a value, so that the null in the copy means something. Forever does not
        // end by itself.
        w.running = w.StartCoroutine(Forever());
        var copy = Component.Instantiate(root);
        var cw = copy.GetComponent<Wired>()!;
        Assert.Same(w.template, cw.template);
        Assert.Same(w.sprite, cw.sprite);
        // A delegate may hold on to objects of the original where remapping cannot reach them, so
        // the copy gets null and has to set its own.
        Assert.Null(cw.callback);
        Assert.Null(cw.running);
        Assert.Equal(new[] { "fresh" }, cw.notCloned);
        // The shared template still works from the copy.
        Assert.Equal("x", Component.Instantiate(cw.template!).name);

        static IEnumerator Forever() { while (true) yield return null; }
    }

    [Fact]
    public void Copies_wake_once_after_all_fields_are_in_place_and_start_next_frame()
    {
        var (root, _, _, _) = BuildOriginal();
        var copy = Component.Instantiate(root);
        var cw = copy.GetComponent<Wired>()!;
        Assert.Equal(1, cw.awakeCount);
        Assert.Equal("child", cw.seenAtAwake);
        Assert.True(cw.isActiveAndEnabled);
    }

    [Fact]
    public void The_copy_keeps_names_tags_order_local_placement_and_active_and_enabled_flags()
    {
        var root = new GameObject("root") { tag = "Item" };
        root.transform.localPosition = new Vector3(5, 6, 0);
        root.transform.localScale = new Vector3(2, 2, 1);
        var a = new GameObject("a", root.transform);
        var b = new GameObject("b", root.transform);
        b.SetActive(false);
        var disabled = a.AddComponent<Plain>();
        disabled.enabled = false;
        disabled.value = 9;
        var parent = new GameObject("parent");
        // An offset parent tells local placement from world placement. Keeping the world position
        // would give the copy a local x of 5 - 100 = -95, while the expected 5 means that the
        // local values were carried over.
        parent.transform.localPosition = new Vector3(100, 0, 0);

        var copy = Component.Instantiate(root, parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal("Item", copy.tag);
        Assert.Equal(new Vector3(5, 6, 0), copy.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 1), copy.transform.localScale);
        Assert.Equal(new[] { "a", "b" }, copy.transform.Children.Select(c => c.gameObject.name));
        // b was switched off by itself under an active root, so it is its own flag that must be
        // copied.
        Assert.False(copy.transform.Find("b")!.gameObject.activeSelf);
        var cp = copy.transform.Find("a")!.GetComponent<Plain>()!;
        Assert.False(cp.enabled);
        Assert.Equal(9, cp.value);
    }

    [Fact]
    public void Instantiating_a_component_gives_the_copy_of_that_component()
    {
        var (root, _, _, _) = BuildOriginal();
        var inner = root.transform.Find("child/grandchild")!.GetComponent<Wired>()!;
        // Clones the GameObject that holds the component, and returns the matching component of
        // the copy. No parent is passed, so the copy stands at the top level although the original
        // sits under child.
        var copy = Component.Instantiate(inner);
        Assert.NotSame(inner, copy);
        Assert.Equal("grandchild", copy.name);
        Assert.Null(copy.transform.parent);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy_that_wakes_when_activated()
    {
        var (root, _, _, _) = BuildOriginal();
        root.SetActive(false);
        var copy = Component.Instantiate(root);
        var cw = copy.GetComponent<Wired>()!;
        // The count is not cloned, so zero means that Awake has not run on the copy, whatever the
        // original has been through.
        Assert.Equal(0, cw.awakeCount);
        copy.SetActive(true);
        Assert.Equal(1, cw.awakeCount);
    }

    [Fact]
    public void A_copy_made_inside_a_template_builder_wakes_when_the_builder_returns()
    {
        var (original, _, _, _) = BuildOriginal();
        Wired? made = null;
        // No real count can be -1, so the check for 0 below also fails if the builder did not run.
        int countInsideBuilder = -1;
        var template = new Template("Prefabs/Copying", parent =>
        {
            var copy = Component.Instantiate(original, parent);
            made = copy.GetComponent<Wired>();
            // Read while the builder is still running: waking must wait until it returns, so that
            // the builder can finish setting up the copy first.
            countInsideBuilder = made!.awakeCount;
            return copy;
        });
        Component.Instantiate(template);
        Assert.Equal(0, countInsideBuilder);
        Assert.Equal(1, made!.awakeCount);
    }
}
