using MobuGarage.Game.Tests.Harness;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>An event from the garage's event button, with the first seed whose draw starts with a given mission.</summary>
public static class SeededEvent
{
    /// <summary>
    /// A game in the garage whose event (already started with the event button) plays <paramref name="template"/>
    /// first; the seed is searched, so it keeps working when start-up draws change.
    /// </summary>
    public static GameHarness StartingWith(string template, int maxSeed = 400)
    {
        for (int seed = 1; seed <= maxSeed; seed++)
        {
            var game = new GameHarness(seed);
            game.PretendTutorialDone();
            game.StartMain();
            game.TapEventButton();
            var pm = game.PM;
            if (pm.PendingMissions is { Count: > 0 } list && pm.dialogue_missions[list[0]] == template) return game;
            game.Dispose();
        }
        throw new InvalidOperationException($"no seed up to {maxSeed} starts an event with {template}");
    }
}
