/*
 * Describes an object's box volume in world space as a centre, three rotated axes and half
 * extents.
 */
using System.Numerics;

namespace Fangwood.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override void ComputeShape(ref WorldShape s)
    {
        var t = transform;
        var rot = t.rotation;
        // Mirrored (negative) scale must not turn the half extents negative.
        var scale = Vector3.Abs(t.lossyScale);
        s.kind = ShapeKind.Box;
        s.center = t.TransformPoint(center);
        s.axisX = Vector3.Transform(Vector3.UnitX, rot);
        s.axisY = Vector3.Transform(Vector3.UnitY, rot);
        s.axisZ = Vector3.Transform(Vector3.UnitZ, rot);
        s.half = size * 0.5f * scale;
    }
}
