using System.Diagnostics;
using System.Text.Json;
using MobuGarage.Bench.Window;
using MobuGarage.Engine.Raylib;
using MobuGarage.Online;
using SkiaSharp;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// The more-apps panel's memory with a feed at every documented limit: 100 entries, each thumbnail a 2048 × 2048
/// picture of about 2.6 MB. The garage starts with an empty feed (its memory is the baseline); then the feed is
/// published and the panel opened, and every thumbnail read from the cache and decoded, as at every start once the
/// thumbnails are kept; then the list is rebuilt, as at a feed edit. The first run on a device, which downloads and
/// keeps every thumbnail, is <see cref="MoreAppsFirstRunMemoryScenario"/>: run each scenario in a process of its own,
/// as each stands for a run of the game. Figures: the peak resident memory against the garage's. Goal: within 60 MB.
/// Linux only (resident memory from /proc).
/// </summary>
public class MoreAppsMemoryScenario : IBenchScenario
{
    public virtual string Name => "more-apps-memory";
    public virtual string Description => "a 100-entry more-apps feed of 2048×2048 cached thumbnails: peak memory with the panel open";

    /// <summary>Whether the thumbnails are already kept in the data folder when the game starts.</summary>
    protected virtual bool Cached => true;

    const int Entries = 100, Side = 2048;

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mobu-bench-more-apps-memory", Guid.NewGuid().ToString("N"));
        var published = Path.Combine(folder, "published");
        var moreApps = Path.Combine(published, "more-apps");
        try
        {
            Directory.CreateDirectory(Path.Combine(moreApps, "Thumbnail", "English"));
            File.WriteAllText(Path.Combine(published, "remote-config.json"), "{}");
            File.WriteAllText(Path.Combine(moreApps, "database.json"), Feed(0));
            var picture = Paint();
            for (int i = 0; i < Entries; i++) File.WriteAllBytes(Path.Combine(moreApps, "Thumbnail", "English", $"app{i}.png"), picture);
            if (Cached)
            {
                // What an earlier run kept: each thumbnail as it was downloaded.
                Directory.CreateDirectory(Path.Combine(folder, "Thumbnail", "English"));
                for (int i = 0; i < Entries; i++) File.WriteAllBytes(Path.Combine(folder, "Thumbnail", "English", $"app{i}.oma"), picture);
            }
            report.Line($"{Entries} thumbnails of {Side}×{Side}, {picture.Length / 1e6:0.0} MB each");

            // As the window does at its start: big native blocks are mappings of their own, given back when freed.
            NativeMemoryTuning.GiveBackBigBlocks();
            var bench = new BenchGarage(folder, published);
            var panel = bench.Runtime.Scene.FindObjectOfType<OstrelMoreApps>()!;
            Run(bench, TimeSpan.FromSeconds(2));
            double garage = Settled();
            report.Figure("garage_resident", garage, "MiB");

            // The feed arrives (the folder's watcher sees it) and the panel is opened: every thumbnail comes in.
            panel.Open();
            Phase(report, "fill", bench, panel, garage, () => Publish(moreApps, Feed(Entries)));
            if (Cached)
            {
                // A rebuild with the list on screen (a feed edit): the old entries go as the new ones fill in.
                Phase(report, "rebuild", bench, panel, garage, panel.SettingItems);
            }
            report.Line($"(peaks from the kernel's high-water mark, reset before each; garage {garage:0} MiB headless)");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static void Phase(BenchReport report, string name, BenchGarage bench, OstrelMoreApps panel, double garage, Action start)
    {
        ResetPeak();
        start();
        var (frames, slowest) = UntilShown(bench, panel);
        double peak = Peak();
        report.Figure($"{name}_frames", frames, "frames");
        report.Figure($"{name}_slowest_frame", slowest, "ms");
        report.Figure($"{name}_peak_over_garage", peak - garage, "MiB");
        report.Figure($"{name}_settled_over_garage", Settled() - garage, "MiB");
    }

    /// <summary>Written beside the watched file and moved over it, as an upload lands.</summary>
    static void Publish(string moreApps, string feed)
    {
        File.WriteAllText(Path.Combine(moreApps, "database.json.new"), feed);
        File.Move(Path.Combine(moreApps, "database.json.new"), Path.Combine(moreApps, "database.json"), overwrite: true);
    }

    static void Run(BenchGarage bench, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time) { bench.Step(); Thread.Sleep(1); }
    }

    static (int frames, double slowestMs) UntilShown(BenchGarage bench, OstrelMoreApps panel)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        double slowest = 0;
        while (Shown(panel) < Entries)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(120)) throw new InvalidOperationException($"only {Shown(panel)} of {Entries} thumbnails came");
            long start = Stopwatch.GetTimestamp();
            bench.Step();
            slowest = Math.Max(slowest, (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
            frames++;
            Thread.Sleep(1);
        }
        return (frames, slowest);
    }

    static int Shown(OstrelMoreApps panel) => panel.lg_contentparent!.transform.Children
        .Count(c => c.gameObject.activeSelf && c.gameObject.GetComponent<OstrelMoreAppsItem>()?.ri_thumbnail?.texture != null);

    static double Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return ResidentMemory.Read().now;
    }

    /// <summary>Starts the kernel's high-water mark afresh from what is resident now.</summary>
    static void ResetPeak()
    {
        try { File.WriteAllText("/proc/self/clear_refs", "5"); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static double Peak() => ResidentMemory.Read().peak;

    static string Feed(int entries) => JsonSerializer.Serialize(new
    {
        android = new
        {
            datas = Enumerable.Range(0, entries).Select(i => new
            {
                thumbnail = $"app{i}.png",
                url = $"https://play.google.com/store/apps/details?id=com.lumo.app{i}",
                bundleid = $"com.lumo.app{i}",
            }).ToArray(),
        },
    });

    /// <summary>A 2048 × 2048 picture that compresses poorly in part, so its file is a few megabytes.</summary>
    static byte[] Paint()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var random = new Random(1);
        var pixels = new byte[Side * Side * 4];
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
            {
                int o = (y * Side + x) * 4;
                bool noisy = y % 8 < 2;
                pixels[o] = (byte)(noisy ? random.Next(256) : x / 8);
                pixels[o + 1] = (byte)(noisy ? random.Next(256) : y / 8);
                pixels[o + 2] = (byte)((x + y) / 16);
                pixels[o + 3] = 255;
            }
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}

/// <summary>
/// As <see cref="MoreAppsMemoryScenario"/>, on the first run on a device: every thumbnail downloaded from the file
/// store, kept in the data folder and decoded.
/// </summary>
public sealed class MoreAppsFirstRunMemoryScenario : MoreAppsMemoryScenario
{
    public override string Name => "more-apps-memory-first";
    public override string Description => "the same feed on a device's first run: every thumbnail downloaded and kept";
    protected override bool Cached => false;
}
