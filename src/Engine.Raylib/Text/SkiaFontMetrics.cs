using MobuGarage.Engine;
using SkiaSharp;

namespace MobuGarage.Engine.Raylib;

/// <summary>Text measured in the shipped font. Main thread only: the font object is reused between calls.</summary>
public sealed class SkiaFontMetrics : IFontMetrics
{
    readonly SKFont _font;

    public SkiaFontMetrics(SKTypeface typeface) { _font = ShippedFont.At(typeface, 1); }

    public SKTypeface Typeface => _font.Typeface;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0) return 0;
        _font.Size = fontSize;
        return _font.MeasureText(text);
    }

    public float LineHeight(float fontSize)
    {
        if (fontSize <= 0) return 0;
        _font.Size = fontSize;
        return _font.Spacing;
    }

    /// <summary>From the top of a line to its baseline.</summary>
    public float Ascent(float fontSize)
    {
        if (fontSize <= 0) return 0;
        _font.Size = fontSize;
        return -_font.Metrics.Ascent;
    }
}
