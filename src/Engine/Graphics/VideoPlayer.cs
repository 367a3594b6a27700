namespace MobuGarage.Engine;

/// <summary>
/// A stand-in for a video: an intro drawn by the game (a callback given the time t in seconds each frame) that
/// "plays" for <see cref="length"/> seconds. Order of calls: <c>Start</c> plays it when <see cref="playOnAwake"/>
/// is set and nobody has played or stopped it; each frame while playing, <see cref="time"/> advances and
/// <see cref="renderFrame"/> is called with it; at the end <see cref="loopPointReached"/> is raised once (each
/// time round when <see cref="isLooping"/>), and a non-looping player stops.
/// Guarantees: a failure can never hang the game. A drawing callback that throws, a length that is not a
/// finite positive number, or playback that has not ended <see cref="timeout"/> seconds after Play (for
/// instance a host whose frame time stands still) all end it at once with the end event.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>Length of the intro in seconds.</summary>
    public double length = 3.0;
    public bool playOnAwake = true;
    public bool isLooping;
    /// <summary>Longest a play may take, in seconds, before it is ended anyway (never less than the length plus 5 s).</summary>
    public float timeout = 30f;
    /// <summary>Draws (or poses) the intro at time t; optional.</summary>
    public Action<float>? renderFrame;
    /// <summary>Raised with this player when playback reaches its end.</summary>
    public event Action<VideoPlayer>? loopPointReached;

    // Watchdog steps count at least this much per frame, so a frame time of zero still runs out.
    const float MinWatchdogStep = 1f / 240f;

    bool _playing, _paused, _touched;
    double _time;
    float _watchdog;

    public bool isPlaying => _playing && !_paused;
    public bool isPaused => _paused;
    public double time => _time;

    protected override void Start()
    {
        if (playOnAwake && !_touched) Play();
    }

    public void Play()
    {
        _touched = true;
        if (_playing && _paused) { _paused = false; return; }
        _playing = true;
        _paused = false;
        _time = 0;
        _watchdog = 0f;
    }

    public void Pause() { if (_playing) _paused = true; }

    public void Stop()
    {
        _touched = true;
        _playing = _paused = false;
        _time = 0;
    }

    protected override void Update()
    {
        if (!_playing || _paused) return;
        float dt = Time.deltaTime;
        _watchdog += Math.Max(dt, MinWatchdogStep);
        bool badLength = !double.IsFinite(length) || length <= 0;
        _time += dt;

        if (!badLength && renderFrame != null)
        {
            try { renderFrame((float)Math.Min(_time, length)); }
            catch (Exception e)
            {
                Log.Error($"The intro on '{name}' failed to draw and is skipped: {e.Message}");
                End(stop: true);
                return;
            }
        }

        if (badLength) { Log.Warning($"The intro on '{name}' has no usable length ({length}); ending it"); End(stop: true); return; }
        if (_watchdog >= Math.Max(timeout, length + 5.0)) { Log.Warning($"The intro on '{name}' timed out after {timeout}s; ending it"); End(stop: true); return; }
        if (_time >= length)
        {
            if (isLooping) { _time -= length; _watchdog = 0f; End(stop: false); }
            else End(stop: true);
        }
    }

    void End(bool stop)
    {
        if (stop) { _playing = false; _paused = false; }
        try { loopPointReached?.Invoke(this); }
        catch (Exception e) { Log.Error($"Exception in the end-of-video handler on '{name}': {e}"); }
    }
}
