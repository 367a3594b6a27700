using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>Small pieces that every mission template sets up the same way.</summary>
public static class MissionTemplateParts
{
    public const float PanelFade = 0.5f;
    public const string SparkleSprite = "fx_sparkle";

    /// <summary>
    /// The root of a mission's template: the mission and its dialogue runner, which reads the script at
    /// <paramref name="script"/> and calls the rows' methods on this object.
    /// </summary>
    public static UiNode Root<T>(string name, string script, Transform? parent, out T mission) where T : Mission, new()
    {
        var root = Ui.Object(name, parent).Add(out mission).Add<DialogueManager>(out var runner);
        runner.datafile = Resources.Load<TextAsset>(script);
        runner.FuncTarget = root.gameObject;
        mission.dialogueManager = runner;
        return root;
    }

    /// <summary>Twinkles round something that waits for the child's finger; still until played.</summary>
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

    /// <summary>A panel's fade in (played forward) and out (in reverse), still until played.</summary>
    public static void Fade(TweenAlpha t)
    {
        t.from = 0f;
        t.to = 1f;
        t.duration = PanelFade;
        t.enabled = false;
    }
}
