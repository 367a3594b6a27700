using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>
/// The tyre change's template "Prefabs/Missions/Mission_ChangeTire": the repair shop behind everything; then the
/// content: the four buses on the lift (only the target's is shown), the bin, the worn tyre on the empty wheel,
/// the new tyre waiting beside the bus on the floor with the wheel slot, the close-up of the hub with its bolts and
/// spanners, the close-up of the pump and the flat tyre, and the panel that carries a dragged tyre. All panels
/// start hidden; the script shows them. The mission camera maps the screen as the UI camera does.
/// </summary>
public static class ChangeTireTemplate
{
    public const float PanelFade = MissionTemplateParts.PanelFade;
    public const float LidOpenTime = 0.25f;
    public const float LidOpenAngle = 70f;
    public const float IntoBinTime = 0.6f;
    public const float CloseUpVeilAlpha = 0.55f;
    public static readonly Vector2 BusAt = new(0f, -20f);
    public static readonly Vector2 BinAt = new(345f, -150f);
    public static readonly Vector2 NewTireAt = new(-420f, -205f);
    public static readonly Vector2 HubAt = new(0f, 10f);
    public static readonly Vector2 PumpedTireFootAt = new(-170f, -250f);
    public static readonly Vector2 PumpAt = new(125f, -90f);
    /// <summary>Where the pumped tyre stands before its first stroke: flat.</summary>
    public static readonly Vector3 FlatTireScale = new(1f, Mission_ChangeTire_Pump.FlatAir, 1f);

    /// <summary>The empty front wheel of the bus, in the content panel's pixels.</summary>
    public static Vector2 SlotAt => BusAt + new Vector2(ChangeTireArt.FrontAxle.x, ChangeTireArt.FrontAxle.y);

    /// <summary>Top of the bin's opening: where the worn tyre goes in from, and how far down it sinks.</summary>
    public static Vector2 BinMouth => BinAt + new Vector2(0f, ChangeTireArt.BinHeight / 2f - 10f);
    public const float DropHeight = 70f, SinkDepth = 40f;
    public const float ShrunkScale = 0.35f;

    /// <summary>How far a spanner's box reaches along its handle, and how wide it is.</summary>
    public const int SpannerGrabWidth = 110, SpannerGrabLength = 240;

    static AudioClip? Clip(string name) => Resources.Load<AudioClip>(SoundBank.PathPrefix + name);

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root(ChangeTireNames.Mission, ChangeTireNames.Script, parent, out Mission_ChangeTire mission);
        mission.clip_bgm = Clip(ChangeTireSounds.BGM_ChangeTire);

        // Orthographic size 1 at the origin, like the UI camera: the spanners read the finger's world point through it.
        root.Child(ChangeTireNames.Camera, c => c.Add<Camera>(cam => { cam.orthographicSize = 1f; cam.depth = -1; }));

        root.Child(ChangeTireNames.PanelBG, bg => bg.Panel(depth, alpha: 0f)
            .Add<TweenAlpha>(out var bgFade, MissionTemplateParts.Fade).Do(_ => mission.tween_panelBG = bgFade)
            .Child(ChangeTireNames.Background, b => MissionTemplateParts.Place(b, ChangeTireNames.BackgroundSprite)));

        root.Child(ChangeTireNames.PanelContent, content => content.Panel(depth + 1, alpha: 0f)
            .Add<TweenAlpha>(out var contentFade, MissionTemplateParts.Fade).Do(_ => mission.tween_panelContent = contentFade)
            .Child(ChangeTireNames.BusBodies, b => b.At(BusAt.X, BusAt.Y).Do(n => mission.spr_busbodys = BuildBuses(n)))
            .Child(ChangeTireNames.TrashCan, t => BuildBin(t, out mission.dump))
            .Child(ChangeTireNames.PanelDump, p => BuildDump(p, depth + 2, mission.dump!))
            .Child(ChangeTireNames.PanelEquip, p => mission.equip = BuildEquip(p, depth + 3))
            .Child(ChangeTireNames.PanelTight, p => mission.tight = BuildTight(p, depth + 4))
            .Child(ChangeTireNames.PanelPump, p => mission.pump = BuildPump(p, depth + 5))
            // Above every step, so a carried tyre passes over the bus and the bin.
            .Child(ChangeTireNames.DragRoot, d => d.Panel(depth + 6)));
        return root.gameObject;
    }

    static UI2DSprite?[] BuildBuses(UiNode parent)
    {
        var bodies = new UI2DSprite?[ArtStyle.Buses.Count];
        for (int i = 0; i < bodies.Length; i++)
        {
            int bus = i;
#pragma warning disable RS0030 // a template builder is handed no runtime: the sprites are those of the runtime that builds it.
            var sprite = GameRuntime.Current.Sprites.Get(ChangeTireNames.BusBodySprite(ArtStyle.Buses[i]));
#pragma warning restore RS0030
            parent.Child(ChangeTireNames.BusBody + ArtStyle.Buses[i].Key, n => n.Sprite2D(sprite, depth: 1, s => s.alpha = 0f)
                .Keep(out UI2DSprite body).Do(_ => bodies[bus] = body));
        }
        return bodies;
    }

    /// <summary>The bin stands in the shop from the start; the worn tyre's step owns its lid. Only the body takes drops.</summary>
    static void BuildBin(UiNode bin, out Mission_ChangeTire_Dump? dump)
    {
        dump = null;
        TweenRotation? lidTurn = null;
        bin.At(BinAt.X, BinAt.Y)
            .Child(ChangeTireNames.Trash, s => s.Sprite(ChangeTireNames.TrashCanSprite, depth: 2).Collider())
            // The lid turns about its left hinge.
            .Child(ChangeTireNames.TrashLid, h => h.At(-ChangeTireArt.BinWidth / 2f + 4f, ChangeTireArt.BinHeight / 2f - 8f)
                .Add<TweenRotation>(out lidTurn, t =>
                {
                    t.from = Vector3.Zero;
                    t.to = new Vector3(0f, 0f, LidOpenAngle);
                    t.duration = LidOpenTime;
                    t.method = TweenMethod.EaseOut;
                    t.enabled = false;
                })
                .Child("Lid", l => l.At(ChangeTireArt.LidWidth / 2f - 10f, 10f).Sprite(ChangeTireNames.TrashLidSprite, depth: 4)));
        dump = bin.gameObject.AddComponent<Mission_ChangeTire_Dump>();
        dump.tween_Trashcap = lidTurn;
        dump.clip_trash = Clip(ChangeTireSounds.ChangeTire_TrashThud);
    }

    static void BuildDump(UiNode panel, int depth, Mission_ChangeTire_Dump step)
    {
        panel.Panel(depth, alpha: 0f).Keep(out UIPanel p);
        step.myPanel = p;
        var pick = Clip(ChangeTireSounds.ChangeTire_TirePick);
        panel.Child(ChangeTireNames.ShabbyTire, t => t.At(SlotAt.X, SlotAt.Y).Sprite(ChangeTireNames.ShabbyTireSprite, depth: 3)
            .DragItem<Mission_ChangeTire_DragItem>(item => { item.clip_pick = pick; item.enabled = false; })
            .Keep(out Mission_ChangeTire_DragItem worn)
            .Add<TweenPosition>(out var sink, tw =>
            {
                tw.from = new Vector3(BinMouth + new Vector2(0f, DropHeight), 0f);
                tw.to = new Vector3(BinMouth - new Vector2(0f, SinkDepth), 0f);
                tw.duration = IntoBinTime;
                tw.method = TweenMethod.EaseIn;
                tw.enabled = false;
            })
            .Add<TweenScale>(out var shrink, tw =>
            {
                tw.from = Vector3.One;
                tw.to = new Vector3(ShrunkScale, ShrunkScale, 1f);
                tw.duration = IntoBinTime;
                tw.enabled = false;
            })
            .Add<TweenAlpha>(out var fade, tw =>
            {
                tw.from = 1f;
                tw.to = 0f;
                tw.duration = IntoBinTime;
                tw.delay = IntoBinTime * 0.4f;
                tw.enabled = false;
            })
            .Child(ChangeTireNames.TireHighlight, s => s.Add<ParticleEmitter>(out var glint, e => MissionTemplateParts.Sparkles(e, 5, 70f)).Do(_ => step.particle_Highlight_tire = glint))
            .Do(_ =>
            {
                step.shabbyTire = worn;
                step.tweenpos_shabbyTire = sink;
                step.tweenscale_shabbyTire = shrink;
                step.tweenalpha_shabbyTire = fade;
            }));
    }

    static Mission_ChangeTire_Equip BuildEquip(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_ChangeTire_Equip>(out var step).Keep(out UIPanel p);
        step.myPanel = p;
        step.clip_equip = Clip(ChangeTireSounds.ChangeTire_ClickOn);
        var pick = Clip(ChangeTireSounds.ChangeTire_TirePick);
        panel.Child(ChangeTireNames.TireSlot, s => s.At(SlotAt.X, SlotAt.Y)
                .Add<CircleCollider2D>(c => c.radius = ChangeTireArt.TireSize * 0.6f))
            .Child(ChangeTireNames.NewTire, t => t.At(NewTireAt.X, NewTireAt.Y).Scale(Mission_ChangeTire_Equip.RestingScale)
                .Sprite(ChangeTireNames.NewTireSprite, depth: 3)
                .DragItem<Mission_ChangeTire_DragItem>(item => { item.clip_pick = pick; item.enabled = false; })
                .Keep(out Mission_ChangeTire_DragItem tire).Do(_ => step.tire = tire)
                .Child(ChangeTireNames.TireHighlight, s => s.Add<ParticleEmitter>(out var glint, e => MissionTemplateParts.Sparkles(e, 5, 80f))
                    .Do(_ => step.particle_Highlight_tire = glint)));
        return step;
    }

    static Mission_ChangeTire_Tight BuildTight(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_ChangeTire_Tight>(out var step).Keep(out UIPanel p);
        step.myPanel = p;
        var ratchet = Clip(ChangeTireSounds.ChangeTire_Ratchet);
        panel.Child(ChangeTireNames.Veil, v => Veil(v))
            .Child(ChangeTireNames.Hub, h => h.At(HubAt.X, HubAt.Y).Sprite(ChangeTireNames.HubSprite, depth: 2));
        for (int i = 0; i < ChangeTireArt.BoltOffsets.Length; i++)
        {
            var (dx, dy) = ChangeTireArt.BoltOffsets[i];
            var at = HubAt + new Vector2(dx, dy);
            // Each spanner starts pointing away from the hub's centre, its handle clear of the other bolts.
            float outward = Mission_ChangeTire_Equip_Spanner.AngleTowards(new Vector3(HubAt, 0f), new Vector3(at, 0f));
            int n = i;
            UIWidget? bolt = null;
            panel.Child(ChangeTireNames.Bolt + n, b => b.At(at.X, at.Y).Sprite(ChangeTireNames.BoltSprite, depth: 3).Keep(out UISprite s).Do(_ => bolt = s))
                .Child(ChangeTireNames.Spanner + n, s => s.At(at.X, at.Y).Rotation(outward)
                    // The spanner's picture has its ring at the centre, on the bolt; the box covers ring and handle.
                    .Sprite(ChangeTireNames.SpannerSprite, depth: 4)
                    .Collider(SpannerGrabWidth, SpannerGrabLength)
                    .Do(node => node.gameObject.GetComponent<BoxCollider2D>()!.offset = new Vector2(0f, SpannerGrabLength / 2f - 50f))
                    .Add<AudioSource>(out var sound, a => a.clip = ratchet)
                    .Add<Mission_ChangeTire_Equip_Spanner>(out var spanner, sp =>
                    {
                        sp.spr_bolt = bolt;
                        sp.spr_spanner = sp.gameObject.GetComponent<UISprite>();
                        sp.audio_spanner = sound;
                    })
                    .Child(ChangeTireNames.SpannerHighlight + n, h => h.At(0f, 120f)
                        .Add<ParticleEmitter>(out var glint, e => MissionTemplateParts.Sparkles(e, 6, 60f)).Do(_ => spanner.particle_Highlight_spanner = glint))
                    .Do(_ => step.list_spanners.Add(spanner)));
        }
        return step;
    }

    static Mission_ChangeTire_Pump BuildPump(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_ChangeTire_Pump>(out var step).Keep(out UIPanel p);
        step.myPanel = p;
        step.clip_pump = Clip(ChangeTireSounds.ChangeTire_PumpPuff);
        var glints = new List<ParticleEmitter>();
        panel.Child(ChangeTireNames.Veil, v => Veil(v))
            // Stands on its foot, so letting air in raises its top and keeps it on the floor.
            .Child(ChangeTireNames.PumpedTire, t => t.At(PumpedTireFootAt.X, PumpedTireFootAt.Y)
                .Sprite(ChangeTireNames.BigTireSprite, depth: 2).Pivot(UIWidget.Pivot.Bottom)
                .Do(n => { n.transform.localScale = FlatTireScale; step.spr_Tire = n.gameObject.GetComponent<UISprite>(); }))
            .Child(ChangeTireNames.Pump, b => b.At(PumpAt.X, PumpAt.Y).Sprite(ChangeTireNames.PumpSprite, depth: 3)
                .Button(step, nameof(Mission_ChangeTire_Pump.OnClick_Pump))
                .Child(ChangeTireNames.PumpHighlight + 0, s => s.At(10f, 125f).Add<ParticleEmitter>(out var handle, e => MissionTemplateParts.Sparkles(e, 5, 80f)).Do(_ => glints.Add(handle)))
                .Child(ChangeTireNames.PumpHighlight + 1, s => s.At(10f, -20f).Add<ParticleEmitter>(out var barrel, e => MissionTemplateParts.Sparkles(e, 5, 60f)).Do(_ => glints.Add(barrel))));
        step.particle_Hightlight_pump = glints.ToArray();
        return step;
    }

    /// <summary>Dims the shop behind a close-up and keeps fingers off what lies under it.</summary>
    static void Veil(UiNode veil) =>
        veil.Rect(BackgroundArt.Width, BackgroundArt.Height, new Color(0.16f, 0.1f, 0.2f, CloseUpVeilAlpha), depth: 0)
            .Collider(BackgroundArt.Width, BackgroundArt.Height);
}
