using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;

namespace MobuGarage.Missions.Play.HiddenPictures;

/// <summary>
/// The hidden-pictures template "Prefabs/Missions/Mission_HiddenPictures": the outdoor learning centre behind
/// everything; on the content panel three stages (hidden), each a framed scene with five things drawn as
/// pictures of their own on it (so each tap area is a thing the child sees), the scene's furniture over them so
/// that each is partly tucked away, a red ring over each thing and, to the right, the box that lists the five
/// things with a ring of its own for each.
/// Everything sits inside ±470 UI pixels, so a 4:3 screen shows the whole picture and its box, and the
/// picture's top stays below the exit button in the top left corner.
/// </summary>
public static class HiddenPicturesTemplate
{
    public const float PanelFade = MissionTemplateParts.PanelFade;
    public const float RingFade = 0.4f;
    /// <summary>The picture and the box are drawn a little under their own size, which frees the top left corner for the exit button.</summary>
    public const float StageScale = 0.88f;
    public static readonly Vector2 PictureAt = new(-50f, -46f);
    public static readonly Vector2 BoxAt = new(384f, -46f);
    /// <summary>The things in the box, top first, as a share of their own size.</summary>
    public const float EntryScale = 0.78f;
    const float EntryPitch = 102f;
    const int PictureDepth = 1, ThingDepth = 5, FrontDepth = 6, RingDepth = 8, BoxDepth = 10;

    /// <summary>A scene and where its things are, from the picture's centre (y up).</summary>
    public sealed record StagePlan(string Name, (string thing, Vector2 at)[] Things);

    public static readonly IReadOnlyList<StagePlan> Stages =
    [
        new("park", [("kite", new(150, 148)), ("duck", new(-180, -125)), ("snail", new(20, -92)), ("butterfly", new(260, -130)), ("ball", new(90, -190))]),
        new("kitchen", [("teapot", new(-230, 184)), ("cookie", new(-35, 128)), ("banana", new(-250, 30)), ("cup", new(40, -42)), ("carrot", new(140, -22))]),
        new("toyroom", [("rocket", new(260, 178)), ("block", new(260, 64)), ("teddy", new(-200, 10)), ("drum", new(205, -80)), ("toybus", new(90, -195))]),
    ];

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root(HiddenPicturesNames.Mission, HiddenPicturesNames.Script, parent, out Mission_HiddenPictures mission);
        mission.clip_bgm = MissionTemplateParts.Clip(HiddenPicturesSounds.Music);

        MissionTemplateParts.Background(root, mission, HiddenPicturesNames.PanelBG, HiddenPicturesNames.Background, HiddenPicturesNames.BackgroundSprite, depth);

        MissionTemplateParts.Content(root, mission, HiddenPicturesNames.PanelContent, depth + 1, content =>
        {
            var stages = new List<Mission_HiddenPictures_Stage>();
            foreach (var plan in Stages)
                content.Child(HiddenPicturesNames.Stage + plan.Name, s => stages.Add(BuildStage(s, plan, depth + 2)));
            mission.stages = stages.ToArray();
        });
        return root.gameObject;
    }

    static Mission_HiddenPictures_Stage BuildStage(UiNode node, StagePlan plan, int depth)
    {
        node.Panel(depth, alpha: 0f).Add<Mission_HiddenPictures_Stage>(out var stage);
        stage.myPanel = node.gameObject.GetComponent<UIPanel>();
        stage.clip_find = MissionTemplateParts.Clip(HiddenPicturesSounds.Find);
        var things = new List<HiddenObject>();
        var tint = ArtStyle.ToColor(HiddenPicturesArt.Tint(plan.Name));
        node.Child(HiddenPicturesNames.Picture, picture =>
        {
            picture.At(PictureAt.X, PictureAt.Y).Scale(StageScale).Sprite(HiddenPicturesArt.SceneName(plan.Name), depth: PictureDepth);
            // Over the things, under the rings: a find is ringed in full even where the thing is tucked away.
            picture.Child(HiddenPicturesNames.Front, f => f.Sprite(HiddenPicturesArt.FrontName(plan.Name), depth: FrontDepth));
            foreach (var (name, at) in plan.Things)
            {
                // The ring is moved onto its thing when the thing is created.
                picture.Child(HiddenPicturesNames.Ring + name, out var ring, r => r.Sprite(HiddenPicturesArt.Ring, depth: RingDepth).Alpha(0f)
                    .Add<TweenAlpha>(RingFadeIn));
                picture.Child(HiddenPicturesNames.Thing + name, t => t.At(at.X, at.Y)
                    .Sprite(HiddenPicturesArt.ThingName(name), depth: ThingDepth).Color(tint)
                    .Add<HiddenObject>(out var thing, o => o.circleOnPicture = ring.gameObject.GetComponent<TweenAlpha>())
                    .Button(stage, nameof(Mission_HiddenPictures_Stage.OnFindHiddenObject), thing)
                    .Do(_ => things.Add(thing)));
            }
        });
        node.Child(HiddenPicturesNames.Box, box =>
        {
            box.At(BoxAt.X, BoxAt.Y).Scale(StageScale).Sprite(HiddenPicturesArt.Box, depth: BoxDepth);
            for (int i = 0; i < things.Count; i++)
            {
                var (name, _) = plan.Things[i];
                var thing = things[i];
                float y = (things.Count - 1) / 2f * EntryPitch - i * EntryPitch;
                box.Child(HiddenPicturesNames.Entry + name, e => e.At(0, y)
                    .Child(HiddenPicturesNames.Thing + name, t => t.Scale(EntryScale).Sprite(HiddenPicturesArt.ThingName(name), depth: BoxDepth + 1).Color(tint))
                    .Child(HiddenPicturesNames.Ring + name, r => r.Scale(0.8f).Sprite(HiddenPicturesArt.Ring, depth: BoxDepth + 2).Alpha(0f)
                        .Add<TweenAlpha>(out var boxRing, RingFadeIn).Do(_ => thing.circleInBox = boxRing)));
            }
        });
        stage.objects = things.ToArray();
        stage.objCount = things.Count;
        return stage;
    }

    static void RingFadeIn(TweenAlpha t) => MissionTemplateParts.Fade(t, RingFade);
}
