using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>
/// Base of the two house-ad views. <see cref="Request"/> picks a house ad at random from the backend's list and
/// starts loading its picture for the screen's shape: from the cache in the data folder, else downloaded once
/// (at most 1 MiB) and cached, the reading, downloading, keeping and decoding all on a worker thread. A picture
/// that does not decode (or claims more than 2048 × 2048) shows nothing: a cached one is removed, so it is fetched
/// afresh, a downloaded one is not kept. Each cached picture is decoded once (the coordinator's
/// <see cref="HousePictures"/>): a request for one decoded before shows it within the request itself. A view is
/// visible while its canvas group has alpha 1 and blocks touches.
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
    /// Loads the picture of <paramref name="data"/> for this view's <paramref name="kind"/>: at once when it was
    /// decoded before, else on a worker (resuming on the main thread). Hands the texture to <see cref="OnPictureLoaded"/>.
    /// </summary>
    protected async Task LoadPicture(InfoData? data, string kind, string cacheEnding)
    {
        if (data == null) return;
        int request = requestNumber;
        string shape = Screen.width / (float)Math.Max(1, Screen.height) >= 1f ? key_horizontal : key_vertical;
        string cachePath = $"{data.storage}/{kind}/{shape}.{cacheEnding}";
        if (Lumo_Filesystem.FileOf(cachePath) is not { } file) return;
        var manager = lumoMng;
        if (manager?.pictures.TryGet(file, out var decoded) == true)
        {
            OnPictureLoaded(decoded, request);
            return;
        }
        string storePath = $"{data.storage}/{kind}/{shape}.png";
        var picture = await Lumo_Filesystem.Cache.LoadPictureAsync(cachePath, storePath, manager?.lumoFB.storage, DataFolderCache.Decode);
        if (picture == null) return;
        if (IsDestroyed || manager == null || !manager.IsAlive)
        {
            picture.Release();
            return;
        }
        picture.name = cachePath;
        OnPictureLoaded(manager.pictures.Add(file, picture), request);
    }

    /// <summary>A picture has loaded for the request of that number.</summary>
    protected virtual void OnPictureLoaded(Texture2D picture, int request) { }

    /// <summary>Puts a picture on an image. The pictures are the coordinator's, kept for the next show: none is released here.</summary>
    protected static void SetPicture(RawImage? image, Texture2D picture)
    {
        if (image != null) image.texture = picture;
    }
}
