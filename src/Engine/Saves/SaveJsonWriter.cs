using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MobuGarage.Engine.Saves;

/// <summary>
/// Writes the compact JSON text of a save file: no white space, and only what JSON requires is escaped
/// (the quote, the backslash and control characters), so Korean text and GUIDs are stored as they are.
/// Numbers are always written culture-invariantly. Commas between members and items are placed for the caller.
/// </summary>
public sealed class SaveJsonWriter
{
    readonly StringBuilder _text = new();
    // One entry per open object or array: true while nothing has been written into it.
    readonly Stack<bool> _empty = new();
    bool _afterName;

    public void WriteStartObject() { BeforeValue(); _text.Append('{'); _empty.Push(true); }
    public void WriteEndObject() { _empty.Pop(); _text.Append('}'); }
    public void WriteStartArray() { BeforeValue(); _text.Append('['); _empty.Push(true); }
    public void WriteEndArray() { _empty.Pop(); _text.Append(']'); }

    public void WritePropertyName(string name)
    {
        Separate();
        AppendQuoted(name);
        _text.Append(':');
        _afterName = true;
    }

    public void WriteString(string? value)
    {
        BeforeValue();
        if (value is null) _text.Append("null");
        else AppendQuoted(value);
    }

    public void WriteNumber(int value) { BeforeValue(); _text.Append(value.ToString(CultureInfo.InvariantCulture)); }
    public void WriteNumber(long value) { BeforeValue(); _text.Append(value.ToString(CultureInfo.InvariantCulture)); }

    /// <summary>Shortest text that reads back to the same float. JSON has no NaN or infinity, so those are refused.</summary>
    public void WriteNumber(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "JSON cannot hold a number that is not finite.");
        BeforeValue();
        _text.Append(value.ToString("R", CultureInfo.InvariantCulture));
    }

    public void WriteNumber(double value)
    {
        if (!double.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "JSON cannot hold a number that is not finite.");
        BeforeValue();
        _text.Append(value.ToString("R", CultureInfo.InvariantCulture));
    }

    public void WriteBoolean(bool value) { BeforeValue(); _text.Append(value ? "true" : "false"); }
    public void WriteNull() { BeforeValue(); _text.Append("null"); }

    public void WriteString(string name, string? value) { WritePropertyName(name); WriteString(value); }
    public void WriteNumber(string name, int value) { WritePropertyName(name); WriteNumber(value); }
    public void WriteNumber(string name, float value) { WritePropertyName(name); WriteNumber(value); }
    public void WriteBoolean(string name, bool value) { WritePropertyName(name); WriteBoolean(value); }

    /// <summary>Copies a value read from another file, compactly; numbers keep their exact digits.</summary>
    public void WriteElement(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                WriteStartObject();
                foreach (var member in element.EnumerateObject())
                {
                    WritePropertyName(member.Name);
                    WriteElement(member.Value);
                }
                WriteEndObject();
                break;
            case JsonValueKind.Array:
                WriteStartArray();
                foreach (var item in element.EnumerateArray()) WriteElement(item);
                WriteEndArray();
                break;
            case JsonValueKind.String: WriteString(element.GetString()); break;
            case JsonValueKind.Number: BeforeValue(); _text.Append(element.GetRawText()); break;
            case JsonValueKind.True: WriteBoolean(true); break;
            case JsonValueKind.False: WriteBoolean(false); break;
            default: WriteNull(); break;
        }
    }

    public override string ToString() => _text.ToString();

    /// <summary>The text as UTF-8 without a byte-order mark.</summary>
    public byte[] ToUtf8() => new UTF8Encoding(false).GetBytes(_text.ToString());

    void BeforeValue()
    {
        if (_afterName) { _afterName = false; return; }
        Separate();
    }

    void Separate()
    {
        if (_empty.Count == 0) return;
        if (_empty.Peek()) { _empty.Pop(); _empty.Push(false); }
        else _text.Append(',');
    }

    void AppendQuoted(string value)
    {
        _text.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': _text.Append("\\\""); break;
                case '\\': _text.Append("\\\\"); break;
                case '\n': _text.Append("\\n"); break;
                case '\r': _text.Append("\\r"); break;
                case '\t': _text.Append("\\t"); break;
                case '\b': _text.Append("\\b"); break;
                case '\f': _text.Append("\\f"); break;
                default:
                    if (c < 0x20) _text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else _text.Append(c);
                    break;
            }
        }
        _text.Append('"');
    }
}
