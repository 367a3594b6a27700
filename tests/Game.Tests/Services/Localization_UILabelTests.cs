/*
 * Checks that a localized label shows its text once created and follows each language change. The
 * tests write a two-row table, build labels on game objects and switch the language through
 * LocalizationManager, whose change list reaches the labels before the new language is saved.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services;
using MobuGarage.Services.Data;
using MobuGarage.Services.Localization;
using static MobuGarage.Game.Tests.Services.ServiceTestRuntime;

namespace MobuGarage.Game.Tests.Services;

public sealed class Localization_UILabelTests : IDisposable
{
    readonly ServiceTestRuntime _rt = new(SystemLanguage.English);

    public Localization_UILabelTests()
    {
        _rt.WriteText(MobuGarageData_LocalizationTable.ResourcePath,
            "key,English,Korean,Indonesian\nName_Mobu,Mobu,모부,Mobu Bus\nUIText_QuitApp,Stop?,그만할까요?,Berhenti?\n");
    }

    public void Dispose() => _rt.Dispose();

    static Localization_UILabel MakeLabel(string key)
    {
        // The object stays inactive until it has both its UILabel and its key, because the text is
        // set when it becomes active.
        var go = new GameObject("Label");
        go.SetActive(false);
        go.AddComponent<UILabel>();
        var localized = go.AddComponent<Localization_UILabel>();
        localized.key = key;
        go.SetActive(true);
        return localized;
    }

    [Fact]
    public void Labels_show_their_text_at_creation_and_follow_a_change_before_it_is_saved()
    {
        _rt.WriteSettings("{" + Member("LanguageState", 23) + "}");
        var name = MakeLabel("Name_Mobu");
        var quit = MakeLabel("UIText_QuitApp");
        Assert.Equal("모부", name.Label!.text);
        Assert.Equal("그만할까요?", quit.Label!.text);

        // The listener overwrites "unset" with the file's text, which must still hold 23 (Korean)
        // at that moment. Had the listener never run, the marker would fail the check.
        string? savedDuringRelabel = "unset";
        Singleton<LocalizationManager>.Instance.onChangeLanguage.Add(() => savedDuringRelabel = _rt.SettingsText());
        Singleton<LocalizationManager>.Instance.CurLanguage = Language.Indonesian;

        Assert.Equal("Mobu Bus", name.Label.text);
        Assert.Equal("Berhenti?", quit.Label.text);
        Assert.Equal("{" + Member("LanguageState", 23) + "}", savedDuringRelabel);
        Assert.Equal("{" + Member("LanguageState", 20) + "}", _rt.SettingsText());
    }

    [Fact]
    public void Without_a_label_a_change_is_ignored_and_a_label_added_later_is_found()
    {
        // This object is active from the start, so the component is created with neither a label
        // nor a key.
        var go = new GameObject("Bare");
        var localized = go.AddComponent<Localization_UILabel>();
        localized.key = "Name_Mobu";
        Assert.Null(localized.Label);

        Singleton<LocalizationManager>.Instance.CurLanguage = Language.Korean; // no label: nothing happens

        var label = go.AddComponent<UILabel>();
        Singleton<LocalizationManager>.Instance.CurLanguage = Language.English;
        // The earlier null was not kept: the label is looked for again and found once it exists.
        Assert.Same(label, localized.Label);
        Assert.Equal("Mobu", label.text);
    }
}
