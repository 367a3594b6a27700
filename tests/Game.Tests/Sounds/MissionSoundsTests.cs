/*
 * Checks the lifetime of mission clips, from the first load or warm-up to the let-go of the
 * runtime that keeps them. A clip is reached either through the runtime's resources, which makes
 * it on demand, or through Warm, which builds samples on worker threads ahead of time. Kept and
 * Bytes show what a runtime holds at any moment, and LetGo empties both. The tests use a real
 * mission track for plain loading, and counting recipes where the number, order or thread of
 * builds matters.
 */
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Play.TalentShow;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Sounds;

/// <summary>
/// A runtime's mission clips: made once while its missions need them, on a worker thread when warmed, and gone
/// once it lets go, while the shared clips stay.
/// </summary>
public sealed class MissionSoundsTests
{
    /// <summary>
    /// Takes a real recipe from the module's list, because plain loading needs a name that a new
    /// harness already knows. First throws if the module has no track, which would fail the tests
    /// that use this field.
    /// </summary>
    static readonly SoundRecipe Track = new TalentShowModule().Sounds().First(r => r.Kind == SoundKind.Track);

    static AudioClip? Load(GameHarness game, string name) => game.Runtime.Resources.Load<AudioClip>(SoundBank.PathPrefix + name);

    /// <summary>Recipes of a fixture: each counts its builds and the threads they ran on; <paramref name="gate"/> holds them back.</summary>
    sealed class Counted(string name, ManualResetEventSlim? gate = null, SoundKind kind = SoundKind.OneShot)
    {
        /// <summary>
        /// Raised with Interlocked because several builds may run at once on worker threads.
        /// </summary>
        public int builds;
        public readonly List<int> threads = new();
        /// <summary>
        /// Each read gives a new recipe object over the same counters. The tests therefore pass
        /// different instances to Register and Warm, and a warmed clip must still be recognised
        /// when it is loaded by name.
        /// </summary>
        public SoundRecipe Recipe => new(name, () =>
        {
            // The wait has a limit, so a test that fails before opening the gate does not block a
            // worker thread for good.
            gate?.Wait(GameHarness.RealWait);
            // List is not thread-safe, so the recipe instance's builds take turns to add their
            // thread.
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            Interlocked.Increment(ref builds);
            // 441 samples at 16 bits make a clip of 882 bytes, the figure the Bytes check of the
            // failing recipe relies on.
            return new float[441];
        }, kind);
    }

    [Fact]
    public void A_mission_clip_is_made_once_kept_while_needed_and_made_anew_after_the_let_go()
    {
        using var game = new GameHarness(sharedSamples: false);
        var sounds = MissionSounds.Of(game.Runtime);

        var first = Load(game, Track.Name)!;
        Assert.Same(first, Load(game, Track.Name));
        Assert.Equal([Track.Name], sounds.Kept);
        Assert.Equal(first.bytes, sounds.Bytes);

        sounds.LetGo();

        Assert.True(first.IsReleased);
        Assert.Empty(sounds.Kept);
        Assert.Equal(0, sounds.Bytes);
        var again = Load(game, Track.Name)!;
        Assert.NotSame(first, again);
        Assert.False(again.IsReleased);
        // The clip is a new object, but synthesis must be repeatable: this compares the samples
        // value by value.
        Assert.Equal(first.samples, again.samples);
    }

    [Fact]
    public void The_shared_clips_stay_through_a_let_go()
    {
        using var game = new GameHarness(sharedSamples: false);
        var pop = Load(game, SoundNames.Pop)!;

        MissionSounds.Of(game.Runtime).LetGo();

        Assert.False(pop.IsReleased);
        Assert.Same(pop, Load(game, SoundNames.Pop));
    }

    [Fact]
    public void Each_runtime_keeps_mission_clips_of_its_own()
    {
        using var one = new GameHarness(sharedSamples: false);
        using var two = new GameHarness(sharedSamples: false);
        var ones = Load(one, Track.Name)!;
        var twos = Load(two, Track.Name)!;

        Assert.NotSame(ones, twos);
        MissionSounds.Of(one.Runtime).LetGo();
        Assert.True(ones.IsReleased);
        Assert.False(twos.IsReleased);
        Assert.Same(twos, Load(two, Track.Name));
    }

    [Fact]
    public void Warming_makes_the_clips_on_worker_threads_so_that_loading_them_makes_nothing()
    {
        using var game = new GameHarness(sharedSamples: false);
        var counted = new[] { new Counted("Fixture_A"), new Counted("Fixture_B") };
        var sounds = MissionSounds.Of(game.Runtime);
        sounds.Register(counted.Select(c => c.Recipe));

        // The task does not finish while the test thread merely waits for it in place, so the
        // runtime is stepped until it completes.
        var warming = sounds.Warm(counted.Select(c => c.Recipe));
        Assert.True(game.StepUntilSettled(() => warming.IsCompleted));

        Assert.Equal(["Fixture_A", "Fixture_B"], sounds.Kept);
        Assert.NotNull(Load(game, "Fixture_A"));
        Assert.NotNull(Load(game, "Fixture_B"));
        Assert.All(counted, c => Assert.Equal(1, c.builds));
        // A build on the runtime's own thread would stall its frames, which is what warming is
        // meant to avoid.
        Assert.DoesNotContain(game.Runtime.Thread, counted.SelectMany(c => c.threads));
        // Warming again makes nothing: they are kept.
        Assert.True(sounds.Warm(counted.Select(c => c.Recipe)).IsCompleted);
    }

    [Fact]
    public void Warmed_with_a_tidy_up_the_music_is_made_one_piece_at_a_time_after_the_effects()
    {
        using var game = new GameHarness(sharedSamples: false);
        var pieces = new[] { new Counted("Fixture_Song", kind: SoundKind.Music), new Counted("Fixture_Dance", kind: SoundKind.Track) };
        var effect = new Counted("Fixture_Bell");
        var sounds = MissionSounds.Of(game.Runtime);
        var seen = new List<(int songs, int effects)>();

        // The effect stands between the two pieces on purpose: its place in the list must not
        // delay it until after the first piece. Each callback records how many pieces and effects
        // have been built by then.
        var warming = sounds.Warm([pieces[0].Recipe, effect.Recipe, pieces[1].Recipe],
            afterEachPiece: () => seen.Add((pieces.Sum(p => p.builds), effect.builds)));
        Assert.True(game.StepUntilSettled(() => warming.IsCompleted));

        // The first callback sees one piece and the effect already built, the second sees both
        // pieces. Two entries also show that the effect has no callback of its own.
        Assert.Equal([(1, 1), (2, 1)], seen);
        // The names are expected in alphabetical order, not in the order of the request.
        Assert.Equal(["Fixture_Bell", "Fixture_Dance", "Fixture_Song"], sounds.Kept);
        // Nothing left to make: nothing to tidy after.
        Assert.True(sounds.Warm([pieces[0].Recipe], afterEachPiece: () => seen.Add((-1, -1))).IsCompleted);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Clips_still_being_made_when_the_run_is_let_go_are_dropped_and_made_again_when_next_needed()
    {
        using var game = new GameHarness(sharedSamples: false);
        using var gate = new ManualResetEventSlim();
        var counted = new Counted("Fixture_Slow", gate);
        var sounds = MissionSounds.Of(game.Runtime);
        sounds.Register([counted.Recipe]);

        var warming = sounds.Warm([counted.Recipe]);
        // The gate is still closed here, so the build cannot have finished. LetGo must therefore
        // also cover clips that arrive after it.
        sounds.LetGo();
        gate.Set();
        Assert.True(game.StepUntilSettled(() => warming.IsCompleted));

        Assert.Empty(sounds.Kept);
        Assert.Equal(0, sounds.Bytes);
        Assert.NotNull(Load(game, "Fixture_Slow"));
        // One build was dropped by the let-go and the load made the second. A count of 1 would
        // mean that the late clip had been kept.
        Assert.Equal(2, counted.builds);
    }

    [Fact]
    public void A_recipe_that_fails_while_warming_fails_the_warm_up_of_nothing_else()
    {
        using var game = new GameHarness(sharedSamples: false);
        var good = new Counted("Fixture_Good");
        var bad = new SoundRecipe("Fixture_Bad", () => throw new InvalidOperationException("no such note"));
        var sounds = MissionSounds.Of(game.Runtime);
        sounds.Register([good.Recipe, bad]);

        // The failing recipe comes first, so a warm-up that stopped at the first error would never
        // reach the good one.
        var warming = sounds.Warm([bad, good.Recipe]);
        Assert.True(game.StepUntilSettled(() => warming.IsCompleted));
        Assert.False(warming.IsFaulted);

        Assert.Equal(1, good.builds);
        // Only the good clip counts: 441 samples of 2 bytes each are 882 bytes.
        Assert.Equal(441 * 2L, sounds.Bytes);
    }
}
