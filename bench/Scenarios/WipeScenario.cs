using System.Diagnostics;
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// One wiping stroke on the car wash's windscreen grime at its full size (400×170 texels, the real picture):
/// the drag report's mapping of the finger to a texel, the 60-texel disc, the upload mark and the squeak,
/// followed by the clear test's scan of every texel. The finger sweeps the windscreen in rows; the picture is
/// restored (untimed) before it is all wiped, so every stroke erases fresh grime. Goal: under 1 ms a stroke.
/// </summary>
public sealed class WipeScenario : IBenchScenario
{
    public string Name => "wipe";
    public string Description => "one wipe stroke on the 400x170 grime, clear check included";

    const int Warmup = 500, Strokes = 5000, StrokesPerPicture = 40;

    public void Run(BenchReport report)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "mobu-bench-wipe");
        var rt = new GameRuntime(new PlatformServices(dataDir), seed: 1, logger: new Logger { WriteToStderr = false });
        var grime = Rasteriser.ToTexture(ArtLibrary.Find(BusFrontView.GrimeSprite)!);
        DrawingTexture layer = null!;
        var root = Ui.Root();
        Ui.Object("Wipe", root).Panel(1)
            .Texture(grime, depth: 1).Collider()
            .Add<DrawingTexture>(out layer, l =>
            {
                l.uitex_target = l.gameObject.GetComponent<UITexture>();
                l.reset_Texture = grime;
                l.brushcolor = new Color(1f, 1f, 1f, 0f);
                l.clip_windowclean = new AudioClip("squeak", new float[4410], 1, 44100);
            });
        rt.Step(1 / 60f);
        layer.Init();
        layer.isPlay = true;

        var cam = UICamera.FindCameraForLayer(0)!;
        int w = grime.width, h = grime.height;
        Vector2 FingerAt(int stroke)
        {
            // Rows 40 px apart, 20 px steps along each row.
            int k = stroke % StrokesPerPicture;
            float x = -w / 2f + (k % 20) * 20f, y = h / 2f - 20f - (k / 20) * 80f;
            var s = cam.WorldToScreenPoint(layer.transform.TransformPoint(new Vector3(x, y, 0)));
            return new Vector2(s.X, s.Y);
        }

        var ticks = new long[Strokes];
        long allocated = 0;
        for (int i = 0; i < Warmup + Strokes; i++)
        {
            if (i % StrokesPerPicture == 0) grime.Pixels.CopyTo(layer.target!.Pixels);
            rt.Input.MoveFinger(FingerAt(i));
            rt.Step(1 / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            layer.OnDrag(new Vector2(20f, 0f));
            layer.CheckClear();
            long end = Stopwatch.GetTimestamp();
            if (i >= Warmup)
            {
                ticks[i - Warmup] = end - start;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        }

        var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).OrderBy(x => x).ToArray();
        double mean = ms.Average();
        report.Line($"texture {w}x{h}, disc radius {DrawingTexture.BrushRadius} texels, {Strokes} timed strokes");
        report.Figure("stroke_mean", mean, "ms");
        report.Figure("stroke_median", ms[Strokes / 2], "ms");
        report.Figure("stroke_p95", ms[(int)(Strokes * 0.95)], "ms");
        report.Figure("stroke_max", ms[^1], "ms");
        report.Figure("bytes_per_stroke", allocated / (double)Strokes, "B");
        report.Line(mean < 1 ? "goal met: < 1 ms a stroke" : "goal NOT met (< 1 ms a stroke)");
        var errors = rt.Logger.Lines.Count(l => l.Level == LogLevel.Error);
        if (errors > 0) report.Line($"{errors} error lines in the log, first: {rt.Logger.Lines.First(l => l.Level == LogLevel.Error).Text}");
    }
}
