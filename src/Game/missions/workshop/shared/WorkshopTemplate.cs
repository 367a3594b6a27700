using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// What the workshop missions' templates share: the root that carries the mission and its script runner, the
/// background and content panels the script fades in, and the twinkles round a control that waits for a finger.
/// </summary>
public static class WorkshopTemplate
{
    public const float PanelFade = 0.5f;
    public const string SparkleSprite = "fx_sparkle";

    /// <summary>The mission's root: the mission and the runner of the script at <paramref name="script"/>, wired to each other.</summary>
    public static UiNode Root<TMission>(Transform? parent, string name, string script, out TMission mission) where TMission : Mission, new()
    {
        var root = Ui.Object(name, parent).Add<TMission>(out mission).Add<DialogueManager>(out var runner);
        runner.datafile = Resources.Load<TextAsset>(script);
        runner.FuncTarget = root.gameObject;
        mission.dialogueManager = runner;
        return root;
    }

    /// <summary>The hidden background panel with its picture; <c>Show_PanelBG</c> fades it in.</summary>
    public static void Backdrop(UiNode root, Mission mission, int depth, string panel, string picture, string sprite) =>
        root.Child(panel, bg => bg.Panel(depth, alpha: 0f)
            .Add<TweenAlpha>(out var fade, Fade).Do(_ => mission.tween_panelBG = fade)
            .Child(picture, b => b.Sprite(sprite)));

    /// <summary>The hidden content panel, built by <paramref name="build"/>; <c>Show_PanelContent</c> fades it in.</summary>
    public static void Content(UiNode root, Mission mission, int depth, string panel, Action<UiNode> build) =>
        root.Child(panel, content => content.Panel(depth, alpha: 0f)
            .Add<TweenAlpha>(out var fade, Fade).Do(_ => mission.tween_panelContent = fade)
            .Do(build));

    /// <summary>A fade from 0 to 1 over <see cref="PanelFade"/>, waiting to be played.</summary>
    public static void Fade(TweenAlpha t)
    {
        t.from = 0f;
        t.to = 1f;
        t.duration = PanelFade;
        t.enabled = false;
    }

    /// <summary>Twinkles round a control that waits for the child's finger; they start when the step is armed.</summary>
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
