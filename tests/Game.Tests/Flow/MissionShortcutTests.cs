/*
 * Runs MissionShortcut on a bare harness, with no tutorial marked done and no main scene started,
 * so Open alone has to bring the game into a mission.
 */
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>The development start that CI uses to open every mission in the window.</summary>
public class MissionShortcutTests
{
    /// <summary>
    /// Gives one case per catalogue template, so a mission added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Templates => new(MissionCatalogue.TemplateNames());

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_shortcut_skips_the_tour_and_starts_the_mission_as_free_play_does(string template)
    {
        using var game = new GameHarness();
        MissionShortcut.Open(game.Runtime, template);
        game.Step(3);

        Assert.False(game.PM.IsTutorial);
        Assert.True(game.PM.IsFreePlay);
        Assert.True(game.Logged($"Mission started: {template}"));
    }

    [Fact]
    public void A_name_the_catalogue_does_not_have_is_refused()
    {
        using var game = new GameHarness();
        // The lookup reports an unknown name as -1, while Open throws.
        Assert.Equal(-1, MissionShortcut.NumberOf("Mission_Nothing"));
        Assert.Throws<ArgumentException>(() => MissionShortcut.Open(game.Runtime, "Mission_Nothing"));
    }
}
