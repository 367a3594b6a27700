using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.MakeBus;

namespace MobuGarage.Game.Tests.Missions.MakeBus;

/// <summary>Make a bus in the real main scene, with a child who taps the item buttons and Next on screen.</summary>
public sealed class MakeBusRun(Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu, int seed = 1)
    : MissionRun<Mission_MakeBus>(MakeBusNames.Mission, target, seed)
{
    public SkeletonAnimation NewBus => Mission.customBus!.GetComponent<SkeletonAnimation>()!;

    public string? Wears(string slot) => NewBus.GetAttachment(slot);

    public void Tap(Mission_MakeBus_Item item) => Game.Tap(ScreenOf(item.transform, Vector2.Zero));

    public void TapNext(Mission_MakeBus_Pick picker) =>
        Game.Tap(ScreenOf(picker.transform.Find(MakeBusNames.Next)!, Vector2.Zero));
}
