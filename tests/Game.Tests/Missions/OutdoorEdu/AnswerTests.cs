/*
 * Plays the quiz on small lists written as CSV and checks how a tap is judged and what it costs.
 * Each test builds a QuizFixture, opens it, and then taps through its Hands, which find buttons by
 * comparing their captions with curAnswer at that moment. A right tap takes the asked row out of
 * list_Quiz at once, but the next question comes only after a delay, so the tests step the game's
 * clock between questions. The outcome is read from the score, the mark, the sounds or the stamp.
 */
using System.Globalization;
using MobuGarage.Engine;
using MobuGarage.Missions.Play.OutdoorEdu;
using MobuGarage.Services;
using MobuGarage.Services.Localization;

namespace MobuGarage.Game.Tests.Missions.OutdoorEdu;

public class AnswerTests
{
    [Theory]
    // the row's wrong keys → answer keys in all, buttons shown, whether the row is logged as faulty
    [InlineData("Quiz_A_Dog", 2, 2, true)]
    [InlineData("Quiz_A_Dog,Quiz_A_Fish", 3, 3, true)]
    [InlineData("Quiz_A_Dog,Quiz_A_Fish,Quiz_A_Duck", 4, 4, false)]
    [InlineData("Quiz_A_Dog,Quiz_A_Fish,Quiz_A_Duck,Quiz_A_Lion,Quiz_A_Rabbit", 6, 4, true)]
    public void The_right_answer_is_always_on_a_button_and_buttons_without_an_answer_are_hidden(string wrong, int keys, int shown, bool logged)
    {
        // The shuffle follows the seed. With six keys for four buttons, a single draw could show
        // the right answer by luck, so eight seeds are tried.
        for (int seed = 1; seed <= 8; seed++)
        {
            using var quiz = new QuizFixture(QuizFixture.Rows(1, wrong), seed);
            quiz.Open();

            var answers = quiz.Hands.ShownAnswers.Select(a => a.text).ToList();
            Assert.Equal(shown, answers.Count);
            Assert.Contains(quiz.Game.Text("Quiz_A_Cat"), answers);
            Assert.Equal(answers.Count, answers.Distinct().Count());
            // The count in keys includes the right answer, while the log counts wrong ones only:
            // five wrong keys make keys 6 and the text "has 5 wrong answers". Exactly three wrong
            // keys must log no such error.
            Assert.Equal(logged, quiz.Game.Log.Any(l => l.Level == LogLevel.Error && l.Text.Contains($"has {keys - 1} wrong answers")));

            // The quiz can always go on: the right button takes it to the stamp.
            quiz.Hands.Answer();
            // The list has one row, so its right answer ends the quiz, and with no wrong tap the
            // stamp keeps the full 100.
            Assert.Equal("100", quiz.Mission.stampscore!.lbl_score!.text);
        }
    }

    [Fact]
    public void A_question_shows_its_picture_its_text_after_Q_and_four_shuffled_answers()
    {
        // The wrong keys sit in quotes because commas also part the columns. The blank line before
        // the closing quotes gives the row its line end.
        using var quiz = new QuizFixture("""
            id,question,media,answer,wrong
            7,Quiz_Q_Fruit,banana,Quiz_A_Banana,"Quiz_A_Apple,Quiz_A_Watermelon,Quiz_A_Orange"

            """.Replace("\n\n", "\n"));
        Assert.Equal(0f, quiz.Mission.widget_QnA!.alpha);
        quiz.Open();

        Assert.Equal(1f, quiz.Mission.widget_QnA.alpha);
        Assert.Equal("Q. What fruit is this?", quiz.Mission.lbl_question!.text);
        Assert.Equal("QuizImages/banana", quiz.Mission.spr_quizImg!.sprite2D?.name);
        // Sorted before comparing, because the shuffle may put the answers on the buttons in any
        // order.
        Assert.Equal(["Apple", "Banana", "Orange", "Watermelon"], quiz.Hands.ShownAnswers.Select(a => a.text).Order());
        Assert.Equal("Banana", quiz.Mission.curAnswer);
    }

    [Theory]
    [InlineData("nothing_drawn_here")]
    [InlineData("../Datas/MobuGarageData - Localization")]
    public void A_picture_that_cannot_be_found_leaves_the_frame_empty_and_the_question_goes_on(string media)
    {
        // The media name becomes part of the picture's path. One case names a picture that does
        // not exist, the other climbs out of the picture folder; both must end in a null sprite,
        // not an exception.
        using var quiz = new QuizFixture(QuizFixture.Header + $"1,Quiz_Q_Animal,{media},Quiz_A_Cat,\"Quiz_A_Dog,Quiz_A_Fish,Quiz_A_Duck\"\n");
        quiz.Open();

        Assert.Null(quiz.Mission.spr_quizImg!.sprite2D);
        Assert.Equal(4, quiz.Hands.ShownAnswers.Count());
        quiz.Hands.Answer();
        Assert.Equal("100", quiz.Mission.stampscore!.lbl_score!.text);
    }

    [Theory]
    // wrong taps before the first right answer → stamp
    [InlineData(0, 100)]
    [InlineData(1, 95)]
    [InlineData(7, 65)]
    [InlineData(19, 5)]
    [InlineData(20, 0)]
    [InlineData(25, 0)]
    public void Every_wrong_tap_costs_five_of_the_hundred_points_and_never_more(int wrong, int stamp)
    {
        using var quiz = new QuizFixture(QuizFixture.Rows(5));
        quiz.Open();
        // The wrong taps all fall on the first question, since a wrong tap does not move the quiz
        // on. Seven cost 35 and leave 65; twenty reach 0, and twenty-five stay there instead of
        // going to -25.
        quiz.Hands.Answer(wrong);
        // Starts at 1 because the first of the five questions is already answered.
        for (int i = 1; i < 5; i++) quiz.Hands.Answer();

        Assert.Equal(stamp.ToString(CultureInfo.InvariantCulture), quiz.Mission.stampscore!.lbl_score!.text);
        Assert.Equal(wrong, quiz.Hands.Sounds(OutdoorEduSounds.OutdoorEdu_Wrong));
        Assert.Equal(5, quiz.Hands.Sounds(OutdoorEduSounds.OutdoorEdu_Right));
    }

    [Fact]
    public void A_second_right_tap_in_the_wait_changes_nothing_but_a_wrong_one_still_costs_five()
    {
        using var quiz = new QuizFixture(QuizFixture.Rows(5));
        quiz.Open();
        // Both buttons are looked up before the first tap and kept, so the later taps surely hit
        // the same two buttons of this question.
        var right = quiz.Hands.Right;
        var wrong = quiz.Hands.Wrong;
        quiz.Hands.Tap(right);
        Assert.Equal(OutdoorEduNames.RightMarkSprite, quiz.Mission.spr_OX!.spriteName);
        Assert.Equal(4, quiz.Mission.list_Quiz.Count);
        quiz.Game.StepSeconds(1f);
        // The mark's alpha one second after the right tap. A repeated right tap that counted would
        // show the mark afresh and raise it above this value.
        float markAlpha = quiz.Mission.spr_OX.alpha;

        quiz.Hands.Tap(right);
        Assert.Equal(4, quiz.Mission.list_Quiz.Count);
        Assert.Equal(1, quiz.Hands.Sounds(OutdoorEduSounds.OutdoorEdu_Right));
        Assert.True(quiz.Mission.spr_OX.alpha <= markAlpha, "the mark came back");
        Assert.Equal(100, quiz.Mission.score);

        // A wrong tap is still judged during the wait: the mark changes, returns to full alpha and
        // the score drops from 100 to 95, yet no further row leaves the list.
        quiz.Hands.Tap(wrong);
        Assert.Equal(OutdoorEduNames.WrongMarkSprite, quiz.Mission.spr_OX.spriteName);
        Assert.Equal(1f, quiz.Mission.spr_OX.alpha);
        Assert.Equal(95, quiz.Mission.score);
        Assert.Equal(4, quiz.Mission.list_Quiz.Count);

        // The next question comes 2.5 s after the right tap, whatever came after it.
        quiz.Game.StepSeconds(1.2f);
        // The steps so far add up to 1 + 1.2 = 2.2 s, short of the 2.5 s, so this right tap must
        // still be ignored.
        quiz.Hands.Tap(quiz.Hands.Right);
        Assert.Equal(4, quiz.Mission.list_Quiz.Count);
        quiz.Game.StepSeconds(0.3f);
        // The further 0.3 s completes the wait. Right is looked up again because the new question
        // has its own shuffle, and the tap now counts: four rows become three.
        quiz.Hands.Tap(quiz.Hands.Right);
        Assert.Equal(3, quiz.Mission.list_Quiz.Count);
    }

    [Fact]
    public void Two_answers_that_read_the_same_are_both_right()
    {
        // The answer's key is also among the wrong keys, so two buttons read "Bus". A tap is
        // judged by its text, not by which key filled the button.
        using var quiz = new QuizFixture(QuizFixture.Header + "1,Quiz_Q_Vehicle,bus,Quiz_A_Bus,\"Quiz_A_Bus,Quiz_A_Car,Quiz_A_Boat\"\n" +
                                         "2,Quiz_Q_Vehicle,bus,Quiz_A_Bus,\"Quiz_A_Bus,Quiz_A_Car,Quiz_A_Boat\"\n");
        quiz.Open();
        var buses = quiz.Hands.ShownAnswers.Where(a => a.text == "Bus").Select(a => a.button).ToList();
        Assert.Equal(2, buses.Count);

        quiz.Hands.Tap(buses[0]);
        quiz.Game.StepSeconds(Mission_OutdoorEduCenter.NextQuestionDelay + 0.05f);
        var next = quiz.Hands.ShownAnswers.Where(a => a.text == "Bus").Select(a => a.button).ToList();
        // The second question takes the other "Bus" in button order, so both positions get a tap.
        // A stamp of 100 means neither was counted as wrong.
        quiz.Hands.Tap(next[1]);
        quiz.Game.StepSeconds(Mission_OutdoorEduCenter.NextQuestionDelay + 0.05f);

        Assert.Equal("100", quiz.Mission.stampscore!.lbl_score!.text);
    }

    [Fact]
    public void The_answers_follow_the_language_of_the_moment_they_are_shown_and_a_tap_reads_the_caption_as_it_is()
    {
        using var quiz = new QuizFixture(QuizFixture.Rows(2));
        quiz.Open();
        LocalizationManager.Instance.CurLanguage = Language.Korean;
        // The shown question keeps its texts; its right answer is still the one on screen.
        quiz.Hands.Tap(quiz.Hands.Right);
        // The second question is filled in during this wait, after the switch, so it takes its
        // texts in Korean.
        quiz.Game.StepSeconds(Mission_OutdoorEduCenter.NextQuestionDelay + 0.05f);

        Assert.Equal("고양이", quiz.Mission.curAnswer);
        Assert.StartsWith("Q. ", quiz.Mission.lbl_question!.text);
        Assert.Contains("고양이", quiz.Hands.ShownAnswers.Select(a => a.text));
        quiz.Hands.Tap(quiz.Hands.Right);
        // Neither tap was taken for a wrong one, the first on an English caption under Korean, the
        // second on a Korean one.
        Assert.Equal(100, quiz.Mission.score);
    }
}
