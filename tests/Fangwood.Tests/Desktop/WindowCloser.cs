using System.Runtime.InteropServices;

namespace Fangwood.Tests.Desktop;

/// <summary>
/// Asks a process's window to close the way a window manager does when its close box is clicked: a
/// WM_DELETE_WINDOW client message, sent through Xlib to the top-level window whose _NET_WM_PID is the process;
/// or destroys that window outright, as a window manager's forced close (or <c>xdotool windowclose</c>) does.
/// </summary>
internal static class WindowCloser
{
    /// <summary>
    /// ClientMessage is the event number from the X protocol, and 6 is its predefined CARDINAL
    /// atom, which needs no lookup.
    /// </summary>
    private const int ClientMessage = 33;
    private const long CardinalAtom = 6;

    public static bool Close(int pid)
    {
        // A null name makes Xlib use the DISPLAY environment variable; with no display to open the
        // result is null.
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        try
        {
            IntPtr window = WindowOf(display, pid);
            if (window == IntPtr.Zero) return false;
            IntPtr protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            IntPtr delete = XInternAtom(display, "WM_DELETE_WINDOW", false);

            // XClientMessageEvent inside the 192-byte XEvent union, as laid out on 64-bit Linux.
            var e = new byte[192];
            // The offsets follow 8-byte alignment: type at 0, window at 32, message type at 40,
            // format at 48 and the first data item at 56. Format 32 means the data is read as
            // longs. The bytes left at zero include the second data item, the timestamp, where 0
            // stands for the current time.
            BitConverter.TryWriteBytes(e.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(e.AsSpan(32), (long)window);
            BitConverter.TryWriteBytes(e.AsSpan(40), (long)protocols);
            BitConverter.TryWriteBytes(e.AsSpan(48), 32);
            BitConverter.TryWriteBytes(e.AsSpan(56), (long)delete);
            // With an empty mask and no propagation, the server delivers the event to the client
            // that created the window.
            bool sent = XSendEvent(display, window, false, IntPtr.Zero, e) != 0;
            // XSendEvent only queues the request in Xlib's output buffer; this pushes it to the
            // server.
            XFlush(display);
            return sent;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Destroys the process's window under it.</summary>
    public static bool Destroy(int pid)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        try
        {
            IntPtr window = WindowOf(display, pid);
            if (window == IntPtr.Zero) return false;
            XDestroyWindow(display, window);
            XSync(display, false);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The window whose _NET_WM_PID is the process, searched through the whole tree: a window manager
    /// that frames its clients puts the game's window below a frame of its own.</summary>
    private static IntPtr WindowOf(IntPtr display, int pid)
    {
        // Asks only for an existing atom: if nobody has registered the name, no window can carry
        // the property and the search is skipped.
        IntPtr pidAtom = XInternAtom(display, "_NET_WM_PID", true);
        return pidAtom == IntPtr.Zero ? IntPtr.Zero : Search(display, XDefaultRootWindow(display), pidAtom, pid, depth: 0);
    }

    /// <summary>
    /// Tests the direct children first and only then descends, so the match nearest the parent wins
    /// within a subtree. The root's children are seen at depth 0, and the limit of 4 reaches
    /// windows five levels below the root.
    /// </summary>
    private static IntPtr Search(IntPtr display, IntPtr parent, IntPtr pidAtom, int pid, int depth)
    {
        // XQueryTree returns 0 on failure, for instance when a window vanished during the search;
        // that branch then counts as holding no match.
        if (depth > 4 || XQueryTree(display, parent, out _, out _, out IntPtr children, out int count) == 0) return IntPtr.Zero;
        try
        {
            for (int i = 0; i < count; i++)
            {
                IntPtr window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (PidOf(display, window, pidAtom) == pid) return window;
            }
            for (int i = 0; i < count; i++)
            {
                IntPtr found = Search(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), pidAtom, pid, depth + 1);
                if (found != IntPtr.Zero) return found;
            }
            return IntPtr.Zero;
        }
        finally
        {
            // Xlib allocates the child list and the caller frees it; a window without children
            // gives a null pointer.
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private static long PidOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        // Reads one 32-bit unit of the property. A failed call or an absent property gives -1,
        // which no process id equals.
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, (IntPtr)CardinalAtom,
                out _, out int format, out IntPtr items, out _, out IntPtr data) != 0 || data == IntPtr.Zero) return -1;
        // Xlib hands format 32 items back as C longs, 8 bytes each on 64-bit Linux, hence the
        // 64-bit read.
        long value = format == 32 && items != IntPtr.Zero ? Marshal.ReadInt64(data) : -1;
        XFree(data);
        return value;
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);
    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter, out IntPtr data);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, byte[] e);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, bool discard);
    [DllImport(X11)] private static extern int XDestroyWindow(IntPtr display, IntPtr window);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
}
