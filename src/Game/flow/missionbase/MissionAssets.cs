using MobuGarage.Art;
using MobuGarage.Sounds;

namespace MobuGarage.Flow.MissionBase;

/// <summary>
/// Drawings and sounds that live in a mission folder rather than with the shared art and sounds. The game's
/// libraries collect them from the catalogue, so a mission's pictures and clips are registered like any other.
/// </summary>
public abstract class MissionAssets
{
    /// <summary>The family name its drawings carry on contact sheets.</summary>
    public abstract string Family { get; }

    public virtual IEnumerable<Drawing> Drawings() => [];

    public virtual IEnumerable<SoundRecipe> Sounds() => [];
}
