/*
 * Joins the mission's template name to its builder, pictures and sounds by plain forwarding, so
 * changes to the content belong in the classes it calls.
 */
using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>Hide and seek, as the mission catalogue sees it.</summary>
public sealed class HideAndSeekModule : MissionModule
{
    public override string TemplateName => HideAndSeekNames.Mission;

    public override GameObject Build(Transform? parent) => HideAndSeekTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => HideAndSeekArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => HideAndSeekSounds.Recipes();
}
