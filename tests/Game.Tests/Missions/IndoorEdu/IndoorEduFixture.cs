using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.IndoorEdu;

namespace MobuGarage.Game.Tests.Missions.IndoorEdu;

/// <summary>The lane runner's template in the main scene, set up (<c>Show_Mission001</c>) but with its script switched off.</summary>
public sealed class IndoorEduFixture : MissionFixture<Mission_IndoorEduCenter>
{
    public IndoorEduFixture(int seed = 1, Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu)
        : base(IndoorEduNames.Mission, seed, target: target)
    {
        Mission.Show_PanelBG();
        Mission.Show_PanelContent();
        Mission.Show_Mission001();
        Game.StepSeconds(IndoorEduTemplate.PanelFade + 0.1f);
    }

    public Mission_IndoorEduCenter_BusControl Bus => Mission.busControl!;
    public Mission_IndoorEduCenter_StarCreator Creator => Mission.starCreator!;

    /// <summary>How many turn swishes have started so far.</summary>
    public int Turns => Game.Audio.Started.Count(s => s.clip == IndoorEduSounds.IndoorEdu_Turn);

    /// <summary>Puts the bus on a lane at once, as if it had driven there.</summary>
    public void PutBusOn(int lane)
    {
        Bus.curPos = lane;
        Bus.transform.localPosition = new Vector3(IndoorEduRoad.LaneX(lane), IndoorEduRoad.RideY, 0f);
    }

    /// <summary>An item of a pool set down on the bus, falling, so the next frame's contacts find it.</summary>
    public Mission_IndoorEduCenter_StarItem Drop(bool star, int index = 0)
    {
        var item = (star ? Creator.starItems : Creator.obstacleItems)[index];
        item.Emit();
        item.transform.localPosition = Bus.transform.localPosition;
        item.tweenPos!.enabled = false;
        return item;
    }

    /// <summary>A seed whose first whole-number draw from 0 up to 3 (excluded) gives <paramref name="r"/>.</summary>
    public static int SeedDrawing(int r)
    {
        for (int seed = 0; ; seed++)
            if (new System.Random(seed).Next(0, 3) == r) return seed;
    }
}
