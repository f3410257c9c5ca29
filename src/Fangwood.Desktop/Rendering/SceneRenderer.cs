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
    private readonly Func<int, long> staticKey;
    private readonly WorldBarRenderer worldBars = new();
    private readonly WeatherRenderer weather = new();
    private readonly SceneTarget target = new();
    private readonly VeilShader barVeil = new();

    /// <summary>What a panel's shade over the window does to the frame's colours: the scene is drawn through it, and
    /// the shade itself is not drawn (<see cref="Rendering.Veil.None"/> when there is none).</summary>
    internal Veil Veil { get; set; } = Veil.None;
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
        staticKey = i => walker.Statics[i / 2].Content * 31 + i % 2;
    }

    /// <summary>
    /// Gets the scene ready to draw without drawing it, for frames the window does not show (the loading cover
    /// stays up): merges static batches until <paramref name="deadline"/> (a <see cref="System.Diagnostics.Stopwatch"/>
    /// timestamp), and once they are all merged uploads them and the terrain, in a slice of their own when the
    /// merging used up this one. True when nothing is left to do.
    /// </summary>
    public bool Prepare(World world, long deadline)
    {
        walker.Walk(world, Canvas.ReferenceWidth / Canvas.ReferenceHeight, deadline);
        if (walker.TerrainChunks.Building || walker.Statics.Building) return false;
        bool uploads = terrain.Version != walker.TerrainChunks.Version || statics.Version != walker.Statics.Version;
        if (uploads && System.Diagnostics.Stopwatch.GetTimestamp() >= deadline) return false;
        terrain.Sync(walker.TerrainChunks.Version, walker.TerrainChunks.MeshCount, terrainMesh, shader);
        statics.Sync(walker.Statics.Version, walker.Statics.Count * 2, staticMesh, shader, staticKey);
        return true;
    }

    /// <summary>Static cell meshes kept on the GPU in the last change of the static set (not uploaded again).</summary>
    public int StaticMeshesKept => statics.Kept;

    /// <summary>Draw calls issued in the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>The share of the window's pixels the 3D scene is drawn at (0.5 to 1: the player's setting, or the
    /// command line's), or null for the full scale.</summary>
    public float? RenderScale { get; set; }

    /// <summary>Draws the scene into the given viewport (window pixels).</summary>
    public void Draw(World world, Viewport viewport)
    {
        // The walk follows what this renderer can draw: without a shadow map, high keeps the discs and casts nothing.
        int mapSize = SunShadow.MapSizeFor(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (shadowMap != null && shadowMap.Size != mapSize)
        {
            shadowMap.Dispose(); // the window changed size: a map to match
            shadowMap = null;
        }
        if (shadowMap == null && !shadowsUnavailable && RenderQuality.For(world.application.qualityLevel).Shadows) PrepareShadows(world.log, mapSize);
        walker.CanDrawShadows = !shadowsUnavailable;
        walker.ShadowMapSize = mapSize;
        var list = walker.Walk(world, Canvas.ReferenceWidth / Canvas.ReferenceHeight);
        LastDrawCalls = 0;
        if (!list.HasCamera) return;
        terrain.Sync(walker.TerrainChunks.Version, walker.TerrainChunks.MeshCount, terrainMesh, shader);
        statics.Sync(walker.Statics.Version, walker.Statics.Count * 2, staticMesh, shader, staticKey);

        Rlgl.DrawRenderBatchActive();
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        var quality = RenderQuality.For(world.application.qualityLevel);
        float scale = Math.Clamp(RenderScale ?? RenderQuality.MaxRenderScale, RenderQuality.MinRenderScale, RenderQuality.MaxRenderScale);
        var area = PixelArea(viewport, renderWidth, renderHeight);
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
        // The picture goes through the off-screen target only when it is drawn smaller.
        bool offscreen = scale < 0.999f &&
            target.Begin((int)MathF.Round(area.Width * scale), (int)MathF.Round(area.Height * scale));
        var clear = Veil.Apply(list.ClearColor);
        if (offscreen) Clear(clear);
        else SetViewport(area, renderWidth, renderHeight, clear);

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront); // the view mirrors z (see CameraMath)
        var identity = Matrix4x4.Identity;
        var white = Vector4.One;
        if (scene != shader)
        {
            // What lies beyond the shadows' reach (and the sky) is drawn plain: the same picture for less work.
            shader.Use();
            shader.SetFrame(list);
            shader.SetVeil(Veil);
            shader.SetObject(identity, identity, white, Vector4.Zero);
            foreach (int chunk in list.FarTerrainChunks.Span) terrain[chunk].Draw();
            foreach (ref readonly var range in list.FarStaticRanges.Span) statics[range.Mesh].Draw(range.First, range.Count);
        }
        current = scene;
        scene.Use();
        scene.SetFrame(list);
        scene.SetVeil(Veil);
        if (scene != shader) scene.SetShadow(list);
        scene.SetObject(identity, identity, white, Vector4.Zero);
        foreach (int chunk in list.TerrainChunks.Span) terrain[chunk].Draw();
        // Let the rasteriser threads fill the ground (most of the screen) while the rest is submitted.
        GlFlush.Now();
        foreach (ref readonly var range in list.StaticRanges.Span) statics[range.Mesh].Draw(range.First, range.Count);
        foreach (ref readonly var item in list.Opaque.Span) DrawItem(item);
        bool weatherDrawn = weather.Draw(walker.Weather, world.time.time, list, scene);

        // The horizon and the sky last of the opaque things, plain, behind everything: the depth test spares the
        // covered pixels. Low leaves the sky to the clear colour (a dome costs a third of the screen's pixels).
        if (current != shader)
        {
            current = shader;
            shader.Use();
        }
        shader.SetObject(identity, identity, white, Vector4.Zero);
        if (list.Horizon >= 0) terrain[list.Horizon].Draw();
        Rlgl.DisableDepthMask();
        if (quality.Sky) sky.Draw();
        Rlgl.EnableDepthMask();

        if (list.Transparent.Count > 0)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            if (current != scene)
            {
                current = scene;
                scene.Use();
            }
            foreach (ref readonly var item in list.Transparent.Span) DrawItem(item);
            Rlgl.EnableDepthMask();
        }
        LastDrawCalls = list.DrawCalls + (quality.Sky ? 1 : 0) + (weatherDrawn ? 1 : 0);
        if (scene != shader) ShadowMap.Unbind();
        // A stretched picture is softened by its filtering; one drawn at the window's size is smoothed along its edges.
        if (quality.EdgeSmoothing && !offscreen && Smoothing() is { } smoothing)
        {
            smoothing.Apply(area.X, area.Y, area.Width, area.Height, SmoothingDepth(list));
            LastDrawCalls++;
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        if (offscreen)
        {
            var (x, y, w, h) = viewport.Area;
            target.Present(new Rectangle(x, y, w, h), renderWidth, renderHeight);
        }
        barVeil.Begin(Veil);
        worldBars.Draw(world, viewport, list);
        barVeil.End();
    }

    private SceneShader current;

    /// <summary>How far from the camera edges are smoothed (metres): beyond, the fog and the distance soften them.</summary>
    public const float SmoothingReach = 120f;

    private EdgeSmoothing? smoothing;
    private bool smoothingUnavailable;

    private EdgeSmoothing? Smoothing()
    {
        if (smoothing == null && !smoothingUnavailable)
        {
            smoothing = EdgeSmoothing.TryCreate();
            smoothingUnavailable = smoothing == null;
        }
        return smoothing;
    }

    /// <summary>The depth (normalised, -1 to 1) of a point <see cref="SmoothingReach"/> ahead of the camera.</summary>
    private static float SmoothingDepth(DrawList list)
    {
        var clip = Vector4.Transform(new Vector4(list.CameraPosition + list.CameraForward * SmoothingReach, 1f), list.ViewProjection);
        return clip.W <= 1e-6f ? 1f : Math.Clamp(clip.Z / clip.W, -1f, 1f);
    }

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
    private void PrepareShadows(ILogSink log, int mapSize)
    {
        if (shadowedShader != null)
        {
            shadowMap = ShadowMap.Create(mapSize);
            if (shadowMap != null) return;
            shadowedShader.Dispose();
            depthShader?.Dispose();
            shadowedShader = depthShader = null;
            shadowsUnavailable = true;
            log.Write("Renderer: this GL cannot make a shadow map; drawing without sun shadows.");
            return;
        }
        SceneShader? shadowed = null, depth = null;
        string? problem = null;
        try
        {
            shadowed = new SceneShader(SceneShaderVariant.Shadowed);
            depth = new SceneShader(SceneShaderVariant.Depth);
            shadowMap = ShadowMap.Create(mapSize);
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

    /// <summary>The letterboxed layout area in framebuffer pixels (GL's origin, bottom left).</summary>
    private static (int X, int Y, int Width, int Height) PixelArea(Viewport viewport, int renderWidth, int renderHeight)
    {
        var (x, y, w, h) = viewport.Area;
        float sx = renderWidth / (float)Math.Max(1, viewport.WindowWidth);
        float sy = renderHeight / (float)Math.Max(1, viewport.WindowHeight);
        int vx = (int)MathF.Round(x * sx), vw = (int)MathF.Round(w * sx);
        int vh = (int)MathF.Round(h * sy), vy = renderHeight - (int)MathF.Round(y * sy) - vh;
        return (vx, vy, vw, vh);
    }

    /// <summary>Limits drawing to the letterboxed layout area and clears it to the camera's background.</summary>
    private static void SetViewport((int X, int Y, int Width, int Height) area, int renderWidth, int renderHeight, Vector4 clear)
    {
        var (vx, vy, vw, vh) = area;
        Rlgl.Viewport(vx, vy, vw, vh);
        // A clear of the whole window is the renderer's fast path; a letterboxed one is cut to the layout area.
        bool whole = vx == 0 && vy == 0 && vw == renderWidth && vh == renderHeight;
        if (!whole)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(vx, vy, vw, vh);
        }
        Clear(clear);
        if (!whole) Rlgl.DisableScissorTest();
    }

    private static void Clear(Vector4 clear)
    {
        Rlgl.ClearColor(Byte(clear.X), Byte(clear.Y), Byte(clear.Z), 255);
        Rlgl.ClearScreenBuffers();
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Frees the GL objects; safe to call more than once, but only while the window is open.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var m in models) m.Unload();
        sky.Unload();
        barVeil.Dispose();
        weather.Dispose();
        target.Dispose();
        smoothing?.Dispose();
        terrain.Dispose();
        statics.Dispose();
        shader.Dispose();
        shadowedShader?.Dispose();
        depthShader?.Dispose();
        shadowMap?.Dispose();
    }
}
