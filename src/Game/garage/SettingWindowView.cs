/*
 * Builds the settings window's node tree under the given root and returns its SettingWindow, with
 * the panel, switches, language label and language list that it drives already stored on it. Build
 * lays the tree out in one chain and hands the two switch rows to Row and each entry of the list
 * to LanguageButton. Taps and switch changes run back into the window's OnClick methods, which
 * store the choice. The panel and the language list start at alpha 0, and the window shows or
 * hides them by alpha alone, so the tree is built once and kept.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Online;
using MobuGarage.Services;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Layout;
using MobuGarage.Services.Localization;
using MobuGarage.Sounds;

namespace MobuGarage.Garage;

/// <summary>
/// The settings window's tree: a dimmed catcher over the garage, the window with its title, a switch for the
/// music and one for the sound effects (each with its icon), the language field and the list of the three
/// languages, the row for parents (links behind the parental gate, the maker's download badge) and the close
/// button. The gate itself is the garage's, above every window.
/// </summary>
public static class SettingWindowView
{
    /// <summary>
    /// These keys go to Localization_UILabel components on labels built with empty text, so the
    /// wording comes from the localisation and changes with the language.
    /// </summary>
    public const string TitleKey = "UIText_SettingTitle";
    public const string MusicKey = "UIText_Music";
    public const string SoundKey = "UIText_Sound";
    public const string LanguageKey = "UIText_Language";

    /// <summary>The list's languages, top first.</summary>
    public static readonly IReadOnlyList<Language> Languages = new[] { Language.Korean, Language.English, Language.Indonesian };

    static readonly Color Ink = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color White = ArtStyle.ToColor(ArtStyle.White);

    public static SettingWindow Build(Transform uiRoot)
    {
        // Assigned by Add(out window) early in the chain below; the nested callbacks capture this
        // variable, so that call has to stay ahead of the children that use it.
        SettingWindow window = null!;
        Ui.Object(GarageNames.PanelSetting, uiRoot).Panel(GarageNames.SettingDepth, alpha: 0f).Add(out window)
            .Do(n => window.this_panel = n.gameObject.GetComponent<UIPanel>())
            .Child("Setting_Blocker", b => ScreenParts.TouchBlocker(b))
            .Child("Setting_Window", w => w.Sprite("panel_settings", depth: 1)
                // Below the window's star plate, so the title's glyphs never run over it.
                .Child("Setting_Title", l => l.At(0, 250).Label("", 46, White, depth: 2, setup: Outlined).Add<Localization_UILabel>(k => k.key = TitleKey))
                .Child(GarageNames.ButtonSettingClose, c => ScreenParts.TapButton(c.At(330, 290).Sprite("btn_close", depth: 3), window, nameof(SettingWindow.OnClick_Close)))
                .Child("Row_Music", r => Row(r, 155, MusicKey, "btn_music_on", "btn_music_off", GarageNames.ToggleMusic,
                    state => window.OnClickToggle_BGMState(state), t => window.toggle_BGM = t))
                .Child("Row_Sound", r => Row(r, 35, SoundKey, "btn_sound_on", "btn_sound_off", GarageNames.ToggleSound,
                    state => window.OnClickToggle_AudioFX(state), t => window.toggle_AudioFX = t))
                .Child("Row_Language", r => r.At(0, -85).Sprite("panel_settings_row", depth: 2)
                    .Child("Label", l => l.At(-150, 0).Label("", 36, Ink, depth: 3, setup: Shrunk).Add<Localization_UILabel>(k => k.key = LanguageKey))
                    .Child(GarageNames.LanguageField, f => ScreenParts.TapButton(f.At(130, 0).Sprite("btn_language", depth: 3).Size(300, 92), window, nameof(SettingWindow.OnClick_OpenSelectLanguage))
                        .Child("Label", l => l.Label("", 36, Ink, depth: 4).Do(n => window.lbl_language = n.gameObject.GetComponent<UILabel>()))))
                .Child(ParentsRowView.RowName, r => ParentsRowView.Build(r.At(0, -205)))
                .Child(GarageNames.LanguageList, list => list.At(130, 25).Sprite("panel_language_list", depth: 10).Alpha(0f)
                    .Do(n => window.widget_langselect = n.gameObject.GetComponent<UIWidget>())
                    .Do(n =>
                    {
                        // The order of Languages decides the order on screen, and a new entry
                        // there gets its button here without further code.
                        for (int i = 0; i < Languages.Count; i++)
                        {
                            var language = Languages[i];
                            // Measured from the list's centre, one step of 120 per entry: 120, 0
                            // and -120 for three languages. Buttons are 104 high, which leaves a
                            // gap of 16; a fourth would land at -240.
                            float y = 120 - i * 120;
                            n.Child(GarageNames.LanguageButton(language), b => LanguageButton(b, y, language, window));
                        }
                    })));
        return window;
    }

    /// <summary>
    /// Builds one switch row. The switch is created on, with its knob at 52, the same offset
    /// SettingToggleLook uses for the on side; onChange receives the new state and keep receives
    /// the finished switch.
    /// </summary>
    static void Row(UiNode row, float y, string key, string iconOn, string iconOff, string toggleName,
        Action<bool> onChange, Action<UIToggle> keep)
    {
        UIToggle toggle = null!;
        row.At(0, y).Sprite("panel_settings_row", depth: 2)
            .Child("Icon", i => i.At(-230, 0).Scale(0.72f).Sprite(iconOn, depth: 3))
            .Child("Label", l => l.At(-60, 0).Label("", 36, Ink, depth: 3, setup: Shrunk).Add<Localization_UILabel>(k => k.key = key))
            .Child(toggleName, t => t.At(180, 0).Sprite("toggle_track_off", depth: 3).Toggle(true, tg => toggle = tg)
                .Child("On", on => on.Sprite("toggle_track_on", depth: 4).Do(n => toggle.activeSprite = n.gameObject.GetComponent<UIWidget>()))
                .Child("Knob", k => k.At(52, 2).Sprite("toggle_knob", depth: 5))
                .Add<UIAudio>(a => a.clip = SoundBank.Get(SoundNames.ButtonTap)));
        // Added after the switch is built, so its starting value of true is not reported as a
        // choice. If the stored state is off, the first opening flips the switch and this stores
        // off again.
        toggle.onChange.Add(new EventDelegate(() => onChange(toggle.value)));
        // The window sets its switches through this reference and skips a missing one silently, so
        // without it the row would stay on whatever was stored.
        keep(toggle);
        row.Add<SettingToggleLook>(look =>
        {
            look.toggle = toggle;
            // Found by the child names given above; renaming "Knob" or "Icon" in one place leaves
            // that part still, with no error.
            look.knob = toggle.transform.Find("Knob");
            look.icon = row.transform.Find("Icon")?.gameObject.GetComponent<UISprite>();
            look.iconOn = iconOn;
            look.iconOff = iconOff;
        });
    }

    static void LanguageButton(UiNode node, float y, Language language, SettingWindow window)
    {
        // Depths 11 and 12 keep the button and its label above the list's plate at 10 and the
        // rows' parts at 2 to 5. The tap reads the language from the component, so that field
        // decides what is chosen.
        node.At(0, y).Sprite("btn_language", depth: 11).Size(340, 104)
            .Add<Button_LanguageSelect>(out var select, s => s.language = language)
            .Button(() => window.OnClick_Language(select.language))
            .Add<UIAudio>(a => a.clip = SoundBank.Get(SoundNames.ButtonTap))
            // The languages' own names, never translated.
            .Child("Label", l => l.Label(LocalizationManager.Instance.GetLanguageName(language), 36, Ink, depth: 12));
    }

    static void Outlined(UILabel label)
    {
        label.effectStyle = UILabel.Effect.Outline8;
        label.effectColor = Ink;
        label.effectDistance = new Vector2(3, 3);
    }

    /// <summary>
    /// Gives the row captions a fixed box of 230 by 60 and shrinks the text to fit, since a
    /// caption's length changes with the language.
    /// </summary>
    static void Shrunk(UILabel label)
    {
        label.overflowMethod = UILabel.Overflow.ShrinkContent;
        label.SetDimensions(230, 60);
    }
}
