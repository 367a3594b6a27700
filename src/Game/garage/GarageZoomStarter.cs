using MobuGarage.Engine;

namespace MobuGarage.Garage;

/// <summary>Plays the garage's zoom into the clock tower forward; called by name from the door animation.</summary>
public class GarageZoomStarter : Behaviour
{
    public Background_MainGarage? garage;

    public void ZoomIn()
    {
        if (garage == null) return;
        foreach (var tween in garage.tweens_zoom)
        {
            tween.ResetToBeginning(forward: true);
            tween.PlayForward();
        }
    }
}
