using MobuGarage.Art;
using MobuGarage.Flow.MissionBase;

namespace MobuGarage.Missions.Workshop.Shared;

/// <summary>The drawings the workshop missions share: the bus fronts with their faces, mud and wipe layers.</summary>
public sealed class WorkshopAssets : MissionAssets
{
    public override string Family => "busfront";

    public override IEnumerable<Drawing> Drawings() => BusFrontArt.Drawings();
}
