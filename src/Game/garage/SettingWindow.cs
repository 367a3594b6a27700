using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>The settings window.</summary>
public class SettingWindow : Behaviour
{
    public UIPanel? this_panel;

    public void OnClick_Close() { if (this_panel != null) this_panel.alpha = 0f; }
}
