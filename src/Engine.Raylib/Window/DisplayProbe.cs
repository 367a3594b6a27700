using System.Runtime.InteropServices;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Whether a window can be opened, asked before Raylib tries: the window library crashes the process when it
/// finds no display, so the friendly message would never be seen. On Linux the window library speaks X11 (a
/// Wayland desktop serves it through XWayland), so a display is an X server that answers at $DISPLAY.
/// The probe's connection is held until the window is open: an X server with no clients left resets itself
/// (Xvfb under xvfb-run does), and a window opened during that reset fails, so letting go of the probe first
/// would bring about the very crash it is there to prevent.
/// </summary>
public sealed unsafe class DisplayProbe : IDisposable
{
    const string X11 = "libX11.so.6";

    readonly nint _connection;
    readonly delegate* unmanaged<nint, int> _close;
    bool _closed;

    DisplayProbe(nint connection, delegate* unmanaged<nint, int> close)
    {
        _connection = connection;
        _close = close;
    }

    /// <summary>
    /// Connects to <paramref name="display"/> and holds the connection (dispose it once the window is open), or
    /// says in <paramref name="whyNot"/> why no window can be opened. Null with no reason where there is nothing
    /// to ask (not Linux: the window library finds its own display).
    /// </summary>
    public static DisplayProbe? Hold(string? display, out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(display)) { whyNot = "DISPLAY is not set"; return null; }
        // The library stays loaded: the window library loads the same one a moment later.
        if (!NativeLibrary.TryLoad(X11, out var lib)) { whyNot = $"{X11} is not installed"; return null; }
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            whyNot = $"{X11} has no XOpenDisplay";
            return null;
        }
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0) { whyNot = $"no X server answers at DISPLAY={display}"; return null; }
            return new DisplayProbe(connection, (delegate* unmanaged<nint, int>)close);
        }
        finally { Marshal.FreeCoTaskMem(name); }
    }

    /// <summary>The same for this process's own $DISPLAY, the one the window library will use.</summary>
    public static DisplayProbe? Hold(out string? whyNot) => Hold(Environment.GetEnvironmentVariable("DISPLAY"), out whyNot);

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _close(_connection);
    }
}
