using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.HideAndSeek;

namespace MobuGarage.Game.Tests.Missions.HideAndSeek;

public sealed class HideAndSeekPlayThroughTests
{
    /// <summary>The middle of the cover a spot hides behind: the child taps the bush, not the bus.</summary>
    static Vector2 CoverOnScreen(MissionRun<Mission_HideAndSeek> run, PositionAnimation spot) =>
        run.ScreenOf(spot.transform.parent!.Find(HideAndSeekNames.Cover)!, Vector2.Zero);

    [Theory]
    [InlineData(Mission_TargetSetting.Target.Mobu, 1)]
    [InlineData(Mission_TargetSetting.Target.Kuvo, 2)]
    [InlineData(Mission_TargetSetting.Target.Dibo, 3)]
    [InlineData(Mission_TargetSetting.Target.Woba, 4)]
    public void The_child_finds_every_bus_by_tapping_the_covers_and_the_script_goes_on_once(Mission_TargetSetting.Target bus, int seed)
    {
        using var run = new MissionRun<Mission_HideAndSeek>(HideAndSeekNames.Mission, bus, seed);
        var game = run.Game;
        var mission = run.Mission;

        Assert.Equal(game.Text("HideAndSeek_001"), game.ShownLine);
        game.FinishLineAndTap();
        game.Step();
        Assert.Equal(game.Text("HideAndSeek_002"), game.ShownLine);
        // Everyone hid on this line; the spots stay shut until the seeking starts, so an early tap finds nobody.
        var hiding = mission.list_selectpos.ToList();
        Assert.Equal(4, hiding.Count);
        Assert.Equal(4, hiding.Distinct().Count());
        Assert.All(hiding, s => Assert.False(s.gameObject.activeSelf));
        game.Tap(CoverOnScreen(run, hiding[0]));
        Assert.Equal(4, mission.list_selectpos.Count);
        game.StepSeconds(0.2f);
        // The three spots without a bus are gone.
        Assert.Equal(4, mission.posAnis.Count(p => p != null && p.IsAlive));

        game.FinishLineAndTap();
        game.Step();
        Assert.Equal("Seek", run.RowId);
        Assert.All(hiding, s => Assert.True(s.gameObject.activeSelf));

        int rowsSeen = 0;
        foreach (var spot in hiding)
        {
            game.Tap(CoverOnScreen(run, spot));
            if (run.RowId != "Seek") rowsSeen++;
        }
        Assert.Empty(mission.list_selectpos);
        Assert.Equal(1, rowsSeen);
        Assert.Equal("HideAndSeek_003", run.RowId);
        Assert.Contains(game.Audio.Started, s => s.clip == HideAndSeekSounds.Find);

        // A second tap on a found spot moves it out again and reports nothing.
        game.Tap(CoverOnScreen(run, hiding[0]));
        Assert.Equal("HideAndSeek_003", run.RowId);

        Assert.Single(run.TapThroughLines());
        game.Step();
        Assert.Equal(1, run.Probe.calls);
        Assert.Empty(game.Missions);
        Assert.True(game.GarageShown);
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }
}
