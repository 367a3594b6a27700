namespace MobuGarage.Bench.Window;

/// <summary>Mean and 95th percentile of a set of frame times, in milliseconds.</summary>
public readonly record struct Spread(double MeanMs, double P95Ms)
{
    public static Spread Of(IReadOnlyCollection<double> ms)
    {
        if (ms.Count == 0) return default;
        var sorted = ms.Order().ToArray();
        return new Spread(sorted.Average(), sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))]);
    }
}

/// <summary>The slowest frame and what happened in it: its step and render, pictures painted while drawing, full collections.</summary>
public readonly record struct SlowFrame(double StepMs, double RenderMs, long Paints, int FullCollections, string Painted, long AheadBytes)
{
    public double Ms => StepMs + RenderMs;
    public override string ToString() => FormattableString.Invariant(
        $"step {StepMs:0.0} + render {RenderMs:0.0} ms, {Paints} painted on the main thread, {AheadBytes / 1048576.0:0.0} MiB painted ahead uploaded, {FullCollections} full collections")
        + (Painted.Length > 0 ? $"; painted: {Painted}" : "");
}

/// <summary>What each timed frame cost: the game's step (which builds the draw list) and the render (draw and present).</summary>
public sealed class FrameSamples
{
    readonly List<double> _step = new(), _render = new(), _whole = new();
    double _screensCovered, _draws;

    public void Add(double stepMs, double renderMs, long paints = 0, int fullCollections = 0, IReadOnlyList<string>? painted = null, long aheadBytes = 0)
    {
        _step.Add(stepMs);
        _render.Add(renderMs);
        _whole.Add(stepMs + renderMs);
        if (stepMs + renderMs > Slowest.Ms)
            Slowest = new SlowFrame(stepMs, renderMs, paints, fullCollections, painted == null ? "" : string.Join(", ", painted), aheadBytes);
    }

    /// <summary>The slowest frame so far.</summary>
    public SlowFrame Slowest { get; private set; }

    /// <summary>Adds what the frame drew: screens' worth of covered pixels and the number of quads and text runs.</summary>
    public void AddDrawn(double screensCovered, int draws)
    {
        _screensCovered += screensCovered;
        _draws += draws;
    }

    public int Count => _whole.Count;
    public double MeanScreensCovered => Count == 0 ? 0 : _screensCovered / Count;
    public double MeanDraws => Count == 0 ? 0 : _draws / Count;
    public Spread Step => Spread.Of(_step);
    public Spread Render => Spread.Of(_render);
    public Spread Frame => Spread.Of(_whole);
    /// <summary>The slowest whole frame (step and render), in milliseconds.</summary>
    public double WorstMs => _whole.Count == 0 ? 0 : _whole.Max();
    /// <summary>How many whole frames took longer than <paramref name="ms"/>.</summary>
    public int SlowerThan(double ms) => _whole.Count(f => f > ms);
}
