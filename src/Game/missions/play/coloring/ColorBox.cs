using MobuGarage.Engine;

namespace MobuGarage.Missions.Play.Coloring;

/// <summary>
/// A colour box beside the picture, paired with one part. <see cref="box"/> is what the child sees (grown while
/// selected, gone once the part is coloured); <see cref="popAni"/> pops in its place.
/// </summary>
public class ColorBox : Behaviour
{
    /// <summary>Marked in the template: never selectable.</summary>
    public bool isChecked;
    public bool isFinished;
    public GameObject? box;
    public GameObject? popAni;
    public ColorObject? colorObject;
}
