using System.Text.Json;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Harness;

/// <summary>
/// The maker's more-apps feed as it would be published: three apps, the second of them this game itself (which
/// the panel leaves out), with a real PNG thumbnail each in the file store's "Thumbnail/English" folder.
/// </summary>
public static class MoreAppsFixture
{
    public const string OwnIdentifier = "com.lumo.mobugarage";

    public sealed record App(string thumbnail, string url, string bundleid, string name, SKColor colour);

    public static readonly App[] Apps =
    [
        new("mobu-town.png", "https://play.google.com/store/apps/details?id=com.lumo.mobutown", "com.lumo.mobutown", "Mobu Town", new SKColor(0xFF, 0xB8, 0x2E)),
        new("mobu-garage.png", "https://play.google.com/store/apps/details?id=" + OwnIdentifier, OwnIdentifier, "Mobu Garage", new SKColor(0xA8, 0x7C, 0xE8)),
        new("kuvo-road.png", "https://play.google.com/store/apps/details?id=com.lumo.kuvoroad", "com.lumo.kuvoroad", "Kuvo's Puzzle Road", new SKColor(0x3E, 0xA8, 0xF5)),
    ];

    /// <summary>The apps listed after this game: what the panel shows, in order.</summary>
    public static App[] Listed => Apps.Where(a => a.bundleid != OwnIdentifier).ToArray();

    public const int ThumbnailWidth = 680, ThumbnailHeight = 340;

    /// <summary>The database's document: the feed at "/android".</summary>
    public static string Database(IEnumerable<App>? apps = null) => JsonSerializer.Serialize(new
    {
        android = new { datas = (apps ?? Apps).Select(a => new { a.thumbnail, a.url, a.bundleid }).ToArray() },
    });

    /// <summary>The database's document with the feed given as raw JSON.</summary>
    public static string DatabaseWithFeed(string feedJson) => $$"""{"android": {{feedJson}}}""";

    /// <summary>Writes every thumbnail under <paramref name="moreApps"/> (the file store's folder).</summary>
    public static void WriteThumbnails(string moreApps, IEnumerable<App>? apps = null)
    {
        foreach (var app in apps ?? Apps) WriteThumbnail(moreApps, app.thumbnail, Paint(app));
    }

    public static void WriteThumbnail(string moreApps, string name, byte[] bytes)
    {
        var path = Path.Combine(moreApps, "Thumbnail", "English", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public static byte[] Paint(App app) => HouseAdFixture.Paint(ThumbnailWidth, ThumbnailHeight, app.colour, app.name, "thumbnail");
}
