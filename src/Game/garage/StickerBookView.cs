using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Layout;
using MobuGarage.Services.Localization;
using MobuGarage.Sounds;

namespace MobuGarage.Garage;

/// <summary>
/// The sticker book's tree: a dimmed catcher over the garage, the cover, the page area "Container_StickerArea"
/// with the five page pictures, the upright inventory strip "Container_Inventory" beside it, the hidden sticker
/// template that the book copies for every owned sticker, and, on a panel of their own above the stickers, the
/// page buttons with the counter and the close button.
/// </summary>
public static class StickerBookView
{
    public const string TitleKey = "UIText_StickerBookTitle";
    public const int PageWidth = 880, PageHeight = 500;
    public static readonly Vector2 PageCentre = new(-140f, 20f), StripCentre = new(445f, 20f);

    static readonly Color Ink = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color White = ArtStyle.ToColor(ArtStyle.White);

    public static StickerBookWindow Build(Transform uiRoot)
    {
        StickerBookWindow book = null!;
        Transform dragRoot = null!;
        Ui.Object(GarageNames.PanelStickerBook, uiRoot).Panel(GarageNames.StickerBookDepth, alpha: 0f).Add(out book)
            .Do(n =>
            {
                book.this_panel = n.gameObject.GetComponent<UIPanel>();
                book.clip_pageflip = SoundBank.Get(SoundNames.PageFlip);
                book.maxpage = 5;
                book.curpage = 1;
            })
            // On narrow screens the whole book shrinks to stay inside the screen, its close button with it.
            .Add<SafeAreaFit>(f => f.Reach(-CoverWidth / 2f, CloseX + CloseReach, CoverY - CoverHeight / 2f, CloseY + CloseReach))
            .Child("StickerBook_Blocker", b => ScreenParts.TouchBlocker(b, 0.6f))
            .Child("StickerBook_Cover", c => CoverWithoutRings(c.At(0, CoverY)))
            .Child(GarageNames.StickerArea, area => area.At(PageCentre.X, PageCentre.Y)
                .Add<UIWidget>(w => { w.SetDimensions(PageWidth, PageHeight); w.depth = -40; })
                .Collider()
                .DropContainer()
                .Do(n =>
                {
                    book.useArea = n.transform;
                    for (int page = 1; page <= 5; page++)
                    {
                        int shown = page;
                        n.Child("Page_" + page, p => p.Sprite(GarageNames.PageSprite(shown), depth: -39).Size(PageWidth, PageHeight).Alpha(shown == 1 ? 1f : 0f)
                            .Add<StickerBookPageLook>(l => { l.book = book; l.page = shown; }));
                    }
                }))
            .Child(GarageNames.Inventory, strip => strip.At(StripCentre.X, StripCentre.Y)
                .Sprite(GarageExtraArt.InventoryStrip, depth: -40)
                .Collider()
                .DropContainer()
                .Do(n => book.inventoryArea = n.transform))
            // Carried stickers ride here, above both areas.
            .Child(GarageNames.DragRoot, d => dragRoot = d.transform)
            .Child(GarageNames.StickerTemplate, t => t.Sprite(StickerArt.Name(1), depth: 1).Collider()
                .DragItem<StickerItem>(item =>
                {
                    item.stickerbookwindow = book;
                    item.clip_pick = SoundBank.Get(SoundNames.StickerPick);
                    item.clip_stick = SoundBank.Get(SoundNames.StickerStick);
                    item.dragRoot = dragRoot;
                })
                .Do(n => book.templateObj = n.gameObject)
                .Active(false))
            .Child("StickerBook_Controls", controls => controls.Panel(GarageNames.StickerBookControlsDepth)
                .Child("StickerBook_Title", l => l.At(PageCentre.X, 300).Label("", 40, White, depth: 1, setup: label =>
                    {
                        label.effectStyle = UILabel.Effect.Outline8;
                        label.effectColor = Ink;
                        label.effectDistance = new Vector2(3, 3);
                    })
                    .Add<Localization_UILabel>(k => k.key = TitleKey))
                .Child(GarageNames.ButtonPrevPage, b => ScreenParts.TapButton(b.At(PageCentre.X - 200, -284).Scale(0.8f).Sprite("btn_arrow_left", depth: 1), book, nameof(StickerBookWindow.OnClick_PrevPage)))
                .Child(GarageNames.PageLabel, l => l.At(PageCentre.X, -284).Label("1 / 5", 44, White, depth: 1, setup: label =>
                {
                    label.effectStyle = UILabel.Effect.Outline8;
                    label.effectColor = Ink;
                    label.effectDistance = new Vector2(3, 3);
                    book.lbl_page = label;
                }))
                .Child(GarageNames.ButtonNextPage, b => ScreenParts.TapButton(b.At(PageCentre.X + 200, -284).Scale(0.8f).Sprite("btn_arrow_right", depth: 1), book, nameof(StickerBookWindow.OnClick_NextPage)))
                .Child(GarageNames.ButtonStickerBookClose, b => ScreenParts.TapButton(b.At(CloseX, CloseY).Sprite("btn_close", depth: 1), book, nameof(StickerBookWindow.OnClick_Close))));
        return book;
    }

    // The cover's drawing has binding rings down its middle. This book has one page beside the strip, so the
    // page hid all but the ends of the rings, which showed as stray grey pills above and below it. The cover is
    // therefore shown as its two outer parts, meeting where the rings were (a stretch of 3 % no one sees).
    const int CoverWidth = 1240, CoverHeight = 690;
    const float CoverY = -7f;
    /// <summary>The close button on the cover's top-right corner, wholly inside a 16:9 screen.</summary>
    const float CloseX = 566f, CloseY = 292f, CloseReach = 56f;
    const float RingsFrom = 0.485f, RingsTo = 0.515f;

    static void CoverWithoutRings(UiNode cover)
    {
        var picture = ScreenParts.SpriteNamed("stickerbook_cover")?.texture;
        cover
            .Child("Left", l => l.At(-CoverWidth / 4f, 0).Texture(picture, depth: -50, setup: t => t.uvRect = new Rect(0, 0, RingsFrom, 1)).Size(CoverWidth / 2, CoverHeight))
            .Child("Right", r => r.At(CoverWidth / 4f, 0).Texture(picture, depth: -50, setup: t => t.uvRect = new Rect(RingsTo, 0, 1 - RingsTo, 1)).Size(CoverWidth / 2, CoverHeight));
    }
}
