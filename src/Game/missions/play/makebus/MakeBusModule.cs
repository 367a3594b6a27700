using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;

namespace MobuGarage.Missions.Play.MakeBus;

/// <summary>Make a bus, as the mission catalogue sees it: drawings but no sounds of its own.</summary>
public sealed class MakeBusModule : MissionModule
{
    public override string TemplateName => MakeBusNames.Mission;

    public override GameObject Build(Transform? parent) => MakeBusTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => MakeBusArt.Drawings();
}
