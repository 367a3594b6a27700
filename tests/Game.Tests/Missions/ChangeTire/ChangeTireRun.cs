using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.ChangeTire;

namespace MobuGarage.Game.Tests.Missions.ChangeTire;

/// <summary>
/// The tyre change in the real main scene, started through free play for a chosen bus, with the child's hands:
/// tyres dragged and dropped, spanners turned by circling drags and the pump tapped, all through the real
/// hit-testing.
/// </summary>
public sealed class ChangeTireRun(Mission_TargetSetting.Target target, int seed = 1)
    : MissionRun<Mission_ChangeTire>(ChangeTireNames.Mission, target, seed)
{
    public Mission_ChangeTire_Dump Dump => Mission.dump!;
    public Mission_ChangeTire_Equip Equip => Mission.equip!;
    public Mission_ChangeTire_Tight Tight => Mission.tight!;
    public Mission_ChangeTire_Pump Pump => Mission.pump!;
    public Mission_ChangeTire_DragItem WornTire => Dump.shabbyTire!;
    public Mission_ChangeTire_DragItem NewTire => Equip.tire!;

    public Vector2 ScreenOf(Component c) => Game.ScreenOf(c.gameObject);

    /// <summary>Picks a tyre up where it lies and lets go of it at a screen point.</summary>
    public void DropAt(Mission_ChangeTire_DragItem tire, Vector2 at) => Drag(ScreenOf(tire), at);

    /// <summary>
    /// Presses a spanner on its handle and circles the finger round its bolt until <paramref name="pixels"/> of
    /// path have gone by (about 30 pixels a frame), then lets go.
    /// </summary>
    public void CircleSpanner(Mission_ChangeTire_Equip_Spanner spanner, float pixels = 5400f, float radius = 110f)
    {
        var bolt = ScreenOf(spanner);
        var start = ScreenOf(spanner.transform, new Vector2(0f, radius));
        float startAngle = MathF.Atan2(start.Y - bolt.Y, start.X - bolt.X);
        float stepAngle = 30f / radius;
        int steps = (int)MathF.Ceiling(pixels / 30f);
        Game.Press(start);
        var p = start;
        for (int i = 1; i <= steps; i++)
        {
            float a = startAngle + i * stepAngle;
            p = bolt + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            Game.MoveTo(p);
        }
        Game.Release(p);
    }

    public void TapPump(int times)
    {
        var at = ScreenOf(ChangeTireNames.Pump);
        for (int i = 0; i < times; i++) Game.Tap(at);
    }

    public Vector2 TrashPoint => ScreenOf(ChangeTireNames.Trash);
    public Vector2 SlotPoint => ScreenOf(ChangeTireNames.TireSlot);

    /// <summary>The screen point so far from a named object, in UI pixels of its own space.</summary>
    public Vector2 Beside(string name, float dx, float dy) => ScreenOf(Game.Find(name).transform, new Vector2(dx, dy));

    public float SpannerAlpha(int i) => Tight.list_spanners[i].spr_spanner!.alpha;
    public float BoltAlpha(int i) => Tight.list_spanners[i].spr_bolt!.alpha;
}
