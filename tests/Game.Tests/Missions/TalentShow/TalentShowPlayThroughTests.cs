/*
 * Plays the whole talent show as a child would, from its first spoken line back to the garage, for
 * two buses with different seeds. The script's rows pass in order: two lines, the show with its
 * stamp, then two closing lines. Each part starts from the state the one before it left, so the
 * steps cannot be reordered.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.TalentShow;

namespace MobuGarage.Game.Tests.Missions.TalentShow;

public sealed class TalentShowPlayThroughTests
{
    [Theory]
    [InlineData(Mission_TargetSetting.Target.Mobu, 1)]
    [InlineData(Mission_TargetSetting.Target.Woba, 7)]
    public void A_child_taps_some_dancers_and_lets_others_be_and_the_stamp_shows_the_share(Mission_TargetSetting.Target bus, int seed)
    {
        using var run = new TalentShowRun(bus, seed);
        var game = run.Game;
        var mission = run.Mission;

        Assert.Equal(game.Text("TalentShow_001"), game.ShownLine);
        game.FinishLineAndTap();
        game.Step();
        Assert.Equal(game.Text("TalentShow_002"), game.ShownLine);
        // The dancers are not out yet: a tap where one will stand does nothing.
        Assert.False(mission.objParents[0].activeSelf);
        game.Tap(run.ScreenOf(mission.characters[0]));
        Assert.Equal(0, mission.totalcount);
        game.FinishLineAndTap();
        game.Step();
        Assert.Equal("Show", run.RowId);
        Assert.True(mission.objParents[0].activeSelf);
        Assert.True(mission.audioBGM!.isPlaying || game.Audio.Started.Any(s => s.clip.StartsWith(TalentShowSounds.Track, StringComparison.Ordinal)));

        // Turns 1, 2, 4 and 5 are tapped while 3 and 6 are left, so the checks below need a show
        // of at least four turns.
        var (tapped, left) = run.PlayShow(turn => turn % 3 != 0);
        Assert.True(tapped >= 3 && left >= 1, $"tapped {tapped}, left {left}");
        int expected = Mission_TalentShow.Percentage(mission.successcount, mission.totalcount);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), mission.stampscore!.lbl_score!.text);
        // There may be one success fewer than taps, but never more.
        Assert.InRange(mission.successcount, tapped - 1, tapped);
        Assert.Equal("Show", run.RowId);

        // The script goes on two seconds after the stamp.
        game.StepSeconds(Mission_TalentShow.NextAfterStamp - 0.1f);
        Assert.Equal("Show", run.RowId);
        Assert.True(game.StepUntil(() => run.RowId == "TalentShow_003", 0.3f));
        Assert.Equal(2, run.TapThroughLines().Count);
        game.Step();

        Assert.Equal(1, run.Probe.calls);
        Assert.Empty(game.Missions);
        Assert.True(game.GarageShown);
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }
}
