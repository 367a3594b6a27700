namespace MobuGarage.Engine.Ui;

/// <summary>
/// Text in the shipped font, measured with the runtime's font metrics. Lines break at '\n' and, unless the
/// overflow lets the label grow freely, wrap at spaces (or anywhere inside a word too long for the width, and
/// between Hangul letters). Lines are laid out once per change and drawn as one text command each.
/// <see cref="visibleCharacters"/> shows only the start of the text (the typewriter effect uses it).
/// </summary>
public class UILabel : UIWidget
{
    public enum Alignment { Left, Center, Right }
    public enum Overflow { ShrinkContent, ClampContent, ResizeFreely, ResizeHeight }
    public enum Effect { None, Shadow, Outline, Outline8 }

    string _text = "";
    int _fontSize = 24;
    Alignment _alignment = Alignment.Center;
    Overflow _overflow = Overflow.ResizeFreely;
    int _visibleCharacters = -1;
    int _maxLineCount;
    public Effect effectStyle = Effect.None;
    public Color effectColor = Color.black;
    public Vector2 effectDistance = new(1, 1);
    public int spacingY;

    [NonCloned] readonly List<string> _lines = new();
    [NonCloned] readonly List<float> _lineWidths = new();
    [NonCloned] readonly List<int> _lineStarts = new();
    [NonCloned] bool _dirty = true;
    [NonCloned] float _printedSize;
    [NonCloned] int _laidOutWidth = -1, _laidOutHeight = -1, _laidOutVisible = -2;
    [NonCloned] IFontMetrics? _laidOutFonts;

    public string text
    {
        get => _text;
        set { value ??= ""; if (value == _text) return; _text = value; _dirty = true; }
    }

    public int fontSize { get => _fontSize; set { if (value == _fontSize) return; _fontSize = Math.Max(1, value); _dirty = true; } }
    public Alignment alignment { get => _alignment; set { _alignment = value; _dirty = true; } }
    public Overflow overflowMethod { get => _overflow; set { _overflow = value; _dirty = true; } }
    /// <summary>0 for no limit.</summary>
    public int maxLineCount { get => _maxLineCount; set { _maxLineCount = Math.Max(0, value); _dirty = true; } }

    /// <summary>How many characters show; -1 for all.</summary>
    public int visibleCharacters
    {
        get => _visibleCharacters;
        set { if (value == _visibleCharacters) return; _visibleCharacters = value; _dirty = true; }
    }

    /// <summary>The laid-out lines (after wrapping, clamping and the visible-character limit).</summary>
    public IReadOnlyList<string> lines { get { UpdateLayout(); return _lines; } }
    /// <summary>The font size used for drawing (smaller than <see cref="fontSize"/> when shrunk to fit).</summary>
    public float printedSize { get { UpdateLayout(); return _printedSize; } }

    /// <summary>The size the text takes at its font size with the current width limit.</summary>
    public Vector2 printedExtents
    {
        get
        {
            UpdateLayout();
            float w = 0;
            foreach (var lw in _lineWidths) w = MathF.Max(w, lw);
            return new Vector2(w, TextHeight(_lines.Count, _printedSize));
        }
    }

    public override void MakePixelPerfect()
    {
        var prev = _overflow;
        _overflow = Overflow.ResizeFreely;
        _dirty = true;
        UpdateLayout();
        _overflow = prev;
        _dirty = true;
    }

    float LineHeight(float size) => Fonts.LineHeight(size) + spacingY;
    float TextHeight(int lineCount, float size) => lineCount == 0 ? 0 : lineCount * LineHeight(size) - spacingY;
    static IFontMetrics Fonts => GameRuntime.Current.Fonts;

    /// <summary>Lays the text out again when something changed since the last time.</summary>
    public void UpdateLayout()
    {
        var fonts = Fonts;
        if (!_dirty && _laidOutWidth == width && _laidOutHeight == height && _laidOutVisible == _visibleCharacters && ReferenceEquals(fonts, _laidOutFonts)) return;
        _dirty = false;
        _laidOutFonts = fonts;

        float size = _fontSize;
        switch (_overflow)
        {
            case Overflow.ResizeFreely:
                Wrap(float.MaxValue, size);
                SetSizeFromText(size, true);
                break;
            case Overflow.ResizeHeight:
                Wrap(width, size);
                SetSizeFromText(size, false);
                break;
            case Overflow.ClampContent:
                Wrap(width, size);
                ClampToHeight(size);
                break;
            case Overflow.ShrinkContent:
                Wrap(width, size);
                while (size > 1 && (TextHeight(_lines.Count, size) > height || WidestLine() > width))
                {
                    size = MathF.Max(1, size - 1);
                    Wrap(width, size);
                }
                break;
        }
        _printedSize = size;
        // Typing reveals characters of the laid-out text: where the lines sit is fixed by the whole text,
        // so a line being typed neither re-centres nor pushes the lines above it.
        _layoutLineCount = _lines.Count;
        _layoutLineWidths.Clear();
        _layoutLineWidths.AddRange(_lineWidths);
        ApplyVisibleLimit();
        _laidOutWidth = width;
        _laidOutHeight = height;
        _laidOutVisible = _visibleCharacters;
    }

    float WidestLine() { float w = 0; foreach (var lw in _lineWidths) w = MathF.Max(w, lw); return w; }

    void SetSizeFromText(float size, bool setWidth)
    {
        if (setWidth) width = (int)MathF.Ceiling(WidestLine());
        height = (int)MathF.Ceiling(TextHeight(_lines.Count, size));
    }

    void ClampToHeight(float size)
    {
        int fit = Math.Max(1, (int)((height + spacingY) / LineHeight(size)));
        if (_lines.Count > fit) TrimLines(fit);
    }

    void TrimLines(int count)
    {
        _lines.RemoveRange(count, _lines.Count - count);
        _lineWidths.RemoveRange(count, _lineWidths.Count - count);
        _lineStarts.RemoveRange(count, _lineStarts.Count - count);
    }

    void ApplyVisibleLimit()
    {
        if (_visibleCharacters < 0) return;
        var fonts = Fonts;
        for (int i = 0; i < _lines.Count; i++)
        {
            int start = _lineStarts[i];
            if (start >= _visibleCharacters) { TrimLines(i); return; }
            int room = _visibleCharacters - start;
            if (room < _lines[i].Length)
            {
                _lines[i] = _lines[i].Substring(0, room);
                _lineWidths[i] = fonts.MeasureWidth(_lines[i], _printedSize);
            }
        }
    }

    [NonCloned] readonly List<float> _layoutLineWidths = new();
    [NonCloned] int _layoutLineCount;

    void Wrap(float maxWidth, float size)
    {
        _lines.Clear(); _lineWidths.Clear(); _lineStarts.Clear();
        var fonts = Fonts;
        var s = _text.AsSpan();
        int lineStart = 0;
        while (lineStart <= s.Length)
        {
            int nl = s[lineStart..].IndexOf('\n');
            int end = nl < 0 ? s.Length : lineStart + nl;
            WrapParagraph(lineStart, end, maxWidth, size, fonts);
            if (nl < 0) break;
            lineStart = end + 1;
        }
        if (_maxLineCount > 0 && _lines.Count > _maxLineCount) TrimLines(_maxLineCount);
    }

    void WrapParagraph(int start, int end, float maxWidth, float size, IFontMetrics fonts)
    {
        var s = _text.AsSpan();
        if (end > start && s[end - 1] == '\r') end--;
        if (start >= end) { AddLine(start, start, fonts, size); return; }
        while (start < end)
        {
            if (fonts.MeasureWidth(s[start..end], size) <= maxWidth) { AddLine(start, end, fonts, size); return; }
            // Longest prefix that fits, then step back to a break opportunity.
            int fit = start + 1;
            while (fit < end && fonts.MeasureWidth(s[start..(fit + 1)], size) <= maxWidth) fit++;
            int brk = fit;
            if (fit < end && s[fit] != ' ' && !IsCjk(s[fit]) && !IsCjk(s[fit - 1]))
            {
                int space = s[start..fit].LastIndexOf(' ');
                if (space > 0) brk = start + space;
            }
            if (brk < end && s[brk] == ' ') brk = KeepNumberWithNextWord(s, start, end, brk, maxWidth, size, fonts);
            int lineEnd = brk;
            while (lineEnd > start && s[lineEnd - 1] == ' ') lineEnd--;
            AddLine(start, lineEnd > start ? lineEnd : brk, fonts, size);
            start = brk;
            while (start < end && s[start] == ' ') start++;
        }
    }

    /// <summary>
    /// Moves a break at the space <paramref name="space"/> back before the word in front of it while that word is a
    /// number, so a count stays with what it counts ("세 가지", "3 games"). It stays where it was when the number
    /// opens the line, or when the number and its word would not fit on a line together anyway.
    /// </summary>
    static int KeepNumberWithNextWord(ReadOnlySpan<char> s, int start, int end, int space, float maxWidth, float size, IFontMetrics fonts)
    {
        int at = space;
        while (true)
        {
            int wordStart = s[start..at].LastIndexOf(' ') + 1 + start;
            if (!IsNumberWord(s[wordStart..at])) return at;
            int before = wordStart - 1;
            while (before > start && s[before - 1] == ' ') before--;
            if (before <= start) return space;
            int next = at;
            while (next < end && s[next] == ' ') next++;
            int nextEnd = s[next..end].IndexOf(' ');
            nextEnd = nextEnd < 0 ? end : next + nextEnd;
            if (fonts.MeasureWidth(s[wordStart..nextEnd], size) > maxWidth) return space;
            at = before;
        }
    }

    /// <summary>Digits, or a Korean number word: 한, 두, 세, 네 … 아홉, 열, 스무 and the tens before them (열두, 스물세).</summary>
    internal static bool IsNumberWord(ReadOnlySpan<char> word)
    {
        if (word.IsEmpty) return false;
        bool digits = true;
        foreach (var c in word) digits &= char.IsDigit(c);
        if (digits) return true;
        foreach (var tens in KoreanTens)
        {
            if (!word.StartsWith(tens, StringComparison.Ordinal)) continue;
            var rest = word[tens.Length..];
            if (rest.IsEmpty || IsKoreanUnit(rest)) return true;
        }
        return IsKoreanUnit(word) || word.SequenceEqual("스무");
    }

    static bool IsKoreanUnit(ReadOnlySpan<char> word)
    {
        foreach (var unit in KoreanUnits) if (word.SequenceEqual(unit)) return true;
        return false;
    }

    // Both forms of each: the one before a counter (한 개) and the one that stands alone (하나 더).
    static readonly string[] KoreanUnits =
        { "한", "하나", "두", "둘", "세", "셋", "네", "넷", "다섯", "여섯", "일곱", "여덟", "아홉" };
    static readonly string[] KoreanTens = { "열", "스물", "서른", "마흔", "쉰", "예순", "일흔", "여든", "아흔" };

    // Chinese and Japanese text may break between any two letters; Korean, like Latin, breaks at spaces.
    static bool IsCjk(char c) => c >= 0x2E80 && !IsHangul(c);
    static bool IsHangul(char c) => c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';

    void AddLine(int start, int end, IFontMetrics fonts, float size)
    {
        var line = _text.Substring(start, end - start);
        _lines.Add(line);
        _lineWidths.Add(fonts.MeasureWidth(line, size));
        _lineStarts.Add(start);
    }

    protected internal override void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha)
    {
        UpdateLayout();
        if (_lines.Count == 0) return;
        var r = localRect;
        float size = _printedSize;
        float lh = LineHeight(size);
        float total = TextHeight(_layoutLineCount, size);
        // Text blocks sit centred vertically in the widget, as the toolkit's labels do.
        float top = r.y + r.height / 2 + total / 2;
        var color = FinalColor(finalAlpha);
        var shadow = new Color(effectColor.r, effectColor.g, effectColor.b, effectColor.a * finalAlpha);
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            float lw = i < _layoutLineWidths.Count ? _layoutLineWidths[i] : _lineWidths[i];
            float x = _alignment switch
            {
                Alignment.Left => r.x,
                Alignment.Right => r.x + r.width - lw,
                _ => r.x + (r.width - lw) / 2,
            };
            float y = top - i * lh;
            if (effectStyle != Effect.None) EmitEffect(list, line, size, x, y, localToScreen, shadow);
            list.AddText(line, size, TextToScreen(x, y, localToScreen), color);
        }
    }

    void EmitEffect(DrawList list, string line, float size, float x, float y, in Matrix3x2 localToScreen, Color c)
    {
        float dx = effectDistance.X, dy = effectDistance.Y;
        list.AddText(line, size, TextToScreen(x + dx, y - dy, localToScreen), c);
        if (effectStyle == Effect.Shadow) return;
        list.AddText(line, size, TextToScreen(x - dx, y + dy, localToScreen), c);
        list.AddText(line, size, TextToScreen(x + dx, y + dy, localToScreen), c);
        list.AddText(line, size, TextToScreen(x - dx, y - dy, localToScreen), c);
        if (effectStyle != Effect.Outline8) return;
        list.AddText(line, size, TextToScreen(x, y - dy, localToScreen), c);
        list.AddText(line, size, TextToScreen(x, y + dy, localToScreen), c);
        list.AddText(line, size, TextToScreen(x + dx, y, localToScreen), c);
        list.AddText(line, size, TextToScreen(x - dx, y, localToScreen), c);
    }

    // Text space is pixels at the font size with y down; the widget's space has y up.
    static Matrix3x2 TextToScreen(float x, float y, in Matrix3x2 localToScreen) => new Matrix3x2(1, 0, 0, -1, x, y) * localToScreen;
}
