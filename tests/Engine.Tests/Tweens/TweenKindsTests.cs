/*
 * Checks what the different tweens write: alpha, colour and size to a widget, and position,
 * rotation and scale to the transform. It also covers a tween with no target, Begin on an object
 * with and without a tween, and the easing methods. Steps last 0.25 s, and tests that set no
 * duration rely on a default of one second, so two steps reach factor 0.5.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using static MobuGarage.Engine.Tests.Tweens.TweenTestKit;

namespace MobuGarage.Engine.Tests.Tweens;

public class TweenKindsTests
{
    [Fact]
    public void Alpha_colour_width_and_height_tweens_drive_the_widget_on_their_object()
    {
        var rt = NewRuntime();
        var go = new GameObject("widget");
        var widget = go.AddComponent<FakeWidget>();
        var alpha = go.AddComponent<TweenAlpha>();
        alpha.from = 1; alpha.to = 0;
        var color = go.AddComponent<TweenColor>();
        color.from = Color.black; color.to = Color.white;
        var w = go.AddComponent<TweenWidth>();
        // 201 puts the midpoint at 150.5, a tie, where rounding halves up would give 151.
        w.from = 100; w.to = 201;
        var h = go.AddComponent<TweenHeight>();
        h.from = 0; h.to = 10;

        rt.Steps(2); // factor 0.5
        Assert.Equal(0.5f, widget.alpha, 4);
        Assert.True(widget.color == new Color(0.5f, 0.5f, 0.5f, 1f));
        Assert.Equal(150, widget.width);   // 150.5 rounds to the even neighbour
        Assert.Equal(5, widget.height);
    }

    [Fact]
    public void A_tween_without_a_target_still_times_and_finishes()
    {
        var rt = NewRuntime();
        var alpha = new GameObject("bare").AddComponent<TweenAlpha>();
        alpha.duration = 0.5f;
        int finished = 0;
        alpha.AddOnFinished(() => finished++);
        rt.Steps(2);
        Assert.Equal(1, finished);
        // The missing target is reported in the log and not thrown, so the finish callback still
        // runs.
        Assert.Contains(rt.Logger.Lines, l => l.Text.Contains("found no IAlphaTarget"));
    }

    [Fact]
    public void Rotation_interpolates_each_axis_so_a_full_turn_is_possible()
    {
        var rt = NewRuntime();
        var rot = new GameObject("lid").AddComponent<TweenRotation>();
        rot.from = Vector3.Zero;
        rot.to = new Vector3(0, 0, 360);
        // Three steps give factor 0.75, and 0.75 × 360 = 270. A blend between orientations would
        // not move at all, as 0 and 360 degrees are the same one.
        rt.Steps(3);
        Assert.Equal(270f, rot.transform.localEulerAngles.Z, 3);
    }

    [Fact]
    public void Begin_adds_a_tween_at_run_time_from_where_the_object_is()
    {
        var rt = NewRuntime();
        var go = new GameObject("sticker");
        go.transform.localPosition = new Vector3(10, 20, 0);
        // Begin takes the current position as its start, so one step of 0.25 s in 0.5 s lands
        // halfway between x 10 and x 30, at 20.
        var tween = TweenPosition.Begin(go, 0.5f, new Vector3(30, 20, 0));
        rt.Step(Step);
        Assert.Equal(new Vector3(20, 20, 0), go.transform.localPosition);
        rt.Step(Step);
        Assert.False(tween.enabled);

        // The second Begin reuses the finished component: it takes its start from where the object
        // now is and enables it again, so tweens do not pile up on the object.
        var again = TweenPosition.Begin(go, 0.5f, Vector3.Zero);
        Assert.Same(tween, again);
        Assert.Single(go.GetComponents<TweenPosition>());
        Assert.Equal(new Vector3(30, 20, 0), again.from);
        Assert.True(again.enabled);
    }

    [Fact]
    public void A_world_space_position_tween_places_the_object_in_the_world()
    {
        var rt = NewRuntime();
        var parent = new GameObject("parent");
        parent.transform.localPosition = new Vector3(100, 0, 0);
        var child = new GameObject("child", parent.transform);
        var tween = child.AddComponent<TweenPosition>();
        tween.worldSpace = true;
        tween.from = Vector3.Zero;
        tween.to = new Vector3(0, 40, 0);
        tween.duration = 0.5f;
        rt.Steps(2);
        Assert.Equal(new Vector3(0, 40, 0), child.transform.position);
        // Local is world minus the parent's offset: 0 - 100 = -100. Writing the value as a local
        // position would have put the child at world x 100.
        Assert.Equal(new Vector3(-100, 40, 0), child.transform.localPosition);
    }

    /// <summary>
    /// 0.7071 is the sine of 45 degrees and 0.2929 is 1 minus it, so EaseIn and EaseOut mirror each
    /// other. EaseInOut is symmetric and crosses the middle at 0.5.
    /// </summary>
    [Theory]
    [InlineData(TweenMethod.Linear, 0.5f)]
    [InlineData(TweenMethod.EaseIn, 0.2929f)]
    [InlineData(TweenMethod.EaseOut, 0.7071f)]
    [InlineData(TweenMethod.EaseInOut, 0.5f)]
    public void Easing_changes_the_middle_but_not_the_ends(TweenMethod method, float middle)
    {
        var rt = NewRuntime();
        var tween = new GameObject("eased").AddComponent<TweenScale>();
        tween.from = Vector3.Zero; tween.to = Vector3.One;
        tween.method = method;
        rt.Steps(2);
        Assert.Equal(middle, tween.transform.localScale.X, 3);
        rt.Steps(2);
        Assert.Equal(1f, tween.transform.localScale.X, 4);
    }
}
