using System.Runtime.InteropServices;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// glFlush, which raylib does not wrap. With Mesa's software renderer a flush hands the commands so far to the
/// rasteriser threads at once, so they fill pixels while this thread goes on submitting the rest of the frame;
/// without it all the rasterising waits for the buffer swap. Does nothing where the GL library is not found.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> flush = Resolve();

    private static delegate* unmanaged<void> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var fn))
                return (delegate* unmanaged<void>)fn;
        return null;
    }

    public static void Now()
    {
        if (flush != null) flush();
    }
}
