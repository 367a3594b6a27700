/*
 * Plays whole runs in a test harness and compares the mission lines they leave in the game log, in
 * order, with an expected list. Each test starts the main scene, drives a run through game.PM and
 * then reads the log through MissionLines. PretendTutorialDone has to come before StartMain,
 * because otherwise the start opens the tutorial mission, which the Tutorial case relies on.
 */
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>The log tells what a child played: each mission's start and end by template name, at info level.</summary>
public class MissionLogTests
{
    /// <summary>
    /// Puts the level in front of the text, so a line logged at another level than Info fails the
    /// comparison as well.
    /// </summary>
    static string[] MissionLines(GameHarness game) => game.Log
        .Where(l => l.Text.StartsWith("Mission started: ", StringComparison.Ordinal)
                    || l.Text.StartsWith("Mission ended: ", StringComparison.Ordinal)
                    || l.Text.StartsWith("Mission left: ", StringComparison.Ordinal))
        .Select(l => $"{l.Level}|{l.Text}")
        .ToArray();

    [Fact]
    public void An_event_logs_each_mission_starting_and_ending_in_the_order_played()
    {
        using var game = new GameHarness(seed: 3);
        game.PretendTutorialDone();
        game.StartMain();
        var played = TestMissions.Install(game, TestMissions.Three);
        game.PM.StartEvent();
        // The first mission opens only after the zoom, so up to 8 s of game time are stepped until
        // it is there.
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 8f));
        for (int i = 0; i < 3; i++) { TestMissions.PlayThrough(game); game.Step(); }

        // The list fills as missions open, so it is read after the loop. With A then B played, the
        // expected lines are A started, A ended, B started, B ended.
        var expected = played.SelectMany(name => new[] { $"Info|Mission started: {name}", $"Info|Mission ended: {name}" });
        Assert.Equal(expected, MissionLines(game));
    }

    public enum Run { FreePlay, EventLeft, Tutorial }

    [Theory]
    [InlineData(Run.FreePlay, new[] { "Info|Mission started: Test_B", "Info|Mission ended: Test_B" })]
    [InlineData(Run.EventLeft, new[] { "Info|Mission started: {first}", "Info|Mission left: {first}" })]
    [InlineData(Run.Tutorial, new[] { "Info|Mission started: Mission_Tutorial", "Info|Mission ended: Mission_Tutorial" })]
    public void Free_play_a_left_event_and_the_tutorial_log_their_missions_too(Run run, string[] expected)
    {
        using var game = new GameHarness(seed: 3);
        if (run != Run.Tutorial) game.PretendTutorialDone();
        game.StartMain();
        string first = "";
        switch (run)
        {
            case Run.FreePlay:
                TestMissions.Install(game, TestMissions.Three);
                // The text is a zero-based index into the mission list, so "1" opens Test_B.
                game.PM.OnClick_FreePlay("1");
                TestMissions.PlayThrough(game);
                break;
            case Run.EventLeft:
                TestMissions.Install(game, TestMissions.Three);
                game.PM.StartEvent();
                Assert.True(game.StepUntil(() => game.Missions.Length == 1, 8f));
                // The event picks its own order, so the name is noted while the mission is still
                // open and later replaces {first} in the expected lines.
                first = game.CurrentMission.name;
                game.PM.OnClick_MissionCancel();
                game.Answer(yes: true);
                break;
            case Run.Tutorial:
                game.CurrentMission.EndDialogue();
                break;
        }
        game.Step();

        Assert.Equal(expected.Select(e => e.Replace("{first}", first)), MissionLines(game));
    }

    [Fact]
    public void A_mission_without_a_template_is_never_logged_as_started()
    {
        using var game = new GameHarness(seed: 3);
        game.PretendTutorialDone();
        game.StartMain();
        // All three names lack a template, so the event fails whichever it draws first, and their
        // common start "Mission_N" lets one log check fit each of them.
        game.PM.dialogue_missions = new[] { "Mission_NotBuilt", "Mission_NotBuiltEither", "Mission_NorThis" };
        game.PM.StartEvent();
        game.StepSeconds(Background_MainGarage.ZoomSeconds + 0.5f);

        Assert.False(game.PM.IsRunUnderway);
        Assert.Empty(MissionLines(game));
        Assert.Contains(game.Log, l => l.Level == LogLevel.Error && l.Text.StartsWith("Mission template not found: Prefabs/Missions/Mission_N", StringComparison.Ordinal));
    }
}
