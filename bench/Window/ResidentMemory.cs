namespace MobuGarage.Bench.Window;

/// <summary>The process's resident memory as the kernel counts it (Linux's /proc/self/status), in MiB.</summary>
public static class ResidentMemory
{
    /// <summary>Resident now (VmRSS) and at its highest so far (VmHWM); zeros where the file is not there.</summary>
    public static (double now, double peak) Read()
    {
        double now = 0, peak = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = KibToMib(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = KibToMib(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (now, peak);
    }

    static double KibToMib(string line)
    {
        var digits = new string(line.Where(char.IsAsciiDigit).ToArray());
        return long.TryParse(digits, out var kib) ? kib / 1024.0 : 0;
    }
}
