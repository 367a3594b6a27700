using System.Runtime.InteropServices;
using Raylib_cs;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. Each clip becomes one Raylib sound, with aliases made as needed so that
/// the same clip can play on several voices at once; a looping voice is a music stream over an in-memory WAV
/// copy of the clip, which Raylib loops without a gap. A clip its maker has released (<see cref="AudioClip.Release"/>)
/// loses its Raylib copies once no voice plays it, so the device holds only the sounds still in use. Main thread
/// only. <see cref="Dispose"/> frees every Raylib resource and closes the device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Voices of one clip beyond this steal the oldest, so a burst of taps cannot pile up without end.</summary>
    const int MaxVoicesPerClip = 24;
    /// <summary>Frames between two looks for released clips whose copies can go.</summary>
    const int SweepEveryFrames = 60;

    sealed class ClipData
    {
        public Sound sound;
        public readonly List<Sound> aliases = new();
        public readonly List<bool> busy = new();
        public byte* wav;
        public int wavBytes;
    }

    sealed class Voice
    {
        public required AudioClip clip;
        public bool isMusic;
        public Music music;
        public int slot = -1;
        public float pitch = 1, time;
        public long order;
    }

    readonly Dictionary<AudioClip, ClipData> _clips = new();
    readonly Dictionary<int, Voice> _voices = new();
    readonly List<int> _ended = new();
    readonly List<AudioClip> _idle = new();
    int _next = 1;
    long _order;
    int _framesSinceSweep;
    bool _disposed;

    RaylibAudioDevice() { }

    /// <summary>Opens the system's sound device; none (with one log line) when the machine has no sound.</summary>
    public static RaylibAudioDevice? TryCreate()
    {
        // A machine without sound gets one line from us, not the libraries' dozens on the way there.
        AlsaErrorHandler.Silence();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib_cs.Raylib.InitAudioDevice();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib_cs.Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        Log.Warning("No sound device could be opened; the game runs without sound.");
        return null;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = _next++;
        if (_disposed || clip.samplesPerChannel == 0) return id; // nothing to hear: a voice that has already ended
        var data = DataOf(clip);
        var voice = new Voice { clip = clip, isMusic = loop, pitch = SafePitch(pitch), order = _order++ };
        if (loop)
        {
            if (data.wav == null) data.wav = WavCopy(clip, out data.wavBytes);
            Music music;
            fixed (byte* type = ".wav\0"u8) music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, data.wav, data.wavBytes);
            if (!Raylib_cs.Raylib.IsMusicValid(music)) return id;
            music.Looping = true;
            voice.music = music;
            Raylib_cs.Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
            Raylib_cs.Raylib.SetMusicPitch(music, voice.pitch);
            Raylib_cs.Raylib.PlayMusicStream(music);
        }
        else
        {
            voice.slot = FreeSlot(data);
            var sound = data.aliases[voice.slot];
            data.busy[voice.slot] = true;
            Raylib_cs.Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
            Raylib_cs.Raylib.SetSoundPitch(sound, voice.pitch);
            Raylib_cs.Raylib.PlaySound(sound);
        }
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) Release(v);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Playing(v);

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.isMusic) Raylib_cs.Raylib.SetMusicVolume(v.music, volume);
        else Raylib_cs.Raylib.SetSoundVolume(SoundOf(v), volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.pitch = SafePitch(pitch);
        if (v.isMusic) Raylib_cs.Raylib.SetMusicPitch(v.music, v.pitch);
        else Raylib_cs.Raylib.SetSoundPitch(SoundOf(v), v.pitch);
    }

    public float GetTime(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return 0;
        return v.isMusic ? Raylib_cs.Raylib.GetMusicTimePlayed(v.music) : Math.Min(v.time, v.clip.length);
    }

    /// <summary>Feeds the music streams and lets go of voices that have finished.</summary>
    public void Update(float deltaTime)
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.isMusic) Raylib_cs.Raylib.UpdateMusicStream(v.music);
            else v.time += deltaTime * v.pitch;
            if (!Playing(v)) _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
        if (++_framesSinceSweep >= SweepEveryFrames)
        {
            _framesSinceSweep = 0;
            FreeReleasedClips();
        }
    }

    /// <summary>Unloads the copies of released clips that no voice plays.</summary>
    void FreeReleasedClips()
    {
        _idle.Clear();
        foreach (var clip in _clips.Keys)
            if (clip.IsReleased && !IsVoiced(clip)) _idle.Add(clip);
        foreach (var clip in _idle)
        {
            Unload(_clips[clip]);
            _clips.Remove(clip);
        }
    }

    bool IsVoiced(AudioClip clip)
    {
        foreach (var v in _voices.Values)
            if (v.clip == clip) return true;
        return false;
    }

    static void Unload(ClipData data)
    {
        for (int i = 1; i < data.aliases.Count; i++) Raylib_cs.Raylib.UnloadSoundAlias(data.aliases[i]);
        Raylib_cs.Raylib.UnloadSound(data.sound);
        if (data.wav != null) NativeMemory.Free(data.wav);
    }

    public void StopAll()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        StopAll();
        foreach (var data in _clips.Values) Unload(data);
        _clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
        _disposed = true;
    }

    // ---- inside ----

    static float SafePitch(float pitch) => float.IsFinite(pitch) && pitch > 0 ? Math.Clamp(pitch, 0.05f, 20f) : 1f;

    bool Playing(Voice v) => v.isMusic
        ? Raylib_cs.Raylib.IsMusicStreamPlaying(v.music)
        : Raylib_cs.Raylib.IsSoundPlaying(SoundOf(v));

    Sound SoundOf(Voice v) => _clips[v.clip].aliases[v.slot];

    void Release(Voice v)
    {
        if (v.isMusic)
        {
            Raylib_cs.Raylib.StopMusicStream(v.music);
            Raylib_cs.Raylib.UnloadMusicStream(v.music);
        }
        else if (v.slot >= 0 && _clips.TryGetValue(v.clip, out var data))
        {
            Raylib_cs.Raylib.StopSound(data.aliases[v.slot]);
            data.busy[v.slot] = false;
        }
    }

    ClipData DataOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var data)) return data;
        data = new ClipData();
        fixed (short* samples = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samplesPerChannel, // Raylib's frame count: samples per channel
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            // Raylib converts and copies the samples into its own buffer here, so the pin can end with the call.
            data.sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        data.aliases.Add(data.sound);
        data.busy.Add(false);
        _clips[clip] = data;
        return data;
    }

    int FreeSlot(ClipData data)
    {
        for (int i = 0; i < data.busy.Count; i++)
            if (!data.busy[i]) return i;
        if (data.aliases.Count < MaxVoicesPerClip)
        {
            data.aliases.Add(Raylib_cs.Raylib.LoadSoundAlias(data.sound));
            data.busy.Add(false);
            return data.aliases.Count - 1;
        }
        // Every voice of this clip is busy: the oldest one gives its slot up.
        var oldest = _voices.Where(p => !p.Value.isMusic && _clips[p.Value.clip] == data).MinBy(p => p.Value.order);
        int slot = oldest.Value.slot;
        Stop(oldest.Key);
        return slot;
    }

    /// <summary>The clip as a 16-bit PCM WAV file in native memory: music streams read from it while they play.</summary>
    static byte* WavCopy(AudioClip clip, out int bytes)
    {
        int count = clip.samples.Length;
        int dataBytes = count * 2;
        int total = 44 + dataBytes;
        var wav = (byte*)NativeMemory.Alloc((nuint)total);
        var span = new Span<byte>(wav, total);
        int channels = clip.channels, rate = clip.frequency;
        "RIFF"u8.CopyTo(span);
        BitConverter.TryWriteBytes(span[4..], total - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[16..], 16);
        BitConverter.TryWriteBytes(span[20..], (short)1);
        BitConverter.TryWriteBytes(span[22..], (short)channels);
        BitConverter.TryWriteBytes(span[24..], rate);
        BitConverter.TryWriteBytes(span[28..], rate * channels * 2);
        BitConverter.TryWriteBytes(span[32..], (short)(channels * 2));
        BitConverter.TryWriteBytes(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], dataBytes);
        // The WAV's data is little-endian 16-bit PCM, the clip's own samples on every machine this runs on.
        MemoryMarshal.AsBytes(clip.samples.AsSpan()).CopyTo(span[44..]);
        bytes = total;
        return wav;
    }
}
