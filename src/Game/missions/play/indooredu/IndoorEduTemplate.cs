/*
 * Assembles the lane runner's object tree in code and returns its root, with the fields of the
 * run's scripts already wired. Build makes the root, then the background and the content;
 * BuildRoad adds the item pools, the bus and the bursts, and BuildControls adds the score board
 * and buttons. The parts meet through the mission object passed down: BuildRoad stores the bus
 * control there, and the bursts and BuildControls read it back, so the road has to be built before
 * the controls. Tweens, sounds and bursts are left idle here and are set going by the scripts
 * during the run.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Stamp;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.IndoorEdu;

/// <summary>
/// The lane runner's template "Prefabs/Missions/Mission_IndoorEduCenter": the learning centre's room behind
/// everything; then the content: the road's frame, the road seen through its clipped window (the scrolling lane
/// stripes, the pools of stars and obstacles waiting out of sight above and below, the bus from behind with its
/// trigger collider and the two bursts), the score board with the target's little bus, the two arrow buttons
/// and the score stamp. Every panel starts hidden; the script fades them in.
/// </summary>
public static class IndoorEduTemplate
{
    public const float PanelFade = MissionTemplateParts.PanelFade;
    /// <summary>
    /// A fall lasts 3.25 s and drops come 0.65 s apart, so about five items are on the road at
    /// once. Seven stars therefore cover even an unbroken row of star ticks; with a smaller pool,
    /// ticks would find nothing free and the run would grow longer.
    /// </summary>
    public const int StarCount = 7;
    public static readonly Vector2 ScoreBoardAt = new(0f, 318f);
    public static readonly Vector2 LeftButtonAt = new(-385f, -30f), RightButtonAt = new(385f, -30f);
    public static readonly Vector2 StampAt = new(0f, 60f);

    /// <summary>
    /// The bus's trigger area: one lane wide (an item in the next lane, 120 away, never reaches it), reaching up
    /// to the roof so a star is caught as it touches the bus.
    /// </summary>
    public static readonly Vector2 BusColliderSize = new(110f, 150f), BusColliderOffset = new(0f, 15f);

    /// <summary>The obstacles of the pool, in order, with the size of each one's collider.</summary>
    public static readonly IReadOnlyList<(string sprite, Vector2 collider)> Obstacles =
    [
        (IndoorEduNames.ConeSprite, new Vector2(60f, 74f)),
        (IndoorEduNames.RockSprite, new Vector2(80f, 56f)),
        (IndoorEduNames.PuddleSprite, new Vector2(90f, 44f)),
        (IndoorEduNames.ConeSprite, new Vector2(60f, 74f)),
        (IndoorEduNames.PuddleSprite, new Vector2(90f, 44f)),
    ];
    /// <summary>
    /// Half of this width plus half of the bus's 110 is 35 + 55 = 90, less than the 120 between
    /// lanes, so a star passes a bus that stands in the next lane. The widest obstacle, the puddle,
    /// gives 45 + 55 = 100. Keep these sums under 120 when changing a collider.
    /// </summary>
    static readonly Vector2 StarCollider = new(70f, 70f);

    /// <summary>
    /// The recipe names in IndoorEduSounds carry no path, so the sound bank's prefix is put in
    /// front here. The result may be null and is stored as it is in the nullable clip fields.
    /// </summary>
    static AudioClip? Clip(string name) => Resources.Load<AudioClip>(SoundBank.PathPrefix + name);

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root<Mission_IndoorEduCenter>(IndoorEduNames.Mission, IndoorEduNames.Script, parent, out var mission);
        mission.clip_bgm = Clip(IndoorEduSounds.BGM_IndoorEdu);
        mission.clip_finished = Clip(IndoorEduSounds.IndoorEdu_Finish);

        // The background takes the base depth and the rest stacks above it: content +1, road +2,
        // controls +3, stamp +6. The gaps keep the stamp over the road and the buttons when it
        // appears at the end of the run.
        MissionTemplateParts.Background(root, mission, IndoorEduNames.PanelBG, IndoorEduNames.Background, IndoorEduNames.BackgroundSprite, depth, PanelFade);
        MissionTemplateParts.Content(root, mission, IndoorEduNames.PanelContent, depth + 1, content => content
            .Child(IndoorEduNames.RoadFrame, f => f.Sprite(IndoorEduNames.FrameSprite))
            .Child(IndoorEduNames.PanelRoad, road => BuildRoad(road, depth + 2, mission))
            .Child(IndoorEduNames.PanelControls, controls => BuildControls(controls, depth + 3, mission))
            .Do(n => mission.stampscore = StampScoreView.Build(n.transform, depth + 6, StampAt.X, StampAt.Y)), PanelFade);
        return root.gameObject;
    }

    static void BuildRoad(UiNode road, int depth, Mission_IndoorEduCenter mission)
    {
        // The order of the children matters: the Bus step fills mission.busControl, and the two
        // burst steps after it dereference that field. The bursts start inactive; the bus moves
        // one to the touched item, activates it and plays it. They hang beside the bus rather than
        // under it, so a burst stays at the contact while the bus changes lane.
        road.Panel(depth).Clip(IndoorEduRoad.WindowWidth, IndoorEduRoad.WindowHeight)
            .Add<Animator>(out var animator)
            .Child(IndoorEduNames.Road, r => r.Sprite(IndoorEduNames.RoadSprite))
            .Child(IndoorEduNames.Stripes, s => s.At(0f, IndoorEduArt.StripePeriod / 2f).Sprite(IndoorEduNames.StripesSprite, depth: 1))
            .Child(IndoorEduNames.Items, items => BuildItems(items, mission))
            .Child(IndoorEduNames.Bus, bus => mission.busControl = BuildBus(bus))
            .Child(IndoorEduNames.StarBurst, b => b.Active(false).Add<ParticleEmitter>(out var stars, e => Burst(e, IndoorEduNames.SparkleSprite, 16, 140f, 300f, 40f))
                .Do(_ => mission.busControl!.particle_star = stars))
            .Child(IndoorEduNames.ObstacleBurst, b => b.Active(false).Add<ParticleEmitter>(out var puffs, e => Burst(e, IndoorEduNames.PuffSprite, 9, 50f, 130f, 46f))
                .Do(_ => mission.busControl!.particle_obstacle = puffs));
        // The animator sits on the road panel while the clip moves the child named Stripes, so
        // that name has to be the same in the tree and in the clip.
        animator.controller = RoadController();
        mission.animator_road = animator;
    }

    /// <summary>
    /// Idle until the run starts; "Start" scrolls the stripes down by one period, looped, at the speed the items
    /// fall, so the road and its items move together; "isPlay" false stops them where they are.
    /// </summary>
    static AnimatorController RoadController()
    {
        // The stripes travel from +half to -half, exactly one period, so the jump back at the loop
        // lands on an identical picture. The time is distance over speed: at 674 / 3.25, about 207
        // pixels a second, a period of 100 would take about 0.48 s. The tree places the stripes at
        // +half too, so starting the run causes no jump.
        float period = IndoorEduArt.StripePeriod, half = period / 2f;
        var running = new AnimationClip(IndoorEduNames.RoadRunning, loop: true)
            .Position(IndoorEduNames.Stripes, (0f, new Vector3(0f, half, 0f)), (period / IndoorEduRoad.Speed, new Vector3(0f, -half, 0f)));
        // The mission plays the running state by name, so no transition leads out of idle. The
        // flag starts true because the transition to stopped fires on false; starting it false
        // would end the scrolling at once. The idle and stopped clips hold no position keys and so
        // leave the stripes alone.
        return new AnimatorController()
            .State(IndoorEduNames.RoadIdle, new AnimationClip(IndoorEduNames.RoadIdle, loop: true))
            .State(IndoorEduNames.RoadRunning, running)
            .State(IndoorEduNames.RoadStopped, new AnimationClip(IndoorEduNames.RoadStopped, loop: true))
            .Bool(IndoorEduNames.RoadIsPlay, true)
            .Transition(IndoorEduNames.RoadRunning, IndoorEduNames.RoadStopped, IndoorEduNames.RoadIsPlay, false)
            .Default(IndoorEduNames.RoadIdle);
    }

    /// <summary>
    /// Fills the two pools that the creator draws from. It takes the first free entry of a list, so
    /// entries near the front are dropped more often than those at the back, and the order of
    /// Obstacles affects how often each kind is seen.
    /// </summary>
    static void BuildItems(UiNode items, Mission_IndoorEduCenter mission)
    {
        items.Add<Mission_IndoorEduCenter_StarCreator>(out var creator);
        mission.starCreator = creator;
        var chime = Clip(IndoorEduSounds.IndoorEdu_StarChime);
        var bump = Clip(IndoorEduSounds.IndoorEdu_Bump);
        for (int i = 0; i < StarCount; i++)
            creator.starItems.Add(Item(items, IndoorEduNames.Star + i, IndoorEduNames.StarTag, IndoorEduNames.StarSprite, StarCollider, chime));
        for (int i = 0; i < Obstacles.Count; i++)
            creator.obstacleItems.Add(Item(items, IndoorEduNames.Obstacle + i, IndoorEduNames.ObstacleTag, Obstacles[i].sprite, Obstacles[i].collider, bump));
    }

    /// <summary>One item of a pool, waiting out of sight above the road's window.</summary>
    static Mission_IndoorEduCenter_StarItem Item(UiNode items, string name, string tag, string sprite, Vector2 collider, AudioClip? clip)
    {
        // Assigned by the out argument inside the Child callback, which has to run before the
        // return below; the null here is just a placeholder to satisfy the compiler.
        Mission_IndoorEduCenter_StarItem item = null!;
        items.Child(name, n => n.At(0f, IndoorEduRoad.ItemTop).Tag(tag).Sprite(sprite, depth: 3)
            .Collider((int)collider.X, (int)collider.Y)
            .Add<TweenPosition>(out var fall, t =>
            {
                t.duration = IndoorEduRoad.FallTime;
                // Disabled so that the item waits at the top until Emit sets both ends of the fall
                // and plays it. Emit also sets the duration again on every drop.
                t.enabled = false;
            })
            .Add<AudioSource>(out var audio, a =>
            {
                a.clip = clip;
                a.playOnAwake = false;
            })
            .Add<Mission_IndoorEduCenter_StarItem>(out item, it =>
            {
                it.tweenPos = fall;
                it.audio = audio;
            }));
        return item;
    }

    static Mission_IndoorEduCenter_BusControl BuildBus(UiNode bus)
    {
        Mission_IndoorEduCenter_BusControl control = null!;
        bus.At(0f, IndoorEduRoad.RideY)
            .Add<BoxCollider2D>(c =>
            {
                c.size = BusColliderSize;
                c.offset = BusColliderOffset;
                // A trigger reports the overlap to OnTriggerEnter2D, where the item's tag decides
                // between star and obstacle.
                c.isTrigger = true;
            })
            .Add<Rigidbody2D>()
            .Add<AudioSource>(out var engine, a =>
            {
                a.clip = Clip(IndoorEduSounds.IndoorEdu_EngineHum);
                a.loop = true;
                a.playOnAwake = false;
            })
            .Add<TweenPosition>(out var move, t =>
            {
                // The ends of the move are missing on purpose: the bus control sets them at each
                // lane change, starting from where the bus is, so a second tap within the 0.22 s
                // carries on smoothly.
                t.duration = Mission_IndoorEduCenter_BusControl.MoveTime;
                t.method = TweenMethod.EaseOut;
                t.enabled = false;
            })
            .Add<Mission_IndoorEduCenter_BusControl>(out control, c =>
            {
                c.tweenPos = move;
                c.audio_enginemove = engine;
                c.clip_turn = Clip(IndoorEduSounds.IndoorEdu_Turn);
                // The slot number is what SetCharacter looks up with the target's enum value, so
                // ArtStyle.Buses must keep the order of that enum. The array has four slots, and a
                // fifth bus in the list would run past its end.
                for (int i = 0; i < ArtStyle.Buses.Count; i++)
                    c.spr_minibus[i] = Resources.Load<Sprite>(IndoorEduNames.MiniBusSprite(ArtStyle.Buses[i].Key));
            })
            .Child(IndoorEduNames.BusBack, back => back
                .Sprite(IndoorEduNames.BackSprite(Mission_TargetSetting.Target.Mobu), depth: 5)
                .Scale(Mission_IndoorEduCenter_BusControl.BackScale)
                .Add<TweenRotation>(out var tilt, Tilt)
                .Do(n =>
                {
                    // By this step the Add above has assigned control, so the back picture and its
                    // tilt can be handed over. The picture starts as Mobu and SetCharacter swaps
                    // it for the real target.
                    control.spr_busback = n.gameObject.GetComponent<UISprite>();
                    control.tweenRot_busBack = tilt;
                }));
        return control;
    }

    static void BuildControls(UiNode controls, int depth, Mission_IndoorEduCenter mission)
    {
        // Set while the road was built. The buttons below call their handlers on it by method
        // name, and those ignore taps until the run is under way.
        var bus = mission.busControl!;
        controls.Panel(depth)
            .Child(IndoorEduNames.ScoreBoard, board => board.At(ScoreBoardAt.X, ScoreBoardAt.Y).Sprite(IndoorEduNames.ScoreBoardSprite)
                .Child(IndoorEduNames.MiniBus, m => m.At(-82f, 4f).Sprite2D(bus.spr_minibus[0], depth: 1)
                    .Add<TweenRotation>(out var tilt, Tilt)
                    .Do(n =>
                    {
                        // The little bus on the board belongs to the same control as the big one,
                        // so a lane change tilts both. It shows slot 0 until SetCharacter picks
                        // the target's picture.
                        bus.spr_bus = n.gameObject.GetComponent<UI2DSprite>();
                        bus.tweenRot = tilt;
                    }))
                .Child(IndoorEduNames.Score, l => l.At(40f, 0f).Label("0", fontSize: 58, color: ArtStyle.ToColor(ArtStyle.Outline), depth: 2,
                    setup: label => mission.lbl_score = label)))
            .Child(IndoorEduNames.LeftButton, b => b.At(LeftButtonAt.X, LeftButtonAt.Y).Sprite(IndoorEduNames.LeftSprite, depth: 1)
                .Button(bus, nameof(Mission_IndoorEduCenter_BusControl.OnClick_LeftButton)))
            .Child(IndoorEduNames.RightButton, b => b.At(RightButtonAt.X, RightButtonAt.Y).Sprite(IndoorEduNames.RightSprite, depth: 1)
                .Button(bus, nameof(Mission_IndoorEduCenter_BusControl.OnClick_RightButton)));
    }

    /// <summary>A burst of a few particles flying out and fading, played once at a contact.</summary>
    static void Burst(ParticleEmitter e, string sprite, int count, float speedMin, float speedMax, float size)
    {
        e.depth = 8;
        // Activating the object must not start the burst by itself; the bus control calls Play
        // right after it.
        e.playOnAwake = false;
        e.looping = false;
        e.duration = 0.05f;
        // No steady stream: all particles come from the single burst below.
        e.emissionRate = 0f;
        e.burstCount = count;
        // Room for three bursts at once, 48 sparkles or 27 puffs, as particles can live 0.75 s and
        // the next contact may come sooner.
        e.maxParticles = count * 3;
        e.lifetimeMin = 0.45f; e.lifetimeMax = 0.75f;
        e.speedMin = speedMin; e.speedMax = speedMax;
        e.gravity = new Vector2(0f, -260f);
        // Particles shrink to 40 per cent, so a sparkle goes from 40 to 16, while the end colour's
        // zero alpha fades them out.
        e.startSize = size; e.endSize = size * 0.4f;
        e.endColor = new Color(1f, 1f, 1f, 0f);
        e.spriteName = sprite;
    }

    /// <summary>
    /// Shared by the big bus and the one on the board. The angles are set at each lane change,
    /// swinging from a lean back to upright.
    /// </summary>
    static void Tilt(TweenRotation t)
    {
        t.duration = Mission_IndoorEduCenter_BusControl.TiltTime;
        t.method = TweenMethod.EaseOut;
        t.enabled = false;
    }
}
