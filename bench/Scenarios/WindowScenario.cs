using MobuGarage.Bench.Window;
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// The window's own cost: the real game drawn in the real window (under Xvfb where there is no desktop) with
/// the frame cap and vsync off, on each main screen in turn, then in each of the fifteen missions. Per screen:
/// the mean and 95th percentile of the render (drawing the frame's list and presenting it) and of the whole frame
/// (the game's step as well); the render as a multiple of raylib's empty frame and of one full-screen textured
/// quad, each drawn right after every timed game frame; and how many screens' worth of pixels the frame covered.
/// Per mission, opened through free play and played to its end by a child's hands: every frame from the tap
/// that starts it until the garage is back, with the same ratios, the slowest frame and the resident memory
/// once it is over. Goals: every screen under 8 ms a frame at 1280×720; no frame of a mission or of the
/// garage's return over 33 ms; resident at most 170 MiB in the garage, 200 MiB after all fifteen missions and
/// 210 MiB at the peak. With MOBU_BENCH_SHOTS=DIR it also saves a picture of each screen (untimed). (The build
/// runs with invariant globalization, so the figures print with a decimal point.)
/// </summary>
public sealed class WindowScenario : IBenchScenario
{
    public string Name => "window";
    public string Description => "each main screen and each mission in the real window, cap off: render and frame time, resident memory";

    const double FrameGoalMs = 8, GarageGoalMib = 170, AfterMissionsGoalMib = 200, PeakGoalMib = 210;
    const float SettleSeconds = 3f;
    /// <summary>Names a folder to save a picture of each screen in, after its timed frames.</summary>
    public const string ShotsVariable = "MOBU_BENCH_SHOTS";

    sealed record Result(TourScreen Screen, FrameSamples Game, FrameSamples Empty, FrameSamples Quad, double ResidentMib, double PeakMib, double PicturesMib, long Uploads);

    static string Key(string screen) => screen.Replace(' ', '_').Replace('-', '_');

    static string Met(bool met, string goal) => (met ? "goal met: " : "goal NOT met: ") + goal;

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
        var missions = new List<MissionResult>();
        double residentGarage;
        string garageMap;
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
                var (now, peak) = ResidentMemory.Read();
                results.Add(new Result(screen, samples, baselines.Empty, baselines.Quad, now, peak,
                    game.Window.DrawnTextureBytes / (1024.0 * 1024), game.Window.Textures.uploads - uploadsBefore));
                screen.Leave(game);
            }
            // The car wash of the last screen is left as a child leaves a mission, and the garage settles.
            ScreenTour.LeaveMission(game);
            game.Seconds(SettleSeconds);
            residentGarage = ResidentMemory.Read().now;
            garageMap = MemoryMap.Line();

            for (int number = 0; number < Missions.MissionCatalogue.Missions.Count; number++)
                missions.Add(MissionTour.Play(game, number, baselines));
        }

        report.Line("");
        report.Line($"{"screen",-20} {"render mean",11} {"p95",6}  {"frame mean",10} {"p95",6}  {"×empty",6} {"×quad",5}  {"covered",7} {"draws",5}  {"pictures",8} {"uploads",7}  {"resident",8} {"peak",8}");
        foreach (var r in results)
        {
            var render = r.Game.Render;
            var frame = r.Game.Frame;
            report.Line($"{r.Screen.Name,-20} {render.MeanMs,8:0.00} ms {render.P95Ms,6:0.00}  {frame.MeanMs,7:0.00} ms {frame.P95Ms,6:0.00}  "
                        + $"{render.MeanMs / r.Empty.Render.MeanMs,6:0.0} {render.MeanMs / r.Quad.Render.MeanMs,5:0.0}  "
                        + $"{r.Game.MeanScreensCovered,5:0.0} × {r.Game.MeanDraws,5:0}  {r.PicturesMib,4:0.0} MiB {r.Uploads,7}  {r.ResidentMib,4:0} MiB {r.PeakMib,4:0} MiB");
        }
        var empty = Spread.Of(results.Select(r => r.Empty.Render.MeanMs).ToArray());
        var quad = Spread.Of(results.Select(r => r.Quad.Render.MeanMs).ToArray());
        report.Line($"{"(empty frame)",-20} {empty.MeanMs,8:0.00} ms   (the mean of the screens' own baselines)");
        report.Line($"{"(textured quad)",-20} {quad.MeanMs,8:0.00} ms");
        report.Line("");

        report.Line($"{"mission",-24} {"frames",6} {"render mean",11} {"p95",6}  {"×empty",6} {"×quad",5}  {"worst",8} {">33 ms",6}  {"resident",8} {"peak",8}");
        foreach (var m in missions)
        {
            var render = m.Game.Render;
            report.Line($"{m.Template,-24} {m.Game.Count,6} {render.MeanMs,8:0.00} ms {render.P95Ms,6:0.00}  "
                        + $"{render.MeanMs / m.Empty.Render.MeanMs,6:0.0} {render.MeanMs / m.Quad.Render.MeanMs,5:0.0}  "
                        + $"{m.Game.WorstMs,5:0.0} ms {m.SlowFrames,6}  {m.ResidentMib,4:0} MiB {m.PeakMib,4:0} MiB{(m.Finished ? "" : "  (left: it did not end)")}{(m.Trouble == null ? "" : $"  ({m.Trouble})")}");
        }
        var missionEmpty = Spread.Of(missions.Select(m => m.Empty.Render.MeanMs).ToArray());
        var missionQuad = Spread.Of(missions.Select(m => m.Quad.Render.MeanMs).ToArray());
        report.Line($"{"(empty frame)",-24} {"",6} {missionEmpty.MeanMs,8:0.00} ms   (the mean of the missions' own baselines)");
        report.Line($"{"(textured quad)",-24} {"",6} {missionQuad.MeanMs,8:0.00} ms");
        report.Line("slowest frame of each mission:");
        foreach (var m in missions) report.Line($"  {m.Template,-24} {m.Game.Slowest.Ms,5:0.0} ms: {m.Game.Slowest}");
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
        foreach (var m in missions)
        {
            report.Figure($"{m.Template}.render_mean", m.Game.Render.MeanMs, "ms");
            report.Figure($"{m.Template}.render_p95", m.Game.Render.P95Ms, "ms");
            report.Figure($"{m.Template}.render_vs_empty", m.Game.Render.MeanMs / m.Empty.Render.MeanMs, "x");
            report.Figure($"{m.Template}.render_vs_quad", m.Game.Render.MeanMs / m.Quad.Render.MeanMs, "x");
            report.Figure($"{m.Template}.worst_frame", m.Game.WorstMs, "ms");
            report.Figure($"{m.Template}.resident_after", m.ResidentMib, "MiB");
        }
        report.Figure("empty_frame_mean", empty.MeanMs, "ms");
        report.Figure("textured_quad_mean", quad.MeanMs, "ms");

        // The resident figures are read as the game stands a few seconds after the last screen or mission, once it
        // has done its own tidying (idle pictures freed, freed memory given back), not at a peak in a paint.
        game.Seconds(SettleSeconds);
        var (residentNow, residentPeak) = ResidentMemory.Read();
        var (textures, textureBytes, _) = game.Window.Textures;
        var (runs, runBytes) = game.Window.TextRuns;
        report.Figure("resident_garage_first", results.FirstOrDefault(r => r.Screen.Name == "garage")?.ResidentMib ?? 0, "MiB");
        report.Figure("resident_garage", residentGarage, "MiB");
        report.Figure("resident_after_all_missions", residentNow, "MiB");
        report.Figure("resident_peak", residentPeak, "MiB");
        report.Figure("managed_heap", GC.GetTotalMemory(false) / (1024.0 * 1024), "MiB");
        if (NativeHeap.Read() is var (inUse, freeKept, mapped))
        {
            report.Figure("native_heap_in_use", inUse + mapped, "MiB");
            report.Figure("native_heap_free_kept", freeKept, "MiB");
        }
        report.Figure("gpu_textures", textureBytes / (1024.0 * 1024), "MiB");
        report.Figure("text_runs", runBytes / (1024.0 * 1024), "MiB");
        report.Line($"{textures} pictures and {runs} text runs on the GPU, {SettleSeconds} s after the last mission");
        report.Line($"resident by part (MiB), in the garage: {garageMap}");
        report.Line($"resident by part (MiB), after the fifteen: {MemoryMap.Line()}");

        report.Line(Met(results.All(r => r.Game.Frame.MeanMs < FrameGoalMs), $"every screen under {FrameGoalMs} ms a frame"));
        var hitches = missions.Where(m => m.SlowFrames > 0).ToList();
        report.Line(Met(hitches.Count == 0, $"no frame over {MissionTour.HitchMs} ms from a mission's tap to the garage's return")
                    + (hitches.Count == 0 ? "" : $" ({string.Join(", ", hitches.Select(m => $"{m.Template} {m.SlowFrames}, worst {m.Game.WorstMs:0} ms"))})"));
        double garageFirst = results.FirstOrDefault(r => r.Screen.Name == "garage")?.ResidentMib ?? residentGarage;
        report.Line(Met(Math.Max(garageFirst, residentGarage) <= GarageGoalMib,
            $"at most {GarageGoalMib} MiB resident in the garage ({garageFirst:0} MiB at its first showing, {residentGarage:0} MiB after its windows and the car wash)"));
        report.Line(Met(residentNow <= AfterMissionsGoalMib, $"at most {AfterMissionsGoalMib} MiB resident after all fifteen missions ({residentNow:0} MiB)"));
        report.Line(Met(residentPeak <= PeakGoalMib, $"at most {PeakGoalMib} MiB resident at the peak ({residentPeak:0} MiB)"));
        var left = missions.Where(m => !m.Finished).ToList();
        if (left.Count > 0) report.Line($"{left.Count} missions did not end under the bench's hands and were left: {string.Join(", ", left.Select(m => m.Template))}");
        if (game.ErrorLines > 0)
            report.Line($"{game.ErrorLines} error lines in the game's log, first: {game.Logger.Lines.First(l => l.Level == Engine.LogLevel.Error).Text}");
    }
}
