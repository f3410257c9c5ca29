using System.Numerics;
using Raylib_cs;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// The 3D picture drawn off the screen at a render scale under 100 %, then stretched over the layout area
/// (the UI is drawn over it at the window's own size). The colour texture and its depth buffer are made on
/// first use and again only when the size changes.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D target;

    /// <summary>
    /// Draws into the target from here on, made <paramref name="width"/> by <paramref name="height"/> pixels.
    /// False where this GL cannot make it (the frame is then drawn straight into the window).
    /// </summary>
    public bool Begin(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            if (target.Id == 0 || !Raylib.IsRenderTextureValid(target))
            {
                Release();
                return false;
            }
            // Stretched with filtered lookups, never repeated past its edges.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, width, height);
        return true;
    }

    /// <summary>Back to the window, and the picture stretched over <paramref name="area"/> (window pixels, from the top left), opaque.</summary>
    public void Present(Rectangle area, int renderWidth, int renderHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.DisableColorBlend();
        // A render texture's rows run bottom to top: its source is read upside down.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, area, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
