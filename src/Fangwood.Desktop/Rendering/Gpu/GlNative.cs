using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// The few GL calls raylib does not wrap. Each is taken from the entry points raylib loaded through the window's
/// GL context when it opened (its loader keeps them in exported pointers), else from the system's GL library by
/// name; null where neither has it. First read only once the window is open.
/// </summary>
internal static unsafe class GlNative
{
    public const int Texture2D = 0x0DE1;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int Linear = 0x2601;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int LessOrEqual = 0x0203;
    public const int Greater = 0x0204;
    public const int Triangles = 0x0004;
    public const int UnsignedInt = 0x1405;

    private static readonly IntPtr raylib = LoadRaylib();
    private static readonly IntPtr system = LoadSystem();

    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Resolve("glFlush");
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Resolve("glFinish");
    public static readonly delegate* unmanaged<int, int, int, void*, void> DrawElements = (delegate* unmanaged<int, int, int, void*, void>)Resolve("glDrawElements");
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> CopyTexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)Resolve("glCopyTexSubImage2D");
    public static readonly delegate* unmanaged<int, void> DepthFunc = (delegate* unmanaged<int, void>)Resolve("glDepthFunc");
    public static readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)Resolve("glTexParameteri");

    private static IntPtr LoadRaylib() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib) ? lib : IntPtr.Zero;

    private static IntPtr LoadSystem()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return IntPtr.Zero;
    }

    /// <summary>The context's entry point (the pointer raylib's loader filled in), else the system library's export.</summary>
    private static IntPtr Resolve(string name)
    {
        if (raylib != IntPtr.Zero && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot))
        {
            var fn = *(IntPtr*)slot;
            if (fn != IntPtr.Zero) return fn;
        }
        return system != IntPtr.Zero && NativeLibrary.TryGetExport(system, name, out var export) ? export : IntPtr.Zero;
    }
}
