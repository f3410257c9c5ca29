/*
 * Decides whether two world shapes overlap, counting shared boundaries as contact. Test orders the
 * pair by kind, then compares a squared distance with a squared radius where a round shape is
 * involved, or looks for a separating axis between two boxes. The shapes must already be filled by
 * ComputeShape, and the box maths relies on unit axes. PhysicsWorld calls it after the cheaper
 * bounds check has passed.
 */
using System.Numerics;

namespace Fangwood.Engine;

/// <summary>Narrow-phase overlap tests between world shapes.</summary>
internal static class Overlap
{
    public static bool Test(ref WorldShape a, ref WorldShape b)
    {
        // Overlap is symmetric, so swapping leaves only six ordered combinations to handle.
        if (a.kind > b.kind) return Test(ref b, ref a);
        switch (a.kind, b.kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                return Vector3.DistanceSquared(a.center, b.center) <= Sq(a.radius + b.radius);
            case (ShapeKind.Sphere, ShapeKind.Box):
                // A centre inside the box is its own closest point, so the distance is 0 and the
                // test passes.
                return Vector3.DistanceSquared(a.center, ClosestOnBox(ref b, a.center)) <= a.radius * a.radius;
            case (ShapeKind.Sphere, ShapeKind.Capsule):
                return Vector3.DistanceSquared(a.center, ClosestOnSegment(b.segA, b.segB, a.center)) <= Sq(a.radius + b.radius);
            case (ShapeKind.Box, ShapeKind.Box):
                return BoxBox(ref a, ref b);
            case (ShapeKind.Box, ShapeKind.Capsule):
                return BoxCapsule(ref a, ref b);
            default:
                return SegmentSegmentDistanceSq(a.segA, a.segB, b.segA, b.segB) <= Sq(a.radius + b.radius);
        }
    }

    private static float Sq(float v) => v * v;

    public static Vector3 ClosestOnBox(ref WorldShape box, Vector3 p)
    {
        var d = p - box.center;
        var result = box.center;
        // Clamping the offset along each box axis keeps the point within the box; Math.Clamp
        // throws if a half extent is negative.
        result += box.axisX * Math.Clamp(Vector3.Dot(d, box.axisX), -box.half.X, box.half.X);
        result += box.axisY * Math.Clamp(Vector3.Dot(d, box.axisY), -box.half.Y, box.half.Y);
        result += box.axisZ * Math.Clamp(Vector3.Dot(d, box.axisZ), -box.half.Z, box.half.Z);
        return result;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A capsule without a straight part has equal ends, and dividing by its length would give
        // NaN.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    private static bool BoxCapsule(ref WorldShape box, ref WorldShape cap)
    {
        // Alternate closest points between the segment and the box; a few rounds settle for convex shapes.
        var p = ClosestOnSegment(cap.segA, cap.segB, box.center);
        for (int i = 0; i < 4; i++)
        {
            var q = ClosestOnBox(ref box, p);
            var next = ClosestOnSegment(cap.segA, cap.segB, q);
            // Stop early once the point on the segment has practically stopped moving.
            if (Vector3.DistanceSquared(next, p) < 1e-10f) { p = next; break; }
            p = next;
        }
        return Vector3.DistanceSquared(p, ClosestOnBox(ref box, p)) <= cap.radius * cap.radius;
    }

    private static float SegmentSegmentDistanceSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        // The closest points are p1 + d1 * s and p2 + d2 * t, with s and t both kept in 0 to 1.
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return r.LengthSquared();
        if (a <= 1e-12f) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have a zero denominator and no single closest pair, so start
                // from s = 0 and let t follow.
                s = denom != 0 ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // Once t is clamped to an end, the earlier s no longer fits and is solved again
                // for that end point.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    private static bool BoxBox(ref WorldShape a, ref WorldShape b)
    {
        // Two boxes are apart exactly when one of 15 axes separates them: three face normals from
        // each and nine edge cross products.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.axisX; axes[1] = a.axisY; axes[2] = a.axisZ;
        axes[3] = b.axisX; axes[4] = b.axisY; axes[5] = b.axisZ;
        int k = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                axes[k++] = Vector3.Cross(axes[i], axes[3 + j]);
        var d = b.center - a.center;
        for (int i = 0; i < 15; i++)
        {
            var axis = axes[i];
            float len2 = axis.LengthSquared();
            // Parallel edges give a near-zero cross product that names no direction.
            if (len2 < 1e-8f) continue;
            float ra = Project(ref a, axis), rb = Project(ref b, axis);
            // The axes aren't normalized, so both sides grow with the axis length, and the small
            // tolerance is scaled to match.
            if (MathF.Abs(Vector3.Dot(d, axis)) > ra + rb + 1e-5f * MathF.Sqrt(len2)) return false;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, times the axis length.
    /// </summary>
    private static float Project(ref WorldShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.axisX, axis)) * box.half.X +
        MathF.Abs(Vector3.Dot(box.axisY, axis)) * box.half.Y +
        MathF.Abs(Vector3.Dot(box.axisZ, axis)) * box.half.Z;
}
