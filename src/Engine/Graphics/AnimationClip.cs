namespace MobuGarage.Engine;

/// <summary>What a clip channel drives on its target object.</summary>
public enum ClipProperty { LocalPosition, LocalEulerAngles, LocalScale, Alpha }

/// <summary>A method called by name (SendMessage on the animator's object) when a clip's time passes <see cref="time"/>.</summary>
public sealed record AnimationEvent(float time, string functionName, object? argument = null);

/// <summary>
/// A named, key-framed clip for an <see cref="Animator"/>: channels of local position, Euler rotation, scale and
/// alpha (linear between keys, held outside them), sprite-name keys (each holds until the next) and events.
/// Targets are named by a path below the animator's object ("" is the object itself, "Door/Left" a grandchild).
/// Its length is the last key's or event's time unless set longer.
/// </summary>
public sealed class AnimationClip : IAsset
{
    internal sealed class Channel
    {
        public string path = "";
        public ClipProperty property;
        public float[] times = [];
        public Vector3[] values = [];

        public Vector3 Sample(float t)
        {
            if (t <= times[0]) return values[0];
            int last = times.Length - 1;
            if (t >= times[last]) return values[last];
            int i = 0;
            while (times[i + 1] <= t) i++;
            float span = times[i + 1] - times[i];
            return span <= 0 ? values[i + 1] : Vector3.Lerp(values[i], values[i + 1], (t - times[i]) / span);
        }
    }

    internal sealed class SpriteTrack
    {
        public string path = "";
        public float[] times = [];
        public string[] names = [];

        /// <summary>Index of the key in force at <paramref name="t"/>, or -1 before the first.</summary>
        public int KeyAt(float t)
        {
            int k = -1;
            for (int i = 0; i < times.Length && times[i] <= t; i++) k = i;
            return k;
        }
    }

    internal readonly List<Channel> channels = new();
    internal readonly List<SpriteTrack> spriteTracks = new();
    internal readonly List<AnimationEvent> events = new();
    float _length;

    public string name { get; }
    /// <summary>A looping clip starts over at its end; otherwise it holds its last frame.</summary>
    public bool loop;

    public AnimationClip(string name, bool loop = false) { this.name = name; this.loop = loop; }

    public float length => _length;
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Length(float seconds) { _length = Math.Max(_length, seconds); return this; }

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) => AddChannel(path, ClipProperty.LocalPosition, keys);
    public AnimationClip Rotation(string path, params (float time, Vector3 euler)[] keys) => AddChannel(path, ClipProperty.LocalEulerAngles, keys);
    /// <summary>Rotation about the view axis only.</summary>
    public AnimationClip RotationZ(string path, params (float time, float degrees)[] keys) =>
        AddChannel(path, ClipProperty.LocalEulerAngles, keys.Select(k => (k.time, new Vector3(0, 0, k.degrees))).ToArray());
    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) => AddChannel(path, ClipProperty.LocalScale, keys);
    public AnimationClip Alpha(string path, params (float time, float alpha)[] keys) =>
        AddChannel(path, ClipProperty.Alpha, keys.Select(k => (k.time, new Vector3(k.alpha, 0, 0))).ToArray());

    public AnimationClip SpriteName(string path, params (float time, string sprite)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a sprite track needs at least one key");
        var sorted = keys.OrderBy(k => k.time).ToArray();
        spriteTracks.Add(new SpriteTrack { path = path, times = sorted.Select(k => k.time).ToArray(), names = sorted.Select(k => k.sprite).ToArray() });
        _length = Math.Max(_length, sorted[^1].time);
        return this;
    }

    public AnimationClip Event(float time, string functionName, object? argument = null)
    {
        events.Add(new AnimationEvent(time, functionName, argument));
        events.Sort(static (a, b) => a.time.CompareTo(b.time));
        _length = Math.Max(_length, time);
        return this;
    }

    AnimationClip AddChannel(string path, ClipProperty property, (float time, Vector3 value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a channel needs at least one key");
        var sorted = keys.OrderBy(k => k.time).ToArray();
        channels.Add(new Channel { path = path, property = property, times = sorted.Select(k => k.time).ToArray(), values = sorted.Select(k => k.value).ToArray() });
        _length = Math.Max(_length, sorted[^1].time);
        return this;
    }

    public override string ToString() => $"AnimationClip({name}, {_length}s{(loop ? ", loop" : "")})";
}
