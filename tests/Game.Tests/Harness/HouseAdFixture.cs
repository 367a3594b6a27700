using System.Collections.Concurrent;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Harness;

/// <summary>
/// Two house ads as the maker would publish them: the database document, and a picture for each kind and screen
/// shape, painted here with SkiaSharp (a coloured card with the ad's name), so they are real PNG files.
/// </summary>
public static class HouseAdFixture
{
    public const string FirstLink = "https://play.google.com/store/apps/details?id=com.example.first";
    public const string SecondLink = "https://play.google.com/store/apps/details?id=com.example.second";

    public static readonly (string folder, string name, SKColor colour)[] Ads =
    [
        ("/ads/first", "Mobu's Paint Shop", new SKColor(0xFF, 0x9F, 0x43)),
        ("/ads/first-ko", "모부 색칠 가게", new SKColor(0xFF, 0x7A, 0x59)),
        ("/ads/second", "Kuvo's Puzzle Road", new SKColor(0x4D, 0xA3, 0xFF)),
    ];

    /// <summary>Sizes in pixels: the banner's follow the view's height for a 16:9 and a 9:16 screen.</summary>
    public static readonly Dictionary<(string kind, string shape), (int w, int h)> Sizes = new()
    {
        [("banner", "horizontal")] = (1300, 70),
        [("banner", "vertical")] = (724, 100),
        [("interstitial", "horizontal")] = (1000, 560),
        [("interstitial", "vertical")] = (560, 900),
    };

    public static string Database(bool enable = true, string ratio = "100") => $$"""
        {
          "enable": {{(enable ? "true" : "false")}},
          "ratio": "{{ratio}}",
          "adslist": {
            "ad1": { "id": "a1", "link_android": "{{FirstLink}}", "storage": { "default": "/ads/first", "Korean": "/ads/first-ko" } },
            "ad2": { "id": "a2", "link_android": "{{SecondLink}}", "storage": { "default": "/ads/second" } }
          }
        }
        """;

    /// <summary>Writes every picture under <paramref name="houseAds"/> (the file store's folder).</summary>
    public static void WritePictures(string houseAds)
    {
        foreach (var (folder, name, colour) in Ads)
            foreach (var ((kind, shape), (w, h)) in Sizes)
            {
                var path = Path.Combine(houseAds, folder.TrimStart('/'), kind, shape + ".png");
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, Paint(w, h, colour, name, kind));
            }
    }

    /// <summary>The game's own font, which has Hangul.</summary>
    static string ShippedFont => Path.Combine(AppContext.BaseDirectory, "fonts", "NanumSquareRoundB.ttf");

    // Painting and encoding were a good share of every online test's start, and a picture comes out the same each
    // time: each is made once for the whole run and handed out as a copy, since a test may spoil its bytes.
    static readonly ConcurrentDictionary<(int w, int h, SKColor colour, string name, string kind), Lazy<byte[]>> Painted = new();

    public static byte[] Paint(int w, int h, SKColor colour, string name, string kind) =>
        Painted.GetOrAdd((w, h, colour, name, kind), static key => new Lazy<byte[]>(() => PaintOnce(key.w, key.h, key.colour, key.name, key.kind)))
            .Value.ToArray();

    static byte[] PaintOnce(int w, int h, SKColor colour, string name, string kind)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(colour);
        using var stripe = new SKPaint { Color = SKColors.White.WithAlpha(70), IsAntialias = true };
        for (int x = -h; x < w; x += 60) canvas.DrawRect(new SKRect(x, 0, x + 24, h), stripe);
        using var typeface = File.Exists(ShippedFont) ? SKTypeface.FromFile(ShippedFont) : SKTypeface.Default;
        using var font = new SKFont(typeface, MathF.Min(h * 0.42f, w / 14f));
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(name, w / 2f, h / 2f + font.Size / 3f, SKTextAlign.Center, font, ink);
        if (kind == "interstitial")
        {
            using var small = new SKFont(typeface, font.Size * 0.45f);
            canvas.DrawText("Tap to see it in the store", w / 2f, h / 2f + font.Size * 1.3f, SKTextAlign.Center, small, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
