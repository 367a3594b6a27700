/*
 * Passes the mission base class's requests on to the lane runner's static classes and keeps no
 * state: the template builds the scene under the given parent, the others list the pictures and
 * sounds.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.IndoorEdu;

/// <summary>The indoor learning centre's lane runner, as the mission catalogue sees it.</summary>
public sealed class IndoorEduModule : MissionModule
{
    public override string TemplateName => IndoorEduNames.Mission;

    public override string Family => "indooredu";

    public override GameObject Build(Transform? parent) => IndoorEduTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => IndoorEduArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => IndoorEduSounds.Recipes;
}
