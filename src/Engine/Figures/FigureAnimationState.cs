namespace MobuGarage.Engine.Figures;

/// <summary>
/// The tracks of one figure: each holds a current entry and a queue. Order of work per <see cref="Update"/>:
/// every track's entry advances (a queued entry takes over when its delay is reached); then the events of the
/// step run, in track order: End of a replaced entry, Start of a new one, Complete (once at the end of a
/// non-looping entry, once per loop of a looping one; the entry's own listeners first, then the state's).
/// Guarantees: handlers may set or queue animations and add or remove listeners (events are queued and run
/// after the step; a multicast invocation works on a snapshot); an unknown animation name logs once and
/// changes nothing. Higher tracks are applied over lower ones.
/// </summary>
public sealed class FigureAnimationState
{
    enum EventKind : byte { Start, End, Complete }

    readonly List<FigureTrackEntry?> _tracks = new();
    readonly List<(EventKind kind, FigureTrackEntry entry)> _events = new(8);
    readonly List<FigureAnimation> _endedSinceApply = new();
    readonly List<string> _reportedMissing = new();
    bool _draining;

    public FigureRig? rig { get; internal set; }
    public float timeScale = 1f;

    public event Action<FigureTrackEntry>? Start;
    public event Action<FigureTrackEntry>? End;
    public event Action<FigureTrackEntry>? Complete;

    public FigureAnimationState(FigureRig? rig = null) { this.rig = rig; }

    public int TrackCount => _tracks.Count;

    public FigureTrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays the named animation on the track at once, replacing what plays there. None (and a log line, once per name) when the rig lacks it.</summary>
    public FigureTrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Resolve(name);
        return animation == null ? null : SetAnimation(track, animation, loop);
    }

    public FigureTrackEntry SetAnimation(int track, FigureAnimation animation, bool loop)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        var entry = new FigureTrackEntry(animation, track, loop);
        Replace(track, entry);
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the last one queued on the track. With <paramref name="delay"/> ≤ 0 it
    /// starts when the previous one completes (its end, or the end of its current loop) plus the delay; plays at
    /// once when the track is empty.
    /// </summary>
    public FigureTrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var animation = Resolve(name);
        if (animation == null) return null;
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        var last = GetCurrent(track);
        if (last == null) return SetAnimation(track, animation, loop);
        while (last.Next != null) last = last.Next;
        var entry = new FigureTrackEntry(animation, track, loop);
        if (delay <= 0f)
        {
            float d = last.animation.duration;
            float completeAt = d;
            if (last.Loop && d > 0f && last == GetCurrent(track)) completeAt = (MathF.Floor(last.TrackTime / d) + 1f) * d;
            delay = Math.Max(0f, completeAt + delay);
        }
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current == null) return;
        _tracks[track] = null;
        current.Next = null;
        QueueEnd(current);
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current == null) continue;
            _tracks[i] = null;
            current.Next = null;
            QueueEnd(current);
        }
        Drain();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the state's and each entry's time scale), then runs the step's events.</summary>
    public void Update(float delta)
    {
        delta *= timeScale;
        int n = _tracks.Count;
        for (int i = 0; i < n; i++)
        {
            var entry = _tracks[i];
            if (entry == null) continue;
            float before = entry.TrackTime;
            float after = before + delta * entry.TimeScale;
            entry.TrackTime = after;

            float d = entry.animation.duration;
            if (entry.Loop)
            {
                bool wrapped = d <= 0f || MathF.Floor(after / d) > MathF.Floor(before / d);
                if (wrapped && after > before) _events.Add((EventKind.Complete, entry));
            }
            else if (!entry.IsComplete && after >= d && after > before)
            {
                entry.IsComplete = true;
                _events.Add((EventKind.Complete, entry));
            }

            var next = entry.Next;
            if (next != null && after >= next.Delay)
            {
                next.TrackTime = after - next.Delay;
                Replace(i, next);
            }
        }
        Drain();
    }

    /// <summary>Poses the figure: bones from the setup pose, then every track in order.</summary>
    public void Apply(FigurePose pose)
    {
        // Slots keyed by an animation that has ended go back to their setup look.
        foreach (var ended in _endedSinceApply) ended.ResetKeyedSlots(pose);
        _endedSinceApply.Clear();
        pose.SetBonesToSetupPose();
        for (int i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            entry?.animation.Apply(pose, entry.AnimationTime);
        }
    }

    FigureAnimation? Resolve(string? name)
    {
        var animation = rig?.FindAnimation(name);
        if (animation != null) return animation;
        string key = name ?? "";
        if (!_reportedMissing.Contains(key))
        {
            _reportedMissing.Add(key);
            Log.Warning($"Figure {rig?.name ?? "(no rig)"}: no animation '{key}'");
        }
        return null;
    }

    void Replace(int track, FigureTrackEntry entry)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        var old = _tracks[track];
        _tracks[track] = entry;
        if (old != null) { old.Next = null; QueueEnd(old); }
        _events.Add((EventKind.Start, entry));
    }

    void QueueEnd(FigureTrackEntry old)
    {
        _endedSinceApply.Add(old.animation);
        _events.Add((EventKind.End, old));
    }

    void Drain()
    {
        if (_draining) return; // the outer drain picks up what handlers queue
        _draining = true;
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var (kind, entry) = _events[i];
                try
                {
                    switch (kind)
                    {
                        case EventKind.Start: entry.RaiseStart(); Start?.Invoke(entry); break;
                        case EventKind.End: entry.RaiseEnd(); End?.Invoke(entry); break;
                        case EventKind.Complete: entry.RaiseComplete(); Complete?.Invoke(entry); break;
                    }
                }
                catch (Exception e) { Log.Error($"Exception in a figure's {kind} handler for {entry}: {e}"); }
            }
        }
        finally
        {
            _events.Clear();
            _draining = false;
        }
    }
}
