using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Workshop.Carwash;

/// <summary>
/// The car wash's template "Prefabs/Missions/Mission_CarwashShop": the wash bay behind everything, then the
/// content: the brushing and hosing panel (the muddy bus, its foam, two round brushes and the hose), the brush
/// button's panel and the wiping panel with its own bus fronts. All panels start hidden; the script fades them in.
/// </summary>
public static class CarwashTemplate
{
    public const float PanelFade = MissionTemplateParts.PanelFade;
    public const float BrushMoveTime = 0.35f;
    public const int BrushFramesPerSecond = 12;
    public const float BusFrontScale = 0.85f;
    public static readonly Vector2 BusFrontAt = new(0f, -10f);
    public static readonly Vector2 BrushButtonAt = new(-350f, -200f);
    public static readonly Vector2 HoseReelAt = new(335f, -215f);
    // The reel is drawn a little smaller than its picture so that, with its pipe, it stays inside a 4:3 screen.
    public const float HoseReelScale = 0.8f;
    public static readonly Vector2 NozzleAt = new(170f, -200f);

    /// <summary>The tube from the reel's pipe to the nozzle, laid by the nozzle each frame.</summary>
    public const string HoseTube = "Carwash_Hose_Tube";
    public const int HoseTubeBars = 14;
    // Where the reel's drawn pipe ends and the way it points there (the reel is drawn mirrored), and where the
    // tube goes into the back of the nozzle's barrel, in the nozzle's space.
    public static readonly Vector2 PipeEndAt = HoseReelAt + new Vector2(-144f * HoseReelScale, 0f), PipeEndDirection = new(-54f, 60f);
    public static readonly Vector2 NozzleJoint = new(58f, 13f), NozzleJointDirection = new(1f, 0f);

    /// <summary>Where each brush waits and where it scrubs, left and right of the bus.</summary>
    public static readonly IReadOnlyList<(Vector2 rest, Vector2 scrub)> Brushes = new[]
    {
        (new Vector2(-350f, 60f), new Vector2(-150f, 50f)),
        (new Vector2(350f, 60f), new Vector2(150f, 50f)),
    };

    /// <summary>The foam systems on the bus, with their starting counts.</summary>
    // Half-full foam to start with: small children hold a button only a few seconds, so brushing and hosing
    // each end within about four seconds.
    public static readonly IReadOnlyList<(Vector2 at, int startCount)> Foam = new[]
    {
        (new Vector2(-150f, 10f), 5),
        (new Vector2(0f, 60f), 5),
        (new Vector2(150f, 10f), 0),
    };

    static AudioClip? Clip(string name) => Resources.Load<AudioClip>(SoundBank.PathPrefix + name);

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root(CarwashNames.Mission, CarwashNames.Script, parent, out Mission_CarwashShop mission);
        mission.clip_bgm = Clip(CarwashSounds.BGM_Carwash);

        root.Child(CarwashNames.PanelBG, bg => bg.Panel(depth, alpha: 0f)
            .Add<TweenAlpha>(out var bgFade, MissionTemplateParts.Fade).Do(_ => mission.tween_panelBG = bgFade)
            .Child(CarwashNames.Background, b => MissionTemplateParts.Place(b, CarwashNames.BackgroundSprite)));

        root.Child(CarwashNames.PanelContent, content => content.Panel(depth + 1, alpha: 0f)
            .Add<TweenAlpha>(out var contentFade, MissionTemplateParts.Fade).Do(_ => mission.tween_panelContent = contentFade)
            .Child(CarwashNames.PanelBrushShower, p => mission.brushshower = BuildBrushShower(p, depth + 2))
            .Child(CarwashNames.PanelBrushControl, p => BuildBrushControl(p, depth + 3, mission.brushshower!))
            .Child(CarwashNames.PanelWipe, p => mission.wipe = BuildWipe(p, depth + 4)));
        return root.gameObject;
    }

    static Mission_CarwashShop_BrushShower BuildBrushShower(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_CarwashShop_BrushShower>(out var step);
        step.myPanel = panel.gameObject.GetComponent<UIPanel>();
        step.clip_brushwork = Clip(CarwashSounds.Carwash_BrushWork);
        step.clip_brushonoff = Clip(CarwashSounds.Carwash_BubblePop);
        step.clip_waterdrop = Clip(CarwashSounds.Carwash_WaterDrop);

        panel.Child(CarwashNames.BrushShowerFronts, f => f.At(BusFrontAt.X, BusFrontAt.Y).Scale(BusFrontScale)
            .Do(n => step.busFronts = BusFrontView.BuildSet(n, depth: 1, dirt: 1f, wipeClip: null)));

        var bubbles = new List<ParticleEmitter>();
        panel.Child(CarwashNames.Bubbles, b => b.At(BusFrontAt.X, BusFrontAt.Y).Do(n =>
        {
            for (int i = 0; i < Foam.Count; i++)
            {
                var (at, count) = Foam[i];
                n.Child(CarwashNames.Bubble + i, e => e.At(at.X, at.Y).Add<ParticleEmitter>(out var foam, s =>
                {
                    s.depth = 10;
                    s.playOnAwake = false;
                    s.spriteName = CarwashNames.BubbleSprite;
                    s.maxParticles = count;
                    s.emissionRate = 6f;
                    s.lifetimeMin = 2.5f; s.lifetimeMax = 4f;
                    s.speedMin = 4f; s.speedMax = 18f;
                    s.shapeRadius = 110f;
                    s.startSize = 60f; s.endSize = 90f;
                }).Do(_ => bubbles.Add(foam)));
            }
        }));
        step.particle_Bubbles = bubbles.ToArray();

        var tweens = new List<TweenPosition>();
        var spins = new List<UISpriteAnimation>();
        for (int i = 0; i < Brushes.Count; i++)
        {
            var (rest, scrub) = Brushes[i];
            panel.Child(CarwashNames.Brush + i, b => b.At(rest.X, rest.Y).Sprite(CarwashNames.BrushFramePrefix + "0", depth: 20)
                .Add<UISpriteAnimation>(out var spin, a => { a.namePrefix = CarwashNames.BrushFramePrefix; a.framesPerSecond = BrushFramesPerSecond; })
                .Add<TweenPosition>(out var move, t =>
                {
                    t.from = new Vector3(rest, 0f);
                    t.to = new Vector3(scrub, 0f);
                    t.duration = BrushMoveTime;
                    t.method = TweenMethod.EaseInOut;
                    t.enabled = false;
                })
                .Do(_ => { tweens.Add(move); spins.Add(spin); }));
        }
        step.tweenpos_brushes = tweens.ToArray();
        step.brushAnimation = spins.ToArray();

        var tube = new UIWidget[HoseTubeBars];
        var edge = ArtStyle.ToColor(ArtStyle.Outline);
        var core = ArtStyle.ToColor(ArtStyle.Leaf);
        panel.Child(CarwashNames.HoseReel, r => r.At(HoseReelAt.X, HoseReelAt.Y).Scale(-HoseReelScale, HoseReelScale).Sprite(CarwashNames.HoseSprite, depth: 30))
            // All edges draw below all cores, so the bars' overlaps show as one outlined tube.
            .Child(HoseTube, t => t.Do(n =>
            {
                for (int i = 0; i < tube.Length; i++)
                {
                    int bar = i;
                    n.Child("Bar" + i, b => b.Rect(22, 22, edge, cornerRadius: 11f, depth: 30)
                        .Do(e => tube[bar] = e.gameObject.GetComponent<UIWidget>()!)
                        .Child("Core", c => c.Rect(14, 14, core, cornerRadius: 7f, depth: 31)));
                }
            }))
            .Child(CarwashNames.HoseNozzle, h => h.At(NozzleAt.X, NozzleAt.Y)
                .Collider(180, 130)
                .Add<CarwashHose>(out var hose, d =>
                {
                    d.dragRoot = panel.transform;
                    d.tube = tube;
                    d.tubeStart = PipeEndAt;
                    d.tubeStartDirection = PipeEndDirection;
                    d.nozzleJoint = NozzleJoint;
                    d.nozzleJointDirection = NozzleJointDirection;
                })
                .OnDragStart(step, nameof(Mission_CarwashShop_BrushShower.OnDragStart_Hose))
                .OnDragEnd(step, nameof(Mission_CarwashShop_BrushShower.OnDrageEnd_Hose))
                .Child(CarwashNames.Hose, v => v.Scale(-1f, 1f).Sprite(CarwashNames.NozzleSprite, depth: 32))
                .Child(CarwashNames.Water, w => w.At(-80f, 8f).Add<ParticleEmitter>(out var water, s =>
                {
                    s.depth = 31;
                    s.playOnAwake = false;
                    s.spriteName = CarwashNames.WaterSprite;
                    s.maxParticles = 80;
                    s.emissionRate = 45f;
                    s.lifetimeMin = 0.6f; s.lifetimeMax = 0.9f;
                    s.speedMin = 380f; s.speedMax = 520f;
                    s.angleMin = 150f; s.angleMax = 172f;
                    s.gravity = new Vector2(0f, -700f);
                    s.startSize = 22f; s.endSize = 30f;
                }).Do(_ => step.particle_Water = water))
                .Child(CarwashNames.HoseHighlight, s => s.Add<ParticleEmitter>(out var glint, e => MissionTemplateParts.Sparkles(e, 33, 90f))
                    .Do(_ => step.particle_Highlight_hose = glint)));
        return step;
    }

    static void BuildBrushControl(UiNode panel, int depth, Mission_CarwashShop_BrushShower step)
    {
        panel.Panel(depth, alpha: 0f);
        step.panel_brushcontrol = panel.gameObject.GetComponent<UIPanel>();
        var glints = new List<ParticleEmitter>();
        panel.Child(CarwashNames.BrushButton, b => b.At(BrushButtonAt.X, BrushButtonAt.Y).Sprite(CarwashNames.BrushButtonSprite, depth: 2)
            .OnPress(step, nameof(Mission_CarwashShop_BrushShower.OnPress_BrushActive))
            .OnRelease(step, nameof(Mission_CarwashShop_BrushShower.OnRelease_BrushActive))
            .Child(CarwashNames.BrushHighlight + 0, s => s.Add<ParticleEmitter>(out var glint, e => MissionTemplateParts.Sparkles(e, 3, 110f))
                .Do(_ => glints.Add(glint))));
        step.particle_Highlight_brush = glints.ToArray();
    }

    static Mission_CarwashShop_Wipe BuildWipe(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_CarwashShop_Wipe>(out var step);
        step.myPanel = panel.gameObject.GetComponent<UIPanel>();
        step.clip_complete = Clip(CarwashSounds.Carwash_Complete);
        var wipeClip = Clip(CarwashSounds.Carwash_WindowClean);
        // Brushing and hosing have cleaned the body: only the windscreen grime is left.
        panel.Child(CarwashNames.WipeFronts, f => f.At(BusFrontAt.X, BusFrontAt.Y).Scale(BusFrontScale)
            .Do(n => step.busFronts = BusFrontView.BuildSet(n, depth: 1, dirt: 0f, wipeClip: wipeClip)));
        return step;
    }
}
