namespace MobuGarage.Engine.Figures;

/// <summary>A bone's setup pose: relative to its parent, in figure units (UI pixels, y up), rotation in degrees anticlockwise.</summary>
public sealed class BoneData
{
    public string name { get; }
    public int index { get; }
    /// <summary>Index of the parent bone; -1 for a root. Parents always come before their children.</summary>
    public int parentIndex { get; }
    public float x, y, rotation, scaleX = 1f, scaleY = 1f;

    internal BoneData(string name, int index, int parentIndex) { this.name = name; this.index = index; this.parentIndex = parentIndex; }
}

/// <summary>A slot: a place in the draw order on a bone, showing one attachment at a time (or none).</summary>
public sealed class SlotData
{
    public string name { get; }
    public int index { get; }
    public int boneIndex { get; }
    /// <summary>The attachment shown in the setup pose; none leaves the slot empty.</summary>
    public string? attachmentName;
    public Color color = Color.white;
    internal readonly Dictionary<string, FigureAttachment> attachments = new(StringComparer.Ordinal);
    // Plain attachments made on first use, so drawing a frame allocates nothing.
    readonly Dictionary<string, FigureAttachment> _implicit = new(StringComparer.Ordinal);

    internal SlotData(string name, int index, int boneIndex) { this.name = name; this.index = index; this.boneIndex = boneIndex; }

    /// <summary>The declared attachment of that name, or a plain one showing the sprite of the same name.</summary>
    public FigureAttachment? GetAttachment(string? attachmentName)
    {
        if (attachmentName == null) return null;
        if (attachments.TryGetValue(attachmentName, out var a)) return a;
        if (!_implicit.TryGetValue(attachmentName, out a))
        {
            a = new FigureAttachment(attachmentName, attachmentName);
            _implicit[attachmentName] = a;
        }
        return a;
    }

    public IReadOnlyDictionary<string, FigureAttachment> Attachments => attachments;
}

/// <summary>A picture that a slot can show: a sprite by name, placed relative to the slot's bone.</summary>
public sealed record FigureAttachment(string name, string spriteName)
{
    public float x { get; init; }
    public float y { get; init; }
    public float rotation { get; init; }
    public float scaleX { get; init; } = 1f;
    public float scaleY { get; init; } = 1f;

    /// <summary>The attachment's placement in its bone's space.</summary>
    public Matrix3x2 LocalMatrix => FigureMath.Local(x, y, rotation, scaleX, scaleY);
}

internal static class FigureMath
{
    /// <summary>Scale, then rotate (degrees, anticlockwise with y up), then move: a row-vector matrix.</summary>
    public static Matrix3x2 Local(float x, float y, float rotation, float scaleX, float scaleY)
    {
        var m = Matrix3x2.CreateScale(scaleX, scaleY);
        if (rotation != 0f) m *= Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f));
        m.Translation = new Vector2(x, y);
        return m;
    }
}
