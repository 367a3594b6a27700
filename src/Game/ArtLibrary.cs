using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Missions;
using MobuGarage.Online;

namespace MobuGarage;

/// <summary>
/// Every drawing of the game, registered by name with its pixel size: the shared families of art/, the online
/// layer's, and each mission folder's as the catalogue lists them. Registering paints nothing: a sprite's
/// texture is painted the first time the window asks for it, so headless runs never rasterise.
/// </summary>
public static class ArtLibrary
{
    /// <summary>The families of drawings, in the order they appear on contact sheets: the shared ones, then the mission folders'.</summary>
    public static readonly IReadOnlyList<(string family, Func<IEnumerable<Drawing>> drawings)> Families = new (string, Func<IEnumerable<Drawing>>)[]
    {
        ("buttons", ButtonArt.Drawings),
        ("panels", PanelArt.Drawings),
        ("buses", BusSideArt.Drawings),
        ("portraits", PortraitArt.Drawings),
        ("garage", GarageArt.Drawings),
        ("backgrounds", BackgroundArt.Drawings),
        ("splash", SplashArt.Drawings),
        ("stickers", StickerArt.Drawings),
        ("effects", EffectArt.Drawings),
        ("missions", MissionPieceArt.Drawings),
        ("garage extras", () => GarageExtraArt.Drawings().Concat(MissionCatalogue.Missions.Select(m => m.Picture))),
        ("links", LinkArt.Drawings),
        ("more apps", MoreAppsArt.Drawings),
    }.Concat(MissionCatalogue.Assets.Select(a => (a.Family, (Func<IEnumerable<Drawing>>)a.Drawings))).ToList();

    // Built once for the whole process, whichever runtime asks first; the list never changes after that.
    static readonly Lazy<IReadOnlyList<Drawing>> _all = new(() => Families
        .SelectMany(f => f.drawings().Select(d => d with { Family = f.family }))
        .ToList());

    /// <summary>All drawings, each tagged with its family. Building the list paints nothing.</summary>
    public static IReadOnlyList<Drawing> All => _all.Value;

    public static IEnumerable<Drawing> Family(string family) => All.Where(d => d.Family == family);

    public static Drawing? Find(string name) => All.FirstOrDefault(d => d.Name == name);

    public static void Register(GameRuntime runtime)
    {
        foreach (var drawing in All)
            runtime.Sprites.Add(Rasteriser.ToSprite(drawing));
    }

    /// <summary>Paints every drawing (or one family) into textures, by name: for contact sheets and checks.</summary>
    public static Dictionary<string, Texture2D> RasteriseAll(string? family = null) =>
        (family == null ? All : Family(family)).ToDictionary(d => d.Name, Rasteriser.ToTexture);

    /// <summary>Writes one contact-sheet PNG per family (every family, or those named) into <paramref name="folder"/>;
    /// returns the files written.</summary>
    public static IReadOnlyList<string> WriteContactSheets(string folder, params string[] only)
    {
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        foreach (var (family, _) in Families)
        {
            if (only.Length > 0 && !only.Contains(family)) continue;
            var path = Path.Combine(folder, $"art_{family}.png");
            File.WriteAllBytes(path, ContactSheet.Png(Family(family)));
            files.Add(path);
        }
        return files;
    }
}
