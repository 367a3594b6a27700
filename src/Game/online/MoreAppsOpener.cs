using MobuGarage.Engine;

namespace MobuGarage.Online;

/// <summary>
/// The garage's button to the maker's other apps. The list is a way out of the game (every entry opens a store
/// page at once), so the button asks the parental gate first and only its right answer opens the list: the
/// controller shows the list's canvas, then the list opens itself.
/// </summary>
public sealed class MoreAppsOpener : Behaviour
{
    /// <summary>The controller, which shows the list's canvas.</summary>
    public IMoreAppsHost? host;
    public OstrelMoreApps? moreApps;

    public void OnClick_Open() => ParentalGate.Ask(Open, this);

    public void Open()
    {
        host?.OnClick_OpenMoreApps();
        moreApps?.Open();
    }
}
