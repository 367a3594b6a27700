/*
 * Answers the mission catalogue by forwarding to the talent show's static classes: the template
 * builds the objects, while the art and sound classes list the pictures and sounds it uses.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.TalentShow;

/// <summary>The talent show, as the mission catalogue sees it.</summary>
public sealed class TalentShowModule : MissionModule
{
    public override string TemplateName => TalentShowNames.Mission;

    public override GameObject Build(Transform? parent) => TalentShowTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => TalentShowArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => TalentShowSounds.Recipes();
}
