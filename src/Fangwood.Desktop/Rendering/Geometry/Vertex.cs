using System.Numerics;
using System.Runtime.InteropServices;

namespace Fangwood.Desktop.Rendering.Geometry;

/// <summary>
/// One vertex as the scene shader reads it, interleaved in a single buffer (52 bytes).
/// <see cref="Tint"/> says how much the renderer's material colour multiplies this vertex (0 keeps the vertex colour);
/// <see cref="Layer"/> is the object's layer in merged static meshes; <see cref="Part"/> is a pivot and a code
/// (<see cref="PartCode"/>) the vertex shader uses to swing legs, nod heads, wag tails or fade static props out.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct Vertex : IEquatable<Vertex>
{
    public Vector3 Position;
    public Vector3 Normal;
    public uint Color; // RGBA8, red in the lowest byte
    public float Tint;
    public float Layer;
    public Vector4 Part; // xyz pivot, w code

    public const int Size = 52;
    public const int NormalOffset = 12;
    public const int ColorOffset = 24;
    public const int TintOffset = 28;
    public const int PartOffset = 36;

    /// <summary>The same in every field, bit for bit (so vertices can be shared in an indexed mesh).</summary>
    public readonly bool Equals(Vertex other) =>
        MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref System.Runtime.CompilerServices.Unsafe.AsRef(in this), 1))
            .SequenceEqual(MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref other, 1)));

    public override readonly bool Equals(object? obj) => obj is Vertex v && Equals(v);

    public override readonly int GetHashCode() => HashCode.Combine(Position, Normal, Color, Part);

    public static uint Pack(Fangwood.Engine.Color c)
    {
        static uint B(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return B(c.r) | B(c.g) << 8 | B(c.b) << 16 | B(c.a) << 24;
    }
}

/// <summary>What a vertex's <see cref="Vertex.Part"/> code asks of the vertex shader.</summary>
public static class PartCode
{
    /// <summary>A merged static prop: the pivot is the prop's world position; it fades out at its layer's cull distance.</summary>
    public const float StaticProp = -1f;
    public const float Rigid = 0f;
    /// <summary>Legs that swing forward while the others swing back (front left, back right).</summary>
    public const float LegsA = 1f;
    public const float LegsB = 2f;
    public const float Head = 3f;
    public const float Tail = 4f;
    /// <summary>The sky dome: the position is a direction from the camera, pinned to the far plane.</summary>
    public const float Sky = 5f;
}
