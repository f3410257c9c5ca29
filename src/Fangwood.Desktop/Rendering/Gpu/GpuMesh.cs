using Fangwood.Desktop.Rendering.Geometry;
using Raylib_cs;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>A mesh's vertices in one interleaved GL buffer with its vertex array; drawn as plain triangles.</summary>
internal readonly struct GpuMesh
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    public readonly uint Vao;
    public readonly uint Vbo;
    public readonly int VertexCount;

    private GpuMesh(uint vao, uint vbo, int count)
    {
        Vao = vao;
        Vbo = vbo;
        VertexCount = count;
    }

    public bool IsEmpty => VertexCount == 0;

    public static unsafe GpuMesh Upload(MeshData data, SceneShader shader)
    {
        var vertices = data.Vertices;
        if (vertices.Length == 0) return default;
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo;
        fixed (Vertex* p = vertices) vbo = Rlgl.LoadVertexBuffer(p, vertices.Length * Vertex.Size, false);
        Attribute(shader.Position, 3, GlFloat, false, 0);
        Attribute(shader.Normal, 3, GlFloat, false, Vertex.NormalOffset);
        Attribute(shader.Color, 4, GlUnsignedByte, true, Vertex.ColorOffset);
        Attribute(shader.TexCoord, 2, GlFloat, false, Vertex.TintOffset);
        Attribute(shader.Part, 4, GlFloat, false, Vertex.PartOffset);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return new GpuMesh(vao, vbo, vertices.Length);
    }

    private static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, Vertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Draws vertices [first, first + count); the shader must be in use.</summary>
    public void Draw(int first, int count)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(Vao);
        Rlgl.DrawVertexArray(first, count);
    }

    public void Draw() => Draw(0, VertexCount);

    public void Unload()
    {
        if (Vao != 0) Rlgl.UnloadVertexArray(Vao);
        if (Vbo != 0) Rlgl.UnloadVertexBuffer(Vbo);
    }
}
