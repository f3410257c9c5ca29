/*
 * Describes an object's capsule in world space as a core segment plus a radius.
 */
using System.Numerics;

namespace Fangwood.Engine;

/// <summary>A capsule standing along its object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;

    internal override void ComputeShape(ref WorldShape s)
    {
        var t = transform;
        var scale = Vector3.Abs(t.lossyScale);
        float r = radius * MathF.Max(scale.X, scale.Z);
        // Height includes both caps: height 2, radius 0.5 and unit scale give 0.5. A height below
        // the diameter collapses to a sphere.
        float halfSegment = MathF.Max(0f, height * scale.Y * 0.5f - r);
        var c = t.TransformPoint(center);
        var up = Vector3.Transform(Vector3.UnitY, t.rotation);
        s.kind = ShapeKind.Capsule;
        s.center = c;
        s.radius = r;
        s.segA = c - up * halfSegment;
        s.segB = c + up * halfSegment;
    }
}
