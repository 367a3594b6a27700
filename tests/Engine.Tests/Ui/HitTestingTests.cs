using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine.Tests.Ui;

using Ui = MobuGarage.Engine.Ui.Ui;

public class HitTestingTests
{
    [Theory]
    // panel alpha, parent widget alpha, widget alpha, tapped
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(0f, 1f, 1f, false)]       // a panel hidden by alpha hides everything in it
    [InlineData(1f, 1f, 0.001f, false)]   // at the threshold: untappable
    [InlineData(1f, 1f, 0.0011f, true)]   // just above it
    [InlineData(0.5f, 1f, 0.002f, false)] // final alpha 0.001: the product counts, not the own alpha
    [InlineData(1f, 0f, 1f, false)]       // a widget above multiplies in too
    [InlineData(0.1f, 0.1f, 0.2f, true)]  // 0.002
    public void Final_alpha_at_or_below_a_thousandth_takes_no_tap(float panelAlpha, float parentAlpha, float alpha, bool tapped)
    {
        var w = new UiWorld();
        Ui.Object("Panel", w.Root).Panel(alpha: panelAlpha)
            .Child("Frame", f => f.Rect(300, 300, Color.white).Alpha(parentAlpha)
                .Child("Button", b => b.Rect(100, 100, Color.white).Alpha(alpha).Collider().Add<EventLog>()));
        w.Tap(0, 0);
        var log = GameObject.Find("Button")!.GetComponent<EventLog>()!;
        Assert.Equal(tapped, log.Events.Contains("click"));
    }

    [Theory]
    // depths of A's panel, A's widget, B's panel, B's widget → the one on top (B is later in the tree)
    [InlineData(0, 0, 0, 0, "B")]   // all equal: tree order
    [InlineData(0, 5, 0, 1, "A")]   // same panel depth: widget depth, across panels too
    [InlineData(2, 0, 1, 9, "A")]   // panel depth before widget depth
    [InlineData(1, 0, 2, 0, "B")]
    public void The_topmost_object_under_the_finger_takes_the_tap(int panelA, int depthA, int panelB, int depthB, string expected)
    {
        var w = new UiWorld();
        Ui.Object("PanelA", w.Root).Panel(panelA).Child("A", a => a.Rect(100, 100, Color.white, depth: depthA).Collider());
        Ui.Object("PanelB", w.Root).Panel(panelB).Child("B", b => b.Rect(100, 100, Color.white, depth: depthB).At(20, 0).Collider());
        Assert.Equal(expected, w.HitAt(10, 0)?.name);
    }

    [Fact]
    public void Inactive_objects_disabled_colliders_and_clipped_areas_are_skipped()
    {
        var w = new UiWorld();
        Ui.Object("Under", w.Root).Panel(0).Child("Back", b => b.Rect(400, 400, Color.white).Collider());
        Ui.Object("Over", w.Root).Panel(1).Child("Off", o => o.Rect(100, 100, Color.white).Collider().Active(false));
        Assert.Equal("Back", w.HitAt(0, 0)?.name);

        GameObject.Find("Off")!.SetActive(true);
        Assert.Equal("Off", w.HitAt(0, 0)?.name);
        GameObject.Find("Off")!.GetComponent<Collider2D>()!.enabled = false;
        Assert.Equal("Back", w.HitAt(0, 0)?.name);

        // A clipping panel hides what lies outside its rectangle from taps too.
        Ui.Object("Clipped", w.Root).Panel(2).Clip(50, 50).Child("Wide", c => c.Rect(300, 300, Color.white).Collider());
        Assert.Equal("Wide", w.HitAt(0, 0)?.name);
        Assert.Equal("Back", w.HitAt(100, 0)?.name);
    }

    [Fact]
    public void A_widget_without_collider_takes_taps_only_when_flagged()
    {
        var w = new UiWorld();
        Ui.Object("P", w.Root).Panel().Child("Plain", p => p.Rect(100, 100, Color.white));
        Assert.Null(w.HitAt(0, 0));
        GameObject.Find("Plain")!.GetComponent<UIWidget>()!.raycastTarget = true;
        Assert.Equal("Plain", w.HitAt(0, 0)?.name);
    }

    [Fact]
    public void A_collider_without_a_widget_ranks_by_the_widgets_below_it()
    {
        var w = new UiWorld();
        Ui.Object("P", w.Root).Panel()
            .Child("Low", l => l.Rect(100, 100, Color.white, depth: 3).Collider())
            .Child("Group", g => g.Collider(100, 100).Child("Art", a => a.Rect(100, 100, Color.white, depth: 5)));
        Assert.Equal("Group", w.HitAt(0, 0)?.name);
        GameObject.Find("Art")!.GetComponent<UIWidget>()!.depth = 1;
        Assert.Equal("Low", w.HitAt(0, 0)?.name);
    }

    [Fact]
    public void Switching_touch_off_on_the_ui_cameras_leaves_only_canvases_tappable()
    {
        var w = new UiWorld();
        Ui.Object("P", w.Root).Panel(100).Child("Toolkit", t => t.Rect(200, 200, Color.white).Collider());
        Ui.Object("Canvas_Ad", w.Root).Add<Canvas>().Add<CanvasGroup>(g => g.blocksRaycasts = false)
            .Child("Image", i => i.RawImage(null, 100, 100));
        Assert.Equal("Toolkit", w.HitAt(0, 0)?.name); // the group lets taps through

        GameObject.Find("Canvas_Ad")!.GetComponent<CanvasGroup>()!.blocksRaycasts = true;
        Assert.Equal("Image", w.HitAt(0, 0)?.name);    // canvases sort above toolkit panels

        UICamera.SetTouchForAll(false);
        Assert.Equal("Image", w.HitAt(0, 0)?.name);
        Assert.Null(w.HitAt(90, 90));                  // the toolkit widget beside it no longer takes taps
        UICamera.SetTouchForAll(true);
        Assert.Equal("Toolkit", w.HitAt(90, 90)?.name);
    }
}
