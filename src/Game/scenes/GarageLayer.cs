using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// The garage layer of the main scene, until the full garage hub replaces it: the bright garage picture that
/// zooms towards the clock tower when an event starts, the main controls (the big event button, free play,
/// the sticker book and the settings), the free-play panel listing every mission, and simple settings and
/// sticker-book windows and sticker reward.
/// Wires <see cref="ProcessManager.bg_MainGarage"/>, <c>panel_mainUI</c>, <c>panel_freePlay</c>, <c>panel_setting</c>,
/// <c>panel_stickerbook</c> and <c>stickerEarn</c>.
/// </summary>
public static class GarageLayer
{
    public const string PanelGarage = "Panel_Garage";
    public const string ZoomName = "Garage_Zoom";
    public const string BackgroundName = "Garage_Background";
    public const string DoorName = "Garage_ClockDoor";
    public const string PanelMainUI = "panel_mainUI";
    public const string ButtonEventStart = "Btn_EventStart";
    public const string ButtonFreePlay = "Btn_FreePlay";
    public const string ButtonStickerBook = "Btn_StickerBook";
    public const string ButtonSetting = "Btn_Setting";
    public const string PanelFreePlay = "Panel_FreePlay";
    public const string FreePlayGrid = "FreePlay_Grid";
    public const string ButtonFreePlayClose = "Btn_FreePlayClose";
    public const string FreePlayTitleKey = "UIText_FreePlayTitle";
    public const string PanelSetting = "Panel_Setting";
    public const string ButtonSettingClose = "Btn_SettingClose";
    public const string PanelStickerBook = "Panel_StickerBook";
    public const string ButtonStickerBookClose = "Btn_StickerBookClose";
    public const string PanelStickerEarn = "Panel_StickerEarn";
    public const string SettingTitleKey = "UIText_SettingTitle";
    public const string StickerBookTitleKey = "UIText_StickerBookTitle";

    /// <summary>The free-play cell of mission number <paramref name="number"/>.</summary>
    public static string FreePlayCell(int number) => $"FreePlay_Cell_{number:00}";

    /// <summary>The text key of a mission's name: "MissionName_" + the template name without "Mission_".</summary>
    public static string MissionNameKey(string template) => "MissionName_" + (template.StartsWith("Mission_", StringComparison.Ordinal) ? template[8..] : template);

    const float ZoomScale = 1.6f;
    const int Columns = 5, CellWidth = 210, CellHeight = 130;

    static readonly Color Ink = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color Dim = new(0.16f, 0.12f, 0.26f, 0.5f);
    static readonly Color White = ArtStyle.ToColor(ArtStyle.White);

    public static void Build(Transform uiRoot, ProcessManager pm)
    {
        var tap = Resources.Load<AudioClip>(SoundLibrary.PathPrefix + SoundNames.ButtonTap);
        var setting = BuildSettingWindow(uiRoot, pm, tap);
        var book = BuildStickerBook(uiRoot, pm, tap);
        pm.stickerEarn = BuildStickerEarn(uiRoot);

        Ui.Object(PanelGarage, uiRoot).Panel(MainScreenNames.GarageDepth)
            .Add<Background_MainGarage>(out var garage)
            .Child(ZoomName, zoom => zoom
                .Add<Animator>(out var clockAni, a =>
                {
                    a.spriteSetter = (go, sprite) => { if (go.GetComponent<UISprite>() is { } s) s.spriteName = sprite; };
                    a.controller = ClockDoor();
                })
                .Child(BackgroundName, bg => bg.Sprite2D(Resources.Load<Sprite>("bg_garage")).Keep(out UI2DSprite main).Do(_ => garage.spr_main = main))
                .Child(DoorName, door => door.At(0, DoorY).Sprite(ClosedDoor, depth: 1))
                .Do(_ => garage.ClockAni = clockAni));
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
                .Button(book, nameof(StickerBookWindow.OnClick_Open)))
            .Child(ButtonSetting, b => Sounding(b.At(540, 270).Sprite("btn_settings", depth: 2), tap)
                .Button(setting, nameof(SettingWindow.OnClick_Open)));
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

    static SettingWindow BuildSettingWindow(Transform uiRoot, ProcessManager pm, AudioClip? tap)
    {
        Ui.Object(PanelSetting, uiRoot).Panel(MainScreenNames.SettingDepth, alpha: 0f).Keep(out UIPanel panel)
            .Add<SettingWindow>(out var window, w => { })
            .Child("Setting_Backdrop", b => b.Rect(6000, 6000, Dim).Collider(6000, 6000))
            .Child("Setting_Window", w => w.Sprite("panel_settings", depth: 1)
                .Child("Setting_Title", l => l.At(0, 205).Label("", 44, White, depth: 2).Add<Localization_UILabel>(k => k.key = SettingTitleKey))
                .Child(ButtonSettingClose, c => c.At(330, 230).Sprite("btn_close", depth: 3)
                    .Button(window, nameof(SettingWindow.OnClick_Close)).Add<UIAudio>(a => a.clip = tap)));
        window.this_panel = panel;
        pm.panel_setting = panel;
        return window;
    }

    static StickerBookWindow BuildStickerBook(Transform uiRoot, ProcessManager pm, AudioClip? tap)
    {
        Ui.Object(PanelStickerBook, uiRoot).Panel(MainScreenNames.StickerBookDepth, alpha: 0f).Keep(out UIPanel panel)
            .Add<StickerBookWindow>(out var book, b => { })
            .Child("StickerBook_Backdrop", b => b.Rect(6000, 6000, Dim).Collider(6000, 6000))
            .Child("StickerBook_Cover", c => c.Sprite("stickerbook_cover", depth: 1).Size(1090, 600)
                .Child("StickerBook_Title", l => l.At(0, 200).Label("", 48, White, depth: 2).Add<Localization_UILabel>(k => k.key = StickerBookTitleKey))
                .Child(ButtonStickerBookClose, c => c.At(500, 260).Sprite("btn_close", depth: 3)
                    .Button(book, nameof(StickerBookWindow.OnClick_Close)).Add<UIAudio>(a => a.clip = tap)));
        book.this_panel = panel;
        pm.panel_stickerbook = panel;
        return book;
    }

    /// <summary>The reward panel: a burst of light behind a sticker, over a dimmed screen that takes the taps.</summary>
    static StickerEarn BuildStickerEarn(Transform uiRoot)
    {
        Ui.Object(PanelStickerEarn, uiRoot).Panel(MainScreenNames.StickerEarnDepth, alpha: 0f).Keep(out UIPanel panel)
            .Add<StickerEarn>(out var earn)
            .Child("StickerEarn_Backdrop", b => b.Rect(6000, 6000, Dim).Collider(6000, 6000))
            .Child("StickerEarn_Burst", b => b.Scale(2.2f).Sprite("fx_starburst", depth: 1)
                .Add<TweenRotation>(t => { t.from = Vector3.Zero; t.to = new Vector3(0, 0, -360); t.duration = 8f; t.style = TweenStyle.Loop; }))
            .Child("StickerEarn_Sticker", s => s.Sprite(StickerArt.Name(1), depth: 2).Keep(out UISprite picture).Do(_ => earn.spr_earnSticker = picture))
            .Add<AudioSource>(out var fanfare, a => { a.playOnAwake = false; a.clip = Resources.Load<AudioClip>(SoundLibrary.PathPrefix + SoundNames.StickerEarned); });
        earn.myPanel = panel;
        earn.audio = fanfare;
        return earn;
    }

    static UiNode Sounding(UiNode node, AudioClip? clip) => node.Add<UIAudio>(a => a.clip = clip);

    const string ClosedDoor = "garage_clocktower_door", OpenDoor = "garage_clocktower_door_open";
    /// <summary>The tower door's centre on the garage picture, in UI pixels from the picture's centre.</summary>
    const float DoorY = 360f - 448f;
    const string IdleState = "Idle";

    /// <summary>
    /// The door opens and the view glides towards the clock tower, holds while the event is drawn, and is back
    /// as it was just as the first mission covers the screen.
    /// </summary>
    static AnimatorController ClockDoor()
    {
        // Towards the clock, with the picture's top edge kept on the screen's.
        var zoomed = new Vector3(-Mission_TutorialTemplate.ClockCentre.X * ZoomScale, -(ZoomScale - 1f) * BackgroundArt.Height / 2f, 0f);
        var big = new Vector3(ZoomScale, ZoomScale, 1f);
        const float end = Background_MainGarage.ZoomSeconds;
        var open = new AnimationClip(Background_MainGarage.ClockDoorState)
            .SpriteName(DoorName, (0f, ClosedDoor), (0.3f, OpenDoor), (end - 0.1f, ClosedDoor))
            .Scale("", (0f, Vector3.One), (0.8f, Vector3.One), (2.2f, big), (end - 0.3f, big), (end, Vector3.One))
            .Position("", (0f, Vector3.Zero), (0.8f, Vector3.Zero), (2.2f, zoomed), (end - 0.3f, zoomed), (end, Vector3.Zero));
        var idle = new AnimationClip(IdleState, loop: true).Length(1f);
        return new AnimatorController()
            .State(IdleState, idle)
            .State(Background_MainGarage.ClockDoorState, open)
            .Default(IdleState)
            .Transition(Background_MainGarage.ClockDoorState, IdleState, null, false, exitTime: 1f);
    }
}
