using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>The settings window (a placeholder until its toggles and language buttons land): opens and closes.</summary>
public class SettingWindow : Behaviour
{
    public UIPanel? this_panel;

    public void OnClick_Open() => OpenWindow();

    public void OpenWindow() { if (this_panel != null) this_panel.alpha = 1f; }

    public void OnClick_Close() { if (this_panel != null) this_panel.alpha = 0f; }
}
