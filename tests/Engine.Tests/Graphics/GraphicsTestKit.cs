/*
 * Gives the graphics tests a quiet, seeded runtime and a helper that advances it by equal
 * quarter-second steps.
 */
namespace MobuGarage.Engine.Tests.Graphics;

internal static class GraphicsTestKit
{
    public static GameRuntime NewRuntime(int seed = 1) => new(new PlatformServices(Path.GetTempPath()), seed: seed, logger: new Logger { WriteToStderr = false });

    public static void Steps(this GameRuntime rt, int count, float dt = 0.25f)
    {
        for (int i = 0; i < count; i++) rt.Step(dt);
    }
}
