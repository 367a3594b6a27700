/*
 * Turns key times and values into the bone and slot values of a FigurePose at a given moment.
 * FigureAnimation builds these timelines, takes its duration from LastTime and calls Apply on
 * each; Apply finds the key through Locate, blends where the property allows it and overwrites the
 * pose's value. Because values are overwritten, the timeline applied last wins when two key the
 * same property of a bone or slot. Only local bone values are written, so UpdateWorldTransform has
 * to run afterwards.
 */
namespace MobuGarage.Engine.Figures;

/// <summary>One key-framed property of one bone or slot. Keys are sorted by time when the timeline is made.</summary>
internal abstract class FigureTimeline
{
    /// <summary>
    /// Ascending; value arrays in the subclasses run parallel to it, so one key index serves both.
    /// </summary>
    protected readonly float[] times;

    protected FigureTimeline(float[] times)
    {
        // LastTime and Locate read the first or last element without checking, so an empty
        // timeline must not exist.
        if (times.Length == 0) throw new ArgumentException("a timeline needs at least one key");
        this.times = times;
    }

    public float LastTime => times[^1];
    public abstract void Apply(FigurePose pose, float time);

    /// <summary>The key at or before <paramref name="time"/> and the fraction towards the next one; -1 before the first key.</summary>
    protected (int key, float fraction) Locate(float time)
    {
        if (time < times[0]) return (-1, 0f);
        int last = times.Length - 1;
        if (time >= times[last]) return (last, 0f);
        // With keys at 0, 1, 1 and 2, time 1 passes both equal keys and gives key 2, so the later
        // duplicate wins and the value jumps there. Time 1.5 gives key 2 and fraction 0.5. The
        // scan cannot run off the end, since times at or past the last key have already returned.
        int i = 0;
        while (times[i + 1] <= time) i++;
        float span = times[i + 1] - times[i];
        return (i, span > 0 ? (time - times[i]) / span : 0f);
    }

    protected static T[] SortedBy<T>(T[] keys, Func<T, float> time)
    {
        return keys.OrderBy(time).ToArray(); // stable: keys at the same time keep their order
    }
}

internal abstract class BoneTimeline : FigureTimeline
{
    public readonly int boneIndex;
    protected readonly float[] xs, ys;

    protected BoneTimeline(int boneIndex, float[] times, float[] xs, float[] ys) : base(times)
    {
        this.boneIndex = boneIndex; this.xs = xs; this.ys = ys;
    }

    protected (float x, float y) Value(float time)
    {
        var (k, f) = Locate(time);
        if (k < 0) return (xs[0], ys[0]); // before the first key: hold it
        // Also covers the last key, where Locate gives fraction 0 and there is no key k + 1 to
        // read.
        if (f == 0f) return (xs[k], ys[k]);
        return (xs[k] + (xs[k + 1] - xs[k]) * f, ys[k] + (ys[k + 1] - ys[k]) * f);
    }
}

internal sealed class BoneRotateTimeline : BoneTimeline
{
    /// <summary>
    /// The angle travels in xs; ys is filled with zeros at the same length because Value reads both
    /// arrays.
    /// </summary>
    public BoneRotateTimeline(int bone, (float time, float angle)[] keys)
        : base(bone, SortedBy(keys, k => k.time).Select(x => x.time).ToArray(),
               SortedBy(keys, k => k.time).Select(x => x.angle).ToArray(), new float[keys.Length]) { }

    public override void Apply(FigurePose pose, float time)
    {
        ref var b = ref pose.bones[boneIndex];
        // Starts from the rig's setup angle, not the pose's current one, so repeated calls do not
        // accumulate.
        b.rotation = pose.rig.bones[boneIndex].rotation + Value(time).x;
    }
}

internal sealed class BoneTranslateTimeline : BoneTimeline
{
    public BoneTranslateTimeline(int bone, (float time, float x, float y)[] keys) : this(bone, SortedBy(keys, k => k.time), 0) { }
    /// <summary>
    /// The unused int only gives this constructor a different signature, letting the public one
    /// sort once and pass the result on.
    /// </summary>
    BoneTranslateTimeline(int bone, (float time, float x, float y)[] k, int _)
        : base(bone, k.Select(x => x.time).ToArray(), k.Select(x => x.x).ToArray(), k.Select(x => x.y).ToArray()) { }

    public override void Apply(FigurePose pose, float time)
    {
        var setup = pose.rig.bones[boneIndex];
        var (x, y) = Value(time);
        ref var b = ref pose.bones[boneIndex];
        b.x = setup.x + x;
        b.y = setup.y + y;
    }
}

internal sealed class BoneScaleTimeline : BoneTimeline
{
    public BoneScaleTimeline(int bone, (float time, float x, float y)[] keys) : this(bone, SortedBy(keys, k => k.time), 0) { }
    BoneScaleTimeline(int bone, (float time, float x, float y)[] k, int _)
        : base(bone, k.Select(x => x.time).ToArray(), k.Select(x => x.x).ToArray(), k.Select(x => x.y).ToArray()) { }

    public override void Apply(FigurePose pose, float time)
    {
        var setup = pose.rig.bones[boneIndex];
        var (x, y) = Value(time);
        ref var b = ref pose.bones[boneIndex];
        // A key of 1 leaves the setup scale as it is; 0.5 halves it.
        b.scaleX = setup.scaleX * x;
        b.scaleY = setup.scaleY * y;
    }
}

internal abstract class SlotTimeline : FigureTimeline
{
    public readonly int slotIndex;
    protected SlotTimeline(int slotIndex, float[] times) : base(times) { this.slotIndex = slotIndex; }
}

internal sealed class SlotAttachmentTimeline : SlotTimeline
{
    readonly string?[] _names;

    public SlotAttachmentTimeline(int slot, (float time, string? attachment)[] keys)
        : base(slot, SortedBy(keys, k => k.time).Select(x => x.time).ToArray())
    {
        // Lines up with times because the sort is stable and runs on the same keys.
        _names = SortedBy(keys, k => k.time).Select(x => x.attachment).ToArray();
    }

    public override void Apply(FigurePose pose, float time)
    {
        var (k, _) = Locate(time);
        if (k < 0) return; // before the first key the slot keeps what it shows
        // Names are not blended, so the fraction is ignored; a null name empties the slot.
        pose.slots[slotIndex].attachmentName = _names[k];
    }
}

internal sealed class SlotColorTimeline : SlotTimeline
{
    readonly Color[] _colors;

    public SlotColorTimeline(int slot, (float time, Color color)[] keys)
        : base(slot, SortedBy(keys, k => k.time).Select(x => x.time).ToArray())
    {
        _colors = SortedBy(keys, k => k.time).Select(x => x.color).ToArray();
    }

    public override void Apply(FigurePose pose, float time)
    {
        var (k, f) = Locate(time);
        // Unlike attachments, the first colour already applies before its key; the fraction is 0
        // here, so nothing is blended.
        if (k < 0) k = 0;
        pose.slots[slotIndex].color = f == 0f ? _colors[k] : Color.Lerp(_colors[k], _colors[k + 1], f);
    }
}
