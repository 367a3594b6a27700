using MobuGarage.Engine;

namespace MobuGarage.Missions.Play.HideAndSeek;

/// <summary>
/// Keeps a hiding spot's tap area over its cover and over the bus it carries, wherever the spot has slid to:
/// the spot moves with its bus, but the child taps the bush (or the bus peeking out of it).
/// </summary>
public sealed class HidingSpotTapArea : Behaviour
{
    public BoxCollider2D? box;
    /// <summary>The cover's rectangle, centred on the spot's parent (the place).</summary>
    public Vector2 coverSize;
    /// <summary>The rectangle of the bus at the spot's origin.</summary>
    public Vector2 busSize;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (box == null) return;
        // In the spot's own space the cover sits opposite to where the spot has moved.
        var at = transform.localPosition;
        var cover = (min: new Vector2(-at.X, -at.Y) - coverSize / 2f, max: new Vector2(-at.X, -at.Y) + coverSize / 2f);
        var bus = (min: -busSize / 2f, max: busSize / 2f);
        var min = Vector2.Min(cover.min, bus.min);
        var max = Vector2.Max(cover.max, bus.max);
        box.offset = (min + max) / 2f;
        box.size = max - min;
    }
}
