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
    /// <summary>A lower jaw: it opens about its hinge, then nods with the head about the head's pivot. The pivot
    /// is the head's; the hinge, relative to it, is packed into the vertex's layer slot (<see cref="PackHinge"/>).</summary>
    public const float Jaw = 6f;
    /// <summary>Wings: they fold back about the shoulder and flap up and down (mirror images of each other).</summary>
    public const float LeftWing = 7f;
    public const float RightWing = 8f;
    /// <summary>A head that nods like <see cref="Head"/> and also turns to either side (a jawless animal's
    /// head, looking at the wolf).</summary>
    public const float LookingHead = 9f;

    /// <summary>
    /// A jaw's hinge relative to the head's pivot, in whole centimetres up (y) and forward (z), each within
    /// ±2 m, packed into one float the vertex shader unpacks: (y + 200) * 1000 + (z + 200).
    /// </summary>
    public static float PackHinge(System.Numerics.Vector3 offset)
    {
        float y = Math.Clamp(MathF.Round(offset.Y * 100f), -200f, 199f) + 200f;
        float z = Math.Clamp(MathF.Round(offset.Z * 100f), -200f, 199f) + 200f;
        return y * 1000f + z;
    }

    /// <summary>The hinge offset <see cref="PackHinge"/> packed, as the vertex shader reads it.</summary>
    public static System.Numerics.Vector3 UnpackHinge(float packed)
    {
        float y = MathF.Floor((packed + 0.5f) / 1000f);
        float z = packed - y * 1000f;
        return new System.Numerics.Vector3(0, (y - 200f) / 100f, (z - 200f) / 100f);
    }
}
