using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace MobuGarage.Game.Tests.Layers;

/// <summary>
/// The layering is read by namespace, so it holds only while each file's namespace is its folder's: a file left
/// in the root namespace would be seen as the setup's and could reach anything.
/// </summary>
public partial class NamespaceFolderTests
{
    [GeneratedRegex(@"^namespace\s+([A-Za-z0-9_.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    static string Here([CallerFilePath] string path = "") => path;

    static string GameSource()
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(Here())!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MobuGarage.slnx"))) return Path.Combine(dir.FullName, "src", "Game");
        throw new DirectoryNotFoundException("MobuGarage.slnx is not above this test's source");
    }

    /// <summary>The namespace a folder's files carry, as the folder's path spelled without case.</summary>
    static string Expected(string relativeFolder) =>
        string.Join('.', new[] { "mobugarage" }.Concat(relativeFolder.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))).ToLowerInvariant();

    [Fact]
    public void Every_game_file_s_namespace_is_its_folder_s()
    {
        var root = GameSource();
        var wrong = new List<string>();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path);
            if (relative.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj")) continue;
            var match = NamespaceLine().Match(File.ReadAllText(path));
            var ns = match.Success ? match.Groups[1].Value : "(none)";
            // The ad wrapper keeps the namespace it is given, in the online folder.
            if (GameLayers.SameFolder.ContainsKey(ns)) continue;
            var expected = Expected(Path.GetDirectoryName(relative) ?? "");
            if (!string.Equals(ns, expected, StringComparison.OrdinalIgnoreCase)) wrong.Add($"{relative}: {ns}, not {expected}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
