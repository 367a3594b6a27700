/*
 * Tests how objects and components are looked up by type or by name, and how SendMessage calls
 * methods by name. The lookup tests build small trees of GameObjects, change their state or order,
 * and identify the result by its id or tag. The message tests attach components that record what
 * was called, then compare the records and the log. Each test case creates and disposes its own
 * TestRuntime, since lookups are not tied to a given object and would find leftovers.
 */
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Scene;

public sealed class FindAndMessageTests : IDisposable
{
    readonly TestRuntime _t = new();
    public void Dispose() => _t.Dispose();

    class Marker : Behaviour { public string id = ""; }
    sealed class SpecialMarker : Marker { }

    /// <summary>
    /// Keeps a list of calls in order. Its methods are not public, so the message tests also
    /// require that such methods can be reached by name.
    /// </summary>
    class Receiver : Behaviour
    {
        public readonly List<string> got = new();
        void Hello() => got.Add("Hello()");
        void Hello(string who) => got.Add($"Hello({who})");
        void Count(int n) => got.Add($"Count({n})");
        protected virtual void Step() => got.Add("Receiver.Step");
        void Fail() => throw new InvalidOperationException("receiver failed");
    }

    sealed class DerivedReceiver : Receiver
    {
        protected override void Step() => got.Add("Derived.Step");
    }

    /// <summary>
    /// A second, unrelated type that answers the same names. A Hello adds 1 and a Fail adds 100, so
    /// the total tells which was called.
    /// </summary>
    sealed class Other : Behaviour
    {
        public int hellos;
        public void Hello() => hellos++;
        void Fail() => hellos += 100;
    }

    static Marker Mark(string objectName, string id, Transform? parent = null)
    {
        var m = new GameObject(objectName, parent).AddComponent<Marker>();
        m.id = id;
        return m;
    }

    [Fact]
    public void The_first_active_component_of_a_type_is_found_in_creation_order_whatever_the_tree()
    {
        var holder = new GameObject("holder");
        var first = Mark("first", "1");
        var second = Mark("second", "2");
        // After these two moves a walk down the tree would meet second before first, while the
        // expected order is still 1, 2.
        first.transform.SetParent(holder.transform);   // tree order does not matter
        second.transform.SetAsFirstSibling();
        Assert.Same(first, Component.FindObjectOfType<Marker>());
        Assert.Equal(new[] { "1", "2" }, Component.FindObjectsOfType<Marker>().Select(m => m.id));
    }

    public static TheoryData<string, string?> SkippedCases => new()
    {
        { "inactive", "2" },
        { "inactive parent", "2" },
        { "destroy asked", "2" },
        { "destroyed", "2" },
        { "disabled component", "1" }, // a disabled component on an active object is still found
    };

    [Theory]
    [MemberData(nameof(SkippedCases))]
    public void Finding_skips_inactive_and_destroyed_objects(string how, string? expected)
    {
        var parent = new GameObject("parent");
        // The parent matters only for the inactive parent case, where first keeps its own active
        // flag but is inactive through its parent.
        var first = Mark("first", "1", parent.transform);
        Mark("second", "2");
        switch (how)
        {
            case "inactive": first.gameObject.SetActive(false); break;
            case "inactive parent": parent.SetActive(false); break;
            case "destroy asked": Component.Destroy(first.gameObject); break;
            // Only the component is destroyed here, and the step carries that out. The case before
            // it takes no step: an object must be skipped as soon as its destruction is asked for.
            case "destroyed": Component.Destroy(first); _t.Step(); break;
            case "disabled component": first.enabled = false; break;
        }
        Assert.Equal(expected, Component.FindObjectOfType<Marker>()?.id);
    }

    [Fact]
    public void Finding_by_type_includes_derived_types_and_gives_none_when_nothing_matches()
    {
        Assert.Null(Component.FindObjectOfType<Marker>());
        Assert.Empty(Component.FindObjectsOfType<Marker>());
        var special = new GameObject("s").AddComponent<SpecialMarker>();
        // The search is for the base type, but the object returned is the SpecialMarker itself.
        Assert.Same(special, Component.FindObjectOfType<Marker>());
    }

    [Theory]
    [InlineData("Panel", "active")]        // the active one wins over an earlier inactive one
    [InlineData("Root/Panel", "child")]    // a path walks down from a root
    [InlineData("Root/Missing", null)]
    [InlineData("Nobody", null)]
    [InlineData("", null)]
    [InlineData("Only_Inactive", "only-inactive")]
    public void Objects_are_found_by_name(string query, string? expectedTag)
    {
        // Three objects share the name Panel: an inactive root made first, an active root, and a
        // child of Root. The tag tells them apart. Only_Inactive has no active namesake, so the
        // inactive object is returned after all.
        var hidden = new GameObject("Panel") { tag = "inactive" };
        hidden.SetActive(false);
        _ = new GameObject("Panel") { tag = "active" };
        var root = new GameObject("Root");
        _ = new GameObject("Panel", root.transform) { tag = "child" };
        var lonely = new GameObject("Only_Inactive") { tag = "only-inactive" };
        lonely.SetActive(false);
        Assert.Equal(expectedTag, GameObject.Find(query)?.tag);
    }

    [Fact]
    public void A_message_reaches_every_component_of_the_object_that_has_the_method()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Receiver>();
        var o = go.AddComponent<Other>();
        // Both components define Hello, so the call may not stop at the first one that answers.
        go.SendMessage("Hello");
        Assert.Equal(new[] { "Hello()" }, r.got);
        Assert.Equal(1, o.hellos);
    }

    [Theory]
    [InlineData("Nobody")]
    [InlineData("")]
    [InlineData("Hello There")]
    public void A_message_nobody_answers_is_no_error(string method)
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Receiver>();
        // Besides throwing nothing, the call must log no error. The last name could not be a
        // method name at all, yet is treated like any other unknown one.
        go.SendMessage(method);
        Assert.Empty(r.got);
        Assert.DoesNotContain(_t.Runtime.Logger.Lines, l => l.Level == LogLevel.Error);
    }

    public static TheoryData<object?, string> Arguments => new()
    {
        { null, "Hello()" },        // no argument: the parameterless version
        { "Mobu", "Hello(Mobu)" },  // an argument it takes: that version
        { 42, "Hello()" },          // an argument it does not take: the parameterless one
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void A_message_picks_the_version_that_fits_its_argument(object? argument, string expected)
    {
        var r = new GameObject("a").AddComponent<Receiver>();
        // Hello has a version without parameters and one taking a string. The number 42 does not
        // fit the string and is not converted to text; it is dropped and the parameterless version
        // runs.
        r.SendMessage("Hello", argument);
        Assert.Equal(new[] { expected }, r.got);
    }

    [Fact]
    public void A_value_argument_reaches_a_method_that_takes_it()
    {
        var r = new GameObject("a").AddComponent<Receiver>();
        // The int travels as an object and must arrive as an int parameter. Count has no
        // parameterless version to fall back on.
        r.SendMessage("Count", 7);
        Assert.Equal(new[] { "Count(7)" }, r.got);
    }

    [Fact]
    public void The_most_derived_version_of_a_virtual_method_answers()
    {
        var r = new GameObject("a").AddComponent<DerivedReceiver>();
        r.SendMessage("Step");
        // A single entry is expected: the override runs once, and the base version does not run as
        // well.
        Assert.Equal(new[] { "Derived.Step" }, r.got);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_next_still_gets_the_message()
    {
        var go = new GameObject("a");
        // Added before Other so that the exception comes first. Other then reaching 100 shows that
        // the delivery went on after it.
        go.AddComponent<Receiver>();
        var o = go.AddComponent<Other>();
        go.SendMessage("Fail");
        Assert.Equal(100, o.hellos);
        Assert.True(_t.Logged("receiver failed"));
    }
}
