using System.Globalization;
using System.Text;

namespace MobuGarage.Engine.Online;

/// <summary>
/// Text that came from outside (a database value, a feed's name, a path built from them) made safe for one log
/// line: control characters, line and paragraph separators, the marks that turn text direction and lone surrogate
/// halves are written as escapes ("\n", "\u202e"), a backslash as "\\" so an escape cannot be faked, and anything
/// past <see cref="Longest"/> characters of the original is cut with an ellipsis. A remote value can then neither
/// start a line of its own in the log nor hide what it is.
/// </summary>
public static class OutsideText
{
    /// <summary>The most characters of an outside text a log line carries.</summary>
    public const int Longest = 120;

    public static string ForLog(string? text, int longest = Longest)
    {
        if (text == null) return "";
        int end = Math.Min(text.Length, Math.Max(0, longest));
        // A surrogate pair is never cut in two.
        if (end < text.Length && end > 0 && char.IsHighSurrogate(text[end - 1]) && char.IsLowSurrogate(text[end])) end--;
        var sb = new StringBuilder(end + 8);
        for (int i = 0; i < end; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                case '\t': sb.Append(@"\t"); break;
                case '\0': sb.Append(@"\0"); break;
                default:
                    if (NeedsEscape(c)) sb.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        if (end < text.Length) sb.Append('…');
        return sb.ToString();
    }

    static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.IsSurrogate(c)
        || c is '\u2028' or '\u2029' or '\u061c' or '\u200e' or '\u200f'
        || c is >= '\u202a' and <= '\u202e' || c is >= '\u2066' and <= '\u2069';
}
