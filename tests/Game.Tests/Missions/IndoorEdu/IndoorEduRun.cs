using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Stamp;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Play.IndoorEdu;

namespace MobuGarage.Game.Tests.Missions.IndoorEdu;

/// <summary>
/// The lane runner in the real main scene, started through free play for a chosen bus, steered by a child's
/// hands (<see cref="IndoorEduDriver"/>).
/// </summary>
public sealed class IndoorEduRun(Mission_TargetSetting.Target target, int seed = 1)
    : MissionRun<Mission_IndoorEduCenter>(IndoorEduNames.Mission, target, seed)
{
    IndoorEduDriver? _driver;
    public IndoorEduDriver Driver => _driver ??= new IndoorEduDriver(Game, Mission);
    public Mission_IndoorEduCenter_BusControl Bus => Mission.busControl!;
    public Mission_IndoorEduCenter_StarCreator Creator => Mission.starCreator!;
    public StampScore Stamp => Mission.stampscore!;
    public List<int> Contacts => Driver.Contacts;
    public void CountContacts() => Driver.CountContacts();
    public void TapLeft() => Driver.TapLeft();
    public void TapRight() => Driver.TapRight();
    public void DriveToTheEnd() => Driver.DriveToTheEnd();
}

/// <summary>
/// Steers the lane runner as a child would: the on-screen arrows and the arrow keys in turn, towards the next
/// star and away from obstacles, through the real hit-testing and key input.
/// </summary>
public sealed class IndoorEduDriver(GameHarness game, Mission_IndoorEduCenter mission)
{
    GameHarness Game => game;
    Mission_IndoorEduCenter_BusControl Bus => mission.busControl!;
    Mission_IndoorEduCenter_StarCreator Creator => mission.starCreator!;

    /// <summary>Every contact's points, in order, once <see cref="CountContacts"/> has been called.</summary>
    public List<int> Contacts { get; } = new();

    /// <summary>Listens to the bus's contacts from now on (after the set-up has wired them to the mission).</summary>
    public void CountContacts()
    {
        var inner = Bus.onScoring;
        Bus.onScoring = points => { Contacts.Add(points); inner?.Invoke(points); };
    }

    public void TapLeft() => Game.Tap(Game.ScreenOf(Game.Find(IndoorEduNames.LeftButton)));
    public void TapRight() => Game.Tap(Game.ScreenOf(Game.Find(IndoorEduNames.RightButton)));

    int _presses;

    /// <summary>One lane towards <paramref name="lane"/>, by button and by key in turn.</summary>
    void StepTowards(int lane)
    {
        bool left = lane < Bus.curPos;
        bool byKey = _presses++ % 2 == 1;
        if (byKey) Game.Key(left ? KeyCode.LeftArrow : KeyCode.RightArrow);
        else if (left) TapLeft();
        else TapRight();
    }

    static int LaneOf(Mission_IndoorEduCenter_StarItem item) => (int)MathF.Round(item.transform.localPosition.X / IndoorEduRoad.LaneWidth);

    /// <summary>
    /// Drives until the run reports (its line comes up): heads for the lowest star still above the bus whose
    /// lane holds no obstacle before it, never moves into a lane where an obstacle is about to pass the bus, and
    /// side-steps one that is coming down its own lane.
    /// </summary>
    public void DriveToTheEnd(float maxSeconds = 120f)
    {
        int limit = (int)(maxSeconds * 60);
        for (int frame = 0; frame < limit && Game.ShownLine == null; frame++)
        {
            if (Bus.tweenPos!.enabled) { Game.Step(); continue; }
            int? next = NextLane();
            if (next is int lane && lane != Bus.curPos) StepTowards(lane);
            else Game.Step();
        }
        Assert.True(Game.ShownLine != null, "the run never reported");
    }

    const float DangerBelow = 100f, DangerAbove = 230f;

    int? NextLane()
    {
        float busY = IndoorEduRoad.RideY;
        var falling = Creator.starItems.Concat(Creator.obstacleItems).Where(i => i.alive).ToList();
        bool IsObstacle(Mission_IndoorEduCenter_StarItem i) => i.gameObject.tag == IndoorEduNames.ObstacleTag;
        float Y(Mission_IndoorEduCenter_StarItem i) => i.transform.localPosition.Y;
        bool Danger(int lane) => falling.Any(i => IsObstacle(i) && LaneOf(i) == lane && Y(i) > busY - DangerBelow && Y(i) < busY + DangerAbove);
        bool ObstacleBefore(int lane, float y) => falling.Any(i => IsObstacle(i) && LaneOf(i) == lane && Y(i) > busY - DangerBelow && Y(i) <= y);

        var star = falling.Where(i => !IsObstacle(i) && Y(i) > busY && !ObstacleBefore(LaneOf(i), Y(i))).OrderBy(Y).FirstOrDefault();
        int cur = Bus.curPos;
        int towards = star == null ? 0 : Math.Sign(LaneOf(star) - cur);
        if (Danger(cur))
        {
            foreach (var side in new[] { towards == 0 ? -1 : towards, towards == 0 ? 1 : -towards })
                if (Math.Abs(cur + side) <= IndoorEduRoad.EdgeLane && !Danger(cur + side)) return cur + side;
            return null;
        }
        if (towards == 0 || Danger(cur + towards)) return null;
        return cur + towards;
    }
}
