using System.Text.Json;
using MobuGarage.Engine;

namespace MobuGarage.Online;

/// <summary>
/// Reads the more-apps feed: a JSON object whose "datas" lists entries with the texts "thumbnail", "url" and
/// "bundleid" (other members ignored, a missing one empty). A feed that is not such an object is refused as a
/// whole, so the list on screen stays; an entry of the wrong shape is skipped with a log line and the others are
/// read. At most <see cref="MaxEntries"/> entries are taken.
/// </summary>
public static class MoreAppsFeed
{
    public const int MaxEntries = 100;
    public const int LongestText = 2048;
    const string DatasKey = "datas";
    static readonly string[] TextKeys = { "thumbnail", "url", "bundleid" };

    /// <summary>The feed read from its JSON text; none with a reason (fit for the log) when it is not a feed.</summary>
    public static OstrelMoreApps.FBDB_DATAS? Read(string json, out string error)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException)
        {
            error = "it is not JSON";
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = root.ValueKind == JsonValueKind.Null ? "there is nothing at its path" : $"it is {Kind(root)}, not an object";
                return null;
            }
            if (!root.TryGetProperty(DatasKey, out var list) || list.ValueKind != JsonValueKind.Array)
            {
                error = "it has no list \"datas\"";
                return null;
            }
            var feed = new OstrelMoreApps.FBDB_DATAS();
            int index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                if (feed.datas.Count == MaxEntries)
                {
                    Log.Warning($"More apps: the feed lists more than {MaxEntries} apps; the rest are left out.");
                    break;
                }
                if (ReadEntry(entry, out var data, out var why)) feed.datas.Add(data!);
                else Log.Warning($"More apps: entry {index} of the feed was skipped: {why}.");
                index++;
            }
            error = "";
            return feed;
        }
    }

    static bool ReadEntry(JsonElement entry, out OstrelMoreApps.FBDB_DATA? data, out string why)
    {
        data = null;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            why = $"it is {Kind(entry)}, not an object";
            return false;
        }
        var texts = new string[TextKeys.Length];
        for (int i = 0; i < TextKeys.Length; i++)
        {
            texts[i] = "";
            if (!entry.TryGetProperty(TextKeys[i], out var value) || value.ValueKind == JsonValueKind.Null) continue;
            if (value.ValueKind != JsonValueKind.String)
            {
                why = $"\"{TextKeys[i]}\" is {Kind(value)}, not a text";
                return false;
            }
            texts[i] = value.GetString()!;
            if (texts[i].Length > LongestText)
            {
                why = $"\"{TextKeys[i]}\" is longer than {LongestText} characters";
                return false;
            }
        }
        data = new OstrelMoreApps.FBDB_DATA { thumbnail = texts[0], url = texts[1], bundleid = texts[2] };
        why = "";
        return true;
    }

    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a truth value",
        _ => "nothing",
    };
}
