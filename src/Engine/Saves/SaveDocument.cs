using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace MobuGarage.Engine.Saves;

/// <summary>
/// The members of a save file in file order. Each member is normally {"__type": text, "value": value};
/// members of any other shape are kept as they are when the file is written again.
/// </summary>
public sealed class SaveDocument
{
    readonly List<KeyValuePair<string, JsonElement>> _members = new();

    /// <summary>
    /// Compact, and escaping little besides what JSON requires, so Korean text, GUIDs and &lt;&amp;&gt;' are stored as
    /// they are, as the files already out there hold them. The relaxed encoder is only unsafe for text pasted into
    /// HTML, which a save file never is. Characters beyond the 16-bit range go in as \u escape pairs.
    /// </summary>
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public IEnumerable<string> Keys => _members.Select(m => m.Key);

    public bool Contains(string key) => _members.Any(m => m.Key == key);

    /// <summary>The member's "value", or false when the key is absent or holds no "value".</summary>
    public bool TryGetValue(string key, out JsonElement value)
    {
        foreach (var m in _members)
        {
            if (m.Key != key) continue;
            if (m.Value.ValueKind == JsonValueKind.Object && m.Value.TryGetProperty("value", out value)) return true;
            break;
        }
        value = default;
        return false;
    }

    /// <summary>The JSON text with <paramref name="key"/> first, then every other member in its old order.</summary>
    public static byte[] Compose<T>(SaveDocument? old, string key, ISaveValueType<T> type, T value)
    {
        var text = new ArrayBufferWriter<byte>();
        using var w = new Utf8JsonWriter(text, WriterOptions);
        w.WriteStartObject();
        w.WritePropertyName(key);
        w.WriteStartObject();
        w.WriteString("__type", type.TypeText);
        w.WritePropertyName("value");
        type.Write(w, value);
        w.WriteEndObject();
        if (old != null)
        {
            foreach (var m in old._members)
            {
                if (m.Key == key) continue;
                w.WritePropertyName(m.Key);
                m.Value.WriteTo(w); // numbers keep their digits as read
            }
        }
        w.WriteEndObject();
        w.Flush();
        return text.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads the decrypted text; <see cref="SaveFileCorruptException"/> when it is not strict UTF-8 holding one JSON
    /// object whose every name and text decodes. The JSON reader takes bad bytes inside a text or a name without
    /// complaint and only fails when the text is used, which would be in the middle of a later save.
    /// </summary>
    public static SaveDocument Parse(byte[] utf8)
    {
        if (!Utf8.IsValid(utf8)) throw new SaveFileCorruptException("the decrypted text is not valid UTF-8");
        try
        {
            using var json = JsonDocument.Parse(utf8);
            if (json.RootElement.ValueKind != JsonValueKind.Object)
                throw new SaveFileCorruptException("the decrypted text is not a JSON object");
            DecodeEveryText(json.RootElement);
            var doc = new SaveDocument();
            foreach (var m in json.RootElement.EnumerateObject()) doc._members.Add(new(m.Name, m.Value.Clone()));
            return doc;
        }
        catch (JsonException e)
        {
            throw new SaveFileCorruptException("the decrypted text is not valid JSON", e);
        }
        catch (InvalidOperationException e)
        {
            // An escaped half of a surrogate pair ("\ud800"): valid bytes, yet no text.
            throw new SaveFileCorruptException("the decrypted text holds a name or a text that does not decode", e);
        }
    }

    static void DecodeEveryText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    DecodeEveryText(member.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) DecodeEveryText(item);
                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }
}
