using System.Diagnostics;
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;
using MobuGarage.Online;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// The real garage (main scene, tutorial done) with the test network's banner on screen and its 60 s refresh
/// chains pending, against the same garage with every ad switch off: a frame step plus building the draw list.
/// Goal: nothing allocated in the steady state. The chain's re-run itself (once a minute) is measured apart: it
/// writes its switch's log line.
/// </summary>
public sealed class GarageAdsScenario : IBenchScenario
{
    public string Name => "garage-ads";
    public string Description => "the garage with a test banner and its refresh chain: frame step + draw list";

    public void Run(BenchReport report)
    {
        var without = Measure(report, bannerOn: false);
        var withAds = Measure(report, bannerOn: true);
        report.Figure("mean_ratio_with_to_without", withAds.MeanMs / without.MeanMs, "x");
    }

    static FrameFigures Measure(BenchReport report, bool bannerOn)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mobu-bench-garage-ads", Guid.NewGuid().ToString("N"));
        var published = Path.Combine(folder, "published");
        Directory.CreateDirectory(published);
        File.WriteAllText(Path.Combine(published, "remote-config.json"), bannerOn ? """{"android_admob_banner": true}""" : "{}");
        // As shipped: the house-ad list, switched off.
        Directory.CreateDirectory(Path.Combine(published, "house-ads"));
        File.WriteAllText(Path.Combine(published, "house-ads", "database.json"), """{"enable": false, "ratio": "0", "adslist": {}}""");
        try
        {
            var garage = new BenchGarage(folder, published, rt =>
            {
                // As an earlier run would have: the switches are active from the start.
                var config = OnlineServices.Of(rt).RemoteConfig;
                config.FetchAsync(TimeSpan.Zero).Wait();
                config.ActivateAsync().Wait();
            });
            var rt = garage.Runtime;
            Action step = garage.Step;
            // The start: the fetch on its worker thread, the banner's load, the garage's first tweens.
            var clock = Stopwatch.StartNew();
            while (!RemoteConfigManager.Instance.isFetchFinished && clock.Elapsed < TimeSpan.FromSeconds(30)) { step(); Thread.Sleep(1); }
            for (int i = 0; i < 180; i++) step();
            var network = (TestAdNetwork)OnlineServices.Of(rt).Ads;
            var lumo = rt.Scene.FindObjectOfType<Lumo_Manager>()!;
            report.Line(bannerOn
                ? $"with the banner: visible {network.VisibleBanner != null}, chains pending {lumo.IsInvoking(nameof(Lumo_Manager.ShowBanner))}"
                : "with every ad switch off");

            // Long enough in wall time for the runtime to finish compiling the hot paths.
            clock.Restart();
            while (clock.Elapsed < TimeSpan.FromSeconds(2)) step();

            if (bannerOn)
            {
                // The frame in which a chain runs again: it reads its switch (and logs it) and schedules the next
                // run. The timed frames below then all fall before the next re-run.
                int runs = Count(rt);
                long bytes = -1;
                for (int i = 0; i < 4000 && bytes < 0; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    step();
                    long after = GC.GetAllocatedBytesForCurrentThread();
                    if (Count(rt) > runs) bytes = after - before;
                }
                report.Figure("chain_rerun_frame_bytes", bytes, "B");
            }

            var figures = BenchReport.MeasureFrames(step, warmup: 60, frames: 1500);
            report.Frames(figures);
            return figures;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static int Count(GameRuntime rt) => rt.Logger.Lines.Count(l => l.Text == "Get_Admob_Banner : True");
}
