/*
 * Runs two runtimes on a thread each and checks that clock, input, random draws, log, awaits and
 * the current button stay apart. In the first test each Side plays its frames and records what the
 * statics show, and after both threads have ended Check compares the records with what that side
 * alone should have seen. The second test holds one runtime inside a click while the other
 * performs its own. Barriers and events fix the order of steps, and OnTwoThreads carries a failure
 * back to the test thread.
 */
using MobuGarage.Engine.Ui;
using MobuGarage.Engine.Tests.Ui;
using GameInput = MobuGarage.Engine.Input;
using UiBuild = MobuGarage.Engine.Ui.Ui;

namespace MobuGarage.Engine.Tests.Runtime;

/// <summary>Two runtimes on two threads at once, as the test suite runs them: neither may see the other's state.</summary>
public sealed class SideBySideRuntimeTests
{
    /// <summary>How long a side waits for the other before it gives up (a bound, never a measurement).</summary>
    static readonly TimeSpan RealWait = TimeSpan.FromSeconds(30);

    readonly record struct Seen(float deltaTime, int frame, Vector3 finger, bool space, int draw);

    /// <summary>
    /// Taking a look uses up one random draw, so the number and order of these calls is part of
    /// what Check replays; an extra call would shift each later draw.
    /// </summary>
    static Seen Look() => new(Time.deltaTime, Time.frameCount, GameInput.mousePosition, GameInput.GetKey(KeyCode.Space), Rng.Range(0, 1_000_000));

    sealed class Reader : Behaviour
    {
        public readonly List<Seen> inFrames = new();
        protected override void Update() => inFrames.Add(Look());
    }

    /// <summary>Starts work on a worker thread and notes what the worker and the code after the await see.</summary>
    sealed class Waiter : Behaviour
    {
        public string label = "";
        public GameRuntime? onWorker, afterAwait;
        public int resumedOnThread;

        protected override void Start() => Run();

        /// <summary>
        /// Nothing can await this method, so Play learns that it has finished from afterAwait being
        /// set.
        /// </summary>
        async void Run()
        {
            await Task.Run(() =>
            {
                // Read on the pool thread, where the runtime that started the work is expected to
                // be the current one, as the log line below also relies on.
                onWorker = GameRuntime.CurrentOrNull;
                Log.Info($"worker of {label}");
            });
            afterAwait = GameRuntime.CurrentOrNull;
            resumedOnThread = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>
    /// Used by one thread at a time: its own during Play, then the test thread in Check once the
    /// play threads have been joined.
    /// </summary>
    sealed class Side(string label, int seed, float deltaTime, Vector2 finger, bool holdsSpace)
    {
        public string Label => label;
        public readonly List<Seen> betweenFrames = new();
        public GameRuntime? runtime;
        public Reader? reader;
        public Waiter? waiter;

        public void Play(Barrier turns, bool stepsFirst, int lockstepFrames, int freeFrames)
        {
            // Made on the thread that plays it, since Check expects awaits to resume on the
            // runtime's thread. It has to come before the game objects, which are created without
            // naming a runtime.
            runtime = new GameRuntime(new PlatformServices(Path.GetTempPath()), seed, logger: new Logger { WriteToStderr = false });
            reader = new GameObject("reader").AddComponent<Reader>();
            waiter = new GameObject("waiter").AddComponent<Waiter>();
            // Set before the first Step, because the worker begun in Start puts it into the log
            // line that Check looks for.
            waiter.label = label;
            runtime.Input.SetFinger(finger, true);
            if (holdsSpace) runtime.Input.PressKey(KeyCode.Space, hold: true);

            // Taking turns: one side steps, then the other, then both read between frames, so each read comes
            // after the other runtime was the last one stepped.
            for (int i = 0; i < lockstepFrames; i++)
            {
                // Each round has three meetings: after the first side's step, after the second
                // side's step, and after both reads. The last keeps the first side from stepping
                // again while the other still reads. Both sides must be given the same number of
                // rounds, or one waits for a partner that has left.
                if (stepsFirst) runtime.Step(deltaTime);
                Wait(turns);
                if (!stepsFirst) runtime.Step(deltaTime);
                Wait(turns);
                betweenFrames.Add(Look());
                Wait(turns);
            }
            // Then both at full speed, the frames overlapping.
            for (int i = 0; i < freeFrames; i++) runtime.Step(deltaTime);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Frames go on until the await has come back, so a run may hold more frames than the
            // two loops ask for; Check therefore goes by the recorded count.
            while (waiter.afterAwait == null && clock.Elapsed < RealWait)
            {
                runtime.Step(deltaTime);
                Thread.Sleep(1);
            }
        }

        static void Wait(Barrier turns)
        {
            // SignalAndWait returns false on a timeout; throwing ends this side when the other has
            // died, instead of letting it play on out of step.
            if (!turns.SignalAndWait(RealWait)) throw new TimeoutException("the other side never came");
        }

        public void Check(Side other, int lockstepFrames)
        {
            var rt = runtime!;
            // A second source with the same seed replays the draws in the order they were made: in
            // a lockstep frame one in Update and one between frames, afterwards one a frame. With
            // 20 lockstep frames, frame index 0 takes draws 1 and 2, index 19 takes 39 and 40, and
            // index 20 takes 41.
            var expected = new RandomSource(seed);
            var inFrames = reader!.inFrames;
            Assert.True(inFrames.Count >= lockstepFrames);
            for (int i = 0; i < inFrames.Count; i++)
            {
                var s = inFrames[i];
                // The first Update sees frame 1, hence i + 1, and the read between frames still
                // sees the number of the frame just stepped.
                Assert.Equal((deltaTime, i + 1, new Vector3(finger, 0), holdsSpace), (s.deltaTime, s.frame, s.finger, s.space));
                Assert.Equal(expected.Range(0, 1_000_000), s.draw);
                if (i >= lockstepFrames) continue;
                var b = betweenFrames[i];
                Assert.Equal((deltaTime, i + 1, new Vector3(finger, 0), holdsSpace), (b.deltaTime, b.frame, b.finger, b.space));
                Assert.Equal(expected.Range(0, 1_000_000), b.draw);
            }

            Assert.Same(rt, waiter!.onWorker);
            Assert.Same(rt, waiter.afterAwait);
            Assert.Equal(rt.Thread, waiter.resumedOnThread);
            Assert.True(rt.Logger.Contains($"worker of {label}"));
            Assert.False(rt.Logger.Contains($"worker of {other.Label}"));
        }
    }

    static void OnTwoThreads(Action first, Action second)
    {
        Exception? failure = null;
        Thread Start(Action work)
        {
            var t = new Thread(() =>
            {
                // An exception that escapes a plain thread ends the whole test process, so it is
                // kept here and reported from the test thread below.
                try { work(); }
                catch (Exception e) { failure ??= e; }
            });
            t.Start();
            return t;
        }
        var a = Start(first);
        var b = Start(second);
        Assert.True(a.Join(RealWait) && b.Join(RealWait), "a side never finished");
        if (failure != null) throw new Xunit.Sdk.XunitException($"a side failed: {failure}");
    }

    [Fact]
    public void Each_runtime_sees_only_its_own_clock_input_and_random_draws_and_its_awaits_come_home()
    {
        const int Lockstep = 20, Free = 200;
        using var turns = new Barrier(2);
        // The sides differ in each value, so anything leaking from one to the other changes a
        // recorded look.
        var a = new Side("a", seed: 11, deltaTime: 1 / 60f, finger: new Vector2(10, 20), holdsSpace: false);
        var b = new Side("b", seed: 22, deltaTime: 1 / 25f, finger: new Vector2(300, 400), holdsSpace: true);

        OnTwoThreads(() => a.Play(turns, stepsFirst: true, Lockstep, Free), () => b.Play(turns, stepsFirst: false, Lockstep, Free));

        a.Check(b, Lockstep);
        b.Check(a, Lockstep);
    }

    [Fact]
    public void A_click_running_in_one_runtime_is_not_the_current_button_of_another_nor_does_it_block_its_clicks()
    {
        using var aInClick = new ManualResetEventSlim();
        using var bDone = new ManualResetEventSlim();
        UIButton? aButton = null, aSawCurrent = null, bButton = null, bSawBefore = null, bSawInClick = null, aSawAfter = null;
        bool bClicked = false;

        UIButton Button(UiWorld w, Action onClick)
        {
            // Filled through the out argument while the tree is built, so it is set by the time
            // the click handler is added.
            UIButton? made = null;
            UiBuild.Object("P", w.Root).Panel().Child("Btn", n => n.Rect(100, 100, Color.white).Collider().Add<UIButton>(out made));
            EventDelegate.Add(made!.onClick, onClick);
            return made!;
        }

        OnTwoThreads(() =>
        {
            var w = new UiWorld();
            aButton = Button(w, () =>
            {
                aSawCurrent = UIButton.current;
                aInClick.Set();
                // Held inside the click until the other runtime has had its own.
                Assert.True(bDone.Wait(RealWait));
            });
            w.Tap(0, 0);
            aSawAfter = UIButton.current;
        }, () =>
        {
            var w = new UiWorld();
            bButton = Button(w, () => { bClicked = true; bSawInClick = UIButton.current; });
            // The finally releases the first side even when an assertion here fails, so it is not
            // left waiting inside its click for the full bound.
            try
            {
                Assert.True(aInClick.Wait(RealWait));
                // Read while the other runtime is still inside its click, the moment when a shared
                // current button would show up here.
                bSawBefore = UIButton.current;
                w.Tap(0, 0);
            }
            finally { bDone.Set(); }
        });

        Assert.Same(aButton, aSawCurrent);
        Assert.Null(bSawBefore);
        Assert.True(bClicked);
        Assert.Same(bButton, bSawInClick);
        Assert.Null(aSawAfter);
    }
}
