using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>Small template settings the workshop missions share: panel fades and the twinkles round a waiting control.</summary>
public static class WorkshopLooks
{
    public const float PanelFade = 0.5f;
    public const string SparkleSprite = "fx_sparkle";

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
