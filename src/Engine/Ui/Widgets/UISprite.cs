namespace MobuGarage.Engine.Ui;

/// <summary>A picture from the runtime's sprite registry, by name. Setting the name does not resize; <see cref="MakePixelPerfect"/> does.</summary>
public class UISprite : UIWidget
{
    string? _spriteName;
    [NonCloned] Sprite? _sprite;
    [NonCloned] bool _looked;

    public string? spriteName
    {
        get => _spriteName;
        set { if (_spriteName == value) return; _spriteName = value; _sprite = null; _looked = false; }
    }

    /// <summary>The sprite of <see cref="spriteName"/>, or none when the registry has no such name.</summary>
    public Sprite? sprite
    {
        get
        {
            if (!_looked)
            {
                _sprite = GameRuntime.Current.Sprites.Get(_spriteName);
                _looked = _sprite != null;
            }
            return _sprite;
        }
    }

    public override void MakePixelPerfect()
    {
        var s = sprite;
        if (s != null) SetDimensions(s.width, s.height);
    }

    protected internal override bool DrawsOnlyOnItsRect => true;

    protected internal override void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha)
    {
        var tex = sprite?.texture;
        if (tex == null) return; // headless, or no drawing: nothing to show
        list.AddQuad(tex, new Rect(0, 0, 1, 1), RectToScreen(localToScreen), FinalColor(finalAlpha));
    }
}
