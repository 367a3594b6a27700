/*
 * Checks how a single spot looks and reacts in the running mission, once the intro is tapped away
 * and the bus stands on spot 0. A free spot blinks by mirroring its X scale and hides by dropping
 * its icon's alpha to 0. An obstacle stays visible, unmirrored and deaf to taps whatever Show and
 * Hide are told.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.PathFind;

namespace MobuGarage.Game.Tests.Missions.PathFind;

public class PathFindPointTests
{
    [Fact]
    public void A_shown_free_spot_flips_every_half_second_and_keeps_its_mirror_when_hidden()
    {
        using var run = new PathFindRun(Mission_TargetSetting.Target.Mobu);
        run.TapThroughLines();
        run.WaitForArrival();
        // Neither spot 0 nor one of its neighbours, so the arrival of the bus has not shown it and
        // its flipping starts with the Show below.
        var spot = run.Points.First(p => !p.isObstacle && !run.Points[0].points.Contains(p) && p != run.Points[0]);
        spot.Show();
        run.Game.Step();
        // The first flip comes with the first frame, not after a period: X goes to -1 at once, to
        // 1 after one FlipPeriod and back to -1 after two.
        Assert.Equal(-1f, spot.transform.localScale.X);
        run.Game.StepSeconds(PathFind_Point.FlipPeriod);
        Assert.Equal(1f, spot.transform.localScale.X);
        run.Game.StepSeconds(PathFind_Point.FlipPeriod);
        Assert.Equal(-1f, spot.transform.localScale.X);

        spot.Hide();
        run.Game.StepSeconds(2f);
        // Two seconds would hold several flips, so an unchanged -1 means hiding stopped them.
        Assert.Equal(-1f, spot.transform.localScale.X);
        Assert.Equal(0f, spot.spr_Icon!.alpha);
        spot.Show();
        Assert.Equal(1f, spot.spr_Icon.alpha);
        Assert.Equal(-1f, spot.transform.localScale.X);
    }

    [Fact]
    public void An_obstacle_shows_still_and_ignores_its_taps_even_as_a_neighbour()
    {
        using var run = new PathFindRun(Mission_TargetSetting.Target.Kuvo);
        run.TapThroughLines();
        run.WaitForArrival();
        var obstacle = run.Points.First(p => p.isObstacle);
        int clicks = 0;
        // The counter replaces the spot's click handler, so a tap that got through would be seen
        // here.
        obstacle.onClick = _ => clicks++;
        obstacle.Show();
        run.Game.StepSeconds(1.2f);
        Assert.Equal(1f, obstacle.transform.localScale.X);
        run.Tap(obstacle);
        Assert.Equal(0, clicks);
        Assert.Same(run.Points[0], run.Mission.cur_point);
        obstacle.Hide();
        Assert.Equal(1f, obstacle.spr_Icon!.alpha);
        Assert.Equal(PathFind_Point.ObstacleIcon, obstacle.spr_Icon.spriteName);
    }
}
