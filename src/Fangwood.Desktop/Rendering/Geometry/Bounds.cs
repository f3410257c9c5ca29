/*
 * Grows a box by componentwise minimum and maximum from an inverted start, so the first point
 * added becomes both corners.
 */
using System.Numerics;

namespace Fangwood.Desktop.Rendering.Geometry;

/// <summary>An axis-aligned box; empty until a point is added.</summary>
public struct Bounds
{
    public Vector3 Min;
    public Vector3 Max;

    public static Bounds Empty => new() { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };

    /// <summary>
    /// X alone suffices because Add updates the axes together. A default Bounds is a zero-size box
    /// at the origin, not empty.
    /// </summary>
    public readonly bool IsEmpty => Min.X > Max.X;

    public readonly Vector3 Center => (Min + Max) * 0.5f;

    public readonly Vector3 Extents => (Max - Min) * 0.5f;

    public void Add(Vector3 p)
    {
        Min = Vector3.Min(Min, p);
        Max = Vector3.Max(Max, p);
    }

    public void Add(in Bounds other)
    {
        if (other.IsEmpty) return;
        Min = Vector3.Min(Min, other.Min);
        Max = Vector3.Max(Max, other.Max);
    }

    /// <summary>Distance from a point to the box (0 inside).</summary>
    public readonly float DistanceTo(Vector3 p)
    {
        // On an axis from 0 to 2, p = 5 gives max(-5, 3, 0) = 3.
        var d = Vector3.Max(Vector3.Max(Min - p, p - Max), Vector3.Zero);
        return d.Length();
    }
}
