using MobuGarage.Engine;

namespace MobuGarage.Services.Layout;

/// <summary>
/// Shrinks a window (never grows it) so that what it shows stays inside the safe area on narrow screens: its
/// content reaches from <see cref="left"/> to <see cref="right"/> and from <see cref="bottom"/> to <see cref="top"/>
/// in its own UI pixels at full size, around its origin, which stays where it is. Follows window resizes.
/// </summary>
public sealed class SafeAreaFit : Behaviour
{
    public float left, right, bottom, top;

    /// <summary>Sets the content's reach and fits at once.</summary>
    public void Reach(float left, float right, float bottom, float top)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        Fit();
    }

    protected override void Start() => Fit();
    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var origin = transform.localPosition;
        float halfWidth = SafeArea.HalfWidth(gameObject) - SafeArea.Margin;
        float halfHeight = SafeArea.HalfHeight(gameObject) - SafeArea.Margin;
        float scale = 1f;
        scale = Math.Min(scale, Room(halfWidth - origin.X, right));
        scale = Math.Min(scale, Room(halfWidth + origin.X, -left));
        scale = Math.Min(scale, Room(halfHeight - origin.Y, top));
        scale = Math.Min(scale, Room(halfHeight + origin.Y, -bottom));
        var want = new Vector3(scale, scale, 1f);
        if (transform.localScale != want) transform.localScale = want;
    }

    /// <summary>The scale at which <paramref name="reach"/> fits into <paramref name="room"/>.</summary>
    static float Room(float room, float reach) => reach > 0f ? Math.Max(0.1f, room / reach) : 1f;
}
