/*
 * Plays the parents' row of the settings window with taps and reads the outcome from the addresses
 * the game was asked to open. Most tests start with OpenSettings, which loads the garage and opens
 * the window; a gated link then brings up the parental gate, whose answer buttons decide whether
 * the address is opened. The download badge goes round the gate, and its picture depends on the
 * chosen language. The last test builds a small scene of its own, where the only gate is switched
 * off.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Garage;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Messages;
using MobuGarage.Garage;
using MobuGarage.Online;
using MobuGarage.Services;
using MobuGarage.Services.Localization;

namespace MobuGarage.Game.Tests.Online;

/// <summary>
/// The row for parents in the settings window, played with real taps: the two gated links, the download badge
/// that opens at once and follows the language, and the gate that goes with the window.
/// </summary>
public sealed class LinkButtonTests : IDisposable
{
    readonly GameHarness _game = new(seed: 3);

    public void Dispose() => _game.Dispose();

    ParentalGate Gate => _game.Get<ParentalGate>();

    void OpenSettings()
    {
        // Loads the garage scene alone, without going through the main scene's start.
        GarageScene.Load(_game);
        _game.TapObject(GarageNames.ButtonSetting);
        Assert.True(_game.IsOpen(GarageNames.PanelSetting));
    }

    /// <summary>
    /// Finds a button by comparing its caption with the answer the gate expects at this moment.
    /// Call it while the gate is shown, and again for each new question, since a button kept from
    /// an earlier one may no longer be right or wrong as before. With false it gives the first
    /// wrong button.
    /// </summary>
    GameObject Answer(bool right) =>
        Enumerable.Range(0, ParentalGateView.AnswerCount).Select(i => _game.Find(ParentalGateView.AnswerName(i)))
            .First(b => (b.GetComponent<ParentalGateAnswer>()!.caption!.text == Gate.curAnswer) == right);

    public static readonly TheoryData<string, string> GatedLinks = new()
    {
        { ParentsRowView.MoreAppsName, OutboundLinks.MoreAppsPage },
        { ParentsRowView.ParentsPageName, OutboundLinks.ParentsPage },
    };

    [Theory]
    [MemberData(nameof(GatedLinks))]
    public void A_gated_link_opens_only_after_the_right_answer(string button, string url)
    {
        OpenSettings();
        _game.TapObject(button);
        Assert.True(Gate.IsShown);
        // The tap on the link alone must open nothing, so this is checked before an answer is
        // given.
        Assert.Empty(_game.OpenedUrls);

        _game.Tap(_game.ScreenOf(Answer(right: false)));
        Assert.False(Gate.IsShown);
        Assert.Empty(_game.OpenedUrls);
        Assert.True(_game.IsOpen(GarageNames.PanelSetting), "a wrong answer leaves the settings window open");

        // A wrong answer closed the gate, so the link has to be tapped again to get a question.
        _game.TapObject(button);
        _game.Tap(_game.ScreenOf(Answer(right: true)));
        Assert.Equal(new[] { url }, _game.OpenedUrls);
        Assert.False(Gate.IsShown);
    }

    [Fact]
    public void The_page_for_parents_logs_the_tap_and_the_opening_in_order()
    {
        OpenSettings();
        _game.TapObject(ParentsRowView.ParentsPageName);
        _game.Tap(_game.ScreenOf(Answer(right: true)));
        // Keeps just these three messages in the order they were logged, so other log lines cannot
        // disturb the comparison. The gate's own line comes last because the page is opened before
        // the gate reports the right answer.
        var lines = _game.Log.Select(l => l.Text).Where(t => t is ClickOpenUrl.ClickLog or ClickOpenUrl.OpenLog or ParentalGate.RightLog).ToArray();
        Assert.Equal(new[] { ClickOpenUrl.ClickLog, ClickOpenUrl.OpenLog, ParentalGate.RightLog }, lines);
    }

    [Fact]
    public void While_the_gate_is_shown_the_window_beneath_takes_no_taps()
    {
        OpenSettings();
        var music = _game.Get<SettingWindow>().toggle_BGM!;
        _game.TapObject(ParentsRowView.MoreAppsName);
        _game.TapObject(GarageNames.ToggleMusic);
        // The music is on to begin with, so a tap that got through to the window would have turned
        // this to false.
        Assert.True(music.value);
        Assert.True(Gate.IsShown);
    }

    [Fact]
    public void The_download_badge_opens_its_page_at_once_without_the_gate()
    {
        OpenSettings();
        _game.TapObject(ParentsRowView.MakerAppName);
        Assert.Equal(new[] { OutboundLinks.MakerAppPage }, _game.OpenedUrls);
        Assert.False(Gate.IsShown);
    }

    [Theory]
    [InlineData(Language.Korean, 1f, 0f)]
    [InlineData(Language.English, 0f, 1f)]
    [InlineData(Language.Indonesian, 0f, 1f)]
    public void The_badge_shows_the_picture_of_the_language_chosen_in_the_window_at_once(Language language, float korean, float english)
    {
        OpenSettings();
        // Start from the other picture, so the change itself is what shows.
        LocalizationManager.Instance.CurLanguage = language == Language.Korean ? Language.English : Language.Korean;
        // The window starts in Korean for the English and Indonesian cases and in English for the
        // Korean one, so each case must swap the picture. No step is taken by the test after the
        // taps, as the badge has to follow at once.
        _game.TapObject(GarageNames.LanguageField);
        _game.TapObject(GarageNames.LanguageButton(language));

        var badge = _game.Get<PallisApps_Btn>();
        // The names are checked first, because the alpha values below would also pass if the two
        // sprites held each other's pictures.
        Assert.Equal(PallisApps_Btn.KoreanPicture, badge.spr_download_korean!.name);
        Assert.Equal(PallisApps_Btn.EnglishPicture, badge.spr_download_english!.name);
        Assert.Equal(korean, badge.spr_download_korean.alpha);
        Assert.Equal(english, badge.spr_download_english.alpha);
    }

    [Fact]
    public void The_gate_goes_with_the_window_when_the_back_key_closes_it()
    {
        OpenSettings();
        _game.TapObject(ParentsRowView.MoreAppsName);
        Assert.True(Gate.IsShown);
        // One press closes the window and the gate together; it does not stop at the gate.
        _game.Back();
        _game.Step();
        Assert.False(_game.IsOpen(GarageNames.PanelSetting));
        Assert.False(Gate.IsShown);

        // Opens the window anew to show that the old question was dropped and not just hidden
        // along with its window.
        _game.TapObject(GarageNames.ButtonSetting);
        Assert.False(Gate.IsShown);
        Assert.Empty(_game.OpenedUrls);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Korean)]
    [InlineData(Language.Indonesian)]
    public void The_row_s_name_keeps_to_one_line_whole_and_clear_of_the_buttons(Language language)
    {
        OpenSettings();
        // Set after the window is open, so the label must change its text while it is on screen.
        LocalizationManager.Instance.CurLanguage = language;
        var label = _game.Find(ParentsRowView.RowName).transform.Find(ParentsRowView.LabelName)!.gameObject.GetComponent<UILabel>()!;
        Assert.Equal(_game.Text(ParentsRowView.LabelKey), label.text);

        // Single rules out a wrapped text, and the comparison below rules out one that was cut
        // short.
        var line = Assert.Single(label.lines);
        Assert.Equal(label.text, line);
        // A label can also fit by printing smaller, so the size has a lower limit of 20.
        Assert.True(label.printedSize >= 20f, $"shrunk to {label.printedSize} to fit one line");
        // The printed text ends before the first button begins.
        var button = _game.Find(ParentsRowView.MoreAppsName).GetComponent<UIWidget>()!;
        // Both positions are taken as centres in the same local space, so half a width is added or
        // taken away. A text 100 wide at -200 ends at -150, and a button 80 wide at -100 begins at
        // -140, which leaves 10 between them.
        float textRight = label.transform.localPosition.X + label.printedExtents.X / 2f;
        float buttonLeft = button.transform.localPosition.X - button.width / 2f;
        Assert.True(textRight < buttonLeft, $"the name reaches {textRight:0}, the button begins at {buttonLeft:0}");
    }

    [Fact]
    public void The_links_are_https_pages()
    {
        foreach (var url in new[] { OutboundLinks.MoreAppsPage, OutboundLinks.ParentsPage, OutboundLinks.MakerAppPage })
        {
            Assert.True(Uri.TryCreate(url, UriKind.Absolute, out var uri), url);
            Assert.Equal(Uri.UriSchemeHttps, uri!.Scheme);
        }
    }

    /// <summary>
    /// Names instead of types, so that each case shows up readably; the scene below turns the name
    /// back into a component.
    /// </summary>
    public static readonly TheoryData<string> LinkKinds = new() { nameof(MoreApps), nameof(ClickOpenUrl) };

    [Theory]
    [MemberData(nameof(LinkKinds))]
    public void With_no_active_gate_in_the_scene_a_link_opens_at_the_first_tap(string kind)
    {
        const string url = "https://example.org/page";
        // A bare scene with just the gate and one link, so the garage's own gate cannot take part.
        UiTestScene.Load(_game, root =>
        {
            // A gate whose object is switched off does not count.
            ParentalGateView.Build(root, depth: 5).gameObject.SetActive(false);
            var button = Ui.Object("Link", root).Rect(120, 120, Color.white).Collider();
            // Each kind keeps its address in a different field. Whatever is not MoreApps is built
            // as ClickOpenUrl, so a third kind needs a branch of its own.
            if (kind == nameof(MoreApps)) button.Add<MoreApps>(m => m.android_url = url);
            else button.Add<ClickOpenUrl>(c => c.url = url);
        });
        _game.TapObject("Link");
        // The address is there after a single tap, which shows that the switched-off gate was
        // passed over.
        Assert.Equal(new[] { url }, _game.OpenedUrls);
    }
}
