using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Missions.Workshop.RechargeGas;

/// <summary>
/// The recharge-gas template "Prefabs/Missions/Mission_RechargeGas": the gas station behind everything, then the
/// content: the parking panel (the four side-view buses on the road at the left end, the stop-zone frame, the
/// little track, the two arrow buttons and the engine sounds) and the fuelling panel (the four clean bus fronts,
/// the pump with its fuel button and sparkles, the robot, the gauge and the fuel sounds). All panels start
/// hidden; the script fades them in. Every button lies wholly within the middle 960 UI pixels, so a 4:3 screen
/// shows them all.
/// </summary>
public static class RechargeGasTemplate
{
    /// <summary>Where the road runs: the buses' centres stand on this line.</summary>
    public const float RoadY = -165f;
    public static readonly Vector2 TrackAt = new(0f, 285f);
    public static readonly Vector2 LeftButtonAt = new(-370f, -255f), RightButtonAt = new(370f, -255f);
    public const float BusFrontScale = 0.8f;
    public static readonly Vector2 BusFrontAt = new(-170f, -30f);
    public static readonly Vector2 PumpAt = new(355f, -50f);
    /// <summary>The fuel button on the pump's front, relative to the pump.</summary>
    public static readonly Vector2 FuelButtonOnPump = new(0f, -46f);
    public static readonly Vector2 RobotAt = new(250f, -235f);
    public static readonly Vector2 GaugeAt = new(0f, 270f);
    public const float EngineIdleVolume = 0.5f, EngineMoveVolume = 0.8f;

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root<Mission_RechargeGas>(RechargeGasNames.Mission, RechargeGasNames.Script, parent, out var mission);
        mission.clip_bgm = MissionTemplateParts.Clip(RechargeGasSounds.BGM_RechargeGas);

        root.Child(RechargeGasNames.PanelBG, bg => MissionTemplateParts.BackgroundPanel(bg, mission, depth)
            .Child(RechargeGasNames.Background, b => MissionTemplateParts.Place(b, RechargeGasNames.BackgroundSprite)));

        root.Child(RechargeGasNames.PanelContent, content => MissionTemplateParts.ContentPanel(content, mission, depth + 1)
            .Child(RechargeGasNames.PanelLanding, p => mission.landing = BuildLanding(p, depth + 2))
            .Child(RechargeGasNames.PanelCharge, p => mission.charge = BuildCharge(p, depth + 3)));
        return root.gameObject;
    }

    static Mission_RechargeGas_LandingBus BuildLanding(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_RechargeGas_LandingBus>(out var step);
        step.myPanel = panel.gameObject.GetComponent<UIPanel>();
#pragma warning disable RS0030 // a template builder is handed no runtime: the sprites are those of the runtime that builds it.
        var sprites = GameRuntime.Current.Sprites;
#pragma warning restore RS0030
        var images = new UI2DSprite[BusFrontView.Keys.Count];

        // The bus waits at the left end: nothing places it before its first move.
        panel.Child(RechargeGasNames.Road, road => road.At(0f, RoadY)
            .Child(RechargeGasNames.BusFrame, f => f.Sprite2D(Sprite(sprites, RechargeGasNames.FrameSprite, RechargeGasArt.FrameWidth, RechargeGasArt.FrameHeight), depth: 1)
                .Color(Color.red).Keep(out UI2DSprite frame).Do(_ => step.spr_busFrame = frame))
            .Child(RechargeGasNames.BusPos, pos => pos.At(-Mission_RechargeGas_LandingBus.BusTravel, 0f).Do(n =>
            {
                step.tf_buspos = n.transform;
                for (int i = 0; i < images.Length; i++)
                {
                    var look = ArtStyle.Buses[i];
                    int index = i;
                    n.Child(RechargeGasNames.Bus + (Mission_TargetSetting.Target)i, b => b
                        .Sprite2D(Sprite(sprites, BusSideArt.SideName(look), BusSideArt.Width, BusSideArt.Height), depth: 5)
                        .Alpha(0f).Keep(out UI2DSprite image).Do(_ => images[index] = image)
                        .Child(RechargeGasNames.WheelBack, w => Wheel(w, sprites, look, 0))
                        .Child(RechargeGasNames.WheelFront, w => Wheel(w, sprites, look, 1)));
                }
            })));
        step.array_busimg = images;

        // The little bus rides over the stop box, as the big one drives over its bay.
        panel.Child(RechargeGasNames.Track, t => t.At(TrackAt.X, TrackAt.Y).Sprite(RechargeGasNames.TrackSprite, depth: 2)
            .Child(RechargeGasNames.TrackStop, s => s.Sprite(RechargeGasNames.TrackStopSprite, depth: 3))
            .Child(RechargeGasNames.BusGraphic, g => g.At(-Mission_RechargeGas_LandingBus.GraphicTravel, 0f)
                .Sprite2D(Sprite(sprites, RechargeGasNames.BusIconSprite, RechargeGasArt.BusIconWidth, RechargeGasArt.BusIconHeight), depth: 4)
                .Keep(out UI2DSprite graphic).Do(_ => step.spr_busGraphic = graphic)));

        panel.Child(RechargeGasNames.LeftButton, b => b.At(LeftButtonAt.X, LeftButtonAt.Y).Sprite(RechargeGasNames.LeftSprite, depth: 10)
            .OnPress(step, nameof(Mission_RechargeGas_LandingBus.OnPress_Left))
            .OnRelease(step, nameof(Mission_RechargeGas_LandingBus.OnRelease_Left)));
        panel.Child(RechargeGasNames.RightButton, b => b.At(RightButtonAt.X, RightButtonAt.Y).Sprite(RechargeGasNames.RightSprite, depth: 10)
            .OnPress(step, nameof(Mission_RechargeGas_LandingBus.OnPress_Right))
            .OnRelease(step, nameof(Mission_RechargeGas_LandingBus.OnRelease_Right)));

        step.audio_engineidle = Source(panel, RechargeGasNames.EngineIdle, RechargeGasSounds.RechargeGas_EngineIdle, loop: true, EngineIdleVolume);
        step.audio_enginemove = Source(panel, RechargeGasNames.EngineMove, RechargeGasSounds.RechargeGas_EngineMove, loop: true, EngineMoveVolume);
        step.audio_position = Source(panel, RechargeGasNames.Position, RechargeGasSounds.RechargeGas_ZoneDing, loop: false);
        return step;
    }

    /// <summary>A wheel on its axle under a side view; the picture's axles are measured from its top left.</summary>
    static void Wheel(UiNode node, SpriteRegistry sprites, BusLook look, int axle)
    {
        var centre = BusSideArt.WheelCentres[axle];
        node.At(centre.X - BusSideArt.Width / 2f, BusSideArt.Height / 2f - centre.Y)
            .Sprite2D(Sprite(sprites, BusSideArt.WheelName(look), BusSideArt.WheelSize, BusSideArt.WheelSize), depth: 6);
    }

    static Mission_RechargeGas_Charge BuildCharge(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_RechargeGas_Charge>(out var step);
        step.myPanel = panel.gameObject.GetComponent<UIPanel>();

        // Clean bus fronts: no mud, and the windscreen's wipe layer is not part of this step.
        panel.Child(RechargeGasNames.ChargeFronts, f => f.At(BusFrontAt.X, BusFrontAt.Y).Scale(BusFrontScale)
            .Do(n => step.busFronts = BusFrontView.BuildSet(n, depth: 1, dirt: 0f, wipeClip: null)));
        foreach (var front in step.busFronts)
            front.transform.Find(BusFrontView.WipeName)?.gameObject.SetActive(false);

        panel.Child(RechargeGasNames.Pump, p => p.At(PumpAt.X, PumpAt.Y).Sprite(RechargeGasNames.PumpSprite, depth: 10)
            .Child(RechargeGasNames.FuelButton, b => b.At(FuelButtonOnPump.X, FuelButtonOnPump.Y).Sprite(RechargeGasNames.FuelButtonSprite, depth: 11)
                .OnPress(step, nameof(Mission_RechargeGas_Charge.OnPress_Charge))
                .OnRelease(step, nameof(Mission_RechargeGas_Charge.OpRelease_Charge)))
            .Child(RechargeGasNames.PumpHighlight, s => s.At(FuelButtonOnPump.X, FuelButtonOnPump.Y)
                .Add<ParticleEmitter>(out var glint, e => MissionTemplateParts.Sparkles(e, 12, 95f)).Do(_ => step.particle_Highlight_gasmachine = glint)));

        panel.Child(RechargeGasNames.Robot, r => r.At(RobotAt.X, RobotAt.Y)
            .Add<SkeletonAnimation>(out var robot, s =>
            {
                s.rig = FuelRobot.Rig();
                s.depth = 20;
                s.SetDimensions(FuelRobot.Width, FuelRobot.Height);
            })
            .Do(_ => step.skeleton_animation = robot)
            .Active(false));

        panel.Child(RechargeGasNames.Gauge, g => g.At(GaugeAt.X, GaugeAt.Y).Sprite(RechargeGasNames.GaugeSprite, depth: 30)
            .Child(RechargeGasNames.GaugeFill, fill => fill.At(RechargeGasArt.GaugeFillLeft, 0f).Sprite(RechargeGasNames.GaugeFillSprite, depth: 31)
                .Pivot(UIWidget.Pivot.Left).Size(0, RechargeGasArt.GaugeFillHeight)
                .Keep(out UISprite gauge).Do(_ => step.spr_gauge = gauge)));

        step.audio_robot = Source(panel, RechargeGasNames.Robot_Audio, RechargeGasSounds.RechargeGas_RobotWhirr, loop: false);
        step.audio_fuel = Source(panel, RechargeGasNames.Fuel_Audio, RechargeGasSounds.RechargeGas_FuelGlug, loop: false);
        step.audio_full = Source(panel, RechargeGasNames.Full_Audio, RechargeGasSounds.RechargeGas_TankFull, loop: false);
        return step;
    }

    /// <summary>A sound source of its own on a child object, stopped until a step plays it.</summary>
    static AudioSource Source(UiNode panel, string name, string clip, bool loop, float volume = 1f)
    {
        AudioSource? source = null;
        panel.Child(name, a => a.Add<AudioSource>(out var s, x =>
        {
            x.clip = MissionTemplateParts.Clip(clip);
            x.loop = loop;
            x.playOnAwake = false;
            x.volume = volume;
        }).Do(_ => source = s));
        return source!;
    }

    /// <summary>The registered sprite, or a stand-in of the right size where the art is not registered.</summary>
    static Sprite Sprite(SpriteRegistry sprites, string name, int width, int height) => sprites.Get(name) ?? new Sprite(name, width, height);
}
