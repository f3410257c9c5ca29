/*
 * Builds the scenery meshes of the Canyon, from a low scrub bush to a rock pillar 7.5 units tall,
 * out of a few simple solids. A method makes its own MeshBuilder, sets Color and Jitter, adds
 * shapes and returns Build(), so the methods share nothing but the colour constants and can be
 * called in any order. Color and Jitter apply to the shapes added after them, so the order of
 * statements inside a method matters. Where a shape is guarded by Fine, the coarse mesh goes
 * without it.
 */
using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>The Canyon's props: squat pinyon pines, dead trees, cacti, sage scrub, red rocks and boulders and
/// banded rock pillars, standing on their origin with +y up, a few dozen faces each.</summary>
internal static class CanyonProps
{
    private static readonly Color PinyonNeedles = new(0.24f, 0.36f, 0.2f);
    private static readonly Color GreyWood = new(0.55f, 0.5f, 0.45f);
    private static readonly Color CactusGreen = new(0.3f, 0.48f, 0.25f);
    private static readonly Color Sage = new(0.5f, 0.56f, 0.42f);
    private static readonly Color DrySage = new(0.62f, 0.6f, 0.44f);
    private static readonly Color RedStone = new(0.7f, 0.34f, 0.2f);
    private static readonly Color Rust = new(0.56f, 0.26f, 0.16f);
    private static readonly Color Sandstone = new(0.86f, 0.62f, 0.4f);
    private static readonly Color Cream = new(0.9f, 0.78f, 0.6f);

    public static MeshData Pinyon(bool coarse = false)
    {
        var b = new MeshBuilder("pinyon", coarse) { Color = Palette.Bark };
        // Both ends can stay open because neither shows: the bottom stands on the ground, and the
        // top at y 1.3 is inside the lower crown, which reaches down to about 2.1 - 1.0 = 1.1.
        // Raising the crown would expose the hole.
        b.Prism(Vector3.Zero, 0.26f, 0.18f, 1.3f, 5, capBottom: false, capTop: false);
        if (b.Fine) b.Limb(new Vector3(0, 1.0f, 0), new Vector3(0.7f, 1.7f, 0.2f), 0.1f, 0.06f, 3, capEnd: false);
        // Set after the trunk and branch, so only the foliage gets it.
        b.Jitter = 0.1f;
        b.Color = PinyonNeedles;
        b.Blob(new Vector3(0, 2.1f, 0), new Vector3(1.5f, 1.0f, 1.4f), 0.2f, 81);
        b.Color = PropModels.Mul(PinyonNeedles, 1.15f);
        b.Blob(new Vector3(0.6f, 2.6f, 0.3f), new Vector3(0.9f, 0.7f, 0.8f), 0.2f, 82);
        return b.Build();
    }

    public static MeshData DeadTree(bool coarse = false)
    {
        var b = new MeshBuilder("dead tree", coarse) { Color = GreyWood, Jitter = 0.08f };
        b.Limb(Vector3.Zero, new Vector3(0.2f, 2.4f, 0.1f), 0.22f, 0.12f, 5);
        // Branches start on or near the trunk's axis so their open joints stay buried: at y 1.8,
        // three quarters of the way up, the leaning trunk is at x 0.2 * 0.75 = 0.15. Move these
        // roots if the trunk's lean changes.
        b.Limb(new Vector3(0.15f, 1.8f, 0.05f), new Vector3(1.1f, 2.9f, 0.4f), 0.1f, 0.03f, 3);
        b.Limb(new Vector3(0.18f, 2.2f, 0.08f), new Vector3(-0.8f, 3.2f, -0.3f), 0.09f, 0.03f, 3);
        if (b.Fine)
        {
            b.Limb(new Vector3(0.1f, 1.2f, 0), new Vector3(-0.9f, 1.7f, 0.5f), 0.08f, 0.02f, 3);
            b.Limb(new Vector3(0.2f, 2.4f, 0.1f), new Vector3(0.4f, 3.4f, -0.2f), 0.07f, 0.02f, 3);
        }
        return b.Build();
    }

    public static MeshData Cactus(bool coarse = false)
    {
        var b = new MeshBuilder("cactus", coarse) { Color = CactusGreen, Jitter = 0.05f };
        b.Prism(Vector3.Zero, 0.3f, 0.26f, 3.2f, 8);
        b.Limb(new Vector3(0, 1.3f, 0), new Vector3(0.75f, 1.5f, 0), 0.17f, 0.17f, 6);
        // The upright part starts at y 1.4, below the end of the side arm at 1.5, so the two
        // overlap and the elbow has no gap. The other arm does the same with 1.9 and 2.0.
        b.Prism(new Vector3(0.75f, 1.4f, 0), 0.17f, 0.14f, 1.2f, 6);
        b.Limb(new Vector3(0, 1.9f, 0), new Vector3(-0.6f, 2.0f, 0.1f), 0.15f, 0.15f, 6);
        b.Prism(new Vector3(-0.6f, 1.9f, 0.1f), 0.15f, 0.12f, 0.9f, 6);
        return b.Build();
    }

    public static MeshData Scrub(bool coarse = false)
    {
        var b = new MeshBuilder("scrub", coarse) { Color = Sage, Jitter = 0.12f };
        b.Blob(new Vector3(0, 0.35f, 0), new Vector3(0.75f, 0.42f, 0.7f), 0.3f, 91);
        b.Color = DrySage;
        b.Blob(new Vector3(0.5f, 0.25f, 0.3f), new Vector3(0.45f, 0.3f, 0.45f), 0.3f, 92);
        if (b.Fine) b.Blob(new Vector3(-0.45f, 0.22f, -0.25f), new Vector3(0.4f, 0.28f, 0.4f), 0.3f, 93);
        return b.Build();
    }

    public static MeshData RedRock(bool coarse = false)
    {
        var b = new MeshBuilder("red rock", coarse) { Color = RedStone, Jitter = 0.12f };
        b.Blob(new Vector3(0, 0.3f, 0), new Vector3(0.9f, 0.55f, 0.75f), 0.3f, 101);
        b.Color = Rust;
        if (b.Fine) b.Blob(new Vector3(0.7f, 0.15f, 0.35f), new Vector3(0.4f, 0.3f, 0.35f), 0.3f, 102);
        return b.Build();
    }

    public static MeshData RedBoulder(bool coarse = false)
    {
        var b = new MeshBuilder("red boulder", coarse) { Color = Rust, Jitter = 0.08f };
        b.Frustum(Vector3.Zero, new Vector2(3.0f, 2.6f), new Vector2(2.5f, 2.2f), 1.0f, new Vector3(0.1f, 0, 0));
        b.Color = Sandstone;
        // Each block stands where the shifted top of the one below ends: x 0.1, then 0.1 - 0.15 =
        // -0.05, at heights 1.0 and 1.0 + 0.8 = 1.8. Its base is a little narrower than that top
        // (2.4 on 2.5), which leaves a ledge.
        b.Frustum(new Vector3(0.1f, 1.0f, 0), new Vector2(2.4f, 2.1f), new Vector2(2.0f, 1.7f), 0.8f, new Vector3(-0.15f, 0, 0.1f));
        b.Color = RedStone;
        b.Frustum(new Vector3(-0.05f, 1.8f, 0.1f), new Vector2(1.9f, 1.6f), new Vector2(1.3f, 1.1f), 0.6f, Vector3.Zero);
        return b.Build();
    }

    public static MeshData Hoodoo(bool coarse = false)
    {
        var b = new MeshBuilder("hoodoo", coarse) { Jitter = 0.06f };
        Color[] bands = { Rust, Sandstone, RedStone, Cream, RedStone };
        float y = 0, w = 2.4f;
        for (int i = 0; i < bands.Length; i++)
        {
            // Even bands are 1.3 high and odd ones 1.55, so the five add up to 7.0.
            float h = 1.3f + 0.25f * (i % 2);
            float top = w * 0.84f;
            b.Color = bands[i];
            // The base is always back on the axis while the top leans 0.05 to alternate sides, so
            // neighbouring bands meet with a small step.
            b.Frustum(new Vector3(0, y, 0), new Vector2(w, w * 0.9f), new Vector2(top, top * 0.9f), h, new Vector3(0.05f * (i % 2 == 0 ? 1 : -1), 0, 0));
            y += h;
            w = top;
        }
        b.Color = Cream;
        // By now w is 2.4 * 0.84^5, about 1.0, so a cap 1.5 times as wide overhangs the last band
        // by about 0.25 on either side.
        b.Frustum(new Vector3(0, y, 0), new Vector2(w * 1.5f, w * 1.4f), new Vector2(w * 1.3f, w * 1.2f), 0.5f, Vector3.Zero);
        return b.Build();
    }
}
