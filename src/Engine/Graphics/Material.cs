namespace MobuGarage.Engine;

/// <summary>
/// Named shader values: numbers, colours and textures, plus a main texture and colour. Each drawn object holds
/// its own material (a clone copies it, textures stay shared). The cutoff-mask effect is the one the renderer
/// knows: with a "_Cutoff" number and a mask texture, a texel is drawn only where the mask's red channel
/// reaches the cutoff, so 0 or below draws everything and 1 or above draws nothing.
/// </summary>
public sealed class Material
{
    public const string CutoffProperty = "_Cutoff";
    /// <summary>The mask texture's name in the transition overlay's shader.</summary>
    public const string AlphaTextureProperty = "_AlphaTex";
    /// <summary>Accepted as well for the same mask.</summary>
    public const string MaskTextureProperty = "_MaskTex";

    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public string shaderName;
    public Texture2D? mainTexture;
    public Color color = Color.white;
    /// <summary>Drawing order hint of the engine we mimic; kept for the game's settings, not used for sorting.</summary>
    public int renderQueue = 3000;

    public Material(string shaderName = "Unlit/Transparent") { this.shaderName = shaderName; }

    public Material(Material other)
    {
        shaderName = other.shaderName;
        mainTexture = other.mainTexture;
        color = other.color;
        renderQueue = other.renderQueue;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
    }

    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>The number of that name; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetColor(string name, Color value) => _colors[name] = value;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.clear;

    public void SetTexture(string name, Texture2D? texture)
    {
        if (name == "_MainTex") mainTexture = texture;
        else _textures[name] = texture;
    }

    public Texture2D? GetTexture(string name) => name == "_MainTex" ? mainTexture : _textures.TryGetValue(name, out var t) ? t : null;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name) || name == "_MainTex";

    /// <summary>The cutoff mask, under either of its names.</summary>
    public Texture2D? maskTexture => GetTexture(AlphaTextureProperty) ?? GetTexture(MaskTextureProperty);

    /// <summary>
    /// Puts the material's look on a quad: main texture when the command has none, tint, and the cutoff mask.
    /// The renderer draws where mask ≥ cutoff; a cutoff of exactly 1 is nudged up so that "1 or above" is clear.
    /// </summary>
    public void ApplyTo(ref DrawCommand command)
    {
        command.texture ??= mainTexture;
        command.color *= color;
        var mask = maskTexture;
        if (mask != null && _floats.TryGetValue(CutoffProperty, out var cutoff))
        {
            command.mask = mask;
            command.maskCutoff = cutoff >= 1f ? MathF.Max(cutoff, 1f + 1f / 512f) : cutoff;
        }
    }
}
