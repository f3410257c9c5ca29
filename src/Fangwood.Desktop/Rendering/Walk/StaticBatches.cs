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
}

/// <summary>
/// Static props merged per terrain chunk, their vertices grouped by layer so a far chunk can skip a layer
/// whose cull distance it is beyond. Each vertex carries its prop's world position and layer, so the vertex
/// shader can fade out exactly the props past their layer's distance. Rebuilt only when the set of static
/// renderers changes (a scene load, one switched off).
/// </summary>
public sealed class StaticBatches
{
    /// <summary>Cells farther than this draw their far level (metres).</summary>
    public const float CoarseBeyond = 40f;

    private StaticCell[] cells = Array.Empty<StaticCell>();

    /// <summary>Bumped at every rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>The walker's fingerprint of the static set these batches were built from.</summary>
    public long Signature { get; private set; } = long.MinValue;

    public int TerrainVersion { get; private set; } = -1;

    public int Count => cells.Length;

    public StaticCell this[int index] => cells[index];

    public void Rebuild(ReadOnlySpan<StaticEntry> entries, long signature, TerrainChunks grid, MeshCatalog catalog)
    {
        Signature = signature;
        TerrainVersion = grid.Version;
        Version++;

        var byCell = new Dictionary<(int, int), List<int>>();
        for (int i = 0; i < entries.Length; i++)
        {
            var key = grid.CellOf(entries[i].World.Translation);
            if (!byCell.TryGetValue(key, out var list)) byCell[key] = list = new List<int>();
            list.Add(i);
        }

        var built = new List<StaticCell>(byCell.Count);
        var copy = entries.ToArray();
        foreach (var (_, members) in byCell.OrderBy(kv => kv.Key.Item2).ThenBy(kv => kv.Key.Item1))
        {
            members.Sort((a, b) => copy[a].Layer != copy[b].Layer ? copy[a].Layer.CompareTo(copy[b].Layer) : a.CompareTo(b));
            var near = Merge(copy, members, catalog, coarse: false, out var nearRanges, out var cellBounds);
            var far = Merge(copy, members, catalog, coarse: true, out var farRanges, out _);
            built.Add(new StaticCell { Meshes = new[] { near, far }, Ranges = new[] { nearRanges, farRanges }, Bounds = cellBounds });
        }
        cells = built.ToArray();
    }

    private static MeshData Merge(StaticEntry[] entries, List<int> members, MeshCatalog catalog, bool coarse, out StaticRange[] layerRanges, out Bounds cellBounds)
    {
        int MeshOf(int m) => coarse ? MeshCatalog.CoarseOf(entries[m].Mesh) : entries[m].Mesh;
        int vertexTotal = 0, indexTotal = 0;
        foreach (int m in members)
        {
            var source = catalog[MeshOf(m)];
            vertexTotal += source.VertexCount;
            indexTotal += source.IndexCount;
        }
        var mesh = new MeshData(vertexTotal, indexTotal) { Name = coarse ? "static cell (far)" : "static cell" };
        var ranges = new List<StaticRange>();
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
