using Fangwood.Desktop.Rendering.Geometry;
using Raylib_cs;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// A mesh's distinct vertices in one interleaved GL buffer and its triangles' corners in an index buffer, with
/// the vertex array that ties them; drawn as indexed triangles (32-bit indices, so a merged cell has no limit).
/// </summary>
internal readonly unsafe struct GpuMesh
{

    public readonly uint Vao;
    public readonly uint Vbo;
    public readonly uint Ebo;
    public readonly int IndexCount;

    private GpuMesh(uint vao, uint vbo, uint ebo, int count)
    {
        Vao = vao;
        Vbo = vbo;
        Ebo = ebo;
        IndexCount = count;
    }

    public bool IsEmpty => IndexCount == 0;

    public static GpuMesh Upload(MeshData data, SceneShader shader)
    {
        var vertices = data.Vertices;
        var indices = data.Indices;
        if (vertices.Length == 0 || indices.Length == 0) return default;
        if (GlNative.DrawElements == null) throw new InvalidOperationException("The GL library has no glDrawElements.");
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo, ebo;
        fixed (Vertex* p = vertices) vbo = Rlgl.LoadVertexBuffer(p, vertices.Length * Vertex.Size, false);
        VertexLayout.Describe(shader);
        // Loaded while the vertex array is bound, so the array keeps it.
        fixed (uint* i = indices) ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(uint), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        GC.KeepAlive(data); // a mesh held off the heap frees its memory when collected
        return new GpuMesh(vao, vbo, ebo, indices.Length);
    }

    /// <summary>Draws triangle corners [first, first + count); the shader must be in use.</summary>
    public void Draw(int first, int count)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(Vao);
        GlNative.DrawElements(GlNative.Triangles, count, GlNative.UnsignedInt, (void*)((nint)first * sizeof(uint)));
    }

    public void Draw() => Draw(0, IndexCount);

    public void Unload()
    {
        if (Vao != 0) Rlgl.UnloadVertexArray(Vao);
        if (Vbo != 0) Rlgl.UnloadVertexBuffer(Vbo);
        if (Ebo != 0) Rlgl.UnloadVertexBuffer(Ebo);
    }
}
