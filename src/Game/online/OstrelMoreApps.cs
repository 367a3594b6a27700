using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>
/// The more-apps panel: the maker's other apps, one entry each, listed from a hosted database of their own
/// (app instance "FB_MoreApps", path "/android") with thumbnails from that project's file store. It connects once
/// when the scene starts and rebuilds the whole list 0.1 s after every value of the feed, open or not. While it
/// is open the toolkit's touch is off and the game's root panel hidden, so only this canvas takes taps; closing
/// shows the root at once and gives the toolkit its touch back 0.1 s later. The back key leaves it open, as it
/// always has.
/// Entries open their store pages at once, without the parental gate.
/// </summary>
public class OstrelMoreApps : Behaviour
{
    public const string AppName = "FB_MoreApps";
    public const string FeedPath = "/android";
    public const float RebuildDelay = 0.1f, TouchDelay = 0.1f;

    public class LanguageData
    {
        public string title = "";
    }

    public class FBDB_DATAS
    {
        public List<FBDB_DATA> datas = new();
    }

    public class FBDB_DATA
    {
        public string thumbnail = "";
        public string url = "";
        public string bundleid = "";
    }

    public static readonly Dictionary<SystemLanguage, LanguageData> LangDatas = new()
    {
        [SystemLanguage.English] = new LanguageData { title = "Fun & New Applications" },
    };

    public GameObject? template_item;
    public VerticalLayoutGroup? lg_contentparent;
    public ContentSizeFitter? csf_contentparent;
    public ScrollRect? sr_list;
    public UILabel? txt_title;
    public FileStore? storage;
    public OnlineApp? fbapp_moreapps;
    public string AppId_Android = "";
    public AppOptions? fbappoption_moreapps;
    public FBDB_DATAS? datas;
    CanvasGroup? _cg;
    public UIPanel? panel_root;

    RealtimeDatabase? _listening;

    /// <summary>
    /// How many entries read or download their thumbnails at once: a download holds a file of up to 4 MiB until
    /// it is kept and decoded, so a long list fills in a few at a time instead of holding every file at once.
    /// </summary>
    public const int ThumbnailLoadsAtOnce = 3;

    /// <summary>The entries' turns at loading a thumbnail.</summary>
    public SemaphoreSlim ThumbnailLoads { get; } = new(ThumbnailLoadsAtOnce);

    /// <summary>The entries' turns at decoding one: a PNG is decoded whole (up to 16 MiB) before it is shrunk.</summary>
    public SemaphoreSlim ThumbnailDecodes { get; } = new(1);

    /// <summary>Thumbnail bytes let go since the last collection was asked for.</summary>
    const int CollectAfterBytes = 4 * 1024 * 1024;
    int _letGoSinceCollection;

    /// <summary>
    /// Bytes of a thumbnail were let go: a download once kept (on a worker), a picture whose entry went (at a
    /// rebuild). A long list of large thumbnails lets go of megabytes a second in arrays of their own, which the
    /// collector otherwise lets pile up far past what the list holds; after every few megabytes it is asked for a
    /// collection in the background.
    /// </summary>
    public void ThumbnailLetGo(int bytes)
    {
        if (Interlocked.Add(ref _letGoSinceCollection, bytes) < CollectAfterBytes) return;
        Interlocked.Exchange(ref _letGoSinceCollection, 0);
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    public CanvasGroup? cg => _cg ??= GetComponent<CanvasGroup>();

    public bool IsOpen => cg is { alpha: > 0f };

    protected override void Start() => Init();

    public void Init()
    {
        fbappoption_moreapps = new AppOptions
        {
            ApiKey = MoreAppsBuildSettings.ApiKey,
            AppId = AppId_Android,
            ProjectId = MoreAppsBuildSettings.ProjectId,
            DatabaseUrl = MoreAppsBuildSettings.DatabaseUrl,
            StorageBucket = MoreAppsBuildSettings.StorageBucket,
        };
        if (fbapp_moreapps != null) return;
        fbapp_moreapps = OnlineApp.Create(fbappoption_moreapps, AppName);
        storage = fbapp_moreapps.Storage;
        StartListener(fbapp_moreapps.Database);
    }

    public void StartListener(RealtimeDatabase database)
    {
        _listening = database;
        database.GetReference(FeedPath).ValueChanged += FBDataManager_ValueChanged;
    }

    public void FBDataManager_ValueChanged(object? sender, ValueChangedEventArgs e)
    {
        if (e.DatabaseError != null)
        {
            Log.Error(OutsideText.ForLog(e.DatabaseError.Message, 200));
            return;
        }
        var feed = MoreAppsFeed.Read(e.Snapshot.GetRawJsonValue(), out var error);
        if (feed == null)
        {
            Log.Error($"More apps: the feed was not read ({error}); the list stays as it was.");
            return;
        }
        datas = feed;
        Invoke(nameof(SettingItems), RebuildDelay);
    }

    public void SettingItems()
    {
        if (datas == null || lg_contentparent == null) return;
        var content = lg_contentparent.transform;
        foreach (var child in content.Children.ToArray())
        {
            // Out of the layout and the taps at once; the object itself goes at the end of the frame.
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
        }
        if (template_item != null)
        {
            foreach (var record in datas.datas)
            {
                if (record.bundleid == Application.identifier) continue;
                var entry = Instantiate(template_item, content);
                entry.SetActive(true);
                _ = entry.GetComponent<OstrelMoreAppsItem>()?.Set(record, storage);
            }
        }
        csf_contentparent?.SetLayoutHorizontal();
        csf_contentparent?.SetLayoutVertical();
        lg_contentparent.CalculateLayoutInputHorizontal();
        lg_contentparent.CalculateLayoutInputVertical();
        lg_contentparent.SetLayoutHorizontal();
        lg_contentparent.SetLayoutVertical();
    }

    public void Open()
    {
        UICamera.SetTouchForAll(false);
        if (panel_root != null) panel_root.alpha = 0f;
        if (sr_list != null) sr_list.verticalNormalizedPosition = 1f;
        if (txt_title != null && LangDatas.TryGetValue(Application.systemLanguage, out var language)) txt_title.text = language.title;
        if (cg != null)
        {
            cg.alpha = 1f;
            cg.blocksRaycasts = true;
        }
    }

    public void Close()
    {
        Invoke(nameof(InputTouchEnable), TouchDelay);
        if (panel_root != null) panel_root.alpha = 1f;
        if (cg != null)
        {
            cg.alpha = 0f;
            cg.blocksRaycasts = false;
        }
    }

    public void InputTouchEnable() => UICamera.SetTouchForAll(true);

    protected override void OnDestroy()
    {
        // The app instance outlives the scene; a destroyed panel must not be called with its values.
        if (_listening != null) _listening.GetReference(FeedPath).ValueChanged -= FBDataManager_ValueChanged;
        _listening = null;
    }
}
