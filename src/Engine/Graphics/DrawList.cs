namespace MobuGarage.Engine;

public enum DrawKind : byte { Quad, Text, PushClip, PopClip }

/// <summary>
/// One thing for the renderer to draw. Coordinates are screen pixels with the origin at the TOP left and y down
/// (the renderer's own convention). <see cref="transform"/> maps the unit square (0,0)–(1,1), top left first,
/// onto the screen; for text it places the text's top-left corner and scales it.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    /// <summary>The picture, or none for a plain coloured quad.</summary>
    public Texture2D? texture;
    /// <summary>Part of the texture in 0..1, top left origin.</summary>
    public Rect uv;
    public Matrix3x2 transform;
    /// <summary>Tint with the final alpha already multiplied in.</summary>
    public Color color;
    public string? text;
    public float fontSize;
    /// <summary>For <see cref="DrawKind.PushClip"/>: the clip rectangle in screen pixels (intersected with the one around it).</summary>
    public Rect clip;
    /// <summary>Cutoff mask: texels whose mask value (red channel) is below <see cref="maskCutoff"/> are not drawn.</summary>
    public Texture2D? mask;
    public float maskCutoff;
    /// <summary>Rounded corners for solid quads, in screen pixels (0 = square).</summary>
    public float cornerRadius;
}

/// <summary>The frame's drawing, built in order by the scene and read by the renderer. Reused between frames.</summary>
public sealed class DrawList
{
    DrawCommand[] _items = new DrawCommand[1024];
    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);
    public ref DrawCommand this[int i] => ref _items[i];

    public void Clear() => Count = 0;

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.kind = kind;
        c.uv = new Rect(0, 0, 1, 1);
        c.color = Color.white;
        return ref c;
    }

    public void AddQuad(Texture2D? texture, Rect uv, Matrix3x2 transform, Color color)
    {
        ref var c = ref Add(DrawKind.Quad);
        c.texture = texture; c.uv = uv; c.transform = transform; c.color = color;
    }

    public void AddText(string text, float fontSize, Matrix3x2 transform, Color color)
    {
        ref var c = ref Add(DrawKind.Text);
        c.text = text; c.fontSize = fontSize; c.transform = transform; c.color = color;
    }

    public void PushClip(Rect screenRect) { ref var c = ref Add(DrawKind.PushClip); c.clip = screenRect; }
    public void PopClip() => Add(DrawKind.PopClip);
}

/// <summary>Measures text in the shipped font. The window uses the real font; tests use <see cref="ApproximateFontMetrics"/>.</summary>
public interface IFontMetrics
{
    /// <summary>Width in pixels of one line of text at the given size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
    /// <summary>Distance between two lines' tops at the given size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Deterministic widths: Latin about half the size, Hangul a full size.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0;
        foreach (var ch in text)
            w += ch >= 0x1100 ? fontSize : ch == ' ' ? fontSize * 0.3f : fontSize * 0.55f;
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;
}
