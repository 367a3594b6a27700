using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.PathFind;

/// <summary>
/// The path-finding template "Prefabs/Missions/Mission_PathFind": the town behind everything; then the board: its
/// 20 spots (each an icon with its tap area on the same object, linked to its neighbours), the finish flag at the
/// last spot and the bus waiting on the road beside the first. The content starts hidden; the script fades it in.
/// </summary>
public static class PathFindTemplate
{
    public const int IconDepth = 2, FlagDepth = 3, BusDepth = 10;
    public const float TapRadius = 62f;
    /// <summary>The bus stands on its spot: its picture sits a little above the spot's centre.</summary>
    public static readonly Vector2 BusOnSpot = new(0f, 34f);
    /// <summary>Half the width of the bus token's picture.</summary>
    const float BusHalfWidth = 80f;
    /// <summary>
    /// The flag stands on the verge above the road, just behind the spot, so the bus pulls up beside it: its cloth
    /// ends where the bus picture begins and its pole's foot is clear of the road. Anywhere on the spot the bus
    /// would hide the pole, and ahead of the spot there is no room on a 4:3 screen.
    /// </summary>
    public static readonly Vector2 FlagBeside = new(
        -BusHalfWidth - (PathFindArt.ClothEnd - PathFindArt.FlagWidth / 2f),
        PathFindArt.RoadWidth / 2f + PathFindArt.RoadOutline + PathFindArt.FlagHeight / 2f - PathFindArt.PoleFoot);

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root(PathFindNames.Mission, PathFindNames.Script, parent, out Mission_PathFind mission);
        mission.clip_move = Resources.Load<AudioClip>(SoundBank.PathPrefix + PathFindSounds.PathFind_Move);

        root.Child(PathFindNames.PanelBG, bg => bg.Panel(depth, alpha: 0f)
            .Add<TweenAlpha>(out var bgFade, MissionTemplateParts.Fade).Do(_ => mission.tween_panelBG = bgFade)
            .Child(PathFindNames.Background, b => MissionTemplateParts.Place(b, PathFindNames.BackgroundSprite)));

        root.Child(PathFindNames.PanelContent, content =>
        {
            content.Panel(depth + 1, alpha: 0f)
                .Add<TweenAlpha>(out var contentFade, MissionTemplateParts.Fade).Do(_ => mission.tween_panelContent = contentFade);
            var points = new PathFind_Point[PathFindBoard.Count];
            for (int i = 0; i < points.Length; i++)
            {
                var at = PathFindBoard.PointAt(i);
                int n = i;
                content.Child(PathFindNames.Point + i, p => p.At(at.X, at.Y)
                    // Free until the board is set up, and hidden like every free spot.
                    .Sprite(PathFind_Point.FreeIcon, depth: IconDepth, s => s.alpha = 0f)
                    .Add<CircleCollider2D>(c => c.radius = TapRadius)
                    .Add<PathFind_Point>(out var point)
                    .Do(_ => points[n] = point));
            }
            for (int i = 0; i < points.Length; i++)
                points[i].points = PathFindBoard.Neighbours(i).Select(j => points[j]).ToArray();
            mission.points = points;

            var goal = PathFindBoard.PointAt(points.Length - 1) + FlagBeside;
            content.Child(PathFindNames.Flag, f => f.At(goal.X, goal.Y).Sprite(PathFindNames.FlagSprite, depth: FlagDepth))
                .Child(PathFindNames.Bus, b => b.At(PathFindBoard.BusStart.X, PathFindBoard.BusStart.Y).Do(bus => mission.buspos = bus.transform)
                    .Child(PathFindNames.BusSprite, s => s.At(BusOnSpot.X, BusOnSpot.Y)
                        .Sprite("img_mobu_PathFind", depth: BusDepth).Keep(out UISprite sprite).Do(_ => mission.spr_bus = sprite)));
        });
        return root.gameObject;
    }
}
