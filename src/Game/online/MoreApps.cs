using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>The grown-ups' button to the maker's apps: opens its page behind the parental gate, at once when the scene has none.</summary>
public class MoreApps : Behaviour, IClickHandler
{
    public string android_url = "";

    public void OnClick() => ParentalGate.Ask(OpenUrl, this);

    public void OpenUrl() => Application.OpenURL(android_url);
}
