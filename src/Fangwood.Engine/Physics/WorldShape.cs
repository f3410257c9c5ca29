/*
 * Holds one collider's world-space volume; kind decides which fields ComputeBounds reads, so those
 * must be filled before it derives min and max.
 */
using System.Numerics;

namespace Fangwood.Engine;

internal enum ShapeKind : byte { Sphere, Box, Capsule }

/// <summary>A collider's volume in world space for one physics step.</summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Vector3 axisX, axisY, axisZ, half;
    public float radius;
    public Vector3 segA, segB;
    public Vector3 min, max;

    public void ComputeBounds()
    {
        switch (kind)
        {
            case ShapeKind.Sphere:
                min = center - new Vector3(radius);
                max = center + new Vector3(radius);
                break;
            case ShapeKind.Box:
                // Sums each half extent's reach along the world axes: with unit axes, half (2, 1,
                // 1) turned 45 degrees about Z gives e.X = 1.41 + 0.71 = 2.12.
                var e = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
                min = center - e;
                max = center + e;
                break;
            default:
                min = Vector3.Min(segA, segB) - new Vector3(radius);
                max = Vector3.Max(segA, segB) + new Vector3(radius);
                break;
        }
    }
}
