using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.ChangeParts;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.ChangeParts;

public class LiftTests
{
    static ChangePartsRun AtLift(Mission_TargetSetting.Target bus = Mission_TargetSetting.Target.Kuvo)
    {
        var run = new ChangePartsRun(bus);
        run.TapThroughLines();
        Assert.Equal("Lift", run.RowId);
        return run;
    }

    static int Dings(ChangePartsRun run) => run.Game.Audio.Started.Count(s => s.clip == ChangePartsSounds.ChangeParts_LiftCheck);

    [Theory]
    // seconds held up from the bottom, then let go → the lift's height, level (green) or not, and whether the step ends
    [InlineData(1.0f, -0.2f, false)]
    [InlineData(1.2f, -0.04f, true)]   // green from 1.125 s
    [InlineData(1.5f, 0.2f, false)]    // red again from 1.375 s
    public void Letting_go_ends_the_step_only_while_the_lift_is_level(float seconds, float height, bool ends)
    {
        using var run = AtLift();
        run.Hold(run.Up, seconds);
        Assert.Equal(height, run.Lift.pos_y, 3);
        Assert.Equal(100f * run.Lift.pos_y, run.Lift.tf_Lift!.localPosition.Y, 3);
        Assert.Equal(50f * run.Lift.pos_y, run.Lift.spr_controlBus!.transform.localPosition.Y, 3);
        Assert.Equal(ends, run.MarkIsGreen);
        Assert.Equal(ends ? "ChangeParts_004" : "Lift", run.RowId);
        Assert.False(run.Lift.audio_move!.isPlaying);
    }

    [Theory]
    // the lift's height; the level zone's edges are ±0.1, five pixels of the little bus's travel
    [InlineData(-1f)]
    [InlineData(-0.3f)]
    [InlineData(-0.12f)]
    [InlineData(-0.08f)]
    [InlineData(0f)]
    [InlineData(0.08f)]
    [InlineData(0.12f)]
    [InlineData(0.6f)]
    public void The_little_bus_is_drawn_inside_the_level_window_exactly_while_a_release_ends_the_step(float height)
    {
        using var run = AtLift();
        var lift = run.Lift;
        // Both buttons held for a frame: the lift is placed and judged where it stands.
        lift.pos_y = height;
        lift.press_up = lift.press_down = true;
        run.Game.Step();
        lift.press_up = lift.press_down = false;

        var bus = Missions.Painted.Extent(lift.spr_controlBus!);
        var window = Missions.Painted.Opening(lift.spr_controlMark!);
        lift.CheckMissionComplete();

        Assert.Equal(bus.Within(window), run.RowId == "ChangeParts_004");
        Assert.Equal(MathF.Abs(height) < Mission_ChangeParts_Lift.LevelZone, bus.Within(window));
    }

    [Fact]
    public void Past_the_level_the_child_comes_back_down_and_lets_go_while_green()
    {
        using var run = AtLift();
        run.Hold(run.Up, 1.5f);
        Assert.Equal("Lift", run.RowId);
        Assert.Equal(Mission_ChangeParts_Lift.Red, run.Lift.spr_controlMark!.color);

        run.Hold(run.Down, 0.25f);
        Assert.True(run.MarkIsGreen);
        Assert.Equal("ChangeParts_004", run.RowId);
        Assert.Null(run.Lift.onMissionComplete);
    }

    [Fact]
    public void The_laugh_and_the_ding_come_once_on_the_way_in_and_the_anxious_face_once_on_the_way_out()
    {
        using var run = AtLift();
        var front = run.LiftFront;
        Assert.Contains(front.ShownFace, BusFront.AnxietyFaces);
        var animations = new List<List<int>> { front.animationIndex };
        var greenAt = new List<int>();

        // Up all the way, through the zone to the top; each new face animation is a new list on the bus front.
        run.Game.Press(run.Up);
        for (int frame = 1; frame <= ChangePartsRun.FramesFor(3f); frame++)
        {
            if (!ReferenceEquals(front.animationIndex, animations[^1])) animations.Add(front.animationIndex);
            if (run.MarkIsGreen) greenAt.Add(frame);
            run.Game.Step();
        }
        Assert.Equal(3, animations.Count);
        Assert.Equal(BusFront.LaughFaces, animations[1]);
        Assert.Equal(BusFront.AnxietyFaces, animations[2]);
        Assert.Equal(1, Dings(run));
        // Green for the quarter of a second the lift spends in the zone.
        Assert.InRange(greenAt.Count, 14, 16);
        Assert.Equal(greenAt.Count - 1, greenAt[^1] - greenAt[0]);

        // At the top it stops and stays while the button is held.
        Assert.Equal(1f, run.Lift.pos_y);
        Assert.Equal(100f, run.Lift.tf_Lift!.localPosition.Y);
        Assert.Equal(50f, run.Lift.spr_controlBus!.transform.localPosition.Y);
        run.Game.Release(run.Up);
        Assert.Equal("Lift", run.RowId);
    }

    [Fact]
    public void Both_buttons_held_in_the_zone_keep_the_lift_there_without_a_new_face_or_ding()
    {
        using var run = AtLift();
        var lift = run.Lift;
        // Two fingers: one on each button.
        lift.OnPress_Up();
        run.Game.Step(ChangePartsRun.FramesFor(1.2f));
        Assert.True(run.MarkIsGreen);
        var laugh = run.LiftFront.animationIndex;
        lift.OnPress_Down();
        var faces = new HashSet<int>();
        for (int i = 0; i < ChangePartsRun.FramesFor(1.1f); i++)
        {
            run.Game.Step();
            faces.Add(run.LiftFront.ShownFace);
        }
        Assert.Equal(-0.04f, lift.pos_y, 2);
        Assert.Same(laugh, run.LiftFront.animationIndex);
        // The laugh goes through its frames rather than starting over every frame.
        Assert.Equal(BusFront.LaughFaces.ToHashSet(), faces);
        Assert.Equal(1, Dings(run));
        lift.OnRelease_Down();
        Assert.Equal("ChangeParts_004", run.RowId);
    }

    [Fact]
    public void Before_the_lift_is_armed_a_button_hums_while_held_and_moves_nothing_then_a_held_button_moves_it_from_the_arming_on()
    {
        using var run = new ChangePartsRun(Mission_TargetSetting.Target.Dibo);
        var game = run.Game;
        var lift = run.Lift;
        game.StepSeconds(1f);
        Assert.Equal("Start", run.RowId);

        game.Press(run.Up);
        game.StepSeconds(1.2f);
        Assert.True(lift.audio_move!.isPlaying);
        Assert.Equal(-1f, lift.pos_y);
        Assert.Equal(-100f, lift.tf_Lift!.localPosition.Y);
        game.Release(run.Up);
        Assert.False(lift.audio_move.isPlaying);
        Assert.Equal("Start", run.RowId);
        Assert.Equal(Mission_ChangeParts_Lift.Red, lift.spr_controlMark!.color);

        // On the last line, the child holds up and the script moves on (the N key) to the row that arms the lift.
        while (run.RowId != "ChangeParts_003") { game.FinishLineAndTap(); game.Step(); }
        game.Press(run.Up);
        game.StepSeconds(0.5f);
        Assert.Equal(-1f, lift.pos_y);
        game.Key(KeyCode.N);
        Assert.Equal("Lift", run.RowId);
        game.StepSeconds(0.5f);
        Assert.True(lift.pos_y > -0.65f);
        game.Release(run.Up);
        Assert.Equal("Lift", run.RowId);
    }

    [Fact]
    public void After_the_end_the_buttons_still_move_the_lift_but_nothing_more_is_reported()
    {
        using var run = AtLift();
        run.Hold(run.Up, 1.2f);
        Assert.Equal("ChangeParts_004", run.RowId);
        // The script has hidden the lift; the step itself still answers its buttons.
        var lift = run.Lift;
        Assert.Null(lift.onMissionComplete);
        Assert.True(lift.bPlay);
        lift.OnPress_Up();
        run.Game.Step(ChangePartsRun.FramesFor(0.5f));
        lift.OnRelease_Up();
        Assert.Equal(0.36f, lift.pos_y, 2);
        Assert.Equal(Mission_ChangeParts_Lift.Red, lift.spr_controlMark!.color);
        Assert.Contains(run.LiftFront.ShownFace, BusFront.AnxietyFaces);
        lift.OnPress_Down();
        run.Game.Step(ChangePartsRun.FramesFor(0.5f));
        lift.OnRelease_Down();
        Assert.True(run.MarkIsGreen);
        Assert.Equal("ChangeParts_004", run.RowId);
        Assert.Equal(2, run.Game.Audio.Started.Count(s => s.clip == ChangePartsSounds.ChangeParts_LiftCheck));
    }

    [Fact]
    public void With_effects_muted_the_lift_is_silent_and_works_the_same()
    {
        using var run = AtLift();
        AudioFX_Manager.Instance.mute = true;
        run.Hold(run.Up, 1.2f);
        Assert.Equal("ChangeParts_004", run.RowId);
        Assert.DoesNotContain(run.Game.Audio.Started, s => s.clip.StartsWith("ChangeParts_Lift", StringComparison.Ordinal));
    }
}
