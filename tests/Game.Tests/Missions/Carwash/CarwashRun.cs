using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Game.Tests.Missions.Carwash;

/// <summary>
/// The car wash in the real main scene, started through the controller's free play (ads are off by default,
/// so it starts at once) for a chosen bus, with the child's hands: taps, a held brush button, a dragged hose
/// and wiping strokes, all through the real hit-testing.
/// </summary>
public sealed class CarwashRun(Mission_TargetSetting.Target target, int seed = 1)
    : MissionRun<Mission_CarwashShop>(CarwashNames.Mission, target, seed)
{
    public Mission_CarwashShop_BrushShower Brushing => Mission.brushshower!;
    public Mission_CarwashShop_Wipe Wiping => Mission.wipe!;
    public BusFront BrushFront => Brushing.busFronts[(int)Target];
    public BusFront WipeFront => Wiping.busFronts[(int)Target];
    public DrawingTexture Layer => WipeFront.wipe!;

    /// <summary>Holds the brush button until brushing reports, then lets go.</summary>
    public void HoldBrushToTheEnd()
    {
        var at = ScreenOf(CarwashNames.BrushButton);
        Game.Press(at);
        Assert.True(Game.StepUntil(() => Game.ShownLine != null, 12f), "brushing never ended");
        Game.Release(at);
    }

    /// <summary>Presses the hose, drags it over the bus and keeps it moving until hosing reports.</summary>
    public void DragHoseToTheEnd()
    {
        var start = ScreenOf(CarwashNames.HoseNozzle);
        Game.Press(start);
        var p = start;
        int frame = 0;
        while (Game.ShownLine == null && frame++ < 60 * 12)
        {
            // Sways left and right over the bus so the drag keeps reporting.
            p = start + new Vector2(-120f - 60f * MathF.Sin(frame / 15f), 20f);
            Game.MoveTo(p);
        }
        Assert.True(Game.ShownLine != null, "hosing never ended");
        Game.Release(p);
    }

    /// <summary>One horizontal stroke across the windscreen at a height of the layer's own space.</summary>
    public void Stroke(float localY, float fromX = -195f, float toX = 195f, int steps = 10)
    {
        var t = Layer.transform;
        Game.Press(ScreenOf(t, new Vector2(fromX, localY)));
        for (int i = 1; i <= steps; i++)
            Game.MoveTo(ScreenOf(t, new Vector2(fromX + (toX - fromX) * i / steps, localY)));
        Game.Release(ScreenOf(t, new Vector2(toX, localY)));
    }

    /// <summary>Wipes the whole windscreen in rows, then waits for the once-a-second check.</summary>
    public void WipeClean()
    {
        for (float y = 80f; y >= -80f; y -= 40f) Stroke(y);
        Game.StepSeconds(DrawingTexture.CheckPeriod + 0.1f);
    }

}
