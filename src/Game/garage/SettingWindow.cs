using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services;
using MobuGarage.Services.Localization;
using MobuGarage.Services.Settings;

namespace MobuGarage.Garage;

/// <summary>
/// The settings window: music and effects switches and the choice of language. It keeps nothing between
/// openings: the switches and the language name are read from the stores every time it opens, and every change
/// is stored at once. Closing hides only the window; a language list left open is there again next time.
/// </summary>
public class SettingWindow : Behaviour
{
    public UIPanel? this_panel;
    public UIToggle? toggle_BGM;
    public UIToggle? toggle_AudioFX;
    public UILabel? lbl_language;
    public UIWidget? widget_langselect;

    public bool IsOpen => this_panel != null && this_panel.alpha > 0f;

    public void OnClick_Open() => OpenWindow();

    public void OpenWindow()
    {
        // Reading the states also applies the mutes; a switch that showed the other state stores it again.
        var settings = SettingInfo.Instance;
        toggle_BGM?.Set(settings.Load_BGMState(), notify: true);
        toggle_AudioFX?.Set(settings.Load_AudioFXState(), notify: true);
        ShowLanguageName();
        if (this_panel != null) this_panel.alpha = 1f;
    }

    public void OnClick_Close()
    {
        if (this_panel != null) this_panel.alpha = 0f;
    }

    public void OnClickToggle_BGMState(bool state) => SettingInfo.Instance.Save_BGMState(state);

    public void OnClickToggle_AudioFX(bool state) => SettingInfo.Instance.Save_AudioFXState(state);

    public void OnClick_OpenSelectLanguage()
    {
        if (widget_langselect != null) widget_langselect.alpha = 1f;
    }

    public void OnClick_Language(Language language)
    {
        if (widget_langselect != null) widget_langselect.alpha = 0f;
        // The setter relabels every localised component first, then stores the number.
        LocalizationManager.Instance.CurLanguage = language;
        ShowLanguageName();
    }

    void ShowLanguageName()
    {
        if (lbl_language == null) return;
        var localization = LocalizationManager.Instance;
        lbl_language.text = localization.GetLanguageName(localization.CurLanguage);
    }
}
