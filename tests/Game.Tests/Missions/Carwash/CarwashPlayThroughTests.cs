/*
 * Plays the car wash as a child would, from the first spoken line to the return to the garage.
 * CarwashRun does the taps, brushing, hosing and wiping, and the tests check after each stage the
 * row, the armed step and which panels show. Order matters: a step is armed once the lines before
 * it are tapped away, and hosing needs the foam that brushing left.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.Carwash;

public class CarwashPlayThroughTests
{
    [Fact]
    public void The_first_line_opens_the_wash_bay_with_its_music_and_the_brush_ready_but_not_armed()
    {
        using var run = new CarwashRun(Mission_TargetSetting.Target.Dibo);
        var game = run.Game;
        // Waits a little longer than the panel fade, so the alphas below are read at their end
        // values and not halfway.
        game.StepSeconds(CarwashTemplate.PanelFade + 0.1f);

        Assert.Equal(run.Game.Text("Carwash_001"), game.ShownLine);
        Assert.Equal(1f, game.PanelAlpha(CarwashNames.PanelBG));
        Assert.Equal(1f, game.PanelAlpha(CarwashNames.PanelContent));
        Assert.Equal(1f, game.PanelAlpha(CarwashNames.PanelBrushShower));
        Assert.Equal(1f, game.PanelAlpha(CarwashNames.PanelBrushControl));
        Assert.Equal(0f, game.PanelAlpha(CarwashNames.PanelWipe));
        Assert.Equal(CarwashSounds.BGM_Carwash, BGM_Manager.Instance.Audio.clip?.name);
        Assert.True(BGM_Manager.Instance.Audio.isPlaying);
        Assert.Equal(Mission_CarwashShop_BrushShower.Step.None, run.Brushing.ArmedStep);
    }

    [Theory]
    [MemberData(nameof(TargetBuses.All), MemberType = typeof(TargetBuses))]
    public void The_child_washes_the_target_bus_from_the_first_line_to_the_end(Mission_TargetSetting.Target bus)
    {
        using var run = new CarwashRun(bus);
        var game = run.Game;
        // The text key is built from the enum name, for example "Name_Kuvo"; the second intro line
        // must carry this name in place of its marker.
        string name = game.Text("Name_" + bus);

        var intro = run.TapThroughLines();
        Assert.Equal(new[] { game.Text("Carwash_001"), game.Text("Carwash_002").Replace("{[TARGET_NAME]}", name), game.Text("Carwash_003") }, intro);
        Assert.Equal("Brush", run.RowId);
        Assert.Equal(Mission_CarwashShop_BrushShower.Step.Brush, run.Brushing.ArmedStep);
        // Only the target's bus is out, muddy and with its neutral face.
        for (int i = 0; i < 4; i++) Assert.Equal(i == (int)bus, run.Brushing.busFronts[i].gameObject.activeSelf);
        Assert.Equal(1f, run.BrushFront.texture_dirty!.alpha);
        Assert.Equal(BusFront.NeutralFace, run.BrushFront.ShownFace);

        run.HoldBrushToTheEnd();
        Assert.Equal("Carwash_004", run.RowId);
        Assert.Equal(0f, run.BrushFront.texture_dirty.alpha);
        var counts = run.Brushing.particle_Bubbles.Select(b => b.maxParticles).ToArray();
        Assert.Equal(FoamCounts.AfterBrushing, counts);
        Assert.Contains(Mission_CarwashShop_BrushShower.FullFoam, counts);
        // The brush controls are gone as soon as brushing ends, while the line after it is still
        // up.
        Assert.Equal(0f, game.PanelAlpha(CarwashNames.PanelBrushControl));

        Assert.Equal(2, run.TapThroughLines().Count);
        Assert.Equal("Shower", run.RowId);
        Assert.Equal(Mission_CarwashShop_BrushShower.Step.Shower, run.Brushing.ArmedStep);

        run.DragHoseToTheEnd();
        Assert.Equal("Carwash_006", run.RowId);
        // The emptied foam is gone; the hosing ended there.
        Assert.Equal(FoamCounts.AfterHosing, run.Brushing.particle_Bubbles.Select(b => b.maxParticles));
        Assert.Equal(FoamCounts.AfterHosing.Select(c => c > 0), run.Brushing.particle_Bubbles.Select(b => b.gameObject.activeSelf));
        // Makes sure that at least one system was really emptied; the comparison above would also
        // pass if all of them had foam left.
        Assert.Contains(run.Brushing.particle_Bubbles, b => !b.gameObject.activeSelf);
        Assert.Equal(0f, game.PanelAlpha(CarwashNames.PanelBrushShower));
        Assert.Equal(1f, game.PanelAlpha(CarwashNames.PanelWipe));

        Assert.Equal(2, run.TapThroughLines().Count);
        Assert.Equal("Wipe", run.RowId);
        // The layer takes wiping strokes from here on, so this has to hold before WipeClean
        // starts.
        Assert.True(run.Layer.isPlay);

        run.WipeClean();
        Assert.True(run.Layer.IsClear);
        // WipeClean makes five rows of strokes and waits out one check period, because the share
        // is judged at intervals and not on every stroke.
        Assert.True(run.Layer.ClearedShare() > DrawingTexture.ClearShare);
        Assert.Equal("Carwash_008", run.RowId);

        var outro = run.TapThroughLines();
        Assert.Equal(new[] { game.Text("Carwash_008"), game.Text("Carwash_009") }, outro);
        // Gives the mission a frame to finish after the last line is tapped, before the garage is
        // checked.
        game.Step();

        run.AssertEndedInTheGarage();
    }
}
