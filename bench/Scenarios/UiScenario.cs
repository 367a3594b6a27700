using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// The widget toolkit under 2,000 widgets (20 panels of 100: plain rectangles, textured sprites, labels; two
/// panels clip) with 200 of them animated every frame (position and alpha, from a behaviour, as tweens would),
/// and a finger held and moving over them so the hit test runs on presses. One figure: a frame step plus
/// building the draw list. Goal: under 1 ms and nothing allocated in the steady state.
/// </summary>
public sealed class UiScenario : IBenchScenario
{
    public string Name => "ui";
    public string Description => "2,000 widgets, 200 animated: frame step + draw-list building";

    const int Panels = 20, PerPanel = 100, Animated = 200;

    sealed class Mover : Behaviour
    {
        public float phase;
        UIWidget? _w;
        Vector3 _home;
        protected override void Start() { _w = GetComponent<UIWidget>(); _home = transform.localPosition; }
        protected override void Update()
        {
            phase += Time.deltaTime;
            transform.localPosition = _home + new Vector3(MathF.Sin(phase) * 20, MathF.Cos(phase) * 10, 0);
            if (_w != null) _w.alpha = 0.5f + 0.5f * MathF.Sin(phase * 2);
        }
    }

    public void Run(BenchReport report)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "mobu-bench-ui");
        var rt = new GameRuntime(new PlatformServices(dataDir), seed: 1, logger: new Logger { WriteToStderr = false });
        var tex = new Texture2D(16, 16);
        rt.Sprites.Add(new Sprite("bench_tile", tex));
        var root = Ui.Root();
        int animated = 0;
        for (int p = 0; p < Panels; p++)
        {
            var panel = Ui.Object($"Panel{p}", root).Panel(p).At(-600 + p * 60, 0);
            if (p % 10 == 0) panel.Clip(400, 300);
            for (int i = 0; i < PerPanel; i++)
            {
                int n = i;
                panel.Child($"W{p}_{i}", c =>
                {
                    c.At((n % 10) * 40 - 200, (n / 10) * 30 - 150);
                    switch (n % 3)
                    {
                        case 0: c.Rect(36, 26, new Color(0.3f, 0.6f, 0.9f), cornerRadius: 4, depth: n); break;
                        case 1: c.Sprite("bench_tile", depth: n).Collider(); break;
                        default: c.Label("Mobu " + n, 14, depth: n); break;
                    }
                    if (animated < Animated && n % 10 == 0) { c.Add<Mover>(m => m.phase = n); animated++; }
                });
            }
        }
        var list = new DrawList();
        var ui = UiSystem.Of(rt);
        int frame = 0;
        void Step()
        {
            // A tap every 30 frames: press, move, release over the widgets.
            int k = frame++ % 30;
            var at = new Vector2(400 + k * 10, 300);
            if (k == 0) rt.Input.SetFinger(at, true);
            else if (k == 20) rt.Input.SetFinger(at, false);
            else rt.Input.MoveFinger(at);
            rt.Step(1 / 60f);
            ui.BuildDrawList(list);
        }

        var f = BenchReport.MeasureFrames(Step, warmup: 600, frames: 3000);
        report.Line($"widgets {Panels * PerPanel}, animated {animated}, draw commands {list.Count}");
        report.Frames(f);
        report.Line(f.MeanMs < 1 && f.BytesPerFrame == 0 ? "goal met: < 1 ms and 0 B a frame" : "goal NOT met (< 1 ms and 0 B a frame)");
        var errors = rt.Logger.Lines.Count(l => l.Level == LogLevel.Error);
        if (errors > 0) report.Line($"{errors} error lines in the log, first: {rt.Logger.Lines.First(l => l.Level == LogLevel.Error).Text}");
    }
}
