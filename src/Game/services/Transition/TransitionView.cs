using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Sounds;

namespace MobuGarage.Services.Transition;

/// <summary>
/// The transition's object tree: a panel holding the full-screen overlay (a sky-blue curtain drawn through the
/// cutoff mask) and Mobu, who drives across the screen with turning wheels while the curtain follows or is
/// wiped away. The bus's run is the first tween, so its progress drives the wipe.
/// </summary>
public static class TransitionView
{
    public const string PanelName = "Panel_Transition";
    public const string OverlayName = "Transition_Overlay";
    public const string BusName = "Transition_Bus";

    /// <summary>
    /// Above the garage and its windows, beneath the mission panel, the dialogue window, the sticker reward and the
    /// message box: a mission covers the garage at once and then shows its own screens over the cover.
    /// </summary>
    public const int PanelDepth = 500;

    /// <summary>Seconds of one animation: the wipe itself crosses in about half of it.</summary>
    public const float Duration = 2f;
    /// <summary>The share of the run in which the bus crosses; the wipe's edge crosses between 0.05 and 0.5.</summary>
    public const float BusCrossing = 0.55f;
    public const string BusLookKey = "mobu";

    /// <summary>Builds the transition under <paramref name="uiParent"/>, clear, and returns it.</summary>
    public static TransitionFX Build(Transform uiParent, int depth = PanelDepth)
    {
        var look = ArtStyle.Bus(BusLookKey);
        // Straight across during the crossing, then parked off screen while the run finishes.
        float slope = 1f / BusCrossing;
        var run = new AnimationCurve(
            new Keyframe(0f, 0f, slope, slope),
            new Keyframe(BusCrossing, 1f, slope, 0f),
            new Keyframe(1f, 1f, 0f, 0f));

        TransitionFX fx = null!;
        MeshRenderer overlay = null!;
        TweenPosition busRun = null!;
        var wheelSpins = new List<Tweener>();

        Ui.Object(PanelName, uiParent).Panel(depth).Add<TransitionFX>(out fx, t =>
            {
                t.tex_show = TransitionMasks.CreateShowMask();
                t.tex_hide = TransitionMasks.CreateHideMask();
                t.clip_audio = Resources.Load<AudioClip>(SoundBank.PathPrefix + SoundNames.TransitionSwoosh);
            })
            .Child(OverlayName, o => o.Add<MeshRenderer>(out overlay, r =>
            {
                r.SetDimensions(1282, UIRoot.DefaultHeight + 2);
                r.material = new Material("Custom/TransitionCutoff") { mainTexture = TransitionMasks.CreateCurtain() };
                // The game opens on a clear screen: only a mission covers it.
                r.material.SetFloat(TransitionFX.CutoffProperty, TransitionFX.ClearCutoff);
                r.material.SetTexture(TransitionFX.MaskProperty, fx.tex_hide);
            }))
            .Child(BusName, bus => bus
                .Add<TweenPosition>(out busRun, t => { t.duration = Duration; t.animationCurve = run; t.enabled = false; })
                .Child("Bus_Body", b => b.Sprite(BusSideArt.SideName(look), depth: 2).Size(BusSideArt.Width, BusSideArt.Height))
                .Do(n =>
                {
                    for (int i = 0; i < BusSideArt.WheelCentres.Length; i++)
                        n.Child(i == 0 ? "Bus_Wheel_Back" : "Bus_Wheel_Front", w => Wheel(w, look, BusSideArt.WheelCentres[i], run, wheelSpins));
                }))
            .Add<TransitionScreenFit>(f => { f.overlay = overlay; f.busRun = busRun; });

        fx.rend_target = overlay;
        fx.tweens_bus = new Tweener[] { busRun }.Concat(wheelSpins).ToArray();
        return fx;
    }

    static void Wheel(UiNode wheel, BusLook look, SkiaSharp.SKPoint axle, AnimationCurve run, List<Tweener> spins)
    {
        // The art gives axles in its own pixels from the top left; widgets sit around the body's centre.
        wheel.At(axle.X - BusSideArt.Width / 2f, BusSideArt.Height / 2f - axle.Y)
            .Sprite(BusSideArt.WheelName(look), depth: 3).Size(BusSideArt.WheelSize, BusSideArt.WheelSize)
            .Add<TweenRotation>(out var spin, t =>
            {
                t.duration = Duration;
                // Rolling to the right turns the wheels clockwise; they stop when the bus has parked.
                t.to = new Vector3(0, 0, -1440f);
                t.animationCurve = run;
                t.enabled = false;
            });
        spins.Add(spin);
    }
}
