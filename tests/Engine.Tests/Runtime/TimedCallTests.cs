/*
 * Checks the timed calls of a Behaviour, which name a method by text and run it once or repeatedly
 * after a delay. Invoke and InvokeRepeating only record the request; the calls run while the test
 * steps frames, earliest due time first. Caller notes the name, time and frame of each call, and
 * its onPing hook lets a test schedule, cancel or throw from inside a running call. Cancelling and
 * destroying are checked to affect only the component concerned.
 */
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Runtime;

public sealed class TimedCallTests : IDisposable
{
    readonly TestRuntime _t = new();
    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Ping and Pong are private and are reached by their names as text, so renaming one compiles
    /// but breaks the tests at run time.
    /// </summary>
    class Caller : Behaviour
    {
        public readonly List<(string name, double time, int frame)> calls = new();
        public Action<Caller>? onPing;
        void Note(string n) => calls.Add((n, Time.timeAsDouble, Time.frameCount));
        void Ping() { Note("Ping"); onPing?.Invoke(this); }
        void Pong() => Note("Pong");
        public int Counted() { Note("Counted"); return calls.Count; }
        protected virtual void Virtual() => Note("Caller.Virtual");
        public int Count(string n) => calls.Count(c => c.name == n);
    }

    sealed class DerivedCaller : Caller
    {
        /// <summary>
        /// Adds zeros for time and frame, so this entry is good only for checking which version
        /// ran.
        /// </summary>
        protected override void Virtual() => calls.Add(("Derived.Virtual", 0, 0));
    }

    Caller Make(string name = "c") => new GameObject(name).AddComponent<Caller>();

    /// <summary>
    /// Zero and negative delays both mean the next frame, never the call to Invoke itself. Sixty
    /// frames are stepped and the list must hold exactly one frame, so a second run would fail too.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-3f, 1)]
    [InlineData(0.05f, 3)]  // 0.02 s frames: due at 0.05, reached in frame 3 (t = 0.06)
    [InlineData(0.1f, 5)]   // reached exactly in frame 5 in spite of float frame times
    [InlineData(1f, 50)]
    public void A_call_runs_in_the_first_frame_that_reaches_its_time_and_never_synchronously(float delay, int expectedFrame)
    {
        var c = Make();
        c.Invoke("Ping", delay);
        Assert.Empty(c.calls);
        _t.Steps(60, 0.02f);
        Assert.Equal(new[] { expectedFrame }, c.calls.Select(x => x.frame));
    }

    [Fact]
    public void A_call_scheduled_by_a_timed_call_waits_for_the_next_pass()
    {
        var c = Make();
        // Each call asks for another with no delay. One per frame gives 1, 2, 3; if new calls
        // joined the running pass, the first frame would never end.
        c.onPing = self => self.Invoke("Ping", 0);
        c.Invoke("Ping", 0);
        _t.Steps(3);
        Assert.Equal(new[] { 1, 2, 3 }, c.calls.Select(x => x.frame));
    }

    [Fact]
    public void A_repeating_call_is_due_at_start_plus_whole_periods_without_drift()
    {
        var c = Make();
        c.InvokeRepeating("Ping", 0.5f, 0.25f);
        _t.Steps(100, 0.1f); // t = 10 s; frames never land on the call times after the first
        // due at 0.5, 0.75, …, 10.0: 39 calls; a schedule that drifted (next = call time + period) would give 32
        Assert.Equal(39, c.Count("Ping"));
        Assert.True(c.IsInvoking("Ping"));
    }

    [Fact]
    public void A_long_frame_runs_every_time_a_repeating_call_was_due_in_time_order_with_the_others()
    {
        var c = Make();
        c.InvokeRepeating("Ping", 0.5f, 0.25f);
        c.Invoke("Pong", 0.6f);
        // One frame covers the whole second. The due times are 0.5 Ping, 0.6 Pong, 0.75 Ping and
        // 1.0 Ping, so the repeats must be merged with other calls by time and not run in a block.
        _t.Step(1.0f);
        Assert.Equal(new[] { "Ping", "Pong", "Ping", "Ping" }, c.calls.Select(x => x.name));
    }

    /// <summary>
    /// Ping was asked for second but is due first, at 0.01. Pong and Counted are both due at 0.03,
    /// so the order of asking decides.
    /// </summary>
    [Fact]
    public void Calls_due_in_one_frame_run_earliest_first_then_in_the_order_they_were_asked()
    {
        var c = Make();
        c.Invoke("Pong", 0.03f);
        c.Invoke("Ping", 0.01f);
        c.Invoke("Counted", 0.03f);
        _t.Step(0.05f);
        Assert.Equal(new[] { "Ping", "Pong", "Counted" }, c.calls.Select(x => x.name));
    }

    [Fact]
    public void Several_pending_calls_of_one_name_all_run_and_one_cancel_removes_them_all()
    {
        var c = Make();
        c.Invoke("Ping", 0.1f);
        c.Invoke("Ping", 0.2f);
        _t.Steps(20, 0.02f);
        Assert.Equal(2, c.Count("Ping"));

        // The first two calls have already run, so the count must stay at 2 through another 0.4 s
        // once both new ones are cancelled.
        c.Invoke("Ping", 0.1f);
        c.Invoke("Ping", 0.2f);
        c.CancelInvoke("Ping");
        Assert.False(c.IsInvoking("Ping"));
        _t.Steps(20, 0.02f);
        Assert.Equal(2, c.Count("Ping"));
    }

    public static TheoryData<string, bool, bool, bool> CancelScopes => new()
    {
        // what is cancelled                 own Ping, own Pong, other's Ping still run
        { "Ping on the first",               false,    true,     true },
        { "all on the first",                false,    false,    true },
        { "Pong on the first",               true,     false,    true },
        { "all on the second",               true,     true,     false },
    };

    [Theory]
    [MemberData(nameof(CancelScopes))]
    public void Cancelling_touches_only_the_given_name_and_component(string what, bool ownPing, bool ownPong, bool otherPing)
    {
        var first = Make("first");
        var second = first.gameObject.AddComponent<Caller>(); // same object, separate component
        first.Invoke("Ping", 0.1f);
        // Ten steps cover only 0.2 s, so with a period of 1 s Pong runs just once, at 0.1 s. The
        // checks for a count of exactly 1 rely on that.
        first.InvokeRepeating("Pong", 0.1f, 1f);
        second.Invoke("Ping", 0.1f);
        switch (what)
        {
            case "Ping on the first": first.CancelInvoke("Ping"); break;
            case "all on the first": first.CancelInvoke(); break;
            case "Pong on the first": first.CancelInvoke("Pong"); break;
            case "all on the second": second.CancelInvoke(); break;
        }
        // Without a name, IsInvoking is true while any call of this component is left, whatever
        // the second component still has waiting.
        Assert.Equal(ownPing || ownPong, first.IsInvoking());
        _t.Steps(10, 0.02f);
        Assert.Equal(ownPing, first.Count("Ping") == 1);
        Assert.Equal(ownPong, first.Count("Pong") == 1);
        Assert.Equal(otherPing, second.Count("Ping") == 1);
    }

    [Fact]
    public void A_call_cancelled_by_an_earlier_call_of_the_same_frame_does_not_run()
    {
        var c = Make();
        // Both calls are due within the same 0.05 s frame. Ping runs first and cancels Pong, so a
        // list of due calls gathered at the start of the frame must not be run blindly.
        c.onPing = self => self.CancelInvoke("Pong");
        c.Invoke("Ping", 0.01f);
        c.Invoke("Pong", 0.02f);
        _t.Step(0.05f);
        Assert.Equal(0, c.Count("Pong"));
    }

    [Fact]
    public void A_repeating_call_can_cancel_itself()
    {
        var c = Make();
        // Ping is noted before onPing runs, so the count already includes the current call and the
        // third one cancels. The schedule must not put a repeating call back after it cancelled
        // itself.
        c.onPing = self => { if (self.Count("Ping") == 3) self.CancelInvoke("Ping"); };
        c.InvokeRepeating("Ping", 0f, 0.02f);
        _t.Steps(10, 0.02f);
        Assert.Equal(3, c.Count("Ping"));
    }

    [Fact]
    public void Destroying_the_component_drops_its_calls_and_later_asks_are_ignored()
    {
        var c = Make();
        var keeper = Make("keeper");
        c.Invoke("Ping", 0.5f);
        c.InvokeRepeating("Pong", 0.1f, 0.1f);
        keeper.Invoke("Ping", 0.5f);
        Component.Destroy(c.gameObject);
        // A frame is stepped so that the destruction is complete before the next Invoke, which
        // must then be ignored.
        _t.Step(0.02f);
        c.Invoke("Ping", 0f);
        _t.Steps(40, 0.02f);
        Assert.Empty(c.calls);
        Assert.True(c.IsDestroyed);
        Assert.Equal(1, keeper.Count("Ping"));
        // By now 0.82 s have passed and the keeper's call has run, so any call still pending would
        // belong to the destroyed component.
        Assert.Equal(0, _t.Runtime.PendingTimedCalls);
    }

    [Fact]
    public void Calls_run_on_disabled_and_inactive_objects_too()
    {
        var c = Make();
        c.enabled = false;
        c.Invoke("Ping", 0);
        var d = Make("d");
        d.gameObject.SetActive(false);
        d.Invoke("Ping", 0);
        _t.Step();
        Assert.Equal(1, c.Count("Ping"));
        Assert.Equal(1, d.Count("Ping"));
    }

    /// <summary>
    /// The name is looked up when Invoke is called: the log line is there before any frame is
    /// stepped. The text must be one exact method name, so "Ping Pong" does not run the two
    /// methods.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("")]
    [InlineData("Ping Pong")]
    public void An_unknown_method_is_logged_and_nothing_is_pending(string method)
    {
        var c = Make();
        c.Invoke(method, 0f);
        Assert.False(c.IsInvoking());
        Assert.True(_t.Logged("couldn't be called"));
        _t.Step();
        Assert.Empty(c.calls);
    }

    [Fact]
    public void The_most_derived_version_runs_and_methods_returning_a_value_can_be_called()
    {
        var d = new GameObject("d").AddComponent<DerivedCaller>();
        d.Invoke("Virtual", 0);
        // Counted returns an int, which nobody receives; a lookup limited to void methods would
        // miss it.
        d.Invoke("Counted", 0);
        _t.Step();
        Assert.Equal(new[] { "Derived.Virtual", "Counted" }, d.calls.Select(x => x.name));
    }

    [Fact]
    public void A_call_that_throws_is_logged_and_the_other_calls_still_run()
    {
        var c = Make();
        // The throw comes from inside Ping, which is asked for first and due at the same time, so
        // Pong runs only if the exception is caught per call.
        c.onPing = _ => throw new InvalidOperationException("ping failed");
        c.Invoke("Ping", 0);
        c.Invoke("Pong", 0);
        _t.Step();
        Assert.True(_t.Logged("ping failed"));
        Assert.Equal(1, c.Count("Pong"));
    }
}
