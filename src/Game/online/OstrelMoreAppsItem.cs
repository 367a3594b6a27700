using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>
/// One entry of the more-apps list: the app's thumbnail and the download caption. <see cref="Set"/> loads the
/// thumbnail from the cache in the data folder, else downloads it (at most 4 MiB, without blocking the frame)
/// and keeps it there for good; names that differ only in their extension share one cached file. A thumbnail
/// name that is not a plain file name, a download that fails and a picture that does not decode (or claims more
/// than 2048 × 2048) leave the entry without a picture; a cached file that does not decode is deleted, so the
/// next load fetches it again. A tap opens the entry's link when it is https to a host the build allows.
/// </summary>
public class OstrelMoreAppsItem : Behaviour
{
    public const int MaxThumbnailBytes = 4 * 1024 * 1024;
    const string DefaultFolder = "English";

    public class LanguageData
    {
        public string language = "";
        public string download = "";
    }

    public static readonly Dictionary<SystemLanguage, LanguageData> LangDatas = new()
    {
        [SystemLanguage.English] = new LanguageData { language = "English", download = "FREE DOWNLOAD" },
    };

    public UILabel? txt_download;
    public RawImage? ri_thumbnail;
    public OstrelMoreApps.FBDB_DATA? curData;

    public async Task Set(OstrelMoreApps.FBDB_DATA? data, FileStore? storage)
    {
        curData = data;
        if (data == null) return;
        var folder = DefaultFolder;
        // The device's language counts here, not the one chosen in the game.
        if (LangDatas.TryGetValue(Application.systemLanguage, out var language))
        {
            folder = language.language;
            if (txt_download != null) txt_download.text = language.download;
        }
        if (!OstrelMoreAppsFilesystem.IsPlainFileName(data.thumbnail))
        {
            Log.Error($"More apps: the thumbnail name \"{DataFolderCache.Shorten(data.thumbnail)}\" is not a plain file name; the entry shows no picture.");
            return;
        }
        var remotePath = $"/Thumbnail/{folder}/{data.thumbnail}";
        var cachePath = $"/Thumbnail/{folder}/{Path.GetFileNameWithoutExtension(data.thumbnail)}.oma";

        // Reading and decoding run on a worker thread: a list of twenty entries must not hold up the frame. What
        // they give is applied here, on the main thread.
        byte[]? bytes;
        bool cached = OstrelMoreAppsFilesystem.FileExists(cachePath);
        if (cached)
        {
            Log.Info("Load File " + cachePath);
            bytes = await OstrelMoreAppsFilesystem.LoadAsync(cachePath);
        }
        else
        {
            if (storage == null) return;
            try { bytes = await storage.GetBytesAsync(remotePath, MaxThumbnailBytes); }
            catch (StorageException e)
            {
                Log.Error($"More apps: the thumbnail {remotePath} did not arrive: {e.Message}");
                return;
            }
        }
        if (bytes == null) return;
        var (picture, error) = await Task.Run(() => DataFolderCache.Decode(bytes));
        if (picture == null)
        {
            if (cached)
            {
                Log.Error($"More apps: the cached thumbnail {cachePath} is damaged ({error}); it is removed and will be fetched again.");
                OstrelMoreAppsFilesystem.Delete(cachePath);
            }
            else Log.Error($"More apps: the thumbnail {remotePath} is not usable ({error}); it is not kept.");
            return;
        }
        if (!cached)
        {
            OstrelMoreAppsFilesystem.Save(cachePath, bytes);
            Log.Info("Load Storage " + cachePath);
        }
        // The list may have been rebuilt while the thumbnail was on its way.
        if (!IsAlive || ri_thumbnail == null || !ri_thumbnail.IsAlive)
        {
            picture.Release();
            return;
        }
        picture.name = cachePath;
        picture.Apply();
        Show(picture);
    }

    /// <summary>The picture fills the thumbnail's box, cut to its shape from the middle rather than stretched.</summary>
    void Show(Texture2D picture)
    {
        var image = ri_thumbnail!;
        image.gameObject.SetActive(true);
        var old = image.texture;
        image.texture = picture;
        if (old != null && old != picture) old.Release();
        float box = image.width / (float)Math.Max(1, image.height);
        float own = picture.width / (float)picture.height;
        image.uvRect = own > box
            ? new Rect((1f - box / own) / 2f, 0f, box / own, 1f)
            : new Rect(0f, (1f - own / box) / 2f, 1f, own / box);
    }

    public void OnClick_Open()
    {
        if (curData == null) return;
        if (!OutboundLinks.IsHttpsTo(curData.url, MoreAppsBuildSettings.LinkHosts))
        {
            Log.Error("More apps: an entry's link that is not https to an allowed host was not opened.");
            return;
        }
        Application.OpenURL(curData.url);
    }

    protected override void OnDestroy()
    {
        // Entries come and go with every feed change; their pictures go with them.
        ri_thumbnail?.texture?.Release();
    }
}
