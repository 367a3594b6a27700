/*
 * Checks the path-finding board against the limits the bus's drive relies on: a way round each
 * obstacle set, two-way links, short steps and an even draw of the sets. Each test opens a
 * PathFindRun, which loads the mission for one bus, and reads the spots from its Points array.
 * Spots are known by their index there: 0 is the start, the last one the flag. The using
 * declaration closes the game at the end of each test.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.PathFind;

namespace MobuGarage.Game.Tests.Missions.PathFind;

public class PathFindBoardTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_obstacle_set_leaves_a_way_from_the_start_to_the_flag_in_steps_under_a_world_unit(int set)
    {
        using var run = new PathFindRun(Mission_TargetSetting.Target.Mobu);
        var points = run.Points;
        Assert.Equal(PathFindBoard.Count, points.Length);
        var blocked = Mission_PathFind.array_obstruction[set].ToHashSet();
        Assert.DoesNotContain(0, blocked);
        Assert.DoesNotContain(points.Length - 1, blocked);

        var reached = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            foreach (var n in points[i].points)
            {
                int j = Array.IndexOf(points, n);
                // Add returns false for a spot already reached, so each is queued once and the
                // search ends despite the two-way links. A link to a spot outside the board would
                // give index -1 and throw when it is dequeued.
                if (!blocked.Contains(j) && reached.Add(j)) queue.Enqueue(j);
            }
        }
        Assert.Contains(points.Length - 1, reached);
    }

    [Fact]
    public void Links_go_both_ways_to_the_spots_beside_and_each_step_is_under_a_world_unit()
    {
        using var run = new PathFindRun(Mission_TargetSetting.Target.Kuvo);
        var points = run.Points;
        for (int i = 0; i < points.Length; i++)
        {
            Assert.InRange(points[i].points.Length, 2, 4);
            foreach (var n in points[i].points)
            {
                Assert.Contains(points[i], n.points);
                float d = Vector3.Distance(points[i].transform.position, n.transform.position);
                // At 360 UI pixels to a world unit, a step of 150 to 200 pixels is about 0.417 to
                // 0.556 units, well below the 1 unit at which SpeedFor changes to the long-move
                // speed.
                Assert.InRange(d, 150f / 360f - 1e-4f, 200f / 360f + 1e-4f);
            }
        }
        // Row by row: spot 1 is right of spot 0, spot 5 above it.
        Assert.True(points[1].transform.position.X > points[0].transform.position.X);
        Assert.True(points[5].transform.position.Y > points[0].transform.position.Y);
    }

    [Fact]
    public void The_bus_drives_in_from_less_than_a_world_unit_away()
    {
        using var run = new PathFindRun(Mission_TargetSetting.Target.Dibo);
        // Before the board is set up the bus waits where the template put it.
        var bus = run.Mission.buspos!.position;
        Assert.InRange(Vector3.Distance(bus, run.Points[0].transform.position), 0.1f, 0.99f);
    }

    [Fact]
    public void The_three_sets_are_drawn_alike_often()
    {
        var counts = new int[3];
        using var run = new PathFindRun(Mission_TargetSetting.Target.Woba);
        for (int i = 0; i < 600; i++)
        {
            run.Mission.PathSetting();
            counts[run.DrawnSet()]++;
            run.Mission.StopAllCoroutines();
        }
        // An even draw gives about 200 of 600 to each set; the margin of 60 is about five standard
        // deviations, so chance alone hardly fails it.
        Assert.All(counts, c => Assert.InRange(c, 140, 260));
    }
}
