using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine.Tests.Tweens;

/// <summary>A fresh runtime and small stand-ins for the toolkit's widgets.</summary>
internal static class TweenTestKit
{
    // Quarter seconds are exact in binary, so factors land on exact values.
    public const float Step = 0.25f;

    public static GameRuntime NewRuntime() => new(new PlatformServices(Path.GetTempPath()), seed: 1, logger: new Logger { WriteToStderr = false });

    public static void Steps(this GameRuntime rt, int count, float dt = Step)
    {
        for (int i = 0; i < count; i++) rt.Step(dt);
    }
}

internal sealed class FakeWidget : Component, IAlphaTarget, IColorTarget, ISizeTarget
{
    public float alpha { get; set; } = 1f;
    public Color color { get; set; } = Color.white;
    public int width { get; set; } = 100;
    public int height { get; set; } = 100;
}

/// <summary>Records calls that tweens make by method name.</summary>
internal sealed class CallRecorder : Behaviour
{
    public readonly List<string> calls = new();
    public void OnTweenEnd() => calls.Add("OnTweenEnd");
}
