namespace MobuGarage.Engine;

/// <summary>
/// A named picture with its native pixel size. Its texture is made on demand (art is rasterised once, in the
/// window only): headless runs know the size without ever drawing it.
/// </summary>
public sealed class Sprite : IAsset
{
    readonly Func<Texture2D>? _rasterise;
    readonly PremultipliedPainter? _paint;
    Texture2D? _texture;

    public string name { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>Pivot in 0..1 of the picture, (0.5, 0.5) the centre.</summary>
    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    public Sprite(string name, int width, int height, Func<Texture2D>? rasterise = null)
    {
        this.name = name; this.width = width; this.height = height; _rasterise = rasterise;
        textureWidth = width; textureHeight = height;
    }

    /// <summary>
    /// A sprite whose drawing can also paint itself straight into the renderer's buffer: its texture holds no
    /// texels of its own, so a picture on the GPU costs no second copy in memory. The texture's size in texels
    /// is given apart from the sprite's pixel size: a picture painted denser than it is laid out (to stay sharp
    /// when shown enlarged) needs a buffer of its own texel size, while layout keeps the pixel size.
    /// </summary>
    public Sprite(string name, int width, int height, int textureWidth, int textureHeight, Func<Texture2D> rasterise, PremultipliedPainter paint)
        : this(name, width, height, rasterise)
    {
        if (textureWidth <= 0 || textureHeight <= 0) throw new ArgumentOutOfRangeException(nameof(textureWidth), "texture sizes must be positive");
        _paint = paint;
        this.textureWidth = textureWidth;
        this.textureHeight = textureHeight;
    }

    /// <summary>The texture's size in texels: the pixel size unless the sprite was made with its own.</summary>
    public int textureWidth { get; }
    public int textureHeight { get; }

    public Sprite(string name, Texture2D texture) : this(name, texture.width, texture.height) { _texture = texture; }

    public bool HasTexture => _texture != null;

    /// <summary>The texture, rasterised on first use; none when the sprite has no drawing.</summary>
    public Texture2D? texture
    {
        get
        {
            if (_texture == null && _rasterise != null && _paint != null)
            {
                var rasterise = _rasterise;
                _texture = Texture2D.Painted(name, textureWidth, textureHeight, () => rasterise().TexelArray(), _paint);
            }
            else if (_texture == null && _rasterise != null)
            {
                try
                {
                    _texture = _rasterise();
                    // A drawing paints the same texels every time, so the window need not keep them once uploaded.
                    var rasterise = _rasterise;
                    _texture.CanRepaintWith(() => rasterise().TexelArray());
                }
                catch (Exception e) { Log.Error($"Cannot draw the sprite {name}: {e.Message}"); }
            }
            return _texture;
        }
    }

    public override string ToString() => $"Sprite({name} {width}x{height})";
}

/// <summary>Every sprite by name; sprites loaded by path (quiz pictures) are also resources.</summary>
public sealed class SpriteRegistry
{
    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    public void Add(Sprite sprite) => _sprites[sprite.name] = sprite;
    public Sprite? Get(string? name) => name != null && _sprites.TryGetValue(name, out var s) ? s : null;
    public bool Contains(string name) => _sprites.ContainsKey(name);
    public IEnumerable<Sprite> All => _sprites.Values;
    public int Count => _sprites.Count;
}
