/*
 * Plays the change parts mission by touch from its first line to its end and checks panels,
 * sounds, script rows and the return to the garage. The child raises the lift, lets go while the
 * mark is green, and then drags each part from the tray to its place, after which a periodic check
 * ends the step. The first two tests use ChangePartsRun, which starts the mission for a chosen
 * bus; the last one starts it from a seeded event and drives the game directly to check the
 * mission log.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Garage;
using MobuGarage.Missions.Workshop.ChangeParts;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.ChangeParts;

public class ChangePartsPlayThroughTests
{
    [Fact]
    public void The_first_line_opens_the_repair_shop_with_the_bus_on_the_lift_at_the_bottom_and_the_mark_red()
    {
        using var run = new ChangePartsRun(Mission_TargetSetting.Target.Woba);
        var game = run.Game;
        // The panels fade in, so their alphas reach 1 only after PanelFade; the extra 0.1 s keeps
        // the checks clear of its last frame.
        game.StepSeconds(MissionTemplateParts.PanelFade + 0.1f);

        Assert.Equal(game.Text("ChangeParts_001"), game.ShownLine);
        Assert.Equal(1f, game.PanelAlpha(ChangePartsNames.PanelBG));
        Assert.Equal(1f, game.PanelAlpha(ChangePartsNames.PanelContent));
        Assert.Equal(1f, game.PanelAlpha(ChangePartsNames.PanelLift));
        Assert.Equal(0f, game.PanelAlpha(ChangePartsNames.PanelMatch));
        Assert.Equal(ChangePartsSounds.BGM_ChangeParts, BGM_Manager.Instance.Audio.clip?.name);
        Assert.True(BGM_Manager.Instance.Audio.isPlaying);
        Assert.False(run.Lift.bPlay);
        // The lift's height runs from -1 at the bottom to 1 at the top. The lift is drawn at 100
        // times that height and the little control bus at 50 times, which gives -100 and -50 here.
        Assert.Equal(-100f, run.Lift.tf_Lift!.localPosition.Y);
        Assert.Equal(-50f, run.Lift.spr_controlBus!.transform.localPosition.Y);
        Assert.Equal(Mission_ChangeParts_Lift.Red, run.Lift.spr_controlMark!.color);
        for (int i = 0; i < 4; i++) Assert.Equal(i == (int)run.Target, run.Lift.busFronts[i].gameObject.activeSelf);
        Assert.Contains(run.LiftFront.ShownFace, BusFront.AnxietyFaces);
        // No more tray slots than parts, and every part starts on its own place.
        Assert.Equal(run.Match.List_Items.Count, run.Match.tf_invenslots.Length);
        Assert.All(run.Match.List_Items, p => Assert.True(p.IsHome));
    }

    [Theory]
    [MemberData(nameof(MissionPlay.Buses), MemberType = typeof(MissionPlay))]
    public void The_child_levels_the_lift_and_puts_every_part_back_from_the_first_line_to_the_end(Mission_TargetSetting.Target bus)
    {
        using var run = new ChangePartsRun(bus);
        var game = run.Game;
        string name = game.Text("Name_" + bus);

        // An eager finger on the up button while the first line is up: it hums, nothing moves.
        game.StepSeconds(0.5f);
        run.Hold(run.Up, 1.2f);
        Assert.Equal(-1f, run.Lift.pos_y);
        Assert.Contains(game.Audio.Started, s => s.clip == ChangePartsSounds.ChangeParts_LiftMove);

        var intro = run.TapThroughLines();
        // The second line carries a placeholder for the bus's name, so the expected text is filled
        // in the same way before comparing.
        Assert.Equal(new[] { game.Text("ChangeParts_001"), game.Text("ChangeParts_002").Replace("{[TARGET_NAME]}", name), game.Text("ChangeParts_003") }, intro);
        Assert.Equal("Lift", run.RowId);

        // Up for 1.5 s overshoots the level; back down, and let go while the mark is green.
        run.Hold(run.Up, 1.5f);
        Assert.Equal("Lift", run.RowId);
        Assert.False(run.MarkIsGreen);
        // The lift moves 0.8 a second: 1.5 s up from -1 ends at 0.2, above the level zone of ±0.1,
        // and 0.25 s down brings it back to about 0. Letting go there ends the step.
        run.Hold(run.Down, 0.25f);
        Assert.Equal("ChangeParts_004", run.RowId);
        Assert.Equal(0f, game.PanelAlpha(ChangePartsNames.PanelLift));
        Assert.Equal(1f, game.PanelAlpha(ChangePartsNames.PanelMatch));

        // The parts are dealt into the tray, one each, shrunk; dragging one while the lines are up does nothing.
        var parts = run.Keys.ToArray();
        Assert.All(parts, k => Assert.False(run.Part(k).IsHome));
        // As many distinct positions as parts means that no two tray slots lie on top of each
        // other.
        Assert.Equal(parts.Length, run.Match.tf_invenslots.Select(s => s.position).Distinct().Count());
        run.DragPartHome(parts[0]);
        Assert.False(run.Part(parts[0]).IsHome);

        Assert.Equal(new[] { game.Text("ChangeParts_004"), game.Text("ChangeParts_005") }, run.TapThroughLines());
        Assert.Equal("Match", run.RowId);

        // One part dropped on another's place jumps back; then every part goes home.
        var inTray = run.Part("mirror_left").transform.localPosition;
        run.DragPart("mirror_left", game.ScreenOf(run.Place("mirror_right")));
        Assert.Equal(inTray, run.Part("mirror_left").transform.localPosition);
        foreach (var key in parts)
        {
            // The row is checked before each drop, so the step cannot have ended while a part was
            // still missing.
            Assert.Equal("Match", run.RowId);
            run.DragPartHome(key);
            Assert.True(run.Part(key).IsHome, key);
        }
        // The end comes from a periodic check and not from the last drop itself, so the wait
        // allows one full period and a little more.
        Assert.True(game.StepUntil(() => run.RowId != "Match", Mission_ChangeParts_Match.CheckPeriod + 0.1f));
        Assert.Equal("ChangeParts_006", run.RowId);
        Assert.All(parts, k => Assert.Equal(Vector3.One, run.Part(k).transform.localScale));
        game.StepSeconds(0.1f);
        Assert.Contains(run.Match.gameObject.GetComponentInChildren<ChangePartsBusView>()!.Front!.ShownFace, BusFront.LaughFaces);

        Assert.Equal(new[] { game.Text("ChangeParts_006"), game.Text("ChangeParts_007") }, run.TapThroughLines());
        game.Step();

        MissionPlay.AssertEndedOnceBackInGarage(game, run.Probe, ChangePartsNames.Mission);
    }

    [Fact]
    public void In_an_event_the_controller_logs_the_mission_starting_and_ending()
    {
        using var game = SeededEvent.StartingWith(ChangePartsNames.Mission);
        // The mission object appears only some time after the event starts, so the wait covers the
        // garage's zoom and one second more.
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, Background_MainGarage.ZoomSeconds + 1f));
        var mission = Assert.IsType<Mission_ChangeParts>(game.CurrentMission);
        Assert.True(game.StepUntil(() => game.ShownLine != null, 2f));

        MissionPlay.TapLines(game);
        var up = game.ScreenOf(game.Find(ChangePartsNames.ButtonUp));
        game.Press(up);
        // The press itself counts as the first frame of holding, so one frame fewer is stepped.
        // Holding for 1.2 s stops the lift at -0.04, inside the level zone.
        game.Step(ChangePartsRun.FramesFor(1.2f) - 1);
        game.Release(up);
        MissionPlay.TapLines(game);
        foreach (var part in ChangePartsArt.Parts)
            game.Drag(game.ScreenOf(game.Find(ChangePartsNames.Part + part.Key)), game.ScreenOf(game.Find(ChangePartsNames.Place + part.Key)));
        // The next line shows only once the match step has found the parts home, so waiting for it
        // stands in for a check of the script row.
        Assert.True(game.StepUntil(() => game.ShownLine != null, 2f));
        MissionPlay.TapLines(game);
        game.Step();

        var lines = MissionPlay.MissionLog(game).ToList();
        Assert.Equal("Mission started: Mission_ChangeParts", lines[0]);
        Assert.Equal("Mission ended: Mission_ChangeParts", lines[1]);
        // The reference taken at the start is tested here, since the mission object itself must be
        // gone and not only its end logged.
        Assert.False(mission.IsAlive);
    }
}
