namespace MobuGarage.Engine.Ui;

/// <summary>
/// Types the text of the label on its object, <see cref="charsPerSecond"/> letters a second, by limiting the
/// label's visible characters (the label's text stays whole). Starts when enabled and on every
/// <see cref="ResetToBeginning"/>, which takes the label's text as it is at the next step (or at
/// <see cref="Finish"/>). <see cref="isActive"/> is true from the reset until the whole text shows; then
/// <see cref="onFinished"/> runs once, safe against entries that clear it or add to it.
/// </summary>
public class TypewriterEffect : Behaviour
{
    public int charsPerSecond = 20;
    /// <summary>Extra pause after '.', '!', '?' and a line break, in seconds.</summary>
    public float delayOnPeriod;
    public List<EventDelegate> onFinished = new();
    [NonCloned] UILabel? _label;
    [NonCloned] bool _resetPending = true;
    [NonCloned] bool _active;
    [NonCloned] string _fullText = "";
    [NonCloned] int _shown;
    [NonCloned] float _next;
    [NonCloned] bool _justBegun;

    /// <summary>The effect whose finished callbacks are running.</summary>
    public static TypewriterEffect? current => UiSystem.CurrentOrNull?.finishingTypewriter;

    /// <summary>True while typing (from a reset until the whole text shows).</summary>
    public bool isActive => _active;

    UILabel? Label => _label != null && _label.IsAlive ? _label : _label = GetComponent<UILabel>();

    protected override void OnEnable()
    {
        _resetPending = true;
        _active = true;
    }

    public void ResetToBeginning()
    {
        _resetPending = true;
        _active = true;
        var l = Label;
        if (l != null) l.visibleCharacters = 0;
    }

    void BeginIfPending()
    {
        if (!_resetPending) return;
        _resetPending = false;
        _fullText = Label?.text ?? "";
        _shown = 0;
        _next = 0;
        _justBegun = true;
        if (Label != null) Label.visibleCharacters = 0;
    }

    /// <summary>Shows the whole text at once and runs the finished callbacks (when still typing).</summary>
    public void Finish()
    {
        if (!_active) return;
        BeginIfPending();
        Complete();
    }

    protected override void Update()
    {
        if (!_active) return;
        BeginIfPending();
        var l = Label;
        if (l == null) { Complete(); return; }
        if (l.text != _fullText) { _fullText = l.text; _shown = Math.Min(_shown, _fullText.Length); }
        // The first letter shows in the step that begins typing, the next ones as time goes by.
        if (_justBegun) _justBegun = false;
        else _next -= Time.deltaTime;
        float step = 1f / Math.Max(1, charsPerSecond);
        while (_next <= 1e-6f && _shown < _fullText.Length)
        {
            char c = _fullText[_shown++];
            _next += step;
            if (delayOnPeriod > 0 && (c == '.' || c == '!' || c == '?' || c == '\n')) _next += delayOnPeriod;
        }
        l.visibleCharacters = _shown;
        if (_shown >= _fullText.Length) Complete();
    }

    void Complete()
    {
        _active = false;
        var l = Label;
        if (l != null) l.visibleCharacters = -1;
        var ui = UiSystem.Current;
        var prev = ui.finishingTypewriter;
        ui.finishingTypewriter = this;
        try { EventDelegate.Execute(onFinished); }
        finally { ui.finishingTypewriter = prev; }
    }
}
