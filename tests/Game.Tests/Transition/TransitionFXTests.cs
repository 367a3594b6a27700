/*
 * Checks the screen wipe that covers or uncovers the scene while a bus drives across it. Show and
 * Hide start a run, in which the progress of the first bus tween sets the cutoff on the overlay's
 * material, or jump straight to the end when called without animation. The cutoff is also the
 * state of the screen: at 0 or below it is covered, at 1 or above it is clear, and an animated
 * call towards a state already reached is skipped. The tests set the cutoff directly to choose a
 * starting state, step frames, and then read the cutoff, mask, sounds and running routines.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Messages;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Transition;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Transition;

public sealed class TransitionFXTests : IDisposable
{
    /// <summary>
    /// The cutoff moves by 2 over a run of 120 frames, about 0.017 a frame, so this tolerance still
    /// catches a slip of a single frame.
    /// </summary>
    const float Tolerance = 0.002f;
    // One animation lasts as long as the bus's run.
    static readonly int FramesPerRun = (int)MathF.Round(TransitionView.Duration / GameHarness.FrameTime);

    readonly GameHarness _game = new();
    readonly TransitionFX _fx;

    public TransitionFXTests()
    {
        TransitionFX? built = null;
        UiTestScene.Load(_game, ui => built = TransitionView.Build(ui));
        _fx = built!;
        // Drops sounds started while the scene was loading, so that the tests count only those of
        // their own calls.
        _game.Audio.Started.Clear();
    }

    public void Dispose() => _game.Dispose();

    int Swooshes => _game.Audio.Started.Count(s => s.clip == SoundNames.TransitionSwoosh);
    Texture2D? Mask => _fx.rend_target!.material.GetTexture(TransitionFX.MaskProperty);

    /// <summary>
    /// Writes the material directly, without Show or Hide, so no sound, mask change or routine
    /// comes with it.
    /// </summary>
    void SetCutoff(float value) => _fx.rend_target!.material.SetFloat(TransitionFX.CutoffProperty, value);

    [Fact]
    public void The_screen_starts_clear_and_the_bus_waits_off_screen()
    {
        Assert.Equal(TransitionFX.ClearCutoff, _fx.Cutoff);
        Assert.Same(TransitionFX.Instance, _fx);
        var bus = _game.ScreenOf(_game.Find(TransitionView.BusName));
        // A margin of 100 pixels past the edge, so that more than the centre of the bus is out of
        // view.
        Assert.True(bus.X < -100, $"the bus is at {bus.X}");
    }

    [Theory]
    // cover: 1.05 − 2f          uncover: 2f − 0.05
    [InlineData(true, 0, 1.05f)]
    [InlineData(true, 30, 0.55f)]
    [InlineData(true, 60, 0.05f)]
    [InlineData(false, 0, -0.05f)]
    [InlineData(false, 30, 0.45f)]
    [InlineData(false, 60, 0.95f)]
    public void The_cutoff_follows_the_first_tween(bool cover, int frames, float expected)
    {
        // Starts from the opposite state, because an animated call towards the present one would
        // be skipped.
        SetCutoff(cover ? TransitionFX.ClearCutoff : TransitionFX.CoveredCutoff);

        if (cover) _fx.Show(true); else _fx.Hide(true);
        _game.Step(frames);

        Assert.Equal(expected, _fx.Cutoff, Tolerance);
        // 30 of 120 frames make a progress of 0.25, which gives 1.05 - 0.5 = 0.55 for a cover and
        // 0.5 - 0.05 = 0.45 for an uncover.
        Assert.Equal(frames / (float)FramesPerRun, _fx.tweens_bus[0].tweenFactor, Tolerance);
        Assert.Same(cover ? _fx.tex_show : _fx.tex_hide, Mask);
        Assert.Equal(1, Swooshes);
    }

    [Fact]
    public void Only_the_first_tween_drives_the_wipe()
    {
        // A quicker bus and slower wheels: the cutoff goes with the bus.
        _fx.tweens_bus[0].duration = TransitionView.Duration / 2f;
        // After 30 frames the halved bus tween is at 0.5, while the wheels are only at 30 / 480.
        // Had a wheel driven the wipe, the cutoff would be about 0.93 instead of 0.05.
        foreach (var wheel in _fx.tweens_bus.Skip(1)) wheel.duration = TransitionView.Duration * 4f;

        _fx.Show(true);
        _game.Step(30);

        Assert.Equal(1.05f - 2f * 0.5f, _fx.Cutoff, Tolerance);
    }

    [Theory]
    [InlineData(true, -0.95f)]
    [InlineData(false, 1.95f)]
    public void At_the_end_of_the_run_the_cutoff_rests_past_its_threshold(bool cover, float expected)
    {
        SetCutoff(cover ? TransitionFX.ClearCutoff : TransitionFX.CoveredCutoff);
        if (cover) _fx.Show(true); else _fx.Hide(true);

        // The extra frames let the routine notice that the tween has finished and end; the cutoff
        // must then stay where the run left it.
        _game.Step(FramesPerRun + 5);

        Assert.Equal(expected, _fx.Cutoff, Tolerance);
        Assert.Equal(0, _game.Runtime.RunningRoutines);
        Assert.Equal(cover, _fx.IsCovered);
        Assert.Equal(!cover, _fx.IsClear);
        // Every tween of the bus has run to its end: the bus is parked off the right of the screen.
        Assert.All(_fx.tweens_bus, t => Assert.Equal(1f, t.tweenFactor));
        var bus = _game.ScreenOf(_game.Find(TransitionView.BusName));
        Assert.True(bus.X > Screen.width + 100, $"the bus is at {bus.X}");
    }

    [Fact]
    public void The_bus_is_on_screen_while_the_wipe_crosses()
    {
        _fx.Show(true);
        _game.Step(FramesPerRun / 4);

        var bus = _game.ScreenOf(_game.Find(TransitionView.BusName));
        Assert.InRange(bus.X, 0f, Screen.width);
    }

    [Fact]
    public void Show_during_an_uncover_starts_its_own_run_from_the_beginning()
    {
        SetCutoff(TransitionFX.CoveredCutoff);
        _fx.Hide(true);
        _game.Step(30);
        Assert.Equal(0.45f, _fx.Cutoff, Tolerance);

        _fx.Show(true);
        // Read before any step: the new run sets its starting value at once and does not continue
        // from 0.45.
        Assert.Equal(1.05f, _fx.Cutoff, Tolerance);
        Assert.Same(_fx.tex_show, Mask);
        Assert.Equal(0f, _fx.tweens_bus[0].tweenFactor);
        Assert.Equal(2, Swooshes);

        // A full run after the restart also shows that the earlier uncover no longer writes to the
        // cutoff.
        _game.Step(FramesPerRun + 5);
        Assert.Equal(-0.95f, _fx.Cutoff, Tolerance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_instant_call_during_an_animation_stops_it_and_holds(bool cover)
    {
        // The animation runs the other way: an uncover cut short by an instant cover, and the reverse.
        SetCutoff(0.5f);
        // 0.5 is neither covered nor clear, so neither animated call is skipped.
        if (cover) _fx.Hide(true); else _fx.Show(true);
        _game.Step(20);

        if (cover) _fx.Show(false); else _fx.Hide(false);
        // Steps through the time the stopped animation would have taken, so a routine left alive
        // would overwrite the held value.
        _game.Step(FramesPerRun);

        Assert.Equal(cover ? TransitionFX.CoveredCutoff : TransitionFX.ClearCutoff, _fx.Cutoff);
        Assert.Equal(0, _game.Runtime.RunningRoutines);
    }

    /// <summary>
    /// The limits themselves count as reached: 1.0 is clear and 0 is covered, while 0.99 and 0.01
    /// still animate.
    /// </summary>
    [Theory]
    // animated call, cutoff before, does it animate
    [InlineData(false, 1.5f, false)]
    [InlineData(false, 1.0f, false)]
    [InlineData(false, 0.99f, true)]
    [InlineData(false, -0.5f, true)]
    [InlineData(true, -0.5f, false)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0.01f, true)]
    [InlineData(true, 1.5f, true)]
    public void An_animated_call_is_skipped_when_the_screen_is_already_there(bool cover, float before, bool animates)
    {
        SetCutoff(before);

        if (cover) _fx.Show(true); else _fx.Hide(true);

        Assert.Equal(animates ? 1 : 0, Swooshes);
        Assert.Equal(animates ? 1 : 0, _game.Runtime.RunningRoutines);
        // A skipped call leaves the cutoff untouched, so 1.5 is not pulled back to 1.
        if (!animates) Assert.Equal(before, _fx.Cutoff);
    }

    [Fact]
    public void Hide_twice_restarts_the_uncover_and_a_third_on_a_clear_screen_does_nothing()
    {
        SetCutoff(TransitionFX.CoveredCutoff);
        _fx.Hide(true);
        _game.Step(20);
        // After 20 frames the cutoff is about 0.28, still below clear, so this call is not skipped
        // and starts the run again.
        _fx.Hide(true);
        Assert.Equal(-0.05f, _fx.Cutoff, Tolerance);
        Assert.Equal(2, Swooshes);

        _game.Step(FramesPerRun + 5);
        // The finished run rests at 1.95, which counts as clear, so neither a sound nor a run
        // follows.
        _fx.Hide(true);
        Assert.Equal(2, Swooshes);
        Assert.Equal(1.95f, _fx.Cutoff, Tolerance);
    }

    [Theory]
    [InlineData(TransitionFX.CoveredCutoff, 1)]
    [InlineData(TransitionFX.ClearCutoff, 0)]
    public void The_G_key_uncovers_unless_clear(float before, int swooshes)
    {
        SetCutoff(before);

        // The key acts like an animated Hide, so the same skip applies when the screen is clear.
        _game.Key(KeyCode.G);

        Assert.Equal(swooshes, Swooshes);
    }

    [Fact]
    public void With_effects_muted_the_animation_runs_silently()
    {
        // Set before Hide, because the swoosh starts together with the run.
        AudioFX_Manager.Instance.mute = true;
        SetCutoff(TransitionFX.CoveredCutoff);

        _fx.Hide(true);
        _game.Step(FramesPerRun + 5);

        Assert.Equal(0, Swooshes);
        Assert.True(_fx.IsClear);
    }

    [Fact]
    public void Without_a_bus_an_animation_lands_on_its_end_at_once()
    {
        // With no first tween to read progress from, the run counts as complete: 1.05 - 2 = -0.95.
        _fx.tweens_bus = Array.Empty<Tweener>();

        _fx.Show(true);
        Assert.Equal(-0.95f, _fx.Cutoff, Tolerance);

        // The cutoff is already final, but the routine needs a step to end.
        _game.Step();
        Assert.Equal(0, _game.Runtime.RunningRoutines);
        Assert.Equal(-0.95f, _fx.Cutoff, Tolerance);
    }

    [Fact]
    public void The_overlay_follows_the_window_shape()
    {
        // Only the window width changes after the scene was built, so the overlay and the waiting
        // bus must adapt by themselves within one step.
        _game.Runtime.Platform.screenWidth = 1600;
        _game.Step();

        var overlay = (UIWidget)_fx.rend_target!;
        // Two units more than the 1600 of the window, so the overlay reaches past its edges.
        Assert.Equal(1602, overlay.width);
        var bus = _game.ScreenOf(_game.Find(TransitionView.BusName));
        // A wider window moves the left edge outwards, so a bus left at its old place could come
        // into view.
        Assert.True(bus.X < -100, $"the bus is at {bus.X}");
    }
}
