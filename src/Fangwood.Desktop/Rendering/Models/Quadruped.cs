using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>Shared pieces of the four-legged models: legs that swing about their hips, ears, heads that nod.</summary>
internal static class Quadruped
{
    /// <summary>Four legs from the hips down, diagonal pairs swinging together; feet in <paramref name="foot"/>.</summary>
    public static void Legs(MeshBuilder b, float halfWidth, float frontZ, float backZ, float hipY,
        float topThickness, float bottomThickness, Color leg, Color foot, float footHeight = 0.06f)
    {
        Leg(b, -halfWidth, frontZ, hipY, topThickness, bottomThickness, leg, foot, footHeight, PartCode.LegsA);
        Leg(b, halfWidth, frontZ, hipY, topThickness, bottomThickness, leg, foot, footHeight, PartCode.LegsB);
        Leg(b, -halfWidth, backZ, hipY, topThickness, bottomThickness, leg, foot, footHeight, PartCode.LegsB);
        Leg(b, halfWidth, backZ, hipY, topThickness, bottomThickness, leg, foot, footHeight, PartCode.LegsA);
        b.Rigid();
    }

    public static void Leg(MeshBuilder b, float x, float z, float hipY, float top, float bottom, Color leg, Color foot, float footHeight, float code)
    {
        b.AsPart(code, new Vector3(x, hipY, z));
        b.Color = leg;
        if (b.Coarse)
        {
            b.Frustum(new Vector3(x, 0, z), new Vector2(bottom, bottom), new Vector2(top, top * 1.15f), hipY + top * 0.3f, Vector3.Zero, false, false);
            return;
        }
        // The top is buried in the body and the foot closes the bottom, so neither is capped.
        b.Frustum(new Vector3(x, footHeight, z), new Vector2(bottom, bottom), new Vector2(top, top * 1.15f), hipY - footHeight + top * 0.3f, Vector3.Zero, false, false);
        b.Color = foot;
        b.Frustum(new Vector3(x, 0, z + bottom * 0.1f), new Vector2(bottom * 1.1f, bottom * 1.3f), new Vector2(bottom, bottom), footHeight, Vector3.Zero, true, false);
    }

    /// <summary>A pair of pointed ears, mirrored about the middle.</summary>
    public static void Ears(MeshBuilder b, Vector3 right, float radius, float height, Color color, float sides = 4, Vector3 lean = default)
    {
        b.Color = color;
        var left = new Vector3(-right.X, right.Y, right.Z);
        var leanLeft = new Vector3(-lean.X, lean.Y, lean.Z);
        b.Limb(right, right + Vector3.Normalize(new Vector3(0, 1, 0) + lean) * height, radius, 0f, (int)sides);
        b.Limb(left, left + Vector3.Normalize(new Vector3(0, 1, 0) + leanLeft) * height, radius, 0f, (int)sides);
    }

    /// <summary>Two small dark eyes either side of the head: one thin bar through it that shows on both sides.</summary>
    public static void Eyes(MeshBuilder b, Vector3 right, float size)
    {
        if (b.Coarse) return;
        float tint = b.Tint;
        b.Tint = 0;
        b.Color = Palette.Black;
        b.Box(new Vector3(0, right.Y, right.Z), new Vector3(right.X * 2f + size * 0.5f, size, size));
        b.Tint = tint;
    }

    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
