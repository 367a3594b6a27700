/*
 * Measures the more-apps button and the panel's close button at three screen widths and checks
 * that they lie inside the safe area. OnScreen turns a widget's local rectangle into UI pixels
 * around the screen centre, and AssertInside compares that with the screen's half sizes less the
 * margin. The test then taps both buttons, so a button in the right place must also work.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;

namespace MobuGarage.Game.Tests.Online;

/// <summary>The garage's more-apps button and the panel's close button stay whole and in place from 4:3 to 21:9.</summary>
public class MoreAppsGarageButtonTests
{
    /// <summary>
    /// For a height of 720 these widths are 4:3, 16:9 and 21:9.
    /// </summary>
    public static readonly TheoryData<int> Widths = new() { 960, 1280, 1680 };

    static Rect OnScreen(GameObject go)
    {
        var w = go.GetComponent<UIWidget>()!;
        var r = w.localRect;
        var a = go.transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0)) * (UIRoot.DefaultHeight / 2f);
        var b = go.transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0)) * (UIRoot.DefaultHeight / 2f);
        // The corners are sorted on each axis, so a mirrored transform still gives a rectangle
        // with its minimum below its maximum.
        return Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    static void AssertInside(int width, Rect r, string what)
    {
        float halfWidth = width / 2f - SafeArea.Margin, halfHeight = UIRoot.DefaultHeight / 2f - SafeArea.Margin;
        // Half a pixel of slack on each side absorbs rounding.
        Assert.True(r.xMin >= -halfWidth - 0.5f && r.xMax <= halfWidth + 0.5f && r.yMin >= -halfHeight - 0.5f && r.yMax <= halfHeight + 0.5f,
            $"{what} at {width} px reaches {r.xMin:0}..{r.xMax:0} x {r.yMin:0}..{r.yMax:0}");
    }

    [Theory]
    [MemberData(nameof(Widths))]
    public void The_button_sits_whole_below_the_sign_and_the_close_button_is_whole(int width)
    {
        using var game = new GameHarness(seed: 2);
        game.PretendTutorialDone();
        game.StartMain();
        game.Runtime.Platform.screenWidth = width;
        // The new width is set after the scene has started, so the layout gets two frames to
        // follow it before anything is measured.
        game.Step(2);

        var button = OnScreen(game.Find(MoreAppsView.GarageButtonName));
        var sign = OnScreen(game.Find(GarageNames.Sign));
        AssertInside(width, button, "the more-apps button");
        // Y grows upwards: the button's top edge may touch the sign's bottom edge but not pass it.
        Assert.True(button.yMax <= sign.yMin, $"the button reaches into the sign at {width} px");
        Assert.InRange(button.center.X, sign.xMin, sign.xMax);

        game.TapObject(MoreAppsView.GarageButtonName);
        Assert.True(game.Get<OstrelMoreApps>().IsOpen);
        AssertInside(width, OnScreen(game.Find(MoreAppsView.CloseName)), "the panel's close button");
        game.TapObject(MoreAppsView.CloseName);
        Assert.False(game.Get<OstrelMoreApps>().IsOpen);
    }
}
