/*
 * Tests spheres and boxes against a view volume for culling: six planes are read off a matrix
 * once, then a shape is rejected as soon as it lies wholly behind one of them.
 */
using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;

namespace Fangwood.Desktop.Rendering.Walk;

/// <summary>The six planes of a view-projection matrix (row-vector convention), normals pointing inside.</summary>
public struct Frustum
{
    private Vector4 left, right, bottom, top, near, far;

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // With row vectors a clip coordinate is the point dotted with a column, so -w <= x becomes
        // c4 + c1 >= 0. Near uses c4 + c3 because depth runs from -1 to 1.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalize(c4 + c1),
            right = Normalize(c4 - c1),
            bottom = Normalize(c4 + c2),
            top = Normalize(c4 - c2),
            near = Normalize(c4 + c3),
            far = Normalize(c4 - c3),
        };
    }

    /// <summary>
    /// W is divided too, so Distance gives true lengths comparable with a radius.
    /// </summary>
    private static Vector4 Normalize(Vector4 p) => p / new Vector3(p.X, p.Y, p.Z).Length();

    private static float Distance(in Vector4 p, Vector3 v) => p.X * v.X + p.Y * v.Y + p.Z * v.Z + p.W;

    /// <summary>
    /// Can accept a sphere just outside a corner, where no single plane rejects it.
    /// </summary>
    public readonly bool Sphere(Vector3 center, float radius) =>
        Distance(left, center) >= -radius && Distance(right, center) >= -radius &&
        Distance(bottom, center) >= -radius && Distance(top, center) >= -radius &&
        Distance(near, center) >= -radius && Distance(far, center) >= -radius;

    public readonly bool Box(in Bounds b)
    {
        if (b.IsEmpty) return false;
        var c = b.Center;
        var e = b.Extents;
        return Inside(left, c, e) && Inside(right, c, e) && Inside(bottom, c, e) && Inside(top, c, e) && Inside(near, c, e) && Inside(far, c, e);
    }

    /// <summary>
    /// Takes e as half sizes: normal (0.6, 0.8, 0) and e (1, 2, 1) let the centre lie 2.2 behind.
    /// </summary>
    private static bool Inside(in Vector4 p, Vector3 c, Vector3 e) =>
        Distance(p, c) >= -(MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z);
}
