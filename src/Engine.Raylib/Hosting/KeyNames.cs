using MobuGarage.Engine;

namespace MobuGarage.Engine.Raylib;

/// <summary>Key names a person writes in an input script, mapped the same way the window maps the keyboard.</summary>
public static class KeyNames
{
    static readonly Dictionary<string, KeyCode> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        // Backspace is the back key in the window too, so a script says what the keyboard would do.
        ["back"] = KeyCode.Escape, ["esc"] = KeyCode.Escape, ["backspace"] = KeyCode.Escape,
        ["enter"] = KeyCode.Return,
        ["up"] = KeyCode.UpArrow, ["down"] = KeyCode.DownArrow, ["left"] = KeyCode.LeftArrow, ["right"] = KeyCode.RightArrow,
    };

    public static KeyCode? FromName(string name)
    {
        if (Aliases.TryGetValue(name, out var alias)) return alias;
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return KeyCode.Alpha0 + (name[0] - '0');
        if (Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && key != KeyCode.None && Enum.IsDefined(key)
            && !char.IsAsciiDigit(name[0]))
            return key;
        return null;
    }
}
