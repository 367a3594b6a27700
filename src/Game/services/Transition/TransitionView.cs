using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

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
        var root = new GameObject(PanelName, uiParent);
        var panel = root.AddComponent<UIPanel>();
        panel.depth = depth;
        var fx = root.AddComponent<TransitionFX>();

        var overlayObject = new GameObject(OverlayName, root.transform);
        var overlay = overlayObject.AddComponent<MeshRenderer>();
        overlay.SetDimensions(1282, UIRoot.DefaultHeight + 2);
        overlay.depth = 0;
        overlay.material = new Material("Custom/TransitionCutoff") { mainTexture = TransitionMasks.CreateCurtain() };
        overlay.material.SetFloat(TransitionFX.CutoffProperty, TransitionFX.ClearCutoff);
        fx.rend_target = overlay;
        fx.tex_show = TransitionMasks.CreateShowMask();
        fx.tex_hide = TransitionMasks.CreateHideMask();
        overlay.material.SetTexture(TransitionFX.MaskProperty, fx.tex_hide);
        fx.clip_audio = Resources.Load<AudioClip>(SoundLibrary.PathPrefix + SoundNames.TransitionSwoosh);

        var look = ArtStyle.Bus(BusLookKey);
        var bus = new GameObject(BusName, root.transform);
        var run = bus.AddComponent<TweenPosition>();
        run.duration = Duration;
        // Straight across during the crossing, then parked off screen while the run finishes.
        float slope = 1f / BusCrossing;
        run.animationCurve = new AnimationCurve(
            new Keyframe(0f, 0f, slope, slope),
            new Keyframe(BusCrossing, 1f, slope, 0f),
            new Keyframe(1f, 1f, 0f, 0f));
        run.enabled = false;

        var bodyObject = new GameObject("Bus_Body", bus.transform);
        var body = bodyObject.AddComponent<UISprite>();
        body.spriteName = BusSideArt.SideName(look);
        body.SetDimensions(BusSideArt.Width, BusSideArt.Height);
        body.depth = 2;

        var tweens = new List<Tweener> { run };
        int index = 0;
        foreach (var centre in BusSideArt.WheelCentres)
        {
            var wheelObject = new GameObject(index == 0 ? "Bus_Wheel_Back" : "Bus_Wheel_Front", bus.transform);
            // The art gives axles in its own pixels from the top left; widgets sit around the body's centre.
            wheelObject.transform.localPosition = new Vector3(centre.X - BusSideArt.Width / 2f, BusSideArt.Height / 2f - centre.Y, 0);
            var wheel = wheelObject.AddComponent<UISprite>();
            wheel.spriteName = BusSideArt.WheelName(look);
            wheel.SetDimensions(BusSideArt.WheelSize, BusSideArt.WheelSize);
            wheel.depth = 3;
            var spin = wheelObject.AddComponent<TweenRotation>();
            spin.duration = Duration;
            spin.from = Vector3.Zero;
            // Rolling to the right turns the wheels clockwise; they stop when the bus has parked.
            spin.to = new Vector3(0, 0, -1440f);
            spin.animationCurve = run.animationCurve;
            spin.enabled = false;
            tweens.Add(spin);
            index++;
        }
        fx.tweens_bus = tweens.ToArray();

        var fit = root.AddComponent<TransitionScreenFit>();
        fit.overlay = overlay;
        fit.busRun = run;
        return fx;
    }
}
