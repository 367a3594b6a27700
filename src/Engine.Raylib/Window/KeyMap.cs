/*
 * Builds, once, the table pairing keyboard keys with game keys, which DesktopInput walks on every
 * poll to turn presses and releases into game input.
 */
using MobuGarage.Engine;
using Raylib_cs;

namespace MobuGarage.Engine.Raylib;

/// <summary>The keyboard as the game sees it. Escape and Backspace are both the back key (a phone's back button).</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey key, KeyCode code)> Keys = Build();

    static (KeyboardKey, KeyCode)[] Build()
    {
        var map = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Backspace, KeyCode.Escape),
            (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        };
        // Adding i relies on both enums numbering these keys consecutively: i = 3 pairs Zero + 3
        // with Alpha0 + 3. The letter and function-key loops rely on the same.
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return map.ToArray();
    }
}
