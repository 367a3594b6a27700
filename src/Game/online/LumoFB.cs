using System.Globalization;
using MobuGarage.Engine;
using MobuGarage.Engine.Online;

namespace MobuGarage.Online;

/// <summary>
/// The house-ad backend: the maker's own ads, listed in the database of the hosted project "FB_Lumo" (its root:
/// "enable", "ratio" and "adslist"), with their pictures in the same project's file store. Each update from the
/// database refreshes <see cref="enable"/> and <see cref="ratio"/>, but the ad list is swapped only while house
/// ads are switched on with a ratio above 0, so switching them off leaves the last list in place. A value of the
/// wrong kind stops its own handling where it is met, keeping what was read before it.
/// Updates come in on the main thread, which is also where ads are drawn and picked, so nothing here needs a lock.
/// </summary>
public class LumoFB
{
    public const string AppName = "FB_Lumo";

    public bool enable;
    public float ratio;
    public List<Data>? curDatas;
    public bool IsInitialized;
    public FileStore? storage;
    public RealtimeDatabase? database;

    /// <summary>A single house ad, read from its entry under "adslist".</summary>
    public class Data
    {
        public const string key_id = "id";
        public const string key_link = "link_android";
        public const string key_storage = "storage";
        public const string key_default = "default";

        public string? id;
        public string? link;
        public Dictionary<string, string?> storage = new();

        /// <summary>Throws <see cref="FormatException"/> for a present value that is not a text: the list stops there.</summary>
        public Data(DataSnapshot snapshot)
        {
            id = TextOrNone(snapshot.Child(key_id));
            link = TextOrNone(snapshot.Child(key_link));
            foreach (var folder in snapshot.Child(key_storage).Children)
                storage[folder.Key ?? ""] = TextOrNone(folder);
        }

        static string? TextOrNone(DataSnapshot s) => !s.Exists ? null
            : s.Value as string ?? throw new FormatException($"\"{OutsideText.ForLog(s.Key)}\" is not a text");

        /// <summary>The storage folder for this device's language, else the default one, else the empty text.</summary>
        public string GetStoragePath()
        {
            var language = Application.systemLanguage.ToString();
            if (storage.TryGetValue(language, out var folder)) return folder ?? "";
            if (storage.TryGetValue(key_default, out var fallback)) return fallback ?? "";
            return "";
        }
    }

    public void Init(string appid)
    {
        IsInitialized = false;
        var options = new AppOptions
        {
            ApiKey = OnlineBuildSettings.HouseAdsApiKey,
            DatabaseUrl = OnlineBuildSettings.HouseAdsDatabaseUrl,
            AppId = appid,
            StorageBucket = OnlineBuildSettings.HouseAdsStorageBucket,
            ProjectId = OnlineBuildSettings.HouseAdsProjectId,
        };
        var app = OnlineApp.Create(options, AppName);
        database = app.Database;
        database.SetPersistenceEnabled(true);
        storage = app.Storage;
        StartDBListener(database);
    }

    public void StartDBListener(RealtimeDatabase fbdb) => fbdb.RootReference.ValueChanged += Dbref_ValueChanged;

    public void Dbref_ValueChanged(object? sender, ValueChangedEventArgs e)
    {
        if (e.DatabaseError != null)
        {
            Log.Error(OutsideText.ForLog(e.DatabaseError.Message, 200));
            return;
        }
        var value = e.Snapshot;
        if (value.Child("enable").Value is not bool on) return;
        enable = on;
        if (!TryReadRatio(value.Child("ratio"), out float share)) return;
        ratio = share;
        if (!(ratio > 0 && enable)) return;
        var list = new List<Data>();
        curDatas = list;
        try
        {
            foreach (var child in value.Child("adslist").Children) list.Add(new Data(child));
        }
        catch (FormatException bad)
        {
            // Kept on purpose: the entries before the bad one stay, and the list is not marked as read.
            Log.Error("House ads: an entry of \"adslist\" was not read: " + bad.Message);
            return;
        }
        IsInitialized = true;
    }

    /// <summary>
    /// "ratio" is a text holding a decimal number, read the same on every device (a comma culture would make
    /// "12.5" read 125 and send every draw to the house ads); infinity and not-a-number are no number.
    /// </summary>
    static bool TryReadRatio(DataSnapshot ratioValue, out float share)
    {
        share = 0;
        return ratioValue.Value is string text
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out share)
            && float.IsFinite(share);
    }
}
