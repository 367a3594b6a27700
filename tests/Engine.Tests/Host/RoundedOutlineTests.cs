using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

public class RoundedOutlineTests
{
    [Theory]
    [InlineData(200, 100, 20)]
    [InlineData(100, 300, 80)] // more than half the width: clamped to a pill
    [InlineData(50, 50, 0)]
    public void The_outline_stays_in_the_quad_and_rounds_its_corners_on_screen(float width, float height, float radius)
    {
        var points = new Vector2[4 * 9];
        int n = RoundedOutline.Build(points, width, height, radius, 8);
        Assert.Equal(36, n);
        float r = Math.Min(radius, Math.Min(width, height) / 2);
        foreach (var p in points.AsSpan(0, n))
        {
            Assert.InRange(p.X, -1e-5f, 1 + 1e-5f);
            Assert.InRange(p.Y, -1e-5f, 1 + 1e-5f);
            // In screen pixels, no point is nearer the top-left corner than the arc allows.
            var px = new Vector2(p.X * width, p.Y * height);
            if (px.X < r && px.Y < r) Assert.InRange(Vector2.Distance(px, new Vector2(r, r)), r - 0.01f, r + 0.01f);
        }
        // The outline touches all four sides.
        Assert.Equal(0, points.Take(n).Min(p => p.X), 4);
        Assert.Equal(1, points.Take(n).Max(p => p.X), 4);
        Assert.Equal(0, points.Take(n).Min(p => p.Y), 4);
        Assert.Equal(1, points.Take(n).Max(p => p.Y), 4);
    }

    [Fact]
    public void An_empty_quad_has_no_outline()
    {
        Assert.Equal(0, RoundedOutline.Build(new Vector2[64], 0, 10, 4, 4));
    }
}
