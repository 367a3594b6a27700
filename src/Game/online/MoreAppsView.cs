using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Layout;
using MobuGarage.Sounds;

namespace MobuGarage.Online;

/// <summary>
/// The more-apps panel's tree, a canvas of its own outside the game's root panel (hidden until opened): a dim
/// backdrop, the window with its title "Fun & New Applications", a scrolling list (a clipped viewport over a
/// content that stacks its entries and grows with them), a big close button, and the entry template (a card
/// with a rounded thumbnail, the "FREE DOWNLOAD" plate and a tap that opens the entry's page). Also the garage's
/// button below the sign that opens the panel behind the parental gate.
/// </summary>
public static class MoreAppsView
{
    public const string CanvasName = "Panel_MoreApps";
    public const string TitleName = "MoreApps_Title";
    public const string ViewportName = "MoreApps_List";
    public const string ContentName = "MoreApps_Content";
    public const string TemplateName = "MoreApps_Entry";
    public const string ThumbnailName = "Img_Thumbnail";
    public const string CaptionName = "Txt_Download";
    public const string CloseName = "Btn_MoreAppsClose";
    public const string GarageButtonName = "Btn_OpenMoreApps";
    /// <summary>Above the house banner (10), below the house interstitial (20); the list's viewport one above the window.</summary>
    public const int SortingOrder = 15;
    public const string Title = "Fun & New Applications";
    public const string Caption = "FREE DOWNLOAD";

    const int BackdropSize = 6000, ViewportWidth = 700, ViewportHeight = 500, EntrySpacing = 14;
    const float ViewportY = -40f, TitleY = 262f, CloseScale = 1.25f, CloseReach = 70f;
    const float ButtonBelowSign = 118f;
    static readonly float CloseX = MoreAppsArt.WindowWidth / 2f - 44f, CloseY = MoreAppsArt.WindowHeight / 2f - 44f;
    /// <summary>The game's root is hidden while the panel is open: a calm sky behind the window instead.</summary>
    static readonly Color Backdrop = ArtStyle.ToColor(ArtStyle.Shade(ArtStyle.Sky, 0.45f));
    static readonly Color Ink = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color White = ArtStyle.ToColor(ArtStyle.White);

    /// <summary>
    /// Builds the panel and gives out its canvas, which the controller (<paramref name="pm"/>) shows and hides
    /// alongside the panel's own open and close (its buttons call both, the controller first).
    /// </summary>
    public static OstrelMoreApps Build<THost>(UIPanel panelRoot, THost pm, out Canvas canvas) where THost : Component, IMoreAppsHost
    {
        OstrelMoreApps moreApps = null!;
        Ui.Object(CanvasName).Add<UIRoot>().Add<Canvas>(out canvas, c => c.sortingOrder = SortingOrder)
            .Add<CanvasGroup>(g => { g.alpha = 0f; g.blocksRaycasts = false; })
            .Add(out moreApps, m => m.panel_root = panelRoot)
            .Child("MoreApps_Backdrop", d => d.Rect(BackdropSize, BackdropSize, Backdrop).Collider(BackdropSize, BackdropSize))
            .Child("MoreApps_Window", w => w.Sprite(MoreAppsArt.Window, depth: 1)
                .Add<SafeAreaFit>(f => f.Reach(-MoreAppsArt.WindowWidth / 2f, CloseX + CloseReach, -MoreAppsArt.WindowHeight / 2f, CloseY + CloseReach))
                .Child(TitleName, t => t.At(0, TitleY).Label(Title, 44, White, depth: 2, setup: Outlined)
                    .Do(n => moreApps.txt_title = n.gameObject.GetComponent<UILabel>()))
                .Child(ViewportName, v => List(v.At(0, ViewportY), moreApps))
                .Child(CloseName, c => c.At(CloseX, CloseY).Scale(CloseScale).Sprite("btn_close", depth: 3).Collider()
                    .Button(moreApps, nameof(OstrelMoreApps.Close))
                    .Button(pm, nameof(IMoreAppsHost.OnClick_CloseMoreApps))
                    .Add<UIAudio>(a => a.clip = SoundBank.Get(SoundNames.ButtonTap))))
            .Child(TemplateName, e => Entry(e, moreApps).Active(false));
        return moreApps;
    }

    /// <summary>The viewport: a canvas one above the window, clipped to the list's box, that scrolls its content.</summary>
    static void List(UiNode viewport, OstrelMoreApps moreApps)
    {
        viewport.Add<Canvas>(c => c.sortingOrder = SortingOrder + 1).Clip(ViewportWidth, ViewportHeight)
            .Add<UIWidget>(w => w.SetDimensions(ViewportWidth, ViewportHeight)).Collider(ViewportWidth, ViewportHeight)
            .Add<ScrollRect>(out var scroll)
            .Child(ContentName, content => content.At(0, ViewportHeight / 2f)
                .Add<UIWidget>(w => { w.SetDimensions(MoreAppsArt.CardWidth, 0); w.pivot = UIWidget.Pivot.Top; })
                .Add<VerticalLayoutGroup>(out var layout, g => { g.spacing = EntrySpacing; g.padding = new Vector4(0, 0, 8, 8); })
                .Add<ContentSizeFitter>(out var fitter)
                .Do(n =>
                {
                    scroll.content = n.gameObject.GetComponent<UIWidget>();
                    moreApps.lg_contentparent = layout;
                    moreApps.csf_contentparent = fitter;
                }));
        moreApps.sr_list = scroll;
    }

    static UiNode Entry(UiNode entry, OstrelMoreApps moreApps)
    {
        entry.Sprite(MoreAppsArt.Card, depth: 1).Collider().Add<ScrollRectDrag>().Add<OstrelMoreAppsItem>(out var item)
            .Child("Thumbnail_Placeholder", p => p.At(ThumbnailX, 2).Sprite(MoreAppsArt.ThumbnailPlaceholder, depth: 2))
            .Child(ThumbnailName, t => t.At(ThumbnailX, 2).RawImage(null, MoreAppsArt.ThumbnailWidth, MoreAppsArt.ThumbnailHeight, image =>
                {
                    image.depth = 3;
                    // Taps go to the card beneath, whose button opens the page.
                    image.raycastTarget = false;
                    item.ri_thumbnail = image;
                })
                .Active(false))
            .Child("Thumbnail_Frame", f => f.At(ThumbnailX, 2).Sprite(MoreAppsArt.ThumbnailFrame, depth: 4))
            .Child("Download", d => d.At(PlateX, 4).Sprite(MoreAppsArt.DownloadPlate, depth: 2)
                .Child(CaptionName, l => l.At(0, 6).Label(Caption, 26, White, depth: 3, setup: label =>
                {
                    Outlined(label);
                    label.overflowMethod = UILabel.Overflow.ShrinkContent;
                    label.SetDimensions(MoreAppsArt.PlateWidth - 40, 50);
                    item.txt_download = label;
                })));
        ScreenParts.TapButton(entry, item, nameof(OstrelMoreAppsItem.OnClick_Open));
        moreApps.template_item = entry.gameObject;
        return entry;
    }

    const float ThumbnailX = -MoreAppsArt.CardWidth / 2f + MoreAppsArt.ThumbnailWidth / 2f + 24f;
    const float PlateX = MoreAppsArt.CardWidth / 2f - MoreAppsArt.PlateWidth / 2f - 30f;

    /// <summary>
    /// The garage's button below the sign: it asks the parental gate, and the right answer opens the panel, whose
    /// entries lead out of the game.
    /// </summary>
    public static void BuildGarageButton<THost>(Transform mainUI, Transform? sign, THost pm, OstrelMoreApps moreApps) where THost : Component, IMoreAppsHost
    {
        float x = sign?.localPosition.X ?? 420f, y = (sign?.localPosition.Y ?? 298f) - ButtonBelowSign;
        Ui.Object(GarageButtonName, mainUI).At(x, y).Sprite(MoreAppsArt.GarageButton, depth: 2)
            .Add<MoreAppsOpener>(out var opener, o => { o.host = pm; o.moreApps = moreApps; })
            .Do(n => ScreenParts.TapButton(n, opener, nameof(MoreAppsOpener.OnClick_Open)))
            .Add<FollowsSign>(f => f.sign = sign);
    }

    static void Outlined(UILabel label)
    {
        label.effectStyle = UILabel.Effect.Outline8;
        label.effectColor = Ink;
        label.effectDistance = new Vector2(3, 3);
    }
}

/// <summary>Keeps the garage's more-apps button under the sign, which moves in on narrow screens.</summary>
public sealed class FollowsSign : Behaviour
{
    public Transform? sign;

    protected override void LateUpdate()
    {
        if (sign == null) return;
        float x = sign.localPosition.X;
        if (transform.localPosition.X != x) transform.localPosition = transform.localPosition with { X = x };
    }
}
