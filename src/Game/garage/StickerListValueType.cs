using System.Text.Json;
using MobuGarage.Engine;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Garage;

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
    /// <remarks>The record keeps the name it had in the game's root namespace: files stay as earlier builds wrote them.</remarks>
    public string TypeText => typeof(List<StickerInfoData>).FullName!
        .Replace(typeof(StickerInfoData).FullName!, "MobuGarage." + nameof(StickerInfoData)) + ",mscorlib";

    public void Write(Utf8JsonWriter writer, List<StickerInfoData> value)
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

    /// <summary>
    /// False when the value is not a list. Everything else is read, and each thing that had to be mended is logged
    /// once: an entry that is not an object is skipped; a field of the wrong kind or out of range takes the empty
    /// record's value and the rest of the record is kept; a record without an id of its own (none, empty, or one
    /// an earlier record already has) gets a fresh one, so moving it in the book can never move another.
    /// </summary>
    public bool TryRead(JsonElement value, out List<StickerInfoData> result)
    {
        result = new List<StickerInfoData>();
        if (value.ValueKind != JsonValueKind.Array) return false;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        int entry = 0;
        foreach (var item in value.EnumerateArray())
        {
            entry++;
            if (item.ValueKind != JsonValueKind.Object)
            {
                Mended(entry, $"is {Kind(item)}, not a sticker; skipped it");
                continue;
            }
            var sticker = ReadSticker(item, entry);
            if (string.IsNullOrEmpty(sticker.id) || !ids.Add(sticker.id))
            {
                if (!string.IsNullOrEmpty(sticker.id)) Mended(entry, $"has the id of an earlier sticker; gave it a new one");
                sticker.id = StickerInfoData.NewId();
                ids.Add(sticker.id);
            }
            result.Add(sticker);
        }
        return true;
    }

    static StickerInfoData ReadSticker(JsonElement item, int entry)
    {
        var sticker = new StickerInfoData();
        foreach (var property in item.EnumerateObject())
        {
            var v = property.Value;
            switch (property.Name)
            {
                case "id":
                    if (v.ValueKind == JsonValueKind.String) sticker.id = v.GetString();
                    else Mended(entry, $"has an \"id\" that is {Kind(v)}, not a text; gave it a new one");
                    break;
                case "data_id": sticker.data_id = ReadInt(v, entry, "data_id", sticker.data_id); break;
                case "page": sticker.page = ReadPage(v, entry); break;
                case "pagedepth": sticker.pagedepth = ReadInt(v, entry, "pagedepth", sticker.pagedepth); break;
                case "position": sticker.position = ReadVector(v, entry); break;
            }
        }
        return sticker;
    }

    static int ReadInt(JsonElement v, int entry, string name, int fallback)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n)) return n;
        Mended(entry, $"has a \"{name}\" that is {Kind(v)}, not a whole number; using {fallback}");
        return fallback;
    }

    /// <summary>A page the book does not have would hide the sticker for good; it goes back to the strip instead.</summary>
    static int ReadPage(JsonElement v, int entry)
    {
        int page = ReadInt(v, entry, "page", StickerInfoData.InventoryPage);
        if (page == StickerInfoData.InventoryPage || page is >= 1 and <= StickerInfoData.PageCount) return page;
        Mended(entry, $"is on page {page}, which the book does not have; put it back in the strip");
        return StickerInfoData.InventoryPage;
    }

    static Vector3 ReadVector(JsonElement v, int entry)
    {
        var p = Vector3.Zero;
        if (v.ValueKind != JsonValueKind.Object)
        {
            Mended(entry, $"has a \"position\" that is {Kind(v)}, not an object; using (0, 0, 0)");
            return p;
        }
        foreach (var axis in v.EnumerateObject())
        {
            switch (axis.Name)
            {
                case "x": p.X = ReadCoordinate(axis.Value, entry, "x"); break;
                case "y": p.Y = ReadCoordinate(axis.Value, entry, "y"); break;
                case "z": p.Z = ReadCoordinate(axis.Value, entry, "z"); break;
            }
        }
        return p;
    }

    static float ReadCoordinate(JsonElement v, int entry, string axis)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)
            && MathF.Abs(f) <= StickerInfoData.MaxCoordinate)
            return f;
        Mended(entry, $"has a position {axis} that is {(v.ValueKind == JsonValueKind.Number ? Shorten(v.GetRawText()) : Kind(v))}, not a place in the book; using 0");
        return 0f;
    }

    static void Mended(int entry, string what) => Log.Error($"The sticker file's entry {entry} {what}.");

    /// <summary>A number as written, cut short: the file is outside input and its numbers may be of any length.</summary>
    static string Shorten(string number) => number.Length <= 24 ? number : number[..24] + "…";

    static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
