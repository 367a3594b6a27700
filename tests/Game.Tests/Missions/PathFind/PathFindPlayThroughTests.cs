using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Missions.Play.PathFind;
using Target = MobuGarage.Flow.TargetBus.Mission_TargetSetting.Target;

namespace MobuGarage.Game.Tests.Missions.PathFind;

public class PathFindPlayThroughTests
{
    public static TheoryData<Target, int> BusesAndSets()
    {
        var data = new TheoryData<Target, int>();
        foreach (var bus in Enum.GetValues<Target>())
            foreach (var set in new[] { 0, 1, 2 })
                data.Add(bus, set);
        return data;
    }

    /// <summary>A run whose board drew the obstacle set, past the first line: the seeds are tried in turn, since
    /// what else draws from the random source before the board changes as the game grows.</summary>
    static PathFindRun RunDrawing(Target bus, int set)
    {
        for (int seed = 1; seed < 200; seed++)
        {
            var run = new PathFindRun(bus, seed);
            Assert.Equal(new[] { run.Game.Text("PathFind_001") }, run.TapThroughLines());
            if (run.DrawnSet() == set) return run;
            run.Dispose();
        }
        throw new InvalidOperationException($"no seed draws obstacle set {set}");
    }

    [Theory]
    [MemberData(nameof(BusesAndSets))]
    public void The_child_drives_the_target_bus_spot_by_spot_to_the_flag(Target bus, int set)
    {
        using var run = RunDrawing(bus, set);
        var game = run.Game;

        Assert.Equal("Drive", run.RowId);
        Assert.Equal($"img_{bus.ToString().ToLowerInvariant()}_PathFind", run.Mission.spr_bus!.spriteName);
        Assert.Equal(set, run.DrawnSet());
        Assert.All(run.Points.Where(p => p.isObstacle), p => Assert.True(run.Shown(p)));

        // The bus drives in to spot 0, whose neighbours then show.
        run.WaitForArrival();
        Assert.Same(run.Points[0], run.Mission.cur_point);
        Assert.All(run.Points[0].points, n => Assert.True(run.Shown(n)));

        var way = run.Way();
        // An obstacle and a hidden spot further on take no tap.
        run.Tap(run.Points.First(p => p.isObstacle));
        run.Tap(way[2]);
        game.Step(5);
        Assert.Same(run.Points[0], run.Mission.cur_point);
        Assert.True(VectorMath.Approximately(run.Points[0].transform.position, run.Mission.buspos!.position));

        for (int k = 1; k < way.Count; k++)
        {
            var from = way[k - 1];
            Assert.True(run.Shown(way[k]));
            run.Tap(way[k]);
            // At the tap every neighbour of the old spot hides but the obstacles.
            Assert.All(from.points, n => Assert.Equal(n.isObstacle, run.Shown(n)));
            Assert.Same(way[k], run.Mission.cur_point);
            run.WaitForArrival();
            Assert.True(VectorMath.Approximately(way[k].transform.position, run.Mission.buspos!.position));
        }

        // One Next at the flag: the line after the waiting row, no spot to tap.
        Assert.Equal("PathFind_002", run.RowId);
        Assert.Equal(game.Text("PathFind_002"), game.ShownLine);
        Assert.All(run.Points.Where(p => !p.isObstacle), p => Assert.False(run.Shown(p)));

        Assert.Equal(new[] { game.Text("PathFind_002"), game.Text("PathFind_003") }, run.TapThroughLines());
        game.Step();
        run.AssertEndedInTheGarage();
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Path finding", StringComparison.Ordinal));
    }

    [Fact]
    public void At_the_finish_the_bus_stands_beside_the_flag_and_hides_neither_its_pole_nor_its_cloth()
    {
        using var run = new PathFindRun(Target.Dibo);
        run.TapThroughLines();
        run.WaitForArrival();
        foreach (var p in run.Way().Skip(1))
        {
            run.Tap(p);
            run.WaitForArrival();
        }
        Assert.Equal("PathFind_002", run.RowId);

        var bus = run.Mission.spr_bus!;
        var flag = run.Game.Find(PathFindNames.Flag).GetComponent<UISprite>()!;
        // The pole from its foot to its top, and the cloth's far edge, in the flag picture's own pixels.
        float left = -flag.width / 2f;
        var pole = Enumerable.Range(0, 11).Select(i => new Vector3(left + PathFindArt.PoleX, -flag.height / 2f + PathFindArt.PoleFoot + i * 10f, 0f));
        var clothEnd = Enumerable.Range(0, 5).Select(i => new Vector3(left + PathFindArt.ClothEnd - 1f, flag.height / 2f - 20f - i * 8f, 0f));
        var hidden = pole.Concat(clothEnd)
            .Select(local => flag.transform.TransformPoint(local))
            .Where(world => bus.ContainsWorldPoint(new Vector2(world.X, world.Y)))
            .ToList();
        Assert.True(hidden.Count == 0, $"the bus picture covers {hidden.Count} points of the flag");
    }

    [Fact]
    public void A_child_who_taps_the_board_while_the_bus_is_still_asking_still_reaches_the_flag()
    {
        using var run = new PathFindRun(Target.Kuvo, seed: 5);
        var game = run.Game;
        game.StepSeconds(MissionTemplateParts.PanelFade + 0.1f);
        Assert.NotNull(game.ShownLine);

        // Every point is tapped; at least one of those taps falls beside the line.
        var landed = run.Points.Select(p => run.TapBesideTheLine(game.ScreenOf(p.gameObject))).ToList();
        Assert.Contains(true, landed);
        Assert.Null(run.Mission.cur_point);
        Assert.Equal("Start", run.RowId);

        run.TapThroughLines();
        Assert.Equal("Drive", run.RowId);
        Assert.NotNull(run.Mission.cur_point);
        run.WaitForArrival();
        foreach (var p in run.Way().Skip(1))
        {
            run.Tap(p);
            run.WaitForArrival();
        }
        Assert.Equal("PathFind_002", run.RowId);
        run.TapThroughLines();
        game.Step();
        run.AssertEndedInTheGarage();
    }
}
