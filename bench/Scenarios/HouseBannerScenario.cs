using System.Diagnostics;
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;
using MobuGarage.Online;
using SkiaSharp;
using UiTree = MobuGarage.Engine.Ui.Ui;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// What showing a cached house ad costs the main thread: the banner (1300 × 70) and the interstitial (1000 × 560).
/// The first show of a cached picture reads and decodes it on a worker; the main thread's share is the request
/// call and the frame that puts the picture up. Every later show of the same picture is a look-up within the
/// request. Goal: well under a millisecond each. For comparison, the read and decode that the worker does.
/// </summary>
public sealed class HouseBannerScenario : IBenchScenario
{
    public string Name => "house-banner";
    public string Description => "a cached house banner and interstitial: the main thread's share of their first and later shows";

    const int FirstShows = 40, LaterShows = 200;

    static string Database(int ad) =>
        """{"enable": true, "ratio": "100", "adslist": {"a": {"id": "a", "link_android": "", "storage": {"default": "/ads/bench""" + ad + "\"}}}}";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mobu-bench-house-banner", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var rt = new GameRuntime(new PlatformServices(folder), seed: 1, logger: new Logger { WriteToStderr = false });
            GameSetup.Install(rt, folder);
            // One ad per first show, each with cached pictures of its own: a picture is decoded once.
            var banner = Picture(1300, 70);
            var interstitial = Picture(1000, 560);
            for (int ad = 0; ad <= FirstShows; ad++)
            {
                Cache(folder, ad, "banner", "lmb", banner);
                Cache(folder, ad, "interstitial", "lmi", interstitial);
            }

            var lumo = new GameObject("Lumo_Manager").AddComponent<Lumo_Manager>();
            var (bannerView, interstitialView) = HouseAdViews.Build(UiTree.Root().gameObject.GetComponent<UIPanel>()!);
            // The coordinator's start opens the backend; then each list arrives as the database would deliver it.
            rt.Step(1 / 60f);
            void Ad(int ad) => lumo.lumoFB.Dbref_ValueChanged(null, new ValueChangedEventArgs(DataSnapshot.FromJson(Database(ad))));

            First(report, "banner", rt, Ad, () => { bannerView.Close(); bannerView.Request(); }, () => bannerView.GetShowState());
            First(report, "interstitial", rt, Ad, interstitialView.Request, () => interstitialView.IsLoaded);
            // Ad 0's pictures decoded once, as their first show would.
            Ad(0);
            Settle(rt, () => { bannerView.Close(); bannerView.Request(); }, () => bannerView.GetShowState());
            Settle(rt, interstitialView.Request, () => interstitialView.IsLoaded);
            Later(report, "banner", () => { bannerView.Close(); bannerView.Request(); if (!bannerView.GetShowState()) throw new InvalidOperationException("not shown"); });
            Later(report, "interstitial", () => { interstitialView.Request(); if (!interstitialView.IsLoaded) throw new InvalidOperationException("not loaded"); });
            report.Figure("decodes", lumo.pictures.Decodes, "pictures");

            // What the worker does for a first show: the cache file read and decoded.
            var file = Path.Combine(folder, "ads", "bench0", "banner", "horizontal.lmb");
            Worker(report, "banner", () => DataFolderCache.Decode(File.ReadAllBytes(file)).picture!.Release());
            file = Path.Combine(folder, "ads", "bench0", "interstitial", "horizontal.lmi");
            Worker(report, "interstitial", () => DataFolderCache.Decode(File.ReadAllBytes(file)).picture!.Release());
            ((OnlineServices)rt.Services[typeof(OnlineServices)]).Dispose();
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static byte[] Picture(int w, int h)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h));
        surface.Canvas.Clear(SKColors.Orange);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int x = 0; x < w; x += 40) surface.Canvas.DrawCircle(x, h / 2f, h / 3f, paint);
        using var data = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static void Cache(string dataFolder, int ad, string kind, string ending, byte[] bytes)
    {
        var path = Path.Combine(dataFolder, "ads", $"bench{ad}", kind, $"horizontal.{ending}");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    static void Settle(GameRuntime rt, Action request, Func<bool> done)
    {
        request();
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) throw new InvalidOperationException("a picture never loaded");
            Thread.Sleep(1);
            rt.Step(1 / 60f);
        }
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>First shows, each of a picture not decoded before: the request call and the slowest frame until it is up.</summary>
    static void First(BenchReport report, string what, GameRuntime rt, Action<int> ad, Action request, Func<bool> done)
    {
        var calls = new double[FirstShows];
        var frames = new double[FirstShows];
        int waited = 0;
        for (int i = 0; i < FirstShows; i++)
        {
            ad(i + 1);
            long start = Stopwatch.GetTimestamp();
            request();
            calls[i] = Ms(Stopwatch.GetTimestamp() - start);
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                if (clock.Elapsed > TimeSpan.FromSeconds(30)) throw new InvalidOperationException($"the {what} never loaded");
                Thread.Sleep(1);
                long frame = Stopwatch.GetTimestamp();
                rt.Step(1 / 60f);
                frames[i] = Math.Max(frames[i], Ms(Stopwatch.GetTimestamp() - frame));
                waited++;
            }
        }
        Array.Sort(calls);
        Array.Sort(frames);
        report.Figure($"{what}_first_show_call_median", calls[FirstShows / 2], "ms");
        report.Figure($"{what}_first_show_slowest_frame_median", frames[FirstShows / 2], "ms");
        report.Figure($"{what}_first_show_slowest_frame_p95", frames[(int)(FirstShows * 0.95)], "ms");
        report.Figure($"{what}_first_show_frames_waited_mean", waited / (double)FirstShows, "frames");
    }

    /// <summary>Later shows of a picture decoded before: within the request.</summary>
    static void Later(BenchReport report, string what, Action show)
    {
        for (int i = 0; i < 20; i++) show();
        var ms = new double[LaterShows];
        for (int i = 0; i < LaterShows; i++)
        {
            long start = Stopwatch.GetTimestamp();
            show();
            ms[i] = Ms(Stopwatch.GetTimestamp() - start);
        }
        Array.Sort(ms);
        report.Figure($"{what}_later_show_mean", ms.Average(), "ms");
        report.Figure($"{what}_later_show_p95", ms[(int)(LaterShows * 0.95)], "ms");
    }

    static void Worker(BenchReport report, string what, Action readAndDecode)
    {
        for (int i = 0; i < 5; i++) readAndDecode();
        var ms = new double[40];
        for (int i = 0; i < ms.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            readAndDecode();
            ms[i] = Ms(Stopwatch.GetTimestamp() - start);
        }
        Array.Sort(ms);
        report.Figure($"{what}_worker_read_and_decode_median", ms[ms.Length / 2], "ms");
    }
}
