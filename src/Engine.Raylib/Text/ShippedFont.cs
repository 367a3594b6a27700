using MobuGarage.Engine;
using SkiaSharp;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// The game's font, NanumSquareRound (rounded, covers Latin and Hangul), shipped in the output's fonts/ folder.
/// Measuring and drawing both use it, so layout is the same in a window and headless.
/// </summary>
public static class ShippedFont
{
    public const string FileName = "NanumSquareRoundB.ttf";
    public const string Folder = "fonts";

    /// <summary>The font next to the program, or in the source tree's src/Game/fonts when run from a test folder.</summary>
    public static string? Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, Folder, FileName);
        if (File.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var inSource = Path.Combine(dir.FullName, "src", "Game", Folder, FileName);
            if (File.Exists(inSource)) return inSource;
        }
        return null;
    }

    /// <summary>Loads the font; without it the system's default face is used and one error is logged.</summary>
    public static SKTypeface Load(Logger? logger = null, string? path = null)
    {
        path ??= Locate();
        var face = path != null ? SKTypeface.FromFile(path) : null;
        if (face != null) return face;
        logger?.Write(LogLevel.Error, $"The font {FileName} was not found (looked in {Path.Combine(AppContext.BaseDirectory, Folder)}); Korean text may not show.");
        return SKTypeface.Default;
    }

    /// <summary>A font at a size with the settings every measure and draw uses: unhinted, so widths scale with the size.</summary>
    public static SKFont At(SKTypeface face, float size) => new(face, size)
    {
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
    };
}
