/*
 * Checks how BGM_Manager keeps one looping music source with a current clip, and how Play, Stop
 * and Mute act on it. Muting stops the music but keeps the clip, so an unmute can start it again,
 * whereas Stop forgets the clip. Each test runs on its own AudioFixture and reads the starts from
 * the silent device.
 */
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Audio;

public sealed class BGM_ManagerTests : IDisposable
{
    readonly AudioFixture _f = new();
    /// <summary>
    /// Fetched through Instance at each use, after the fixture has set up its runtime.
    /// </summary>
    BGM_Manager Bgm => BGM_Manager.Instance;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_music_source_loops_at_full_volume_and_starts_stopped()
    {
        var source = Bgm.Audio;

        Assert.True(source.loop);
        Assert.Equal(1f, source.volume);
        Assert.False(source.isPlaying);
        Assert.Null(source.clip);
    }

    [Fact]
    public void Play_starts_the_clip_looped_and_the_same_clip_again_changes_nothing()
    {
        Bgm.Play(_f.A);
        // Longer than the 0.1 s clip, so the music is still playing only because it loops.
        _f.StepSeconds(0.15f);
        Bgm.Play(_f.A);

        Assert.Equal([("A", true)], _f.Device.Started.Select(s => (s.clip, s.loop)));
        Assert.True(Bgm.Audio.isPlaying);
        Assert.True(Bgm.Audio.time > 0f);
    }

    [Fact]
    public void Play_of_another_clip_switches_the_music_from_its_beginning()
    {
        Bgm.Play(_f.A);
        Bgm.Play(_f.B);

        Assert.Equal(["A", "B"], _f.TakeStarted());
        // Music clips do not overlap: the first has stopped by the time the second plays.
        Assert.Equal(1, _f.Device.PlayingCount);
        Assert.Same(_f.B, Bgm.Audio.clip);
    }

    [Fact]
    public void Muting_stops_the_music_at_once_and_unmuting_starts_the_current_clip_from_its_beginning()
    {
        Bgm.Play(_f.A);
        _f.StepSeconds(0.05f);

        Bgm.Mute = true;
        Assert.False(Bgm.Audio.isPlaying);
        Assert.True(Bgm.Mute);

        Bgm.Mute = false;
        Assert.True(Bgm.Audio.isPlaying);
        // The music had run for 0.05 s before the mute, so zero shows a restart and not a resume
        // from where it was.
        Assert.Equal(0f, Bgm.Audio.time);
        Assert.Equal(["A", "A"], _f.TakeStarted());
    }

    [Fact]
    public void A_clip_chosen_while_muted_is_not_heard_until_the_unmute()
    {
        Bgm.Mute = true;
        Bgm.Play(_f.A);
        Assert.Empty(_f.TakeStarted());
        // The choice is remembered although nothing sounded, which is what the unmute relies on.
        Assert.Same(_f.A, Bgm.Audio.clip);

        Bgm.Mute = false;
        Assert.Equal(["A"], _f.TakeStarted());
    }

    [Fact]
    public void Play_of_the_current_clip_stopped_by_a_mute_does_nothing_and_the_unmute_resumes_it()
    {
        Bgm.Play(_f.A);
        Bgm.Mute = true;
        // Drops the first start from the list, so the checks below see only what happens after the
        // mute.
        _f.TakeStarted();

        Bgm.Play(_f.A);
        Assert.Empty(_f.TakeStarted());

        Bgm.Mute = false;
        Assert.Equal(["A"], _f.TakeStarted());
    }

    [Fact]
    public void Unmuting_while_the_music_plays_changes_nothing()
    {
        Bgm.Play(_f.A);
        _f.StepSeconds(0.05f);
        float time = Bgm.Audio.time;

        Bgm.Mute = false;

        Assert.Equal(["A"], _f.TakeStarted());
        // An unchanged position, together with the single start, shows that the source was left
        // alone.
        Assert.Equal(time, Bgm.Audio.time);
    }

    [Fact]
    public void Unmuting_without_a_clip_plays_nothing()
    {
        Bgm.Mute = true;
        Bgm.Mute = false;

        Assert.Empty(_f.TakeStarted());
        Assert.False(Bgm.Audio.isPlaying);
    }

    [Fact]
    public void Stop_forgets_the_clip_so_Play_of_the_same_clip_starts_it_again()
    {
        Bgm.Play(_f.A);
        Bgm.Stop();
        Assert.False(Bgm.Audio.isPlaying);
        // With the clip cleared, the next Play no longer sees the same clip as current and so
        // starts it.
        Assert.Null(Bgm.Audio.clip);

        Bgm.Play(_f.A);

        Assert.Equal(["A", "A"], _f.TakeStarted());
        Assert.True(Bgm.Audio.isPlaying);
    }

    [Fact]
    public void After_Stop_an_unmute_has_nothing_to_resume()
    {
        Bgm.Play(_f.A);
        Bgm.Stop();
        // The mute and unmute find no clip to start, so the only start stays the one before Stop.
        Bgm.Mute = true;
        Bgm.Mute = false;

        Assert.Equal(["A"], _f.TakeStarted());
        Assert.False(Bgm.Audio.isPlaying);
    }

    [Fact]
    public void Music_and_effects_mutes_are_independent()
    {
        // Each side is muted in turn while the other plays, so a mute shared by both managers
        // would lose one of the two starts.
        AudioFX_Manager.Instance.Mute = true;
        Bgm.Play(_f.A);
        Assert.True(Bgm.Audio.isPlaying);

        Bgm.Mute = true;
        AudioFX_Manager.Instance.Mute = false;
        AudioFX_Manager.Instance.PlayOneShot(_f.B);
        Assert.Equal(["A", "B"], _f.TakeStarted());
    }
}
