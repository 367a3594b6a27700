/*
 * Builds the talent show's object tree and wires it to the mission's fields. Build makes the root
 * with its music source, then the background panel and, one depth above it, the content panel with
 * lights, dancers and stamp. BuildDancer assembles one dancer with its children, using Rig for the
 * figure's animations and BuildMark for the star or cloud. Child callbacks collect the parts in
 * lists, which become the mission's arrays only after they are filled. Lights, dancers, rings and
 * hands start inactive, and the mission or the dancer switches them on later.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Stamp;
using MobuGarage.Flow.TargetBus;

namespace MobuGarage.Missions.Play.TalentShow;

/// <summary>
/// The talent show's template "Prefabs/Missions/Mission_TalentShow": the stage behind everything; on the content
/// panel the two main spotlights (off), the four dancers in a row at the back of the stage (hidden until the show
/// starts), each with its highlight ring, pointing hand, sparkles and mark, and the score stamp.
/// </summary>
public static class TalentShowTemplate
{
    /// <summary>The dancers' places at the back of the stage (their wheels), left to right.</summary>
    public static readonly float[] BackX = { -370f, -124f, 124f, 370f };
    public const float BackY = -140f;
    /// <summary>The figure's size inside its dancer: the performing dancer grows to 1.6 times this.</summary>
    public const float FigureScale = 0.55f;
    /// <summary>
    /// The base for a dancer's layers: ring 8, figure 10, sparkles 14, hand 16, mark 18. A
    /// performer's figure rises by 20 to 30, above the others' layers and its own mark, which is
    /// shown only after the figure has dropped back.
    /// </summary>
    public const int DancerDepth = 10;
    /// <summary>The two main spotlights shine from the top corners onto the front of the stage.</summary>
    const float LightTilt = 33f;
    /// <summary>
    /// Where the right light's pool lands; the left one mirrors x. Both flank the performer's spot
    /// at (0, -290).
    /// </summary>
    static readonly Vector2 LightPool = new(70f, -270f);

    /// <summary>
    /// Both animations begin and end in the rest pose, so they loop without a jerk. The dancer goes
    /// back after the second completion of the jump, so lengthening the jump's 0.8 also lengthens
    /// the performance twice over.
    /// </summary>
    public static FigureRig Rig(BusLook look) => BusRigs.Body(look, "talentshow_bus_" + look.Key)
        .Animation(Mission_TalentShow.DanceIdle, a => a
            .Rotate("root", (0, 0), (0.25f, 5), (0.5f, 0), (0.75f, -5), (1f, 0))
            .Translate("body", (0, 0, 0), (0.25f, 0, 10), (0.5f, 0, 0), (0.75f, 0, 10), (1f, 0, 0)))
        .Animation(Mission_TalentShow.Jump, a => a
            .Translate("root", (0, 0, 0), (0.12f, 0, -10), (0.38f, 0, 120), (0.62f, 0, 0), (0.7f, 0, -8), (0.8f, 0, 0))
            .Scale("root", (0, 1, 1), (0.12f, 1.12f, 0.86f), (0.38f, 0.94f, 1.08f), (0.62f, 1.1f, 0.88f), (0.8f, 1, 1))
            .Rotate("body", (0, 0), (0.38f, 8), (0.62f, 0)));

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root(TalentShowNames.Mission, TalentShowNames.Script, parent, out Mission_TalentShow mission)
            .Add<AudioSource>(out var track, a => { a.loop = false; a.playOnAwake = false; });
        mission.audioBGM = track;
        // OfType drops null entries, so the mission draws only from real clips. With none left it
        // plays no track, counts the length as 0 and stops the show before a dancer lights up.
        mission.clips = Enumerable.Range(0, TalentShowSounds.TrackCount)
            .Select(i => MissionTemplateParts.Clip(TalentShowSounds.TrackName(i))).OfType<AudioClip>().ToArray();

        MissionTemplateParts.Background(root, mission, TalentShowNames.PanelBG, TalentShowNames.Background, TalentShowArt.Stage, depth);
        MissionTemplateParts.Content(root, mission, TalentShowNames.PanelContent, depth + 1, content =>
        {
            var lights = new List<GameObject>();
            content.Child(TalentShowNames.Lights, l => l.Do(n =>
            {
                foreach (int side in new[] { -1, 1 })
                {
                    // The picture's centre, so that its pool of light lands beside the stage's centre.
                    float tilt = -side * LightTilt * MathF.PI / 180f;
                    // Works back from the pool to the picture's centre, since the sprite turns
                    // about its centre and the pool lies 390 below it. For the right light the
                    // tilt is -33 degrees: x = 70 + 390 * 0.545 = about 282 and y = -270 + 390 *
                    // 0.839 = about 57. The left one gets x = -282 and the same y.
                    var centre = new Vector2(side * LightPool.X - TalentShowArt.PoolBelowCentre * MathF.Sin(tilt),
                        LightPool.Y + TalentShowArt.PoolBelowCentre * MathF.Cos(tilt));
                    n.Child(TalentShowNames.Light + (side < 0 ? 0 : 1), s => s.At(centre.X, centre.Y).Rotation(-side * LightTilt)
                        .Sprite(TalentShowArt.Spotlight, depth: 2).Active(false).Do(o => lights.Add(o.gameObject)));
                }
            }));
            mission.obj_mainLights = lights.ToArray();

            var dancers = new List<Mission_TalentShow_Character>();
            content.Child(TalentShowNames.Dancers, d => d.Active(false).Do(n =>
            {
                for (int i = 0; i < ArtStyle.Buses.Count; i++)
                {
                    var look = ArtStyle.Buses[i];
                    // BackX needs a place for each bus, or the index runs out of range.
                    n.Child(TalentShowNames.Dancer + BusKey(i), dancer => dancers.Add(BuildDancer(dancer, look, BackX[i], BackY)));
                }
            }).Do(n => mission.objParents = [n.gameObject]));
            // Taken after the callbacks above have filled the list; an earlier copy would be
            // empty.
            mission.characters = dancers.ToArray();
            mission.skeleton_characters = dancers.Select(c => c.skeleton!).ToArray();
            mission.stampscore = StampScoreView.Build(content.transform, depth + 5, 0f, 80f);
        });
        return root.gameObject;
    }

    /// <summary>"Mobu", "Kuvo"…: the target names, which the dancers' objects carry.</summary>
    static string BusKey(int i) => ((Mission_TargetSetting.Target)i).ToString();

    static Mission_TalentShow_Character BuildDancer(UiNode dancer, BusLook look, float x, float y)
    {
        Mission_TalentShow_Character character = null!;
        // The dancer's origin is at its wheels, hence the bottom pivot of the tap area. The first
        // Add fills character, which Button and the child callbacks then use, so it must stay
        // ahead of them.
        dancer.At(x, y)
            .Add<Mission_TalentShow_Character>(out character)
            // The tap area covers the figure standing on its wheels.
            .Add<UIWidget>(w => { w.SetDimensions((int)(BusSideArt.Width * FigureScale), (int)(BusSideArt.Height * FigureScale)); w.pivot = UIWidget.Pivot.Bottom; })
            .Collider()
            .Button(character, nameof(Mission_TalentShow_Character.OnClick_Action))
#pragma warning disable RS0030 // a template builder is handed no runtime: the sprites are those of the runtime that builds it.
            .Child(TalentShowNames.Ring, r => r.At(0, 6).Sprite2D(GameRuntime.Current.Sprites.Get(TalentShowArt.Ring), depth: DancerDepth - 2, setup: s =>
#pragma warning restore RS0030
                {
                    s.MakePixelPerfect();
                    // Scales the size that MakePixelPerfect has just set, so the order matters.
                    // The 340 by 120 drawing becomes 205 by 72, the fractions being cut off.
                    s.SetDimensions((int)(s.width * FigureScale * 1.1f), (int)(s.height * FigureScale * 1.1f));
                })
                .Active(false).Do(n => character.effectObj = n.gameObject))
            .Child(TalentShowNames.Figure, f => f.At(0, BusSideArt.Height * FigureScale / 2f).Scale(FigureScale)
                .Add<SkeletonAnimation>(out var skeleton, s =>
                {
                    s.rig = Rig(look);
                    s.depth = DancerDepth;
                    // Full size here, because the object's own scale already shrinks the figure to
                    // 0.55. Its centre is raised by half the shrunken height, which puts the
                    // wheels on the dancer's origin.
                    s.SetDimensions(BusSideArt.Width, BusSideArt.Height);
                    s.loop = true;
                })
                .Do(_ => character.skeleton = skeleton))
            .Child(TalentShowNames.Help, h => h.At(70, 150).Sprite(TalentShowArt.Hand, depth: DancerDepth + 6).Active(false)
                .Do(n => character.obj_Help = n.gameObject))
            .Child(TalentShowNames.Sparkles, s => s.At(0, 70).Add<ParticleEmitter>(out var sparkles, e =>
                {
                    e.depth = DancerDepth + 4;
                    e.playOnAwake = false;
                    e.spriteName = "fx_sparkle";
                    // At 10 a second and at most 1.2 s of life, about 12 sparkles are alive at
                    // once, so this limit does not thin them out.
                    e.maxParticles = 14;
                    e.emissionRate = 10f;
                    e.lifetimeMin = 0.6f; e.lifetimeMax = 1.2f;
                    e.speedMin = 10f; e.speedMax = 40f;
                    e.shapeRadius = 110f;
                    e.startSize = 34f; e.endSize = 8f;
                }).Do(_ => character.particle_effect = sparkles))
            .Child(TalentShowNames.Mark, m => character.scoreEffect = BuildMark(m));
        // Null clips are dropped here too; a dancer left with no voice performs in silence.
        character.audioClips = Enumerable.Range(0, TalentShowSounds.VoicesPerDancer)
            .Select(v => MissionTemplateParts.Clip(TalentShowSounds.VoiceName(look.Key, v))).OfType<AudioClip>().ToArray();
        return character;
    }

    /// <summary>The mark over a dancer's head: pops in, holds, fades away.</summary>
    static ScoreEffect BuildMark(UiNode mark)
    {
#pragma warning disable RS0030 // a template builder is handed no runtime: the sprites are those of the runtime that builds it.
        var sprites = GameRuntime.Current.Sprites;
#pragma warning restore RS0030
        ScoreEffect effect = null!;
        // Alpha 0 keeps the mark unseen until its first Show. The setup callback can store the
        // renderer because Add has already filled effect.
        mark.At(0, 200).Add<ScoreEffect>(out effect)
            .Sprite2D(sprites.Get(TalentShowArt.Star), depth: DancerDepth + 8, setup: s => { s.MakePixelPerfect(); s.alpha = 0f; effect.renderer = s; })
            .Add<TweenScale>(out var pop, t =>
            {
                t.from = new Vector3(0.3f, 0.3f, 1f);
                t.to = Vector3.One;
                t.duration = 0.35f;
                // Overshoots to 1.15 at 70 percent of the time, about 0.245 s in, then settles at
                // 1, which gives the pop its bounce.
                t.animationCurve = new AnimationCurve(new Keyframe(0, 0, 0, 3), new Keyframe(0.7f, 1.15f), new Keyframe(1, 1));
                t.enabled = false;
            })
            .Add<TweenAlpha>(out var fade, t =>
            {
                t.from = 1f;
                t.to = 0f;
                // Holds the mark past the 0.35 s pop, then fades it by 1.7 s after the start. The
                // fade begins at alpha 1, so starting it also makes the mark visible.
                t.delay = 1.2f;
                t.duration = 0.5f;
                t.enabled = false;
            });
        effect.spr_success = sprites.Get(TalentShowArt.Star);
        effect.spr_failed = sprites.Get(TalentShowArt.Cloud);
        // ScoreEffect.Show restarts both from the beginning, so a dancer chosen again shows its
        // new mark in full.
        effect.tweens = [pop, fade];
        return effect;
    }

}
