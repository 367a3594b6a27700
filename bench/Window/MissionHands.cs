/*
 * Plays missions through a WindowedGame's simulated finger. MissionTour looks up a player in the
 * table by template name and hands it the open mission; the player then alternates between
 * clearing dialogue with Lines and making the gestures of the next step. Presses, moves and waits
 * all run game frames, so mission state read before an input can be out of date after it. Waits
 * and loops are bounded, so a mission that does not respond makes its player run on or return
 * early instead of hanging. Failed lookups surface as exceptions, which MissionTour records as
 * trouble when they are InvalidOperationException or NullReferenceException.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Missions.Play.Coloring;
using MobuGarage.Missions.Play.HiddenPictures;
using MobuGarage.Missions.Play.HideAndSeek;
using MobuGarage.Missions.Play.IndoorEdu;
using MobuGarage.Missions.Play.MakeBus;
using MobuGarage.Missions.Play.Memory;
using MobuGarage.Missions.Play.OutdoorEdu;
using MobuGarage.Missions.Play.PathFind;
using MobuGarage.Missions.Play.TalentShow;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Missions.Workshop.ChangeParts;
using MobuGarage.Missions.Workshop.ChangeTire;
using MobuGarage.Missions.Workshop.EngineCleaning;
using MobuGarage.Missions.Workshop.PickTrash;
using MobuGarage.Missions.Workshop.RechargeGas;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Messages;

namespace MobuGarage.Bench.Window;

/// <summary>
/// A child's hands for each of the fifteen missions, in the real window: the lines are tapped away on the dialogue
/// window, and each step is done the way it asks (cards turned, litter dragged to the bin, the brush held down),
/// through the same hit-testing as a finger. Each player reads the mission's own state to know where to reach
/// (which card is whose pair, which answer is right), as a child who has played it before would.
/// </summary>
public static class MissionHands
{
    static DialogueWindow Dialogue => DialogueWindow.Instance;
    /// <summary>
    /// Needs text as well as an open window, so a row without words does not count as a line to tap
    /// away.
    /// </summary>
    static bool LineShown => Dialogue.IsShowing && !string.IsNullOrEmpty(Dialogue.lbl_term?.text);
    /// <summary>
    /// False when there is no typewriter effect, so such a line counts as fully typed.
    /// </summary>
    static bool Typing => Dialogue.typewritereffect is { isActive: true };

    /// <summary>The player of each template name.</summary>
    public static readonly IReadOnlyDictionary<string, Action<WindowedGame, Mission>> Players = new Dictionary<string, Action<WindowedGame, Mission>>
    {
        [CarwashNames.Mission] = (g, m) => Carwash(g, (Mission_CarwashShop)m),
        [PickTrashNames.Mission] = (g, m) => PickTrash(g, (Mission_PickTrash)m),
        [RechargeGasNames.Mission] = (g, m) => RechargeGas(g, (Mission_RechargeGas)m),
        [EngineCleaningNames.Mission] = (g, m) => EngineCleaning(g, (Mission_EngineCleaning)m),
        [ChangePartsNames.Mission] = (g, _) => ChangeParts(g),
        [ChangeTireNames.Mission] = (g, m) => ChangeTire(g, (Mission_ChangeTire)m),
        [IndoorEduNames.Mission] = (g, m) => IndoorEdu(g, (Mission_IndoorEduCenter)m),
        [OutdoorEduNames.Mission] = (g, m) => OutdoorEdu(g, (Mission_OutdoorEduCenter)m),
        [TalentShowNames.Mission] = (g, m) => TalentShow(g, (Mission_TalentShow)m),
        [HideAndSeekNames.Mission] = (g, m) => HideAndSeek(g, (Mission_HideAndSeek)m),
        [ColoringNames.Mission] = (g, m) => Coloring(g, (Mission_Coloring)m),
        [PathFindNames.Mission] = (g, m) => PathFind(g, (Mission_PathFind)m),
        [MemoryGameNames.Mission] = (g, m) => MemoryGame(g, (Mission_MemoryGame)m),
        [HiddenPicturesNames.Mission] = (g, m) => HiddenPictures(g, (Mission_HiddenPictures)m),
        [MakeBusNames.Mission] = (g, m) => MakeBus(g, (Mission_MakeBus)m),
    };

    /// <summary>
    /// A message over the game (the review question that comes with the eleventh return to the garage) is answered
    /// no, as a child who cannot read it yet would: the other answer opens the store page.
    /// </summary>
    public static void AnswerMessages(WindowedGame g)
    {
        // IsOpen is read again after each answer because one message may follow another; three is
        // the limit.
        for (int i = 0; i < 3 && MessageBox.Instance.IsOpen; i++)
        {
            // The no button counts only while it is visible; a message without one gets its OK
            // button. If that is missing too, the message stays open.
            var button = MessageBox.Instance.btn_no is { activeInHierarchy: true } no ? no : MessageBox.Instance.btn_ok;
            if (button == null) return;
            g.Tap(g.ScreenOf(button));
            g.Seconds(0.5f);
        }
    }

    /// <summary>Waits for a line, then taps every line away (each typed to its end first) until none is up.</summary>
    public static void Lines(WindowedGame g, float waitForFirst = 5f)
    {
        AnswerMessages(g);
        // The result is ignored on purpose: if no line comes in time, the loop below does nothing
        // and the method returns. Calling this with no line due therefore costs the whole wait,
        // about 300 frames by default.
        g.FramesUntil(() => LineShown, waitForFirst);
        for (int i = 0; i < 30 && LineShown; i++)
        {
            g.FramesUntil(() => !Typing, 20f);
            g.Tap(g.ScreenOf(Dialogue.Frame!));
            // Gives the next line half a second to appear, so a short gap between two lines is not
            // taken for the end. If the tap did not remove the line, this returns at once and the
            // loop taps again.
            g.FramesUntil(() => LineShown, 0.5f);
        }
    }

    static string? RowId(Mission m) => m.dialogueManager?.curData?.id;
    static Vector2 At(WindowedGame g, string name) => g.ScreenOf(g.Find(name));
    static Vector2 At(WindowedGame g, Component c) => g.ScreenOf(c.gameObject);
    static Vector2 Centre(WindowedGame g, Component c) => g.ScreenOf(c.transform, Vector2.Zero);

    static void Carwash(WindowedGame g, Mission_CarwashShop m)
    {
        Lines(g);
        // The next line appearing is the sign that the brushing is done; the finger is lifted
        // then, or after 12 seconds.
        g.HoldUntil(At(g, CarwashNames.BrushButton), () => LineShown, 12f);
        Lines(g);
        var start = At(g, CarwashNames.HoseNozzle);
        g.Press(start);
        var p = start;
        for (int frame = 0; frame < 60 * 12 && !LineShown; frame++)
        {
            // The nozzle is swung between 180 and 60 pixels left of where it was picked up, one
            // full swing taking about 94 frames (15 × 2π).
            p = start + new Vector2(-120f - 60f * MathF.Sin(frame / 15f), 20f);
            g.MoveTo(p);
        }
        g.Release(p);
        Lines(g);
        // Only the wipe layer of the current target bus is used, and the strokes are given in that
        // layer's own space, so they follow its position and scale.
        var layer = m.wipe!.busFronts[(int)Flow.TargetBus.Mission_TargetSetting.Instance.curTarget].wipe!.transform;
        // Five strokes at heights 80, 40, 0, -40 and -80, each running from -195 to 195 in ten
        // moves of 39. The line is checked for between strokes only, so a stroke once begun is
        // finished.
        for (float y = 80f; y >= -80f && !LineShown; y -= 40f)
        {
            g.Press(g.ScreenOf(layer, new Vector2(-195f, y)));
            for (int i = 1; i <= 10; i++) g.MoveTo(g.ScreenOf(layer, new Vector2(-195f + 39f * i, y)));
            g.Release(g.ScreenOf(layer, new Vector2(195f, y)));
        }
        Lines(g, DrawingTexture.CheckPeriod + 1f);
    }

    static void PickTrash(WindowedGame g, Mission_PickTrash m)
    {
        Lines(g);
        // Loops over a copy, since a List that loses an item while it is being enumerated throws.
        foreach (var piece in m.list_trash.ToList()) g.Drag(At(g, piece), At(g, PickTrashNames.Bin));
        Lines(g);
    }

    static void RechargeGas(WindowedGame g, Mission_RechargeGas m)
    {
        Lines(g);
        var landing = m.landing!;
        g.Press(At(g, RechargeGasNames.RightButton));
        g.FramesUntil(() => Mission_RechargeGas_LandingBus.InZone(landing.busPos), 5f);
        // The button is still down here: four more frames carry the bus past the first edge of the
        // zone before it is let go.
        g.Frames(4);
        g.Release(At(g, RechargeGasNames.RightButton));
        Lines(g);
        // The condition is first tested after the frame of the press, so isPlay must be true by
        // then or the hold ends at once.
        g.HoldUntil(At(g, RechargeGasNames.FuelButton), () => !m.charge!.isPlay, 8f);
        Lines(g);
    }

    static void EngineCleaning(WindowedGame g, Mission_EngineCleaning m)
    {
        Lines(g);
        var charge = m.charge!;
        var pots = g.Runtime.Scene.FindObjectsOfType<Mission_EngineCleaning_SyringeCharge_ColorSlot>();
        for (int i = 0; i < 4; i++)
        {
            var colour = charge.spr_colorSlots[i].color;
            // Colours are matched by exact equality, and First throws when no pot has the slot's
            // colour.
            g.Tap(At(g, pots.First(p => p.spr_slot!.color == colour)));
            // Outlasts the check delay by a tenth of a second, so the next pot is not tapped while
            // the last one is still being judged.
            g.Seconds(Mission_EngineCleaning_SyringeCharge.CheckDelay + 0.1f);
        }
        Lines(g);
        // The syringe is gripped 100 units left of its origin, in its own space; the point is
        // worked out once and stays put during the hold.
        var syringe = g.ScreenOf(g.Find(EngineCleaningNames.VaccinationSyringe).transform, new Vector2(-100f, 0f));
        g.HoldUntil(syringe, () => LineShown, 6f);
        Lines(g);
    }

    static void ChangeParts(WindowedGame g)
    {
        Lines(g);
        g.Hold(At(g, ChangePartsNames.ButtonUp), 1.2f);
        Lines(g);
        // A part and its place share a key, so the two object names differ only in their prefix.
        foreach (var part in ChangePartsArt.Parts)
            g.Drag(At(g, ChangePartsNames.Part + part.Key), At(g, ChangePartsNames.Place + part.Key));
        Lines(g, Mission_ChangeParts_Match.CheckPeriod + 1f);
    }

    static void ChangeTire(WindowedGame g, Mission_ChangeTire m)
    {
        Lines(g);
        g.Drag(At(g, m.dump!.shabbyTire!), At(g, ChangeTireNames.Trash));
        Lines(g, Mission_ChangeTire_Dump.FinishAfter + 1f);
        g.Drag(At(g, m.equip!.tire!), At(g, ChangeTireNames.TireSlot));
        Lines(g, Mission_ChangeTire_Equip.FinishAfter + 1f);
        foreach (var spanner in m.tight!.list_spanners)
        {
            // Round and round the bolt, about 30 pixels a frame, until it is tight.
            const float radius = 110f;
            var bolt = At(g, spanner);
            var start = g.ScreenOf(spanner.transform, new Vector2(0f, radius));
            // Taken from the two screen points, so the circle begins on the side where the finger
            // went down even if the spanner is turned.
            float angle = MathF.Atan2(start.Y - bolt.Y, start.X - bolt.X);
            g.Press(start);
            var p = start;
            // At most 180 moves, which is nearly eight turns at about 23 moves a turn.
            for (int i = 0; i < 180 && spanner.progress < 1f; i++)
            {
                // Arc length divided by radius gives the angle: 30 / 110 is about 0.27 radians.
                // With the screen's origin at the bottom left, a growing angle runs anticlockwise.
                angle += 30f / radius;
                p = bolt + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                g.MoveTo(p);
            }
            g.Release(p);
        }
        Lines(g);
        for (int i = 0; i < 40 && m.pump!.curAir < 1f; i++) g.Tap(At(g, ChangeTireNames.Pump));
        Lines(g);
    }

    static void IndoorEdu(WindowedGame g, Mission_IndoorEduCenter m)
    {
        Lines(g);
        var bus = m.busControl!;
        var creator = m.starCreator!;
        var left = At(g, IndoorEduNames.LeftButton);
        var right = At(g, IndoorEduNames.RightButton);
        // Lanes are counted from the middle of the road: 0 is the centre, negative numbers lie to
        // the left, on the same scale as the bus's curPos.
        static int LaneOf(Mission_IndoorEduCenter_StarItem i) => (int)MathF.Round(i.transform.localPosition.X / IndoorEduRoad.LaneWidth);
        static float Y(Mission_IndoorEduCenter_StarItem i) => i.transform.localPosition.Y;
        for (int frame = 0; frame < 120 * 60 && !LineShown; frame++)
        {
            // No decision is made while the bus is still sliding between lanes; the frame is only
            // let pass.
            if (bus.tweenPos!.enabled) { g.Frame(); continue; }
            // Head for the lowest star still above the bus; step aside from an obstacle coming down the lane.
            float busY = IndoorEduRoad.RideY;
            var falling = creator.starItems.Concat(creator.obstacleItems).Where(i => i.alive).ToList();
            bool IsObstacle(Mission_IndoorEduCenter_StarItem i) => i.gameObject.tag == IndoorEduNames.ObstacleTag;
            // A lane is dangerous while an obstacle in it is between 100 units below the bus and
            // 230 above it.
            bool Danger(int lane) => falling.Any(i => IsObstacle(i) && LaneOf(i) == lane && Y(i) > busY - 100f && Y(i) < busY + 230f);
            var star = falling.Where(i => !IsObstacle(i) && Y(i) > busY).OrderBy(Y).FirstOrDefault();
            int cur = bus.curPos;
            // One lane at a time: with the star in lane 2 and the bus in lane 0 this gives 1, and
            // later passes do the rest. Without a star it is 0.
            int towards = star == null ? 0 : Math.Sign(LaneOf(star) - cur);
            // Sidestepping applies only when no star already calls the bus away. Left is
            // preferred; in the leftmost lane, cur - 1 would be off the road, so it goes right.
            if (Danger(cur) && towards == 0) towards = Math.Abs(cur - 1) <= IndoorEduRoad.EdgeLane ? -1 : 1;
            // A move off the road or into a dangerous lane is dropped, and the bus keeps its lane
            // for this frame.
            if (towards != 0 && Math.Abs(cur + towards) <= IndoorEduRoad.EdgeLane && !Danger(cur + towards)) g.Tap(towards < 0 ? left : right);
            else g.Frame();
        }
        Lines(g);
    }

    static void OutdoorEdu(WindowedGame g, Mission_OutdoorEduCenter m)
    {
        Lines(g);
        g.Seconds(OutdoorEduTemplate.PanelFade + 0.1f);
        for (int q = 0; q < Mission_OutdoorEduCenter.QuestionsPerQuiz && !LineShown; q++)
        {
            // Searched afresh for each question by comparing the visible buttons' labels with the
            // current answer.
            var right = Enumerable.Range(0, Mission_OutdoorEduCenter.AnswerCount)
                .Where(i => m.btn_answers[i] is { activeInHierarchy: true } && m.lbl_answers[i]!.text == m.curAnswer)
                .Select(i => m.btn_answers[i]!).FirstOrDefault();
            if (right == null) break;
            g.Tap(g.ScreenOf(right));
            // Waits past the question change, so the next pass does not read the old answer.
            g.Seconds(Mission_OutdoorEduCenter.NextQuestionDelay + 0.05f);
        }
        Lines(g, Mission_OutdoorEduCenter.ReportDelay + 1f);
    }

    static void TalentShow(WindowedGame g, Mission_TalentShow m)
    {
        Lines(g);
        Mission_TalentShow_Character? current = null;
        int turns = 0;
        for (int frame = 0; frame < 90 * 60 && !m.IsInvoking(nameof(Mission_TalentShow.OnFinished_Mission001)); frame++)
        {
            var lit = m.characters.FirstOrDefault(c => c.effectObj != null && c.effectObj.activeInHierarchy);
            if (lit != null && lit != current)
            {
                // Remembers the dancer already dealt with, so one who stays lit for many frames
                // counts as one turn. Turns 3, 6, 9 and so on are counted but not tapped.
                current = lit;
                // Most turns, not every one: a child watches some dancers go by.
                if (++turns % 3 != 0) g.Tap(g.ScreenOf(lit.transform, new Vector2(0f, Art.BusSideArt.Height * TalentShowTemplate.FigureScale / 2f)));
                continue;
            }
            // Forgets the dancer once nobody is lit, so the same one lighting up again is a new
            // turn.
            if (lit == null) current = null;
            g.Frame();
        }
        Lines(g, Mission_TalentShow.NextAfterStamp + 1f);
    }

    static void HideAndSeek(WindowedGame g, Mission_HideAndSeek m)
    {
        // Through the lines to the seeking; each found bus leaves the list, and a tap that found nobody is tried
        // again on the next hiding place.
        for (int round = 0; round < 5 && RowId(m) != "Seek"; round++) Lines(g);
        for (int i = 0; i < 12 && m.list_selectpos.Count > 0; i++)
        {
            // The remainder keeps the index inside the shrinking list: with three places and the
            // first found, i = 1 picks the second of the two left.
            var spot = m.list_selectpos[i % m.list_selectpos.Count];
            g.Tap(g.ScreenOf(spot.transform.parent!.Find(HideAndSeekNames.Cover)!, Vector2.Zero));
        }
        Lines(g);
    }

    static void Coloring(WindowedGame g, Mission_Coloring m)
    {
        Lines(g);
        var picture = m.mission!;
        foreach (var part in picture.colorObjects)
        {
            // The colour box is tapped before the part, as the part is to take that box's colour.
            // Single throws unless exactly one box belongs to the part.
            var box = picture.GetComponentsInChildren<ColorBox>(true).Single(b => b.colorObject == part);
            g.Tap(g.ScreenOf(box.gameObject));
            if (PointOn(g, part) is { } at) g.Tap(at);
        }
        Lines(g, Mission_Coloring_Mission.FinishAfter + 1f);
    }

    /// <summary>A point of the part that no other part covers: its hint, or a shape's centre or corners pulled in.</summary>
    static Vector2? PointOn(WindowedGame g, ColorObject part)
    {
        var candidates = new List<Vector2>();
        if (part.label != null) candidates.Add(new Vector2(part.label.transform.localPosition.X, part.label.transform.localPosition.Y));
        foreach (var shape in part.GetComponents<PolygonCollider2D>())
        {
            // The average of the corners can fall outside a concave shape, so the corners follow
            // as further candidates, each moved a fifth of the way inwards: with the centre at 0,
            // a corner at 100 becomes 80.
            var centre = shape.points.Aggregate(Vector2.Zero, (a, p) => a + p) / shape.points.Length;
            candidates.Add(centre);
            candidates.AddRange(shape.points.Select(p => Vector2.Lerp(p, centre, 0.2f)));
        }
        foreach (var local in candidates)
        {
            var screen = g.ScreenOf(part.transform, local);
            // Asks the game's own hit test, so a point is accepted only if a tap there would land
            // on this part.
            if (UiSystem.Of(g.Runtime).Dispatcher.Raycast(screen) == part.gameObject) return screen;
        }
        return null;
    }

    static void PathFind(WindowedGame g, Mission_PathFind m)
    {
        Lines(g);
        var points = m.points;
        var way = Way(points);
        // The first spot is where the bus already stands. With no route the list is empty and
        // nothing is tapped.
        foreach (var spot in way.Skip(1))
        {
            var at = m.cur_point;
            // Holds back the tap until the current spot has an open neighbour whose icon is
            // showing, the Drive row is over, or five seconds have passed.
            g.FramesUntil(() => m.cur_point == null || at == null || at.points.Any(n => n.spr_Icon!.alpha > 0f && !n.isObstacle) || RowId(m) != "Drive", 5f);
            g.Tap(At(g, spot));
        }
        Lines(g, 5f);
    }

    /// <summary>A shortest way from the first spot to the flag, round the obstacles.</summary>
    static List<PathFind_Point> Way(PathFind_Point[] points)
    {
        // Maps each spot reached to the one before it and doubles as the visited set. The search
        // spreads breadth first, so the first arrival at a spot is by a shortest way.
        var from = new Dictionary<PathFind_Point, PathFind_Point?> { [points[0]] = null };
        var queue = new Queue<PathFind_Point>([points[0]]);
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            foreach (var n in p.points)
                if (!n.isObstacle && from.TryAdd(n, p)) queue.Enqueue(n);
        }
        var way = new List<PathFind_Point>();
        if (!from.ContainsKey(points[^1])) return way;
        // Walks back from the flag to the start, whose predecessor is null, inserting at the front
        // so the list reads from start to flag.
        for (PathFind_Point? p = points[^1]; p != null; p = from[p]) way.Insert(0, p);
        return way;
    }

    static void MemoryGame(WindowedGame g, Mission_MemoryGame m)
    {
        Lines(g);
        g.Seconds(MemoryGameTemplate.PanelFade);
        foreach (var picture in m.cards.Select(c => c.curIndex).Distinct().ToList())
        {
            // Relies on at least two cards sharing each picture.
            var pair = m.cards.Where(c => c.curIndex == picture).ToArray();
            g.Tap(Centre(g, pair[0]));
            g.Tap(Centre(g, pair[1]));
            g.Seconds(1.3f);
        }
        Lines(g);
    }

    static void HiddenPictures(WindowedGame g, Mission_HiddenPictures m)
    {
        Lines(g);
        g.Seconds(HiddenPicturesTemplate.PanelFade);
        // Plays the first two stages of the shuffled list, copied so that changes to it do not
        // disturb the loop.
        foreach (var stage in m.randomStageList.Take(2).ToList())
        {
            foreach (var thing in stage.objects) g.Tap(Centre(g, thing));
            g.Seconds(HiddenPicturesTemplate.RingFade);
            Lines(g);
        }
        Lines(g);
    }

    static void MakeBus(WindowedGame g, Mission_MakeBus m)
    {
        Lines(g);
        foreach (var (picker, choice) in new (Mission_MakeBus_Pick?, int)[] { (m.pickEyes, 2), (m.pickColor, 4), (m.pickTire, 1) })
        {
            if (picker == null) continue;
            // The choice is capped at the last item: choice 4 among three items becomes index 2.
            g.Tap(Centre(g, picker.items[Math.Min(choice, picker.items.Length - 1)]));
            g.Tap(g.ScreenOf(picker.transform.Find(MakeBusNames.Next)!, Vector2.Zero));
            Lines(g);
        }
        Lines(g);
    }
}
