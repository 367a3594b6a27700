/*
 * Checks when routines started on a Behaviour run, wait, end and fail. StartCoroutine runs a
 * routine to its first yield at once, and later parts run as the test steps frames. The routines
 * of Host write the frame number into its log, so most tests compare that log with the expected
 * timing. RunningRoutines and IsDone show whether anything is left over afterwards.
 */
using System.Collections;
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Runtime;

public sealed class RoutineTests : IDisposable
{
    readonly TestRuntime _t = new();
    public void Dispose() => _t.Dispose();

    sealed class Host : Behaviour
    {
        public readonly List<string> log = new();
        public bool gate;

        /// <summary>
        /// Yields count times, so the end line comes count frames after the start: with "f" and 2,
        /// started in frame 0, the log reads f0@0, f1@1, fend@2.
        /// </summary>
        public IEnumerator Frames(string tag, int count)
        {
            for (int i = 0; i < count; i++)
            {
                log.Add($"{tag}{i}@{Time.frameCount}");
                yield return null;
            }
            log.Add($"{tag}end@{Time.frameCount}");
        }

        public IEnumerator Seconds(string tag, WaitForSeconds wait)
        {
            log.Add($"{tag}start@{Time.frameCount}");
            yield return wait;
            log.Add($"{tag}done@{Time.frameCount}");
        }

        public IEnumerator Until()
        {
            yield return new WaitUntil(() => gate);
            log.Add($"until@{Time.frameCount}");
        }

        public IEnumerator While()
        {
            yield return new WaitWhile(() => gate);
            log.Add($"while@{Time.frameCount}");
        }

        public IEnumerator Outer(bool nestedAsRoutine)
        {
            log.Add("outer-start");
            // The two branches wait in different ways: one yields the handle of a routine already
            // started on this component, the other yields the bare enumerator and leaves it to the
            // scheduler to run it.
            if (nestedAsRoutine) yield return StartCoroutine(Frames("n", 2));
            else yield return Frames("n", 2);
            log.Add($"outer-end@{Time.frameCount}");
        }

        public IEnumerator Throws()
        {
            // The yield moves the failure out of StartCoroutine and into the next frame's pass,
            // where other routines are being run too.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }

    Host Make(string name = "h") => new GameObject(name).AddComponent<Host>();

    /// <summary>Starts a routine from its per-frame step, in the frame given.</summary>
    sealed class StartsInUpdate : Behaviour
    {
        public Host host = null!;
        public int atFrame;
        protected override void Update()
        {
            // The equality test makes this start the routine once only, as frame numbers do not
            // repeat.
            if (Time.frameCount == atFrame) host.StartCoroutine(host.Frames("u", 2));
        }
    }

    /// <summary>
    /// The start in frame 2 logs u0@2 at once. If the scheduler also resumed the new routine later
    /// in that frame, u1@2 would appear instead of u1@3.
    /// </summary>
    [Fact]
    public void A_routine_started_by_a_per_frame_step_waits_for_the_next_frame_after_its_first_yield()
    {
        var h = Make();
        var starter = h.gameObject.AddComponent<StartsInUpdate>();
        starter.host = h;
        starter.atFrame = 2;
        _t.Steps(4);
        Assert.Equal(new[] { "u0@2", "u1@3", "uend@4" }, h.log);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_one_step_per_frame()
    {
        var h = Make();
        h.StartCoroutine(h.Frames("f", 2));
        Assert.Equal(new[] { "f0@0" }, h.log);
        _t.Steps(3);
        Assert.Equal(new[] { "f0@0", "f1@1", "fend@2" }, h.log);
        Assert.Equal(0, _t.Runtime.RunningRoutines);
    }

    /// <summary>
    /// With 0.02 s frames, 0.1 s is reached in frame 5 and 0.05 s lies between frames 2 and 3, so
    /// it resumes in 3. A wait of zero still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]   // 0.02 s frames
    [InlineData(0.05f, 3)]
    [InlineData(0f, 1)]
    public void Waiting_some_seconds_resumes_in_the_first_frame_that_reaches_the_time(float seconds, int frame)
    {
        var h = Make();
        h.StartCoroutine(h.Seconds("s", new WaitForSeconds(seconds)));
        _t.Steps(10, 0.02f);
        Assert.Equal(new[] { "sstart@0", $"sdone@{frame}" }, h.log);
    }

    [Fact]
    public void One_cached_wait_can_serve_two_routines_started_at_different_times()
    {
        var h = Make();
        // Both routines yield the same object, so the due time must be kept per routine and not in
        // the wait. The first starts in frame 0 and ends in 5; the second starts in frame 2 and
        // ends in 7.
        var wait = new WaitForSeconds(0.1f);
        h.StartCoroutine(h.Seconds("a", wait));
        _t.Steps(2, 0.02f);
        h.StartCoroutine(h.Seconds("b", wait));
        _t.Steps(10, 0.02f);
        Assert.Contains("adone@5", h.log);
        Assert.Contains("bdone@7", h.log);
    }

    [Fact]
    public void Waiting_for_a_condition_checks_it_once_a_frame()
    {
        var h = Make();
        h.StartCoroutine(h.Until());
        h.StartCoroutine(h.While());
        // The gate opens after both routines have reached their yield. WaitUntil therefore ends in
        // frame 1, while WaitWhile is held through frame 3 and ends in frame 4, once the gate is
        // false again.
        h.gate = true;
        _t.Steps(3);
        Assert.Equal(new[] { "until@1" }, h.log);
        h.gate = false;
        _t.Step();
        Assert.Equal(new[] { "until@1", "while@4" }, h.log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waiting_for_another_routine_resumes_after_it_ends(bool nestedAsRoutine)
    {
        var h = Make();
        h.StartCoroutine(h.Outer(nestedAsRoutine));
        _t.Steps(5);
        // The inner routine logs n0@0, n1@1, nend@2. Only the order is checked after that: the
        // outer end must follow, in whatever frame.
        var end = h.log.IndexOf("nend@2");
        Assert.True(end >= 0, string.Join(",", h.log));
        Assert.Contains(h.log.Skip(end), l => l.StartsWith("outer-end", StringComparison.Ordinal));
    }

    [Fact]
    public void Stopping_all_touches_only_the_routines_of_that_component()
    {
        var a = Make("a");
        // Both components sit on one object, so stopping by object instead of by component would
        // also silence b, which has to log frames 0, 1 and 2.
        var b = a.gameObject.AddComponent<Host>();
        a.StartCoroutine(a.Frames("a", 5));
        b.StartCoroutine(b.Frames("b", 5));
        a.StopAllCoroutines();
        _t.Steps(2);
        Assert.Equal(new[] { "a0@0" }, a.log);
        Assert.Equal(3, b.log.Count);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others()
    {
        var h = Make();
        var first = h.StartCoroutine(h.Frames("x", 5));
        h.StartCoroutine(h.Frames("y", 5));
        // x0@0 is already in the log by now, because starting ran the first part; stopping only
        // prevents x1@1.
        h.StopCoroutine(first);
        _t.Step();
        Assert.DoesNotContain("x1@1", h.log);
        Assert.Contains("y1@1", h.log);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("destroy the component")]
    public void Destroying_or_deactivating_the_owner_ends_its_routines(string how)
    {
        var h = Make();
        var r = h.StartCoroutine(h.Frames("f", 10));
        // The default case destroys the component alone and leaves its object alive, so the
        // routine must be tied to the component as well as to the object.
        switch (how)
        {
            case "destroy": Component.Destroy(h.gameObject); break;
            case "deactivate": h.gameObject.SetActive(false); break;
            default: Component.Destroy(h); break;
        }
        _t.Steps(3);
        Assert.True(r.IsDone);
        Assert.True(h.log.Count <= 2, string.Join(",", h.log)); // at most the frame it was asked in
        Assert.Equal(0, _t.Runtime.RunningRoutines);
    }

    /// <summary>
    /// The caller gets a handle that is already done, not null, and the body is never entered: even
    /// its first line would have shown in the log.
    /// </summary>
    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var h = Make();
        h.gameObject.SetActive(false);
        var r = h.StartCoroutine(h.Frames("f", 3));
        Assert.True(r.IsDone);
        Assert.Empty(h.log);
        Assert.True(_t.Logged("inactive"));
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ended_and_the_others_go_on()
    {
        var h = Make();
        var bad = h.StartCoroutine(h.Throws());
        // Started after the failing routine, so an exception that broke off the pass in frame 1
        // would keep ok1 and ok2 from being logged.
        h.StartCoroutine(h.Frames("ok", 3));
        _t.Steps(3);
        Assert.True(bad.IsDone);
        Assert.True(_t.Logged("routine failed"));
        Assert.Contains("ok2@2", h.log);
    }
}
