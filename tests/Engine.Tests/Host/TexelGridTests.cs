using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

/// <summary>
/// Nearest-texel sampling is only taken where it draws exactly what bilinear would: every case where a pixel's
/// centre would fall between texels must stay bilinear, or the picture would shift or lose its smoothing.
/// </summary>
public class TexelGridTests
{
    static readonly Rect Whole = new(0, 0, 1, 1);

    public static TheoryData<string, Matrix3x2, Rect, bool> Cases => new()
    {
        { "at its size on whole pixels", new Matrix3x2(200, 0, 0, 100, 40, 60), Whole, true },
        { "off screen to the left, still whole", new Matrix3x2(200, 0, 0, 100, -160, 0), Whole, true },
        { "mirrored", new Matrix3x2(-200, 0, 0, 100, 240, 60), Whole, true },
        { "half a pixel along", new Matrix3x2(200, 0, 0, 100, 40.5f, 60), Whole, false },
        { "a float hair off a whole pixel", new Matrix3x2(200, 0, 0, 100, 40.0001f, 59.9999f), Whole, true },
        { "scaled down", new Matrix3x2(180, 0, 0, 90, 40, 60), Whole, false },
        { "stretched one way", new Matrix3x2(200, 0, 0, 101, 40, 60), Whole, false },
        { "turned", new Matrix3x2(200, 1, -1, 100, 40, 60), Whole, false },
        { "the left half, at its size", new Matrix3x2(100, 0, 0, 100, 40, 60), new Rect(0, 0, 0.5f, 1), true },
        { "the right half, at its size", new Matrix3x2(100, 0, 0, 100, 40, 60), new Rect(0.5f, 0, 0.5f, 1), true },
        { "a part starting between texels", new Matrix3x2(100, 0, 0, 100, 40, 60), new Rect(0.0025f, 0, 0.5f, 1), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nearest_sampling_only_where_pixels_fall_on_texel_centres(string picture, Matrix3x2 unitToScreen, Rect uv, bool nearest)
    {
        Assert.True(nearest == TexelGrid.LandsOnPixels(unitToScreen, uv, 200, 100), picture);
    }
}
