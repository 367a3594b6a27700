using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.PathFind;

namespace MobuGarage.Game.Tests.Missions.PathFind;

/// <summary>Path finding in the real main scene for a chosen bus and seed, with the child's taps on the board's spots through the real hit-testing.</summary>
public sealed class PathFindRun(Mission_TargetSetting.Target target, int seed = 1)
    : MissionRun<Mission_PathFind>(PathFindNames.Mission, target, seed)
{
    public PathFind_Point[] Points => Mission.points;

    public int IndexOf(PathFind_Point? p) => Array.IndexOf(Points, p);

    /// <summary>The obstacle set the board shows, by its spots.</summary>
    public int DrawnSet()
    {
        var blocked = Enumerable.Range(0, Points.Length).Where(i => Points[i].isObstacle).ToArray();
        int set = Array.FindIndex(Mission_PathFind.array_obstruction, s => s.Order().SequenceEqual(blocked));
        Assert.True(set >= 0, $"the blocked spots {string.Join(",", blocked)} are no obstacle set");
        return set;
    }

    /// <summary>A shortest way from spot 0 to the last spot through the template's links, round the obstacles.</summary>
    public List<PathFind_Point> Way()
    {
        var from = new Dictionary<PathFind_Point, PathFind_Point?> { [Points[0]] = null };
        var queue = new Queue<PathFind_Point>([Points[0]]);
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            foreach (var n in p.points)
                if (!n.isObstacle && from.TryAdd(n, p)) queue.Enqueue(n);
        }
        Assert.True(from.ContainsKey(Points[^1]), "no way to the last spot");
        var way = new List<PathFind_Point>();
        for (PathFind_Point? p = Points[^1]; p != null; p = from[p]) way.Insert(0, p);
        return way;
    }

    public void Tap(PathFind_Point p) => Game.Tap(Game.ScreenOf(p.gameObject));

    /// <summary>Steps until the bus has arrived at the current spot: its neighbours show, or the script moved on.</summary>
    public void WaitForArrival()
    {
        var at = Mission.cur_point!;
        Assert.True(Game.StepUntil(() => at.points.Any(n => n.spr_Icon!.alpha > 0f && !n.isObstacle) || RowId != "Drive", 5f), "the bus never arrived");
    }

    public bool Shown(PathFind_Point p) => p.spr_Icon!.alpha > 0f;
}
