namespace MobuGarage.Bench.Window;

/// <summary>
/// What the resident memory is made of, from the kernel's map of the process (Linux's /proc/self/smaps): the
/// C library's main heap, other anonymous memory (the managed heap, large native blocks, thread heaps and
/// stacks), the GPU driver's code (software GL's LLVM and its DRI driver), the .NET runtime's code and the rest.
/// </summary>
public static class MemoryMap
{
    public static IReadOnlyList<(string part, double mib)> Read()
    {
        var kib = new Dictionary<string, long>();
        string part = "other";
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (IsMapping(line)) part = PartOf(line);
                else if (line.StartsWith("Rss:", StringComparison.Ordinal) && long.TryParse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), out var k))
                    kib[part] = kib.GetValueOrDefault(part) + k;
            }
        }
        catch (IOException) { return []; }
        catch (UnauthorizedAccessException) { return []; }
        return kib.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value / 1024.0)).ToList();
    }

    /// <summary>A mapping's first line ("start-end perms offset device inode path"), not one of its "Name: value" lines.</summary>
    static bool IsMapping(string line)
    {
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        if (space <= 0) return false;
        var range = line.AsSpan(0, space);
        int dash = range.IndexOf('-');
        if (dash <= 0) return false;
        foreach (char c in range)
            if (c != '-' && !char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    static string PartOf(string mapLine)
    {
        var fields = mapLine.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string name = fields.Length > 5 ? fields[5].Trim() : "";
        if (name == "[heap]") return "C heap";
        if (name.Length == 0 || name.StartsWith("[anon", StringComparison.Ordinal)) return "anonymous";
        if (name.Contains("LLVM", StringComparison.Ordinal) || name.Contains("_dri", StringComparison.Ordinal)) return "GPU driver code";
        if (name.Contains("doublemapper", StringComparison.Ordinal) || name.Contains("coreclr", StringComparison.Ordinal)
            || name.Contains("clrjit", StringComparison.Ordinal) || name.EndsWith(".dll", StringComparison.Ordinal)) return ".NET code";
        return "other";
    }

    public static string Line() => string.Join(", ", Read().Select(p => FormattableString.Invariant($"{p.part} {p.mib:0}")));
}
