namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Whether a picture lands texel for pixel: square to the screen, at its own size, on whole pixels. Then every
/// pixel's centre falls on a texel's centre, where bilinear filtering reads that one texel and nothing else, so
/// the cheaper nearest-texel sampling draws the very same pixels (software GL samples bilinear at several times
/// the cost). Backgrounds, panels and buttons shown at their painted size are drawn this way.
/// </summary>
public static class TexelGrid
{
    // Transforms and uv come out of float maths; within this they are taken as whole.
    const float Tolerance = 1e-3f;

    /// <param name="unitToScreen">Maps the unit square to screen pixels.</param>
    /// <param name="uv">The part of the texture shown, in 0..1.</param>
    public static bool LandsOnPixels(in Matrix3x2 unitToScreen, Rect uv, int textureWidth, int textureHeight)
    {
        var m = unitToScreen;
        if (MathF.Abs(m.M12) > Tolerance || MathF.Abs(m.M21) > Tolerance) return false;
        float texelsAcross = uv.width * textureWidth, texelsDown = uv.height * textureHeight;
        return Near(MathF.Abs(m.M11), texelsAcross) && Near(MathF.Abs(m.M22), texelsDown)
               && Whole(m.M31) && Whole(m.M32) && Whole(uv.x * textureWidth) && Whole(uv.y * textureHeight)
               && Whole(texelsAcross) && Whole(texelsDown);
    }

    static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance;
    static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) <= Tolerance;
}
