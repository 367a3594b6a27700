/*
 * Checks which questions the quiz draws and how it copes with a list that is short, empty,
 * unreadable or missing. The draw is done by the time a fixture is built, so list_Quiz and the log
 * can be checked before the quiz is opened. Tests that go further open it and step past the report
 * delay to see whether the script moves on. QuizListTests then holds the shipped rows themselves
 * to the rules the draw and the answer buttons count on.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.Stamp;
using MobuGarage.Missions.Play.OutdoorEdu;
using MobuGarage.Scenes;
using MobuGarage.Services.Data;

namespace MobuGarage.Game.Tests.Missions.OutdoorEdu;

public class QuizDrawTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_shipped_list_gives_five_distinct_questions_each_with_a_picture(int seed)
    {
        using var quiz = new QuizFixture(seed: seed);
        var drawn = quiz.Mission.list_Quiz;

        Assert.Equal(Mission_OutdoorEduCenter.QuestionsPerQuiz, drawn.Count);
        Assert.Equal(drawn.Count, drawn.Select(r => r.id).Distinct().Count());
        foreach (var row in drawn)
            Assert.NotNull(quiz.Game.Runtime.Resources.Load<Sprite>(string.Format(OutdoorEduNames.QuizImagePath, row.media)));
        // The shipped list is long enough for a full draw, so not even the short-list warning may
        // appear.
        Assert.DoesNotContain(quiz.Game.Log, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    // rows in the list → questions asked, what the log says
    [InlineData(17, 5, null)]
    [InlineData(5, 5, null)]
    [InlineData(3, 3, LogLevel.Warning)]
    [InlineData(1, 1, LogLevel.Warning)]
    [InlineData(0, 0, LogLevel.Error)]
    public void A_short_list_is_asked_as_it_is_and_an_empty_one_asks_nothing(int rows, int asked, LogLevel? logged)
    {
        using var quiz = new QuizFixture(QuizFixture.Rows(rows));
        Assert.Equal(asked, quiz.Mission.list_Quiz.Count);
        // The level is made nullable so that a log without warnings gives null, which is what the
        // cases with enough rows expect.
        var worst = quiz.Game.Log.Where(l => l.Level >= LogLevel.Warning).Select(l => (LogLevel?)l.Level).DefaultIfEmpty(null).Max();
        Assert.Equal(logged, worst);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_question_of_a_short_list_is_asked_and_its_stamp_follows(int rows)
    {
        using var quiz = new QuizFixture(QuizFixture.Rows(rows));
        quiz.Open();
        // One wrong tap per question costs 5 each time, so two rows end at 90, three at 85 and
        // five at 75.
        for (int i = 0; i < rows; i++) quiz.Hands.Answer(wrong: 1);

        Assert.Equal((100 - 5 * rows).ToString(System.Globalization.CultureInfo.InvariantCulture), quiz.Mission.stampscore!.lbl_score!.text);
        // Checked before and after the delay: the stamp is already up while the runner still has
        // no row, and the quiz's report is what gives it one.
        Assert.Null(quiz.Runner.curData);
        quiz.Game.StepSeconds(Mission_OutdoorEduCenter.ReportDelay);
        Assert.NotNull(quiz.Runner.curData);
    }

    /// <summary>
    /// Three ways to have no usable row: a header alone, a row with only three of the five columns,
    /// and no text at all.
    /// </summary>
    public static TheoryData<string> Unusable => new()
    {
        QuizFixture.Header,
        QuizFixture.Header + "1,Quiz_Q_Animal,cat\n",
        "",
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_empty_or_unreadable_list_goes_on_without_a_question_or_a_stamp(string csv)
    {
        using var quiz = new QuizFixture(csv);
        Assert.Empty(quiz.Mission.list_Quiz);
        Assert.Contains(quiz.Game.Log, l => l.Level == LogLevel.Error);

        quiz.Open();
        // Opening a quiz without questions must leave its panel invisible, although the fixture
        // has waited out the fade.
        Assert.Equal(0f, quiz.Mission.widget_QnA!.alpha);
        quiz.Game.StepSeconds(Mission_OutdoorEduCenter.ReportDelay + 0.1f);
        Assert.Equal(StampScoreView.HiddenState, quiz.Mission.stampscore!.animator!.currentStateName);
        // The quiz reported: the script moved on.
        Assert.NotNull(quiz.Runner.curData);
    }

    [Fact]
    public void A_missing_list_file_is_logged_and_asks_nothing()
    {
        // Built by hand instead of with QuizFixture, because the data folder has to change after
        // the main scene starts and before the mission is created.
        using var missing = new MobuGarage.Game.Tests.Harness.GameHarness();
        missing.StartMain();
        // A runtime whose data folder lacks the quiz list: the table's load throws, the quiz survives it.
        missing.Runtime.Resources.TextRoot = Path.Combine(Path.GetTempPath(), "mobu-no-data-" + Guid.NewGuid().ToString("N"));
        var root = missing.Runtime.Resources.Load<Template>(MissionTemplates.Folder + OutdoorEduNames.Mission)!.Instantiate(missing.PM.panel_Mission!.transform);
        // Switched off before the first step, so the script does not run and only the quiz's own
        // start is tested.
        root.GetComponent<DialogueManager>()!.enabled = false;
        missing.Step();

        Assert.Empty(root.GetComponent<Mission_OutdoorEduCenter>()!.list_Quiz);
        Assert.Contains(missing.Log, l => l.Level == LogLevel.Error && l.Text.Contains("quiz list could not be read"));
    }
}

public class QuizListTests
{
    [Fact]
    public void The_shipped_list_asks_a_dozen_questions_or_more_each_with_three_distinct_wrong_answers_and_a_picture()
    {
        // Started without a list of its own, so the table read below holds the shipped rows.
        using var quiz = new QuizFixture();
        var rows = MobuGarageData_QuizListTable.GetRowList();
        Assert.True(rows.Count >= 12, $"only {rows.Count} questions");
        Assert.Equal(rows.Count, rows.Select(r => r.id).Distinct().Count());
        // With no picture used twice, five different rows also mean five different pictures, which
        // the play-through test relies on.
        Assert.Equal(rows.Count, rows.Select(r => r.media).Distinct().Count());
        foreach (var row in rows)
        {
            // Three wrong keys and the answer fill the four buttons exactly. The answer must not
            // be among them, or two buttons would read the same.
            var wrong = row.wrong.Split(',');
            Assert.Equal(3, wrong.Length);
            Assert.Equal(3, wrong.Distinct().Count());
            Assert.DoesNotContain(row.answer, wrong);
            Assert.NotNull(ArtLibrary.Find(QuizPictureArt.SpriteName(row.media)));
        }
        // Every picture is asked about.
        Assert.Equal(QuizPictureArt.Pictures.Select(p => p.media).Order(), rows.Select(r => r.media).Order());
    }
}
