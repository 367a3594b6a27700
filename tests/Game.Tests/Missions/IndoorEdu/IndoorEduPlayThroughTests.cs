using System.Globalization;
using MobuGarage.Engine;

namespace MobuGarage.Game.Tests.Missions.IndoorEdu;

public class IndoorEduPlayThroughTests
{
    public static TheoryData<Mission_TargetSetting.Target> Buses => new()
    {
        Mission_TargetSetting.Target.Mobu,
        Mission_TargetSetting.Target.Kuvo,
        Mission_TargetSetting.Target.Dibo,
        Mission_TargetSetting.Target.Woba,
    };

    [Theory]
    [MemberData(nameof(Buses))]
    public void The_child_drives_the_target_bus_to_fifty_stars_and_hears_the_score(Mission_TargetSetting.Target bus)
    {
        using var run = new IndoorEduRun(bus, seed: 10 + (int)bus);
        var game = run.Game;

        var intro = run.TapThroughLines();
        Assert.Equal(4, intro.Count);
        Assert.Equal("Drive", run.RowId);
        Assert.True(run.Bus.isPlay);
        run.CountContacts();

        run.DriveToTheEnd();
        Assert.Equal(50, run.Creator.curcount);
        int score = run.Mission.score;
        var line = game.Text("IndoorEdu_005").Replace("{[SCORE]}", score.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(line, game.ShownLine);
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), run.Stamp.lbl_score!.text);
        Assert.True(run.Contacts.Count(p => p > 0) > 25, $"caught only {run.Contacts.Count(p => p > 0)} stars");
        Assert.False(run.Bus.isPlay);
        Assert.Equal(2, run.TapThroughLines().Count);
        game.Step();
        Assert.Equal(1, run.Probe.calls);
        Assert.Empty(game.Missions);
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }
}
