using System.Collections.Concurrent;
using MobuGarage.Engine;

namespace MobuGarage.Sounds;

/// <summary>
/// Samples made once for every runtime whose <see cref="MissionSounds.Store"/> it is: each runtime still gets
/// clips of its own (released on its own let-go), but they share the samples, which never change once made. The
/// game gives its runtime none, so a run's music goes with the run; many short-lived runtimes in one process (the
/// headless tests) share one, so the same music is not synthesised again for each.
/// </summary>
public sealed class SampleStore
{
    readonly ConcurrentDictionary<string, Lazy<AudioClip>> _made = new(StringComparer.Ordinal);

    /// <summary>A new clip of the recipe over samples made once per name (a failed making is tried again next time).</summary>
    public AudioClip Make(SoundRecipe recipe)
    {
        var made = _made.GetOrAdd(recipe.Name, _ => new Lazy<AudioClip>(() => SoundBank.Make(recipe)));
        try { return new AudioClip(recipe.Name, made.Value.samples, made.Value.channels, made.Value.frequency); }
        catch
        {
            _made.TryRemove(new KeyValuePair<string, Lazy<AudioClip>>(recipe.Name, made));
            throw;
        }
    }
}
