using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Layout;
using MobuGarage.Services.Localization;
using MobuGarage.Sounds;

namespace MobuGarage.Online;

/// <summary>
/// The settings window's row for parents: its localised name, the button to the maker's apps and the one to
/// the maker's page for parents (both behind the parental gate), and the download badge of the maker's app,
/// with a Korean and an English picture.
/// </summary>
public static class ParentsRowView
{
    public const string RowName = "Row_Parents";
    public const string LabelKey = "UIText_ForParents";
    public const string MoreAppsName = "Btn_MoreApps";
    public const string ParentsPageName = "Btn_ParentsPage";
    public const string MakerAppName = "Btn_PallisApps";

    static readonly Color Ink = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color White = ArtStyle.ToColor(ArtStyle.White);

    public const string LabelName = "Label";
    /// <summary>The name keeps to one line: the box holds one line, so a long name shrinks rather than wraps.</summary>
    const int LabelWidth = 178, LabelHeight = 44;
    const float LabelX = -197f, MoreAppsX = -58f;

    public static void Build(UiNode row)
    {
        row.Sprite("panel_settings_row", depth: 2)
            .Child(LabelName, l => l.At(LabelX, 0).Label("", 30, Ink, depth: 3, setup: label =>
            {
                label.overflowMethod = UILabel.Overflow.ShrinkContent;
                label.SetDimensions(LabelWidth, LabelHeight);
            }).Add<Localization_UILabel>(k => k.key = LabelKey))
            .Child(MoreAppsName, b => LinkButton(b.At(MoreAppsX, 2), LinkArt.MoreAppsButton).Add<MoreApps>(m => m.android_url = OutboundLinks.MoreAppsPage))
            .Child(ParentsPageName, b => LinkButton(b.At(36, 2), LinkArt.ParentsPageButton).Add<ClickOpenUrl>(c => c.url = OutboundLinks.ParentsPage))
            .Child(MakerAppName, b => b.At(190, 0).Collider(LinkArt.BadgeWidth, LinkArt.BadgeHeight)
                .Add<UIButton>(button => button.pressedColor = new Color(0.85f, 0.85f, 0.85f, 1f))
                .Add<UIAudio>(a => a.clip = SoundBank.Get(SoundNames.ButtonTap))
                .Child(PallisApps_Btn.KoreanPicture, p => Badge(p, "무료 다운로드"))
                .Child(PallisApps_Btn.EnglishPicture, p => Badge(p, "FREE DOWNLOAD"))
                // Added last, so its first refresh finds both pictures.
                .Add<PallisApps_Btn>(m => m.url_android = OutboundLinks.MakerAppPage));
    }

    static UiNode LinkButton(UiNode node, string sprite)
    {
        node.Sprite(sprite, depth: 3).Collider();
        node.gameObject.AddComponent<UIButton>().pressedColor = new Color(0.85f, 0.85f, 0.85f, 1f);
        return node.Add<UIAudio>(a => a.clip = SoundBank.Get(SoundNames.ButtonTap));
    }

    /// <summary>One picture of the badge: the plate and its words, which belong to the picture and are not looked up.</summary>
    static void Badge(UiNode node, string words) =>
        node.Sprite2D(ScreenParts.SpriteNamed(LinkArt.DownloadBadge), depth: 3)
            .Child("Words", w => w.At(26, 4).Label(words, 21, White, depth: 4, setup: l =>
            {
                l.overflowMethod = UILabel.Overflow.ShrinkContent;
                l.SetDimensions(128, 40);
            }));
}
