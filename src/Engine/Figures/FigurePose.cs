namespace MobuGarage.Engine.Figures;

/// <summary>
/// The live pose of one figure: each bone's local values and world matrix, each slot's attachment and colour.
/// World matrices map figure units (y up) to the figure's own space; call <see cref="UpdateWorldTransform"/>
/// after changing bones. Slot attachments set here stay until an animation keys that slot or they are set again.
/// </summary>
public sealed class FigurePose
{
    public struct Bone
    {
        public float x, y, rotation, scaleX, scaleY;
        /// <summary>Bone space → figure space (row vectors: point * matrix).</summary>
        public Matrix3x2 world;
    }

    public struct Slot
    {
        public string? attachmentName;
        public Color color;
    }

    public FigureRig rig { get; }
    public readonly Bone[] bones;
    public readonly Slot[] slots;

    public FigurePose(FigureRig rig)
    {
        this.rig = rig;
        bones = new Bone[rig.bones.Count];
        slots = new Slot[rig.slots.Count];
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public void SetToSetupPose() { SetBonesToSetupPose(); SetSlotsToSetupPose(); }

    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var d = rig.bones[i];
            ref var b = ref bones[i];
            b.x = d.x; b.y = d.y; b.rotation = d.rotation; b.scaleX = d.scaleX; b.scaleY = d.scaleY;
        }
    }

    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < slots.Length; i++) ResetSlot(i);
    }

    internal void ResetSlot(int i)
    {
        slots[i].attachmentName = rig.slots[i].attachmentName;
        slots[i].color = rig.slots[i].color;
    }

    /// <summary>Parents come first in the rig, so one pass in order is enough.</summary>
    public void UpdateWorldTransform()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            ref var b = ref bones[i];
            var local = FigureMath.Local(b.x, b.y, b.rotation, b.scaleX, b.scaleY);
            int parent = rig.bones[i].parentIndex;
            b.world = parent < 0 ? local : local * bones[parent].world;
        }
    }

    public Matrix3x2 GetWorldMatrix(string bone) => bones[rig.RequireBone(bone)].world;
    /// <summary>Where a bone's origin is in figure space.</summary>
    public Vector2 GetWorldPosition(string bone) => GetWorldMatrix(bone).Translation;

    /// <summary>Shows <paramref name="attachmentName"/> in the slot (none empties it). False, with a log line, for an unknown slot.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        int i = rig.FindSlotIndex(slotName);
        if (i < 0)
        {
            Log.Warning($"Figure {rig.name}: no slot '{slotName}'");
            return false;
        }
        slots[i].attachmentName = attachmentName;
        return true;
    }

    public string? GetAttachment(string slotName)
    {
        int i = rig.FindSlotIndex(slotName);
        return i < 0 ? null : slots[i].attachmentName;
    }

    /// <summary>
    /// The matrix that maps a sprite shown by a slot's attachment (the unit square, top left first, y down) into
    /// figure space. The sprite is sized in its own pixels around its pivot (pivot y counted from the bottom).
    /// </summary>
    public Matrix3x2 SlotQuad(int slotIndex, FigureAttachment attachment, Sprite sprite)
    {
        float w = sprite.width, h = sprite.height;
        var unit = new Matrix3x2(w, 0, 0, -h, -sprite.pivot.X * w, (1f - sprite.pivot.Y) * h);
        return unit * attachment.LocalMatrix * bones[rig.slots[slotIndex].boneIndex].world;
    }
}
