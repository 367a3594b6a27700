namespace MobuGarage.Engine.Ui;

/// <summary>
/// An on/off control. A tap flips it (in a group, a tap on the one that is on changes nothing unless
/// <see cref="optionCanBeNone"/>). <see cref="onChange"/> runs only on a real change, and only when notifying;
/// never at creation. Toggles of the same non-zero <see cref="group"/> are exclusive.
/// </summary>
public class UIToggle : Behaviour, IClickHandler
{
    public int group;
    public bool optionCanBeNone;
    /// <summary>Shown (alpha 1) while on, hidden (alpha 0) while off.</summary>
    public UIWidget? activeSprite;
    public bool startsActive;
    public List<EventDelegate> onChange = new();
    [NonCloned] bool _value;
    [NonCloned] bool _initialised;

    /// <summary>The toggle whose change callbacks are running.</summary>
    public static UIToggle? current => UiSystem.CurrentOrNull?.changingToggle;

    public bool value
    {
        get { EnsureInitialised(); return _value; }
        set => Set(value, notify: true);
    }

    // Not in Awake: builders set startsActive right after the component is added.
    protected override void Start() => EnsureInitialised();

    void EnsureInitialised()
    {
        if (_initialised) return;
        _initialised = true;
        _value = startsActive;
        if (activeSprite != null) activeSprite.alpha = _value ? 1 : 0;
    }

    /// <summary>Sets the state; callbacks run only when it changes and <paramref name="notify"/> is set.</summary>
    public void Set(bool state, bool notify = true)
    {
        EnsureInitialised();
        if (state == _value) return;
        _value = state;
        if (activeSprite != null) activeSprite.alpha = state ? 1 : 0;
        if (state && group != 0)
            foreach (var other in FindObjectsOfType<UIToggle>())
                if (other != this && other.group == group) other.Set(false, notify);
        if (!notify) return;
        var ui = UiSystem.Current;
        var prev = ui.changingToggle;
        ui.changingToggle = this;
        try { EventDelegate.Execute(onChange); }
        finally { ui.changingToggle = prev; }
    }

    void IClickHandler.OnClick() => OnClick();

    protected virtual void OnClick()
    {
        if (!isActiveAndEnabled) return;
        if (group != 0 && value && !optionCanBeNone) return;
        value = !value;
    }
}
