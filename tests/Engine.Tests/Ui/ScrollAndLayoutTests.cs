/*
 * Builds small widget trees in a UiWorld, lets frames run and reads back the positions and sizes
 * that the scrolling, centring and layout components produced. The two carousel tests share one
 * builder, which hands out the scroll view, the centring component and a list that the cells'
 * clicks fill. The grid and table tests step a frame before they read positions, while the forced
 * rebuild and the aspect fitter are read without a step in between. Heights run upwards, so
 * anything placed further down has a more negative Y.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine.Tests.Ui;

using Ui = MobuGarage.Engine.Ui.Ui;

public class ScrollAndLayoutTests
{
    /// <summary>A horizontal carousel: a clipping panel with a scroll view, a grid of five cells 400 apart that are buttons.</summary>
    static (UiWorld, UIScrollView, UICenterOnChild, List<int> clicks) Carousel()
    {
        var w = new UiWorld();
        var clicks = new List<int>();
        // The clip is 1200 wide, so it shows x from -600 to 600: Cell0 (-150 to 150) and Cell1
        // (250 to 550) are fully in view at the start.
        Ui.Object("ScrollView", w.Root).Panel(1).Clip(1200, 400).Add<UIScrollView>(s => s.dragEffect = UIScrollView.DragEffect.Momentum)
            .Child("Grid", g =>
            {
                g.Add<UIGrid>(x => x.cellWidth = 400).Add<UICenterOnChild>();
                for (int i = 0; i < 5; i++)
                {
                    // The click handler runs long after the loop and needs a copy of its own;
                    // capturing i would make every cell add 5, the value the loop ends on.
                    int n = i;
                    g.Child($"Cell{i}", c => c.Rect(300, 300, Color.white).Button(() => clicks.Add(n)).Add<UIDragScrollView>());
                }
            });
        // A frame has to pass so that the grid has spread the cells to x = 0, 400, 800, 1200 and
        // 1600 before a test taps or drags.
        w.Step();
        var sv = GameObject.Find("ScrollView")!.GetComponent<UIScrollView>()!;
        return (w, sv, GameObject.Find("Grid")!.GetComponent<UICenterOnChild>()!, clicks);
    }

    [Fact]
    public void Tapping_a_cell_clicks_it_but_a_scroll_drag_does_not()
    {
        var (w, sv, _, clicks) = Carousel();
        w.Tap(0, 0);
        Assert.Equal(new[] { 0 }, clicks);

        // The finger goes down on Cell0, which is a button, so an unchanged list shows that the
        // scroll swallowed the click.
        w.Drag(0, 0, -300, 0);
        Assert.Equal(new[] { 0 }, clicks);
        Assert.True(sv.transform.localPosition.X < -250);
        // The clip rectangle stays where it is on screen while the content moves.
        var panel = sv.GetComponent<UIPanel>()!;
        Assert.Equal(-sv.transform.localPosition.X, panel.clipOffset.X, 3);
    }

    [Fact]
    public void After_a_drag_the_nearest_cell_is_centred_and_reported()
    {
        var (w, sv, center, _) = Carousel();
        GameObject? centred = null;
        int finished = 0;
        center.onCenter = go => centred = go;
        center.onFinished = () => finished++;
        // With the content moved by -300, Cell0 sits at -300 and Cell1 at 100 from the centre, so
        // Cell1 is the nearest. The callbacks must be set before this, since onCenter is expected
        // to have run by the time Drag returns.
        w.Drag(0, 0, -300, 0);
        Assert.Equal("Cell1", centred?.name);
        // 120 frames are two seconds, enough for the movement to the cell to end; finished must
        // then be exactly 1, not one per frame at rest.
        w.Step(120);
        Assert.Equal(1, finished);
        // Cell1 lies at 400 in the grid, so the view has to stand at -400 to bring it to the
        // centre.
        Assert.Equal(-400f, sv.transform.localPosition.X, 2);
        var cell = GameObject.Find("Cell1")!.transform;
        Assert.Equal(0f, cell.localPosition.X - sv.GetComponent<UIPanel>()!.clipOffset.X, 2); // centred: offset from the view's centre is 0
    }

    [Theory]
    // arrangement, max per line, sorting, expected positions of children named C, A, B (in that child order)
    [InlineData(UIGrid.Arrangement.Horizontal, 0, UIGrid.Sorting.None, "0,0 100,0 200,0")]
    [InlineData(UIGrid.Arrangement.Vertical, 0, UIGrid.Sorting.None, "0,0 0,-50 0,-100")]
    [InlineData(UIGrid.Arrangement.Horizontal, 2, UIGrid.Sorting.None, "0,0 100,0 0,-50")]
    [InlineData(UIGrid.Arrangement.Horizontal, 0, UIGrid.Sorting.Alphabetic, "200,0 0,0 100,0")]
    public void Grid_places_children_in_cells(UIGrid.Arrangement arrangement, int maxPerLine, UIGrid.Sorting sorting, string expected)
    {
        var w = new UiWorld();
        Ui.Object("Grid", w.Root).Add<UIGrid>(g => { g.arrangement = arrangement; g.maxPerLine = maxPerLine; g.sorting = sorting; g.cellWidth = 100; g.cellHeight = 50; })
            .Child("C").Child("A").Child("B");
        w.Step();
        var grid = GameObject.Find("Grid")!.transform;
        // Adding 0f turns a negative zero into plain zero, which would otherwise print as "-0" and
        // break the text comparison. The children are read in child order, so the alphabetic row
        // gives C's cell first: C at 200, A at 0, B at 100.
        var got = string.Join(" ", grid.Children.Select(c => $"{c.localPosition.X + 0f},{c.localPosition.Y + 0f}"));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Grid_skips_inactive_children_and_repositions_when_asked()
    {
        var w = new UiWorld();
        Ui.Object("Grid", w.Root).Add<UIGrid>(out var grid, g => g.cellWidth = 100).Child("A").Child("B").Child("C");
        w.Step();
        GameObject.Find("A")!.SetActive(false);
        grid.repositionNow = true;
        w.Step();
        // B and C stood at 100 and 200 after the first layout; each moving up one cell shows that
        // the hidden A no longer takes a place.
        Assert.Equal(0f, GameObject.Find("B")!.transform.localPosition.X);
        Assert.Equal(100f, GameObject.Find("C")!.transform.localPosition.X);
    }

    [Fact]
    public void Table_sizes_cells_to_their_widgets()
    {
        var w = new UiWorld();
        Ui.Object("Table", w.Root).Add<UITable>(out var table, t => t.columns = 1)
            .Child("Tall", c => c.Rect(100, 200, Color.white))
            .Child("Short", c => c.Rect(100, 50, Color.white));
        w.Step();
        // Positions are the widgets' centres: half of 200 gives -100, and the short one follows at
        // -(200 + 50 / 2) = -225.
        Assert.Equal(-100f, GameObject.Find("Tall")!.transform.localPosition.Y, 3);  // top edge at 0
        Assert.Equal(-225f, GameObject.Find("Short")!.transform.localPosition.Y, 3); // right below the tall one
    }

    [Fact]
    public void Content_fitter_and_vertical_layout_rebuild_at_once_when_forced()
    {
        var w = new UiWorld();
        Ui.Object("Content", w.Root).Rect(300, 10, Color.white).Pivot(UIWidget.Pivot.Top)
            .Add<VerticalLayoutGroup>(g => g.spacing = 10).Add<ContentSizeFitter>()
            .Child("E1", e => e.Rect(200, 100, Color.white))
            .Child("E2", e => e.Rect(200, 100, Color.white));
        var content = GameObject.Find("Content")!;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content.transform);
        // Two entries of 100 and one gap of 10 make 210, replacing the initial height of 10.
        Assert.Equal(210, content.GetComponent<UIWidget>()!.height);
        // The top pivot puts the content's origin on its upper edge, so E1's centre is at -50 and
        // E2's at -(100 + 10 + 50) = -160.
        Assert.Equal(-50f, GameObject.Find("E1")!.transform.localPosition.Y);
        Assert.Equal(-160f, GameObject.Find("E2")!.transform.localPosition.Y);
    }

    /// <summary>
    /// The ratio is width over height: 400 / 2 = 200 and 300 * 2 = 600. For the last two the parent
    /// is the 1280×720 root, where the largest square inside has a side of 720 and the smallest one
    /// covering it 1280.
    /// </summary>
    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 2f, 400, 200)]
    [InlineData(AspectRatioFitter.AspectMode.HeightControlsWidth, 2f, 600, 300)]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 1f, 720, 720)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 1f, 1280, 1280)]
    public void Aspect_fitter_sets_the_other_side(AspectRatioFitter.AspectMode mode, float ratio, int width, int height)
    {
        var w = new UiWorld();
        Ui.Object("Banner", w.Root).Rect(400, 300, Color.white).Add<AspectRatioFitter>(f => { f.aspectRatio = ratio; f.aspectMode = mode; });
        var widget = GameObject.Find("Banner")!.GetComponent<UIWidget>()!;
        Assert.Equal((width, height), (widget.width, widget.height));
    }
}
