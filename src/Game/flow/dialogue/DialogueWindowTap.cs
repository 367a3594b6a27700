using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Flow.Dialogue;

/// <summary>
/// On the window's frame, next to its collider: hands the toolkit's tap to the window. The collider sits on the
/// frame so that a hidden window takes no taps from what lies beneath it.
/// </summary>
public sealed class DialogueWindowTap : Behaviour, IClickHandler
{
    public DialogueWindow? window;

    public void OnClick() => window?.OnClick();
}
