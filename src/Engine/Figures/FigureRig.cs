namespace MobuGarage.Engine.Figures;

/// <summary>
/// A figure's data, shared by every figure that shows it: bones (parents first), slots in draw order (first
/// drawn first), the attachments each slot can show and the named animations. Declared in code with the chained
/// methods below; a name that does not exist in a declaration throws at once, so a typo in the art fails its test.
/// <code>
/// var rig = new FigureRig("hero")
///     .Bone("root")
///     .Bone("head", parent: "root", y: 40)
///     .Slot("face", bone: "head", attachment: "hero_face")
///     .Attachment("face", "blink", sprite: "hero_face_blink", y: 2)
///     .Animation("idle", a => a.Rotate("head", (0, 0), (0.5f, 6), (1, 0)));
/// </code>
/// </summary>
public sealed class FigureRig : IAsset
{
    readonly List<BoneData> _bones = new();
    readonly List<SlotData> _slots = new();
    readonly Dictionary<string, FigureAnimation> _animations = new(StringComparer.Ordinal);

    public string name { get; }
    public FigureRig(string name) { this.name = name; }

    public IReadOnlyList<BoneData> bones => _bones;
    public IReadOnlyList<SlotData> slots => _slots;
    public IEnumerable<FigureAnimation> animations => _animations.Values;

    public FigureRig Bone(string name, string? parent = null, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        if (FindBoneIndex(name) >= 0) throw new ArgumentException($"rig {this.name}: bone '{name}' declared twice");
        int parentIndex = parent == null ? -1 : RequireBone(parent);
        _bones.Add(new BoneData(name, _bones.Count, parentIndex) { x = x, y = y, rotation = rotation, scaleX = scaleX, scaleY = scaleY });
        return this;
    }

    public FigureRig Slot(string name, string bone, string? attachment = null, Color? color = null)
    {
        if (FindSlotIndex(name) >= 0) throw new ArgumentException($"rig {this.name}: slot '{name}' declared twice");
        _slots.Add(new SlotData(name, _slots.Count, RequireBone(bone)) { attachmentName = attachment, color = color ?? Color.white });
        return this;
    }

    /// <summary>Declares an attachment of a slot; without <paramref name="sprite"/> it shows the sprite named like the attachment.</summary>
    public FigureRig Attachment(string slot, string name, string? sprite = null, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        _slots[RequireSlot(slot)].attachments[name] = new FigureAttachment(name, sprite ?? name)
        { x = x, y = y, rotation = rotation, scaleX = scaleX, scaleY = scaleY };
        return this;
    }

    public FigureRig Animation(string name, Action<FigureAnimation> build)
    {
        var animation = new FigureAnimation(name, this);
        build(animation);
        _animations[name] = animation;
        return this;
    }

    /// <summary>The animation of that name, or none.</summary>
    public FigureAnimation? FindAnimation(string? name) => name != null && _animations.TryGetValue(name, out var a) ? a : null;

    public int FindBoneIndex(string name) => _bones.FindIndex(b => b.name == name);
    public int FindSlotIndex(string name) => _slots.FindIndex(s => s.name == name);
    public BoneData? FindBone(string name) { int i = FindBoneIndex(name); return i < 0 ? null : _bones[i]; }
    public SlotData? FindSlot(string name) { int i = FindSlotIndex(name); return i < 0 ? null : _slots[i]; }

    internal int RequireBone(string name)
    {
        int i = FindBoneIndex(name);
        return i >= 0 ? i : throw new ArgumentException($"rig {this.name}: no bone '{name}'");
    }

    internal int RequireSlot(string name)
    {
        int i = FindSlotIndex(name);
        return i >= 0 ? i : throw new ArgumentException($"rig {this.name}: no slot '{name}'");
    }

    public override string ToString() => $"FigureRig({name}: {_bones.Count} bones, {_slots.Count} slots, {_animations.Count} animations)";
}
