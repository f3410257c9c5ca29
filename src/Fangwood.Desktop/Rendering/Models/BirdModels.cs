using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>
/// The raven (heavy beak, wedge tail) and the small birds of the flocks. Both are the feathers' material colour;
/// their wings are flat, fingered plates hinged at the shoulder that fold back along the flanks when perched.
/// </summary>
internal static class BirdModels
{
    public static readonly AnimalRig RavenRig = new(Bob: 0.04f, HalfWidth: 0.08f, Lunge: 0.1f, Swing: 0.85f, Flaps: 2.6f);
    public static readonly AnimalRig BirdRig = new(Bob: 0.02f, HalfWidth: 0.04f, Lunge: 0.05f, Swing: 0.95f, Flaps: 5.5f);

    private static readonly Color Beak = new(0.16f, 0.15f, 0.17f);

    public static MeshData Raven(bool coarse = false)
    {
        var b = new MeshBuilder("raven", coarse, 512);
        BuildBird(b, 1f, beak: 0.1f);
        return b.Build();
    }

    public static MeshData Bird(bool coarse = false)
    {
        var b = new MeshBuilder("bird", coarse, 512);
        BuildBird(b, 0.5f, beak: 0.05f);
        return b.Build();
    }

    private static void BuildBird(MeshBuilder b, float s, float beak)
    {
        // Drawn a little tall and set down onto short legs.
        const float sit = 0.13f;
        TubeRing R(float x, float y, float z, float w, float h) => new(x * s, (y - sit) * s, z * s, w * s, h * s);
        Vector3 V(float x, float y, float z) => new Vector3(x, y - sit, z) * s;
        var feathers = new Color(1f, 1f, 1f);
        var under = new Color(0.85f, 0.85f, 0.88f);
        TubePaint sheen = (n, _) => (n.Y < -0.3f ? under : feathers, 1f);
        b.Tint = 1;
        b.Color = feathers;

        b.Rigid();
        b.Tube(new TubeRing[]
        {
            R(0, 0.29f, -0.17f, 0.035f, 0.03f),
            R(0, 0.3f, -0.07f, 0.085f, 0.085f),
            R(0, 0.31f, 0.05f, 0.085f, 0.09f),
            R(0, 0.34f, 0.14f, 0.055f, 0.06f),
        }, 8, sheen, capStart: false, capEnd: false);

        // Legs and feet, dark and thin.
        b.Tint = 0;
        b.Color = Beak;
        foreach (int side in new[] { -1, 1 })
        {
            b.Limb(V(0.03f * side, 0.25f, 0.01f), V(0.03f * side, 0.02f + sit, 0.02f), 0.012f * s, 0.01f * s, 3);
            if (b.Fine) b.Limb(V(0.03f * side, 0.015f + sit, -0.02f), V(0.03f * side, 0.01f + sit, 0.08f), 0.012f * s, 0.006f * s, 3);
        }
        b.Tint = 1;

        var neck = V(0, 0.34f, 0.12f);
        b.AsPart(PartCode.Head, neck);
        b.Tube(new TubeRing[]
        {
            R(0, 0.35f, 0.11f, 0.05f, 0.055f),
            R(0, 0.39f, 0.19f, 0.058f, 0.055f),
            R(0, 0.38f, 0.24f, 0.032f, 0.032f),
        }, 8, sheen, capStart: false, capEnd: false);
        b.Tint = 0;
        b.Color = Beak;
        b.Tube(new TubeRing[]
        {
            R(0, 0.38f, 0.235f, 0.03f, 0.032f),
            R(0, 0.37f, 0.24f + beak * 0.6f, 0.016f, 0.018f),
            R(0, 0.355f, 0.24f + beak, 0f, 0f),
        }, 5, null, capStart: false);
        if (b.Fine)
        {
            b.Color = new Color(0.02f, 0.02f, 0.02f);
            b.Box(V(0, 0.4f, 0.205f), new Vector3(0.112f, 0.016f, 0.016f) * s);
        }
        b.Tint = 1;
        b.Color = feathers;

        // A wedge of tail feathers, spread and flat.
        b.AsPart(PartCode.Tail, V(0, 0.29f, -0.15f));
        Plate(b, new[] { V(-0.03f, 0.29f, -0.14f), V(0.03f, 0.29f, -0.14f), V(0.08f, 0.27f, -0.33f), V(0, 0.265f, -0.36f), V(-0.08f, 0.27f, -0.33f) }, 0.008f * s);

        // Wings: arm, hand and the fingered primaries, hinged at the shoulder.
        foreach (int side in new[] { -1, 1 })
        {
            b.AsPart(side < 0 ? PartCode.LeftWing : PartCode.RightWing, V(0.06f * side, 0.34f, 0.07f));
            Vector3 W(float x, float y, float z) => V(x * side, y, z);
            var outline = new List<Vector3>
            {
                W(0.05f, 0.34f, 0.11f), W(0.24f, 0.35f, 0.1f), W(0.4f, 0.345f, 0.06f), W(0.56f, 0.335f, -0.04f),
            };
            if (b.Fine) outline.AddRange(new[] { W(0.5f, 0.335f, -0.07f), W(0.54f, 0.335f, -0.11f), W(0.46f, 0.335f, -0.13f), W(0.47f, 0.335f, -0.17f) });
            outline.AddRange(new[] { W(0.38f, 0.335f, -0.17f), W(0.22f, 0.34f, -0.15f), W(0.05f, 0.34f, -0.08f) });
            Plate(b, outline.ToArray(), 0.012f * s);
        }
        b.Rigid();
    }

    /// <summary>A thin flat plate round <paramref name="outline"/> (a fan from its first corner), with a top and a bottom.</summary>
    private static void Plate(MeshBuilder b, Vector3[] outline, float thickness)
    {
        var lift = new Vector3(0, thickness * 0.5f, 0);
        for (int k = 1; k < outline.Length - 1; k++)
        {
            Vector3 a = outline[0], c = outline[k], d = outline[k + 1];
            var mid = (a + c + d) / 3f;
            b.Tri(a + lift, c + lift, d + lift, mid - lift);
            b.Tri(a - lift, c - lift, d - lift, mid + lift);
        }
    }
}
