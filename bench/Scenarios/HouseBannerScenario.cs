using System.Diagnostics;
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;
using MobuGarage.Online;
using SkiaSharp;
using UiTree = MobuGarage.Engine.Ui.Ui;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// What showing a cached house ad costs the main thread: the house banner's request reads its picture from the
/// cache file and decodes it (1300 × 70), then the interstitial's (1000 × 560). Goal: under 8 ms each.
/// </summary>
public sealed class HouseBannerScenario : IBenchScenario
{
    public string Name => "house-banner";
    public string Description => "a cached house banner and interstitial: read the cache file and decode, on the main thread";

    const string OneAd = """{"enable": true, "ratio": "100", "adslist": {"a": {"id": "a", "link_android": "", "storage": {"default": "/ads/bench"}}}}""";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mobu-bench-house-banner", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var rt = new GameRuntime(new PlatformServices(folder), seed: 1, logger: new Logger { WriteToStderr = false });
            GameSetup.Install(rt, folder);
            Cache(folder, "banner", "lmb", 1300, 70);
            Cache(folder, "interstitial", "lmi", 1000, 560);

            var lumo = new GameObject("Lumo_Manager").AddComponent<Lumo_Manager>();
            var (banner, interstitial) = HouseAdViews.Build(UiTree.Root().gameObject.GetComponent<UIPanel>()!);
            // The coordinator's start opens the backend; then the list arrives as the database would deliver it.
            rt.Step(1 / 60f);
            lumo.lumoFB.Dbref_ValueChanged(null, new ValueChangedEventArgs(DataSnapshot.FromJson(OneAd)));

            Measure(report, "banner", () => { banner.Close(); banner.Request(); if (!banner.GetShowState()) throw new InvalidOperationException("not shown"); });
            Measure(report, "interstitial", () => { interstitial.Request(); if (!interstitial.IsLoaded) throw new InvalidOperationException("not loaded"); });
            ((OnlineServices)rt.Services[typeof(OnlineServices)]).Dispose();
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static void Cache(string dataFolder, string kind, string ending, int w, int h)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h));
        surface.Canvas.Clear(SKColors.Orange);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int x = 0; x < w; x += 40) surface.Canvas.DrawCircle(x, h / 2f, h / 3f, paint);
        using var data = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        var path = Path.Combine(dataFolder, "ads", "bench", kind, $"horizontal.{ending}");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data.ToArray());
    }

    static void Measure(BenchReport report, string what, Action show)
    {
        for (int i = 0; i < 20; i++) show();
        const int runs = 200;
        var ms = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            show();
            ms[i] = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(ms);
        report.Figure($"{what}_show_mean", ms.Average(), "ms");
        report.Figure($"{what}_show_p95", ms[(int)(runs * 0.95)], "ms");
    }
}
