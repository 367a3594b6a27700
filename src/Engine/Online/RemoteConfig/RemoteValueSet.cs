using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MobuGarage.Engine.Online;

/// <summary>
/// An immutable set of remote values by key. A published document is one JSON object whose members are all
/// truth values or numbers; anything else (another kind of value, an array, too many members) is refused whole,
/// so a half-understood document never switches anything.
/// </summary>
public sealed class RemoteValueSet
{
    public const int MaxKeys = 256;
    public const int MaxKeyLength = 128;

    readonly Dictionary<string, RemoteValue> _values;

    /// <summary>The ETag the host gave this copy, when it came from a host.</summary>
    public string? ETag { get; }

    RemoteValueSet(Dictionary<string, RemoteValue> values, string? etag)
    {
        _values = values;
        ETag = etag;
    }

    public static readonly RemoteValueSet Empty = new(new Dictionary<string, RemoteValue>(), null);

    public int Count => _values.Count;
    public IEnumerable<string> Keys => _values.Keys;

    public bool TryGet(string key, out RemoteValue value) => _values.TryGetValue(key, out value);

    /// <summary>The same values under another ETag (a 304 answer names the copy we hold).</summary>
    internal RemoteValueSet WithETag(string? etag) => new(_values, etag);

    /// <summary>
    /// Reads a published document (a UTF-8 byte-order mark at its start is skipped). False with a reason when it
    /// is not an object of truth values and numbers, or holds text that is not UTF-8.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> json, string? etag, out RemoteValueSet set, out string error)
    {
        set = Empty;
        if (!OnlineJson.TryParse(json.ToArray(), out var doc, out error, maxDepth: 4)) return false;
        using (doc) return TryRead(doc.RootElement, etag, out set, out error);
    }

    internal static bool TryRead(JsonElement root, string? etag, out RemoteValueSet set, out string error)
    {
        set = Empty;
        error = "";
        if (root.ValueKind != JsonValueKind.Object)
        {
            error = $"it is {Article(root.ValueKind)}, not an object of switches";
            return false;
        }
        var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (values.Count >= MaxKeys)
            {
                error = $"it has more than {MaxKeys} members";
                return false;
            }
            if (member.Name.Length == 0 || member.Name.Length > MaxKeyLength)
            {
                error = $"a member name is empty or longer than {MaxKeyLength} characters";
                return false;
            }
            switch (member.Value.ValueKind)
            {
                case JsonValueKind.True: values[member.Name] = RemoteValue.OfBoolean(true, RemoteValueSource.Remote); break;
                case JsonValueKind.False: values[member.Name] = RemoteValue.OfBoolean(false, RemoteValueSource.Remote); break;
                case JsonValueKind.Number: values[member.Name] = RemoteValue.OfNumber(member.Value.GetRawText(), RemoteValueSource.Remote); break;
                default:
                    error = $"\"{OutsideText.ForLog(member.Name, 40)}\" is {Article(member.Value.ValueKind)}, not a truth value or a number";
                    return false;
            }
        }
        set = new RemoteValueSet(values, etag);
        return true;
    }

    /// <summary>The defaults handed over by the game: truth values and whole or fractional numbers; other kinds are left out.</summary>
    public static RemoteValueSet FromDefaults(IEnumerable<KeyValuePair<string, object>> defaults, Action<string>? refused = null)
    {
        var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults)
        {
            RemoteValue? v = value switch
            {
                bool b => RemoteValue.OfBoolean(b, RemoteValueSource.Default),
                sbyte or byte or short or ushort or int or uint or long or ulong =>
                    RemoteValue.OfNumber(Convert.ToString(value, CultureInfo.InvariantCulture)!, RemoteValueSource.Default),
                float or double or decimal when Convert.ToDouble(value, CultureInfo.InvariantCulture) is var d && double.IsFinite(d) =>
                    RemoteValue.OfNumber(d.ToString("R", CultureInfo.InvariantCulture), RemoteValueSource.Default),
                _ => null,
            };
            if (v is { } ok) values[key] = ok;
            else refused?.Invoke(key);
        }
        return new RemoteValueSet(values, null);
    }

    /// <summary>The values as a JSON object, in key order.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder("{");
        bool first = true;
        foreach (var key in _values.Keys.Order(StringComparer.Ordinal))
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append(JsonSerializer.Serialize(key)).Append(':').Append(_values[key].JsonText);
        }
        return sb.Append('}').ToString();
    }

    static string Article(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        JsonValueKind.Number => "a number",
        _ => "a truth value",
    };
}
