using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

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

    [NonCloned] float _moved;
    [NonCloned] int _heading = -1;

    protected override void Update()
    {
        var scroll = GetComponent<UIScrollView>();
        if (scroll == null || scroll.isDragging || scroll.isMoving || travel <= 0f) return;
        float step = speed * Time.deltaTime * _heading;
        // Content moves left first (negative), so _moved runs from 0 down to -travel and back.
        float next = Math.Clamp(_moved + step, -travel, 0f);
        scroll.MoveRelative(new Vector3(next - _moved, 0, 0));
        _moved = next;
        if (next <= -travel || next >= 0f) _heading = -_heading;
    }
}
