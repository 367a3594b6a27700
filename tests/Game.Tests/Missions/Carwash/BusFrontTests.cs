/*
 * Tests the face and mud layer of one bus front, built alone in a small UI scene instead of a
 * whole car wash. The laugh and the anxious look are timers that call PlayAnimation, which shows
 * the entry of animationIndex at aniIndex and moves on by one. Most tests start a look and sample
 * ShownFace at chosen times through FacesAt; the tick tests set the list and position by hand and
 * call PlayAnimation once.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Messages;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Game.Tests.Missions.Carwash;

public sealed class BusFrontTests : IDisposable
{
    readonly GameHarness _game = new();
    readonly BusFront _front;

    public BusFrontTests()
    {
        BusFront? front = null;
        UiTestScene.Load(_game, root =>
        {
            var holder = Ui.Object("Fronts", root).Panel(1);
            front = BusFrontView.Build(Ui.Object("BusFront_Kuvo", holder), "kuvo", depth: 1, dirt: 1f, wipeClip: null);
        });
        _front = front!;
        // No mission is here to pick a target bus, so the front is switched on by hand and given a
        // frame before a test reads it.
        _front.gameObject.SetActive(true);
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>The faces shown at the given times from now, in seconds of game time.</summary>
    List<int> FacesAt(params float[] times)
    {
        var faces = new List<int>();
        float now = 0f;
        foreach (var t in times)
        {
            // Steps just the gap since the last sample, so the times must rise: 0.02 and 0.45
            // become steps of 0.02 and 0.43.
            _game.StepSeconds(t - now);
            now = t;
            faces.Add(_front.ShownFace);
        }
        return faces;
    }

    [Fact]
    public void A_bus_front_has_twelve_faces_of_its_own_bus_and_starts_neutral()
    {
        Assert.Equal(BusFrontView.FaceCount, _front.sprites.Length);
        Assert.Equal("busfront_kuvo_face_09", _front.spr_face!.sprite2D!.name);
        Assert.Equal(BusFront.NeutralFace, _front.ShownFace);
        Assert.NotNull(_front.wipe);
    }

    [Fact]
    public void The_laugh_alternates_faces_0_and_4_every_half_second()
    {
        _front.Animation_Laugh();
        // The samples lie close to the changes at 0.5, 1.0 and 1.5 s, so a wrong period shows up
        // as a wrong face.
        Assert.Equal(new[] { 0, 0, 4, 4, 0, 4 }, FacesAt(0.02f, 0.45f, 0.55f, 0.95f, 1.05f, 1.55f));
    }

    [Fact]
    public void The_anxious_look_shows_6_at_once_then_11_then_6_again_every_035_s()
    {
        _front.Animation_Anxiety();
        Assert.Equal(new[] { 6, 6, 11, 11, 6 }, FacesAt(0.02f, 0.3f, 0.4f, 0.65f, 0.75f));
    }

    [Fact]
    public void SetFace_ends_a_running_animation()
    {
        _front.Animation_Laugh();
        _game.StepSeconds(0.6f);
        _front.SetFace(BusFront.NeutralFace);
        // The laugh was on face 4 when it was cut off. Any tick left over would replace the 9
        // within these two seconds.
        Assert.Equal(new[] { 9, 9, 9 }, FacesAt(0.5f, 1f, 2f));
        Assert.False(_front.IsInvoking(nameof(BusFront.PlayAnimation)));
    }

    [Fact]
    public void A_laugh_during_the_anxious_look_starts_from_its_own_first_face()
    {
        _front.Animation_Anxiety();
        _game.StepSeconds(0.4f);
        Assert.Equal(11, _front.ShownFace);
        _front.Animation_Laugh();
        // If the anxious timer lived on, its tick about 0.3 s in would show 4 early, and the
        // laugh's own tick at 0.5 s would be back at 0.
        Assert.Equal(new[] { 0, 4 }, FacesAt(0.02f, 0.52f));
    }

    [Theory]
    [InlineData(5, 0)]   // past the end: starts again at the first entry
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void A_tick_shows_the_entry_at_its_position_or_starts_over(int position, int shownEntry)
    {
        var list = new List<int> { 3, 7 };
        _front.animationIndex = list;
        _front.aniIndex = position;
        _front.PlayAnimation();
        Assert.Equal(list[shownEntry], _front.ShownFace);
        // The position is left one past the entry shown. After entry 1 of this two-entry list it
        // is 2, which the next tick treats as past the end.
        Assert.Equal(shownEntry + 1, _front.aniIndex);
    }

    [Fact]
    public void A_tick_without_faces_to_play_changes_nothing()
    {
        _front.animationIndex = new List<int>();
        _front.PlayAnimation();
        Assert.Equal(BusFront.NeutralFace, _front.ShownFace);
    }

    [Fact]
    public void SetDirty_sets_the_mud_layer_alpha()
    {
        _front.SetDirty(0.3f);
        Assert.Equal(0.3f, _front.texture_dirty!.alpha, 5);
    }
}
