using MobuGarage.Engine;

namespace MobuGarage.Engine.Raylib;

/// <summary>How the program wants its window to look: the window itself names no game.</summary>
/// <param name="Title">The window's title.</param>
/// <param name="Background">Shown behind anything the scene leaves uncovered (a window wider than the scene).</param>
public sealed record DesktopWindowOptions(string Title, Color32 Background);
