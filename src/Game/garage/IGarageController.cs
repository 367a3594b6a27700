namespace MobuGarage.Garage;

/// <summary>
/// What the garage asks of the game's controller: an event when the event button is tapped, its first mission
/// when the clock-tower zoom is done, and free play opened, closed or started from the carousel. The controller
/// implements it; the garage's background finds it in the scene, and its buttons are bound to these methods by
/// name, so the garage never names the controller.
/// </summary>
public interface IGarageController
{
    void StartEvent();
    void ReadyEvent();
    void OnClick_FreePlayOpen();
    void OnClick_FreePlayClose();
    void OnClick_FreePlay(string number);
}
