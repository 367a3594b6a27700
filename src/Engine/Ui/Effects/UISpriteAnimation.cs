namespace MobuGarage.Engine.Ui;

/// <summary>
/// Flips the sprite widget on its object through frames: the registry's sprites whose names start with
/// <see cref="namePrefix"/> (in name order), or the names in <see cref="frames"/> when given. Plays at
/// <see cref="framesPerSecond"/>, looping or stopping on the last frame. Also drives a 2D sprite through <see cref="sprites"/>.
/// </summary>
public class UISpriteAnimation : Behaviour
{
    public int framesPerSecond = 30;
    public string namePrefix = "";
    public List<string> frames = new();
    public Sprite[] sprites = Array.Empty<Sprite>();
    public bool loop = true;
    public bool snap = true;
    [NonCloned] readonly List<string> _names = new();
    [NonCloned] string? _builtFor;
    [NonCloned] float _delta;
    [NonCloned] int _index;
    [NonCloned] bool _active = true;

    public bool isPlaying => _active;
    public int frameIndex => _index;
    public int frameCount { get { Build(); return sprites.Length > 0 ? sprites.Length : _names.Count; } }

    public void Play() => _active = true;
    public void Pause() => _active = false;

    public void ResetToBeginning()
    {
        _active = true;
        _index = 0;
        _delta = 0;
        ShowFrame();
    }

    /// <summary>Rebuilds the frame list (after the prefix or the registry changed).</summary>
    public void RebuildSpriteList() { _builtFor = null; Build(); }

    void Build()
    {
        if (frames.Count > 0)
        {
            if (_names.Count != frames.Count || _builtFor != "\0list") { _names.Clear(); _names.AddRange(frames); _builtFor = "\0list"; }
            return;
        }
        if (_builtFor == namePrefix) return;
        _builtFor = namePrefix;
        _names.Clear();
        if (string.IsNullOrEmpty(namePrefix)) return;
        foreach (var s in GameRuntime.Current.Sprites.All)
            if (s.name.StartsWith(namePrefix, StringComparison.Ordinal)) _names.Add(s.name);
        _names.Sort(StringComparer.Ordinal);
    }

    protected override void Start() { Build(); ShowFrame(); }

    protected override void Update()
    {
        if (!_active || framesPerSecond <= 0) return;
        int count = frameCount;
        if (count < 2) return;
        _delta += Time.deltaTime;
        float rate = 1f / framesPerSecond;
        while (_delta >= rate)
        {
            _delta -= rate;
            if (_index + 1 >= count)
            {
                if (!loop) { _active = false; return; }
                _index = 0;
            }
            else _index++;
            ShowFrame();
        }
    }

    void ShowFrame()
    {
        if (sprites.Length > 0)
        {
            var s2 = GetComponent<UI2DSprite>();
            if (s2 == null || _index >= sprites.Length) return;
            s2.sprite2D = sprites[_index];
            if (snap) s2.MakePixelPerfect();
            return;
        }
        Build();
        var sprite = GetComponent<UISprite>();
        if (sprite == null || _index >= _names.Count) return;
        sprite.spriteName = _names[_index];
        if (snap) sprite.MakePixelPerfect();
    }
}
