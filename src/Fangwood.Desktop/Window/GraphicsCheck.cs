using System.Runtime.InteropServices;

namespace Fangwood.Desktop;

/// <summary>
/// What a window needs, checked before one is opened: an OpenGL library that loads and, on Linux, a display
/// that answers. Raylib's own set-up cannot fail cleanly without them (it crashes inside the driver's loader),
/// so a missing piece is named here instead, in one line a player can act on.
/// </summary>
internal static class GraphicsCheck
{
    /// <summary>The OpenGL libraries the window's loader tries on this OS, any one of which will do.</summary>
    public static IReadOnlyList<string> OpenGlLibraries =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    /// <summary>What is missing, or null when a window can be tried.</summary>
    public static string? Problem(IReadOnlyList<string>? openGlLibraries = null)
    {
        var gl = openGlLibraries ?? OpenGlLibraries;
        if (!gl.Any(CanLoad))
            return $"no OpenGL library could be loaded (tried {string.Join(", ", gl)}); install your graphics driver's OpenGL 3.3 support" +
                (OperatingSystem.IsLinux() ? " (on Debian and Ubuntu: the libgl1 and libgl1-mesa-dri packages)" : "");
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display to open a window on (set DISPLAY, or run with --headless)"
                : null;
        return DisplayAnswers(display);
    }

    private static bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    /// <summary>Opens and closes a connection to the X display, or says why it cannot.</summary>
    private static unsafe string? DisplayAnswers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "the X11 library libX11.so.6 could not be loaded (on Debian and Ubuntu: the libx11-6 package)";
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint connection = open(null);
            if (connection == 0) return $"the display '{display}' does not answer";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
