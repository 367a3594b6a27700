using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Play.OutdoorEdu;
using MobuGarage.Services.Data;

namespace MobuGarage.Game.Tests.Missions.OutdoorEdu;

/// <summary>A child's hands on the quiz: finds the answer buttons by what they read and taps them through the real hit-testing.</summary>
public sealed class QuizHands(GameHarness game, Mission_OutdoorEduCenter quiz)
{
    public IEnumerable<(GameObject button, string text)> ShownAnswers =>
        Enumerable.Range(0, Mission_OutdoorEduCenter.AnswerCount)
            .Where(i => quiz.btn_answers[i] is { activeInHierarchy: true })
            .Select(i => (quiz.btn_answers[i]!, quiz.lbl_answers[i]!.text));

    public GameObject Right => ShownAnswers.First(a => a.text == quiz.curAnswer).button;
    public GameObject Wrong => ShownAnswers.First(a => a.text != quiz.curAnswer).button;

    public void Tap(GameObject button) => game.Tap(game.ScreenOf(button));

    /// <summary>Taps <paramref name="wrong"/> wrong answers, then the right one, and waits for the next question (or the stamp).</summary>
    public void Answer(int wrong = 0)
    {
        for (int i = 0; i < wrong; i++) Tap(Wrong);
        Tap(Right);
        game.StepSeconds(Mission_OutdoorEduCenter.NextQuestionDelay + 0.05f);
    }

    public int Sounds(string clip) => game.Audio.Started.Count(s => s.clip == clip);
}

/// <summary>The quiz's template in the main scene with its script switched off, from the shipped quiz list or a fixture's.</summary>
public sealed class QuizFixture : MissionFixture<Mission_OutdoorEduCenter>
{
    public const string Header = "id,question,media,answer,wrong\n";

    public QuizFixture(string? quizList = null, int seed = 1)
        : base(OutdoorEduNames.Mission, seed, prepare: game => UseQuizList(game, quizList))
    {
        Hands = new QuizHands(Game, Mission);
    }

    public QuizHands Hands { get; }

    /// <summary>Stands a fixture's quiz list in for the shipped one (none keeps the shipped list).</summary>
    public static void UseQuizList(GameHarness game, string? csv)
    {
        if (csv != null) game.Runtime.Resources.Register(MobuGarageData_QuizListTable.ResourcePath, new TextAsset("quiz", csv));
    }

    /// <summary>Opens the quiz as the script's waiting row does, and lets the content fade in.</summary>
    public void Open()
    {
        Mission.Show_PanelContent();
        Game.StepSeconds(OutdoorEduTemplate.PanelFade + 0.1f);
    }

    /// <summary>Rows that each ask about one of the shipped pictures with the given wrong keys.</summary>
    public static string Rows(int count, string wrong = "Quiz_A_Dog,Quiz_A_Fish,Quiz_A_Duck")
    {
        var rows = Enumerable.Range(1, count).Select(i => $"{i},Quiz_Q_Animal,cat,Quiz_A_Cat,\"{wrong}\"");
        return Header + string.Join("\n", rows) + (count > 0 ? "\n" : "");
    }
}
