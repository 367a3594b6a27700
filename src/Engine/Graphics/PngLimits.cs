namespace MobuGarage.Engine;

/// <summary>Size limits for decoding: images from outside (downloads, caches) must not exhaust memory.</summary>
public sealed record PngLimits(int maxWidth = 4096, int maxHeight = 4096, long maxPixels = 4096L * 4096L)
{
    public static PngLimits Default { get; } = new();

    /// <summary>The reason a picture of this size is refused, or empty when it fits.</summary>
    public string Check(int width, int height) =>
        width <= 0 || height <= 0 ? $"no picture size ({width}×{height})"
        : width > maxWidth || height > maxHeight || (long)width * height > maxPixels
            ? $"picture {width}×{height} is larger than allowed ({maxWidth}×{maxHeight}, {maxPixels} pixels)"
            : "";
}
