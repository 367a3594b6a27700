using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// The garage layer of the main scene, until the full garage hub replaces it: the bright garage picture that
/// zooms towards the clock tower when an event starts, the main controls (the big event button, free play,
/// the sticker book and the settings) and the free-play panel listing every mission.
/// Wires <see cref="ProcessManager.bg_MainGarage"/>, <see cref="ProcessManager.panel_mainUI"/> and
/// <see cref="ProcessManager.panel_freePlay"/>; expects <see cref="ProcessManager.panel_setting"/> and
/// <see cref="ProcessManager.panel_stickerbook"/> to be built first, since its buttons open them.
/// </summary>
public static class GarageLayer
{
    public const string PanelGarage = "Panel_Garage";
    public const string ZoomName = "Garage_Zoom";
    public const string BackgroundName = "Garage_Background";
    public const string PanelMainUI = "panel_mainUI";
    public const string ButtonEventStart = "Btn_EventStart";
    public const string ButtonFreePlay = "Btn_FreePlay";
    public const string ButtonStickerBook = "Btn_StickerBook";
    public const string ButtonSetting = "Btn_Setting";
    public const string PanelFreePlay = "Panel_FreePlay";
    public const string FreePlayGrid = "FreePlay_Grid";
    public const string ButtonFreePlayClose = "Btn_FreePlayClose";
    public const string FreePlayTitleKey = "UIText_FreePlayTitle";

    /// <summary>The free-play cell of mission number <paramref name="number"/>.</summary>
    public static string FreePlayCell(int number) => $"FreePlay_Cell_{number:00}";

    /// <summary>The text key of a mission's name: "MissionName_" + the template name without "Mission_".</summary>
    public static string MissionNameKey(string template) => "MissionName_" + (template.StartsWith("Mission_", StringComparison.Ordinal) ? template[8..] : template);

    const float ZoomScale = 1.6f;
    const int Columns = 5, CellWidth = 210, CellHeight = 130;

    static readonly Color Ink = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color Dim = new(0.16f, 0.12f, 0.26f, 0.5f);

    public static void Build(Transform uiRoot, ProcessManager pm)
    {
        var tap = Resources.Load<AudioClip>(SoundLibrary.PathPrefix + SoundNames.ButtonTap);
        var setting = pm.panel_setting?.GetComponent<SettingWindow>();
        var book = pm.panel_stickerbook?.GetComponent<StickerBookWindow>();

        Ui.Object(PanelGarage, uiRoot).Panel(MainScreenNames.GarageDepth)
            .Add<Background_MainGarage>(out var garage)
            .Child(ZoomName, zoom => zoom
                .Add<TweenScale>(out var grow, t => { t.from = Vector3.One; t.to = new Vector3(ZoomScale, ZoomScale, 1f); Zoom(t); })
                .Add<TweenPosition>(out var move, t =>
                {
                    t.from = Vector3.Zero;
                    var clock = Mission_TutorialTemplate.ClockCentre;
                    t.to = new Vector3(-clock.X * ZoomScale, -clock.Y * ZoomScale, 0f);
                    Zoom(t);
                })
                .Child(BackgroundName, bg => bg.Sprite("bg_garage").Do(n => garage.spr_main = n.gameObject.GetComponent<UIWidget>()))
                .Do(_ => garage.tweens_zoom = new List<Tweener> { grow, move }));
        pm.bg_MainGarage = garage;

        Ui.Object(PanelMainUI, uiRoot).Panel(MainScreenNames.MainUiDepth).Keep(out UIPanel mainUI)
            .Child(ButtonEventStart, b => Sounding(b.At(0, -215).Sprite("btn_event_start", depth: 2).Button(pm, nameof(ProcessManager.StartEvent)), tap)
                // A slow breathing draws small eyes to the button that starts the fun.
                .Add<TweenScale>(t =>
                {
                    t.from = Vector3.One;
                    t.to = new Vector3(1.07f, 1.07f, 1f);
                    t.duration = 0.9f;
                    t.method = TweenMethod.EaseInOut;
                    t.style = TweenStyle.PingPong;
                }))
            .Child(ButtonFreePlay, b => Sounding(b.At(-500, -235).Sprite("btn_freeplay", depth: 2).Button(pm, nameof(ProcessManager.OnClick_FreePlayOpen)), tap))
            .Child(ButtonStickerBook, b => Sounding(b.At(500, -245).Sprite("btn_stickerbook", depth: 2), tap)
                .Do(n => { if (book != null) n.Button(book, nameof(StickerBookWindow.OnClick_Open)); }))
            .Child(ButtonSetting, b => Sounding(b.At(540, 270).Sprite("btn_settings", depth: 2), tap)
                .Do(n => { if (setting != null) n.Button(setting, nameof(SettingWindow.OnClick_Open)); }));
        pm.panel_mainUI = mainUI;

        Ui.Object(PanelFreePlay, uiRoot).Panel(MainScreenNames.FreePlayDepth, alpha: 0f).Keep(out UIPanel freePlay)
            // Far larger than any screen: taps meant for the garage beneath stop here.
            .Child("FreePlay_Backdrop", b => b.Rect(6000, 6000, Dim).Collider(6000, 6000))
            .Child("FreePlay_Window", w => w.At(0, -10).Sprite("panel_freeplay", depth: 1).Size(1180, 540))
            .Child("FreePlay_Title", l => l.At(0, 205).Label("", 44, ArtStyle.ToColor(ArtStyle.White), depth: 3)
                .Add<Localization_UILabel>(k => k.key = FreePlayTitleKey))
            .Child(FreePlayGrid, grid => grid.At(0, -35).Do(n =>
            {
                var names = pm.dialogue_missions;
                int rows = (names.Length + Columns - 1) / Columns;
                for (int i = 0; i < names.Length; i++)
                {
                    int col = i % Columns, row = i / Columns;
                    float x = (col - (Columns - 1) / 2f) * (CellWidth + 14);
                    float y = ((rows - 1) / 2f - row) * (CellHeight + 14);
                    string key = MissionNameKey(names[i]);
                    n.Child(FreePlayCell(i), cell => Sounding(cell.At(x, y).Sprite("panel_freeplay_cell", depth: 2).Size(CellWidth, CellHeight)
                            .Button(pm, nameof(ProcessManager.OnClick_FreePlay), i.ToString(System.Globalization.CultureInfo.InvariantCulture)), tap)
                        .Child("Label", l => l.Label("", 30, Ink, depth: 3, setup: label =>
                            {
                                label.overflowMethod = UILabel.Overflow.ShrinkContent;
                                label.SetDimensions(CellWidth - 24, CellHeight - 30);
                            })
                            .Add<Localization_UILabel>(k => k.key = key)));
                }
            }))
            .Child(ButtonFreePlayClose, b => Sounding(b.At(560, 240).Sprite("btn_close", depth: 4).Button(pm, nameof(ProcessManager.OnClick_FreePlayClose)), tap));
        pm.panel_freePlay = freePlay;
    }

    static UiNode Sounding(UiNode node, AudioClip? clip) => node.Add<UIAudio>(a => a.clip = clip);

    static void Zoom(Tweener t)
    {
        t.duration = 1.2f;
        t.method = TweenMethod.EaseInOut;
        t.enabled = false;
    }
}
