using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace MobuGarage.Game.Tests.Layers;

/// <summary>
/// The uses that compiling erases, read from the source: a constant or an enum member is copied into the code that
/// reads it, and nameof leaves only a text, so neither names its type in the compiled assembly. Found here:
/// "Type.Member" where the member is a constant (of the type or of a type nested in it), and "nameof(Type.Member)".
/// </summary>
public static partial class SourceUses
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static
        | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^using\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.]\s*)(?<nameof>nameof\s*\(\s*)?\b(?<type>[A-Za-z_]\w*)(?<rest>(?:\s*\.\s*[A-Za-z_]\w*)+)")]
    private static partial Regex DottedName();

    /// <summary>Every such use between two different units of <paramref name="assembly"/>'s source folder.</summary>
    public static IReadOnlyList<NamespaceUse> Between(string sourceFolder, Assembly assembly, Func<string, string?> owner)
    {
        var types = TypesByName(assembly);
        var found = new Dictionary<(string, string), string>();
        foreach (var path in Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(sourceFolder, path);
            if (rel.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj")) continue;
            var text = File.ReadAllText(path);
            var ns = NamespaceLine().Match(text);
            if (!ns.Success) continue;
            var from = owner(ns.Groups[1].Value);
            if (from is null) continue;
            foreach (var (type, what, line) in Named(text, types))
            {
                var to = owner(type.Namespace!);
                if (to is null || to == from) continue;
                found.TryAdd((from, to), $"{rel}:{line} ({what})");
            }
        }
        return found.Select(p => new NamespaceUse(p.Key.Item1, p.Key.Item2, p.Value)).ToList();
    }

    /// <summary>The assembly's top-level types by name (a generic one without its arity).</summary>
    public static ILookup<string, Type> TypesByName(Assembly assembly) => assembly.GetTypes()
        .Where(t => t.DeclaringType is null && t.Namespace is not null && !t.Name.StartsWith('<'))
        .ToLookup(t => t.Name.Split('`')[0]);

    /// <summary>The types one source file names through a constant or nameof, with what it wrote and its line.</summary>
    public static IEnumerable<(Type Type, string What, int Line)> Named(string text, ILookup<string, Type> types)
    {
        var ns = NamespaceLine().Match(text);
        var own = ns.Success ? ns.Groups[1].Value : "";
        var seen = new HashSet<string>(UsingLine().Matches(text).Select(m => m.Groups[1].Value)) { own };
        var code = CodeOnly(text);
        foreach (Match m in DottedName().Matches(code))
        {
            var names = (m.Groups["type"].Value + m.Groups["rest"].Value)
                .Split('.', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            bool nameOf = m.Groups["nameof"].Success;
            // The type is the first name that is one, after whatever part of its namespace is written before it.
            for (int i = 0; i < names.Length - 1; i++)
            {
                var written = string.Join('.', names[..i]);
                var candidates = types[names[i]]
                    .Where(t => i == 0 || t.Namespace == written || t.Namespace!.EndsWith("." + written, StringComparison.Ordinal)).ToList();
                if (i == 0 && candidates.Count > 1) candidates = candidates.Where(t => Sees(seen, own, t.Namespace!)).ToList();
                var members = names[(i + 1)..];
                var hits = candidates.Where(t => nameOf ? HasMember(t, members[0]) : ReachesConstant(t, members)).ToList();
                if (hits.Count == 0) continue;
                int line = code.AsSpan(0, m.Index).Count('\n') + 1;
                foreach (var type in hits)
                    yield return (type, $"{(nameOf ? "nameof" : "constant")} {type.Name}.{string.Join('.', members)}", line);
                break;
            }
        }
    }

    static bool Sees(HashSet<string> usings, string own, string ns) =>
        usings.Contains(ns) || own == ns || own.StartsWith(ns + ".", StringComparison.Ordinal);

    static bool HasMember(Type type, string name) => type.GetMember(name, Declared).Length > 0;

    /// <summary>Whether "Type.A.B…" ends on a constant, walking through nested types.</summary>
    static bool ReachesConstant(Type type, string[] members)
    {
        foreach (var name in members)
        {
            if (type.GetField(name, Declared) is { IsLiteral: true }) return true;
            var nested = type.GetNestedType(name, Declared);
            if (nested is null) return false;
            type = nested;
        }
        return false;
    }

    /// <summary>The source with comments and the insides of texts and characters blanked, lines kept.</summary>
    public static string CodeOnly(string text)
    {
        var sb = new StringBuilder(text.Length);
        int i = 0;
        void Blank(int end)
        {
            for (; i < end && i < text.Length; i++) sb.Append(text[i] == '\n' ? '\n' : ' ');
        }
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '/' && i + 1 < text.Length && text[i + 1] == '/')
            {
                int end = text.IndexOf('\n', i);
                Blank(end < 0 ? text.Length : end);
            }
            else if (c == '/' && i + 1 < text.Length && text[i + 1] == '*')
            {
                int end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                Blank(end < 0 ? text.Length : end + 2);
            }
            else if (c == '"' && text.AsSpan(i).StartsWith("\"\"\""))
            {
                int quotes = 0;
                while (i + quotes < text.Length && text[i + quotes] == '"') quotes++;
                int end = text.IndexOf(new string('"', quotes), i + quotes, StringComparison.Ordinal);
                Blank(end < 0 ? text.Length : end + quotes);
            }
            else if (c == '"')
            {
                bool verbatim = i > 0 && (text[i - 1] == '@' || (text[i - 1] == '$' && i > 1 && text[i - 2] == '@'));
                int j = i + 1;
                while (j < text.Length)
                {
                    if (verbatim && text[j] == '"' && j + 1 < text.Length && text[j + 1] == '"') { j += 2; continue; }
                    if (!verbatim && text[j] == '\\') { j += 2; continue; }
                    if (text[j] == '"' || (!verbatim && text[j] == '\n')) break;
                    j++;
                }
                Blank(j + 1);
            }
            else if (c == '\'')
            {
                int j = i + 1;
                while (j < text.Length && text[j] != '\'' && text[j] != '\n') j += text[j] == '\\' ? 2 : 1;
                Blank(j + 1);
            }
            else
            {
                sb.Append(c);
                i++;
            }
        }
        return sb.ToString();
    }
}
