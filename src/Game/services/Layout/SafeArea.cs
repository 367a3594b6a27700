using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Services.Layout;

/// <summary>
/// The part of the screen that buttons and windows keep inside: the whole screen in UI pixels (720 high, as wide
/// as the window's shape makes it, from 4:3 to 21:9 and beyond) less a thin band along each edge, so nothing a
/// child must tap is cut by the edge.
/// </summary>
public static class SafeArea
{
    /// <summary>The band along each edge, in UI pixels.</summary>
    public const float Margin = 8f;

    /// <summary>Half the screen's width in UI pixels, as seen by the UI root above <paramref name="go"/>.</summary>
    public static float HalfWidth(GameObject go) => (UITools.FindInParents<UIRoot>(go)?.activeWidth ?? 1280) / 2f;

    /// <summary>Half the screen's height in UI pixels.</summary>
    public static float HalfHeight(GameObject go) => (UITools.FindInParents<UIRoot>(go)?.activeHeight ?? UIRoot.DefaultHeight) / 2f;
}
