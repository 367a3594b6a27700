/*
 * Times a repeated step and prints the results as plain console lines. MeasureFrames is static and
 * prints nothing: it returns a FrameFigures, which the caller hands to Frames on an instance.
 * Frames sends each value through Figure, which prefixes the scenario's name and formats numbers
 * culture-invariantly.
 */
using System.Diagnostics;
using System.Globalization;

namespace MobuGarage.Bench;

/// <summary>Figures of one frame-step measurement.</summary>
public readonly record struct FrameFigures(int Frames, double MeanMs, double MedianMs, double P95Ms, double MaxMs, double BytesPerFrame);

/// <summary>Prints figures in one plain format and measures repeated steps without allocating itself.</summary>
public sealed class BenchReport
{
    readonly string _scenario;
    public BenchReport(string scenario) { _scenario = scenario; }

    public void Line(string text) => Console.WriteLine($"  {text}");

    public void Figure(string what, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {_scenario}.{what} = {value:0.####} {unit}"));

    /// <summary>Runs <paramref name="warmup"/> untimed steps, then times each of <paramref name="frames"/> steps.</summary>
    public static FrameFigures MeasureFrames(Action step, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Created before the first reading of the byte counter, so the array is not charged to the
        // steps.
        var ticks = new long[frames];
        // Counts the calling thread only, so what a step allocates on worker threads is absent
        // from BytesPerFrame.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).OrderBy(x => x).ToArray();
        // Sorted ascending, so an index picks a percentile: 3000 frames give ms[1500] and
        // ms[2850]. Needs frames of at least 1, since Average throws on an empty array.
        return new FrameFigures(frames, ms.Average(), ms[frames / 2], ms[(int)(frames * 0.95)], ms[^1], allocated / (double)frames);
    }

    public void Frames(FrameFigures f)
    {
        Figure("frame_mean", f.MeanMs, "ms");
        Figure("frame_median", f.MedianMs, "ms");
        Figure("frame_p95", f.P95Ms, "ms");
        Figure("frame_max", f.MaxMs, "ms");
        Figure("bytes_per_frame", f.BytesPerFrame, "B");
        Line($"({f.Frames} timed frames)");
    }
}
