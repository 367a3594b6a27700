using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.Coloring;

namespace MobuGarage.Game.Tests.Missions.Coloring;

/// <summary>The colouring in the real main scene for a chosen bus, with the child's taps on boxes and parts through the real hit-testing.</summary>
public sealed class ColoringRun(Mission_TargetSetting.Target target, int seed = 1)
    : MissionRun<Mission_Coloring>(ColoringNames.Mission, target, seed)
{
    public Mission_Coloring_Mission Picture => Mission.mission!;

    public ColorBox BoxOf(ColorObject part) => Picture.GetComponentsInChildren<ColorBox>(true).Single(b => b.colorObject == part);

    /// <summary>A point inside the part's own outline that no later part covers: the first of its hint, its shapes' centres and their corners pulled in.</summary>
    public Vector2 PointOn(ColorObject part)
    {
        foreach (var local in Candidates(part))
        {
            var screen = ScreenOf(part.transform, local);
            var hit = Engine.Ui.UiSystem.Current.Dispatcher.Raycast(screen);
            if (hit == part.gameObject) return screen;
        }
        throw new InvalidOperationException($"no free point on {part.name}");
    }

    static IEnumerable<Vector2> Candidates(ColorObject part)
    {
        if (part.label != null) yield return new Vector2(part.label.transform.localPosition.X, part.label.transform.localPosition.Y);
        foreach (var shape in part.GetComponents<PolygonCollider2D>())
        {
            var centre = shape.points.Aggregate(Vector2.Zero, (a, p) => a + p) / shape.points.Length;
            yield return centre;
            foreach (var p in shape.points) yield return Vector2.Lerp(p, centre, 0.2f);
        }
    }

    public void Tap(ColorObject part) => Game.Tap(PointOn(part));
    public void Tap(ColorBox box) => Game.Tap(Game.ScreenOf(box.gameObject));

    public bool Shows(ColorObject part) => part.sprite!.color.a >= 1f;
}
