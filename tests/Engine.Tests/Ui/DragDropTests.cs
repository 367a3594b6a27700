using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine.Tests.Ui;

using Ui = MobuGarage.Engine.Ui.Ui;

public class DragDropTests
{
    /// <summary>Records the surface of each drop, as game items that judge drops by the object under the finger do.</summary>
    sealed class Item : UIDragDropItem
    {
        public readonly List<string> Surfaces = new();
        protected override void OnDragDropRelease(GameObject? surface)
        {
            base.OnDragDropRelease(surface);
            Surfaces.Add(surface?.name ?? "none");
        }
    }

    UiWorld _w = null!;
    Item _item = null!;
    UIGrid _grid = null!;

    // A grid of two items on the left (the second one is dragged; a child with its own collider lies under it),
    // a container on the right, a drag root on top.
    void Build(bool withDragRoot = true) => Build(withDragRoot ? "Panel_DragRoot" : null);

    void Build(string? dragRootName)
    {
        _w = new UiWorld();
        Ui.Object("Panel_Game", _w.Root).Panel(1)
            .Child("Grid", g => g.At(-400, 0).Add<UIGrid>(out _grid, x => { x.cellWidth = 150; x.arrangement = UIGrid.Arrangement.Horizontal; })
                .Child("A", a => a.Rect(100, 100, Color.white).Collider())
                .Child("B", b => b.Rect(100, 100, Color.white).DragItem<Item>(i => i.dragRootName = dragRootName)
                    .Child("Shine", s => s.Rect(90, 90, Color.white, depth: -1).Collider())))
            .Child("Container_Box", c => c.At(300, 0).Rect(300, 300, Color.white).DropContainer()
                .Child("Label_OnBox", l => l.Rect(50, 50, Color.white, depth: 1).Collider()));
        Ui.Object("Panel_DragRoot", _w.Root).Panel(10);
        _item = GameObject.Find("B")!.GetComponent<Item>()!;
        _w.Step();
    }

    [Fact]
    public void Dragging_onto_a_container_reparents_the_item_there_where_the_finger_let_go()
    {
        Build();
        Assert.Equal(new Vector3(150, 0, 0), _item.transform.localPosition); // second cell of the grid, at -250 on screen

        _w.Press(-250, 0);
        _w.MoveTo(-200, 0);
        Assert.Equal("Panel_DragRoot", _item.transform.parent?.name); // carried under the drag root
        Assert.False(_item.GetComponent<Collider2D>()!.enabled);
        _w.MoveTo(220, 30);
        _w.Release(220, 30);

        Assert.Equal(new[] { "Container_Box" }, _item.Surfaces);
        Assert.Equal("Container_Box", _item.transform.parent?.name);
        Assert.Equal(new Vector3(220, 30, 0), _item.transform.position * 360f, new Vector3Comparer());
        Assert.True(_item.GetComponent<Collider2D>()!.enabled);
        _w.Step();
        Assert.Equal(Vector3.Zero, GameObject.Find("A")!.transform.localPosition); // the old grid closed up
        Assert.Single(_grid.GetChildList());
    }

    [Fact]
    public void The_surface_is_what_lies_under_the_finger_with_the_dragged_item_and_its_children_left_out()
    {
        Build();
        _w.Drag(-250, 0, 300, 0); // over the label on the box: a child of the container
        Assert.Equal(new[] { "Label_OnBox" }, _item.Surfaces);
        Assert.Equal("Container_Box", _item.transform.parent?.name); // the container above the surface takes it
    }

    [Fact]
    public void A_drop_on_nothing_returns_the_item_to_its_parent_keeping_its_place_on_screen()
    {
        Build(withDragRoot: false);
        _w.Drag(-250, 0, -250, 250);
        Assert.Equal(new[] { "none" }, _item.Surfaces);
        Assert.Equal("Grid", _item.transform.parent?.name);
        _w.Step();
        Assert.Equal(new Vector3(150, 0, 0), _item.transform.localPosition); // the grid put it back in its cell
    }

    [Fact]
    public void An_item_whose_named_root_the_scene_lacks_is_carried_under_its_own_parent_not_the_shared_root()
    {
        Build("Panel_NotInThisScene");
        Ui.Object("Shared_DragRoot", _w.Root).Panel(20).Add<UIDragDropRoot>();
        _w.Step();
        _w.Press(-250, 0);
        _w.MoveTo(-200, 0);
        Assert.Equal("Grid", _item.transform.parent?.name);
        _w.MoveTo(300, 0);
        _w.Release(300, 0);
        Assert.Equal("Container_Box", _item.transform.parent?.name); // the drop works the same
    }

    [Fact]
    public void A_named_root_that_is_gone_is_looked_up_again_at_the_next_drag()
    {
        Build();
        var first = GameObject.Find("Panel_DragRoot")!.transform;
        _w.Press(-250, 0);
        _w.MoveTo(-200, 0);
        Assert.Same(first, _item.transform.parent);
        _w.Release(-200, 0);
        Assert.Equal("Grid", _item.transform.parent?.name);

        Component.Destroy(first.gameObject);
        _w.Step();
        _w.Press(-250, 0);
        _w.MoveTo(-200, 0);
        Assert.Equal("Grid", _item.transform.parent?.name); // none in the scene: its own parent
        _w.Release(-200, 0);

        var second = Ui.Object("Panel_DragRoot", _w.Root).Panel(10).transform;
        _w.Step();
        _w.Press(-250, 0);
        _w.MoveTo(-200, 0);
        Assert.Same(second, _item.transform.parent);
    }

    public enum Hand { EvenMoves, BigLastMoveWithTheRelease, FlickWithoutMoves }

    [Theory]
    [InlineData(Hand.EvenMoves)]
    [InlineData(Hand.BigLastMoveWithTheRelease)]
    [InlineData(Hand.FlickWithoutMoves)]
    public void The_item_lands_under_the_finger_with_the_point_it_was_picked_by(Hand hand)
    {
        Build();
        // Picked 20 right of and 10 above its centre (which is at -250, 0).
        const float grabX = 20, grabY = 10, toX = 230, toY = 40;
        _w.Press(-250 + grabX, grabY);
        switch (hand)
        {
            case Hand.EvenMoves:
                for (int i = 1; i <= 6; i++) _w.MoveTo(-230 + (toX + 230) * i / 6f, grabY + (toY - grabY) * i / 6f);
                break;
            case Hand.BigLastMoveWithTheRelease:
                // A fast hand: two moves reported, then most of the way covered in the frame it lets go.
                _w.MoveTo(-222, 12);
                _w.MoveTo(-150, 20);
                break;
        }
        _w.Release(toX, toY);

        Assert.Equal(new[] { "Container_Box" }, _item.Surfaces);
        Assert.Equal(new Vector3(toX - grabX, toY - grabY, 0), _item.transform.position * 360f, new Vector3Comparer());
    }

    [Fact]
    public void A_restricted_item_follows_the_finger_along_its_axis_only()
    {
        Build();
        _item.restriction = UIDragDropItem.Restriction.Horizontal;
        _w.Press(-250, 0);
        _w.MoveTo(-200, 90);
        _w.MoveTo(-100, -120);
        Assert.Equal(new Vector3(-100, 0, 0), _item.transform.position * 360f, new Vector3Comparer());
        // Let go over the box with a last move in the same frame.
        _w.Release(320, 140);
        Assert.Equal(new[] { "Container_Box" }, _item.Surfaces);
        Assert.Equal(new Vector3(320, 0, 0), _item.transform.position * 360f, new Vector3Comparer());
    }

    [Fact]
    public void A_switched_off_item_does_not_move()
    {
        Build();
        _item.enabled = false;
        _w.Drag(-250, 0, 300, 0);
        Assert.Empty(_item.Surfaces);
        Assert.Equal("Grid", _item.transform.parent?.name);
        Assert.Equal(new Vector3(150, 0, 0), _item.transform.localPosition);
    }

    [Fact]
    public void An_item_destroyed_mid_drag_ends_the_drag_cleanly()
    {
        Build();
        _w.Press(-250, 0);
        _w.MoveTo(0, 0);
        Assert.Single(UiSystem.Of(_w.Runtime).DraggedItems);
        Component.Destroy(_item.gameObject);
        _w.MoveTo(100, 0);
        _w.Release(300, 0);
        _w.Step();
        Assert.Empty(UiSystem.Of(_w.Runtime).DraggedItems);
        Assert.Empty(_item.Surfaces);
        Assert.DoesNotContain(_w.Runtime.Logger.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_dragged_item_draws_above_its_panel_and_keeps_its_depth_afterwards()
    {
        Build(withDragRoot: false);
        var widget = _item.GetComponent<UIWidget>()!;
        _w.Press(-250, 0);
        _w.MoveTo(-200, 0);
        var list = new DrawList();
        UiSystem.Of(_w.Runtime).BuildDrawList(list);
        var quads = list.Commands.ToArray().Where(c => c.kind == DrawKind.Quad).ToArray();
        // The item (100 wide) and the child under it (90) come last, above the container's label.
        Assert.Equal(new[] { 90f, 100f }, quads[^2..].Select(q => MathF.Round(q.transform.M11)));
        _w.Release(-200, 0);
        Assert.Equal(0, widget.depth);
    }

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
