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

    /// <summary>
    /// How much of what is drawn above a mission may show: while the cover is on and the mission's picture is still
    /// fading in over it, as much as the picture shows, so nothing stands opaque on the bare cover; else all of it.
    /// </summary>
    public static float SeenOverCover(TransitionFX? transition, IFadingIn? picture)
    {
        if (transition == null || transition.IsClear) return 1f;
        return picture is { IsFadingIn: true } ? Math.Clamp(picture.FadedIn, 0f, 1f) : 1f;
    }
}

/// <summary>A picture that may still be fading in over the transition's cover: a mission's background.</summary>
public interface IFadingIn
{
    bool IsFadingIn { get; }

    /// <summary>How much of the picture shows, from 0 (not yet) to 1 (all of it).</summary>
    float FadedIn { get; }
}

/// <summary>
/// Keeps a part that draws above the missions (the dialogue window, the exit button) in step with the mission's
/// picture while it fades in over the transition's cover: the cover comes first, then the mission's screen with
/// its window and buttons on it, never the window alone on the cover. Only the alpha of <see cref="part"/> is
/// set; whoever shows and hides the part goes on doing so on its own panel or object.
/// </summary>
public sealed class ShownWithMissionPicture : Behaviour
{
    public UIRect? part;

    TransitionFX? _transition;
    IFadingIn? _picture;

    protected override void LateUpdate()
    {
        if (part == null) return;
        if (_transition is not { IsAlive: true }) _transition = FindObjectOfType<TransitionFX>();
        float seen = 1f;
        if (_transition != null && !_transition.IsClear)
        {
            // One mission at a time: the one found is kept until it goes, so the search runs once per mission.
            if (_picture is not Component { IsAlive: true }) _picture = FindObjectOfType<IFadingIn>();
            seen = ScreenUncover.SeenOverCover(_transition, _picture);
        }
        if (part.alpha != seen) part.alpha = seen;
    }
}
