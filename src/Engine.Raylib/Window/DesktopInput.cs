using MobuGarage.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Feeds the window's mouse and keyboard into the game's input between frames: the left button is the finger
/// (window pixels top-left become screen pixels bottom-left), keys go through <see cref="KeyMap"/>.
/// Two keys that share a game key (Escape, Backspace) keep it held until both are up.
/// </summary>
public sealed class DesktopInput
{
    readonly Dictionary<KeyCode, int> _heldBy = new();

    public void Poll(InputState input, int screenHeight)
    {
        var mouse = RL.GetMousePosition();
        input.SetFinger(new Vector2(mouse.X, screenHeight - mouse.Y), RL.IsMouseButtonDown(MouseButton.Left));

        foreach (var (key, code) in KeyMap.Keys)
        {
            if (RL.IsKeyPressed(key))
            {
                _heldBy[code] = _heldBy.GetValueOrDefault(code) + 1;
                input.PressKey(code, hold: true);
            }
            else if (RL.IsKeyReleased(key))
            {
                int left = Math.Max(0, _heldBy.GetValueOrDefault(code) - 1);
                _heldBy[code] = left;
                if (left == 0) input.ReleaseKey(code);
            }
        }
    }
}
