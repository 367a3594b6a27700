using System.Diagnostics;
using MobuGarage.Art;
using MobuGarage.Engine;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// What painting the art costs at start: every drawing of <see cref="ArtLibrary"/> rasterised into its texture
/// once, the way a window run does on first use, timed one by one. Figures: the total, the first pass apart
/// (Skia's own start-up lands on the first drawing), the mean per drawing and the five slowest drawings.
/// </summary>
public sealed class ArtScenario : IBenchScenario
{
    public string Name => "art";
    public string Description => "rasterising every drawing of the art library: total and slowest five";

    const int Passes = 3;

    public void Run(BenchReport report)
    {
        var drawings = ArtLibrary.All;
        // Best of a few passes per drawing, so one stall of the machine does not name the slowest drawing.
        var best = new double[drawings.Count];
        Array.Fill(best, double.MaxValue);
        long pixels = 0;
        double firstPassMs = 0;
        var failures = new Dictionary<int, string>();
        for (int pass = 0; pass < Passes; pass++)
        {
            double passMs = 0;
            for (int i = 0; i < drawings.Count; i++)
            {
                if (failures.ContainsKey(i)) continue;
                long start = Stopwatch.GetTimestamp();
                Texture2D texture;
                // A drawing that throws is named in the report and left out, so one broken picture hides no figures.
                try { texture = Rasteriser.ToTexture(drawings[i]); }
                catch (Exception e) { failures[i] = $"{e.GetType().Name}: {e.Message}"; continue; }
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                passMs += ms;
                best[i] = Math.Min(best[i], ms);
                if (pass == 0) pixels += (long)texture.width * texture.height;
            }
            if (pass == 0) firstPassMs = passMs;
        }

        var painted = Enumerable.Range(0, drawings.Count).Where(i => !failures.ContainsKey(i)).ToList();
        double total = painted.Sum(i => best[i]);
        report.Line($"{painted.Count} drawings, {pixels / 1e6:0.0} megapixels, best of {Passes} passes each");
        foreach (var (i, why) in failures.OrderBy(f => f.Key))
            report.Line($"FAILED to paint {drawings[i].Name} ({drawings[i].Family}): {why}");
        report.Figure("first_pass_total", firstPassMs, "ms");
        report.Figure("total", total, "ms");
        report.Figure("mean_per_drawing", painted.Count == 0 ? 0 : total / painted.Count, "ms");
        report.Line("slowest five:");
        foreach (var i in painted.OrderByDescending(i => best[i]).Take(5))
        {
            var d = drawings[i];
            report.Line(FormattableString.Invariant($"  {best[i],8:0.00} ms  {d.Name} ({d.Family}, {d.Width}×{d.Height})"));
        }
    }
}
