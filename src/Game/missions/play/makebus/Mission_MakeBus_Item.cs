using MobuGarage.Engine;

namespace MobuGarage.Missions.Play.MakeBus;

/// <summary>One choice button of a make-a-bus picker: the attachment (or, for tyres, the attachment ending) it stands for.</summary>
public class Mission_MakeBus_Item : Behaviour
{
    /// <summary>The item's own field, not its object's name: the template names the object for the scene and the choice here.</summary>
    public new string name = "";
}
