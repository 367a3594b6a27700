using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MobuGarage.Bench.Window;

/// <summary>
/// What the window costs before the game draws anything: raylib's empty frame (clear and present) and one
/// full-screen textured quad, drawn in the same window as the game. The bench draws one of each after every
/// timed game frame, so a screen and its baselines share whatever else the machine was doing at the time.
/// </summary>
public sealed class RenderBaselines : IDisposable
{
    readonly Texture2D _picture;
    public FrameSamples Empty { get; private set; } = new();
    public FrameSamples Quad { get; private set; } = new();

    public RenderBaselines()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        var image = RL.GenImageGradientLinear(w, h, 45, Color.SkyBlue, Color.Orange);
        _picture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(_picture, TextureFilter.Bilinear);
    }

    /// <summary>Starts new counts (for the next screen).</summary>
    public void Restart()
    {
        Empty = new FrameSamples();
        Quad = new FrameSamples();
    }

    /// <summary>One empty frame and one frame of the full-screen quad, each timed.</summary>
    public void DrawPair()
    {
        long start = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(Color.RayWhite);
        RL.EndDrawing();
        Empty.Add(0, Stopwatch.GetElapsedTime(start).TotalMilliseconds);

        start = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(Color.RayWhite);
        // Blended as the game blends every picture.
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        RL.DrawTexture(_picture, 0, 0, Color.White);
        RL.EndBlendMode();
        RL.EndDrawing();
        Quad.Add(0, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void Dispose() => RL.UnloadTexture(_picture);
}
