using System.Diagnostics;
using System.Text.Json;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Online;
using SkiaSharp;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// The main-thread cost of the more-apps panel rebuilding a list of 20 entries whose thumbnails are all in the
/// cache (every feed change does this, open or not): the rebuild call itself (old entries out, new ones copied
/// from the template, the layout forced), and the frames that follow until every thumbnail is back on its entry
/// (the slowest of them), against a plain garage frame with the panel open.
/// </summary>
public sealed class MoreAppsScenario : IBenchScenario
{
    public string Name => "more-apps";
    public string Description => "rebuilding a 20-entry more-apps list with cached thumbnails (main thread)";

    const float Frame = BenchGarage.Frame;
    const int Entries = 20, ThumbnailWidth = 680, ThumbnailHeight = 340, Rebuilds = 60;

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mobu-bench-more-apps", Guid.NewGuid().ToString("N"));
        var published = Path.Combine(folder, "published");
        try
        {
            Publish(published);
            var bench = new BenchGarage(folder, published);
            var rt = bench.Runtime;
            Action step = bench.Step;

            // The first list downloads every thumbnail once and keeps it; every rebuild after it reads the cache.
            var panel = rt.Scene.FindObjectOfType<OstrelMoreApps>()!;
            var clock = Stopwatch.StartNew();
            while (Shown(panel) < Entries && clock.Elapsed < TimeSpan.FromSeconds(60)) { step(); Thread.Sleep(1); }
            report.Line($"{Shown(panel)} of {Entries} thumbnails shown; {panel.storage!.Downloads} downloads");
            panel.Open();

            clock.Restart();
            while (clock.Elapsed < TimeSpan.FromSeconds(2)) step();
            var garage = BenchReport.MeasureFrames(step, warmup: 60, frames: 600);

            // One rebuild: the call itself, then the frames until every thumbnail is back (read and decoded on
            // worker threads, put on their entries on the main thread), the slowest of them kept.
            var rebuild = new double[Rebuilds];
            var slowestFrame = new double[Rebuilds];
            var framesToFill = new int[Rebuilds];
            long bytes = 0;
            for (int i = 0; i < Rebuilds + 5; i++)
            {
                GC.Collect();
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                panel.SettingItems();
                double call = Ms(Stopwatch.GetTimestamp() - start);
                double slowest = 0;
                int frames = 0;
                clock.Restart();
                do
                {
                    long frameStart = Stopwatch.GetTimestamp();
                    step();
                    slowest = Math.Max(slowest, Ms(Stopwatch.GetTimestamp() - frameStart));
                    frames++;
                    if (Shown(panel) < Entries) Thread.Sleep(1);
                } while (Shown(panel) < Entries && clock.Elapsed < TimeSpan.FromSeconds(30));
                if (Shown(panel) != Entries) throw new InvalidOperationException("a rebuild did not show every thumbnail from the cache");
                if (i < 5) continue; // warm-up
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                rebuild[i - 5] = call;
                slowestFrame[i - 5] = slowest;
                framesToFill[i - 5] = frames;
            }
            Array.Sort(rebuild);
            Array.Sort(slowestFrame);
            Array.Sort(framesToFill);
            report.Figure("rebuild_call_median", rebuild[Rebuilds / 2], "ms");
            report.Figure("rebuild_call_max", rebuild[^1], "ms");
            report.Figure("slowest_fill_frame_median", slowestFrame[Rebuilds / 2], "ms");
            report.Figure("frames_until_filled_median", framesToFill[Rebuilds / 2], "frames");
            report.Figure("main_thread_bytes_per_rebuild", bytes / (double)Rebuilds, "B");
            report.Figure("garage_frame_median", garage.MedianMs, "ms");
            report.Figure("rebuild_call_to_frame_ratio", rebuild[Rebuilds / 2] / garage.MedianMs, "x");
            report.Line($"({Rebuilds} timed rebuilds; a frame lasts {Frame * 1000:0.#} ms)");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static int Shown(OstrelMoreApps panel) => panel.lg_contentparent!.transform.Children
        .Count(c => c.gameObject.activeSelf && c.gameObject.GetComponent<OstrelMoreAppsItem>()?.ri_thumbnail?.texture != null);

    /// <summary>A feed of 20 apps and their thumbnails, as the maker would publish them.</summary>
    static void Publish(string published)
    {
        var moreApps = Path.Combine(published, "more-apps");
        var thumbnails = Path.Combine(moreApps, "Thumbnail", "English");
        Directory.CreateDirectory(thumbnails);
        File.WriteAllText(Path.Combine(published, "remote-config.json"), "{}");
        var datas = Enumerable.Range(0, Entries).Select(i => new
        {
            thumbnail = $"app{i}.png",
            url = $"https://play.google.com/store/apps/details?id=com.lumo.app{i}",
            bundleid = $"com.lumo.app{i}",
        }).ToArray();
        File.WriteAllText(Path.Combine(moreApps, "database.json"), JsonSerializer.Serialize(new { android = new { datas } }));
        for (int i = 0; i < Entries; i++) File.WriteAllBytes(Path.Combine(thumbnails, $"app{i}.png"), Paint(i));
    }

    static byte[] Paint(int i)
    {
        using var surface = SKSurface.Create(new SKImageInfo(ThumbnailWidth, ThumbnailHeight));
        var canvas = surface.Canvas;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(ThumbnailWidth, ThumbnailHeight),
            new[] { SKColor.FromHsl(i * 18 % 360, 80, 60), SKColor.FromHsl((i * 18 + 90) % 360, 80, 45) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, ThumbnailWidth, ThumbnailHeight, paint);
        using var dots = new SKPaint { Color = SKColors.White.WithAlpha(90), IsAntialias = true };
        for (int d = 0; d < 30; d++) canvas.DrawCircle(d * 37 % ThumbnailWidth, d * 53 % ThumbnailHeight, 18, dots);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
