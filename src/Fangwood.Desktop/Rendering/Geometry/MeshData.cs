using System.Numerics;

namespace Fangwood.Desktop.Rendering.Geometry;

/// <summary>Triangles (three vertices each, unshared so every face is flat) on the CPU, with their bounds.</summary>
public sealed class MeshData
{
    private Vertex[] vertices;
    private int count;

    public MeshData(int capacity = 64) => vertices = new Vertex[Math.Max(3, capacity)];

    public string Name { get; init; } = "";

    public int VertexCount => count;

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, count);

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Radius of a sphere round the bounds' centre holding every vertex.</summary>
    public float Radius { get; private set; }

    public void Add(in Vertex v)
    {
        if (count == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[count++] = v;
        var b = Bounds;
        b.Add(v.Position);
        Bounds = b;
    }

    /// <summary>Recomputes the bounding radius; call once the mesh is complete.</summary>
    public MeshData Seal()
    {
        var c = Bounds.Center;
        float r = 0;
        for (int i = 0; i < count; i++) r = MathF.Max(r, Vector3.Distance(c, vertices[i].Position));
        Radius = r;
        return this;
    }
}
