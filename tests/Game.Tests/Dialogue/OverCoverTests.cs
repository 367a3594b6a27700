using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Game.Tests.Flow;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Scenes;
using MobuGarage.Services.Data;
using MobuGarage.Services.Transition;

namespace MobuGarage.Game.Tests.Dialogue;

/// <summary>
/// A mission covers the screen at once and its picture fades in over the cover. What draws above the missions,
/// the dialogue window with its speaker and the exit button, comes in with that picture: never more of it shows
/// than of the picture, so nothing stands opaque on the bare cover.
/// </summary>
public class OverCoverTests
{
    const float Slack = 0.001f;

    static float WindowSeen(GameHarness game) => game.Dialogue.Frame!.GetComponent<UIWidget>()!.finalAlpha;
    static float ExitSeen(GameHarness game) => game.Find(MainScreenNames.ButtonMissionCancel).GetComponent<UIWidget>()!.finalAlpha;

    /// <summary>Steps the mission's opening frame by frame, checking the parts against its picture until it is in.</summary>
    static void AssertComeInWithPicture(GameHarness game, Mission mission, bool exitButton)
    {
        var picture = mission.tween_panelBG!;
        Assert.True(game.StepUntil(() => game.ShownLine != null, 1f));
        Assert.False(TransitionFX.Instance.IsClear);
        Assert.True(picture.value < 0.5f, "the picture had faded in before the line came");

        int frames = 0;
        while (picture.value < 1f)
        {
            Assert.True(WindowSeen(game) <= picture.value + Slack, $"the window shows {WindowSeen(game):0.00} over a picture at {picture.value:0.00}");
            if (exitButton) Assert.True(ExitSeen(game) <= picture.value + Slack, $"the exit button shows {ExitSeen(game):0.00} over a picture at {picture.value:0.00}");
            game.Step();
            Assert.True(++frames < 120, "the picture never faded in");
        }
        game.Step();
        Assert.Equal(1f, WindowSeen(game), 3);
        if (exitButton) Assert.Equal(1f, ExitSeen(game), 3);
    }

    [Fact]
    public void From_the_splash_the_tour_s_first_line_comes_in_with_the_garage_picture()
    {
        using var game = new GameHarness(seed: 6);
        game.StartMain();
        AssertComeInWithPicture(game, game.CurrentMission, exitButton: false);
    }

    [Fact]
    public void A_free_play_mission_s_window_and_exit_button_come_in_with_its_picture()
    {
        using var game = new GameHarness(seed: 6);
        game.PretendTutorialDone();
        game.StartMain();
        game.PM.OnClick_FreePlay("0");
        Assert.True(game.ExitButtonShown);
        AssertComeInWithPicture(game, game.CurrentMission, exitButton: true);
    }

    const string CoversAndFades =
        "id,actor,term,emotion,narration,audiofx,next,func\n" +
        "Start,MOBU,Name_Mobu,happy,,,End,\"Show_Screen,Show_PanelBG\"\n" +
        "End,MOBU,,,,,,EndDialogue\n";

    [Fact]
    public void In_an_event_under_the_held_cover_the_next_mission_s_window_comes_in_with_its_own_picture()
    {
        using var game = new GameHarness(seed: 6);
        game.PretendTutorialDone();
        game.StartMain();
        var names = new[] { "Cover_A", "Cover_B", "Cover_C" };
        foreach (var name in names) TestMissions.Register(game.Runtime, name, CoversAndFades);
        game.PM.dialogue_missions = names;

        game.PM.StartEvent();
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 10f));
        var first = game.CurrentMission;
        AssertComeInWithPicture(game, first, exitButton: true);

        game.FinishLineAndTap();
        Assert.True(game.StepUntil(() => game.Missions.Length == 1 && game.CurrentMission != first, 2f));
        // The cover stayed on between the two: the second picture starts from nothing, and so does the window.
        Assert.False(TransitionFX.Instance.IsClear);
        AssertComeInWithPicture(game, game.CurrentMission, exitButton: true);
    }

    [Fact]
    public void On_a_clear_screen_a_line_shows_whole_at_once()
    {
        using var game = new GameHarness(seed: 6);
        game.PretendTutorialDone();
        game.StartMain();
        Assert.True(TransitionFX.Instance.IsClear);
        var row = new MobuGarageData_DialogueData.Row { id = "Start", actor = "MOBU", term = "Tutorial_001", emotion = "happy", next = "", func = "" };
        game.Dialogue.SetTerm(row, "", "", null);
        game.Step();
        Assert.Equal(1f, WindowSeen(game), 3);
    }
}
