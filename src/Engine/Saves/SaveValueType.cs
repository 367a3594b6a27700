using System.Text.Json;

namespace MobuGarage.Engine.Saves;

/// <summary>
/// How one kind of value is stored under a key: its type text (the "__type" member) and its JSON value.
/// Reading always goes by the type the caller expects; the stored type text is never used to make a type.
/// </summary>
public interface ISaveValueType<T>
{
    /// <summary>The "__type" text written with the value, such as "System.Int32,mscorlib".</summary>
    string TypeText { get; }
    void Write(Utf8JsonWriter writer, T value);
    /// <summary>False when the stored value is not of this kind.</summary>
    bool TryRead(JsonElement value, out T result);
}

/// <summary>The built-in value kinds, with the type texts that save files use.</summary>
public static class SaveValueTypes
{
    public static readonly ISaveValueType<bool> Boolean = new BooleanType();
    public static readonly ISaveValueType<int> Int32 = new Int32Type();
    public static readonly ISaveValueType<float> Single = new SingleType();
    public static readonly ISaveValueType<string> String = new StringType();

    sealed class BooleanType : ISaveValueType<bool>
    {
        public string TypeText => "System.Boolean,mscorlib";
        public void Write(Utf8JsonWriter writer, bool value) => writer.WriteBooleanValue(value);
        public bool TryRead(JsonElement value, out bool result)
        {
            result = value.ValueKind == JsonValueKind.True;
            return value.ValueKind is JsonValueKind.True or JsonValueKind.False;
        }
    }

    sealed class Int32Type : ISaveValueType<int>
    {
        public string TypeText => "System.Int32,mscorlib";
        public void Write(Utf8JsonWriter writer, int value) => writer.WriteNumberValue(value);
        public bool TryRead(JsonElement value, out int result)
        {
            result = 0;
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result);
        }
    }

    sealed class SingleType : ISaveValueType<float>
    {
        public string TypeText => "System.Single,mscorlib";
        public void Write(Utf8JsonWriter writer, float value) => writer.WriteNumberValue(value);
        public bool TryRead(JsonElement value, out float result)
        {
            result = 0;
            return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out result) && float.IsFinite(result);
        }
    }

    sealed class StringType : ISaveValueType<string>
    {
        public string TypeText => "System.String,mscorlib";
        public void Write(Utf8JsonWriter writer, string value) => writer.WriteStringValue(value);
        public bool TryRead(JsonElement value, out string result)
        {
            result = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
            return value.ValueKind == JsonValueKind.String;
        }
    }
}
