using System.Collections.Frozen;
using MobuGarage.Engine;
using MobuGarage.Missions;
using MobuGarage.Sounds;

namespace MobuGarage;

/// <summary>
/// Every sound of the game: the shared set and each mission folder's, as the catalogue lists them, registered with
/// each runtime as an <see cref="AudioClip"/> resource at "Sounds/" + name. The shared clips are made once by
/// <see cref="SoundBank"/>; a runtime's mission clips are made and kept by its <see cref="MissionSounds"/>.
/// </summary>
public static class SoundLibrary
{
    public const string PathPrefix = SoundBank.PathPrefix;

    static readonly SoundRecipe[] FolderRecipes = MissionCatalogue.Assets.SelectMany(a => a.Sounds()).ToArray();

    static readonly FrozenDictionary<string, SoundRecipe> FolderByName = FolderRecipes.ToFrozenDictionary(r => r.Name);

    static IEnumerable<SoundRecipe> Recipes => SoundBank.Shared.Concat(FolderRecipes);

    /// <summary>How long the one synthesis of the shared set took.</summary>
    public static TimeSpan BuildTime => SoundBank.BuildTime;

    public static IEnumerable<string> Names => Recipes.Select(r => r.Name);

    /// <summary>The clips made to loop without a seam (music loops included).</summary>
    public static IEnumerable<string> Loops => Recipes.Where(r => r.Kind is SoundKind.Loop or SoundKind.Music).Select(r => r.Name);

    /// <summary>Every piece of music, looped or played once: they share the quiet music level.</summary>
    public static IEnumerable<string> Music => Recipes.Where(r => r.Kind is SoundKind.Music or SoundKind.Track).Select(r => r.Name);

    /// <summary>
    /// Registers every clip with the runtime's resources: the shared ones made (on the first call of the process),
    /// a mission's made on its first load.
    /// </summary>
    public static void Register(GameRuntime runtime) => SoundBank.Register(runtime, FolderRecipes);

    /// <summary>
    /// The clip of that name, to listen to or look at: a shared clip as every runtime has it, a mission's made anew
    /// and kept by nobody. An unknown name is a mistake in the code that asks, so it throws.
    /// </summary>
    public static AudioClip Get(string name) =>
        FolderByName.TryGetValue(name, out var recipe) ? SoundBank.Make(recipe) : SoundBank.Get(name);

    /// <summary>The recipe of a mission folder's clip, or none for a shared or unknown name.</summary>
    public static SoundRecipe? Recipe(string name) => FolderByName.GetValueOrDefault(name);
}
