using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>
/// The garage's button to the maker's other apps asks the grown-ups' sum first: the list leads out of the game,
/// so only the right answer opens it. Played with real taps in the main scene, with the fixture's feed listed.
/// </summary>
public sealed class MoreAppsGateTests : MoreAppsWorld
{
    ParentalGate Gate => _game.Get<ParentalGate>();

    void TapOpener() => _game.TapObject(MoreAppsView.GarageButtonName);

    [Fact]
    public void A_tap_on_the_garage_button_shows_the_gate_over_the_garage_and_not_the_list()
    {
        Start();
        TapOpener();

        Assert.True(Gate.IsShown);
        Assert.True(Gate.panel!.finalAlpha > UIRect.TapAlphaThreshold, "the gate is asked but not seen");
        Assert.False(Panel.IsOpen);
        Assert.Equal(1f, Panel.panel_root!.alpha);
        Assert.Empty(_game.OpenedUrls);
        // The garage beneath the sum takes no taps.
        _game.TapObject(GarageNames.ButtonSetting);
        Assert.False(_game.IsOpen(GarageNames.PanelSetting));
        Assert.True(Gate.IsShown);
    }

    [Fact]
    public void A_wrong_answer_opens_nothing_and_leaves_the_garage_to_the_child()
    {
        Start();
        TapOpener();
        _game.AnswerGate(right: false);

        Assert.False(Gate.IsShown);
        Assert.False(Panel.IsOpen);
        Assert.Empty(_game.OpenedUrls);
        // The list never opened, so the garage's touch was never switched off.
        _game.TapObject(GarageNames.ButtonSetting);
        Assert.True(_game.IsOpen(GarageNames.PanelSetting));
    }

    [Fact]
    public void The_close_control_opens_nothing()
    {
        Start();
        TapOpener();
        _game.TapObject(ParentalGateView.CloseName);
        Assert.False(Gate.IsShown);
        Assert.False(Panel.IsOpen);
        Assert.Empty(_game.OpenedUrls);
    }

    [Fact]
    public void The_right_answer_opens_the_list_and_nothing_leaves_the_game_until_an_entry_is_tapped()
    {
        Start();
        TapOpener();
        _game.AnswerGate(right: false);
        // Each tap asks again; the second sum's right answer is the one that counts.
        TapOpener();
        Assert.True(Gate.IsShown);
        _game.AnswerGate(right: true);

        Assert.True(Panel.IsOpen);
        Assert.Equal(0f, Panel.panel_root!.alpha);
        Assert.False(Gate.IsShown);
        Assert.Empty(_game.OpenedUrls);
        Assert.Equal(MoreAppsFixture.Listed.Select(a => a.bundleid), Entries.Select(e => e.curData!.bundleid));
    }

    /// <summary>
    /// A child tapping about: 400 taps, each on a button the child can see (while the sum is asked, one of its
    /// wrong answers or its close button). No page outside the game opens but those the game opens at once on
    /// purpose: the maker's download badge, and the store page of this game (the review and new-version prompts).
    /// </summary>
    [Fact]
    public void No_tap_sequence_without_the_right_answer_opens_the_list_or_a_gated_page()
    {
        Start();
        var allowed = new HashSet<string> { OutboundLinks.MakerAppPage, StorePage.Url };
        var random = new Random(11);
        int gateAsked = 0;
        for (int tap = 0; tap < 400; tap++)
        {
            var choices = Tappable();
            if (choices.Length == 0)
            {
                _game.Step();
                continue;
            }
            var button = choices[random.Next(choices.Length)];
            if (button.name == MoreAppsView.GarageButtonName) gateAsked++;
            _game.Tap(_game.ScreenOf(button));
            // A yes-or-no message left waiting would stop the walk; a real child would tap one of its buttons.
            _game.Step(random.Next(1, 30));
            Assert.False(Panel.IsOpen, $"the list opened at tap {tap} ({button.name})");
            Assert.All(_game.OpenedUrls, url => Assert.Contains(url, allowed));
        }
        Assert.True(gateAsked >= 5, $"the walk reached the more-apps button only {gateAsked} times");
    }

    /// <summary>The buttons a child can see and reach now; while the sum is asked, only the gate's, and never its right answer.</summary>
    GameObject[] Tappable()
    {
        var gate = Gate;
        return _game.Runtime.Scene.FindObjectsOfType<UIButton>()
            .Select(b => b.gameObject)
            .Where(go => go.activeInHierarchy && (UITools.FindInParents<UIRect>(go)?.finalAlpha ?? 1f) > UIRect.TapAlphaThreshold)
            .Where(go => !gate.IsShown || (go.transform.IsChildOf(gate.transform) && !ShowsTheSum(go, gate)))
            .ToArray();
    }

    static bool ShowsTheSum(GameObject button, ParentalGate gate) =>
        button.GetComponent<ParentalGateAnswer>()?.caption?.text is { } caption && caption == gate.curAnswer;
}
