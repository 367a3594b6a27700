using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>The sticker book window.</summary>
public class StickerBookWindow : Behaviour
{
    public UIPanel? myPanel;

    public void OpenWindow() { if (myPanel != null) myPanel.alpha = 1f; }

    public void CloseWindow() { if (myPanel != null) myPanel.alpha = 0f; }
}
