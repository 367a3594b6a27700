using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Services.Layout;
using MobuGarage.Sounds;

namespace MobuGarage.Flow.MissionBase;

/// <summary>
/// The pieces every mission template starts with: the root that carries the mission and its dialogue runner
/// (wired to its script), the background and content panels that the script fades in and out, and the
/// twinkles round a control that waits for the child's finger.
/// </summary>
public static class MissionTemplateParts
{
    /// <summary>
    /// The lowest panel depth of a mission's template: above the garage and the transition's cover, below the main
    /// scene's exit button, dialogue window, reward and message box (the main scene lists them all).
    /// </summary>
    public const int MissionDepth = 520;

    /// <summary>Seconds of the panels' fade.</summary>
    public const float PanelFade = 0.5f;
    public const string SparkleSprite = "fx_sparkle";

    /// <summary>
    /// The root named after the template, with the mission first and its runner reading <paramref name="script"/>
    /// second: the engine starts them in that order, so a mission that gets ready when it starts (the quiz draws
    /// its questions) is ready before the script's first row runs.
    /// </summary>
    public static UiNode Root<TMission>(string name, string script, Transform? parent, out TMission mission) where TMission : Mission, new()
    {
        var root = Ui.Object(name, parent)
            .Add(out mission)
            .Add<DialogueManager>(out var runner);
        runner.datafile = Resources.Load<TextAsset>(script);
        runner.FuncTarget = root.gameObject;
        mission.dialogueManager = runner;
        return root;
    }

    /// <summary>A hidden panel that <c>Show_PanelBG</c> fades in: its fade becomes the mission's <c>tween_panelBG</c>.</summary>
    public static UiNode BackgroundPanel(UiNode node, Mission mission, int depth) =>
        FadingPanel(node, depth, fade => mission.tween_panelBG = fade);

    /// <summary>A hidden panel that <c>Show_PanelContent</c> fades in: its fade becomes the mission's <c>tween_panelContent</c>.</summary>
    public static UiNode ContentPanel(UiNode node, Mission mission, int depth) =>
        FadingPanel(node, depth, fade => mission.tween_panelContent = fade);

    static UiNode FadingPanel(UiNode node, int depth, Action<TweenAlpha> wire) => node.Panel(depth, alpha: 0f)
        .Add<TweenAlpha>(out var fade, Fade)
        .Do(_ => wire(fade));

    /// <summary>The background panel at <paramref name="depth"/>, hidden, holding the place's picture.</summary>
    public static void Background(UiNode root, Mission mission, string panelName, string pictureName, string sprite, int depth, float fade = PanelFade) =>
        root.Child(panelName, bg => bg.Panel(depth, alpha: 0f)
            .Add<TweenAlpha>(out var tween, t => Fade(t, fade)).Do(_ => mission.tween_panelBG = tween)
            .Child(pictureName, b => Place(b, sprite)));

    /// <summary>A place's picture behind a mission, grown to cover screens wider than it.</summary>
    public static UiNode Place(UiNode node, string sprite) => node.Sprite(sprite).Add<ScreenCoverFit>();

    /// <summary>The content panel at <paramref name="depth"/>, hidden; <paramref name="build"/> fills it.</summary>
    public static void Content(UiNode root, Mission mission, string panelName, int depth, Action<UiNode> build, float fade = PanelFade) =>
        root.Child(panelName, content => content.Panel(depth, alpha: 0f)
            .Add<TweenAlpha>(out var tween, t => Fade(t, fade)).Do(_ => mission.tween_panelContent = tween)
            .Do(build));

    /// <summary>A panel's fade in (played forward) and out (in reverse), still until played.</summary>
    public static void Fade(TweenAlpha t) => Fade(t, PanelFade);

    public static void Fade(TweenAlpha t, float duration)
    {
        t.from = 0f;
        t.to = 1f;
        t.duration = duration;
        t.enabled = false;
    }

    /// <summary>A clip of the sound library by name, or none.</summary>
    public static AudioClip? Clip(string name) => Resources.Load<AudioClip>(SoundBank.PathPrefix + name);

    /// <summary>Sets up twinkles within <paramref name="radius"/> UI pixels, stopped until the step plays them.</summary>
    public static void Sparkles(ParticleEmitter e, int depth, float radius)
    {
        e.depth = depth;
        e.playOnAwake = false;
        e.spriteName = SparkleSprite;
        e.maxParticles = 8;
        e.emissionRate = 5f;
        e.lifetimeMin = 0.6f; e.lifetimeMax = 1.1f;
        e.speedMin = 5f; e.speedMax = 25f;
        e.shapeRadius = radius;
        e.startSize = 30f; e.endSize = 8f;
    }
}
