using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>
/// One entry of the more-apps list: the app's thumbnail and the download caption. <see cref="Set"/> loads the
/// thumbnail from the cache in the data folder, else downloads it (at most 4 MiB, without blocking the frame)
/// and keeps it there for good; names that differ only in their extension share one cached file. The reading,
/// downloading, keeping and decoding run on a worker thread, a few entries at a time (the panel's
/// <see cref="OstrelMoreApps.ThumbnailLoads"/>), and the picture is decoded straight to the size the entry draws it
/// at, its middle cut to the thumbnail's shape: neither the file's bytes nor a full-size picture are kept. A
/// thumbnail name that is not a plain file name, a download that fails and a picture that does not decode (or
/// claims more than 2048 × 2048) leave the entry without a picture; a cached file that does not decode is deleted,
/// so the next load fetches it again. A tap opens the entry's link when it is https to a host the build allows.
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
    LoadTicket? _loading;

    /// <summary>Marks a load that is no longer wanted; read by the worker before the load begins.</summary>
    sealed class LoadTicket
    {
        volatile bool _dropped;
        public bool Wanted => !_dropped;
        public void Drop() => _dropped = true;
    }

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
            Log.Error($"More apps: the thumbnail name \"{OutsideText.ForLog(data.thumbnail)}\" is not a plain file name; the entry shows no picture.");
            return;
        }
        var remotePath = $"/Thumbnail/{folder}/{data.thumbnail}";
        var cachePath = $"/Thumbnail/{folder}/{Path.GetFileNameWithoutExtension(data.thumbnail)}.oma";

        // A later Set, or the entry's end, leaves this load behind if it has not begun yet.
        _loading?.Drop();
        var ticket = _loading = new LoadTicket();
        var (width, height) = DrawnSize();
        var panel = UITools.FindInParents<OstrelMoreApps>(gameObject);
        // A whole picture may have to be decoded before it is shrunk: the panel has one decoded at a time.
        var decodes = panel?.ThumbnailDecodes;
        (Texture2D?, string) OneAtATime(Func<(Texture2D?, string)> decode)
        {
            decodes?.Wait();
            try { return decode(); }
            finally { decodes?.Release(); }
        }
        var picture = await OstrelMoreAppsFilesystem.Cache.LoadPictureAsync(cachePath, remotePath, storage,
            bytes => OneAtATime(() => DataFolderCache.DecodeFitted(bytes, width, height)),
            file => OneAtATime(() => DataFolderCache.DecodeFittedFile(file, width, height)),
            panel?.ThumbnailLoads, () => ticket.Wanted, panel == null ? null : panel.ThumbnailLetGo);
        if (picture == null) return;
        // The list may have been rebuilt while the thumbnail was on its way.
        if (!IsAlive || ri_thumbnail == null || !ri_thumbnail.IsAlive)
        {
            picture.Release();
            return;
        }
        picture.name = cachePath;
        Show(picture);
    }

    /// <summary>The thumbnail's box in screen pixels: the size its picture is decoded to.</summary>
    (int width, int height) DrawnSize()
    {
        int w = ri_thumbnail?.width ?? MoreAppsArt.ThumbnailWidth, h = ri_thumbnail?.height ?? MoreAppsArt.ThumbnailHeight;
        float scale = UITools.FindInParents<UIRoot>(gameObject) is { pixelSizeAdjustment: > 0f } root ? 1f / root.pixelSizeAdjustment : 1f;
        return (Math.Max(1, (int)MathF.Ceiling(w * scale)), Math.Max(1, (int)MathF.Ceiling(h * scale)));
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
        // Entries come and go with every feed change; their pictures go with them, and loads not begun are skipped.
        _loading?.Drop();
        if (ri_thumbnail?.texture is not { } picture) return;
        picture.Release();
        UITools.FindInParents<OstrelMoreApps>(gameObject)?.ThumbnailLetGo(4 * picture.width * picture.height);
    }
}
