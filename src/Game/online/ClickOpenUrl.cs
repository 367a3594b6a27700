using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>A button with a link set in the scene, opened behind the parental gate like <see cref="MoreApps"/>.
/// Its two log lines are kept: they tell a tester which step a tap reached.</summary>
public class ClickOpenUrl : Behaviour, IClickHandler
{
    public const string ClickLog = "[TEST] ClickOpenUrl - OnClick !!!";
    public const string OpenLog = "[TEST] ClickOpenUrl - OpenUrl !!!";

    public string url = "";

    public void OnClick()
    {
        Log.Info(ClickLog);
        ParentalGate.Ask(OpenUrl, this);
    }

    public void OpenUrl()
    {
        Log.Info(OpenLog);
        Application.OpenURL(url);
    }
}
