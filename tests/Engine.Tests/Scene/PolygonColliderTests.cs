using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Scene;

public sealed class PolygonColliderTests : IDisposable
{
    readonly TestRuntime _t = new();
    public void Dispose() => _t.Dispose();

    // An L: the square (0,0)-(4,4) without its top-right quarter (2,2)-(4,4).
    static readonly Vector2[] L = { new(0, 0), new(4, 0), new(4, 2), new(2, 2), new(2, 4), new(0, 4) };

    static PolygonCollider2D Placed(Vector2[] points, Vector3 position = default, float rotZ = 0, Vector3? scale = null, Vector2 offset = default)
    {
        var go = new GameObject("Part");
        go.transform.localPosition = position;
        go.transform.localRotationZ = rotZ;
        go.transform.localScale = scale ?? Vector3.One;
        var c = go.AddComponent<PolygonCollider2D>();
        c.points = points;
        c.offset = offset;
        return c;
    }

    [Theory]
    [InlineData(1f, 1f, true)]     // the corner square
    [InlineData(3f, 1f, true)]     // the foot
    [InlineData(1f, 3f, true)]     // the upright
    [InlineData(3f, 3f, false)]    // the missing quarter: inside the bounds, outside the shape
    [InlineData(-0.5f, 1f, false)]
    [InlineData(1f, 4.5f, false)]
    [InlineData(5f, 5f, false)]
    public void A_concave_outline_holds_exactly_its_own_area(float x, float y, bool inside)
    {
        var c = Placed(L);
        Assert.Equal(inside, c.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(11f, 21f, true)]
    [InlineData(17f, 21f, true)]   // the foot, stretched to x 10..18
    [InlineData(17f, 25f, false)]  // the missing quarter, stretched
    [InlineData(9f, 21f, false)]
    public void It_follows_its_object_moved_and_scaled(float x, float y, bool inside)
    {
        var c = Placed(L, position: new Vector3(10, 20, 0), scale: new Vector3(2, 2, 1));
        Assert.Equal(inside, c.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(-3f, 1f, true)]    // the foot, now to the left
    [InlineData(3f, 1f, false)]    // where the foot was
    [InlineData(-3f, 3f, false)]   // the missing quarter, mirrored
    [InlineData(-1f, 3f, true)]
    public void A_mirrored_object_mirrors_its_outline(float x, float y, bool inside)
    {
        var c = Placed(L, scale: new Vector3(-1, 1, 1));
        Assert.Equal(inside, c.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void A_turned_object_with_an_offset_turns_its_outline_about_the_object()
    {
        // Turned a quarter to the left: the foot along +x now points along +y; the offset turns with it.
        var c = Placed(L, rotZ: 90, offset: new Vector2(1, 0));
        Assert.True(c.OverlapPoint(new Vector2(-1, 4)));
        Assert.False(c.OverlapPoint(new Vector2(-3, 4)));
    }

    [Fact]
    public void Fewer_than_three_points_hold_nothing()
    {
        Assert.False(Placed(Array.Empty<Vector2>()).OverlapPoint(Vector2.Zero));
        Assert.False(Placed(new[] { new Vector2(0, 0), new Vector2(1, 1) }).OverlapPoint(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void Its_bounds_enclose_the_placed_outline()
    {
        var b = Placed(L, position: new Vector3(10, 20, 0), scale: new Vector3(-2, 1, 1), offset: new Vector2(1, 0)).bounds;
        Assert.Equal(0f, b.xMin, 4);
        Assert.Equal(20f, b.y, 4);
        Assert.Equal(8f, b.width, 4);
        Assert.Equal(4f, b.height, 4);
    }
}
