/*
 * Forwards each request of the mission base class to the static classes beside it: the template
 * builds the scene under the given parent, and the art and sound classes supply their lists.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.HideAndSeek;

/// <summary>Hide and seek, as the mission catalogue sees it.</summary>
public sealed class HideAndSeekModule : MissionModule
{
    public override string TemplateName => HideAndSeekNames.Mission;

    public override GameObject Build(Transform? parent) => HideAndSeekTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => HideAndSeekArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => HideAndSeekSounds.Recipes();
}
