namespace MobuGarage.Engine;

/// <summary>
/// Plays one clip at a time on the runtime's audio device (<see cref="Play"/>), plus any number of overlapping
/// one-shots (<see cref="PlayOneShot(AudioClip, float)"/>). <see cref="isPlaying"/> follows the main voice.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    float _volume = 1f, _pitch = 1f;
    bool _mute;
    [NonCloned] int _voice;
    [NonCloned] readonly List<int> _oneShots = new();

    IAudioDevice Device => GameRuntime.Current.Audio;

    public float volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); if (_voice != 0) Device.SetVolume(_voice, EffectiveVolume); }
    }

    public float pitch
    {
        get => _pitch;
        set { _pitch = value; if (_voice != 0) Device.SetPitch(_voice, value); }
    }

    public bool mute
    {
        get => _mute;
        set { _mute = value; if (_voice != 0) Device.SetVolume(_voice, EffectiveVolume); }
    }

    float EffectiveVolume => _mute ? 0f : _volume;

    public bool isPlaying => _voice != 0 && Device.IsPlaying(_voice);
    public float time => _voice != 0 ? Device.GetTime(_voice) : 0f;

    protected override void Awake() { }

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        Stop();
        if (clip == null) return;
        _voice = Device.Play(clip, EffectiveVolume, _pitch, loop);
    }

    public void Stop()
    {
        if (_voice != 0) Device.Stop(_voice);
        _voice = 0;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        _oneShots.RemoveAll(v => !Device.IsPlaying(v));
        _oneShots.Add(Device.Play(oneShot, _mute ? 0 : _volume * volumeScale, _pitch, false));
    }

    /// <summary>Stops the main voice and every one-shot of this source.</summary>
    public void StopAll()
    {
        Stop();
        foreach (var v in _oneShots) Device.Stop(v);
        _oneShots.Clear();
    }

    protected override void OnDisable() => StopAll();
}
