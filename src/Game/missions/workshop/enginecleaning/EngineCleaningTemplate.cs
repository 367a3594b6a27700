/*
 * Builds the engine cleaning's object tree in code and wires each part into the script that uses
 * it. Build makes the root and the background, then BuildCharge and BuildVaccination fill one
 * panel each and return their step, which the mission keeps. Both use BuildSyringe, once with the
 * liquid at its empty place and once at its full one. Positions are derived from one another
 * (syringe, cup, pipe, stream), so moving the charging syringe moves the whole pouring line.
 * Tweens are configured here but left disabled, so building the tree starts no movement.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>
/// The engine cleaning's template "Prefabs/Missions/Mission_EngineCleaning": the repair shop behind everything,
/// then the content: the colour panel (the order card at the top, five paint pots on a bench, the paint pipe
/// pouring into a cup on the syringe) and the push panel (the target bus and a full syringe whose needle touches
/// its side). All panels start hidden; the script fades them in.
/// </summary>
public static class EngineCleaningTemplate
{
    /// <summary>The pots' colours: clear, far apart, one pot each. The order is drawn from them.</summary>
    public static readonly Color[] Samples =
    [
        ArtStyle.ToColor(ArtStyle.Tomato),
        ArtStyle.ToColor(ArtStyle.Sun),
        ArtStyle.ToColor(ArtStyle.Leaf),
        ArtStyle.ToColor(ArtStyle.Ocean),
        ArtStyle.ToColor(ArtStyle.Grape),
    ];

    public static readonly Vector2 OrderAt = new(-90f, 285f);
    /// <summary>
    /// Matches EngineCleaningArt.Plate, which draws its four wells 100 pixels apart about the
    /// card's centre; another spacing would move the drops off their wells.
    /// </summary>
    public const float OrderSpacing = 100f;
    public static readonly Vector2 TickOffset = new(30f, -30f);
    /// <summary>
    /// Five pots stand at x = -380, -190, 0, 190 and 380; at 150 wide, they have gaps of 40 between
    /// them.
    /// </summary>
    public const float PotY = -40f, PotSpacing = 190f;
    /// <summary>The bench's top, where the pots stand (a little above their bottoms, which sit on it).</summary>
    public const float BenchTop = PotY - EngineCleaningArt.PotHeight / 2f + 12f;
    public const float PotPourTime = 0.9f;

    public const float SyringeScale = 1f;
    /// <summary>
    /// The cup, pipe and stream take their places from this point through CupAt and PipeMouth.
    /// </summary>
    public static readonly Vector2 ChargeSyringeAt = new(380f, 120f);
    /// <summary>
    /// The needle tip lies 330 left of the syringe's origin, so at x = 255 - 330 = -75. Moving or
    /// scaling either the syringe or the bus without the other breaks the contact.
    /// </summary>
    public static readonly Vector2 VaccinationSyringeAt = new(255f, -10f);
    public const float LiquidMoveTime = 0.5f;
    /// <summary>
    /// The barrel is 68 high inside, so a centred band leaves 6 pixels free above and below.
    /// </summary>
    public const int BandHeight = 56;

    /// <summary>Where the cup's spout goes into the barrel, in the syringe's space.</summary>
    public const float CupOnBarrelX = -110f;
    /// <summary>The cup's inside relative to its centre (UI pixels, y up): its liquid shows only there.</summary>
    public static readonly Vector2 CupInsideCentre = new(0f, 14f), CupInsideSize = new(116f, 76f);
    /// <summary>
    /// As wide as the cup's window but 20 lower than its 76, so a full cup still shows a gap under
    /// its rim.
    /// </summary>
    public const int CupLiquidWidth = 116, CupLiquidHeight = 56;
    /// <summary>From a right pot: the cup fills while the stream falls, holds, and drains as the syringe draws (2.3 s).</summary>
    public const float CupTime = 3f;
    /// <summary>
    /// Shorter than the 129-pixel window it falls through, so the paint passes as a separate streak
    /// and does not reach from pipe to cup all at once.
    /// </summary>
    public const int StreamWidth = 22, StreamLength = 100;
    public const float StreamTime = 0.7f;

    public static readonly Vector2 BusFrontAt = new(-240f, 10f);
    public const float BusFrontScale = 0.8f;

    /// <summary>
    /// The names come from EngineCleaningSounds, whose constants also name the recipes; a clip is
    /// found only if both agree.
    /// </summary>
    static AudioClip? Clip(string name) => Resources.Load<AudioClip>(SoundBank.PathPrefix + name);

    /// <summary>The cup's centre on the colour panel: its spout enters the charging syringe's barrel from above.</summary>
    public static Vector2 CupAt => new(
        ChargeSyringeAt.X + CupOnBarrelX * SyringeScale,
        ChargeSyringeAt.Y + EngineCleaningArt.BarrelHalfHeight * SyringeScale - 8f + 61f);

    /// <summary>Where the pipe's mouth is, 40 pixels above the cup's rim.</summary>
    public static Vector2 PipeMouth => new(CupAt.X, CupAt.Y + EngineCleaningArt.CupHeight / 2f + 40f);

    /// <summary>
    /// Returns the finished root under the given parent. The mission script is created with the
    /// root, because the background, the content and both steps are attached to it afterwards.
    /// </summary>
    public static GameObject Build(Transform? parent)
    {
        // With d as the base depth, the background gets d, the content d + 1, the colour panel and
        // its inner panels d + 2 to d + 4, and the push panel d + 5. One more layer in the colour
        // panel would collide with the push panel.
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root<Mission_EngineCleaning>(EngineCleaningNames.Mission, EngineCleaningNames.Script, parent, out var mission);
        mission.clip_bgm = Clip(EngineCleaningSounds.BGM_EngineCleaning);
        MissionTemplateParts.Background(root, mission, EngineCleaningNames.PanelBG, EngineCleaningNames.Background, EngineCleaningNames.BackgroundSprite, depth);
        MissionTemplateParts.Content(root, mission, EngineCleaningNames.PanelContent, depth + 1, content => content
            .Child(EngineCleaningNames.PanelCharge, p => mission.charge = BuildCharge(p, depth + 2))
            .Child(EngineCleaningNames.PanelVaccination, p => mission.vaccination = BuildVaccination(p, depth + 5)));
        return root.gameObject;
    }

    /// <summary>
    /// Builds the colour step and fills its references: clips, order drops and ticks, syringe,
    /// stream and cup liquid. The panel is added first because GetComponent then reads it back for
    /// the step.
    /// </summary>
    static Mission_EngineCleaning_SyringeCharge BuildCharge(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_EngineCleaning_SyringeCharge>(out var step);
        step.myPanel = panel.gameObject.GetComponent<UIPanel>();
        // A copy, so that replacing an entry in the step's array leaves the shared Samples as they
        // are.
        step.color_Samples = (Color[])Samples.Clone();
        step.clip_match = Clip(EngineCleaningSounds.EngineCleaning_Match);
        step.clip_nonmatch = Clip(EngineCleaningSounds.EngineCleaning_NonMatch);
        step.clip_liquidcharge = Clip(EngineCleaningSounds.EngineCleaning_LiquidCharge);
        step.clip_syringecharge = Clip(EngineCleaningSounds.EngineCleaning_SyringeCharge);

        var slots = new UIWidget[Mission_EngineCleaning_SyringeCharge.OrderLength];
        var ticks = new UIWidget[slots.Length];
        panel.Child(EngineCleaningNames.OrderPlate, plate => plate.At(OrderAt.X, OrderAt.Y).Sprite(EngineCleaningNames.PlateSprite, depth: 1).Do(n =>
        {
            for (int i = 0; i < slots.Length; i++)
            {
                // A for loop's lambdas share one i; this copy ties each callback to its own slot,
                // whenever it runs.
                int at = i;
                // Subtracting 1.5 centres four drops on the card: x = -150, -50, 50 and 150.
                n.Child(EngineCleaningNames.OrderSlot + i, s => s.At((i - 1.5f) * OrderSpacing, 0f).Sprite(EngineCleaningNames.DropSprite, depth: 2)
                    .Keep(out UISprite drop).Do(_ => slots[at] = drop)
                    .Child(EngineCleaningNames.OrderTick + i, t => t.At(TickOffset.X, TickOffset.Y).Sprite(EngineCleaningNames.TickSprite, depth: 3).Alpha(0f)
                        .Keep(out UISprite tick).Do(_ => ticks[at] = tick)));
            }
        }));
        step.spr_colorSlots = slots;
        step.spr_checkmarks = ticks;

        // The bench picture is blank for its first 6 pixels; the added 6 lifts it so that the
        // drawn top edge, not the picture's edge, lies at BenchTop (-113).
        panel.Child(EngineCleaningNames.Bench, b => b.At(0f, BenchTop - EngineCleaningArt.BenchHeight / 2f + 6f).Sprite(EngineCleaningNames.BenchSprite, depth: 1));
        for (int i = 0; i < Samples.Length; i++)
        {
            var colour = Samples[i];
            float x = (i - (Samples.Length - 1) / 2f) * PotSpacing;
            // The button hands its own slot component to OnClick_Color, which is how the step
            // learns which pot was tapped. The paint at depth 4 shows through the glass at depth
            // 5.
            panel.Child(EngineCleaningNames.Pot + i, pot => pot.At(x, PotY)
                .Add<Mission_EngineCleaning_SyringeCharge_ColorSlot>(out var slot)
                .Collider(EngineCleaningArt.PotWidth, EngineCleaningArt.PotHeight)
                .Button(step, nameof(Mission_EngineCleaning_SyringeCharge.OnClick_Color), slot)
                .Child(EngineCleaningNames.PotPaint, paint => paint.At(0f, EngineCleaningArt.PaintBottom)
                    .Rect(EngineCleaningArt.PaintWidth, EngineCleaningArt.PaintFull, colour, cornerRadius: 18f, depth: 4)
                    .Pivot(UIWidget.Pivot.Bottom)
                    .Keep(out UIColorRect fill)
                    .Add<TweenHeight>(out var lower, t =>
                    {
                        // The paint is held by its bottom edge, so only its surface sinks, from 29
                        // to -41 in the pot's space, and its base stays put.
                        t.from = EngineCleaningArt.PaintFull;
                        t.to = EngineCleaningArt.PaintPoured;
                        t.duration = PotPourTime;
                        t.delay = Mission_EngineCleaning_SyringeCharge.LiquidChargeDelay;
                        t.method = TweenMethod.EaseInOut;
                        t.enabled = false;
                    })
                    .Do(_ => { slot.spr_slot = fill; slot.tweenheight = lower; }))
                .Child("Glass", g => g.Sprite(EngineCleaningNames.PotSprite, depth: 5)));
        }

        panel.Child(EngineCleaningNames.ChargeSyringe, s => s.At(ChargeSyringeAt.X, ChargeSyringeAt.Y).Scale(SyringeScale)
            .Do(n => step.syringe = BuildSyringe(n, depth: 6, Mission_EngineCleaning_SyringeObject.EmptyX)));

        // The stream and the cup's liquid show only inside their windows; the cup's glass and the pipe are drawn over them.
        var cup = CupAt;
        var mouth = PipeMouth;
        // The cup is centred at (270, 207) and the mouth is at y = 312. The cup's inside ends at
        // 207 + 14 - 38 = 183, so the stream's window is 129 high.
        float streamBottom = cup.Y + CupInsideCentre.Y - CupInsideSize.Y / 2f;
        float streamWindow = mouth.Y - streamBottom;
        panel.Child(EngineCleaningNames.PanelStream, w => w.Panel(depth + 1).Clip(StreamWidth + 2, streamWindow, mouth.X, streamBottom + streamWindow / 2f)
            .Child(EngineCleaningNames.Stream, s => s.At(mouth.X, mouth.Y + StreamLength / 2f + 2f)
                .Rect(StreamWidth, StreamLength, Color.white, cornerRadius: StreamWidth / 2f)
                .Keep(out UIColorRect stream)
                .Add<TweenPosition>(out var fall, t =>
                {
                    // Starts just above the window and ends just below it, with 2 pixels to spare:
                    // the centre goes from y = 364 to 131, so the stream is out of sight at both
                    // ends. The start must equal the position given to At above.
                    t.from = new Vector3(mouth.X, mouth.Y + StreamLength / 2f + 2f, 0f);
                    t.to = new Vector3(mouth.X, streamBottom - StreamLength / 2f - 2f, 0f);
                    t.duration = StreamTime;
                    t.delay = Mission_EngineCleaning_SyringeCharge.LiquidChargeDelay;
                    t.enabled = false;
                })
                .Do(_ => { step.spr_colorLine = stream; step.tweenpos_colorLine = fall; })));

        var inside = cup + CupInsideCentre;
        // The inside's centre is y = 221, so this is 221 - 38 - 28 - 2 = 153: the liquid's top is
        // at 181, just under the window's edge at 183.
        float hidden = inside.Y - CupInsideSize.Y / 2f - CupLiquidHeight / 2f - 2f;
        // Here the liquid's bottom rests on the window's edge: 221 - 38 + 28 = 211.
        float filled = inside.Y - CupInsideSize.Y / 2f + CupLiquidHeight / 2f;
        panel.Child(EngineCleaningNames.PanelFunnel, w => w.Panel(depth + 1).Clip(CupInsideSize.X, CupInsideSize.Y, inside.X, inside.Y)
            .Child(EngineCleaningNames.FunnelLiquid, l => l.At(inside.X, hidden)
                .Rect(CupLiquidWidth, CupLiquidHeight, Color.white, cornerRadius: 14f)
                .Keep(out UIColorRect liquid)
                .Add<TweenPosition>(out var fill, t =>
                {
                    // No delay is set, unlike on the stream: the curve's flat start does that
                    // work. Over 3 s the liquid waits until 0.24 s, is up at 1.05 s, starts to
                    // drain at 2.28 s and is gone at 2.79 s. Changing CupTime shifts all of these
                    // moments.
                    t.from = new Vector3(inside.X, hidden, 0f);
                    t.to = new Vector3(inside.X, filled, 0f);
                    t.duration = CupTime;
                    // Rises with the stream, stays, then drains as the syringe draws it in at 2.3 s.
                    t.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.08f, 0f), new Keyframe(0.35f, 1f),
                        new Keyframe(0.76f, 1f), new Keyframe(0.93f, 0f), new Keyframe(1f, 0f));
                    t.enabled = false;
                })
                .Do(_ => { step.spr_potLiquid = liquid; step.tweenpos_potLiquid = fill; })));

        // A panel of its own, one depth above the two windows, so glass and pipe cover the moving
        // paint. The pipe's mouth is drawn 66 pixels below its picture's centre, hence the offset
        // that puts it exactly at PipeMouth.
        panel.Child(EngineCleaningNames.PanelFront, f => f.Panel(depth + 2)
            .Child(EngineCleaningNames.Funnel, c => c.At(cup.X, cup.Y).Sprite(EngineCleaningNames.FunnelSprite, depth: 1))
            .Child(EngineCleaningNames.Pipe, p => p.At(mouth.X, mouth.Y + 66f).Sprite(EngineCleaningNames.PipeSprite, depth: 2)));
        return step;
    }

    /// <summary>
    /// Builds the push step: a clean bus, and a syringe that already holds all the order's bands.
    /// The syringe's widgets take depths 10 to 13, above the bus, which starts at 1.
    /// </summary>
    static Mission_EngineCleaning_Vaccination BuildVaccination(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_EngineCleaning_Vaccination>(out var step);
        step.myPanel = panel.gameObject.GetComponent<UIPanel>();
        panel.Child(EngineCleaningNames.VaccinationFronts, f => f.At(BusFrontAt.X, BusFrontAt.Y).Scale(BusFrontScale)
            .Do(n => step.busFronts = BusFronts.BuildClean(n, depth: 1)));

        // The press area spans x from -270 to 210 in the syringe's space, leaving most of the
        // needle out. The collider must be added before its offset is set, since the lookup
        // assumes that it exists.
        panel.Child(EngineCleaningNames.VaccinationSyringe, s => s.At(VaccinationSyringeAt.X, VaccinationSyringeAt.Y).Scale(SyringeScale)
            .Do(n => step.syringe = BuildSyringe(n, depth: 10, Mission_EngineCleaning_SyringeObject.LiquidX(Mission_EngineCleaning_SyringeCharge.OrderLength)))
            // The whole syringe takes the press, from the needle's hub to the plunger's pad.
            .Collider(480, 150).Do(n => n.gameObject.GetComponent<BoxCollider2D>()!.offset = new Vector2(-30f, 0f))
            .OnPress(step, nameof(Mission_EngineCleaning_Vaccination.OnPress_Vaccination))
            .OnRelease(step, nameof(Mission_EngineCleaning_Vaccination.OnRelease_Vaccination))
            .Add<AudioSource>(out var push, a =>
            {
                a.clip = Clip(EngineCleaningSounds.EngineCleaning_Vaccination);
                a.loop = true;
                // Silent until something starts it; looping then lets the sound last as long as
                // the push does.
                a.playOnAwake = false;
            })
            .Child(EngineCleaningNames.SyringeHighlight, h => h.At(190f, 0f)
                .Add<ParticleEmitter>(out var glint, e => MissionTemplateParts.Sparkles(e, 20, 80f)).Do(_ => step.particle_Highlight_Syringe = glint))
            .Do(_ => step.audio_vaccination = push));
        return step;
    }

    /// <summary>
    /// A syringe on <paramref name="node"/>: its back, the liquid block at <paramref name="liquidX"/> carrying the
    /// colour bands and the plunger, and the glass over them; widgets from <paramref name="depth"/> up.
    /// </summary>
    static Mission_EngineCleaning_SyringeObject BuildSyringe(UiNode node, int depth, float liquidX)
    {
        // Four consecutive depths are used: back, bands, plunger, glass. Callers must leave that
        // many free.
        node.Add<Mission_EngineCleaning_SyringeObject>(out var syringe)
            .Add<SyringeLiquidCrop>(c => { c.syringe = syringe; c.bandHeight = BandHeight; })
            .Child(EngineCleaningNames.SyringeBack, b => b.At(EngineCleaningArt.SyringeCentreX, 0f).Sprite(EngineCleaningNames.SyringeBackSprite, depth))
            .Child(EngineCleaningNames.SyringeLiquid, l => l.At(liquidX, 0f)
                .Add<TweenPosition>(out var move, t =>
                {
                    // Both ends are the starting place, so the tween has no distance to cover
                    // until another target is set.
                    t.from = t.to = new Vector3(liquidX, 0f, 0f);
                    t.duration = LiquidMoveTime;
                    t.method = TweenMethod.EaseInOut;
                    t.enabled = false;
                })
                .Do(n =>
                {
                    syringe.tweenpos_liquid = move;
                    var bands = new UIWidget[Mission_EngineCleaning_SyringeCharge.OrderLength];
                    for (int i = 0; i < bands.Length; i++)
                    {
                        int at = i;
                        // Each band is held by its right edge, so band 0 ends at the liquid's
                        // front and the others follow leftwards without gaps. Bands and plunger
                        // are children of the liquid and move with it as one piece.
                        n.Child(EngineCleaningNames.SyringeBand + i, band => band.At(-Mission_EngineCleaning_SyringeObject.BandWidth * i, 0f)
                            .Rect(Mission_EngineCleaning_SyringeObject.BandWidth, BandHeight, Color.white, depth: depth + 1)
                            .Pivot(UIWidget.Pivot.Right)
                            .Keep(out UIColorRect b).Do(_ => bands[at] = b));
                    }
                    syringe.spr_liquids = bands;
                })
                .Child(EngineCleaningNames.SyringePlunger, p => p.At(EngineCleaningArt.PlungerCentreX, 0f).Sprite(EngineCleaningNames.PlungerSprite, depth + 2)))
            .Child(EngineCleaningNames.SyringeGlass, g => g.At(EngineCleaningArt.SyringeCentreX, 0f).Sprite(EngineCleaningNames.SyringeGlassSprite, depth + 3));
        return syringe;
    }
}
