using System.Runtime.InteropServices;

namespace MobuGarage.Bench.Window;

/// <summary>glibc's own count of the native heap: in use, free but kept, and mapped blocks, in MiB.</summary>
public static class NativeHeap
{
    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc.so.6", EntryPoint = "mallinfo2")]
    static extern MallInfo2 mallinfo2();

    public static (double inUse, double freeKept, double mapped)? Read()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var m = mallinfo2();
            const double mib = 1024 * 1024;
            return (m.uordblks / mib, m.fordblks / mib, m.hblkhd / mib);
        }
        catch (EntryPointNotFoundException) { return null; }
        catch (DllNotFoundException) { return null; }
    }
}
