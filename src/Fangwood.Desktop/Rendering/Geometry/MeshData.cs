using System.Numerics;

namespace Fangwood.Desktop.Rendering.Geometry;

/// <summary>
/// Triangles on the CPU as an indexed mesh, with their bounds. Corners added with <see cref="Add"/> that are
/// the same vertex in every field (two triangles of one flat face) are stored once: software GL shades each
/// stored vertex once per draw, so a flat quad costs four vertices instead of six. Faces stay flat, since a
/// vertex is only shared where its normal and colour are the same.
/// </summary>
public sealed class MeshData
{
    // The vertices and corners live in arrays, or, for a mesh made off the collected heap, in the off-heap pair.
    private Vertex[] vertices;
    private int count;
    private uint[] indices;
    private int indexCount;
    private readonly OffHeapArray<Vertex>? offHeapVertices;
    private readonly OffHeapArray<uint>? offHeapIndices;
    // The vertices stored by Add, found by their hash: a table of their indices plus one (0 an empty slot), its
    // size a power of two kept at least twice the vertices in it, probed one slot after another. Indices only, so
    // a large model's table is a few kilobytes, not a table of whole vertices.
    private uint[]? shared;
    private int sharedCount;

    /// <summary>Room for <paramref name="capacity"/> vertices and, unless told otherwise, as many triangle corners.</summary>
    /// <param name="offHeap">Holds them outside the collected heap: for the large meshes a load makes and keeps.</param>
    public MeshData(int capacity = 64, int indexCapacity = -1, bool offHeap = false)
    {
        capacity = Math.Max(3, capacity);
        indexCapacity = Math.Max(3, indexCapacity < 0 ? capacity : indexCapacity);
        if (offHeap)
        {
            vertices = Array.Empty<Vertex>();
            indices = Array.Empty<uint>();
            offHeapVertices = new OffHeapArray<Vertex>(capacity);
            offHeapIndices = new OffHeapArray<uint>(indexCapacity);
        }
        else
        {
            vertices = new Vertex[capacity];
            indices = new uint[indexCapacity];
        }
    }

    private Span<Vertex> VertexRoom => offHeapVertices != null ? offHeapVertices.Span : vertices;

    private Span<uint> IndexRoom => offHeapIndices != null ? offHeapIndices.Span : indices;

    public string Name { get; init; } = "";

    /// <summary>Distinct vertices stored.</summary>
    public int VertexCount => count;

    /// <summary>Triangle corners: three a triangle.</summary>
    public int IndexCount => indexCount;

    /// <summary>The vertices; for a mesh held off the heap, valid while the mesh is reachable.</summary>
    public ReadOnlySpan<Vertex> Vertices => VertexRoom[..count];

    /// <summary>The triangles' corners; for a mesh held off the heap, valid while the mesh is reachable.</summary>
    public ReadOnlySpan<uint> Indices => IndexRoom[..indexCount];

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Radius of a sphere round the bounds' centre holding every vertex.</summary>
    public float Radius { get; private set; }

    /// <summary>The next corner of the current triangle; a vertex already stored is reused.</summary>
    public void Add(in Vertex v)
    {
        if (shared == null || (sharedCount + 1) * 2 > shared.Length) GrowShared();
        int mask = shared!.Length - 1;
        var room = VertexRoom;
        for (int slot = v.GetHashCode() & mask; ; slot = (slot + 1) & mask)
        {
            uint entry = shared[slot];
            if (entry == 0)
            {
                uint index = AddVertex(v);
                shared[slot] = index + 1;
                sharedCount++;
                AddIndex(index);
                return;
            }
            if (room[(int)entry - 1].Equals(v))
            {
                AddIndex(entry - 1);
                return;
            }
        }
    }

    private void GrowShared()
    {
        var old = shared;
        int size = 32;
        while (size < Math.Max(sharedCount + 1, old == null ? VertexRoom.Length : 0) * 2) size *= 2;
        shared = new uint[size];
        if (old == null) return;
        int mask = size - 1;
        var room = VertexRoom;
        foreach (uint entry in old)
        {
            if (entry == 0) continue;
            int slot = room[(int)entry - 1].GetHashCode() & mask;
            while (shared[slot] != 0) slot = (slot + 1) & mask;
            shared[slot] = entry;
        }
    }

    /// <summary>Stores a vertex without looking for an equal one (copying a mesh that is already indexed); returns its index.</summary>
    public uint AddVertex(in Vertex v)
    {
        if (count == VertexRoom.Length)
        {
            if (offHeapVertices != null) offHeapVertices.Resize(count * 2);
            else Array.Resize(ref vertices, count * 2);
        }
        VertexRoom[count] = v;
        var b = Bounds;
        b.Add(v.Position);
        Bounds = b;
        return (uint)count++;
    }

    public void AddIndex(uint index)
    {
        if (indexCount == IndexRoom.Length)
        {
            if (offHeapIndices != null) offHeapIndices.Resize(indexCount * 2);
            else Array.Resize(ref indices, indexCount * 2);
        }
        IndexRoom[indexCount++] = index;
    }

    /// <summary>Frees the room of a mesh held off the heap (it is empty afterwards): for a mesh its owner has
    /// dropped, whose memory the collector would not know to come for. A mesh on the heap is left as it is.</summary>
    public void Release()
    {
        if (offHeapVertices == null || offHeapIndices == null) return;
        offHeapVertices.Dispose();
        offHeapIndices.Dispose();
        count = indexCount = 0;
        shared = null;
        sharedCount = 0;
    }

    /// <summary>Recomputes the bounding radius and forgets the lookup of shared vertices; call once the mesh is
    /// complete. A mesh held off the heap gives back the room it did not use.</summary>
    public MeshData Seal()
    {
        shared = null;
        sharedCount = 0;
        var c = Bounds.Center;
        float r = 0;
        var room = VertexRoom;
        for (int i = 0; i < count; i++) r = MathF.Max(r, Vector3.Distance(c, room[i].Position));
        Radius = r;
        if (offHeapVertices != null && offHeapVertices.Length > count) offHeapVertices.Resize(count);
        if (offHeapIndices != null && offHeapIndices.Length > indexCount) offHeapIndices.Resize(indexCount);
        return this;
    }
}
