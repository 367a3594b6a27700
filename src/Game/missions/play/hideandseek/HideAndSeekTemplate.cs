using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;

namespace MobuGarage.Missions.Play.HideAndSeek;

/// <summary>
/// Hide and seek's template "Prefabs/Missions/Mission_HideAndSeek": the park behind everything; on the content
/// panel seven hiding places, each a spot (inactive until play) that slides out from behind its cover, the cover
/// drawn above it, the four buses standing in the open until they hide, and the finder's ring.
/// Everything sits inside ±470 UI pixels, so a 4:3 screen shows every spot.
/// </summary>
public static class HideAndSeekTemplate
{
    public const float BusScale = 0.4f;
    public const float PlaceScale = 0.85f;
    const int SpotDepth = 10, CoverDepth = 20, FinderDepth = 30;

    /// <summary>A hiding place: where it stands, its cover's size, and where its spot hides and peeks (place space).</summary>
    public sealed record Place(string Name, Vector2 At, int CoverWidth, int CoverHeight, Vector2 Hide, Vector2 Show);

    public static readonly IReadOnlyList<Place> Places =
    [
        new("Hedge", new(340, 160), 300, 170, new(0, -10), new(0, 105)),
        new("Tree", new(-340, 130), 300, 330, new(0, 20), new(165, 10)),
        new("Slide", new(0, 150), 300, 240, new(50, -20), new(50, 120)),
        new("Tunnel", new(-170, -60), 300, 180, new(0, 0), new(200, 0)),
        new("Barrel", new(190, -70), 230, 200, new(0, -5), new(0, 115)),
        new("Sandbox", new(-320, -260), 310, 180, new(0, -10), new(0, 100)),
        new("Fence", new(80, -260), 310, 170, new(0, -5), new(0, 100)),
    ];

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root(HideAndSeekNames.Mission, HideAndSeekNames.Script, parent, out Mission_HideAndSeek mission);
        mission.clip_bgm = MissionTemplateParts.Clip(HideAndSeekSounds.Music);
        mission.clip_find = MissionTemplateParts.Clip(HideAndSeekSounds.Find);

        MissionTemplateParts.Background(root, mission, HideAndSeekNames.PanelBG, HideAndSeekNames.Background, HideAndSeekArt.Park, depth);
        MissionTemplateParts.Content(root, mission, HideAndSeekNames.PanelContent, depth + 1, content =>
        {
            var spots = new List<PositionAnimation>();
            foreach (var place in Places)
                content.Child(HideAndSeekNames.Place + place.Name, p => spots.Add(BuildPlace(p, place)));
            mission.posAnis = spots.ToArray();

            var buses = new List<GameObject>();
            for (int i = 0; i < ArtStyle.Buses.Count; i++)
            {
                var look = ArtStyle.Buses[i];
                content.Child(HideAndSeekNames.Bus + (Mission_TargetSetting.Target)i, b => b.At(-300 + 200 * i, -60).Scale(BusScale)
                    .Add<SkeletonAnimation>(s =>
                    {
                        s.rig = BusRigs.Rig(look);
                        s.depth = SpotDepth;
                        s.SetDimensions(BusSideArt.Width, BusSideArt.Height);
                        s.loop = true;
                        s.AnimationName = BusRigs.Idle;
                    })
                    .Do(n => buses.Add(n.gameObject)));
            }
            mission.obj_characters = buses.ToArray();

            content.Child(HideAndSeekNames.Finder, f => f.Sprite(HideAndSeekArt.Finder, depth: FinderDepth).Alpha(0f)
                .Add<TweenAlpha>(out var finder, t =>
                {
                    t.from = 1f;
                    t.to = 0f;
                    t.delay = 0.8f;
                    t.duration = 0.9f;
                    t.enabled = false;
                })
                .Do(_ => mission.tweenalpha_Finder = finder));
        });
        return root.gameObject;
    }

    /// <summary>A place: its spot (which carries the tap area the size of the cover) under its cover.</summary>
    static PositionAnimation BuildPlace(UiNode node, Place place)
    {
        PositionAnimation spot = null!;
        node.At(place.At.X, place.At.Y).Scale(PlaceScale)
            .Child(HideAndSeekNames.Spot, s => s.At(place.Hide.X, place.Hide.Y).Active(false)
                .Add<TweenPosition>(t => t.enabled = false)
                .Add<PositionAnimation>(out spot, p =>
                {
                    p.pos_hide = new Vector3(place.Hide, 0f);
                    p.pos_show = new Vector3(place.Show, 0f);
                })
                // The cover draws above without a tap area of its own: the spot's area spans it (and the bus when it
                // peeks out), so a tap on the bush finds who hides there.
                .Collider(place.CoverWidth, place.CoverHeight)
                .Add<HidingSpotTapArea>(a =>
                {
                    a.box = a.gameObject.GetComponent<BoxCollider2D>();
                    a.coverSize = new Vector2(place.CoverWidth, place.CoverHeight);
                    a.busSize = new Vector2(BusSideArt.Width, BusSideArt.Height) * (BusScale / PlaceScale);
                }))
            .Child(HideAndSeekNames.Cover, c => c.Sprite(HideAndSeekArt.CoverName(place.Name), depth: CoverDepth));
        return spot;
    }

}
