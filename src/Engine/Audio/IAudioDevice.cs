namespace MobuGarage.Engine;

/// <summary>
/// Where sound goes. A voice is one playing clip. The runtime calls <see cref="Update"/> once per frame with the
/// frame time, so a device without sound still knows when a voice has ended.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts the clip and gives a voice handle (never 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    /// <summary>Seconds played of the voice's clip (wrapping for loops).</summary>
    float GetTime(int voice);
    void Update(float deltaTime);
    void StopAll();
}

/// <summary>
/// A device that plays nothing but keeps time exactly like one that does: a voice plays for its clip's length
/// divided by its pitch, a looping voice until stopped. Tests read <see cref="Started"/> to see what was played.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    sealed class Voice { public AudioClip clip = null!; public float volume, pitch, time; public bool loop; }

    readonly Dictionary<int, Voice> _voices = new();
    readonly List<int> _ended = new();
    int _next = 1;

    /// <summary>Every clip started, in order, with its loop flag.</summary>
    public List<(string clip, bool loop, float volume)> Started { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = _next++;
        _voices[id] = new Voice { clip = clip, volume = volume, pitch = pitch <= 0 ? 1 : pitch, loop = loop };
        Started.Add((clip.name, loop, volume));
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);
    public void SetVolume(int voice, float volume) { if (_voices.TryGetValue(voice, out var v)) v.volume = volume; }
    public void SetPitch(int voice, float pitch) { if (_voices.TryGetValue(voice, out var v)) v.pitch = pitch <= 0 ? 1 : pitch; }

    public float GetTime(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return 0;
        return v.loop && v.clip.length > 0 ? v.time % v.clip.length : Math.Min(v.time, v.clip.length);
    }

    public void Update(float deltaTime)
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            v.time += deltaTime * v.pitch;
            if (!v.loop && v.time >= v.clip.length) _ended.Add(id);
        }
        foreach (var id in _ended) _voices.Remove(id);
    }

    public void StopAll() => _voices.Clear();
    public int PlayingCount => _voices.Count;
}
