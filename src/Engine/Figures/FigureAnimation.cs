namespace MobuGarage.Engine.Figures;

/// <summary>
/// A named animation: key-framed timelines of bone rotation, translation and scale (relative to the setup pose:
/// rotation and translation added, scale multiplied) and of slot attachment and colour. Values between keys are
/// linear; an attachment holds from its key to the next. The length is the time of the last key.
/// </summary>
public sealed class FigureAnimation
{
    readonly FigureRig _rig;
    internal readonly List<FigureTimeline> timelines = new();

    public string name { get; }
    public float duration { get; private set; }

    internal FigureAnimation(string name, FigureRig rig) { this.name = name; _rig = rig; }

    /// <summary>Makes the animation at least this long (a pause after the last key).</summary>
    public FigureAnimation Length(float seconds) { duration = Math.Max(duration, seconds); return this; }

    public FigureAnimation Rotate(string bone, params (float time, float angle)[] keys) =>
        Add(new BoneRotateTimeline(_rig.RequireBone(bone), keys));

    public FigureAnimation Translate(string bone, params (float time, float x, float y)[] keys) =>
        Add(new BoneTranslateTimeline(_rig.RequireBone(bone), keys));

    public FigureAnimation Scale(string bone, params (float time, float x, float y)[] keys) =>
        Add(new BoneScaleTimeline(_rig.RequireBone(bone), keys));

    /// <summary>Attachment changes of a slot; a key with no name empties the slot.</summary>
    public FigureAnimation Attachment(string slot, params (float time, string? attachment)[] keys) =>
        Add(new SlotAttachmentTimeline(_rig.RequireSlot(slot), keys));

    public FigureAnimation Tint(string slot, params (float time, Color color)[] keys) =>
        Add(new SlotColorTimeline(_rig.RequireSlot(slot), keys));

    FigureAnimation Add(FigureTimeline timeline)
    {
        timelines.Add(timeline);
        duration = Math.Max(duration, timeline.LastTime);
        return this;
    }

    /// <summary>Poses the figure at <paramref name="time"/> seconds into the animation (already wrapped or clamped).</summary>
    public void Apply(FigurePose pose, float time)
    {
        for (int i = 0; i < timelines.Count; i++) timelines[i].Apply(pose, time);
    }

    /// <summary>Puts back the setup attachment and colour of every slot that this animation keys.</summary>
    internal void ResetKeyedSlots(FigurePose pose)
    {
        foreach (var t in timelines)
            if (t is SlotTimeline st) pose.ResetSlot(st.slotIndex);
    }

    public override string ToString() => $"FigureAnimation({name}, {duration}s)";
}
