using System.Runtime.InteropServices;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// The few GL calls raylib does not wrap, taken from the system's GL library (all of them GL 1.x, which the
/// library exports directly). Each is null where the library or the call is not found.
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
    public const int Triangles = 0x0004;
    public const int UnsignedInt = 0x1405;

    private static readonly IntPtr library = Load();

    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Export("glFlush");
    public static readonly delegate* unmanaged<int, int, int, void*, void> DrawElements = (delegate* unmanaged<int, int, int, void*, void>)Export("glDrawElements");
    public static readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");

    private static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return IntPtr.Zero;
    }

    private static IntPtr Export(string name) =>
        library != IntPtr.Zero && NativeLibrary.TryGetExport(library, name, out var fn) ? fn : IntPtr.Zero;
}
