/*
 * Builds the woodland trees, stones and ground cover from prisms, limbs and blobs. Each method
 * fills a fresh MeshBuilder and returns its mesh, and MeshCatalog asks for both levels of detail.
 * Small pieces are guarded by Fine or Coarse so that the far level drops them while the main
 * outline stays. Pieces overlap on purpose: ends left without caps are hidden inside a neighbour,
 * so moving one piece can open a hole.
 */
using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>Trees, rocks and ground cover, standing on their origin with +y up, a few dozen faces each.</summary>
internal static class PropModels
{
    public static MeshData Pine(bool coarse = false)
    {
        var b = new MeshBuilder("pine", coarse) { Color = Palette.Bark };
        // The trunk ends at 1.1, inside the lowest cone that starts at 0.8, so its open top is
        // hidden. Jitter is set after it and affects the needles alone.
        b.Prism(Vector3.Zero, 0.24f, 0.18f, 1.1f, 5, capBottom: false, capTop: false);
        b.Jitter = 0.08f;
        b.Color = Palette.PineNeedles;
        b.Prism(new Vector3(0, 0.8f, 0), 1.55f, 0f, 2.1f, 7);
        b.Color = Mul(Palette.PineNeedles, 1.08f);
        // Each cone starts below the tip of the one under it: they span 0.8 to 2.9, 1.9 to 3.8 and
        // 2.95 to 4.65.
        b.Prism(new Vector3(0, 1.9f, 0), 1.18f, 0f, 1.9f, 7, 20f);
        b.Color = Mul(Palette.PineNeedles, 1.16f);
        b.Prism(new Vector3(0, 2.95f, 0), 0.8f, 0f, 1.7f, 6, 10f);
        return b.Build();
    }

    public static MeshData Oak(bool coarse = false)
    {
        var b = new MeshBuilder("oak", coarse) { Color = Palette.Bark };
        b.Prism(Vector3.Zero, 0.34f, 0.22f, 2.2f, 5, capBottom: false, capTop: false);
        if (b.Fine)
        {
            // Both branches start inside the trunk and end inside a side blob of the crown, so
            // their ends need no caps.
            b.Limb(new Vector3(0, 1.7f, 0), new Vector3(0.8f, 2.5f, 0.3f), 0.12f, 0.07f, 3, capEnd: false);
            b.Limb(new Vector3(0, 1.9f, 0), new Vector3(-0.7f, 2.6f, -0.4f), 0.11f, 0.06f, 3, capEnd: false);
        }
        b.Jitter = 0.1f;
        b.Color = Palette.OakLeaves;
        b.Blob(new Vector3(0, 3.0f, 0), new Vector3(1.7f, 1.25f, 1.6f), 0.18f, 1);
        b.Color = Mul(Palette.OakLeaves, 1.1f);
        b.Blob(new Vector3(0.95f, 2.7f, 0.35f), new Vector3(1.0f, 0.85f, 1.0f), 0.2f, 2);
        b.Color = Mul(Palette.OakLeaves, 0.92f);
        b.Blob(new Vector3(-0.85f, 2.75f, -0.45f), new Vector3(0.95f, 0.8f, 0.95f), 0.2f, 3);
        return b.Build();
    }

    public static MeshData Birch(bool coarse = false)
    {
        var b = new MeshBuilder("birch", coarse);
        float y = 0;
        // Heights of the trunk pieces from the ground up: long pale ones at even places, thin dark
        // bands at odd ones. They add up to 3.18.
        float[] segments = { 0.9f, 0.1f, 1.0f, 0.08f, 1.1f };
        for (int i = 0; i < segments.Length; i++)
        {
            b.Color = i % 2 == 0 ? Palette.BirchBark : Palette.BirchMark;
            // Both radii follow the same line, 0.16 less 0.015 per unit of height, so each piece's
            // top fits the next one's bottom. At y = 0.9 both are 0.1465.
            b.Prism(new Vector3(0, y, 0), 0.16f - y * 0.015f, 0.16f - (y + segments[i]) * 0.015f, segments[i], 4, 45f, capBottom: false, capTop: false);
            y += segments[i];
        }
        b.Jitter = 0.1f;
        b.Color = Palette.BirchLeaves;
        // The crown is placed from y, which holds the full trunk height only after the loop. It
        // reaches down to about 2.28 and covers the open top.
        b.Blob(new Vector3(0, y + 0.6f, 0), new Vector3(0.95f, 1.5f, 0.95f), 0.15f, 4);
        b.Color = Mul(Palette.BirchLeaves, 0.9f);
        b.Blob(new Vector3(0.35f, y - 0.3f, 0.2f), new Vector3(0.7f, 0.8f, 0.7f), 0.2f, 5);
        return b.Build();
    }

    public static MeshData Rock(bool coarse = false)
    {
        var b = new MeshBuilder("rock", coarse) { Color = Palette.Stone, Jitter = 0.12f };
        // Centred at 0.3 with a half height of 0.6, so the lower part lies below the ground.
        b.Blob(new Vector3(0, 0.3f, 0), new Vector3(0.85f, 0.6f, 0.75f), 0.3f, 11);
        b.Color = Palette.DarkStone;
        if (b.Fine) b.Blob(new Vector3(0.7f, 0.15f, 0.35f), new Vector3(0.4f, 0.3f, 0.35f), 0.3f, 12);
        return b.Build();
    }

    public static MeshData Boulder(bool coarse = false)
    {
        var b = new MeshBuilder("boulder", coarse) { Color = Palette.DarkStone, Jitter = 0.1f };
        b.Blob(new Vector3(0, 0.85f, 0), new Vector3(1.6f, 1.25f, 1.4f), 0.22f, 21);
        b.Color = Palette.Moss;
        // The stone's top is near 2.1 and the moss spans about 1.5 to 2.2, so it shows as a thin
        // cap.
        b.Blob(new Vector3(0.1f, 1.85f, 0.05f), new Vector3(1.0f, 0.35f, 0.9f), 0.15f, 22);
        b.Color = Palette.Stone;
        if (b.Fine) b.Blob(new Vector3(-1.4f, 0.25f, 0.8f), new Vector3(0.55f, 0.4f, 0.5f), 0.3f, 23);
        return b.Build();
    }

    public static MeshData Grass(bool coarse = false)
    {
        var b = new MeshBuilder("grass", coarse) { Jitter = 0.1f };
        for (int i = 0; i < (b.Fine ? 6 : 3); i++)
        {
            // A turn of 2.4 radians, about 137.5 degrees, keeps successive blades from lining up.
            float a = i * 2.4f;
            // The remainder by 3 sets the distance from the centre (0, 0.22 or 0.44) and below it
            // the height (0.55, 0.67 or 0.79). The far level's three blades therefore still
            // include one of each.
            var at = new Vector3(MathF.Cos(a) * 0.22f * (i % 3), 0, MathF.Sin(a) * 0.22f * (i % 3));
            var tip = at + new Vector3(MathF.Cos(a) * 0.18f, 0.55f + 0.12f * (i % 3), MathF.Sin(a) * 0.18f);
            b.Color = i % 3 == 1 ? Palette.DryGrass : Palette.Grass;
            b.Limb(at, tip, 0.07f, 0f, 3);
        }
        return b.Build();
    }

    public static MeshData Bush(bool coarse = false)
    {
        var b = new MeshBuilder("bush", coarse) { Color = Palette.Bush, Jitter = 0.12f };
        b.Blob(new Vector3(0, 0.5f, 0), new Vector3(0.85f, 0.6f, 0.8f), 0.2f, 31);
        b.Color = Mul(Palette.Bush, 1.15f);
        b.Blob(new Vector3(0.55f, 0.4f, 0.3f), new Vector3(0.55f, 0.45f, 0.55f), 0.2f, 32);
        b.Blob(new Vector3(-0.5f, 0.35f, -0.25f), new Vector3(0.5f, 0.4f, 0.5f), 0.2f, 33);
        // The far level ends here, without berries.
        if (b.Coarse) return b.Build();
        b.Jitter = 0;
        b.Color = Palette.Berry;
        b.Prism(new Vector3(0.3f, 0.9f, 0.45f), 0.1f, 0f, 0.14f, 3);
        b.Prism(new Vector3(-0.45f, 0.66f, 0.35f), 0.1f, 0f, 0.14f, 3);
        b.Prism(new Vector3(0.1f, 0.76f, -0.6f), 0.1f, 0f, 0.14f, 3);
        return b.Build();
    }

    public static MeshData Flower(bool coarse = false)
    {
        var b = new MeshBuilder("flower", coarse);
        Color[] petals = { Palette.PetalWhite, Palette.PetalYellow, Palette.PetalViolet };
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f;
            var at = new Vector3(MathF.Cos(a) * 0.2f, 0, MathF.Sin(a) * 0.2f);
            float h = 0.45f + 0.12f * i;
            b.Color = Palette.Stem;
            b.Limb(at, at + new Vector3(0, h, 0), 0.035f, 0.025f, 3, capEnd: false);
            if (b.Fine) b.Limb(at + new Vector3(0, 0.1f, 0), at + new Vector3(MathF.Cos(a + 1) * 0.2f, 0.25f, MathF.Sin(a + 1) * 0.2f), 0.05f, 0f, 3);
            b.Color = petals[i];
            b.Prism(at + new Vector3(0, h, 0), 0.17f, 0.13f, 0.05f, 5, i * 20f);
            // The far level keeps stem and petals but leaves out the flower's centre.
            if (b.Coarse) continue;
            // The second flower has yellow petals, on which a yellow centre would not show, so it
            // gets an orange one.
            b.Color = i == 1 ? new Color(0.75f, 0.4f, 0.1f) : Palette.PetalYellow;
            b.Prism(at + new Vector3(0, h + 0.05f, 0), 0.06f, 0f, 0.04f, 3, capBottom: false);
        }
        return b.Build();
    }

    public static MeshData Log(bool coarse = false)
    {
        // CapColor paints the cut ends as bare wood while the sides stay bark.
        var b = new MeshBuilder("log", coarse) { Color = Palette.Bark, Jitter = 0.06f, CapColor = Palette.Wood };
        // The axis lies 0.3 up and the thicker end has radius 0.3, so the log rests on the ground.
        // Both ends are in view, so the start is capped as well.
        b.Limb(new Vector3(-1.3f, 0.3f, 0), new Vector3(1.3f, 0.3f, 0), 0.3f, 0.27f, 6, capStart: true);
        b.CapColor = null;
        if (b.Coarse) return b.Build();
        b.Color = Palette.Moss;
        b.Blob(new Vector3(0.2f, 0.55f, 0), new Vector3(0.5f, 0.1f, 0.22f), 0.2f, 41);
        return b.Build();
    }

    /// <summary>
    /// Scales red, green and blue and keeps alpha. Nothing is clamped here, so a large factor can
    /// push a channel above 1. TundraProps uses it too.
    /// </summary>
    public static Color Mul(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
