using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Play.Coloring;

/// <summary>
/// One part of a colouring picture. Its own object takes the taps (its outline as a collider), while
/// <see cref="sprite"/>, a child, is the invisible fill: a tap area on an invisible sprite could never be hit.
/// <see cref="label"/> is the hint dot, whose scale tween pulses while enabled.
/// </summary>
public class ColorObject : Behaviour
{
    public UIWidget? sprite;
    public GameObject? label;
}
