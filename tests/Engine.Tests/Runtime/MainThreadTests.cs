/*
 * Covers how work reaches the runtime's main thread: awaits that resume there, actions given to
 * Post, and direct calls through Send. The thread that runs the test acts as the main thread, and
 * OnWorker supplies a foreign one. Queued work runs only when the test steps a frame, so the tests
 * look at the state before and after each step.
 */
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Runtime;

public sealed class MainThreadTests : IDisposable
{
    readonly TestRuntime _t = new();
    public void Dispose() => _t.Dispose();

    sealed class Awaiter : Behaviour
    {
        public TaskCompletionSource<int> source = new();
        public readonly List<string> log = new();
        public int resumedOn;

        protected override void Start() => Run();

        /// <summary>
        /// Run returns to Start at the await, and the rest becomes a continuation that goes through
        /// the synchronization context captured there. That context is what brings it back from the
        /// worker to the main thread.
        /// </summary>
        async void Run()
        {
            log.Add("before");
            int v = await source.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            log.Add($"after {v} frame {Time.frameCount}");
        }
    }

    /// <summary>
    /// Join makes the worker finish before the caller goes on, so the assertions need no locks or
    /// waits. An exception that escaped the work would end the process, so work expected to throw
    /// must catch it itself.
    /// </summary>
    static void OnWorker(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void An_await_completed_on_another_thread_resumes_on_the_main_thread_in_the_next_frame()
    {
        var a = new GameObject("a").AddComponent<Awaiter>();
        _t.Step();
        Assert.Equal(new[] { "before" }, a.log);

        OnWorker(() => a.source.SetResult(7));
        Assert.Equal(new[] { "before" }, a.log); // queued, not run on the worker
        Assert.Equal(1, _t.Runtime.MainThread.Pending);

        // The first step was frame 1, in which Start ran, so the continuation reports frame 2.
        _t.Step();
        Assert.Equal(new[] { "before", "after 7 frame 2" }, a.log);
        Assert.Equal(_t.Runtime.Thread, a.resumedOn);
    }

    [Fact]
    public void Work_posted_from_any_thread_runs_on_the_main_thread_once_and_in_order()
    {
        var ran = new List<(int id, int thread)>();
        OnWorker(() =>
        {
            _t.Runtime.Post(() => ran.Add((1, Environment.CurrentManagedThreadId)));
            _t.Runtime.Post(() => ran.Add((2, Environment.CurrentManagedThreadId)));
        });
        Assert.Empty(ran);
        _t.Step();
        Assert.Equal(new[] { 1, 2 }, ran.Select(r => r.id));
        Assert.All(ran, r => Assert.Equal(_t.Runtime.Thread, r.thread));
        // A further step shows that the queue was emptied: the count stays at 2.
        _t.Step();
        Assert.Equal(2, ran.Count);
    }

    [Fact]
    public void Work_posted_by_posted_work_waits_for_the_next_frame()
    {
        int count = 0;
        // The first step makes count 1 and queues the addition, the second makes it 11. Draining
        // the queue until it was empty would give 11 at once, and work that keeps posting itself
        // would never let the frame end.
        _t.Runtime.Post(() => { count++; _t.Runtime.Post(() => count += 10); });
        _t.Step();
        Assert.Equal(1, count);
        _t.Step();
        Assert.Equal(11, count);
    }

    [Fact]
    public void Posted_work_that_throws_is_logged_and_the_rest_still_runs()
    {
        bool second = false;
        _t.Runtime.Post(() => throw new InvalidOperationException("posted failure"));
        _t.Runtime.Post(() => second = true);
        _t.Step();
        Assert.True(second);
        Assert.True(_t.Logged("posted failure"));
    }

    [Fact]
    public void Sending_runs_at_once_on_the_main_thread_and_is_refused_from_others()
    {
        bool ran = false;
        _t.Runtime.MainThread.Send(_ => ran = true, null);
        Assert.True(ran);
        Exception? failure = null;
        OnWorker(() => { try { _t.Runtime.MainThread.Send(_ => { }, null); } catch (Exception e) { failure = e; } });
        Assert.IsType<NotSupportedException>(failure);
    }
}
