using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Walk;

/// <summary>One static prop as the walker found it.</summary>
public struct StaticEntry
{
    public int Mesh;
    public Matrix4x4 World;
    public Color Tint;
    public int Layer;
}

/// <summary>The triangle corners (indices) of one layer inside a cell's merged mesh.</summary>
public struct StaticRange
{
    public int Layer;
    public int First;
    public int Count;
    public Bounds Bounds;
}

/// <summary>Every static prop of one grid cell merged into one mesh, ordered by layer; once near and once far.</summary>
public sealed class StaticCell
{
    /// <summary>Level 0 near, 1 far.</summary>
    public required MeshData[] Meshes { get; init; }

    /// <summary>Per level, the layers' vertex ranges.</summary>
    public required StaticRange[][] Ranges { get; init; }

    public Bounds Bounds { get; init; }

    /// <summary>A fingerprint of the props merged (meshes, places, tints, layers): equal cells are the same cell.</summary>
    public long Content { get; init; }
}

/// <summary>
/// Static props merged per terrain chunk, their vertices grouped by layer so a far chunk can skip a layer
/// whose cull distance it is beyond. Each vertex carries its prop's world position and layer, so the vertex
/// shader can fade out exactly the props past their layer's distance. Rebuilt only when the set of static
/// renderers changes (a scene load, one switched off). A rebuild can be spread over several calls
/// (<see cref="Begin"/>, then <see cref="BuildSome"/> until it says it is done); a cell whose props are the
/// same as in a cell built before (the same ground loaded again) keeps that cell's meshes.
/// </summary>
public sealed class StaticBatches
{
    /// <summary>Cells farther than this draw their far level (metres).</summary>
    public const float CoarseBeyond = 40f;

    private StaticCell[] cells = Array.Empty<StaticCell>();

    // The rebuild under way: the entries copied, their order (by cell, then layer, then as found), and the cells
    // built so far. Arrays only grow, so a load allocates only the meshes it really makes.
    private StaticEntry[] entries = Array.Empty<StaticEntry>();
    private long[] order = Array.Empty<long>();
    private int entryCount, nextEntry;
    private readonly List<StaticCell> building = new();
    private readonly List<int> members = new();
    private readonly List<StaticRange> ranges = new();
    private TerrainChunks? grid;
    private MeshCatalog? catalog;

    // The cells of the last two builds by their content, for a load of a ground seen before.
    private Dictionary<long, StaticCell> kept = new();
    private Dictionary<long, StaticCell> keptNext = new();

    /// <summary>Bumped when a rebuild is done.</summary>
    public int Version { get; private set; }

    /// <summary>The walker's fingerprint of the static set these batches were built from (or are being built from).</summary>
    public long Signature { get; private set; } = long.MinValue;

    public int TerrainVersion { get; private set; } = -1;

    /// <summary>True while a rebuild has cells left to build; until then the batches of the last finished one are drawn.</summary>
    public bool Building { get; private set; }

    /// <summary>Cells reused from an earlier build in the last rebuild (not merged again).</summary>
    public int Reused { get; private set; }

    public int Count => cells.Length;

    public StaticCell this[int index] => cells[index];

    /// <summary>Builds the whole set at once.</summary>
    public void Rebuild(ReadOnlySpan<StaticEntry> found, long signature, TerrainChunks grid, MeshCatalog catalog)
    {
        Begin(found, signature, grid, catalog);
        BuildSome(long.MaxValue);
    }

    /// <summary>Starts a rebuild from the props found: orders them by cell; <see cref="BuildSome"/> merges the cells.</summary>
    public void Begin(ReadOnlySpan<StaticEntry> found, long signature, TerrainChunks grid, MeshCatalog catalog)
    {
        Signature = signature;
        TerrainVersion = grid.Version;
        this.grid = grid;
        this.catalog = catalog;
        entryCount = found.Length;
        if (entries.Length < entryCount)
        {
            entries = new StaticEntry[Math.Max(entryCount, entries.Length * 2)];
            order = new long[entries.Length];
        }
        found.CopyTo(entries);
        // One sortable number per prop: its cell's row and column (each within 2^15 of the grid's origin, far past
        // any map), its layer, then where it was found, so a plain sort of numbers gathers each cell's props by layer.
        for (int i = 0; i < entryCount; i++)
        {
            var (x, z) = grid.CellOf(entries[i].World.Translation);
            long row = Math.Clamp(z + CellBias, 0, 0xFFFF), column = Math.Clamp(x + CellBias, 0, 0xFFFF);
            order[i] = row << 47 | column << 31 | (long)(entries[i].Layer & 31) << 26 | (long)i;
        }
        Array.Sort(order, 0, entryCount);
        nextEntry = 0;
        building.Clear();
        Reused = 0;
        Building = true;
    }

    private const int CellBias = 1 << 15;
    private const long IndexMask = (1L << 26) - 1;

    private static long CellOfKey(long key) => key >> 31;

    /// <summary>Merges cells of the rebuild under way until <paramref name="deadline"/> (a <see cref="System.Diagnostics.Stopwatch"/>
    /// timestamp) has passed, at least one cell a call. True once every cell is built and the batches are the new ones.</summary>
    public bool BuildSome(long deadline)
    {
        if (!Building) return true;
        while (nextEntry < entryCount)
        {
            long cell = CellOfKey(order[nextEntry]);
            members.Clear();
            long content = 1469598103934665603L;
            while (nextEntry < entryCount && CellOfKey(order[nextEntry]) == cell)
            {
                int m = (int)(order[nextEntry] & IndexMask);
                members.Add(m);
                content = Mix(content, entries[m]);
                nextEntry++;
            }
            if (!kept.TryGetValue(content, out var built))
            {
                var near = Merge(entries, members, catalog!, coarse: false, ranges, out var nearRanges, out var cellBounds);
                var far = Merge(entries, members, catalog!, coarse: true, ranges, out var farRanges, out _);
                built = new StaticCell { Meshes = new[] { near, far }, Ranges = new[] { nearRanges, farRanges }, Bounds = cellBounds, Content = content };
            }
            else Reused++;
            keptNext[content] = built;
            building.Add(built);
            if (nextEntry < entryCount && System.Diagnostics.Stopwatch.GetTimestamp() >= deadline) return false;
        }
        cells = building.ToArray();
        building.Clear();
        // What this build made is kept with what the one before it made (a ground left and entered again).
        foreach (var (content, cell) in kept) keptNext.TryAdd(content, cell);
        (kept, keptNext) = (keptNext, kept);
        keptNext.Clear();
        if (kept.Count > 4 * cells.Length + 64) TrimKept();
        Building = false;
        Version++;
        return true;
    }

    // Keeps only the cells in use when the kept set has grown past a few grounds' worth; the others' meshes are freed.
    private void TrimKept()
    {
        keptNext.Clear();
        foreach (var cell in cells) keptNext[cell.Content] = cell;
        foreach (var (content, cell) in kept)
            if (!keptNext.ContainsKey(content))
                foreach (var mesh in cell.Meshes) mesh.Release();
        (kept, keptNext) = (keptNext, kept);
        keptNext.Clear();
    }

    private static long Mix(long h, in StaticEntry e)
    {
        h = (h ^ e.Mesh) * 1099511628211L;
        h = (h ^ e.Layer) * 1099511628211L;
        h = (h ^ e.Tint.GetHashCode()) * 1099511628211L;
        return (h ^ e.World.GetHashCode()) * 1099511628211L;
    }

    private static MeshData Merge(StaticEntry[] entries, List<int> members, MeshCatalog catalog, bool coarse, List<StaticRange> ranges, out StaticRange[] layerRanges, out Bounds cellBounds)
    {
        int MeshOf(int m) => coarse ? MeshCatalog.CoarseOf(entries[m].Mesh) : entries[m].Mesh;
        int vertexTotal = 0, indexTotal = 0;
        foreach (int m in members)
        {
            var source = catalog[MeshOf(m)];
            vertexTotal += source.VertexCount;
            indexTotal += source.IndexCount;
        }
        var mesh = new MeshData(vertexTotal, indexTotal, offHeap: true) { Name = coarse ? "static cell (far)" : "static cell" };
        ranges.Clear();
        cellBounds = Bounds.Empty;
        foreach (int m in members)
        {
            ref readonly var e = ref entries[m];
            int first = mesh.IndexCount;
            var b = Append(mesh, catalog[MeshOf(m)], e);
            cellBounds.Add(b);
            if (ranges.Count > 0 && ranges[^1].Layer == e.Layer)
            {
                var r = ranges[^1];
                r.Count += mesh.IndexCount - first;
                r.Bounds.Add(b);
                ranges[^1] = r;
            }
            else ranges.Add(new StaticRange { Layer = e.Layer, First = first, Count = mesh.IndexCount - first, Bounds = b });
        }
        layerRanges = ranges.ToArray();
        return mesh.Seal();
    }

    /// <summary>Copies a prop's triangles into the cell in world space, its tint and a little brightness variation baked in.</summary>
    private static Bounds Append(MeshData into, MeshData source, in StaticEntry e)
    {
        var normalMatrix = CameraMath.NormalMatrix(e.World);
        var pivot = e.World.Translation;
        float shade = Variation(pivot);
        var bounds = Bounds.Empty;
        uint start = (uint)into.VertexCount;
        foreach (ref readonly var v in source.Vertices)
        {
            var p = Vector3.Transform(v.Position, e.World);
            var n = Vector3.TransformNormal(v.Normal, normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            into.AddVertex(new Vertex
            {
                Position = p,
                Normal = n,
                Color = Bake(v.Color, e.Tint, v.Tint, shade),
                Tint = 0f,
                Layer = e.Layer,
                Part = new Vector4(pivot, PartCode.StaticProp),
            });
            bounds.Add(p);
        }
        foreach (uint index in source.Indices) into.AddIndex(start + index);
        return bounds;
    }

    private static float Variation(Vector3 p)
    {
        uint h = (uint)(int)(p.X * 73.0f) * 2654435761u ^ (uint)(int)(p.Z * 91.0f) * 2246822519u;
        h ^= h >> 13;
        return 0.9f + 0.2f * ((h & 0xFFFF) / 65535f);
    }

    private static uint Bake(uint packed, Color tint, float amount, float shade)
    {
        float r = (packed & 0xFF) / 255f, g = (packed >> 8 & 0xFF) / 255f, b = (packed >> 16 & 0xFF) / 255f, a = (packed >> 24) / 255f;
        r *= (1 + (tint.r - 1) * amount) * shade;
        g *= (1 + (tint.g - 1) * amount) * shade;
        b *= (1 + (tint.b - 1) * amount) * shade;
        return Vertex.Pack(new Color(r, g, b, a));
    }
}
