/*
 * Plays a whole event through the real scene: the lane runner first, then the quiz.
 * IndoorEduDriver steers the first mission, QuizHands answers the second, and TapUntilSilent
 * clears the spoken lines between the played parts. The log is read at the end to show that each
 * mission started and ended once, in that order.
 */
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Missions.OutdoorEdu;
using MobuGarage.Garage;
using MobuGarage.Missions.Play.IndoorEdu;
using MobuGarage.Missions.Play.OutdoorEdu;

namespace MobuGarage.Game.Tests.Missions.IndoorEdu;

public class LearningCentresEventTests
{
    [Fact]
    public void An_event_plays_the_lane_runner_then_the_quiz_and_the_log_names_each_start_and_end()
    {
        using var game = SeededEvent.StartingWith(IndoorEduNames.Mission, OutdoorEduNames.Mission);
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, Background_MainGarage.ZoomSeconds + 1f));

        var runner = game.Get<Mission_IndoorEduCenter>();
        game.Step(); // the script's first row runs as the mission starts
        TapUntilSilent(game);
        // The drive may only begin on this row, with no line up: DriveToTheEnd stops as soon as a
        // line is shown, so one left over would end it at once.
        Assert.Equal("Drive", runner.dialogueManager!.curData?.id);
        var driver = new IndoorEduDriver(game, runner);
        driver.DriveToTheEnd();
        TapUntilSilent(game);
        Assert.True(game.StepUntil(() => game.Missions.Length == 1 && game.Missions[0] is Mission_OutdoorEduCenter, 2f));

        var quiz = game.Get<Mission_OutdoorEduCenter>();
        game.Step();
        TapUntilSilent(game);
        game.StepSeconds(OutdoorEduTemplate.PanelFade + 0.1f);
        var hands = new QuizHands(game, quiz);
        for (int q = 0; q < Mission_OutdoorEduCenter.QuestionsPerQuiz; q++) hands.Answer();
        // Full marks show that each answer given above was counted.
        Assert.Equal("100", quiz.stampscore!.lbl_score!.text);
        Assert.True(game.StepUntil(() => game.ShownLine != null, Mission_OutdoorEduCenter.ReportDelay + 0.1f));
        TapUntilSilent(game);
        game.Step();

        // Only the first four mission entries are compared, so whatever the game starts after the
        // event does not matter.
        var lines = game.Log.Where(l => l.Level == LogLevel.Info && l.Text.StartsWith("Mission ", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.Equal(
            ["Mission started: Mission_IndoorEduCenter", "Mission ended: Mission_IndoorEduCenter",
             "Mission started: Mission_OutdoorEduCenter", "Mission ended: Mission_OutdoorEduCenter"],
            lines.Take(4));
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error && l.Text.Contains("EduCenter"));
    }

    /// <summary>Taps past every line until a step waits without one (or the mission has gone).</summary>
    static void TapUntilSilent(GameHarness game)
    {
        // The limit of 20 ends the loop if a line never goes away, and the caller's next check
        // then fails instead of the test hanging.
        for (int i = 0; i < 20 && game.ShownLine != null; i++)
        {
            game.FinishLineAndTap();
            game.Step();
        }
    }
}
