using Raylib_cs;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// The sun's depth picture: a depth texture in a framebuffer of its own, read back with filtered depth
/// comparison (four texels blended, for soft edges). Made the first time a frame draws shadows.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private readonly uint framebuffer;

    public uint Texture { get; }

    public int Size { get; }

    private ShadowMap(uint framebuffer, uint texture, int size)
    {
        this.framebuffer = framebuffer;
        Texture = texture;
        Size = size;
    }

    /// <summary>A map of <paramref name="size"/> squared texels, or null where the GL cannot make one or compare against it.</summary>
    public static ShadowMap? Create(int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return null;
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        // Without the compare mode the shadowed shader's lookups read nothing useful: no map at all then.
        if (!complete || depth == 0 || GlNative.TexParameteri == null)
        {
            if (depth != 0) Rlgl.UnloadTexture(depth);
            Rlgl.UnloadFramebuffer(fbo);
            return null;
        }
        Rlgl.EnableTexture(depth);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureMinFilter, GlNative.Linear);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureMagFilter, GlNative.Linear);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureCompareMode, GlNative.CompareRefToTexture);
        GlNative.TexParameteri(GlNative.Texture2D, GlNative.TextureCompareFunc, GlNative.LessOrEqual);
        Rlgl.DisableTexture();
        return new ShadowMap(fbo, depth, size);
    }

    /// <summary>Draws into the map from here on: its whole area, the depth cleared to the farthest.</summary>
    public void Begin()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Back to the window's framebuffer.</summary>
    public void End() => Rlgl.DisableFramebuffer();

    /// <summary>Binds the map to the shader's shadow unit (and back to unit 0 for everything else).</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(SceneShader.ShadowMapUnit);
        Rlgl.EnableTexture(Texture);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(SceneShader.ShadowMapUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(Texture);
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
