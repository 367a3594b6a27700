using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Transition;

namespace MobuGarage.Flow.Dialogue;

/// <summary>
/// Whether the screen is still being uncovered, so that a new line waits to type: the transition's wipe has
/// not yet cleared the screen, or a mission's background is still fading in over the transition's cover (a mission covers the
/// screen at once and then shows its own picture over the cover). Only what is moving counts, so a line never
/// waits for good.
/// </summary>
public static class ScreenUncover
{
    public static bool IsUnderway()
    {
        var transition = Component.FindObjectOfType<TransitionFX>();
        // Clear is uncovered, even while the wipe's bus still drives off the screen.
        if (transition == null || transition.IsClear) return false;
        if (transition.IsAnimating) return true;
        foreach (var picture in Component.FindObjectsOfType<IFadingIn>())
            if (picture.IsFadingIn) return true;
        return false;
    }
}

/// <summary>A picture that may still be fading in over the transition's cover: a mission's background.</summary>
public interface IFadingIn
{
    bool IsFadingIn { get; }
}
