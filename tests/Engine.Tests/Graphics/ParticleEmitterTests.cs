/*
 * Checks how a ParticleEmitter creates, limits, ages and draws its particles. Emitter builds one
 * that starts only on request and whose particles live 100 s, so counts depend on emission alone
 * unless a test shortens the lifetime. Particles come from the rate during runtime steps, from a
 * burst on Play, or from a direct Emit call, and particleCount shows the result. A runtime is made
 * before the emitter, even where no step follows.
 */
using MobuGarage.Engine;
using static MobuGarage.Engine.Tests.Graphics.GraphicsTestKit;

namespace MobuGarage.Engine.Tests.Graphics;

public class ParticleEmitterTests
{
    static ParticleEmitter Emitter(int max, float rate = 8f)
    {
        var e = new GameObject("bubbles").AddComponent<ParticleEmitter>();
        e.maxParticles = max;
        e.emissionRate = rate;
        e.lifetimeMin = e.lifetimeMax = 100f;
        e.playOnAwake = false;
        return e;
    }

    /// <summary>
    /// Eight steps make 2 s, and 2 × 8 = 16 particles, so the rate decides the last case and the
    /// maximum decides the others. A maximum of zero is valid and lets nothing in.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    [InlineData(50, 16)]   // 2 s at 8 a second
    public void Never_more_alive_than_the_maximum(int max, int expected)
    {
        var rt = NewRuntime();
        var e = Emitter(max);
        e.Play();
        rt.Steps(8);
        Assert.Equal(expected, e.particleCount);
    }

    /// <summary>
    /// One step at 8 a second brings two particles, but a maximum of 3 leaves room for one.
    /// Lowering the maximum trims the living at once, so no step comes before that check.
    /// </summary>
    [Fact]
    public void Raising_the_maximum_lets_more_in_and_lowering_it_removes_at_once()
    {
        var rt = NewRuntime();
        var e = Emitter(2);
        e.Play();
        rt.Steps(8);
        Assert.Equal(2, e.particleCount);
        e.maxParticles += 1;
        rt.Steps(1);
        Assert.Equal(3, e.particleCount);
        e.maxParticles = 1;
        Assert.Equal(1, e.particleCount);
    }

    /// <summary>
    /// The burst happens inside Play, before any step, and is cut from 20 to 5. A rate of zero
    /// keeps new particles from replacing those that die at 0.5 s.
    /// </summary>
    [Fact]
    public void A_burst_respects_the_maximum_and_particles_die_after_their_lifetime()
    {
        var rt = NewRuntime();
        var e = Emitter(5, rate: 0);
        e.lifetimeMin = e.lifetimeMax = 0.5f;
        e.burstCount = 20;
        e.Play();
        Assert.Equal(5, e.particleCount);
        rt.Steps(2);
        Assert.Equal(0, e.particleCount);
    }

    /// <summary>
    /// Stop leaves the living alone. After 0.5 s none has reached its 0.6 s lifetime; four more
    /// steps outlast them all, and only then is isStopped checked.
    /// </summary>
    [Fact]
    public void Stop_ends_emission_and_the_living_fade_out()
    {
        var rt = NewRuntime();
        var e = Emitter(50);
        e.lifetimeMin = e.lifetimeMax = 0.6f;
        e.Play();
        rt.Steps(2);
        int alive = e.particleCount;
        Assert.True(alive > 0);
        e.Stop();
        Assert.False(e.isPlaying);
        Assert.Equal(alive, e.particleCount);
        rt.Steps(4);
        Assert.True(e.isStopped);
    }

    /// <summary>
    /// The child is inactive throughout, yet it follows its parent's Play and Stop. The Play
    /// without children does not stop it, so it is still playing when the final Stop arrives.
    /// </summary>
    [Fact]
    public void Play_and_stop_reach_the_emitters_below_even_inactive_ones()
    {
        _ = NewRuntime();
        var parent = Emitter(10);
        var child = new GameObject("spark", parent.transform).AddComponent<ParticleEmitter>();
        child.gameObject.SetActive(false);
        parent.Play();
        Assert.True(child.isPlaying);
        parent.Play(withChildren: false);
        parent.Stop(withChildren: true);
        Assert.False(child.isPlaying);
    }

    /// <summary>
    /// An emitter set to play on awake is not started until the runtime steps, so a Stop before the
    /// first step cancels the start.
    /// </summary>
    [Fact]
    public void Play_on_awake_starts_unless_stopped_first()
    {
        var rt = NewRuntime();
        var a = new GameObject("a").AddComponent<ParticleEmitter>();
        var b = new GameObject("b").AddComponent<ParticleEmitter>();
        b.Stop();
        rt.Step(0.25f);
        Assert.True(a.isPlaying);
        Assert.False(b.isPlaying);
    }

    /// <summary>
    /// Each run makes its own runtime with seed 42, so the random sequence starts afresh. Positions
    /// are compared exactly and in order, so an extra random draw in only one of the runs would
    /// show.
    /// </summary>
    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector2[] Run()
        {
            var rt = NewRuntime(seed: 42);
            var e = Emitter(20);
            e.speedMin = 10; e.speedMax = 90;
            e.gravity = new Vector2(0, -50);
            e.Play();
            rt.Steps(6);
            return Enumerable.Range(0, e.particleCount).Select(i => e.GetParticle(i).position).ToArray();
        }
        var first = Run();
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    /// <summary>
    /// Emit works without Play, and its particles still age. At 1 s of a 2 s life they are halfway:
    /// size 10 + (30 - 10) / 2 = 20, and alpha 0.5.
    /// </summary>
    [Fact]
    public void Gravity_pulls_and_size_and_colour_follow_the_age()
    {
        var rt = NewRuntime();
        var e = Emitter(1, rate: 0);
        e.speedMin = e.speedMax = 0;
        e.gravity = new Vector2(0, -8);
        e.lifetimeMin = e.lifetimeMax = 2f;
        e.startSize = 10; e.endSize = 30;
        e.startColor = Color.white; e.endColor = Color.clear;
        e.Emit(new Vector2(5, 5), 1);
        rt.Steps(4); // 1 s
        var (pos, size, color) = e.GetParticle(0);
        Assert.True(pos.Y < 5f);
        Assert.Equal(5f, pos.X, 4);
        Assert.Equal(20f, size, 3);
        Assert.Equal(0.5f, color.a, 3);
    }

    /// <summary>
    /// The transform maps a unit square, so its middle (0.5, 0.5) must land on the particle's
    /// position.
    /// </summary>
    [Fact]
    public void Each_particle_draws_one_quad_centred_on_it()
    {
        var rt = NewRuntime();
        var e = Emitter(3, rate: 0);
        e.speedMin = e.speedMax = 0;
        e.Emit(new Vector2(10, 20), 2);
        var list = new DrawList();
        e.OnFill(list, Matrix3x2.Identity, 1f);
        Assert.Equal(2, list.Count);
        Assert.Equal(new Vector2(10, 20), Vector2.Transform(new Vector2(0.5f, 0.5f), list[0].transform));
    }
}
