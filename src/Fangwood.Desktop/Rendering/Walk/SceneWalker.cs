using System.Numerics;
using System.Runtime.CompilerServices;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Engine;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Desktop.Rendering.Walk;

/// <summary>
/// Walks the loaded scene once per frame, without touching GL: finds the main camera, the terrain and every
/// enabled renderer on an active object, computes world matrices on the way down, keeps the terrain chunks and
/// the merged static props up to date (rebuilding them only when they change), culls by frustum and per-layer
/// distance, poses the animals, and fills a <see cref="DrawList"/>. The application's quality level, read on
/// every walk, scales the prop distances and the detail levels, turns fog off at low and, at high, adds the
/// sun's shadow casters (in place of the shadow discs). Allocates nothing in the steady state.
/// </summary>
public sealed class SceneWalker
{
    /// <summary>
    /// An item drawn on its own this frame: an animal, or a mesh that AddMesh could not merge.
    /// World is the placement without animation; Frame applies pose or marker motion on top.
    /// </summary>
    private struct Found
    {
        public Renderer Renderer;
        public Animator? Animator;
        public int Mesh;
        public int Layer;
        public bool Animal;
        public Matrix4x4 World;
    }

    private readonly MeshCatalog catalog;
    private RenderQuality quality = RenderQuality.Medium;
    private readonly ItemBuffer<Found> found = new(128);
    private readonly ItemBuffer<StaticEntry> statics = new(512);
    /// <summary>
    /// Running hash of this walk's static renderers, compared with the one the batches were built
    /// from.
    /// </summary>
    private long signature;
    private Camera? mainCamera;
    private Camera? anyCamera;
    private Fangwood.Engine.Terrain? terrain;
    private Weather? weather;

    public SceneWalker(MeshCatalog catalog) => this.catalog = catalog;

    public MeshCatalog Catalog => catalog;

    public TerrainChunks TerrainChunks { get; } = new();

    public StaticBatches Statics { get; } = new();

    public DrawList List { get; } = new();

    /// <summary>
    /// False once the renderer has found it cannot draw sun shadows: high quality is then walked without them,
    /// keeping the shadow discs and leaving the caster lists empty.
    /// </summary>
    public bool CanDrawShadows { get; set; } = true;

    /// <summary>The shadow map's texels along a side (the sun's view moves in whole texels of it).</summary>
    public int ShadowMapSize { get; set; } = SunShadow.MaxMapSize;

    /// <summary>The scene's weather as the last walk found it, or null.</summary>
    public Weather? Weather => weather;

    /// <summary>Fills <see cref="List"/> for the world as it is now, seen at the given aspect ratio.</summary>
    public DrawList Walk(World world, float aspect) => Walk(world, aspect, long.MaxValue);

    /// <summary>As <see cref="Walk(World, float)"/>, cutting terrain chunks and merging static batches only until
    /// <paramref name="deadline"/> (a <see cref="System.Diagnostics.Stopwatch"/> timestamp); while some are left
    /// (<see cref="TerrainChunks.Building"/>, <see cref="StaticBatches.Building"/>) the list may be empty or the
    /// batches the last finished ones, so this is for frames the window does not show.</summary>
    public DrawList Walk(World world, float aspect, long deadline)
    {
        var list = List;
        list.Clear();
        found.Clear();
        statics.Clear();
        signature = 1469598103934665603L;
        mainCamera = anyCamera = null;
        terrain = null;
        quality = RenderQuality.For(world.application.qualityLevel);
        if (!CanDrawShadows) quality = quality with { Shadows = false };
        weather = null;

        var roots = world.Roots;
        var identity = Matrix4x4.Identity;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i].transform;
            if (root.parent == null) Visit(root, identity, false);
        }
        signature = Mix(signature, statics.Count);

        TerrainChunks.Sync(terrain, deadline);
        // The props are grouped on the ground's grid, and merged once every chunk of it is cut.
        if (TerrainChunks.Building) return list;
        if (signature != Statics.Signature || Statics.TerrainVersion != TerrainChunks.Version)
            Statics.Begin(statics.Span, signature, TerrainChunks, catalog);
        Statics.BuildSome(deadline);

        var camera = mainCamera ?? anyCamera;
        if (camera == null) return list;
        Frame(world, camera, aspect, list);
        return list;
    }

    /// <summary>
    /// Depth first, parents before children, so each child gets a finished parent matrix. An
    /// inactive or destroyed object ends its whole branch, whereas a disabled component drops only
    /// itself.
    /// </summary>
    private void Visit(Transform t, in Matrix4x4 parent, bool hasParent)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroyed) return;
        var world = Local(t);
        // Vectors are rows here, so the local transform stands on the left and applies first.
        // Roots skip the multiplication.
        if (hasParent) world *= parent;

        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer mr when mr.enabled && !mr.isDestroyed:
                    AddMesh(mr, go, world);
                    break;
                case SkinnedMeshRenderer sr when sr.enabled && !sr.isDestroyed:
                    // The reference points into the buffer's array, which a later Add may replace
                    // by a larger one, so the slot is filled completely before anything else is
                    // added.
                    ref var animal = ref found.Add();
                    animal.Renderer = sr;
                    animal.Animator = AnimatorOf(components);
                    animal.Mesh = catalog.IdOf(sr.mesh);
                    animal.Layer = go.layer;
                    animal.Animal = true;
                    animal.World = world;
                    break;
                case Camera cam when cam.enabled && !cam.isDestroyed:
                    // The first enabled camera with the main tag wins; the first enabled camera of
                    // any tag is kept as the fallback.
                    if (mainCamera == null && go.tag == Camera.MainCameraTag) mainCamera = cam;
                    anyCamera ??= cam;
                    break;
                case Fangwood.Engine.Terrain ter when ter.enabled && !ter.isDestroyed:
                    terrain ??= ter;
                    break;
                case Weather w when w.enabled && !w.isDestroyed:
                    weather ??= w;
                    break;
            }
        }

        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), world, true);
    }

    private void AddMesh(MeshRenderer mr, GameObject go, in Matrix4x4 world)
    {
        if (quality.Shadows && mr.material?.name == MaterialNames.ShadowDisc) return;
        int mesh = catalog.IdOf(mr.mesh);
        var tint = mr.material?.color ?? Color.white;
        // Water and see-through props stay out of the merge even when static, because Frame sorts
        // them one by one by distance. The alpha limit matches the opaque test there.
        if (mr.isStatic && mesh != catalog.Water && tint.a >= 0.99f)
        {
            ref var e = ref statics.Add();
            e.Mesh = mesh;
            e.World = world;
            e.Tint = tint;
            e.Layer = go.layer;
            // Identity hashes of renderer and mesh, with layer and tint, decide when to rebuild.
            // The matrix is left out: moving a static prop does not by itself change the
            // signature.
            long h = RuntimeHelpers.GetHashCode(mr);
            h = h * 31 + RuntimeHelpers.GetHashCode(mr.mesh);
            h = h * 31 + go.layer;
            h = h * 31 + tint.GetHashCode();
            signature = Mix(signature, h);
            return;
        }
        ref var f = ref found.Add();
        f.Renderer = mr;
        f.Animator = null;
        f.Mesh = mesh;
        f.Layer = go.layer;
        f.Animal = false;
        f.World = world;
    }

    /// <summary>
    /// Takes the first animator that is not destroyed, whether enabled or not; null when there is
    /// none.
    /// </summary>
    private static Animator? AnimatorOf(IReadOnlyList<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Animator a && !a.isDestroyed) return a;
        return null;
    }

    /// <summary>
    /// Depends on order: the same renderers met in another sequence give another signature, and so
    /// a rebuild.
    /// </summary>
    private static long Mix(long h, long value) => (h ^ value) * 1099511628211L;

    private static Matrix4x4 Local(Transform t)
    {
        var m = Matrix4x4.CreateFromQuaternion(t.localRotation);
        var s = t.localScale;
        // Scaling the rows of the rotation gives scale, then rotation, without a matrix product.
        // With scale X = 2 and no rotation, the point (1, 0, 0) lands at (2, 0, 0) plus the
        // position.
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.Translation = t.localPosition;
        return m;
    }

    private void Frame(World world, Camera camera, float aspect, DrawList list)
    {
        var ct = camera.transform;
        var eye = ct.position;
        float far = camera.farClipPlane;
        var viewProjection = CameraMath.View(eye, ct.rotation) * CameraMath.Perspective(camera.fieldOfView, aspect, camera.nearClipPlane, far);
        var frustum = Frustum.FromViewProjection(viewProjection);

        list.HasCamera = true;
        list.ViewProjection = viewProjection;
        list.CameraPosition = eye;
        list.CameraForward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, ct.rotation));
        list.ClearColor = ToVector(camera.backgroundColor);
        var rs = world.renderSettings;
        list.SunDirection = rs.sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(rs.sunDirection) : -Vector3.UnitY;
        list.SunColor = ToVector3(rs.sunColor);
        list.AmbientColor = ToVector3(rs.ambientColor);
        list.SkyColor = ToVector3(rs.skyColor);
        list.FogColor = ToVector3(rs.fogColor);
        list.FogStart = quality.Fog ? rs.fogStart : NoFog;
        list.FogEnd = quality.Fog ? rs.fogEnd : NoFog;
        var cull = list.LayerCull;
        var distances = camera.layerCullDistances;
        for (int i = 0; i < cull.Length; i++)
        {
            float d = i < distances.Length ? distances[i] : 0f;
            cull[i] = d > 0 ? MathF.Min(d * quality.PropReach, far) : far;
        }
        float detail = quality.DetailReach;
        var light = default(Frustum);
        list.Shadows = quality.Shadows;
        if (quality.Shadows)
        {
            list.LightViewProjection = SunShadow.Fit(eye, ct.rotation, camera.fieldOfView, aspect, camera.nearClipPlane, far, list.SunDirection, ShadowMapSize);
            light = Frustum.FromViewProjection(list.LightViewProjection);
        }

        if (terrain != null)
        {
            list.Horizon = TerrainChunks.HorizonIndex;
            float limit = cull[terrain.gameObject.layer];
            for (int c = 0; c < TerrainChunks.Count; c++)
            {
                ref readonly var b = ref TerrainChunks.BoundsOf(c);
                float d = b.DistanceTo(eye);
                if (d > limit || !frustum.Box(b)) continue;
                var into = quality.Shadows && d > SunShadow.Reach ? list.FarTerrainChunks : list.TerrainChunks;
                into.Add(TerrainChunks.MeshIndex(c, TerrainChunks.LevelAt(d, detail)));
            }
        }

        for (int c = 0; c < Statics.Count; c++)
        {
            var cell = Statics[c];
            float d = cell.Bounds.DistanceTo(eye);
            int level = d > StaticBatches.CoarseBeyond * detail ? 1 : 0;
            var into = quality.Shadows && d > SunShadow.Reach ? list.FarStaticRanges : list.StaticRanges;
            if (frustum.Box(cell.Bounds)) AddRanges(cell, 2 * c + level, level, eye, frustum, cull, into, casters: false);
            if (quality.Shadows && light.Box(cell.Bounds) && CastsWithinReach(cell.Bounds, eye))
                AddRanges(cell, 2 * c + level, level, eye, light, cull, list.ShadowRanges, casters: true);
        }

        float time = world.time.time;
        for (int i = 0; i < found.Count; i++)
        {
            ref var f = ref found[i];
            var at = f.World.Translation;
            float distance = Vector3.Distance(eye, at);
            if (distance > cull[f.Layer]) continue;
            var mesh = catalog[f.Mesh];
            var rig = catalog.Rig(f.Mesh);
            float radius = mesh.Radius * CameraMath.MaxScale(f.World) + (f.Animal ? rig.Lunge : 0f);
            var centre = Vector3.Transform(mesh.Bounds.Center, f.World);
            var tint = ToVector(f.Renderer.material?.color ?? Color.white);
            bool opaque = f.Mesh != catalog.Water && tint.W >= 0.99f;
            bool seen = frustum.Sphere(centre, radius);
            bool casts = quality.Shadows && opaque && SunShadow.CanShadowWithinReach(Vector3.Distance(eye, centre) - radius, 2f * radius) &&
                light.Sphere(centre, radius);
            if (!seen && !casts) continue;

            MeshDraw draw;
            draw.Mesh = distance > (f.Animal ? MeshCatalog.AnimalCoarseBeyond : MeshCatalog.PropCoarseBeyond) * detail ? MeshCatalog.CoarseOf(f.Mesh) : f.Mesh;
            draw.Tint = tint;
            draw.Distance = distance;
            if (f.Animal)
            {
                float seed = (RuntimeHelpers.GetHashCode(f.Renderer) & 1023) / 1024f;
                AnimalPose.Compute(f.Animator, rig, time, seed, out var body, out draw.Pose);
                draw.Model = body * f.World;
            }
            else
            {
                draw.Pose = Vector4.Zero;
                draw.Model = MarkerMotion(f.Mesh, time) * f.World;
            }
            if (casts) list.ShadowCasters.Add(draw);
            if (!seen) continue;
            if (opaque) list.Opaque.Add(draw);
            else list.Transparent.Add(draw);
        }
        SortFarToNear(list.Transparent.WritableSpan);
    }

    /// <summary>Fog start and end that no distance reaches: no fog.</summary>
    private const float NoFog = 1e9f;

    /// <summary>Whether props in the box can throw a shadow inside the shadows' reach of the camera.</summary>
    private static bool CastsWithinReach(in Geometry.Bounds bounds, Vector3 eye) =>
        SunShadow.CanShadowWithinReach(bounds.DistanceTo(eye), bounds.Max.Y - bounds.Min.Y);

    /// <summary>
    /// Adds the layer ranges of one cell's merged mesh inside the frustum and their layers' distances, joining
    /// neighbours; for the shadow map, only those that can shadow something inside the reach.
    /// </summary>
    private static void AddRanges(StaticCell cell, int mesh, int level, Vector3 eye, in Frustum frustum, float[] cull, ItemBuffer<RangeDraw> items, bool casters)
    {
        var ranges = cell.Ranges[level];
        for (int r = 0; r < ranges.Length; r++)
        {
            ref readonly var range = ref ranges[r];
            if (range.Bounds.DistanceTo(eye) > cull[range.Layer] || !frustum.Box(range.Bounds)) continue;
            if (casters && !CastsWithinReach(range.Bounds, eye)) continue;
            if (items.Count > 0)
            {
                ref var last = ref items[items.Count - 1];
                // Ranges join only when they touch within one mesh: 0 to 300 followed by 90 more
                // from 300 becomes a single draw of 390. A culled layer between them leaves a gap
                // and starts a new draw.
                if (last.Mesh == mesh && last.First + last.Count == range.First)
                {
                    last.Count += range.Count;
                    continue;
                }
            }
            items.Add(new RangeDraw { Mesh = mesh, First = range.First, Count = range.Count });
        }
    }

    /// <summary>Pickups spin and bob; checkpoint rings turn slowly.</summary>
    private Matrix4x4 MarkerMotion(int mesh, float time)
    {
        // Applied before the world matrix, so the spin is about the model's own axis and the bob
        // scales with the object. One turn takes about 3.9 seconds, one bob about 2.6.
        if (mesh == catalog.Pickup)
            return Matrix4x4.CreateRotationY(time * 1.6f) * Matrix4x4.CreateTranslation(0, 0.18f * MathF.Sin(time * 2.4f), 0);
        if (mesh == catalog.Ring)
            return Matrix4x4.CreateRotationY(time * 0.5f);
        return Matrix4x4.Identity;
    }

    private static void SortFarToNear(Span<MeshDraw> items)
    {
        // Insertion sort in place, without allocating: distances 5, 9, 7 become 9, 7, 5. The
        // strict comparison keeps equal distances in walk order, so they do not swap between
        // frames.
        for (int i = 1; i < items.Length; i++)
        {
            var x = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Distance < x.Distance) { items[j + 1] = items[j]; j--; }
            items[j + 1] = x;
        }
    }

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    private static Vector3 ToVector3(Color c) => new(c.r, c.g, c.b);
}
