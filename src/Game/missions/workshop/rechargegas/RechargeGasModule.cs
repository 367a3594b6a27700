/*
 * Ties the mission's name, object tree, drawings and sounds together for the catalogue by
 * forwarding each override to this namespace's static classes; it holds no state, so every Build
 * call runs the template builder afresh.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Workshop.RechargeGas;

/// <summary>Recharge gas, as the mission catalogue sees it.</summary>
public sealed class RechargeGasModule : MissionModule
{
    public override string TemplateName => RechargeGasNames.Mission;

    public override string Family => "rechargegas";

    public override GameObject Build(Transform? parent) => RechargeGasTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => RechargeGasArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => RechargeGasSounds.Recipes;
}
