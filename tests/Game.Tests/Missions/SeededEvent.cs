using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>Events from the garage's event button whose draw opens with given missions, for the catalogue as it is.</summary>
public static class SeededEvent
{
    /// <summary>Far more seeds than an opening of three missions ever needs; the search has an end all the same.</summary>
    const int MaxSeed = 1_000_000;

    /// <summary>
    /// The first seed from which the event's draw (the target, then missions without repeats from the catalogue)
    /// opens with <paramref name="templates"/> in that order. Searched, so it follows the catalogue's length.
    /// </summary>
    public static int SeedOpeningWith(params string[] templates)
    {
        var names = MissionCatalogue.TemplateNames();
        var wanted = templates.Select(t => Array.IndexOf(names, t) is >= 0 and var i ? i
            : throw new ArgumentException($"{t} is not in the catalogue", nameof(templates))).ToArray();
        for (int seed = 0; seed < MaxSeed; seed++)
        {
            var r = new RandomSource(seed);
            r.Range(0, 4); // the target
            var pool = Enumerable.Range(0, names.Length).ToList();
            int matched = 0;
            while (matched < wanted.Length)
            {
                int k = r.Range(0, pool.Count);
                if (pool[k] != wanted[matched]) break;
                pool.RemoveAt(k);
                matched++;
            }
            if (matched == wanted.Length) return seed;
        }
        throw new InvalidOperationException($"no seed below {MaxSeed} opens an event with {string.Join(", ", templates)}");
    }

    /// <summary>
    /// A game in the garage whose event, started with the event button, plays <paramref name="templates"/> first
    /// in that order.
    /// </summary>
    public static GameHarness StartingWith(params string[] templates)
    {
        var game = new GameHarness();
        game.PretendTutorialDone();
        game.StartMain();
        Rng.InitState(SeedOpeningWith(templates));
        game.TapEventButton();
        var drawn = game.PM.PendingMissions?.Take(templates.Length).Select(i => game.PM.dialogue_missions[i]).ToArray() ?? [];
        if (drawn.SequenceEqual(templates)) return game;
        game.Dispose();
        throw new InvalidOperationException(
            $"the event drew {string.Join(", ", drawn)}, not {string.Join(", ", templates)}: the button now draws otherwise than the search assumes");
    }
}
