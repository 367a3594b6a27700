using System.Globalization;
using MobuGarage.Engine.Online;

namespace MobuGarage.Game.Tests.Harness;

/// <summary>
/// What the maker publishes for one test: the remote switches (or a raw document) and the test network's fault
/// switches, written to an online folder of the test's own. By default an earlier run has already fetched and
/// activated them, so the game starts with them on.
/// </summary>
public sealed record Published
{
    public bool Banner { get; init; }
    public bool Interstitial { get; init; }
    public bool Reward { get; init; }
    public long Version { get; init; } = 323;
    /// <summary>The document as published, instead of the switches above.</summary>
    public string? Document { get; init; }
    /// <summary>The test network's fault switches ("test-ad-network.json"), if any.</summary>
    public string? Faults { get; init; }
    /// <summary>The house-ad database's document ("house-ads/database.json"), if any; its pictures come with it.</summary>
    public string? HouseAds { get; init; }
    /// <summary>The more-apps database's document ("more-apps/database.json"), if any; the fixture's thumbnails come with it.</summary>
    public string? MoreApps { get; init; }
    /// <summary>An earlier run on the same device fetched and activated the document.</summary>
    public bool ActivatedBefore { get; init; } = true;

    public static Published AllOn => new() { Banner = true, Interstitial = true, Reward = true };

    public string ToJson() => Document ?? string.Create(CultureInfo.InvariantCulture,
        $$"""{"version_android": {{Version}}, "pallisads_android": false, "parentalgate_android": false, "android_admob_banner": {{Bool(Banner)}}, "android_admob_interstitial": {{Bool(Interstitial)}}, "android_admob_reward": {{Bool(Reward)}}}""");

    static string Bool(bool b) => b ? "true" : "false";

    /// <summary>Writes the folder's documents.</summary>
    public void WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "remote-config.json"), ToJson());
        var faults = Path.Combine(folder, TestAdFaults.DocumentName);
        if (Faults != null) File.WriteAllText(faults, Faults);
        else if (File.Exists(faults)) File.Delete(faults);
        if (MoreApps != null)
        {
            var moreApps = Path.Combine(folder, "more-apps");
            Directory.CreateDirectory(moreApps);
            File.WriteAllText(Path.Combine(moreApps, "database.json"), MoreApps);
            if (!Directory.Exists(Path.Combine(moreApps, "Thumbnail"))) MoreAppsFixture.WriteThumbnails(moreApps);
        }
        if (HouseAds == null) return;
        var houseAds = Path.Combine(folder, "house-ads");
        Directory.CreateDirectory(houseAds);
        File.WriteAllText(Path.Combine(houseAds, "database.json"), HouseAds);
        if (!Directory.Exists(Path.Combine(houseAds, "ads"))) HouseAdFixture.WritePictures(houseAds);
    }
}
