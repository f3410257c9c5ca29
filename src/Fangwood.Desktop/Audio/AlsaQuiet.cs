using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fangwood.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error printing off the terminal while the audio device is opened: on a machine without
/// a sound card, libasound writes a dozen "ALSA lib ..." lines to stderr before Raylib gives up, and the game
/// already says once, in its log, that it plays silently. Does nothing where libasound is not present.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static nint setHandler;
    private static bool resolved;

    /// <summary>Runs <paramref name="action"/> with ALSA's error messages dropped, then restores its default printing.</summary>
    public static void While(Action action)
    {
        var set = (delegate* unmanaged[Cdecl]<nint, int>)Resolve();
        if (set != null) set((nint)(delegate* unmanaged[Cdecl]<void>)&Ignore);
        try { action(); }
        finally
        {
            if (set != null) set(0); // null puts back ALSA's default handler
        }
    }

    // snd_lib_error_handler_t is variadic; a handler that reads none of its arguments may declare none.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore() { }

    private static nint Resolve()
    {
        if (resolved) return setHandler;
        resolved = true;
        if (OperatingSystem.IsLinux() &&
            NativeLibrary.TryLoad("libasound.so.2", out var lib) &&
            NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var export))
            setHandler = export;
        return setHandler;
    }
}
