using System.Runtime.InteropServices;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Whether a window can be opened, asked before Raylib tries: the window library crashes the process when it
/// finds no display, so the friendly message would never be seen. On Linux the window library speaks X11 (a
/// Wayland desktop serves it through XWayland), so a display is an X server that answers at $DISPLAY.
/// </summary>
public static unsafe class DisplayProbe
{
    const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be opened on <paramref name="display"/>; else why not, for the log.</summary>
    public static string? WhyNoWindow(string? display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null; // the window library finds its own
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set";
        // The library stays loaded: the window library loads the same one a moment later.
        if (!NativeLibrary.TryLoad(X11, out var lib)) return $"{X11} is not installed";
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return $"{X11} has no XOpenDisplay";
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0) return $"no X server answers at DISPLAY={display}";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally { Marshal.FreeCoTaskMem(name); }
    }

    /// <summary>The same question for this process's own $DISPLAY, the one the window library will use.</summary>
    public static string? WhyNoWindow() => WhyNoWindow(Environment.GetEnvironmentVariable("DISPLAY"));
}
