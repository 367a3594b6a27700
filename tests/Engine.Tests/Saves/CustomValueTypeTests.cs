/*
 * Shows that a caller can save its own kind of value by supplying a type text, a writer and a
 * reader. The test saves a list through SaveFile, decrypts the file with a separate helper to
 * compare the exact JSON, then loads it back through the same type object.
 */
using System.Text.Json;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Engine.Tests.Saves;

/// <summary>A caller-made value kind: a list of records with a type text of the caller's own.</summary>
public sealed class CustomValueTypeTests : IDisposable
{
    sealed record Item(string Id, int Page);

    sealed class ItemListType : ISaveValueType<List<Item>>
    {
        public string TypeText => "System.Collections.Generic.List`1[[Item]],mscorlib";

        public void Write(Utf8JsonWriter w, List<Item> value)
        {
            w.WriteStartArray();
            foreach (var item in value)
            {
                w.WriteStartObject();
                w.WriteString("id", item.Id);
                w.WriteNumber("page", item.Page);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }

        public bool TryRead(JsonElement value, out List<Item> result)
        {
            // Assigned before the kind is checked, so a value that is not an array gives false
            // with an empty list.
            result = new();
            if (value.ValueKind != JsonValueKind.Array) return false;
            // An item without a page reads as -1, whereas a missing id makes GetProperty throw.
            foreach (var e in value.EnumerateArray())
                result.Add(new Item(e.GetProperty("id").GetString()!, e.TryGetProperty("page", out var p) ? p.GetInt32() : -1));
            return true;
        }
    }

    readonly SaveTestFolder _folder = new();
    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Caller_type_text_and_value_are_written_and_read_back()
    {
        var file = new SaveFile(_folder.PathOf("stickersdatas"), "fixturepassword");
        var type = new ItemListType();
        file.Save("StickerList", type, new List<Item> { new("a", 1), new("b", -1) });

        // Comparing the whole text pins the property order and the lack of spaces as well as the
        // values.
        Assert.Equal(
            "{\"StickerList\":{\"__type\":\"System.Collections.Generic.List`1[[Item]],mscorlib\",\"value\":[{\"id\":\"a\",\"page\":1},{\"id\":\"b\",\"page\":-1}]}}",
            IndependentEnvelope.Decrypt(File.ReadAllBytes(file.FilePath), "fixturepassword"));
        // Records compare by value, so reloaded items can equal new ones; the fallback is empty,
        // so getting it back would fail.
        Assert.Equal(new[] { new Item("a", 1), new Item("b", -1) }, file.Load("StickerList", type, new List<Item>()));
    }
}
