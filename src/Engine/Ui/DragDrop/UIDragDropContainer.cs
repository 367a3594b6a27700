namespace MobuGarage.Engine.Ui;

/// <summary>Takes a dropped item as its child (or as a child of <see cref="reparentTarget"/>). Needs a collider, or a surface below it, to be found under the finger.</summary>
public class UIDragDropContainer : Behaviour
{
    public Transform? reparentTarget;
}
