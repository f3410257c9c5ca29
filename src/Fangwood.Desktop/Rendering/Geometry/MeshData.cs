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
    private Vertex[] vertices;
    private int count;
    private uint[] indices;
    private int indexCount;
    private Dictionary<Vertex, uint>? shared;

    /// <summary>Room for <paramref name="capacity"/> vertices and, unless told otherwise, as many triangle corners.</summary>
    public MeshData(int capacity = 64, int indexCapacity = -1)
    {
        vertices = new Vertex[Math.Max(3, capacity)];
        indices = new uint[Math.Max(3, indexCapacity < 0 ? capacity : indexCapacity)];
    }

    public string Name { get; init; } = "";

    /// <summary>Distinct vertices stored.</summary>
    public int VertexCount => count;

    /// <summary>Triangle corners: three a triangle.</summary>
    public int IndexCount => indexCount;

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, count);

    public ReadOnlySpan<uint> Indices => indices.AsSpan(0, indexCount);

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Radius of a sphere round the bounds' centre holding every vertex.</summary>
    public float Radius { get; private set; }

    /// <summary>The next corner of the current triangle; a vertex already stored is reused.</summary>
    public void Add(in Vertex v)
    {
        shared ??= new Dictionary<Vertex, uint>(Math.Max(16, vertices.Length));
        if (!shared.TryGetValue(v, out uint index))
        {
            index = AddVertex(v);
            shared[v] = index;
        }
        AddIndex(index);
    }

    /// <summary>Stores a vertex without looking for an equal one (copying a mesh that is already indexed); returns its index.</summary>
    public uint AddVertex(in Vertex v)
    {
        if (count == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[count] = v;
        var b = Bounds;
        b.Add(v.Position);
        Bounds = b;
        return (uint)count++;
    }

    public void AddIndex(uint index)
    {
        if (indexCount == indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[indexCount++] = index;
    }

    /// <summary>Recomputes the bounding radius and forgets the lookup of shared vertices; call once the mesh is complete.</summary>
    public MeshData Seal()
    {
        shared = null;
        var c = Bounds.Center;
        float r = 0;
        for (int i = 0; i < count; i++) r = MathF.Max(r, Vector3.Distance(c, vertices[i].Position));
        Radius = r;
        return this;
    }
}
