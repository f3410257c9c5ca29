using System.Numerics;
using Fangwood.Desktop.Rendering.Gpu;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Engine;
using Raylib_cs;

namespace Fangwood.Desktop.Rendering;

/// <summary>
/// Draws the loaded scene's 3D content through the main camera. The <see cref="SceneWalker"/> decides what to
/// draw; this class only keeps the GL copies of the meshes and issues the draws: terrain chunks, merged static
/// props, then each animal and moving prop with its own matrix and pose, then see-through meshes far to near.
/// Every model is uploaded once, when the renderer is made; terrain and static batches when they change.
/// When the frame has shadows (high quality), the sun's casters are drawn into a shadow map first and the
/// scene is drawn with the shadowed shader; the shadow map and its shaders are made the first time (a GL
/// that cannot make them draws high without sun shadows, as medium does).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly SceneWalker walker;
    private readonly SceneShader shader;
    private SceneShader? shadowedShader, depthShader;
    private ShadowMap? shadowMap;
    private bool shadowsUnavailable;
    private readonly GpuMesh[] models;
    private readonly GpuMesh sky;
    private readonly GpuMeshSet terrain = new();
    private readonly GpuMeshSet statics = new();
    private readonly Func<int, Geometry.MeshData> terrainMesh;
    private readonly Func<int, Geometry.MeshData> staticMesh;
    private readonly WorldBarRenderer worldBars = new();
    private readonly WeatherRenderer weather = new();
    private bool disposed;

    public SceneRenderer()
    {
        walker = new SceneWalker(new MeshCatalog());
        shader = new SceneShader();
        var catalog = walker.Catalog;
        models = new GpuMesh[catalog.Count];
        for (int i = 0; i < models.Length; i++) models[i] = GpuMesh.Upload(catalog[i], shader);
        sky = GpuMesh.Upload(SkyDome.Build(), shader);
        current = shader;
        terrainMesh = i => walker.TerrainChunks.Mesh(i);
        staticMesh = i => walker.Statics[i / 2].Meshes[i % 2];
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Draws the scene into the given viewport (window pixels).</summary>
    public void Draw(World world, Viewport viewport)
    {
        // The walk follows what this renderer can draw: without a shadow map, high keeps the discs and casts nothing.
        if (shadowMap == null && !shadowsUnavailable && RenderQuality.For(world.application.qualityLevel).Shadows) PrepareShadows(world.log);
        walker.CanDrawShadows = !shadowsUnavailable;
        var list = walker.Walk(world, Canvas.ReferenceWidth / Canvas.ReferenceHeight);
        LastDrawCalls = 0;
        if (!list.HasCamera) return;
        terrain.Sync(walker.TerrainChunks.Version, walker.TerrainChunks.MeshCount, terrainMesh, shader);
        statics.Sync(walker.Statics.Version, walker.Statics.Count * 2, staticMesh, shader);

        Rlgl.DrawRenderBatchActive();
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        var scene = shader;
        if (list.Shadows)
        {
            DrawShadowMap(list);
            scene = shadowedShader!;
            shadowMap!.Bind();
        }
        SetViewport(viewport, renderWidth, renderHeight, list.ClearColor);

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront); // the view mirrors z (see CameraMath)
        current = scene;
        scene.Use();
        scene.SetFrame(list);
        if (scene != shader) scene.SetShadow(list);

        var identity = Matrix4x4.Identity;
        var white = Vector4.One;
        scene.SetObject(identity, identity, white, Vector4.Zero);
        foreach (int chunk in list.TerrainChunks.Span) terrain[chunk].Draw();
        // Let the rasteriser threads fill the ground (most of the screen) while the rest is submitted.
        GlFlush.Now();
        foreach (ref readonly var range in list.StaticRanges.Span) statics[range.Mesh].Draw(range.First, range.Count);
        if (list.Horizon >= 0) terrain[list.Horizon].Draw();
        foreach (ref readonly var item in list.Opaque.Span) DrawItem(item);
        bool weatherDrawn = weather.Draw(walker.Weather, world.time.time, list, scene);

        // The sky last of the opaque things, behind everything: the depth test spares the covered pixels.
        scene.SetObject(identity, identity, white, Vector4.Zero);
        Rlgl.DisableDepthMask();
        sky.Draw();
        Rlgl.EnableDepthMask();

        if (list.Transparent.Count > 0)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            foreach (ref readonly var item in list.Transparent.Span) DrawItem(item);
            Rlgl.EnableDepthMask();
        }
        LastDrawCalls = list.DrawCalls + 1 + (weatherDrawn ? 1 : 0);
        if (scene != shader) ShadowMap.Unbind();

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        worldBars.Draw(world, viewport, list);
    }

    private SceneShader current;

    private void DrawItem(in MeshDraw item)
    {
        current.SetObject(item.Model, CameraMath.NormalMatrix(item.Model), item.Tint, item.Pose);
        models[item.Mesh].Draw();
    }

    /// <summary>
    /// Makes the shadowed and depth shaders, then the shadow map, the first time a frame asks for shadows. Where
    /// this GL cannot compile them or make the map, what was made is freed, the log says so once, and every frame
    /// after is drawn as at medium (the walk is told, so the discs under the animals stay).
    /// </summary>
    private void PrepareShadows(ILogSink log)
    {
        SceneShader? shadowed = null, depth = null;
        string? problem = null;
        try
        {
            shadowed = new SceneShader(SceneShaderVariant.Shadowed);
            depth = new SceneShader(SceneShaderVariant.Depth);
            shadowMap = ShadowMap.Create(SunShadow.MapSize);
            if (shadowMap == null) problem = "this GL cannot make a shadow map";
        }
        catch (InvalidOperationException)
        {
            problem = "the shadow shaders did not compile";
        }
        if (problem == null)
        {
            shadowedShader = shadowed;
            depthShader = depth;
            return;
        }
        shadowed?.Dispose();
        depth?.Dispose();
        shadowsUnavailable = true;
        log.Write($"Renderer: {problem}; drawing without sun shadows.");
    }

    /// <summary>Draws the sun's casters (static props and single opaque meshes, both faces) into the shadow map.</summary>
    private void DrawShadowMap(DrawList list)
    {
        shadowMap!.Begin();
        Rlgl.DisableBackfaceCulling();
        depthShader!.Use();
        depthShader.SetDepthFrame(list);
        var identity = Matrix4x4.Identity;
        depthShader.SetObject(identity, identity, Vector4.One, Vector4.Zero);
        foreach (ref readonly var range in list.ShadowRanges.Span) statics[range.Mesh].Draw(range.First, range.Count);
        // The depth stage reads no normals: the casters skip their normal matrices.
        foreach (ref readonly var item in list.ShadowCasters.Span)
        {
            depthShader.SetObject(item.Model, identity, item.Tint, item.Pose);
            models[item.Mesh].Draw();
        }
        shadowMap.End();
    }

    /// <summary>Limits drawing to the letterboxed layout area and clears it to the camera's background.</summary>
    private static void SetViewport(Viewport viewport, int renderWidth, int renderHeight, Vector4 clear)
    {
        var (x, y, w, h) = viewport.Area;
        float sx = renderWidth / (float)Math.Max(1, viewport.WindowWidth);
        float sy = renderHeight / (float)Math.Max(1, viewport.WindowHeight);
        int vx = (int)MathF.Round(x * sx), vw = (int)MathF.Round(w * sx);
        int vh = (int)MathF.Round(h * sy), vy = renderHeight - (int)MathF.Round(y * sy) - vh;
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.ClearColor(Byte(clear.X), Byte(clear.Y), Byte(clear.Z), 255);
        // A clear of the whole window is the renderer's fast path; a letterboxed one is cut to the layout area.
        bool whole = vx == 0 && vy == 0 && vw == renderWidth && vh == renderHeight;
        if (!whole)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(vx, vy, vw, vh);
        }
        Rlgl.ClearScreenBuffers();
        if (!whole) Rlgl.DisableScissorTest();
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Frees the GL objects; safe to call more than once, but only while the window is open.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var m in models) m.Unload();
        sky.Unload();
        weather.Dispose();
        terrain.Dispose();
        statics.Dispose();
        shader.Dispose();
        shadowedShader?.Dispose();
        depthShader?.Dispose();
        shadowMap?.Dispose();
    }
}
