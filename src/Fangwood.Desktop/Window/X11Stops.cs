using System.Runtime.InteropServices;

namespace Fangwood.Desktop;

/// <summary>
/// On X11, the two ways the display can end the game from outside become stops like any other. Xlib's own handlers
/// print a line and end the process there and then, with the save's last frame unwritten and no state document:
/// <list type="bullet">
/// <item>The window destroyed under the game (a window manager's forced close, <c>xdotool windowclose</c>): the
/// requests on it fail with BadWindow or BadDrawable. That is recorded and the frame loop stops at the end of the
/// frame, as for the close box (exit 0). Any other X error stops it the same way, as a failure (exit 1).</item>
/// <item>The connection to the display lost (the X server ended, the client killed): Xlib gives up inside whatever
/// call noticed it, so the stop is run right there — the save flushed and closed, the state document written —
/// and the process exits with the run's code (1, or 3 when values could not be saved).</item>
/// </list>
/// Installed once the window is open, so these handlers are the ones in place (GLFW sets its own only around single
/// requests and puts the previous one back). Xlib's defaults, which they replace, are not chained: all they do is
/// end the process. Does nothing where the game is not on X11.
/// </summary>
internal sealed unsafe class X11Stops : IDisposable
{
    private const byte BadWindow = 3, BadDrawable = 9;

    // Xlib calls back into a static function: the run it belongs to (one window runs in a process).
    private static X11Stops? current;

    private readonly delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, nint> setErrorHandler;
    private readonly delegate* unmanaged<delegate* unmanaged<nint, int>, nint> setIOErrorHandler;
    private readonly nint previousError, previousIOError;
    private readonly Func<int> displayLost;
    private int stop; // 0 running, 1 window gone, 2 another X error
    private string? error;

    /// <summary>True once the window was destroyed or an X request failed: the frame loop ends.</summary>
    public bool StopRequested => Volatile.Read(ref stop) != 0;

    /// <summary>True once the window itself is gone: nothing more is read from it (its place, its size).</summary>
    public bool WindowGone => Volatile.Read(ref stop) == 1;

    /// <summary>The exit code the X errors ask for: 1 for a failed request that was not about the window, else 0.</summary>
    public int ExitCode => Volatile.Read(ref stop) == 2 ? CommandLine.NoWindow : 0;

    /// <summary>What the first X error was, for the log, or null.</summary>
    public string? Error => Volatile.Read(ref error);

    private X11Stops(nint setError, nint setIOError, Func<int> displayLost)
    {
        setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, nint>)setError;
        setIOErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setIOError;
        this.displayLost = displayLost;
        current = this;
        previousError = setErrorHandler(&OnError);
        previousIOError = setIOErrorHandler(&OnIOError);
    }

    /// <param name="displayLost">Runs the stop when the display is gone and returns the exit code; the process then exits with it.</param>
    /// <returns>The handlers, or null where the game is not on X11 (Windows, macOS, a Wayland session without libX11).</returns>
    public static X11Stops? Install(Func<int> displayLost)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out nint setError) ||
            !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out nint setIOError)) return null;
        return new X11Stops(setError, setIOError, displayLost);
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* e)
    {
        var self = current;
        if (self == null) return 0;
        int kind = e->error_code is BadWindow or BadDrawable ? 1 : 2;
        if (Interlocked.CompareExchange(ref self.stop, kind, 0) == 0)
            Volatile.Write(ref self.error, $"X error {e->error_code} on request {e->request_code}.{e->minor_code} (resource 0x{(ulong)e->resourceid:x})");
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnIOError(nint display)
    {
        // Xlib ends the process when this returns, so the run's own stop goes first and decides the code.
        int code = CommandLine.NoWindow;
        try
        {
            if (current is { } self) code = self.displayLost();
        }
        catch (Exception)
        {
            // The exit code still says the run did not end well; the log said what it could.
        }
        Environment.Exit(code);
        return 0;
    }

    public void Dispose()
    {
        if (current != this) return;
        setErrorHandler((delegate* unmanaged<nint, XErrorEvent*, int>)previousError);
        setIOErrorHandler((delegate* unmanaged<nint, int>)previousIOError);
        current = null;
    }

    /// <summary>Xlib's XErrorEvent on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceid;
        public nuint serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }
}
