using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>The sticker reward after an event: the panel shows for 4 s, then the callback runs.</summary>
public class StickerEarn : Behaviour
{
    public UIPanel? myPanel;
    public Action? onFinished;
    public int curSlot;

    public void ShowEarnEffect(Action? finished)
    {
        onFinished = finished;
        if (myPanel != null) myPanel.alpha = 1f;
        Invoke(nameof(ShowEarnEffect_Finished), 4f);
    }

    public void ShowEarnEffect_Finished()
    {
        if (myPanel != null) myPanel.alpha = 0f;
        onFinished?.Invoke();
    }
}
