/*
 * Checks how AudioFX_Manager plays effects: one source of its own for the current clip, with
 * one-shots layered over it. Every test gets a new AudioFixture, whose runtime must exist before
 * the manager is reached through Instance. Results are read from the silent device, which lists
 * what was started and counts what is playing. TakeStarted empties that list, so each call sees
 * only the starts since the one before.
 */
using MobuGarage.Engine;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Audio;

public sealed class AudioFX_ManagerTests : IDisposable
{
    readonly AudioFixture _f = new();
    /// <summary>
    /// Looked up on each use and never stored, so it is not touched before the fixture is ready.
    /// </summary>
    AudioFX_Manager Fx => AudioFX_Manager.Instance;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_effects_source_is_made_on_first_use_on_the_managers_object_stopped_and_not_looping()
    {
        var source = Fx.Audio;

        Assert.Same(Fx.gameObject, source.gameObject);
        Assert.False(source.loop);
        Assert.False(source.isPlaying);
        Assert.Same(source, Fx.Audio);
        Assert.Empty(_f.TakeStarted());
    }

    [Fact]
    public void A_one_shot_overlaps_what_plays_and_leaves_the_current_clip_alone()
    {
        Fx.PlayLoop(_f.A);
        Fx.PlayOneShot(_f.B);
        Fx.PlayOneShot(_f.B);

        Assert.Equal(["A", "B", "B"], _f.TakeStarted());
        Assert.Same(_f.A, Fx.Audio.clip);
        Assert.True(Fx.Audio.isPlaying);
        // The loop and both one-shots sound together: a one-shot neither cuts off the clip nor an
        // earlier one-shot.
        Assert.Equal(3, _f.Device.PlayingCount);
    }

    [Fact]
    public void Play_of_the_clip_playing_now_does_not_restart_it_but_plays_it_again_once_it_has_ended()
    {
        Fx.Play(_f.A);
        // Clip A lasts 0.1 s, so at 0.05 s it is still playing and the second Play is ignored. The
        // later step brings the total to 0.15 s, past its end.
        _f.StepSeconds(0.05f);
        Fx.Play(_f.A);
        Assert.Equal(["A"], _f.TakeStarted());

        _f.StepSeconds(0.1f);
        Assert.False(Fx.Audio.isPlaying);
        Fx.Play(_f.A);
        Assert.Equal(["A"], _f.TakeStarted());
        Assert.False(Fx.Audio.loop);
    }

    [Fact]
    public void Play_of_another_clip_switches_at_once()
    {
        Fx.Play(_f.A);
        Fx.Play(_f.B);

        Assert.Equal(["A", "B"], _f.TakeStarted());
        Assert.Same(_f.B, Fx.Audio.clip);
        // One voice is left, so the first clip was cut off and not overlapped.
        Assert.Equal(1, _f.Device.PlayingCount);
    }

    [Fact]
    public void PlayLoop_of_the_clip_looping_now_restarts_it_from_its_beginning()
    {
        Fx.PlayLoop(_f.A);
        _f.StepSeconds(0.25f);
        Assert.True(Fx.Audio.isPlaying);
        // Being well into a round makes the zero checked below proof of a restart.
        Assert.True(Fx.Audio.time > 0.02f);

        Fx.PlayLoop(_f.A);

        // The device's list is read directly because TakeStarted gives only names, and the loop
        // flag matters here.
        Assert.Equal([("A", true), ("A", true)], _f.Device.Started.Select(s => (s.clip, s.loop)));
        Assert.Equal(0f, Fx.Audio.time);
        Assert.Equal(1, _f.Device.PlayingCount);
    }

    [Fact]
    public void Play_after_PlayLoop_of_the_same_clip_keeps_the_loop_going()
    {
        Fx.PlayLoop(_f.A);
        Fx.Play(_f.A);

        Assert.Equal(["A"], _f.TakeStarted());
        // Play leaves looping off on a fresh start, but here it must not turn off the loop already
        // running.
        Assert.True(Fx.Audio.loop);
    }

    [Fact]
    public void Stop_of_a_clip_that_is_not_current_changes_nothing_not_even_one_shots()
    {
        Fx.PlayLoop(_f.B);
        Fx.PlayOneShot(_f.C);

        Fx.Stop(_f.A);

        Assert.True(Fx.Audio.isPlaying);
        // Both the looping B and the one-shot C survive, since A is not the current clip.
        Assert.Equal(2, _f.Device.PlayingCount);
    }

    [Fact]
    public void Stop_of_the_current_clip_stops_the_source()
    {
        Fx.PlayLoop(_f.A);
        Fx.Stop(_f.A);

        Assert.False(Fx.Audio.isPlaying);
        Assert.Equal(0, _f.Device.PlayingCount);
    }

    [Theory]
    [InlineData("PlayOneShot")]
    [InlineData("Play")]
    [InlineData("PlayLoop")]
    public void While_muted_nothing_new_starts(string operation)
    {
        Fx.mute = true;

        Run(operation, _f.A);

        Assert.Empty(_f.TakeStarted());
        Assert.False(Fx.Audio.isPlaying);
    }

    [Fact]
    public void A_loop_started_before_the_mute_keeps_playing_and_Stop_still_works_while_muted()
    {
        Fx.PlayLoop(_f.A);
        Fx.Mute = true;
        // One second is ten times the clip's length, so it can only still be playing because it
        // loops.
        _f.StepSeconds(1f);
        Assert.True(Fx.Audio.isPlaying);

        Fx.Stop(_f.A);
        Assert.False(Fx.Audio.isPlaying);
    }

    [Fact]
    public void Mute_property_reads_and_writes_the_field_only()
    {
        Fx.PlayLoop(_f.A);
        Fx.Mute = true;
        Assert.True(Fx.mute);
        Fx.Mute = false;
        Assert.False(Fx.mute);
        // A single start shows that unmuting did not start the loop again, unlike the music
        // manager's mute.
        Assert.Equal(["A"], _f.TakeStarted());
    }

    [Fact]
    public void A_destroyed_source_is_replaced_on_next_use_with_the_same_settings()
    {
        var first = Fx.Audio;
        Component.Destroy(first);
        // One frame is stepped so that the destruction can take effect before the manager is used
        // again.
        _f.Harness.Step();

        Fx.Play(_f.A);

        Assert.NotSame(first, Fx.Audio);
        Assert.False(Fx.Audio.loop);
        Assert.Equal(["A"], _f.TakeStarted());
    }

    /// <summary>
    /// Turns the theory's operation names into calls, since attribute data must be constants.
    /// </summary>
    void Run(string operation, AudioClip clip)
    {
        switch (operation)
        {
            case "PlayOneShot": Fx.PlayOneShot(clip); break;
            case "Play": Fx.Play(clip); break;
            case "PlayLoop": Fx.PlayLoop(clip); break;
            // A mistyped name must throw: otherwise nothing would start and the mute test would
            // pass for the wrong reason.
            default: throw new ArgumentOutOfRangeException(nameof(operation));
        }
    }
}
