using System.Collections;
using MobuGarage.Engine;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// The engine's frame loop under a scene of 2,000 objects (40 trees of 50) that all step each frame, with 200
/// timed calls (repeating ones and ones that schedule themselves again) and 200 routines (waiting a frame or a
/// cached number of seconds) running. Goal: under 1 ms a frame step and nothing allocated in the steady state.
/// </summary>
public sealed class CoreScenario : IBenchScenario
{
    public string Name => "core";
    public string Description => "2,000 objects, 200 timed calls, 200 routines: one frame step";

    const int Trees = 40, PerTree = 50, TimedCallers = 200, RoutineRunners = 200;

    sealed class Drifter : Behaviour
    {
        float _phase;
        protected override void Update()
        {
            _phase += Time.deltaTime;
            transform.localPosition = new Vector3(MathF.Sin(_phase), 0, 0);
        }
    }

    sealed class Follower : Behaviour
    {
        public int lateSteps;
        protected override void LateUpdate() => lateSteps++;
        protected override void FixedUpdate() => lateSteps--;
    }

    sealed class Ticker : Behaviour
    {
        public int ticks;
        public bool selfScheduling;
        protected override void Start()
        {
            if (selfScheduling) Invoke(nameof(Hop), 0.05f);
            else InvokeRepeating(nameof(Tick), 0f, 0.1f);
        }
        void Tick() => ticks++;
        void Hop() { ticks++; Invoke(nameof(Hop), 0.05f); }
    }

    sealed class Runner : Behaviour
    {
        static readonly WaitForSeconds Pause = new(0.1f);
        public bool waitsSeconds;
        public int steps;
        protected override void Start() => StartCoroutine(waitsSeconds ? Slow() : EveryFrame());
        IEnumerator EveryFrame() { while (true) { steps++; yield return null; } }
        IEnumerator Slow() { while (true) { steps++; yield return Pause; } }
    }

    public void Run(BenchReport report)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "mobu-bench-core");
        var rt = new GameRuntime(new PlatformServices(dataDir), seed: 1, logger: new Logger { WriteToStderr = false });
        int tickers = 0, runners = 0, nodes = 0;
        for (int t = 0; t < Trees; t++)
        {
            var root = new GameObject($"tree{t}");
            root.AddComponent<Drifter>();
            var parent = root.transform;
            for (int i = 1; i < PerTree; i++)
            {
                var go = new GameObject($"node{t}_{i}", i % 5 == 0 ? root.transform : parent);
                go.AddComponent<Drifter>();
                // Spread over the trees: every fourth node calls by name, the next one runs a routine.
                if (nodes % 4 == 0 && tickers < TimedCallers) go.AddComponent<Ticker>().selfScheduling = tickers++ % 2 == 0;
                else if (nodes % 4 == 1 && runners < RoutineRunners) go.AddComponent<Runner>().waitsSeconds = runners++ % 2 == 0;
                else if (nodes % 10 == 2) go.AddComponent<Follower>();
                parent = go.transform;
                nodes++;
            }
        }

        var f = BenchReport.MeasureFrames(() => rt.Step(1 / 60f), warmup: 600, frames: 3000);
        report.Line($"objects {rt.Scene.Objects.Count}, updating behaviours {rt.UpdatingBehaviours}, " +
                    $"timed calls {rt.PendingTimedCalls}, routines {rt.RunningRoutines}");
        report.Frames(f);
        report.Line(f.MeanMs < 1 && f.BytesPerFrame == 0 ? "goal met: < 1 ms and 0 B a frame" : "goal NOT met (< 1 ms and 0 B a frame)");
        var errors = rt.Logger.Lines.Count(l => l.Level == LogLevel.Error);
        if (errors > 0) report.Line($"{errors} error lines in the log, first: {rt.Logger.Lines.First(l => l.Level == LogLevel.Error).Text}");
    }
}
