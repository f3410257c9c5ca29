using Fangwood.Desktop.Rendering.Geometry;
using Raylib_cs;

namespace Fangwood.Desktop.Rendering.Gpu;

/// <summary>
/// Points the bound vertex array at a buffer of <see cref="Vertex"/>: position,
/// normal, colour, tint and part, at the locations the scene shader reports. Raylib binds those locations before
/// it links every program, so an array set up against one build of the shader draws with the others too.
/// </summary>
internal static class VertexLayout
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    public static void Describe(SceneShader shader)
    {
        Attribute(shader.Position, 3, GlFloat, false, 0);
        Attribute(shader.Normal, 3, GlFloat, false, Vertex.NormalOffset);
        Attribute(shader.Color, 4, GlUnsignedByte, true, Vertex.ColorOffset);
        Attribute(shader.TexCoord, 2, GlFloat, false, Vertex.TintOffset);
        Attribute(shader.Part, 4, GlFloat, false, Vertex.PartOffset);
    }

    private static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, Vertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
