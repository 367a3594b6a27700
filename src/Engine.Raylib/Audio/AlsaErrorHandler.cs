using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Quiets the ALSA library's own error printing. Looking for a sound device on a machine without one makes
/// ALSA print dozens of "ALSA lib …" lines to stderr before the game can say, in one line, that sound is off.
/// The game reports the outcome itself, so the library's running commentary is dropped.
/// </summary>
public static unsafe class AlsaErrorHandler
{
    const string Alsa = "libasound.so.2";
    static bool _installed;

    // ALSA calls this with (file, line, function, error, format, ...); the variadic tail is never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    /// <summary>Installs the quiet handler; false where ALSA is not there (nothing would print then either).</summary>
    public static bool Silence()
    {
        if (_installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        // Kept loaded, so the handler stays set in the library the sound device loads after us.
        if (!NativeLibrary.TryLoad(Alsa, out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return false;
        var install = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set;
        _installed = install(&Ignore) == 0;
        return _installed;
    }
}
