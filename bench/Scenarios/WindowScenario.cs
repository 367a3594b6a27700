using MobuGarage.Bench.Window;
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// The window's own cost: the real game drawn in the real window (under Xvfb where there is no desktop) with
/// the frame cap and vsync off, on each main screen in turn. Per screen: the mean and 95th percentile of the
/// render (drawing the frame's list and presenting it) and of the whole frame (the game's step as well); the
/// render as a multiple of raylib's empty frame and of one full-screen textured quad, each drawn right after
/// every timed game frame; and how many screens' worth of pixels the frame covered. Then the resident memory
/// once every screen has been shown. Goals: every screen under 8 ms a frame at 1280×720, under 200 MiB resident.
/// With MOBU_BENCH_SHOTS=DIR it also saves a picture of each screen (untimed). (The build runs with invariant
/// globalization, so the figures print with a decimal point.)
/// </summary>
public sealed class WindowScenario : IBenchScenario
{
    public string Name => "window";
    public string Description => "each main screen in the real window, cap off: render and frame time, resident memory";

    const double FrameGoalMs = 8, ResidentGoalMib = 200;
    const float SettleSeconds = 3f;
    /// <summary>Names a folder to save a picture of each screen in, after its timed frames.</summary>
    public const string ShotsVariable = "MOBU_BENCH_SHOTS";

    sealed record Result(TourScreen Screen, FrameSamples Game, FrameSamples Empty, FrameSamples Quad, double ResidentMib, double PicturesMib, long Uploads);

    static string Key(string screen) => screen.Replace(' ', '_').Replace('-', '_');

    public void Run(BenchReport report)
    {
        using var game = WindowedGame.TryOpen(out var whyNot);
        if (game == null)
        {
            report.Line($"skipped: {whyNot}");
            return;
        }
        string gl = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" ? "software GL" : "the system's GL";
        report.Line($"window {game.Window.Width}×{game.Window.Height}, frame cap off, no vsync, {gl}");

        var results = new List<Result>();
        using (var baselines = new RenderBaselines())
        {
            foreach (var screen in ScreenTour.Screens)
            {
                screen.Reach(game);
                baselines.Restart();
                var samples = new FrameSamples();
                long uploadsBefore = game.Window.Textures.uploads;
                for (int i = 0; i < screen.TimedFrames; i++)
                {
                    game.Frame(samples);
                    baselines.DrawPair();
                }
                // Untimed: a picture of each screen, to see that the tour got where it says.
                if (Environment.GetEnvironmentVariable(ShotsVariable) is { Length: > 0 } shots)
                    game.Frame(screenshotPath: Path.Combine(shots, $"bench-{Key(screen.Name)}.png"));
                results.Add(new Result(screen, samples, baselines.Empty, baselines.Quad, ResidentMemory.Read().now,
                    game.Window.DrawnTextureBytes / (1024.0 * 1024), game.Window.Textures.uploads - uploadsBefore));
                screen.Leave(game);
            }
        }

        report.Line("");
        report.Line($"{"screen",-20} {"render mean",11} {"p95",6}  {"frame mean",10} {"p95",6}  {"×empty",6} {"×quad",5}  {"covered",7} {"draws",5}  {"pictures",8} {"uploads",7}  {"resident",8}");
        foreach (var r in results)
        {
            var render = r.Game.Render;
            var frame = r.Game.Frame;
            report.Line($"{r.Screen.Name,-20} {render.MeanMs,8:0.00} ms {render.P95Ms,6:0.00}  {frame.MeanMs,7:0.00} ms {frame.P95Ms,6:0.00}  "
                        + $"{render.MeanMs / r.Empty.Render.MeanMs,6:0.0} {render.MeanMs / r.Quad.Render.MeanMs,5:0.0}  "
                        + $"{r.Game.MeanScreensCovered,5:0.0} × {r.Game.MeanDraws,5:0}  {r.PicturesMib,4:0.0} MiB {r.Uploads,7}  {r.ResidentMib,4:0} MiB");
        }
        var empty = Spread.Of(results.SelectMany(r => new[] { r.Empty.Render.MeanMs }).ToArray());
        var quad = Spread.Of(results.SelectMany(r => new[] { r.Quad.Render.MeanMs }).ToArray());
        report.Line($"{"(empty frame)",-20} {empty.MeanMs,8:0.00} ms   (the mean of the screens' own baselines)");
        report.Line($"{"(textured quad)",-20} {quad.MeanMs,8:0.00} ms");
        report.Line("");

        foreach (var r in results)
        {
            string k = Key(r.Screen.Name);
            report.Figure($"{k}.render_mean", r.Game.Render.MeanMs, "ms");
            report.Figure($"{k}.render_p95", r.Game.Render.P95Ms, "ms");
            report.Figure($"{k}.frame_mean", r.Game.Frame.MeanMs, "ms");
            report.Figure($"{k}.frame_p95", r.Game.Frame.P95Ms, "ms");
            report.Figure($"{k}.render_vs_empty", r.Game.Render.MeanMs / r.Empty.Render.MeanMs, "x");
            report.Figure($"{k}.render_vs_quad", r.Game.Render.MeanMs / r.Quad.Render.MeanMs, "x");
        }
        report.Figure("empty_frame_mean", empty.MeanMs, "ms");
        report.Figure("textured_quad_mean", quad.MeanMs, "ms");

        // The resident figure is read as the game stands a few seconds after the last screen, once it has done
        // its own tidying (idle pictures freed, freed memory given back), not at a peak in the middle of a paint.
        game.Seconds(SettleSeconds);
        var (residentNow, residentPeak) = ResidentMemory.Read();
        var (textures, textureBytes, _) = game.Window.Textures;
        var (runs, runBytes) = game.Window.TextRuns;
        report.Figure("resident_after_all_screens", residentNow, "MiB");
        report.Figure("resident_peak", residentPeak, "MiB");
        report.Figure("managed_heap", GC.GetTotalMemory(false) / (1024.0 * 1024), "MiB");
        if (NativeHeap.Read() is var (inUse, freeKept, mapped))
        {
            report.Figure("native_heap_in_use", inUse + mapped, "MiB");
            report.Figure("native_heap_free_kept", freeKept, "MiB");
        }
        report.Figure("gpu_textures", textureBytes / (1024.0 * 1024), "MiB");
        report.Figure("text_runs", runBytes / (1024.0 * 1024), "MiB");
        report.Line($"{textures} pictures and {runs} text runs on the GPU, {SettleSeconds} s after the last screen");

        bool framesMet = results.All(r => r.Game.Frame.MeanMs < FrameGoalMs);
        report.Line(framesMet ? $"goal met: every screen under {FrameGoalMs} ms a frame" : $"goal NOT met: every screen under {FrameGoalMs} ms a frame");
        report.Line(residentNow < ResidentGoalMib ? $"goal met: under {ResidentGoalMib} MiB resident" : $"goal NOT met: under {ResidentGoalMib} MiB resident");
        if (game.ErrorLines > 0)
            report.Line($"{game.ErrorLines} error lines in the game's log, first: {game.Logger.Lines.First(l => l.Level == Engine.LogLevel.Error).Text}");
    }
}
