namespace MobuGarage.Online;

/// <summary>
/// Who shows and hides the more-apps panel's canvas along with the panel's own open and close: the game's
/// controller. The panel's buttons are bound to these methods by name, so the panel never names the controller.
/// </summary>
public interface IMoreAppsHost
{
    void OnClick_OpenMoreApps();
    void OnClick_CloseMoreApps();
}
