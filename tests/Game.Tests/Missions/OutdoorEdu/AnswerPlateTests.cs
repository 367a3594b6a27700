using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Missions.Play.OutdoorEdu;
using MobuGarage.Services;
using MobuGarage.Services.Data;
using MobuGarage.Services.Localization;

namespace MobuGarage.Game.Tests.Missions.OutdoorEdu;

/// <summary>How the answers look: the plates' colours and the one size every answer is set at, on the shipped list.</summary>
public class AnswerPlateTests
{
    static readonly string[] Balloons = QuizPictureArt.BalloonColours.Select(b => b.media).ToArray();

    static List<MobuGarageData_QuizListTable.Row> ShippedRows() =>
        Enumerable.Range(0, MobuGarageData_QuizListTable.NumRows()).Select(i => MobuGarageData_QuizListTable.GetAt(i)!).ToList();

    /// <summary>The quiz open on the given row of the shipped list.</summary>
    static void Ask(QuizFixture quiz, MobuGarageData_QuizListTable.Row row)
    {
        quiz.Mission.list_Quiz.Insert(0, row);
        quiz.Mission.ShowQuiz();
    }

    static string Plate(GameObject button) => button.GetComponent<UISprite>()!.spriteName ?? "";

    public static TheoryData<string> ColourPictures() => new(Balloons);

    [Theory]
    [MemberData(nameof(ColourPictures))]
    public void In_a_colour_question_each_plate_is_the_colour_its_word_names_and_the_plate_of_the_picture_s_colour_is_right(string media)
    {
        using var quiz = new QuizFixture();
        var rows = ShippedRows();
        // Each colour word as it reads, with the balloon picture it is the answer of.
        var colourOfWord = rows.Where(r => Balloons.Contains(r.media)).ToDictionary(r => quiz.Game.Text(r.answer), r => r.media);
        quiz.Open();
        Ask(quiz, rows.First(r => r.media == media));

        var shown = quiz.Hands.ShownAnswers.ToList();
        Assert.Equal(4, shown.Count);
        Assert.All(shown, a => Assert.Equal(OutdoorEduNames.AnswerPlateSprite(colourOfWord[a.text]), Plate(a.button)));

        // A child who cannot read taps the plate that looks like the balloons.
        var sameColour = shown.Single(a => Plate(a.button) == OutdoorEduNames.AnswerPlateSprite(media)).button;
        quiz.Hands.Tap(sameColour);
        Assert.Equal(OutdoorEduNames.RightMarkSprite, quiz.Mission.spr_OX!.spriteName);
        Assert.Equal(Mission_OutdoorEduCenter.StartScore, quiz.Mission.score);
    }

    [Fact]
    public void An_answer_that_names_no_colour_sits_on_a_plain_plate_also_after_a_colour_question()
    {
        using var quiz = new QuizFixture();
        var rows = ShippedRows();
        quiz.Open();
        Ask(quiz, rows.First(r => Balloons.Contains(r.media)));
        quiz.Hands.Answer();
        // "Orange" is a fruit here; no plate of an animal, fruit or vehicle question wears a colour.
        foreach (var row in rows.Where(r => !Balloons.Contains(r.media)))
        {
            Ask(quiz, row);
            Assert.All(quiz.Hands.ShownAnswers, a => Assert.Equal(OutdoorEduNames.AnswerPlateSprite(null), Plate(a.button)));
        }
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Korean)]
    [InlineData(Language.Indonesian)]
    public void Every_answer_of_the_list_is_set_at_one_size_at_which_it_fits_its_plate(Language language)
    {
        using var quiz = new QuizFixture();
        LocalizationManager.Instance.CurLanguage = language;
        quiz.Open();
        var sizes = new HashSet<float>();
        foreach (var row in ShippedRows())
        {
            Ask(quiz, row);
            foreach (var label in quiz.Mission.lbl_answers)
            {
                Assert.True(label!.printedExtents.X <= label.width, $"\"{label.text}\" is wider than its plate");
                Assert.Equal(label.fontSize, label.printedSize);
                sizes.Add(label.printedSize);
            }
        }
        var size = Assert.Single(sizes);
        Assert.InRange(size, Mission_OutdoorEduCenter.MinAnswerSize, OutdoorEduTemplate.AnswerFontSize);
    }

    [Fact]
    public void An_answer_too_long_even_at_the_smallest_size_shrinks_alone_and_the_others_keep_that_size()
    {
        using var quiz = new QuizFixture();
        // Plates so narrow that "Cat" just fits at the smallest size and "Elephant" never does.
        foreach (var label in quiz.Mission.lbl_answers) label!.width = 60;
        quiz.Open();
        Ask(quiz, ShippedRows().First(r => r.media == "rabbit"));   // Rabbit, with Cat, Duck and Elephant

        var printed = quiz.Mission.lbl_answers.ToDictionary(l => l!.text, l => l!.printedSize);
        Assert.Equal(Mission_OutdoorEduCenter.MinAnswerSize, printed["Cat"]);
        Assert.True(printed["Elephant"] < Mission_OutdoorEduCenter.MinAnswerSize);
        Assert.All(quiz.Mission.lbl_answers, l => Assert.True(l!.printedExtents.X <= l.width));
    }
}
