using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Workshop.ChangeParts;

/// <summary>
/// The change parts' template "Prefabs/Missions/Mission_ChangeParts": the repair shop behind everything, then the
/// content: the lift panel (the target bus on a platform between the shop's yellow posts, the control board with
/// its level window, little bus and up and down buttons) and the parts panel (the bus with a dashed place for each
/// part, the parts as children of their places, and the tray they are dealt into), and the panel that carries a
/// dragged part above everything. The step panels start hidden; the script fades them in.
/// </summary>
public static class ChangePartsTemplate
{
    public static readonly Vector2 LiftBaseAt = new(0f, -236f);
    /// <summary>The lift's platform and the bus on it, relative to the lift (whose y runs from −100 to 100).</summary>
    public const float PlatformY = -120f, LiftBusY = 38f, LiftBusScale = 0.6f;
    // The board is drawn smaller than its picture: beside the lift it has to fit inside a 4:3 screen.
    public static readonly Vector2 ControlAt = new(345f, 40f);
    public const float ControlScale = 0.8f;
    public const int ButtonTouch = 150;

    public static readonly Vector2 MatchBusAt = new(-140f, 0f);
    public static readonly Vector2 TrayAt = new(350f, 0f);
    public const float SlotSpacing = 116f;

    static AudioClip? Clip(string name) => Resources.Load<AudioClip>(SoundBank.PathPrefix + name);

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root<Mission_ChangeParts>(ChangePartsNames.Mission, ChangePartsNames.Script, parent, out var mission);
        mission.clip_bgm = Clip(ChangePartsSounds.BGM_ChangeParts);
        MissionTemplateParts.Background(root, mission, ChangePartsNames.PanelBG, ChangePartsNames.Background, ChangePartsNames.BackgroundSprite, depth);
        MissionTemplateParts.Content(root, mission, ChangePartsNames.PanelContent, depth + 1, content => content
            .Child(ChangePartsNames.PanelLift, p => mission.lift = BuildLift(p, depth + 2))
            .Child(ChangePartsNames.PanelMatch, p => mission.match = BuildMatch(p, depth + 3))
            .Child(ChangePartsNames.DragRoot, d => d.Panel(depth + 4)));
        return root.gameObject;
    }

    static Mission_ChangeParts_Lift BuildLift(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_ChangeParts_Lift>(out var lift)
            .Add<AudioSource>(out var move, a => Source(a, ChangePartsSounds.ChangeParts_LiftMove, loop: true))
            .Add<AudioSource>(out var ding, a => Source(a, ChangePartsSounds.ChangeParts_LiftCheck, loop: false));
        lift.myPanel = panel.gameObject.GetComponent<UIPanel>();
        lift.audio_move = move;
        lift.audio_check = ding;

        // The base covers the shop picture's own platform, so only the moving one is seen.
        panel.Child(ChangePartsNames.LiftBase, b => b.At(LiftBaseAt.X, LiftBaseAt.Y).Sprite(ChangePartsNames.LiftBaseSprite, depth: 1));
        // From the bottom: the first frame of movement places the lift at 100 × pos_y, so it starts there.
        panel.Child(ChangePartsNames.Lift, l => l.At(0f, lift.lift_y * lift.pos_y)
            .Do(n => lift.tf_Lift = n.transform)
            .Child(ChangePartsNames.LiftPlatform, p => p.At(0f, PlatformY).Sprite(ChangePartsNames.PlatformSprite, depth: 2))
            .Child(ChangePartsNames.LiftFronts, f => f.At(0f, LiftBusY).Scale(LiftBusScale)
                .Do(n => lift.busFronts = BusFronts.BuildClean(n, depth: 3))));

        panel.Child(ChangePartsNames.ControlBoard, board => board.At(ControlAt.X, ControlAt.Y).Scale(ControlScale).Sprite(ChangePartsNames.BoardSprite, depth: 10)
            .Child(ChangePartsNames.ControlTrack, t => t.At(ChangePartsArt.TrackAt.X, ChangePartsArt.TrackAt.Y)
                // Starts red: were it green, letting go of the button at once would finish the step with the lift still down.
                .Child(ChangePartsNames.ControlMark, m => m.Sprite(ChangePartsNames.MarkSprite, depth: 11).Color(Mission_ChangeParts_Lift.Red)
                    .Keep(out UISprite mark).Do(_ => lift.spr_controlMark = mark))
                .Child(ChangePartsNames.ControlBus, b => b.At(0f, lift.controlbus_y * lift.pos_y).Sprite(ChangePartsNames.ControlBusSprite, depth: 12)
                    .Keep(out UISprite bus).Do(_ => lift.spr_controlBus = bus)))
            .Child(ChangePartsNames.ButtonUp, u => u.At(ChangePartsArt.UpAt.X, ChangePartsArt.UpAt.Y).Sprite(ChangePartsNames.UpSprite, depth: 11)
                .Collider(ButtonTouch, ButtonTouch)
                .OnPress(lift, nameof(Mission_ChangeParts_Lift.OnPress_Up))
                .OnRelease(lift, nameof(Mission_ChangeParts_Lift.OnRelease_Up)))
            .Child(ChangePartsNames.ButtonDown, d => d.At(ChangePartsArt.DownAt.X, ChangePartsArt.DownAt.Y).Sprite(ChangePartsNames.DownSprite, depth: 11)
                .Collider(ButtonTouch, ButtonTouch)
                .OnPress(lift, nameof(Mission_ChangeParts_Lift.OnPress_Down))
                .OnRelease(lift, nameof(Mission_ChangeParts_Lift.OnRelease_Down))));
        return lift;
    }

    static Mission_ChangeParts_Match BuildMatch(UiNode panel, int depth)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_ChangeParts_Match>(out var match)
            .Add<AudioSource>(out var heart, a => Source(a, ChangePartsSounds.ChangeParts_Heart, loop: true));
        match.myPanel = panel.gameObject.GetComponent<UIPanel>();
        match.audio_heart = heart;

        panel.Child(ChangePartsNames.MatchFronts, f => f.At(MatchBusAt.X, MatchBusAt.Y)
            .Add<ChangePartsBusView>(out var view)
            .Do(n => { view.busFronts = BusFronts.BuildClean(n, depth: 1); view.match = match; }));

        var pick = Clip(ChangePartsSounds.ChangeParts_Pick);
        var equip = Clip(ChangePartsSounds.ChangeParts_Equip);
        var bounce = Clip(ChangePartsSounds.ChangeParts_NotMatch);
        panel.Child(ChangePartsNames.Places, places => places.At(MatchBusAt.X, MatchBusAt.Y).Do(n =>
        {
            // The other headlight is not a part, but drawn like the one that is, so the placed pair matches.
            var headlight = ChangePartsArt.Parts.Single(p => p.Key == "headlight");
            n.Child(ChangePartsNames.OtherHeadlight, h => h.At(-headlight.At.X, headlight.At.Y)
                .Sprite(ChangePartsNames.PartSprite(headlight.Key), depth: headlight.Depth + 1));
            foreach (var part in ChangePartsArt.Parts)
            {
                var touch = part.Touch;
                n.Child(ChangePartsNames.Place + part.Key, place => place.At(part.At.X, part.At.Y)
                    .Sprite(ChangePartsNames.PlaceSprite(part.Key), depth: part.Depth)
                    .Collider((int)touch.X, (int)touch.Y)
                    // A part hangs under the place it belongs on; it ignores fingers until its step is played.
                    .Child(ChangePartsNames.Part + part.Key, item => item
                        .Sprite(ChangePartsNames.PartSprite(part.Key), depth: part.Depth + 1)
                        .Collider((int)touch.X, (int)touch.Y)
                        .DragItem<Mission_ChangeParts_Match_DragItem>(d =>
                        {
                            d.clip_pick = pick;
                            d.clip_equip = equip;
                            d.clip_notmatch = bounce;
                        })
                        .Do(i => i.gameObject.GetComponent<BoxCollider2D>()!.enabled = false)));
            }
        }));

        var slots = new List<Transform>();
        panel.Child(ChangePartsNames.Tray, tray => tray.At(TrayAt.X, TrayAt.Y).Sprite(ChangePartsNames.TraySprite, depth: 5).Do(n =>
        {
            // No more slots than parts: every slot gets one.
            int count = ChangePartsArt.Parts.Count;
            for (int i = 0; i < count; i++)
                n.Child(ChangePartsNames.Slot + i, s => s.At(0f, ((count - 1) / 2f - i) * SlotSpacing).Sprite(ChangePartsNames.SlotSprite, depth: 6)
                    .Do(x => slots.Add(x.transform)));
        }));
        match.tf_invenslots = slots.ToArray();
        return match;
    }

    static void Source(AudioSource a, string clip, bool loop)
    {
        a.clip = Clip(clip);
        a.loop = loop;
        a.playOnAwake = false;
    }
}
