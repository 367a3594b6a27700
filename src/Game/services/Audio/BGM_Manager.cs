using MobuGarage.Engine;

namespace MobuGarage.Services.Audio;

/// <summary>
/// One music clip at a time, looped. Muting stops the music at once; unmuting starts the current clip again
/// from its beginning. A clip chosen while muted waits for the unmute.
/// </summary>
public sealed class BGM_Manager : Singleton<BGM_Manager>
{
    bool mute;
    AudioSource? audio;

    /// <summary>The music source, made on first use (and again if it was destroyed): looping, volume 1, stopped.</summary>
    public AudioSource Audio
    {
        get
        {
            if (audio == null || !audio.IsAlive)
            {
                audio = gameObject.AddComponent<AudioSource>();
                audio.loop = true;
                audio.playOnAwake = false;
                audio.volume = 1f;
                audio.Stop();
            }
            return audio;
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            var source = Audio;
            if (value) source.Stop();
            else if (!source.isPlaying) source.Play();
        }
    }

    /// <summary>Switches the music to the clip, from its beginning; the current clip asked again changes nothing.</summary>
    public void Play(AudioClip? clip)
    {
        var source = Audio;
        if (source.clip == clip) return;
        source.clip = clip;
        if (mute) return;
        source.Stop();
        source.Play();
    }

    /// <summary>Forgets the current clip and stops, so a later <see cref="Play"/> of the same clip starts it again.</summary>
    public void Stop()
    {
        var source = Audio;
        source.clip = null;
        source.Stop();
    }
}
