/*
 * Tests the step in which parts are dragged from a tray onto their places, at two levels. The
 * first tests build a small step with Fixture, choosing how many parts and slots it has, and call
 * Init and Play by hand to check the dealing and the timed completion check. The later ones start
 * a whole mission through ChangePartsRun and move a finger over it to check drops, presses,
 * parenting and sound. A part is home at local position zero under its place, so the small tests
 * can send parts home by setting that position.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Workshop.ChangeParts;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.ChangeParts;

public class MatchTests
{
    /// <summary>A parts step of its own in the main scene: places with a part each, and tray slots far from them.</summary>
    sealed class Fixture : IDisposable
    {
        public GameHarness Game { get; } = new();
        public Mission_ChangeParts_Match Match { get; }
        public Mission_ChangeParts_Match_DragItem[] Parts { get; }
        public Transform[] Slots { get; }
        public int Reports { get; private set; }

        /// <summary>
        /// StartMain comes first because the step is added to the running main scene. Places lie
        /// 100 apart along y = 0 and slots 50 apart along y = -300, so a part's position tells
        /// whether it is at a place or in a slot. Parts and Slots are copied from lists that the
        /// builder callbacks fill, so those callbacks must have run before the copies are taken.
        /// </summary>
        public Fixture(int parts, int slots)
        {
            Game.StartMain();
            var root = Ui.Object("Match_Fixture");
            root.Add<Mission_ChangeParts_Match>(out var match);
            Match = match;
            var items = new List<Mission_ChangeParts_Match_DragItem>();
            for (int i = 0; i < parts; i++)
            {
                int at = i;
                root.Child("Place_" + i, p => p.At(100f * i, 0f).Collider(80, 80)
                    .Child("Part_" + at, c => c.Collider(80, 80).DragItem<Mission_ChangeParts_Match_DragItem>(d => items.Add(d))
                        .Do(n => n.gameObject.GetComponent<BoxCollider2D>()!.enabled = false)));
            }
            var slotList = new List<Transform>();
            for (int i = 0; i < slots; i++) root.Child("Slot_" + i, s => s.At(50f * i, -300f).Do(n => slotList.Add(n.transform)));
            Parts = items.ToArray();
            Slots = slotList.ToArray();
            match.tf_invenslots = Slots;
            match.onMissionComplete = () => Reports++;
            Game.Step();
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Three parts in two slots can be dealt in 3 × 2 = 6 ordered ways, written as slot 0's part
    /// and then slot 1's, such as "2,0". The loop deals with a new seed until all six have turned
    /// up, giving up after 300 seeds, so a pair that is never dealt fails the final count.
    /// </summary>
    [Fact]
    public void Two_slots_and_three_parts_two_different_parts_go_shrunk_into_the_slots_and_the_third_stays_home()
    {
        using var f = new Fixture(parts: 3, slots: 2);
        var assignments = new HashSet<string>();
        for (int seed = 0; seed < 300 && assignments.Count < 6; seed++)
        {
            // Undoes the previous deal: every part goes back to its place and SizeCheck brings its
            // scale into line, so nothing left over from the last seed can pass for the result of
            // this one.
            foreach (var p in f.Parts) { p.transform.localPosition = Vector3.Zero; p.SizeCheck(); }
            Rng.InitState(seed);
            f.Match.Init();

            // The index is the slot and the value is the part lying in it. World positions are
            // compared because parts and slots hang under different parents. FindIndex gives -1
            // for a slot with no part, which the next assertion rejects.
            var inSlot = f.Slots.Select(s => Array.FindIndex(f.Parts, p => VectorMath.Approximately(p.transform.position, s.position))).ToArray();
            Assert.DoesNotContain(-1, inSlot);
            Assert.NotEqual(inSlot[0], inSlot[1]);
            foreach (int i in inSlot) Assert.Equal(new Vector3(0.35f, 0.35f, 0.35f), f.Parts[i].transform.localScale);
            // Single throws unless exactly one part is home, so this line also proves that the
            // deal moved two parts and no more.
            var home = f.Parts.Single(p => p.IsHome);
            Assert.Equal(Vector3.One, home.transform.localScale);
            assignments.Add(string.Join(",", inSlot));
        }
        // Every ordered pair of different parts turns up.
        Assert.Equal(6, assignments.Count);
        // The parts stay children of their places.
        Assert.All(f.Parts, p => Assert.StartsWith("Place_", p.transform.parent!.name));
    }

    /// <summary>
    /// Without slots Init leaves the parts at home, so the step is complete before it starts. Play
    /// itself reports nothing; the first check falls in the next step of the game.
    /// </summary>
    [Fact]
    public void With_nothing_to_deal_the_first_check_right_after_play_reports_once()
    {
        using var f = new Fixture(parts: 3, slots: 0);
        f.Match.Init();
        Assert.All(f.Parts, p => Assert.True(p.IsHome));
        f.Match.Play();
        Assert.All(f.Parts, p => Assert.True(p.GetComponent<BoxCollider2D>()!.enabled));
        Assert.Equal(0, f.Reports);
        f.Game.Step();
        Assert.Equal(1, f.Reports);
        // The callback is cleared and the repeating check is cancelled, which is why three more
        // seconds bring no second report.
        Assert.Null(f.Match.onMissionComplete);
        Assert.False(f.Match.IsInvoking());
        f.Game.StepSeconds(3f);
        Assert.Equal(1, f.Reports);
    }

    /// <summary>
    /// Checks fall right after Play and then at 1 s and 2 s, all while the parts are still in the
    /// tray. They are put home at 2.5 s, so 2.9 s must still show no report and 3.1 s must show
    /// one.
    /// </summary>
    [Fact]
    public void The_check_runs_once_a_second_so_the_end_comes_within_a_second_of_the_last_part_landing()
    {
        using var f = new Fixture(parts: 2, slots: 2);
        f.Match.Init();
        f.Match.Play();
        f.Game.StepSeconds(2.5f);
        Assert.Equal(0, f.Reports);
        // Both home half-way between two checks (at 2 s and 3 s): the report waits for the 3 s one.
        foreach (var p in f.Parts) p.transform.localPosition = Vector3.Zero;
        // The parts were moved by setting their position, not by a drop, so it is the timed check
        // that has to notice them.
        f.Game.StepSeconds(0.4f);
        Assert.Equal(0, f.Reports);
        f.Game.StepSeconds(0.2f);
        Assert.Equal(1, f.Reports);
    }

    /// <summary>
    /// With no slots the parts are home from the start, so a check running before Play would report
    /// at once. Two silent seconds therefore show that none is running.
    /// </summary>
    [Fact]
    public void Before_play_nothing_checks_and_the_parts_take_no_finger()
    {
        using var f = new Fixture(parts: 2, slots: 0);
        f.Match.Init();
        f.Game.StepSeconds(2f);
        Assert.Equal(0, f.Reports);
        Assert.All(f.Parts, p => Assert.False(p.GetComponent<BoxCollider2D>()!.enabled));
    }

    // ---- drops in the real mission ----

    public enum DropOn { OwnPlace, OtherPlace, Nothing }

    [Theory]
    // where the headlight is let go → it ends on its place or back in the tray, with which sound
    [InlineData(DropOn.OwnPlace, true, ChangePartsSounds.ChangeParts_Equip)]
    [InlineData(DropOn.OtherPlace, false, ChangePartsSounds.ChangeParts_NotMatch)]
    [InlineData(DropOn.Nothing, false, ChangePartsSounds.ChangeParts_NotMatch)]
    public void A_part_snaps_home_only_when_let_go_over_its_own_place(DropOn on, bool home, string sound)
    {
        using var run = new ChangePartsRun(Mission_TargetSetting.Target.Woba);
        run.ToTheParts();
        var part = run.Part("headlight");
        // Local to the part's place, as is the position read after the drop, because the part is
        // back under that parent by then.
        var inTray = part.transform.localPosition;
        Assert.False(part.IsHome);
        Assert.Equal(new Vector3(0.35f, 0.35f, 0.35f), part.transform.localScale);
        var to = on switch
        {
            DropOn.OwnPlace => run.Game.ScreenOf(run.Place("headlight")),
            DropOn.OtherPlace => run.Game.ScreenOf(run.Place("mirror_right")),
            _ => run.ScreenOf(run.Game.Find(ChangePartsNames.PanelMatch).transform, new Vector2(150f, 250f)),
        };
        // Sounds from reaching this step are already in the list; remembering its length lets the
        // drag's own sounds be picked out below.
        int started = run.Game.Audio.Started.Count;

        run.DragPart("headlight", to);

        Assert.Same(run.Place("headlight").transform, part.transform.parent);
        Assert.Equal(home, part.IsHome);
        Assert.Equal(home ? Vector3.Zero : inTray, part.transform.localPosition);
        Assert.Equal(home ? Vector3.One : new Vector3(0.35f, 0.35f, 0.35f), part.transform.localScale);
        // The prefix leaves out other sounds that start meanwhile. The comparison is exact and
        // ordered: the pick sound, then one sound for the outcome.
        var sounds = run.Game.Audio.Started.Skip(started).Select(s => s.clip).Where(c => c.StartsWith("ChangeParts_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { ChangePartsSounds.ChangeParts_Pick, sound }, sounds);
        Assert.True(part.GetComponent<BoxCollider2D>()!.enabled);
    }

    /// <summary>
    /// A press grows a tray part from 0.35 to full size before the finger moves, so a release
    /// without a drag has to restore the size as well as the position. A placed part is at full
    /// size throughout.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_part_pressed_and_let_go_without_a_drag_keeps_its_place_and_its_size_there(bool placed)
    {
        using var run = new ChangePartsRun(Mission_TargetSetting.Target.Mobu);
        run.ToTheParts();
        var part = run.Part("bumper");
        if (placed) run.DragPartHome("bumper");
        var at = part.transform.localPosition;
        var size = part.transform.localScale;
        Assert.Equal(placed ? Vector3.One : new Vector3(0.35f, 0.35f, 0.35f), size);

        var finger = run.Game.ScreenOf(part.gameObject);
        run.Game.Press(finger);
        Assert.Equal(Vector3.One, part.transform.localScale);
        run.Game.Release(finger);

        Assert.Equal(at, part.transform.localPosition);
        Assert.Equal(size, part.transform.localScale);
    }

    [Fact]
    public void A_placed_part_picked_up_again_and_let_go_elsewhere_goes_back_onto_its_place()
    {
        using var run = new ChangePartsRun(Mission_TargetSetting.Target.Mobu);
        run.ToTheParts();
        run.DragPartHome("bumper");
        Assert.True(run.Part("bumper").IsHome);
        // Dropping over the tray does not return a placed part to it: a missed drop goes back to
        // where the drag began, which here is the part's place.
        run.DragPart("bumper", run.Game.ScreenOf(run.Game.Find(ChangePartsNames.Tray)));
        Assert.True(run.Part("bumper").IsHome);
        Assert.Equal(Vector3.One, run.Part("bumper").transform.localScale);
    }

    [Fact]
    public void A_dragged_part_rides_on_the_drag_root_and_without_one_stays_under_its_place()
    {
        using var run = new ChangePartsRun(Mission_TargetSetting.Target.Kuvo);
        run.ToTheParts();
        var game = run.Game;
        var part = run.Part("wiper");
        var place = run.Place("wiper").transform;
        var dragRoot = game.Find(ChangePartsNames.DragRoot);

        var from = game.ScreenOf(part.gameObject);
        game.Press(from);
        // The change of parent is checked after a move, since this test is about a drag and not a
        // bare press.
        game.MoveTo(from + new Vector2(-40f, 0f));
        Assert.Same(dragRoot.transform, part.transform.parent);
        Assert.Same(dragRoot.GetComponent<UIPanel>(), part.DragRoot);
        game.Release(from + new Vector2(-40f, 0f));
        Assert.Same(place, part.transform.parent);

        // The drag root gone: the part is carried under its own place and the drop works the same.
        Component.Destroy(dragRoot);
        // The game is stepped after the destroy and before DragRoot is read, so the part is seen
        // without its drag root.
        game.Step();
        Assert.Null(part.DragRoot);
        // The first drop missed, so the part is back in the tray and its screen point is read
        // afresh.
        from = game.ScreenOf(part.gameObject);
        game.Press(from);
        game.MoveTo(from + new Vector2(-40f, 0f));
        Assert.Same(place, part.transform.parent);
        var to = game.ScreenOf(place.gameObject);
        // Walks the finger over in eighths; at i = 8 the factor is 1, so the last move lands
        // exactly on the release point.
        for (int i = 1; i <= 8; i++) game.MoveTo(Vector2.Lerp(from, to, i / 8f));
        game.Release(to);
        Assert.True(part.IsHome);
        Assert.Same(place, part.transform.parent);
    }

    [Fact]
    public void The_heartbeat_plays_from_showing_the_parts_to_hiding_them()
    {
        using var run = new ChangePartsRun(Mission_TargetSetting.Target.Dibo);
        var heart = run.Match.audio_heart!;
        Assert.False(heart.isPlaying);
        run.LiftLevel();
        Assert.True(heart.isPlaying);
        run.Match.Hide();
        Assert.False(heart.isPlaying);
        Assert.Equal(0f, run.Match.myPanel!.alpha);

        // With effects muted, showing the parts again must leave the heartbeat silent.
        AudioFX_Manager.Instance.mute = true;
        run.Match.Show();
        Assert.False(heart.isPlaying);
    }
}
