/*
 * Guards the start order of the quiz and its script runner, which begin in the same frame. The
 * mission is created by hand and its script replaced by one whose Start row opens the quiz at
 * once, which must happen before the first step.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Play.OutdoorEdu;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Missions.OutdoorEdu;

public class QuizStartOrderTests
{
    [Fact]
    public void A_script_that_opens_the_quiz_on_its_Start_row_finds_the_questions_already_drawn()
    {
        using var game = new GameHarness();
        game.StartMain();
        var template = game.Runtime.Resources.Load<Template>(MissionTemplates.Folder + OutdoorEduNames.Mission)!;
        var root = template.Instantiate(game.PM.panel_Mission!.transform);
        // The mission and its runner start in the same frame; the runner's first row opens the quiz at once.
        root.GetComponent<DialogueManager>()!.datafile = new TextAsset(OutdoorEduNames.Mission, """
            id,actor,term,emotion,narration,audiofx,next,func
            Start,DIBO,,,,,,"Show_PanelBG,Show_PanelContent"
            """);
        // A single step starts both. If the row ran before the draw, the quiz would open on an
        // empty list, with no question text and no answer.
        game.Step();

        var quiz = root.GetComponent<Mission_OutdoorEduCenter>()!;
        Assert.Equal(Mission_OutdoorEduCenter.QuestionsPerQuiz, quiz.list_Quiz.Count);
        Assert.Equal(1f, quiz.widget_QnA!.alpha);
        Assert.StartsWith("Q. ", quiz.lbl_question!.text);
        Assert.NotEqual("", quiz.curAnswer);
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }
}
