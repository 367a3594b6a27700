namespace MobuGarage.Engine.Figures;

/// <summary>One animation playing (or queued) on a track, with its own time and events.</summary>
public sealed class FigureTrackEntry
{
    public FigureAnimation animation { get; }
    public string AnimationName => animation.name;
    public int TrackIndex { get; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds played on the track since this entry became current.</summary>
    public float TrackTime { get; set; }
    /// <summary>For a queued entry: seconds into the previous entry at which this one starts.</summary>
    public float Delay { get; internal set; }
    /// <summary>The entry queued to follow this one.</summary>
    public FigureTrackEntry? Next { get; internal set; }
    /// <summary>A non-looping entry that has reached its end (it holds its last pose).</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Raised once at the end of a non-looping play, and once per finished loop.</summary>
    public event Action<FigureTrackEntry>? Complete;
    public event Action<FigureTrackEntry>? Start;
    /// <summary>Raised when the entry is replaced or its track cleared.</summary>
    public event Action<FigureTrackEntry>? End;

    internal FigureTrackEntry(FigureAnimation animation, int track, bool loop)
    {
        this.animation = animation; TrackIndex = track; Loop = loop;
    }

    /// <summary>The time within the animation: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = animation.duration;
            if (d <= 0f) return 0f;
            return Loop ? TrackTime % d : Math.Min(TrackTime, d);
        }
    }

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);

    public override string ToString() => $"{AnimationName} (track {TrackIndex}{(Loop ? ", loop" : "")})";
}
