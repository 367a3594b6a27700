/*
 * Plays the whole mission with its script running: the opening lines, the Quiz row, the questions,
 * the stamp, the closing lines and the end. The script and the quiz take turns: the script waits
 * on its Quiz row until the quiz reports, and no line is shown while questions are asked. One test
 * plays this with the shipped list, the other with an empty one, where the report must come all
 * the same.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.Stamp;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.OutdoorEdu;

namespace MobuGarage.Game.Tests.Missions.OutdoorEdu;

public class QuizPlayThroughTests
{
    [Theory]
    [MemberData(nameof(TargetBuses.All), MemberType = typeof(TargetBuses))]
    public void The_child_answers_five_questions_once_wrong_then_right_and_the_stamp_says_75(Mission_TargetSetting.Target bus)
    {
        // The seed differs by bus, so the runs need not draw the same questions, yet each can be
        // repeated.
        using var run = new MissionRun<Mission_OutdoorEduCenter>(OutdoorEduNames.Mission, bus, seed: 20 + (int)bus);
        var game = run.Game;
        var quiz = run.Mission;
        var hands = new QuizHands(game, quiz);

        Assert.Equal(game.Text("OutdoorEdu_001"), game.ShownLine);
        game.FinishLineAndTap();
        game.Step();
        game.FinishLineAndTap();
        game.Step();
        Assert.Equal(game.Text("OutdoorEdu_003"), game.ShownLine);
        // The child reaches for an answer while Dibo is still talking: the answers are not out yet.
        game.Tap(game.ScreenOf(quiz.btn_answers[0]!));
        game.Tap(game.ScreenOf(quiz.btn_answers[3]!));
        Assert.Equal(Mission_OutdoorEduCenter.StartScore, quiz.score);
        // The score alone would not show a right tap, which leaves it at 100; silence shows that
        // neither tap was judged.
        Assert.Equal(0, hands.Sounds(OutdoorEduSounds.OutdoorEdu_Wrong) + hands.Sounds(OutdoorEduSounds.OutdoorEdu_Right));

        Assert.Single(run.TapThroughLines());
        Assert.Equal("Quiz", run.RowId);
        game.StepSeconds(OutdoorEduTemplate.PanelFade + 0.1f);

        var pictures = new List<string?>();
        for (int q = 0; q < Mission_OutdoorEduCenter.QuestionsPerQuiz; q++)
        {
            Assert.Null(game.ShownLine);
            Assert.StartsWith("Q. ", quiz.lbl_question!.text);
            // Noted before answering, because Answer waits until the next question has replaced
            // the picture.
            pictures.Add(quiz.spr_quizImg!.sprite2D?.name);
            hands.Answer(wrong: 1);
        }
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.All(pictures, p => Assert.StartsWith("QuizImages/", p));

        // Five questions with one wrong tap each: 100 - 5 × 5 = 75.
        Assert.Equal("75", quiz.stampscore!.lbl_score!.text);
        Assert.Null(game.ShownLine);
        Assert.True(game.StepUntil(() => game.ShownLine != null, Mission_OutdoorEduCenter.ReportDelay + 0.1f));
        Assert.Equal(game.Text("OutdoorEdu_004"), game.ShownLine);

        Assert.Equal(2, run.TapThroughLines().Count);
        game.Step();
        run.AssertEndedInTheGarage();
    }

    [Fact]
    public void With_an_empty_quiz_list_the_script_still_reaches_its_end_without_a_stamp()
    {
        // The list is swapped in prepare, since the quiz draws its questions as it starts.
        using var run = new MissionRun<Mission_OutdoorEduCenter>(OutdoorEduNames.Mission, Mission_TargetSetting.Target.Kuvo,
            prepare: game => QuizFixture.UseQuizList(game, QuizFixture.Header));
        var game = run.Game;

        Assert.Equal(3, run.TapThroughLines().Count);
        Assert.Equal("Quiz", run.RowId);
        // With no question and no stamp, only the quiz's report can bring the next line, so a
        // script that hung here would fail.
        Assert.True(game.StepUntil(() => game.ShownLine != null, Mission_OutdoorEduCenter.ReportDelay + 0.1f));
        Assert.Equal(StampScoreView.HiddenState, run.Mission.stampscore!.animator!.currentStateName);
        Assert.Equal(2, run.TapThroughLines().Count);
        game.Step();

        Assert.Equal(1, run.Probe.calls);
        Assert.Empty(game.Missions);
        Assert.Contains(game.Log, l => l.Level == LogLevel.Error && l.Text.Contains("no questions"));
    }
}
