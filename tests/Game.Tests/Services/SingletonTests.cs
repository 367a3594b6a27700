/*
 * Checks the rules by which Singleton finds, creates and keeps a manager for the current runtime,
 * using a small manager that counts its Init calls. The first access to Instance decides the
 * outcome: a manager already in the scene is recorded as it is, otherwise one is created and
 * initialised. Later accesses return the recorded reference, even after its object is destroyed.
 * The tests depend on a live ServiceTestRuntime, whose steps carry out pending work such as
 * destruction.
 */
using MobuGarage.Engine;
using MobuGarage.Services;

namespace MobuGarage.Game.Tests.Services;

public sealed class SingletonTests : IDisposable
{
    public sealed class CountingManager : Singleton<CountingManager>
    {
        /// <summary>
        /// Tells the two paths apart: it stays 0 for a manager found in the scene and becomes 1 for
        /// one that Instance had to initialise.
        /// </summary>
        public int inits;
        public override void Init() => inits++;
    }

    /// <summary>
    /// xUnit constructs the class anew for each test, so each starts with its own runtime and no
    /// recorded manager.
    /// </summary>
    readonly ServiceTestRuntime _rt = new();
    public void Dispose() => _rt.Dispose();

    [Fact]
    public void A_manager_the_scene_holds_is_returned_without_Init()
    {
        var placed = new GameObject("Managers").AddComponent<CountingManager>();

        Assert.Same(placed, Singleton<CountingManager>.Instance);
        Assert.Same(placed, Singleton<CountingManager>.Instance);
        Assert.Equal(0, placed.inits);
    }

    [Fact]
    public void Without_one_the_first_access_creates_a_named_object_and_runs_Init_once()
    {
        var made = Singleton<CountingManager>.Instance;

        Assert.Equal("CountingManager", made.gameObject.name);
        Assert.Equal(1, made.inits);
        Assert.Same(made, Singleton<CountingManager>.Instance);
        Assert.Equal(1, made.inits);
        Assert.Single(Component.FindObjectsOfType<CountingManager>());
    }

    [Fact]
    public void An_access_before_a_placed_manager_s_creation_hook_records_it_and_runs_Init_once()
    {
        CountingManager? placed = null, seen = null;
        // A template's creation hooks run after its builder returns, so the access inside comes first.
        new Template("Managers", _ =>
        {
            var go = new GameObject("Managers");
            placed = go.AddComponent<CountingManager>();
            // This access happens inside the builder, before the creation hook of the placed
            // component. It must find that component rather than make a second one, and Init must
            // still have run just once when the hook follows.
            seen = Singleton<CountingManager>.Instance;
            return go;
        }).Instantiate();

        Assert.Same(placed, seen);
        Assert.Same(placed, Singleton<CountingManager>.Instance);
        Assert.Equal(1, placed!.inits);
        Assert.Single(Component.FindObjectsOfType<CountingManager>());
    }

    [Fact]
    public void With_two_in_the_scene_both_stay_and_the_first_found_is_recorded()
    {
        var first = new GameObject("A").AddComponent<CountingManager>();
        var second = new GameObject("B").AddComponent<CountingManager>();
        // Lets both creation hooks run before the first access, so neither manager may remove the
        // other as a duplicate.
        _rt.Step();

        Assert.Same(first, Singleton<CountingManager>.Instance);
        Assert.True(first.IsAlive && second.IsAlive);
    }

    [Fact]
    public void After_the_manager_is_destroyed_the_destroyed_one_is_still_returned()
    {
        var made = Singleton<CountingManager>.Instance;
        Component.Destroy(made.gameObject);
        // Destruction takes effect during the step, so the assertions on the destroyed state must
        // come after it.
        _rt.Step();

        Assert.True(made.IsDestroyed);
        Assert.Same(made, Singleton<CountingManager>.Instance);
        Assert.Empty(Component.FindObjectsOfType<CountingManager>());
    }

    [Fact]
    public void Compare_is_reference_identity()
    {
        var made = Singleton<CountingManager>.Instance;
        Assert.True(Singleton<CountingManager>.Compare(null, null));
        Assert.False(Singleton<CountingManager>.Compare(null, made));
        Assert.True(Singleton<CountingManager>.Compare(made, made));
    }

    [Fact]
    public void A_new_runtime_does_not_see_the_previous_one_s_manager()
    {
        var old = Singleton<CountingManager>.Instance;
        // Creating a second runtime while the first is still alive switches what Instance refers
        // to, so the next access has to make a manager anew.
        using var next = new ServiceTestRuntime();

        var fresh = Singleton<CountingManager>.Instance;
        Assert.NotSame(old, fresh);
        Assert.Equal(1, fresh.inits);
    }
}
