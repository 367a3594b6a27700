namespace MobuGarage.Engine.Raylib;

/// <summary>
/// What one frame asked of the GPU: quads and text runs drawn, and the pixels they cover on screen (each
/// quad's bounds cut to the screen and its clip, so a full-screen picture counts once the screen's area).
/// With software GL, covered pixels are most of a frame's cost; the bench reads these beside its times.
/// </summary>
public struct RenderStats
{
    public int quads;
    public int texts;
    public double coveredPixels;

    /// <summary>Covered pixels as a number of whole screens (the overdraw).</summary>
    public readonly double Screens(int width, int height) => width * height > 0 ? coveredPixels / ((double)width * height) : 0;
}
