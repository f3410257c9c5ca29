namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// glFlush, which raylib does not wrap. With Mesa's software renderer a flush hands the commands so far to the
/// rasteriser threads at once, so they fill pixels while this thread goes on submitting the rest of the frame;
/// without it all the rasterising waits for the buffer swap. Does nothing where the GL library is not found.
/// </summary>
internal static unsafe class GlFlush
{
    public static void Now()
    {
        if (GlNative.Flush != null) GlNative.Flush();
    }
}
