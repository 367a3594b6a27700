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
/// drawn above it and the star its bus wears once found, the four buses standing in the open until they hide,
/// the finder's ring, and along the top the tally of who is still hiding.
/// Everything sits inside ±470 UI pixels, so a 4:3 screen shows every spot.
/// </summary>
public static class HideAndSeekTemplate
{
    public const float BusScale = 0.4f;
    public const float PlaceScale = 0.85f;
    const int SpotDepth = 10, CoverDepth = 20, FoundDepth = 25, FinderDepth = 30, TallyDepth = 40;
    /// <summary>
    /// The tally sits in the sky right of the exit button, over the tree's crown: the slide's and the hedge's buses
    /// peek up to the top of the screen, the tree's bus peeks out sideways.
    /// </summary>
    public static readonly Vector2 TallyAt = new(-190f, 322f);
    const float TallyStep = 66f, TallyBusScale = 0.38f;
    /// <summary>A found bus's star, on its roof at the front, in the bus's own place units.</summary>
    static readonly Vector2 FoundStarOnBus = new(0.38f * BusSideArt.Width * BusScale, 0.36f * BusSideArt.Height * BusScale);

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
            content.Child(HideAndSeekNames.Tally, t => BuildTally(t, mission));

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
                .Child(HideAndSeekNames.FoundStar, f => f.At(FoundStarOnBus.X / PlaceScale, FoundStarOnBus.Y / PlaceScale)
                    .Sprite(HideAndSeekArt.FoundStar, depth: FoundDepth).Alpha(0f)
                    .Do(n => spot.foundMark = n.gameObject.GetComponent<UISprite>()))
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

    /// <summary>One little bus per character on a plate, in the characters' order; hidden until everyone hides.</summary>
    static void BuildTally(UiNode node, Mission_HideAndSeek mission)
    {
        node.At(TallyAt.X, TallyAt.Y).Add<UIWidget>(out var tally, w => { w.SetDimensions(HideAndSeekArt.TallyWidth, HideAndSeekArt.TallyHeight); w.alpha = 0f; })
            .Do(_ => mission.widget_tally = tally)
            .Child(HideAndSeekNames.TallyPlate, p => p.At(0f, -4f).Sprite(HideAndSeekArt.TallyPlate, depth: TallyDepth));
        var tokens = new UISprite?[ArtStyle.Buses.Count];
        for (int i = 0; i < tokens.Length; i++)
        {
            int n = i;
            float x = (i - (tokens.Length - 1) / 2f) * TallyStep;
            node.Child(HideAndSeekNames.TallyBus + (Mission_TargetSetting.Target)i, b => b.At(x, 0f).Scale(TallyBusScale)
                .Sprite($"img_{ArtStyle.Buses[i].Key}_PathFind", depth: TallyDepth + 1).Keep(out UISprite token).Do(_ => tokens[n] = token));
        }
        mission.spr_tally = tokens;
    }
}
