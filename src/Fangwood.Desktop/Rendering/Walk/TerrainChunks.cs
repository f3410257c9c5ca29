using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Walk;

/// <summary>
/// The terrain's height field cut into square chunks of flat-shaded triangles in world space, each face the
/// average colour of its corners. Rebuilt only when a different terrain appears or its version changes; the
/// same grid groups the static props.
/// </summary>
public sealed class TerrainChunks
{
    /// <summary>Quads along a chunk's side.</summary>
    public const int QuadsPerChunk = 16;

    /// <summary>Grid used for static props when the scene has no terrain.</summary>
    public const float DefaultCellSize = 40f;

    private Terrain? source;
    private int sourceVersion;
    private MeshData[] meshes = Array.Empty<MeshData>();
    private Bounds[] bounds = Array.Empty<Bounds>();

    /// <summary>Bumped at every rebuild (and when the terrain goes away).</summary>
    public int Version { get; private set; }

    public int ChunksPerSide { get; private set; }

    /// <summary>Chunks; each has <see cref="Levels"/> meshes, see <see cref="Mesh"/>.</summary>
    public int Count => bounds.Length;

    public float CellSize { get; private set; } = DefaultCellSize;

    /// <summary>World x and z of the grid's lowest corner.</summary>
    public Vector2 GridOrigin { get; private set; } = Vector2.Zero;

    /// <summary>Detail levels of a chunk: every sample, every second, every fourth (the last two with skirts).</summary>
    public const int Levels = 3;

    /// <summary>Chunk <c>index / Levels</c> at level <c>index % Levels</c> (see <see cref="MeshIndex"/>).</summary>
    public MeshData Mesh(int index) => meshes[index];

    /// <summary>The mesh of a chunk at a detail level (0 the finest).</summary>
    public static int MeshIndex(int chunk, int level) => chunk * Levels + level;

    /// <summary>Meshes at every level, and the horizon.</summary>
    public int MeshCount => meshes.Length;

    /// <summary>Chunks nearer than this draw every sample (metres).</summary>
    public const float CoarseBeyond = 50f;

    /// <summary>Chunks farther than this draw every fourth sample (metres).</summary>
    public const float CoarsestBeyond = 110f;

    /// <summary>The level a chunk at this distance draws, with the distances scaled by <paramref name="reach"/>.</summary>
    public static int LevelAt(float distance, float reach) =>
        distance > CoarsestBeyond * reach ? 2 : distance > CoarseBeyond * reach ? 1 : 0;

    public ref readonly Bounds BoundsOf(int chunk) => ref bounds[chunk];

    /// <summary>True while a rebuild has chunks left to cut (the grid itself is already the new one).</summary>
    public bool Building { get; private set; }

    /// <summary>Makes the chunks match the terrain (null: none), cutting chunks until <paramref name="deadline"/>
    /// (a <see cref="System.Diagnostics.Stopwatch"/> timestamp) has passed, at least one a call; a rebuild left
    /// unfinished goes on at the next call (see <see cref="Building"/>). True when a rebuild started.</summary>
    public bool Sync(Terrain? terrain, long deadline = long.MaxValue)
    {
        if (terrain == source && (terrain == null || terrain.version == sourceVersion))
        {
            if (Building) BuildSome(deadline);
            return false;
        }
        source = terrain;
        sourceVersion = terrain?.version ?? 0;
        Version++;
        Building = false;
        // The chunks of the ground before are never drawn again (a ground loaded again is cut again).
        foreach (var mesh in meshes) mesh?.Release();
        if (terrain == null || terrain.resolution < 2 || terrain.heights.Length != terrain.resolution * terrain.resolution)
        {
            meshes = Array.Empty<MeshData>();
            bounds = Array.Empty<Bounds>();
            ChunksPerSide = 0;
            CellSize = DefaultCellSize;
            GridOrigin = Vector2.Zero;
            return true;
        }
        Begin(terrain);
        BuildSome(deadline);
        return true;
    }

    /// <summary>The grid cell holding a world point (cells continue past the terrain's edge).</summary>
    public (int x, int z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - GridOrigin.X) / CellSize), (int)MathF.Floor((p.Z - GridOrigin.Y) / CellSize));

    private int nextChunk;

    private void Begin(Terrain t)
    {
        int quads = t.resolution - 1;
        int per = (quads + QuadsPerChunk - 1) / QuadsPerChunk;
        ChunksPerSide = per;
        CellSize = t.size / quads * QuadsPerChunk;
        var origin = t.transform.position;
        GridOrigin = new Vector2(origin.X - t.size * 0.5f, origin.Z - t.size * 0.5f);
        meshes = new MeshData[per * per * Levels + 1];
        bounds = new Bounds[per * per];
        nextChunk = 0;
        Building = true;
    }

    private void BuildSome(long deadline)
    {
        var t = source!;
        int quads = t.resolution - 1;
        int per = ChunksPerSide;
        float step = t.size / quads;
        var origin = t.transform.position;
        uint layer = (uint)t.gameObject.layer;
        while (nextChunk < per * per)
        {
            int c = nextChunk++;
            int cx = c % per, cz = c / per;
            int i0 = cx * QuadsPerChunk, j0 = cz * QuadsPerChunk;
            int i1 = Math.Min(i0 + QuadsPerChunk, quads), j1 = Math.Min(j0 + QuadsPerChunk, quads);
            var near = Patch(t, origin, i0, j0, i1, j1, 1, layer, $"terrain {cx},{cz}");
            var far = Patch(t, origin, i0, j0, i1, j1, 2, layer, $"terrain {cx},{cz} (far)");
            Skirt(t, origin, i0, j0, i1, j1, 2, layer, far, step * 2f);
            var farthest = Patch(t, origin, i0, j0, i1, j1, 4, layer, $"terrain {cx},{cz} (farthest)");
            Skirt(t, origin, i0, j0, i1, j1, 4, layer, farthest, step * 4f);
            meshes[MeshIndex(c, 0)] = near.Seal();
            meshes[MeshIndex(c, 1)] = far.Seal();
            meshes[MeshIndex(c, 2)] = farthest.Seal();
            var b = near.Bounds;
            b.Add(far.Bounds);
            b.Add(farthest.Bounds);
            bounds[c] = b;
            if (nextChunk < per * per && System.Diagnostics.Stopwatch.GetTimestamp() >= deadline) return;
        }
        meshes[^1] = Horizon(t, origin).Seal();
        Building = false;
    }

    /// <summary>The mesh past the terrain's edge (see <see cref="Horizon(Terrain, Vector3)"/>); -1 without a terrain.</summary>
    public int HorizonIndex => meshes.Length > 0 ? meshes.Length - 1 : -1;

    private static readonly float[] ApronRings = { 0f, 12f, 28f, 50f, 80f, 120f, 180f, 270f, 420f, 700f, 1200f, 2000f };

    /// <summary>
    /// Flat ground running on from the terrain's edge to the far plane, in the edge's average colour, a little
    /// below its lowest point, with walls down to it from the edge. Fog takes it gradually (it is cut in rings
    /// so the fog, worked out per vertex, stays right), so the world ends in haze, not at a line.
    /// </summary>
    private static MeshData Horizon(Terrain t, Vector3 origin)
    {
        int last = t.resolution - 1;
        float lowest = float.MaxValue;
        float r = 0, g = 0, bl = 0;
        int samples = 0;
        bool hasColors = t.colors.Length == t.heights.Length;
        for (int k = 0; k <= last; k++)
            foreach (var (i, j) in new[] { (k, 0), (k, last), (0, k), (last, k) })
            {
                lowest = MathF.Min(lowest, t.heights[j * t.resolution + i]);
                var c = ColorAt(t, hasColors, i, j);
                r += c.r; g += c.g; bl += c.b;
                samples++;
            }
        var colour = Vertex.Pack(new Color(r / samples, g / samples, bl / samples));
        float y = origin.Y + lowest - 0.4f;
        float half = t.size * 0.5f;
        var centre = new Vector3(origin.X, y, origin.Z);
        var mesh = new MeshData(512) { Name = "horizon" };
        void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
        {
            mesh.Add(new Vertex { Position = a, Normal = normal, Color = colour, Layer = t.gameObject.layer });
            mesh.Add(new Vertex { Position = b, Normal = normal, Color = colour, Layer = t.gameObject.layer });
            mesh.Add(new Vertex { Position = c, Normal = normal, Color = colour, Layer = t.gameObject.layer });
        }
        void Up(Vector3 a, Vector3 b, Vector3 c)
        {
            if (Vector3.Cross(b - a, c - a).Y < 0) (b, c) = (c, b);
            Add(a, b, c, Vector3.UnitY);
        }
        Span<Vector3> corners = stackalloc Vector3[] { new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1) };
        for (int ring = 0; ring + 1 < ApronRings.Length; ring++)
        {
            float r0 = half + ApronRings[ring], r1 = half + ApronRings[ring + 1];
            for (int side = 0; side < 4; side++)
            {
                var a0 = centre + corners[side] * r0; var b0 = centre + corners[(side + 1) % 4] * r0;
                var a1 = centre + corners[side] * r1; var b1 = centre + corners[(side + 1) % 4] * r1;
                Up(a0, b0, b1);
                Up(a0, b1, a1);
            }
        }
        // Walls from the edge down to the apron, every fourth sample, facing out.
        const int stride = 4;
        void Wall(int ia, int ja, int ib, int jb, Vector3 outward)
        {
            var pa = Point(t, origin, ia, ja); var pb = Point(t, origin, ib, jb);
            var qa = new Vector3(pa.X, y, pa.Z); var qb = new Vector3(pb.X, y, pb.Z);
            var n = Vector3.Cross(pb - pa, qa - pa);
            if (Vector3.Dot(n, outward) < 0) { Add(pa, qa, pb, Vector3.UnitY); Add(pb, qa, qb, Vector3.UnitY); }
            else { Add(pa, pb, qa, Vector3.UnitY); Add(pb, qb, qa, Vector3.UnitY); }
        }
        for (int k = 0; k < last; k += stride)
        {
            int k1 = Math.Min(k + stride, last);
            Wall(k, 0, k1, 0, -Vector3.UnitZ);
            Wall(k, last, k1, last, Vector3.UnitZ);
            Wall(0, k, 0, k1, -Vector3.UnitX);
            Wall(last, k, last, k1, Vector3.UnitX);
        }
        return mesh;
    }

    /// <summary>The quads of [i0, i1) x [j0, j1), <paramref name="stride"/> samples apart.</summary>
    private static MeshData Patch(Terrain t, Vector3 origin, int i0, int j0, int i1, int j1, int stride, uint layer, string name)
    {
        bool hasColors = t.colors.Length == t.heights.Length;
        var mesh = new MeshData((i1 - i0) * (j1 - j0) * 6 / (stride * stride) + 64, offHeap: true) { Name = name };
        for (int j = j0; j < j1; j += stride)
            for (int i = i0; i < i1; i += stride)
            {
                int ia = Math.Min(i + stride, i1), ja = Math.Min(j + stride, j1);
                var p00 = Point(t, origin, i, j); var p10 = Point(t, origin, ia, j);
                var p01 = Point(t, origin, i, ja); var p11 = Point(t, origin, ia, ja);
                Color c00 = ColorAt(t, hasColors, i, j), c10 = ColorAt(t, hasColors, ia, j);
                Color c01 = ColorAt(t, hasColors, i, ja), c11 = ColorAt(t, hasColors, ia, ja);
                // Alternate the diagonal so the facets do not line up in stripes.
                if ((((i + j) / stride) & 1) == 0)
                {
                    Face(mesh, p00, p01, p11, c00, c01, c11, layer);
                    Face(mesh, p00, p11, p10, c00, c11, c10, layer);
                }
                else
                {
                    Face(mesh, p00, p01, p10, c00, c01, c10, layer);
                    Face(mesh, p10, p01, p11, c10, c01, c11, layer);
                }
            }
        return mesh;
    }

    /// <summary>
    /// Walls hanging from the edges of a far patch, facing out: where it meets a near neighbour the finer edge
    /// does not quite follow the coarse one, and the wall fills the slit that would otherwise show the sky.
    /// </summary>
    private static void Skirt(Terrain t, Vector3 origin, int i0, int j0, int i1, int j1, int stride, uint layer, MeshData mesh, float depth)
    {
        bool hasColors = t.colors.Length == t.heights.Length;
        var centre = (Point(t, origin, i0, j0) + Point(t, origin, i1, j1)) * 0.5f;
        void Edge(int ia, int ja, int ib, int jb)
        {
            var a = Point(t, origin, ia, ja);
            var b = Point(t, origin, ib, jb);
            var down = new Vector3(0, -depth, 0);
            var col = Vertex.Pack(ColorAt(t, hasColors, ia, ja));
            var outward = new Vector3((a + b).X * 0.5f - centre.X, 0, (a + b).Z * 0.5f - centre.Z);
            var p0 = a; var p1 = b; var p2 = b + down; var p3 = a + down;
            // Keep the wall's front toward the outside; light it as flat ground so it blends with the surface.
            if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) < 0) (p1, p3) = (p3, p1);
            ReadOnlySpan<Vector3> corners = [p0, p1, p2, p0, p2, p3];
            foreach (var v in corners)
                mesh.Add(new Vertex { Position = v, Normal = Vector3.UnitY, Color = col, Layer = layer });
        }
        for (int i = i0; i < i1; i += stride)
        {
            int ia = Math.Min(i + stride, i1);
            Edge(i, j0, ia, j0);
            Edge(i, j1, ia, j1);
        }
        for (int j = j0; j < j1; j += stride)
        {
            int ja = Math.Min(j + stride, j1);
            Edge(i0, j, i0, ja);
            Edge(i1, j, i1, ja);
        }
    }

    private static Vector3 Point(Terrain t, Vector3 origin, int i, int j)
    {
        var s = t.SamplePoint(i, j);
        return new Vector3(origin.X + s.X, origin.Y + t.heights[j * t.resolution + i], origin.Z + s.Y);
    }

    private static Color ColorAt(Terrain t, bool hasColors, int i, int j) =>
        hasColors ? t.colors[j * t.resolution + i] : new Color(0.35f, 0.55f, 0.25f);

    /// <summary>One upward face: a, b, c go counter-clockwise seen from above (x right, z up the page).</summary>
    private static void Face(MeshData mesh, Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc, uint layer)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.Y < 0) { (b, c) = (c, b); n = -n; }
        n = Vector3.Normalize(n);
        var avg = new Color((ca.r + cb.r + cc.r) / 3f, (ca.g + cb.g + cc.g) / 3f, (ca.b + cb.b + cc.b) / 3f, 1f);
        uint col = Vertex.Pack(avg);
        // Stored without looking for equal vertices: the ground's faces differ from their neighbours in slope or
        // colour almost everywhere, so the search found next to nothing and cost the rebuild about half its time.
        mesh.AddIndex(mesh.AddVertex(new Vertex { Position = a, Normal = n, Color = col, Layer = layer }));
        mesh.AddIndex(mesh.AddVertex(new Vertex { Position = b, Normal = n, Color = col, Layer = layer }));
        mesh.AddIndex(mesh.AddVertex(new Vertex { Position = c, Normal = n, Color = col, Layer = layer }));
    }
}
