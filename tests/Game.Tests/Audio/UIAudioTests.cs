/*
 * Checks that a UIAudio component plays its clip through the shared effects manager when its
 * button is clicked. Attach puts the component on the button, the test clicks, and the fixture's
 * device then tells which clips were started.
 */
using MobuGarage.Engine;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Audio;

public sealed class UIAudioTests : IDisposable
{
    readonly AudioFixture _f = new();
    readonly GameObject _button = new("Button");

    public void Dispose() => _f.Dispose();

    UIAudio Attach(AudioClip? clip)
    {
        var ui = _button.AddComponent<UIAudio>();
        ui.clip = clip;
        return ui;
    }

    [Fact]
    public void A_click_plays_the_clip_as_a_one_shot_effect()
    {
        Attach(_f.A).OnClick();

        Assert.Equal([("A", false)], _f.Device.Started.Select(s => (s.clip, s.loop)));
        // A one-shot leaves the source's own clip unset, so null here shows that the click did not
        // take over the manager's source.
        Assert.Null(AudioFX_Manager.Instance.Audio.clip);
    }

    [Fact]
    public void A_click_reaches_the_component_as_a_message_by_name_too()
    {
        Attach(_f.A);
        _button.SendMessage("OnClick");

        Assert.Equal(["A"], _f.TakeStarted());
    }

    [Fact]
    public void Quick_clicks_overlap()
    {
        var ui = Attach(_f.C);
        ui.OnClick();
        ui.OnClick();

        // Both plays still run, so the second click did not cut off the first.
        Assert.Equal(2, _f.Device.PlayingCount);
    }

    [Fact]
    public void A_click_is_silent_while_effects_are_muted()
    {
        AudioFX_Manager.Instance.mute = true;
        Attach(_f.A).OnClick();

        Assert.Empty(_f.TakeStarted());
    }

    [Fact]
    public void Without_a_clip_a_click_plays_nothing()
    {
        Attach(null).OnClick();

        Assert.Empty(_f.TakeStarted());
    }
}
