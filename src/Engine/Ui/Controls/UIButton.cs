namespace MobuGarage.Engine.Ui;

/// <summary>
/// A tappable control. Order of calls: finger down → press (tint), finger up → release, then a click when the
/// finger did not drag: <see cref="onClick"/> runs in order, then the runtime's tap hook
/// (<see cref="UiSystem.onButtonClick"/>). A disabled button (<see cref="isEnabled"/> false) switches its
/// collider off, so it takes no taps and lets them through to what lies beneath.
/// </summary>
public class UIButton : Behaviour, IPressHandler, IClickHandler
{
    public List<EventDelegate> onClick = new();
    /// <summary>The widget tinted on press and when disabled; the widget on this object when none is set.</summary>
    public UIWidget? tweenTarget;
    /// <summary>Multiplies the target's colour while pressed; white (the default) leaves it alone.</summary>
    public Color pressedColor = Color.white;
    /// <summary>Multiplies the target's colour while disabled; white (the default) leaves it alone.</summary>
    public Color disabledColor = Color.white;
    [NonCloned] Color? _defaultColor;
    [NonCloned] bool _pressed;

    /// <summary>The button being clicked while its callbacks run.</summary>
    public static UIButton? current => UiSystem.CurrentOrNull?.clickingButton;

    public bool isPressed => _pressed;

    public bool isEnabled
    {
        get
        {
            if (!enabled) return false;
            var col = GetComponent<Collider2D>();
            return col == null || col.enabled;
        }
        set
        {
            var col = GetComponent<Collider2D>();
            if (col != null) col.enabled = value;
            else enabled = value;
            Tint(value ? (_pressed ? pressedColor : (Color?)null) : disabledColor);
        }
    }

    UIWidget? Target => tweenTarget ?? GetComponent<UIWidget>();

    void Tint(Color? multiplier)
    {
        // Untouched until a real tint is asked for, so colour tweens on the widget keep working.
        if (_defaultColor == null && (multiplier == null || multiplier.Value == Color.white)) return;
        var w = Target;
        if (w == null) return;
        _defaultColor ??= w.color;
        var d = _defaultColor.Value;
        w.color = multiplier is { } m ? new Color(d.r * m.r, d.g * m.g, d.b * m.b, w.color.a) : d with { a = w.color.a };
    }

    void IPressHandler.OnPress(bool isPressed) => OnPress(isPressed);
    void IClickHandler.OnClick() => OnClick();

    protected virtual void OnPress(bool isPressed)
    {
        if (!isEnabled) return;
        _pressed = isPressed;
        Tint(isPressed ? pressedColor : null);
    }

    protected virtual void OnClick()
    {
        var ui = UiSystem.Current;
        if (!isEnabled || ui.clickingButton != null) return;
        ui.clickingButton = this;
        try
        {
            EventDelegate.Execute(onClick);
            ui.onButtonClick?.Invoke(this);
        }
        finally { ui.clickingButton = null; }
    }
}
