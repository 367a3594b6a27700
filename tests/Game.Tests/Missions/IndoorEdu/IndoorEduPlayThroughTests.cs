/*
 * Plays the lane runner from the welcome to the garage, once for each target bus, as a child
 * would. It taps through the lines, tries to steer too early, then lets the run drive itself to
 * the last star while the contacts are recorded. The recorded points are added up again here and
 * compared with the score, the stamp and the spoken line.
 */
using System.Globalization;
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.IndoorEdu;

namespace MobuGarage.Game.Tests.Missions.IndoorEdu;

public class IndoorEduPlayThroughTests
{
    [Theory]
    [MemberData(nameof(TargetBuses.All), MemberType = typeof(TargetBuses))]
    public void The_child_steers_the_target_bus_to_the_fiftieth_star_and_hears_the_stamped_score(Mission_TargetSetting.Target bus)
    {
        // Each bus gets a seed of its own, so the drives differ but can be repeated.
        using var run = new IndoorEduRun(bus, seed: 10 + (int)bus);
        var game = run.Game;

        // Through the welcome, to the line that tells the child what to do.
        Assert.Equal(game.Text("IndoorEdu_001"), game.ShownLine);
        game.FinishLineAndTap();
        game.Step();
        game.FinishLineAndTap();
        game.Step();
        Assert.Equal(game.Text("IndoorEdu_003"), game.ShownLine);
        Assert.Equal(IndoorEduNames.BackSprite(bus), run.Bus.spr_busback!.spriteName);

        // The child has a go at once, while the line is still up: the bus waits for the road to start.
        run.TapLeft();
        run.TapRight();
        run.TapRight();
        game.Key(KeyCode.LeftArrow);
        // One left, two rights and one left would end on lane 0 anyway, so it is the missing turn
        // sound below that shows the steering was ignored.
        Assert.Equal(0, run.Bus.curPos);
        Assert.DoesNotContain(game.Audio.Started, s => s.clip == IndoorEduSounds.IndoorEdu_Turn);

        Assert.Equal(2, run.TapThroughLines().Count);
        Assert.Equal("Drive", run.RowId);
        Assert.True(run.Bus.isPlay);
        // Has to begin before the drive, or the first contacts would be missing from the sum.
        run.CountContacts();

        run.DriveToTheEnd();

        Assert.Equal(Mission_IndoorEduCenter.StarsPerRun, run.Creator.curcount);
        // The floor at 0 applies after each contact, not at the end: -2, +2, +2 gives 0, 2, 4,
        // whereas a plain sum would give 2.
        int expected = run.Contacts.Aggregate(0, (score, points) => Math.Max(0, score + points));
        int score = run.Mission.score;
        Assert.Equal(expected, score);
        // The driver needn't be perfect: 40 of the 50 stars and at most 5 obstacles prove that the
        // steering works.
        Assert.True(run.Contacts.Count(p => p > 0) >= 40, $"caught only {run.Contacts.Count(p => p > 0)} stars");
        Assert.True(run.Contacts.Count(p => p < 0) <= 5, $"hit {run.Contacts.Count(p => p < 0)} obstacles");
        string shown = score.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(shown, run.Stamp.lbl_score!.text);
        Assert.Equal(shown, run.Mission.lbl_score!.text);
        // The placeholder in the script's text must have been replaced by the same score.
        Assert.Equal(game.Text("IndoorEdu_005").Replace("{[SCORE]}", shown), game.ShownLine);
        Assert.False(run.Bus.isPlay);
        Assert.Contains(game.Audio.Started, s => s.clip == IndoorEduSounds.IndoorEdu_Turn);

        var outro = run.TapThroughLines();
        Assert.Equal(new[] { game.Text("IndoorEdu_005").Replace("{[SCORE]}", shown), game.Text("IndoorEdu_006") }, outro);
        game.Step();

        run.AssertEndedInTheGarage();
    }
}
