using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>The sticker book window (a placeholder until its pages land): opens and closes.</summary>
public class StickerBookWindow : Behaviour
{
    public UIPanel? myPanel;

    public void OnClick_Open() => OpenWindow();

    public void OpenWindow() { if (myPanel != null) myPanel.alpha = 1f; }

    public void OnClick_Close() => CloseWindow();

    public void CloseWindow() { if (myPanel != null) myPanel.alpha = 0f; }
}
