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
        // A smooth, tapering leg: a hind leg bends forward at the knee and back at the hock, a front leg is
        // nearly straight. The top is buried in the body and the foot closes the bottom, so neither is capped.
        float h = hipY;
        bool hind = z < 0;
        float w = top * 0.5f, t = bottom * 0.5f;
        b.Tube(new TubeRing[]
        {
            new(x, hipY + top * 0.3f, z, w, w * 1.2f),
            new(x, h * (hind ? 0.62f : 0.55f), z + (hind ? 0.06f : 0f) * h, (w + t) * 0.55f, (w + t) * 0.62f),
            new(x, h * (hind ? 0.32f : 0.28f), z + (hind ? -0.06f : 0.015f) * h, t * 1.05f, t * 1.1f),
            new(x, footHeight, z, t, t),
        }, 5, capStart: false, capEnd: false);
        b.Color = foot;
        b.Tube(new TubeRing[]
        {
            new(x, footHeight * 1.2f, z, t * 1.02f, t * 1.02f),
            new(x, 0, z + bottom * 0.1f, bottom * 0.58f, bottom * 0.62f),
        }, 5, capStart: false);
    }

    /// <summary>
    /// A rounded, smooth-shaded body along z from <paramref name="back"/> to <paramref name="front"/>, centred at
    /// height <paramref name="y"/>, <paramref name="halfWidth"/> to each side and <paramref name="halfHeight"/> up
    /// and down, in the current colour; with <paramref name="belly"/> its underside takes that colour.
    /// </summary>
    public static void Torso(MeshBuilder b, float y, float back, float front, float halfWidth, float halfHeight, Color? belly = null)
    {
        float l = front - back;
        var side = b.Color;
        float tint = b.Tint;
        TubePaint? paint = belly is { } under
            ? (n, _) => (n.Y < -0.45f ? under : side, tint)
            : null;
        b.Tube(new TubeRing[]
        {
            new(0, y, back, halfWidth * 0.45f, halfHeight * 0.5f),
            new(0, y, back + l * 0.1f, halfWidth * 0.9f, halfHeight * 0.92f),
            new(0, y, back + l * 0.35f, halfWidth, halfHeight),
            new(0, y, back + l * 0.7f, halfWidth, halfHeight * 1.02f),
            new(0, y + halfHeight * 0.05f, back + l * 0.92f, halfWidth * 0.88f, halfHeight * 0.9f),
            new(0, y + halfHeight * 0.1f, front, halfWidth * 0.45f, halfHeight * 0.5f),
        }, 8, paint);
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
