using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>
/// Base of the two house-ad views. <see cref="Request"/> picks a house ad at random from the backend's list and
/// starts loading its picture for the screen's shape: from the cache in the data folder, else downloaded once
/// (at most 1 MiB) and cached. A picture that does not decode (or claims more than 2048 × 2048) is dropped from
/// the cache and shows nothing. A view is visible while its canvas group has alpha 1 and blocks touches.
/// A tap on the picture (<see cref="OpenLink"/>) opens the link of the ad requested last, when it is an https
/// link to a host the build allows.
/// </summary>
public class Lumo_ADUnit : Behaviour
{
    public const int MaxDownloadBytes = 1024 * 1024;

    /// <summary>The ad chosen for a view.</summary>
    public class InfoData
    {
        public string? link;
        public string storage = "";
    }

    CanvasGroup? _canvasGroup;
    Lumo_Manager? _lumoMng;

    public CanvasGroup? canvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>();
    public Lumo_Manager? lumoMng => _lumoMng is { IsAlive: true } ? _lumoMng : _lumoMng = FindObjectOfType<Lumo_Manager>();

    public const string key_banner = "banner";
    public const string key_interstitial = "interstitial";
    public const string key_horizontal = "horizontal";
    public const string key_vertical = "vertical";

    public bool IsLoaded;
    public InfoData? curData;

    /// <summary>Bumped by every request (and by a banner's close): a load that ends under an older number is not shown.</summary>
    protected int requestNumber;

    public virtual void Request()
    {
        IsLoaded = false;
        requestNumber++;
        var backend = lumoMng?.lumoFB;
        if (backend is not { IsInitialized: true, curDatas: { Count: > 0 } list }) return;
        var ad = list[Rng.Range(0, list.Count)];
        curData = new InfoData { link = ad.link, storage = ad.GetStoragePath() };
        LoadMedia(curData);
    }

    public virtual void LoadMedia(InfoData? data) { }

    public virtual bool Show()
    {
        SetVisible(true);
        return true;
    }

    public virtual void Close() => SetVisible(false);

    void SetVisible(bool visible)
    {
        if (canvasGroup is not { } group) return;
        group.alpha = visible ? 1f : 0f;
        group.blocksRaycasts = visible;
    }

    public void OpenLink()
    {
        if (curData?.link is not { Length: > 0 } link) return;
        if (!IsAllowedLink(link))
        {
            Log.Error("House ads: a link that is not https to an allowed host was not opened.");
            return;
        }
        Application.OpenURL(link);
    }

    /// <summary>Only https, only to the hosts of the build's setting (by default the store's).</summary>
    public static bool IsAllowedLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo)
        && OnlineBuildSettings.HouseAdLinkHosts.Any(h => string.Equals(h, uri.IdnHost, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Loads the picture of <paramref name="data"/> for this view's <paramref name="kind"/>: at once from the cache,
    /// else after the download (resuming on the main thread). Hands the texture to <see cref="OnPictureLoaded"/>.
    /// </summary>
    protected async Task LoadPicture(InfoData? data, string kind, string cacheEnding)
    {
        if (data == null) return;
        int request = requestNumber;
        string shape = Screen.width / (float)Math.Max(1, Screen.height) >= 1f ? key_horizontal : key_vertical;
        string cachePath = $"{data.storage}/{kind}/{shape}.{cacheEnding}";
        if (Lumo_Filesystem.FileOf(cachePath) == null) return;
        byte[]? bytes;
        if (Lumo_Filesystem.FileExists(cachePath))
        {
            bytes = Lumo_Filesystem.Load(cachePath);
        }
        else
        {
            string storePath = $"{data.storage}/{kind}/{shape}.png";
            Log.Info(storePath);
            var store = lumoMng?.lumoFB.storage;
            if (store == null) return;
            try { bytes = await store.GetBytesAsync(storePath, MaxDownloadBytes); }
            catch (Exception e) when (e is Engine.Online.StorageException or IOException or HttpRequestException)
            {
                Log.Error($"House ads: the picture {storePath} did not arrive: {e.Message}");
                return;
            }
            Lumo_Filesystem.Save(cachePath, bytes);
        }
        if (bytes == null || IsDestroyed) return;
        var (picture, error) = DataFolderCache.Decode(bytes);
        if (picture == null)
        {
            Log.Error($"House ads: the picture for {kind} is not usable ({error}); it will be fetched again.");
            Lumo_Filesystem.Delete(cachePath);
            return;
        }
        picture.name = cachePath;
        picture.Apply();
        OnPictureLoaded(picture, request);
    }

    /// <summary>A picture has loaded for the request of that number.</summary>
    protected virtual void OnPictureLoaded(Texture2D picture, int request) { }

    /// <summary>Puts a picture on an image, releasing the one it replaces.</summary>
    protected static void SetPicture(RawImage? image, Texture2D picture)
    {
        if (image == null) return;
        var old = image.texture;
        image.texture = picture;
        if (old != null && old != picture) old.Release();
    }
}
