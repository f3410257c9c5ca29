/*
 * Builds the meshes for markers, the pond, the plant, the ghost wolf and the plain solids from
 * code. Each public method creates its own builder, adds shapes and returns the built mesh, so
 * nothing is shared and call order is free. Inside a method order does matter: Tint and Color are
 * set before the shapes they apply to. MeshCatalog calls these methods twice, for the near and the
 * far level; only FlatRing varies its own geometry with that flag, the others just hand it to the
 * builder.
 */
using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>Checkpoint ring, pickup, finish flag, ghost, plant and water: what the material colour paints is tinted.</summary>
internal static class MarkerModels
{
    public static MeshData Ring(bool coarse = false)
    {
        var b = new MeshBuilder("ring", coarse) { Jitter = 0.06f };
        b.Torus(new Vector3(0, 2.1f, 0), 1.6f, 0.16f, 16, 4);
        return b.Build();
    }

    /// <summary>A thin flat ring on the ground, one unit across: the bite's target marker.</summary>
    public static MeshData TargetRing(bool coarse = false)
    {
        var b = new MeshBuilder("target ring", coarse) { Color = Palette.White };
        // An outer radius of 0.5 makes the mesh one unit across, so an object's scale is the
        // ring's diameter.
        FlatRing(b, coarse, 0.5f, 0.38f);
        return b.Build();
    }

    /// <summary>
    /// Shared by the ring and the lock-on's points so they lie in one plane, just clear of flat
    /// ground at height zero.
    /// </summary>
    private const float RingLift = 0.02f;

    /// <summary>A flat ring just above the ground, from <paramref name="inner"/> to <paramref name="outer"/> units out.</summary>
    private static void FlatRing(MeshBuilder b, bool coarse, float outer, float inner)
    {
        int segments = coarse ? 16 : 28;
        for (int i = 0; i < segments; i++)
        {
            // The last segment ends at a full turn, which brings it back to the first one's start
            // and closes the ring.
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var o0 = new Vector3(MathF.Cos(a0) * outer, RingLift, MathF.Sin(a0) * outer);
            var o1 = new Vector3(MathF.Cos(a1) * outer, RingLift, MathF.Sin(a1) * outer);
            var i0 = new Vector3(MathF.Cos(a0) * inner, RingLift, MathF.Sin(a0) * inner);
            var i1 = new Vector3(MathF.Cos(a1) * inner, RingLift, MathF.Sin(a1) * inner);
            // The last argument is a point one unit below the quad, marking the side its face
            // turns away from, so the ring faces up.
            b.Quad(i0, o0, o1, i1, (i0 + o1) * 0.5f - Vector3.UnitY);
        }
    }

    /// <summary>The target ring with four points outside it aimed in at its centre, like a sight: the lock-on's
    /// marker when it has to be told from the bite's by shape.</summary>
    public static MeshData LockRing(bool coarse = false)
    {
        var b = new MeshBuilder("lock ring", coarse) { Color = Palette.White };
        FlatRing(b, coarse, 0.5f, 0.4f);
        for (int k = 0; k < 4; k++)
        {
            // The eighth of a turn puts the points on the diagonals: 45, 135, 225 and 315 degrees.
            float a = k * MathF.Tau / 4 + MathF.PI / 4;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // The direction turned a quarter in the ground plane; it stays unit length, so 0.13
            // below is half the point's base width.
            var side = new Vector3(-dir.Z, 0, dir.X);
            // Starts 0.02 outside the ring's 0.5 edge, leaving a thin gap.
            var tip = dir * 0.52f + new Vector3(0, RingLift, 0);
            var back = dir * 0.8f + new Vector3(0, RingLift, 0);
            b.Tri(tip, back + side * 0.13f, back - side * 0.13f, tip - Vector3.UnitY);
        }
        return b.Build();
    }

    public static MeshData Pickup(bool coarse = false)
    {
        var b = new MeshBuilder("pickup", coarse) { Jitter = 0.12f };
        // Two cones meet at their wide ends: this one widens from a point at 0.55 to 0.38 at
        // height 1.0, where the next starts and narrows to a point at 1.45.
        b.Prism(new Vector3(0, 0.55f, 0), 0f, 0.38f, 0.45f, 6, capBottom: false);
        b.Prism(new Vector3(0, 1.0f, 0), 0.38f, 0f, 0.45f, 6);
        return b.Build();
    }

    public static MeshData Flag(bool coarse = false)
    {
        var b = new MeshBuilder("flag", coarse) { Tint = 0, Color = Palette.DarkStone };
        b.Prism(Vector3.Zero, 0.38f, 0.3f, 0.18f, 6);
        b.Color = Palette.Metal;
        b.Prism(new Vector3(0, 0.18f, 0), 0.06f, 0.05f, 3.2f, 5);
        b.Color = Palette.Gold;
        b.Blob(new Vector3(0, 3.45f, 0), new Vector3(0.1f, 0.1f, 0.1f));
        // The base, pole and ball above keep their own colours; from here the cloth takes the
        // material's.
        b.Tint = 1;
        b.Color = Palette.White;
        b.Box(new Vector3(0.65f, 3.0f, 0), new Vector3(1.2f, 0.72f, 0.05f), new Vector3(0, 0, -4));
        b.Color = new Color(0.85f, 0.85f, 0.85f);
        // Slightly thicker than the cloth (0.07 against 0.05) so the patch stands out on both
        // sides instead of sharing its surface.
        b.Box(new Vector3(0.95f, 2.95f, 0), new Vector3(0.32f, 0.3f, 0.07f), new Vector3(0, 0, -4));
        return b.Build();
    }

    /// <summary>A wolf-shaped shade, wholly tinted by its material.</summary>
    public static MeshData Ghost(bool coarse = false)
    {
        var b = new MeshBuilder("ghost", coarse);
        CanineModels.BuildWolf(b, tintEverything: true);
        return b.Build();
    }

    public static MeshData Plant(bool coarse = false)
    {
        var b = new MeshBuilder("plant", coarse) { Tint = 0, Color = Palette.Stem, Jitter = 0.1f };
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            // Odd leaves rise to 0.65 and even ones to 0.5.
            var tip = new Vector3(MathF.Cos(a) * 0.45f, 0.5f + (i % 2) * 0.15f, MathF.Sin(a) * 0.45f);
            b.Limb(Vector3.Zero, tip, 0.09f, 0f, 3);
        }
        b.Limb(Vector3.Zero, new Vector3(0, 0.7f, 0), 0.04f, 0.03f, 4);
        b.Tint = 1;
        b.Color = Palette.White;
        b.Blob(new Vector3(0, 0.8f, 0), new Vector3(0.16f, 0.16f, 0.16f));
        return b.Build();
    }

    /// <summary>A flat disc one unit across; the object's scale sizes the pond.</summary>
    public static MeshData Water(bool coarse = false)
    {
        var b = new MeshBuilder("water", coarse) { Color = Palette.White };
        const int sides = 20;
        for (int k = 0; k < sides; k++)
        {
            float a0 = k * MathF.Tau / sides, a1 = (k + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * 0.5f;
            var p1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * 0.5f;
            b.Tri(Vector3.Zero, p0, p1, new Vector3(0, -1, 0));
        }
        return b.Build();
    }

    /// <summary>
    /// Also what MeshCatalog falls back to for a name it does not know.
    /// </summary>
    public static MeshData Cube(bool coarse = false)
    {
        var b = new MeshBuilder("cube", coarse);
        b.Box(Vector3.Zero, Vector3.One);
        return b.Build();
    }

    public static MeshData Sphere(bool coarse = false)
    {
        var b = new MeshBuilder("sphere", coarse);
        const int rings = 6, segments = 10;
        Vector3 P(int r, int s)
        {
            float v = r * MathF.PI / rings, u = s * MathF.Tau / segments;
            return new Vector3(MathF.Sin(v) * MathF.Cos(u), MathF.Cos(v), MathF.Sin(v) * MathF.Sin(u)) * 0.5f;
        }
        // At the first and last ring the points gather at a pole, so those quads narrow to
        // triangles.
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
                b.Quad(P(r, s), P(r, s + 1), P(r + 1, s + 1), P(r + 1, s), Vector3.Zero);
        return b.Build();
    }

    /// <summary>Two units tall and one across, centred on its origin.</summary>
    public static MeshData Cylinder(bool coarse = false)
    {
        var b = new MeshBuilder("cylinder", coarse);
        // The prism grows up from its base, so starting at -1 with height 2 centres it.
        b.Prism(new Vector3(0, -1, 0), 0.5f, 0.5f, 2f, 12);
        return b.Build();
    }
}
