/*
 * Builds the shared rig, figure and runtime that the figure tests work on. A test makes the
 * runtime first, then a figure, then moves time on with Steps, which is handed only the runtime
 * and never the figure. Arm() builds a new rig on each call, so a test that changes one does not
 * affect the next.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;

namespace MobuGarage.Engine.Tests.Figures;

internal static class FigureFixtures
{
    public static GameRuntime NewRuntime() => new(new PlatformServices(Path.GetTempPath()), seed: 1, logger: new Logger { WriteToStderr = false });

    /// <summary>root → arm (10 right, turned 90°) → hand (5 along the arm); one-second animations.</summary>
    public static FigureRig Arm() => new FigureRig("arm")
        .Bone("root")
        .Bone("arm", parent: "root", x: 10, rotation: 90)
        .Bone("hand", parent: "arm", x: 5)
        .Slot("body", bone: "root", attachment: "body")
        .Slot("face", bone: "hand", attachment: "face_open")
        .Attachment("face", "face_open", sprite: "face_open_sprite")
        .Attachment("face", "face_closed", sprite: "face_closed_sprite", y: 2)
        .Animation("wave", a => a.Rotate("arm", (0, 0), (0.5f, 90), (1, 0)))
        .Animation("jump", a => a.Translate("root", (0, 0, 0), (0.5f, 0, 20), (1, 0, 0)))
        .Animation("idle", a => a.Scale("root", (0, 1, 1), (1, 1, 1)))
        .Animation("blink", a => a.Attachment("face", (0, "face_closed"), (0.5f, "face_open")).Length(1));

    public static SkeletonAnimation NewFigure(FigureRig? rig = null)
    {
        var figure = new GameObject("figure").AddComponent<SkeletonAnimation>();
        figure.rig = rig ?? Arm();
        return figure;
    }

    /// <summary>
    /// At the default quarter second, four steps play a one-second animation through, landing
    /// exactly on 1 s because 0.25 is exact in binary.
    /// </summary>
    public static void Steps(this GameRuntime rt, int count, float dt = 0.25f)
    {
        for (int i = 0; i < count; i++) rt.Step(dt);
    }
}
