/*
 * Gives physics a sphere collider's volume as a world-space centre and radius.
 */
using System.Numerics;

namespace Fangwood.Engine;

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override void ComputeShape(ref WorldShape s)
    {
        var t = transform;
        var scale = Vector3.Abs(t.lossyScale);
        s.kind = ShapeKind.Sphere;
        s.center = t.TransformPoint(center);
        // The largest axis scale wins, so scale (1, -3, 2) turns radius 0.5 into 1.5.
        s.radius = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }
}
