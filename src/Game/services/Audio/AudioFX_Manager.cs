using MobuGarage.Engine;

namespace MobuGarage.Services.Audio;

/// <summary>
/// Sound effects on one sound source of the manager's own. While <see cref="mute"/> is set nothing new starts;
/// whatever already plays goes on. Components with sound sources of their own read <see cref="mute"/> first.
/// </summary>
public sealed class AudioFX_Manager : Singleton<AudioFX_Manager>
{
    /// <summary>True: no effect starts. Written by the settings store.</summary>
    public bool mute;

    AudioSource? audio;

    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    /// <summary>The effects source, made on first use (and again if it was destroyed): not looping, stopped.</summary>
    public AudioSource Audio
    {
        get
        {
            if (audio == null || !audio.IsAlive)
            {
                audio = gameObject.AddComponent<AudioSource>();
                audio.loop = false;
                audio.playOnAwake = false;
                audio.Stop();
            }
            return audio;
        }
    }

    /// <summary>Plays the clip once over whatever plays; the source's current clip stays as it is.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (mute) return;
        Audio.PlayOneShot(clip);
    }

    /// <summary>Makes the clip current and plays it once from its start, unless it is the current clip and still playing.</summary>
    public void Play(AudioClip? clip)
    {
        if (mute) return;
        var source = Audio;
        if (source.clip == clip && source.isPlaying) return;
        source.clip = clip;
        source.loop = false;
        source.Play();
    }

    /// <summary>Makes the clip current and loops it from its start, restarting it if it was already looping.</summary>
    public void PlayLoop(AudioClip? clip)
    {
        if (mute) return;
        var source = Audio;
        source.clip = clip;
        source.loop = true;
        source.Play();
    }

    /// <summary>Stops the source, one-shots included, when the clip is the current one; muted or not.</summary>
    public void Stop(AudioClip? clip)
    {
        var source = Audio;
        if (source.clip == clip) source.StopAll();
    }
}
