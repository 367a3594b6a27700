using System.Text.Json;
using MobuGarage.Engine.Saves;

namespace MobuGarage;

/// <summary>
/// How the owned-sticker list is stored under "StickerList": an array of bare objects with "id", "data_id",
/// "page", "pagedepth" and "position" ({"x","y","z"}) in that order. Reading goes by property name in any order,
/// skips unknown properties and leaves missing ones at the empty record's values, so files of older and newer
/// builds read back.
/// </summary>
public sealed class StickerListValueType : ISaveValueType<List<StickerInfoData>>
{
    public static readonly StickerListValueType Instance = new();

    /// <summary>The runtime's full name of the list type, then ",mscorlib", as the shipped files have it.</summary>
    public string TypeText => typeof(List<StickerInfoData>).FullName + ",mscorlib";

    public void Write(SaveJsonWriter writer, List<StickerInfoData> value)
    {
        writer.WriteStartArray();
        foreach (var sticker in value)
        {
            writer.WriteStartObject();
            writer.WriteString("id", sticker.id);
            writer.WriteNumber("data_id", sticker.data_id);
            writer.WriteNumber("page", sticker.page);
            writer.WriteNumber("pagedepth", sticker.pagedepth);
            writer.WritePropertyName("position");
            writer.WriteStartObject();
            writer.WriteNumber("x", sticker.position.X);
            writer.WriteNumber("y", sticker.position.Y);
            writer.WriteNumber("z", sticker.position.Z);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>False when the value is not a list; an entry that is not an object is no sticker and is skipped.</summary>
    public bool TryRead(JsonElement value, out List<StickerInfoData> result)
    {
        result = new List<StickerInfoData>();
        if (value.ValueKind != JsonValueKind.Array) return false;
        foreach (var item in value.EnumerateArray())
            if (item.ValueKind == JsonValueKind.Object) result.Add(ReadSticker(item));
        return true;
    }

    static StickerInfoData ReadSticker(JsonElement item)
    {
        var sticker = new StickerInfoData();
        foreach (var property in item.EnumerateObject())
        {
            var v = property.Value;
            switch (property.Name)
            {
                case "id": sticker.id = v.ValueKind == JsonValueKind.String ? v.GetString() : null; break;
                case "data_id": sticker.data_id = ReadInt(v, sticker.data_id); break;
                case "page": sticker.page = ReadInt(v, sticker.page); break;
                case "pagedepth": sticker.pagedepth = ReadInt(v, sticker.pagedepth); break;
                case "position": sticker.position = ReadVector(v); break;
            }
        }
        return sticker;
    }

    static int ReadInt(JsonElement v, int fallback) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : fallback;

    static Vector3 ReadVector(JsonElement v)
    {
        var p = Vector3.Zero;
        if (v.ValueKind != JsonValueKind.Object) return p;
        foreach (var axis in v.EnumerateObject())
        {
            float f = ReadFloat(axis.Value);
            switch (axis.Name)
            {
                case "x": p.X = f; break;
                case "y": p.Y = f; break;
                case "z": p.Z = f; break;
            }
        }
        return p;
    }

    static float ReadFloat(JsonElement v) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) ? f : 0f;
}
