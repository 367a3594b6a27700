using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Scenes.Dev;

/// <summary>
/// Glides a scroll view's content slowly to one end and back, so a page left alone still shows its clipped
/// content moving; it holds still while a finger drags the strip or its momentum runs.
/// </summary>
public sealed class StripGlide : Behaviour
{
    /// <summary>How far the content travels from its start before turning back, in UI pixels.</summary>
    public float travel = 400f;
    /// <summary>UI pixels per second.</summary>
    public float speed = 60f;

    [NonCloned] float _homeX;
    [NonCloned] int _heading = -1;

    protected override void Start() => _homeX = transform.localPosition.X;

    protected override void Update()
    {
        var scroll = GetComponent<UIScrollView>();
        if (scroll == null || scroll.isDragging || scroll.isMoving || travel <= 0f) return;
        // Read from where the content is, so the glide carries on from wherever a finger left it.
        // It moves left first: the offset runs from 0 down to -travel and back.
        float moved = transform.localPosition.X - _homeX;
        if (moved <= -travel) _heading = 1;
        else if (moved >= 0f) _heading = -1;
        float next = moved + speed * Time.deltaTime * _heading;
        // Inside the range the ends are exact; content dragged beyond them glides back in.
        if (moved >= -travel && moved <= 0f) next = Math.Clamp(next, -travel, 0f);
        scroll.MoveRelative(new Vector3(next - moved, 0, 0));
    }
}
