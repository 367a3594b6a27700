using System.Text.Json;

namespace MobuGarage.Engine.Online;

/// <summary>
/// One value of the realtime database at one path, read-only: a JSON value and its children. A child that is
/// not there is a snapshot that does not exist (its value none). Values read as text, truth value, whole or
/// fractional number, or (for objects and lists) maps and lists of such values.
/// </summary>
public sealed class DataSnapshot
{
    readonly JsonElement _value;

    public string? Key { get; }
    public bool Exists { get; }

    internal DataSnapshot(string? key, JsonElement value, bool exists)
    {
        Key = key;
        _value = value;
        Exists = exists && value.ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null);
    }

    internal static DataSnapshot Missing(string? key) => new(key, default, false);

    /// <summary>A snapshot of a JSON text, as a delivery would carry it (tools and tests). Throws for text that is not JSON.</summary>
    public static DataSnapshot FromJson(string json, string? key = null)
    {
        using var doc = JsonDocument.Parse(json);
        return new DataSnapshot(key, doc.RootElement.Clone(), true);
    }

    /// <summary>The value: a string, bool, long, double, a map of children or a list; none when there is nothing.</summary>
    public object? Value => Exists ? Convert(_value) : null;

    public bool HasChildren => Exists && _value.ValueKind is JsonValueKind.Object or JsonValueKind.Array && ChildrenCount > 0;

    public long ChildrenCount => !Exists ? 0 : _value.ValueKind switch
    {
        JsonValueKind.Object => _value.EnumerateObject().Count(),
        JsonValueKind.Array => _value.GetArrayLength(),
        _ => 0,
    };

    /// <summary>The children in the document's order (a list's by index, keyed "0", "1", …).</summary>
    public IEnumerable<DataSnapshot> Children
    {
        get
        {
            if (!Exists) yield break;
            if (_value.ValueKind == JsonValueKind.Object)
                foreach (var m in _value.EnumerateObject()) yield return new DataSnapshot(m.Name, m.Value, true);
            else if (_value.ValueKind == JsonValueKind.Array)
            {
                int i = 0;
                foreach (var e in _value.EnumerateArray()) yield return new DataSnapshot((i++).ToString(System.Globalization.CultureInfo.InvariantCulture), e, true);
            }
        }
    }

    public bool HasChild(string path) => Child(path).Exists;

    /// <summary>The snapshot at <paramref name="path"/> below this one ("a/b").</summary>
    public DataSnapshot Child(string path)
    {
        var at = this;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!at.Exists) return Missing(segment);
            if (at._value.ValueKind == JsonValueKind.Object && at._value.TryGetProperty(segment, out var child))
                at = new DataSnapshot(segment, child, true);
            else if (at._value.ValueKind == JsonValueKind.Array && int.TryParse(segment, out int i) && i >= 0 && i < at._value.GetArrayLength())
                at = new DataSnapshot(segment, at._value[i], true);
            else return Missing(segment);
        }
        return at;
    }

    /// <summary>The value as JSON text; "null" when there is nothing.</summary>
    public string GetRawJsonValue() => Exists ? _value.GetRawText() : "null";

    static object? Convert(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => e.TryGetInt64(out var l) ? l : e.GetDouble(),
        JsonValueKind.Object => e.EnumerateObject().ToDictionary(m => m.Name, m => Convert(m.Value)),
        JsonValueKind.Array => e.EnumerateArray().Select(Convert).ToList(),
        _ => null,
    };
}

/// <summary>Why the database could not give a value.</summary>
public sealed record DatabaseError(string Message);

/// <summary>A value delivered to a listener, or an error instead.</summary>
public sealed class ValueChangedEventArgs : EventArgs
{
    public DataSnapshot Snapshot { get; }
    public DatabaseError? DatabaseError { get; }

    public ValueChangedEventArgs(DataSnapshot snapshot, DatabaseError? error = null)
    {
        Snapshot = snapshot;
        DatabaseError = error;
    }
}
