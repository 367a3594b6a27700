/*
 * Checks the hiding and seeking of the four buses in the running main scene. Hidden starts a run
 * and taps past the first line; on the second row, HideAndSeek_002, the buses are put at their
 * spots and list_selectpos holds the spots still to be found. The next tap leads to the row Seek,
 * where a tap on a cover finds its bus, takes the spot off that list, shows its star and lights
 * the bus in the tally. When the list is empty, the script goes on to HideAndSeek_003. Tests that
 * tap covers must therefore first finish the second line.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.HideAndSeek;

namespace MobuGarage.Game.Tests.Missions.HideAndSeek;

public sealed class HideAndSeekTests
{
    /// <summary>Hide and seek started, waiting on the line that hides everyone, with only the first <paramref name="spots"/> spots kept.</summary>
    static MissionRun<Mission_HideAndSeek> Hidden(int seed, int spots = 7)
    {
        var run = new MissionRun<Mission_HideAndSeek>(HideAndSeekNames.Mission, Mission_TargetSetting.Target.Mobu, seed);
        // The spots have to be cut before the next line comes up, because the buses are placed
        // when that row starts.
        run.Mission.posAnis = run.Mission.posAnis.Take(spots).ToArray();
        run.Game.FinishLineAndTap();
        run.Game.Step();
        Assert.Equal("HideAndSeek_002", run.RowId);
        return run;
    }

    /// <summary>
    /// A bus hangs under its spot and the spot under a named place, so two parents up gives the
    /// place. The result follows the order of obj_characters and needs every bus to be hidden.
    /// </summary>
    static string[] Pairing(MissionRun<Mission_HideAndSeek> run) =>
        run.Mission.obj_characters.Select(c => c.transform.parent!.parent!.name).ToArray();

    [Fact]
    public void Each_bus_hides_at_a_spot_of_its_own_and_the_pairing_changes_with_the_seed()
    {
        var pairings = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var run = Hidden(seed);
            var places = Pairing(run);
            Assert.Equal(4, places.Distinct().Count());
            // Sitting exactly on its spot, the bus moves along whenever the spot peeks out.
            Assert.All(run.Mission.obj_characters, c => Assert.Equal(Vector3.Zero, c.transform.localPosition));
            // The two lists run in step: the first spot in list_selectpos holds the first bus, and
            // so on.
            Assert.Equal(run.Mission.list_selectpos.Select(s => s.transform.parent!.name), places);
            pairings.Add(string.Join(",", places));
        }
        // Two seeds may well give the same pairing, so it is enough that six seeds don't all
        // agree.
        Assert.True(pairings.Count > 1);
    }

    [Fact]
    public void With_as_many_spots_as_buses_every_spot_is_used()
    {
        using var run = Hidden(seed: 3, spots: 4);
        // Both sides are sorted, since which bus gets which spot is random and only the set of
        // places counts.
        Assert.Equal(run.Mission.posAnis.Select(p => p.transform.parent!.name).Order(), Pairing(run).Order());
        Assert.DoesNotContain(run.Game.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void With_fewer_spots_than_buses_those_that_fit_hide_and_only_they_are_sought()
    {
        using var run = Hidden(seed: 2, spots: 2);
        var mission = run.Mission;
        Assert.Equal(2, mission.list_selectpos.Count);
        // One error for the whole shortage, not one for each bus left over.
        Assert.Single(run.Game.Log, l => l.Level == LogLevel.Error && l.Text.Contains("hiding spots"));
        // The buses that stayed out are not sought: the tally has a place only for the two hidden ones.
        var hidden = mission.obj_characters.Where(b => b.transform.parent?.GetComponent<PositionAnimation>() != null).ToList();
        Assert.Equal(2, hidden.Count);
        // A hidden bus is dim in the tally, while one that found no spot is fully transparent.
        Assert.All(mission.obj_characters, b => Assert.Equal(hidden.Contains(b) ? Mission_HideAndSeek.StillHiding : Color.clear, Tint(mission, b)));
        // The row's line still shows, and the seeking can still finish.
        Assert.Equal(run.Game.Text("HideAndSeek_002"), run.Game.ShownLine);
        run.Game.FinishLineAndTap();
        run.Game.Step();
        // A copy is needed: each find removes its spot from list_selectpos, and changing a list
        // during its own loop throws.
        foreach (var spot in mission.list_selectpos.ToList())
            run.Game.Tap(run.ScreenOf(spot.transform.parent!.Find(HideAndSeekNames.Cover)!, Vector2.Zero));
        Assert.Equal("HideAndSeek_003", run.RowId);
    }

    /// <summary>
    /// The tally's pictures lie in the same order as the buses, so the index of a bus gives its
    /// picture.
    /// </summary>
    static Color Tint(Mission_HideAndSeek m, GameObject bus) => m.spr_tally[Array.IndexOf(m.obj_characters, bus)]!.color;

    [Fact]
    public void Each_find_puts_a_star_on_that_bus_and_lights_it_in_the_tally_while_the_others_stay_dim()
    {
        // Doesn't use Hidden, because the tally must be seen invisible before the buses hide.
        using var run = new MissionRun<Mission_HideAndSeek>(HideAndSeekNames.Mission, Mission_TargetSetting.Target.Mobu, seed: 4);
        var mission = run.Mission;
        Assert.Equal(0f, mission.widget_tally!.alpha);
        run.Game.FinishLineAndTap();
        run.Game.Step();
        // Everyone has hidden: the tally shows, every bus dim, and no spot wears a star.
        Assert.Equal(1f, mission.widget_tally.alpha);
        // Copied so that the index k keeps meaning the same spot while finds shorten the mission's
        // list.
        var spots = mission.list_selectpos.ToList();
        Assert.All(mission.obj_characters, b => Assert.Equal(Mission_HideAndSeek.StillHiding, Tint(mission, b)));
        Assert.All(spots, s => Assert.Equal(0f, s.foundMark!.alpha));
        run.Game.FinishLineAndTap();
        run.Game.Step();
        Assert.Equal("Seek", run.RowId);

        for (int k = 0; k < spots.Count; k++)
        {
            var spot = spots[k];
            var bus = mission.obj_characters.Single(b => b.transform.parent == spot.transform);
            run.Game.Tap(run.ScreenOf(spot.transform.parent!.Find(HideAndSeekNames.Cover)!, Vector2.Zero));
            for (int j = 0; j < spots.Count; j++)
            {
                // Spots are tapped in order. After the second tap (k = 1), spots 0 and 1 must have
                // star and full colour, while 2 and 3 are still without a star and dim.
                bool found = j <= k;
                var other = mission.obj_characters.Single(b => b.transform.parent == spots[j].transform);
                Assert.Equal(found ? 1f : 0f, spots[j].foundMark!.alpha);
                Assert.Equal(found ? Color.white : Mission_HideAndSeek.StillHiding, Tint(mission, other));
            }
            Assert.Equal(Color.white, Tint(mission, bus));
        }
        Assert.Equal("HideAndSeek_003", run.RowId);
    }

    [Fact]
    public void A_spot_found_just_as_a_peek_begins_waits_out_the_peek_s_delay_while_mark_and_sound_come_at_once()
    {
        using var run = Hidden(seed: 1);
        run.Game.FinishLineAndTap();
        run.Game.Step();
        Assert.Equal("Seek", run.RowId);
        var spot = run.Mission.list_selectpos.First();
        // A fresh peek with a delay of at least a second.
        do spot.Idle(); while (spot.tweenpos!.delay < 1f);
        float delay = spot.tweenpos.delay;
        var hide = spot.transform.localPosition;
        // The peek's delay is still running, so the spot hasn't left its hiding place.
        Assert.Equal(spot.pos_hide, hide);

        run.Game.Tap(run.ScreenOf(spot.transform.parent!.Find(HideAndSeekNames.Cover)!, Vector2.Zero));
        Assert.Contains(run.Game.Audio.Started, s => s.clip == HideAndSeekSounds.Find);
        Assert.True(run.Mission.tweenalpha_Finder!.GetComponent<Engine.Ui.UIWidget>()!.alpha > 0.9f);
        Assert.Equal(spot.transform.position, run.Mission.tweenalpha_Finder.transform.position);
        // The next peek must be called off, or it would pull the found bus back behind its cover.
        Assert.False(spot.IsInvoking(nameof(PositionAnimation.Idle)));

        // For a delay of 1.5 seconds this stops at 1.4, when the spot must not have moved yet.
        run.Game.StepSeconds(delay - 0.1f);
        Assert.Equal(hide, spot.transform.localPosition);
        // The last 0.1 of the delay, then the move out, then 0.05 to spare for frame steps.
        run.Game.StepSeconds(0.1f + PositionAnimation.DiscoverTime + 0.05f);
        Assert.Equal(spot.pos_show, spot.transform.localPosition);
        // Found spots peek no more.
        run.Game.StepSeconds(10f);
        Assert.Equal(spot.pos_show, spot.transform.localPosition);
    }

    [Theory]
    // where the child taps, in the cover's own space: the bush's low edge, and the bus sticking out above it
    [InlineData(0f, -70f)]
    [InlineData(0f, 150f)]
    public void While_a_bus_peeks_out_a_tap_on_its_bush_or_on_the_bus_finds_it(float x, float y)
    {
        // The hiding spots are drawn at random: the first seed that puts a bus in the hedge.
        MissionRun<Mission_HideAndSeek>? found = null;
        PositionAnimation? spot = null;
        // Twelve seeds are tried; spot stays null while no bus is in the hedge, and that keeps the
        // loop going.
        for (int seed = 1; seed <= 12 && spot == null; seed++)
        {
            // Ends the run of the previous seed before a new one starts. The last run is disposed
            // by the using below.
            found?.Dispose();
            found = Hidden(seed);
            found.Game.FinishLineAndTap();
            found.Game.Step();
            spot = found.Mission.list_selectpos.FirstOrDefault(s => s.transform.parent!.name == HideAndSeekNames.Place + "Hedge");
        }
        using var run = found!;
        if (spot == null) throw new InvalidOperationException("nobody hides in the hedge");
        // Out at the top of its peek.
        spot.tweenpos!.enabled = false;
        // Put there by hand with the tween off, because a running tween would move it again on the
        // next frame.
        spot.transform.localPosition = spot.pos_show;
        run.Game.Step();

        run.Game.Tap(run.ScreenOf(spot.transform.parent!.Find(HideAndSeekNames.Cover)!, new Vector2(x, y)));
        // Leaving the list of sought spots is what makes a find.
        Assert.DoesNotContain(spot, run.Mission.list_selectpos);
    }
}
