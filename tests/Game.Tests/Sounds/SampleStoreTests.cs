/*
 * Checks that a SampleStore synthesises a recipe once and hands the same sample array to each
 * runtime set up with it. Each runtime still wraps those samples in a clip of its own, so letting
 * go in one leaves the other's clip usable. A build that throws must not be remembered as the
 * result.
 */
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Sounds;

/// <summary>Runtimes that share a store share the samples of their mission clips, but never the clips themselves.</summary>
public sealed class SampleStoreTests
{
    static AudioClip? Load(GameHarness game, string name) => game.Runtime.Resources.Load<AudioClip>(SoundBank.PathPrefix + name);

    [Fact]
    public void Two_runtimes_on_one_store_synthesise_once_and_let_go_of_their_own_clips_only()
    {
        int builds = 0;
        var recipe = new SoundRecipe("Fixture_Shared", () => { Interlocked.Increment(ref builds); return new float[441]; });
        var store = new SampleStore();
        using var one = new GameHarness(sharedSamples: false);
        using var two = new GameHarness(sharedSamples: false);
        foreach (var game in new[] { one, two })
        {
            var sounds = MissionSounds.Of(game.Runtime);
            // The store is set before anything is loaded, so the very first build already goes
            // into it.
            sounds.Store = store;
            sounds.Register([recipe]);
        }

        var ones = Load(one, recipe.Name)!;
        var twos = Load(two, recipe.Name)!;
        Assert.Equal(1, builds);
        Assert.NotSame(ones, twos);
        // Same, not Equal: both clips must refer to one array, or the memory would be spent twice.
        Assert.Same(ones.samples, twos.samples);

        MissionSounds.Of(one.Runtime).LetGo();
        Assert.True(ones.IsReleased);
        Assert.False(twos.IsReleased);
        // The second runtime still counts its full clip, although the array is shared and the
        // first has let go.
        Assert.Equal(twos.bytes, MissionSounds.Of(two.Runtime).Bytes);
        // Made again for the first runtime: a new clip, but the store's samples.
        var again = Load(one, recipe.Name)!;
        Assert.NotSame(ones, again);
        Assert.Same(ones.samples, again.samples);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_recipe_that_failed_is_tried_again_the_next_time_it_is_asked_for()
    {
        int calls = 0;
        // Throws on the first call and returns 10 samples on the second, so a remembered failure
        // would show as a second exception.
        var recipe = new SoundRecipe("Fixture_Flaky", () => ++calls == 1 ? throw new InvalidOperationException("no such note") : new float[10]);
        var store = new SampleStore();

        Assert.Throws<InvalidOperationException>(() => store.Make(recipe));
        Assert.Equal(10, store.Make(recipe).samples.Length);
        Assert.Equal(2, calls);
    }
}
