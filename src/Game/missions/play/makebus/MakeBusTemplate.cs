using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;

namespace MobuGarage.Missions.Play.MakeBus;

/// <summary>
/// The make-a-bus template "Prefabs/Missions/Mission_MakeBus": the repair shop behind everything; on the content
/// panel the stage with the new bus (a figure whose body, face and tyre slots the pickers dress) and the four
/// friends, hidden until one comes to meet it; below, the three pickers (hidden), each a row of item buttons
/// picturing its choices and a big Next button inside its panel.
/// The stage is placed so that the new bus stands in the middle while the child builds it, and both buses of
/// the finale stay inside ±480 UI pixels, whichever friend comes.
/// </summary>
public static class MakeBusTemplate
{
    public const float PanelFade = MissionTemplateParts.PanelFade;
    public static readonly Vector2 StageAt = new(-350f, 170f);
    /// <summary>The new bus in the stage's space while it is built; the friends who stand beside it there.</summary>
    public static readonly Vector2 NewBusAt = new(350f, -100f);
    public static readonly Vector2 LeftFriendAt = new(20f, -100f);
    public const float BusScale = 0.8f;
    public static readonly Vector2 PickerAt = new(0f, -240f);
    /// <summary>
    /// The row inside the picker's cream: the items (six at most) centred on <see cref="RowCentreX"/>, then Next,
    /// with about the same room between the first item and the rim as between two items.
    /// </summary>
    public const float ItemPitch = 114f;
    public const float RowCentreX = -100f;
    public const float NextX = 345f;
    const int BusDepth = 10, PanelDepth = 1, ItemDepth = 3;

    public const string SlotEyes = "mobu_emotion_idle", SlotBody = "mobu_body", SlotTire1 = "mobu_tire_l_1", SlotTire2 = "mobu_tire_l_2";
    public const string Idle = "idle";

    /// <summary>
    /// The new bus: the body on its bone, the face on the windscreen and a tyre on each axle. Every choice is an
    /// attachment: the body colours and faces by their item names, each tyre twice ("mobu_tire_l_1_chunky" on
    /// the back wheel, "mobu_tire_l_2_chunky" on the front) showing the same picture.
    /// </summary>
    public static FigureRig Rig()
    {
        static Vector2 FromCentre(SkiaSharp.SKPoint p) => new(p.X - MakeBusArt.BodyWidth / 2f, MakeBusArt.BodyHeight / 2f - p.Y);
        var back = FromCentre(MakeBusArt.Axles[0]);
        var front = FromCentre(MakeBusArt.Axles[1]);
        var face = FromCentre(MakeBusArt.FaceCentre);
        var rig = new FigureRig("makebus_newbus")
            .Bone("root")
            .Bone("body", parent: "root")
            .Bone("wheel_1", parent: "root", x: back.X, y: back.Y)
            .Bone("wheel_2", parent: "root", x: front.X, y: front.Y)
            .Slot(SlotBody, bone: "body")
            .Slot(SlotTire1, bone: "wheel_1")
            .Slot(SlotTire2, bone: "wheel_2")
            .Slot(SlotEyes, bone: "body");
        foreach (var paint in MakeBusArt.Colours)
            rig.Attachment(SlotBody, ColourItem(paint.Key), sprite: MakeBusArt.BodyName(paint.Key));
        foreach (var (key, _, _) in MakeBusArt.FaceChoices)
            rig.Attachment(SlotEyes, FaceItem(key), sprite: MakeBusArt.FaceName(key), x: face.X, y: face.Y);
        foreach (var tyre in MakeBusArt.TyreChoices)
        {
            rig.Attachment(SlotTire1, SlotTire1 + TyreItem(tyre), sprite: MakeBusArt.TyreName(tyre));
            rig.Attachment(SlotTire2, SlotTire2 + TyreItem(tyre), sprite: MakeBusArt.TyreName(tyre));
        }
        return rig
            .Animation(Idle, a => a.Translate("body", (0, 0, 0), (0.8f, 0, 4), (1.6f, 0, 0)))
            // A happy hop, a squash on landing and a breath before the next one.
            .Animation(Mission_MakeBus.Jump, a => a
                .Translate("root", (0, 0, 0), (0.12f, 0, -8), (0.4f, 0, 110), (0.66f, 0, 0), (0.74f, 0, -6), (0.84f, 0, 0))
                .Scale("root", (0, 1, 1), (0.12f, 1.1f, 0.88f), (0.4f, 0.95f, 1.07f), (0.66f, 1.1f, 0.88f), (0.84f, 1, 1))
                .Rotate("wheel_1", (0, 0), (0.66f, -200))
                .Rotate("wheel_2", (0, 0), (0.66f, -200))
                .Length(1.4f));
    }

    /// <summary>The item names: the attachment an eyes or colour item puts on, the ending a tyre item gives both wheels.</summary>
    public static string FaceItem(string key) => MakeBusArt.FaceName(key);
    public static string ColourItem(string key) => MakeBusArt.BodyName(key);
    public static string TyreItem(string key) => "_" + key;

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root(MakeBusNames.Mission, MakeBusNames.Script, parent, out Mission_MakeBus mission);

        MissionTemplateParts.Background(root, mission, MakeBusNames.PanelBG, MakeBusNames.Background, MakeBusNames.BackgroundSprite, depth);

        MissionTemplateParts.Content(root, mission, MakeBusNames.PanelContent, depth + 1, content =>
        {
            SkeletonAnimation newBus = null!;
            content.Child(MakeBusNames.Stage, stage =>
            {
                stage.At(StageAt.X, StageAt.Y);
                var friends = new List<GameObject>();
                for (int i = 0; i < ArtStyle.Buses.Count; i++)
                {
                    var target = (Mission_TargetSetting.Target)i;
                    // Kuvo and Woba stand where the new bus was built (it drives aside for them); Mobu and Dibo to its left.
                    var at = target is Mission_TargetSetting.Target.Kuvo or Mission_TargetSetting.Target.Woba ? NewBusAt : LeftFriendAt;
                    var look = ArtStyle.Buses[i];
                    stage.Child(target.ToString(), f => f.At(at.X, at.Y).Scale(BusScale).Active(false)
                        .Add<SkeletonAnimation>(s =>
                        {
                            s.rig = BusRigs.Rig(look);
                            s.depth = BusDepth;
                            s.SetDimensions(BusSideArt.Width, BusSideArt.Height);
                            s.loop = true;
                            s.AnimationName = BusRigs.Idle;
                        })
                        .Do(n => friends.Add(n.gameObject)));
                }
                mission.characters = friends.ToArray();
                stage.Child(MakeBusNames.CustomBus, b => b.At(NewBusAt.X, NewBusAt.Y).Scale(BusScale)
                    .Add<SkeletonAnimation>(out newBus, s =>
                    {
                        s.rig = Rig();
                        s.depth = BusDepth + 2;
                        s.SetDimensions(MakeBusArt.BodyWidth, MakeBusArt.BodyHeight);
                        s.loop = true;
                        s.AnimationName = Idle;
                    })
                    .Do(n => mission.customBus = n.gameObject));
            });

            mission.pickEyes = BuildPicker<Mission_MakeBus_PickEyes>(content, "Eyes", depth + 2, newBus,
                MakeBusArt.FaceChoices.Select(f => (FaceItem(f.key), MakeBusArt.FaceName(f.key), 0.62f)));
            mission.pickColor = BuildPicker<Mission_MakeBus_PickColor>(content, "Color", depth + 3, newBus,
                MakeBusArt.Colours.Select(p => (ColourItem(p.Key), MakeBusArt.BodyName(p.Key), 0.26f)));
            mission.pickTire = BuildPicker<Mission_MakeBus_PickTire>(content, "Tire", depth + 4, newBus,
                MakeBusArt.TyreChoices.Select(t => (TyreItem(t), MakeBusArt.TyreName(t), 0.95f)));
        });
        return root.gameObject;
    }

    /// <summary>A picker's panel: its items in a row, each a frame with the choice's picture, then its Next button.</summary>
    static T BuildPicker<T>(UiNode content, string kind, int depth, SkeletonAnimation bus,
        IEnumerable<(string item, string picture, float scale)> choices) where T : Mission_MakeBus_Pick, new()
    {
        T picker = null!;
        var list = choices.ToList();
        content.Child(MakeBusNames.Picker + kind, panel =>
        {
            panel.At(PickerAt.X, PickerAt.Y).Panel(depth, alpha: 0f).Sprite(MakeBusArt.Panel, depth: PanelDepth)
                .Add<T>(out picker, p => p.skeletonAni = bus);
            picker.myPanel = panel.gameObject.GetComponent<UIPanel>();
            var items = new List<Mission_MakeBus_Item>();
            float first = RowCentreX - (list.Count - 1) / 2f * ItemPitch;
            for (int i = 0; i < list.Count; i++)
            {
                var (item, picture, scale) = list[i];
                panel.Child(MakeBusNames.Item + i, b => b.At(first + i * ItemPitch, 4f).Sprite(MakeBusArt.Item, depth: ItemDepth)
                    .Add<Mission_MakeBus_Item>(out var choice, c => c.name = item)
                    .Button(picker, nameof(Mission_MakeBus_Pick.OnClickItem), choice)
                    .Child(MakeBusNames.ItemPicture, p => p.Scale(scale).Sprite(picture, depth: ItemDepth + 1))
                    .Do(_ => items.Add(choice)));
            }
            picker.items = items.ToArray();
            panel.Child(MakeBusNames.Next, n => n.At(NextX, 4f).Sprite(MakeBusArt.Next, depth: ItemDepth)
                .Button(picker, nameof(Mission_MakeBus_Pick.OnClickNext)));
        });
        return picker;
    }
}
