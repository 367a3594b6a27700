/*
 * Plays small dialogue scripts through a mission and its DialogueManager, and checks which methods
 * ran and which line the window shows. StartMission writes the rows under the standard header,
 * creates the mission and steps a frame, in which the "Start" row plays. For a row, the runner
 * calls the public methods named in its func cell and then hands its line to the window; Next
 * moves on to the row named in its next cell. Anything the first row depends on, such as the
 * current target, must therefore be set before StartMission.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Services;
using MobuGarage.Services.Localization;

namespace MobuGarage.Game.Tests.Dialogue;

public sealed class DialogueRunnerTests : IDisposable
{
    readonly DialogueTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("Step_A,Step_B", "A B")]
    [InlineData("Step_B,Step_A,Step_B", "B A B")]
    [InlineData("Step_A, Step_B", "A")]             // the leading space makes a name no method has
    [InlineData("Step_A ,Step_B", "B")]
    [InlineData("Step_A,,Step_B", "A B")]           // an empty part is skipped
    [InlineData("Nobody,Step_B", "B")]              // a name nobody answers is skipped
    [InlineData("step_a", "")]                      // names match exactly
    [InlineData("Step_With,Step_Hidden", "")]       // only public methods without parameters
    [InlineData("Show_PanelContent", "Content")]    // the mission's own override runs
    [InlineData("", "")]
    public void A_rows_methods_run_by_exact_name_in_order_then_its_line_shows(string func, string calls)
    {
        // The quotes keep the comma-separated names in one cell; without them the second name
        // would fall into an extra cell and be dropped.
        var mission = _scene.StartMission($"Start,MOBU,Line_1,idle,,,End,\"{func}\"");

        Assert.Equal(calls, string.Join(" ", mission.calls));
        Assert.Equal("EN:Line_1", _scene.Shown);
    }

    [Fact]
    public void The_methods_run_before_the_rows_line_is_handed_to_the_window()
    {
        var mission = _scene.StartMission(
            "Start,MOBU,Line_1,idle,,,Two,Peek",
            "Two,KUVO,Line_2,idle,,,End,Peek");
        _scene.Runner(mission).Next();

        // Peek notes what the window shows when it is called: nothing yet in the first row, and
        // still the first row's line in the second.
        Assert.Equal(new[] { "Peek:(hidden)", "Peek:EN:Line_1" }, mission.calls);
        Assert.Equal("EN:Line_2", _scene.Shown);
    }

    [Theory]
    [InlineData(Mission_TargetSetting.Target.Mobu, "EN:Line_1")]
    [InlineData(Mission_TargetSetting.Target.Kuvo, "EN:Line_2")]
    [InlineData(Mission_TargetSetting.Target.Dibo, "EN:Line_3")]
    [InlineData(Mission_TargetSetting.Target.Woba, "EN:Line_Score")]
    public void A_jump_from_a_called_method_plays_the_branch_whole_before_the_rest_of_the_row(Mission_TargetSetting.Target target, string line)
    {
        // Show_Random_Character jumps while the Start row is being played, so the target has to be
        // set before the mission starts.
        Mission_TargetSetting.Instance.curTarget = target;
        var mission = _scene.StartMission(
            "Start,MOBU,Line_Hello,idle,,,End,\"Show_Random_Character,Step_B\"",
            "Mobu,MOBU,Line_1,idle,,,End,Step_A",
            "Kuvo,KUVO,Line_2,idle,,,End,Step_A",
            "Dibo,DIBO,Line_3,idle,,,End,Step_A",
            "Woba,WOBA,Line_Score,idle,,,End,Step_A");

        // The jump plays the branch row at once, nested inside the call. Its Step_A therefore runs
        // before the first row gets to its own Step_B.
        Assert.Equal(new[] { "Jump", "A", "B" }, mission.calls);
        // The branch stays the current row after the jump returns, which is why the first row ends
        // by showing the branch's line and not Line_Hello.
        Assert.Equal(target.ToString(), _scene.Runner(mission).curData!.id);
        // Only the Woba case is changed by the replacement. No score is set, so its mark becomes
        // empty text and leaves two spaces.
        Assert.Equal(line.Replace("EN:Line_Score", "You got  stars"), _scene.Shown);
        // The branch's line is handed over twice (inside the jump, then as the row's own); the first row's never.
        Assert.Equal(2, _scene.BannersClosed);
        Assert.True(_scene.Typing);
    }

    [Fact]
    public void A_next_that_names_no_row_changes_nothing_however_often_it_is_asked()
    {
        var mission = _scene.StartMission("Start,KUVO,Line_1,idle,,,Nowhere,Step_A");
        var runner = _scene.Runner(mission);
        var start = runner.curData;

        runner.Next();
        runner.Next();

        Assert.Same(start, runner.curData);
        Assert.Equal("EN:Line_1", _scene.Shown);
        // The failed step did not use up the line's end action, so the window is still waiting on
        // the same line.
        Assert.True(_scene.Window.HasEndAction);
        Assert.Equal(new[] { "A" }, mission.calls);
    }

    [Fact]
    public void A_script_without_Start_plays_nothing()
    {
        // Play begins at the id "Start", not at the first row of the file. With no such row there
        // is no current one, and Next has nowhere to go from.
        var mission = _scene.StartMission("First,MOBU,Line_1,idle,,,End,Step_A");
        var runner = _scene.Runner(mission);
        runner.Next();

        Assert.Null(runner.curData);
        Assert.Empty(mission.calls);
        Assert.Equal("(hidden)", _scene.Shown);
    }

    [Fact]
    public void Of_two_rows_with_one_id_the_first_in_the_file_is_played()
    {
        // Both ids appear twice, so the start and the step by next are each tested against a later
        // duplicate.
        var mission = _scene.StartMission(
            "Start,MOBU,Line_1,idle,,,Two,Step_A",
            "Two,MOBU,Line_2,idle,,,End,",
            "Start,KUVO,Line_3,idle,,,End,Step_B",
            "Two,KUVO,Line_3,idle,,,End,Step_B");
        _scene.Runner(mission).Next();

        Assert.Equal(new[] { "A" }, mission.calls);
        Assert.Equal("EN:Line_2", _scene.Shown);
    }

    [Fact]
    public void A_script_that_does_not_load_gives_no_rows_not_the_ones_before_the_fault()
    {
        // "Short,row" has two cells of eight. The table itself would keep the good Start row read
        // before the fault, but the runner logs the failure and plays none of it.
        var mission = _scene.StartMission(
            "Start,MOBU,Line_1,idle,,,End,Step_A",
            "Short,row");

        Assert.Empty(mission.calls);
        Assert.Equal("(hidden)", _scene.Shown);
        Assert.True(_scene.Game.Logged("Dialogue script 'Mission_Test' could not be read"));
    }

    [Theory]
    [InlineData(false, "A A", "EN:Line_1")]   // a loaded script is kept: the new text is not read
    [InlineData(true, "B", "EN:Line_2")]      // a script that failed to load is read again at the next step
    public void The_script_is_read_once_unless_its_load_failed(bool broken, string calls, string shown)
    {
        // The row names itself as its next, so with a kept script Next plays it a second time,
        // giving "A A".
        var rows = new List<string> { "Start,MOBU,Line_1,idle,,,Start,Step_A" };
        if (broken) rows.Add("Short,row");
        var mission = _scene.StartMission(rows.ToArray());
        var runner = _scene.Runner(mission);

        // The file is swapped after the first frame. In the broken case nothing has played yet, so
        // Next reads this text and begins at its Start row.
        runner.datafile = new TextAsset("Mission_Test", DialogueTestScene.Header + "\nStart,KUVO,Line_2,idle,,,End,Step_B\n");
        runner.Next();

        Assert.Equal(calls, string.Join(" ", mission.calls));
        Assert.Equal(shown, _scene.Shown);
    }

    [Fact]
    public void Rows_reach_the_base_fades_by_name_and_an_override_replaces_the_base_fade()
    {
        var mission = _scene.StartMission(
            "Start,MOBU,Line_1,idle,,,Two,\"Show_PanelBG,Show_PanelContent\"",
            "Two,MOBU,Line_2,idle,,,End,Hide_PanelBG");
        // Twice the fade time lets the tween finish, so the alpha can be compared with exactly 1
        // or 0.
        _scene.Game.StepSeconds(DialogueTestScene.FadeSeconds * 2);

        Assert.Equal(1f, DialogueTestScene.Alpha(mission, DialogueTestScene.PanelBG));
        // The test mission's Show_PanelContent only writes itself down and does not call the base.
        Assert.Equal(new[] { "Content" }, mission.calls);
        Assert.Equal(0f, DialogueTestScene.Alpha(mission, DialogueTestScene.PanelContent));

        _scene.Runner(mission).Next();
        _scene.Game.StepSeconds(DialogueTestScene.FadeSeconds * 2);

        Assert.Equal(0f, DialogueTestScene.Alpha(mission, DialogueTestScene.PanelBG));
    }

    [Fact]
    public void The_target_name_keeps_the_language_of_the_runners_start()
    {
        Mission_TargetSetting.Instance.curTarget = Mission_TargetSetting.Target.Kuvo;
        var mission = _scene.StartMission(
            "Start,KUVO,Line_Hello,idle,,,Two,",
            "Two,KUVO,Line_Hello,idle,,,End,");
        // Both marks in the line are replaced, not just the first.
        Assert.Equal("Hello Kuvo! Hi Kuvo!", _scene.Shown);

        LocalizationManager.Instance.CurLanguage = Language.Korean;
        _scene.Runner(mission).Next();

        // The sentence is fetched in Korean when its row is shown, but the name was resolved when
        // the runner started, so it stays "Kuvo" and does not become "쿠보".
        Assert.Equal("안녕 Kuvo!", _scene.Shown);
    }

    [Theory]
    [InlineData("", "You got  stars")]               // empty until a mission sets it
    [InlineData("Score_42", "You got 42 stars")]     // the row's own method sets it before its line
    public void The_score_in_a_line_is_the_runners_SCORE_when_the_line_is_shown(string func, string shown)
    {
        // Score_42 runs before the mark is filled in, so a row can set the very score that its own
        // line shows.
        _scene.StartMission($"Start,WOBA,Line_Score,idle,,,End,{func}");

        Assert.Equal(shown, _scene.Shown);
    }

    [Fact]
    public void A_score_written_by_the_mission_before_Next_shows_in_the_following_line()
    {
        // The Start row has no line and waits, which gives the test a moment to set SCORE before
        // the row that uses it.
        var mission = _scene.StartMission(
            "Start,,,,,,Two,",
            "Two,WOBA,Line_Score,happy,,,End,");
        var runner = _scene.Runner(mission);

        runner.SCORE = 42.ToString();
        runner.Next();

        Assert.Equal("You got 42 stars", _scene.Shown);
    }

    [Fact]
    public void The_N_key_advances_past_a_step_the_child_was_to_do()
    {
        var mission = _scene.StartMission(
            "Start,,,,,,Two,Step_A",
            "Two,MOBU,Line_2,idle,,,Three,",
            "Three,MOBU,Line_3,idle,,,End,");
        // A row without a line leaves the window hidden, so there is nothing to tap; the script
        // stands still until something calls for the next row.
        Assert.Equal("(hidden)", _scene.Shown);

        _scene.Game.Key(KeyCode.N);
        Assert.Equal("EN:Line_2", _scene.Shown);
        // Also mid-line, whatever the script is waiting for.
        _scene.Game.Key(KeyCode.N);
        Assert.Equal("EN:Line_3", _scene.Shown);
    }

    [Fact]
    public void A_row_that_ends_the_mission_still_shows_its_line_and_the_mission_is_gone_after_the_frame()
    {
        var mission = _scene.StartMission("Start,MOBU,Line_1,happy,,,End,\"Step_A,EndDialogue\"");

        // EndDialogue runs before the row's line is handed over and does not stop it. StartMission
        // has already stepped the frame, so the mission is destroyed by now while the window,
        // which is not part of it, still shows the text.
        Assert.Equal("EN:Line_1", _scene.Shown);
        Assert.True(mission.HasEnded);
        Assert.True(mission.IsDestroyed);
    }
}
