using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;

namespace MobuGarage.Missions.Workshop.PickTrash;

/// <summary>
/// The pick-trash template "Prefabs/Missions/Mission_PickTrash": the garage yard behind everything (its pictures
/// tinted by slow colour swings), then the content: the bin in the middle and twelve pieces of litter about the
/// lawn, all active so the mission can choose seven, and above them the panel a dragged piece is carried in.
/// Every piece lies wholly within the middle 960 UI pixels, so a 4:3 screen shows them all.
/// </summary>
public static class PickTrashTemplate
{
    public static readonly Vector2 BinAt = new(0f, -185f);
    /// <summary>The bin's touch area: the whole bin and a little above its mouth, where a child lets go.</summary>
    public const int BinTouchWidth = 270, BinTouchHeight = 360;
    public const float BinTouchRaise = 15f;
    /// <summary>How big a piece lies on the lawn; a finger on it grows it to full size.</summary>
    public const float PieceScale = 0.85f;
    public const int PieceTouchSize = 130;
    /// <summary>Where a landed piece sinks to, in the bin's own space (behind its front).</summary>
    public static readonly Vector3 SinkTo = new(0f, 40f, 0f);
    public const float SinkTime = 0.45f, ShrinkTo = 0.35f, FadeDelay = 0.2f, FadeTime = 0.3f;
    /// <summary>How the bin squashes when a piece drops in, then springs back.</summary>
    public static readonly Vector3 GulpSquash = new(1.1f, 0.9f, 1f);
    public const float GulpTime = 0.4f;

    /// <summary>The twelve pieces: which drawing, where on the lawn and at what tilt.</summary>
    public static readonly IReadOnlyList<(string kind, Vector2 at, float tilt)> Pieces = new[]
    {
        ("bottle", new Vector2(-385f, -30f), -25f),
        ("apple", new Vector2(-255f, -70f), 10f),
        ("newspaper", new Vector2(-405f, -165f), 8f),
        ("can", new Vector2(-270f, -200f), 70f),
        ("wrapper", new Vector2(-395f, -285f), -12f),
        ("cup", new Vector2(-250f, -280f), 20f),
        ("banana", new Vector2(250f, -40f), -15f),
        ("juicebox", new Vector2(400f, -60f), 14f),
        ("paper", new Vector2(270f, -175f), 0f),
        ("snackbag", new Vector2(390f, -190f), -20f),
        ("milk", new Vector2(255f, -285f), -8f),
        ("box", new Vector2(400f, -280f), 12f),
    };

    /// <summary>The background pictures over the yard, each with its own gentle colour swing.</summary>
    static readonly (string name, string sprite, Vector2 at, float scale, Color tint)[] Scenery =
    {
        (PickTrashNames.Tree + 0, PickTrashNames.TreeSprite, new(-610f, 60f), 1f, new Color(0.86f, 1f, 0.86f)),
        (PickTrashNames.Tree + 1, PickTrashNames.TreeSprite, new(620f, 40f), -0.9f, new Color(0.9f, 1f, 0.82f)),
        (PickTrashNames.Flowers + 0, PickTrashNames.FlowersSprite, new(-560f, -330f), 1f, new Color(1f, 0.84f, 0.92f)),
        (PickTrashNames.Flowers + 1, PickTrashNames.FlowersSprite, new(560f, -330f), -1f, new Color(1f, 0.92f, 0.8f)),
    };

    /// <summary>The yard's own swing: the light warming and cooling a little.</summary>
    static readonly Color YardTint = new(0.93f, 0.96f, 1f);

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root<Mission_PickTrash>(PickTrashNames.Mission, PickTrashNames.Script, parent, out var mission);
        mission.clip_bgm = MissionTemplateParts.Clip(PickTrashSounds.BGM_PickTrash);

        var swings = new List<TweenColor>();
        root.Child(PickTrashNames.PanelBG, bg => MissionTemplateParts.BackgroundPanel(bg, mission, depth)
            .Child(PickTrashNames.Yard, y => MissionTemplateParts.Place(y, PickTrashNames.YardSprite)
                .Add<TweenColor>(out var yardSwing, t => Swing(t, YardTint)).Do(_ => swings.Add(yardSwing)))
            .Do(n =>
            {
                foreach (var (name, sprite, at, scale, tint) in Scenery)
                    n.Child(name, s => s.At(at.X, at.Y).Scale(scale, MathF.Abs(scale)).Sprite(sprite, depth: 1)
                        .Add<TweenColor>(out var swing, t => Swing(t, tint)).Do(_ => swings.Add(swing)));
            }));
        mission.tweencolor_bgimgs = swings.ToArray();

        root.Child(PickTrashNames.PanelContent, content => MissionTemplateParts.ContentPanel(content, mission, depth + 1)
            .Child(PickTrashNames.Bin, out var bin, b => b.At(BinAt.X, BinAt.Y).Sprite(PickTrashNames.BinBackSprite, depth: 10)
                .Collider(BinTouchWidth, BinTouchHeight)
                .Do(n => n.gameObject.GetComponent<BoxCollider2D>()!.offset = new Vector2(0f, BinTouchRaise))
                .Add<TweenScale>(t =>
                {
                    t.from = GulpSquash;
                    t.to = Vector3.One;
                    t.duration = GulpTime;
                    t.method = TweenMethod.BounceOut;
                    t.enabled = false;
                })
                // The front has no collider: nothing over the bin takes the finger from it.
                .Child(PickTrashNames.BinFront, f => f.Sprite(PickTrashNames.BinFrontSprite, depth: 30)))
            .Child(PickTrashNames.Litter, litter => BuildPieces(litter, bin.gameObject, bin.gameObject.GetComponent<TweenScale>()!))
            .Child(PickTrashNames.DragRoot, d => d.Panel(depth + 2)));
        return root.gameObject;
    }

    static void BuildPieces(UiNode litter, GameObject bin, TweenScale gulp)
    {
        var get = MissionTemplateParts.Clip(PickTrashSounds.PickTrash_PickUp);
        var drop = MissionTemplateParts.Clip(PickTrashSounds.PickTrash_BinDrop);
        for (int i = 0; i < Pieces.Count; i++)
        {
            var (kind, at, tilt) = Pieces[i];
            TweenAlpha? fade = null;
            litter.Child(PickTrashNames.PieceName(i), p => p.At(at.X, at.Y).Scale(PieceScale)
                .Collider(PieceTouchSize, PieceTouchSize)
                .Add<TweenPosition>(out var sink, t =>
                {
                    t.to = SinkTo;
                    t.duration = SinkTime;
                    t.method = TweenMethod.EaseIn;
                    t.enabled = false;
                })
                .Add<TweenScale>(out var shrink, t =>
                {
                    t.from = Vector3.One;
                    t.to = new Vector3(ShrinkTo, ShrinkTo, 1f);
                    t.duration = SinkTime;
                    t.enabled = false;
                })
                .Child(PickTrashNames.PieceImage, img => img.Rotation(tilt).Sprite(PickTrashNames.LitterSpritePrefix + kind, depth: 20)
                    .Add<TweenAlpha>(out var f, t =>
                    {
                        t.from = 1f;
                        t.to = 0f;
                        t.delay = FadeDelay;
                        t.duration = FadeTime;
                        t.enabled = false;
                    })
                    .Do(_ => fade = f))
                .DragItem<Mission_PickTrash_DragObject>(d =>
                {
                    d.obj_trashcan = bin;
                    d.tweens = new Tweener[] { sink, shrink, fade!, gulp };
                    d.clip_get = get;
                    d.clip_drop = drop;
                }));
        }
    }

    static void Swing(TweenColor t, Color tint)
    {
        t.from = Color.white;
        t.to = tint;
        t.duration = Mission_PickTrash.ColorSwing;
        t.method = TweenMethod.EaseInOut;
        t.enabled = false;
    }
}
