using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;
using MobuGarage.Sounds;

namespace MobuGarage.Services.Layout;

/// <summary>Pieces the garage's windows and the online panels share: buttons that answer a tap, the catcher under a window.</summary>
public static class ScreenParts
{
    static readonly Color Pressed = new(0.85f, 0.85f, 0.85f, 1f);

    /// <summary>A tappable control bound by method name, darkened while pressed, with the tap sound.</summary>
    public static UiNode TapButton(UiNode node, Component target, string method, string? argument = null)
    {
        if (argument == null) node.Button(target, method);
        else node.Button(target, method, argument);
        node.gameObject.GetComponent<UIButton>()!.pressedColor = Pressed;
        return node.Add<UIAudio>(a => a.clip = SoundBank.Get(SoundNames.ButtonTap));
    }

    /// <summary>A full-screen catcher under a window: taps meant for the garage beneath stop here.</summary>
    public static UiNode TouchBlocker(UiNode node, float dim = 0.5f) =>
        node.Rect(6000, 6000, new Color(0.16f, 0.12f, 0.26f, dim), depth: -100).Collider(6000, 6000);

#pragma warning disable RS0030 // views are built by templates, which are handed no runtime: the sprites are those of the runtime that builds them.
    public static Sprite? SpriteNamed(string name) => GameRuntime.Current.Sprites.Get(name);
#pragma warning restore RS0030
}
