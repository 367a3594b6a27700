using System.Globalization;
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Missions;
using MobuGarage.Services.Layout;
using MobuGarage.Services.Localization;

namespace MobuGarage.Garage;

/// <summary>
/// The free-play carousel: one cell per mission of the controller's list (a picture and the mission's name),
/// slid sideways with the finger and centred on the nearest cell; a tap on a cell plays that mission.
/// The close button and the cells are bound to the controller's free-play methods.
/// </summary>
public static class FreePlayView
{
    public const string TitleKey = "UIText_FreePlayTitle";
    public const float CellSpacing = 300f;
    const int ViewWidth = 1160, ViewHeight = 420, CellDepth = 10;
    const int WindowWidth = 1220, WindowHeight = 560;
    const float WindowY = -10f, CloseX = 575f, CloseY = 250f, CloseReach = 56f;
    // The pictures at their full size, which the centred cell shows.
    const int FrameWidth = 300, FrameHeight = 346;
    // The caption sits in the card's white lower band, below the picture's box.
    const float FrameY = 20f, PictureY = FrameY + 57f, CaptionY = FrameY - 116f;
    const int CaptionWidth = 264, CaptionHeight = 70;
    // The title stands below the window's star plate, so no glyph runs over it; the carousel sits lower to
    // make room, in the space the caption no longer takes under the card.
    const float TitleY = 190f, CarouselY = -46f;

    static readonly Color Ink = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color White = ArtStyle.ToColor(ArtStyle.White);

    public static UIPanel Build<TController>(Transform uiRoot, TController pm, IReadOnlyList<string> missions)
        where TController : Component, IGarageController
    {
        Ui.Object(GarageNames.PanelFreePlay, uiRoot).Panel(GarageNames.FreePlayDepth, alpha: 0f).Keep(out UIPanel panel)
            // On narrow screens the window shrinks to stay inside the screen, its close button with it.
            .Add<SafeAreaFit>(f => f.Reach(-WindowWidth / 2f, CloseX + CloseReach, WindowY - WindowHeight / 2f, CloseY + CloseReach))
            .Child("FreePlay_Blocker", b => ScreenParts.TouchBlocker(b))
            .Child("FreePlay_Window", w => w.At(0, WindowY).Sprite("panel_freeplay", depth: 1).Size(WindowWidth, WindowHeight))
            .Child("FreePlay_Title", l => l.At(0, TitleY).Label("", 46, White, depth: 3, setup: Outlined)
                .Add<Localization_UILabel>(k => k.key = TitleKey))
            .Child(GarageNames.FreePlayScrollView, sv => sv.At(0, CarouselY).Panel(GarageNames.FreePlayDepth + 1).Clip(ViewWidth, ViewHeight)
                .Add<UIScrollView>(s => { s.movement = UIScrollView.Movement.Horizontal; s.dragEffect = UIScrollView.DragEffect.Momentum; })
                .Keep(out UIPanel clip)
                .Child(GarageNames.FreePlayGrid, grid => grid
                    .Add<UIGrid>(g => { g.arrangement = UIGrid.Arrangement.Horizontal; g.cellWidth = CellSpacing; g.cellHeight = ViewHeight; g.pivot = UIWidget.Pivot.Left; })
                    .Add<UICenterOnChild>()
                    .Do(n =>
                    {
                        var names = missions;
                        for (int i = 0; i < names.Count; i++)
                        {
                            int number = i;
                            n.Child(GarageNames.FreePlayCell(i), cell => Cell(cell, pm, clip, names[number], number));
                        }
                    })))
            .Child(GarageNames.ButtonFreePlayClose, b => ScreenParts.TapButton(b.At(CloseX, CloseY).Sprite("btn_close", depth: 4), pm, nameof(IGarageController.OnClick_FreePlayClose)));
        return panel;
    }

    static void Cell(UiNode cell, Component pm, UIPanel clip, string template, int number)
    {
        GameObject caption = null!;
        cell.At(number * CellSpacing, 0)
            // The cell's own widget draws nothing: its width is what the carousel changes.
            .Add<UIWidget>(w => { w.SetDimensions(428, ViewHeight); w.depth = CellDepth; })
            .Collider()
            .Add<UIDragScrollView>()
            .Do(n => ScreenParts.TapButton(n, pm, nameof(IGarageController.OnClick_FreePlay), number.ToString(CultureInfo.InvariantCulture)))
            .Child("Art", art => art
                .Child("Frame", f => f.At(0, FrameY).Sprite("panel_freeplay_cell", depth: CellDepth).Size(FrameWidth, FrameHeight))
                .Child("Picture", p => p.At(0, PictureY).Sprite(MissionEntry.PictureOf(template), depth: CellDepth + 1)))
            .Child(GarageNames.FreePlayCaption, c => c.At(0, CaptionY).Label("", 32, Ink, depth: CellDepth + 3, setup: label =>
                {
                    // Long names (Indonesian ones) shrink or take a second line rather than leave the card.
                    label.overflowMethod = UILabel.Overflow.ShrinkContent;
                    label.alignment = UILabel.Alignment.Center;
                    label.SetDimensions(CaptionWidth, CaptionHeight);
                })
                .Add<Localization_UILabel>(k => k.key = GarageView.MissionNameKey(template))
                .Do(n => caption = n.gameObject))
            .Add<CoverFlowUnit>(u => { u.scrollViewPanel = clip; u.label = caption; })
            .Add<CoverFlowCellLook>(look =>
            {
                look.cell = cell.gameObject.GetComponent<UIWidget>();
                look.art = cell.transform.Find("Art");
                look.frame = cell.transform.Find("Art/Frame")?.gameObject.GetComponent<UIWidget>();
                look.picture = cell.transform.Find("Art/Picture")?.gameObject.GetComponent<UIWidget>();
            });
    }

    static void Outlined(UILabel label)
    {
        label.effectStyle = UILabel.Effect.Outline8;
        label.effectColor = Ink;
        label.effectDistance = new Vector2(3, 3);
    }
}
