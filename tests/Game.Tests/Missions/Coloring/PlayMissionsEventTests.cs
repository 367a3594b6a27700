/*
 * Runs a seeded event with the colouring first and path finding second, and checks the start and
 * end entries in the log. Each mission is awaited by name and then hurried to its end with the N
 * key before the next is looked for.
 */
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Play.Coloring;
using MobuGarage.Missions.Play.PathFind;

namespace MobuGarage.Game.Tests.Missions.Coloring;

public class PlayMissionsEventTests
{
    [Fact]
    public void In_a_seeded_event_the_controller_logs_colouring_and_path_finding_starting_and_ending()
    {
        using var game = SeededEvent.StartingWith(ColoringNames.Mission, PathFindNames.Mission);

        foreach (var name in new[] { ColoringNames.Mission, PathFindNames.Mission })
        {
            Assert.True(game.StepUntil(() => game.Missions.Any(m => m.name == name), 10f), $"{name} never started");
            var mission = game.Missions.Single();
            // The N key moves the script on whatever it waits for.
            Assert.True(game.StepUntil(() =>
            {
                // Stops once the mission is destroyed or has ended, so no further key press
                // reaches the mission after it.
                if (!mission.IsAlive || mission.HasEnded) return true;
                game.Key(KeyCode.N);
                return false;
            }, 60f));
        }

        var lines = game.Log.Where(l => l.Level == LogLevel.Info && l.Text.StartsWith("Mission ", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        // Only the first four entries are compared, as the event may go on to start others.
        Assert.Equal(["Mission started: Mission_Coloring", "Mission ended: Mission_Coloring", "Mission started: Mission_PathFind", "Mission ended: Mission_PathFind"], lines.Take(4));
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }
}
