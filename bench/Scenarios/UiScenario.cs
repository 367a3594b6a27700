using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// The widget toolkit under 2,000 widgets (20 panels of 100: plain rectangles, textured sprites, labels; two
/// panels clip) with 200 of them animated by real tweens (every other one a ping-pong <see cref="TweenPosition"/>,
/// the rest a looping <see cref="TweenAlpha"/>, with staggered delays), and a finger held and moving over them so
/// the hit test runs on presses. Figures: a frame step plus building the draw list, then the draw list alone.
/// Goal: under 1 ms and nothing allocated in the steady state.
/// </summary>
public sealed class UiScenario : IBenchScenario
{
    public string Name => "ui";
    public string Description => "2,000 widgets, 200 tweened: frame step + draw-list building";

    const int Panels = 20, PerPanel = 100, Animated = 200;

    static void AddTween(UiNode widget, int index, Vector3 home)
    {
        float delay = (index % 20) * 0.05f;
        if (index % 2 == 0)
            widget.Add<TweenPosition>(t =>
            {
                t.from = home;
                t.to = home + new Vector3(20, 10, 0);
                t.duration = 1.5f;
                t.delay = delay;
                t.method = TweenMethod.EaseInOut;
                t.style = TweenStyle.PingPong;
            });
        else
            widget.Add<TweenAlpha>(t =>
            {
                t.from = 1f;
                t.to = 0.3f;
                t.duration = 0.8f;
                t.delay = delay;
                t.style = TweenStyle.Loop;
            });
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
                    if (animated < Animated && n % 10 == 0) AddTween(c, animated++, c.transform.localPosition);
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
        int tweens = root.gameObject.GetComponentsInChildren<Tweener>().Length;
        report.Line($"widgets {Panels * PerPanel}, tweens {tweens} on {animated} widgets, draw commands {list.Count}");
        report.Frames(f);
        // The same frame's drawing alone, to see how the cost splits between stepping and drawing.
        var draw = BenchReport.MeasureFrames(() => ui.BuildDrawList(list), warmup: 200, frames: 3000);
        report.Figure("draw_list_mean", draw.MeanMs, "ms");
        report.Figure("draw_list_bytes_per_frame", draw.BytesPerFrame, "B");
        report.Line(f.MeanMs < 1 && f.BytesPerFrame == 0 ? "goal met: < 1 ms and 0 B a frame" : "goal NOT met (< 1 ms and 0 B a frame)");
        var errors = rt.Logger.Lines.Count(l => l.Level == LogLevel.Error);
        if (errors > 0) report.Line($"{errors} error lines in the log, first: {rt.Logger.Lines.First(l => l.Level == LogLevel.Error).Text}");
    }
}
