/*
 * Builds the snowy counterparts of the trees, stones and grass, each from a fresh MeshBuilder, for
 * the near and far levels that MeshCatalog requests. Snow is separate geometry laid over the stone
 * or needles, not a colour on them. It shows only where it stands out past what it covers, so
 * sizes and heights of the two must be changed together.
 */
using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>The Tundra's props: snow-laden spruces, rocks and boulders under snow caps, drifts and tussocks of
/// dry grass, standing on their origin with +y up, a few dozen faces each.</summary>
internal static class TundraProps
{
    private static readonly Color Needles = new(0.12f, 0.27f, 0.24f);
    private static readonly Color Snow = new(0.93f, 0.95f, 0.98f);
    /// <summary>
    /// Breaks up the plain white: it alternates with Snow on the spruce tiers and colours the
    /// second mound of a drift.
    /// </summary>
    private static readonly Color ShadedSnow = new(0.8f, 0.86f, 0.93f);
    private static readonly Color Granite = new(0.46f, 0.48f, 0.52f);
    private static readonly Color DarkGranite = new(0.34f, 0.36f, 0.4f);
    private static readonly Color Straw = new(0.68f, 0.6f, 0.38f);
    private static readonly Color PaleStraw = new(0.78f, 0.72f, 0.52f);

    public static MeshData Spruce(bool coarse = false)
    {
        var b = new MeshBuilder("spruce", coarse) { Color = Palette.Bark };
        b.Prism(Vector3.Zero, 0.2f, 0.14f, 1.0f, 5, capBottom: false, capTop: false);
        b.Jitter = 0.07f;
        float[] bottoms = { 0.7f, 1.8f, 2.8f, 3.7f };
        // Read with the same index as bottoms, so both arrays need the same length.
        float[] radii = { 1.3f, 1.05f, 0.8f, 0.55f };
        for (int i = 0; i < bottoms.Length; i++)
        {
            // Tiers get shorter going up: 1.6, 1.45, 1.3 and 1.15. Each ends above the start of
            // the next; the first runs from 0.7 to 2.3 and the second starts at 1.8.
            float tier = 1.6f - i * 0.15f;
            b.Color = PropModels.Mul(Needles, 1f + i * 0.06f);
            b.Prism(new Vector3(0, bottoms[i], 0), radii[i], 0f, tier, 7, i * 25f);
            // The far level keeps snow on the top tier alone.
            if (b.Coarse && i < bottoms.Length - 1) continue;
            // Snow lies on the upper half of each tier, a shade proud of the needles.
            b.Color = i % 2 == 0 ? Snow : ShadedSnow;
            // Halfway up, the needle cone has half its bottom radius, so 0.53 is slightly wider,
            // and 0.5 + 0.52 ends just above the tip. For the first tier that is 0.689 against
            // 0.65, and 2.33 against 2.3.
            b.Prism(new Vector3(0, bottoms[i] + tier * 0.5f, 0), radii[i] * 0.53f, 0f, tier * 0.52f, 7, i * 25f + 12f);
        }
        return b.Build();
    }

    public static MeshData SnowRock(bool coarse = false)
    {
        var b = new MeshBuilder("snow rock", coarse) { Color = Granite, Jitter = 0.1f };
        b.Blob(new Vector3(0, 0.3f, 0), new Vector3(0.85f, 0.55f, 0.75f), 0.3f, 51);
        b.Color = Snow;
        // The snow reaches about 0.90 and the rock 0.85, so a thin cap shows.
        b.Blob(new Vector3(0.05f, 0.72f, 0), new Vector3(0.6f, 0.18f, 0.52f), 0.2f, 52);
        return b.Build();
    }

    public static MeshData SnowBoulder(bool coarse = false)
    {
        var b = new MeshBuilder("snow boulder", coarse) { Color = DarkGranite, Jitter = 0.1f };
        b.Blob(new Vector3(0, 0.85f, 0), new Vector3(1.6f, 1.2f, 1.4f), 0.22f, 61);
        b.Color = Snow;
        b.Blob(new Vector3(0.1f, 1.85f, 0.05f), new Vector3(1.15f, 0.38f, 1.0f), 0.15f, 62);
        // The smaller stone and the drift at the foot are near-level detail.
        if (b.Fine)
        {
            b.Color = Granite;
            b.Blob(new Vector3(-1.4f, 0.3f, 0.8f), new Vector3(0.6f, 0.45f, 0.5f), 0.3f, 63);
            b.Color = ShadedSnow;
            b.Blob(new Vector3(1.2f, 0.15f, -0.6f), new Vector3(0.9f, 0.3f, 0.7f), 0.2f, 64);
        }
        return b.Build();
    }

    public static MeshData Snowdrift(bool coarse = false)
    {
        var b = new MeshBuilder("snowdrift", coarse) { Color = Snow, Jitter = 0.04f };
        // Centred almost at ground level, so about half of the blob is buried and the rest forms a
        // low mound up to 0.5.
        b.Blob(new Vector3(0, 0.05f, 0), new Vector3(2.4f, 0.45f, 1.1f), 0.15f, 71);
        b.Color = ShadedSnow;
        b.Blob(new Vector3(1.5f, 0.0f, 0.5f), new Vector3(1.2f, 0.3f, 0.8f), 0.15f, 72);
        return b.Build();
    }

    public static MeshData Tussock(bool coarse = false)
    {
        var b = new MeshBuilder("tussock", coarse) { Jitter = 0.1f };
        for (int i = 0; i < (b.Fine ? 7 : 3); i++)
        {
            // 2.2 radians is about 126 degrees, which spreads even the far level's three blades
            // round the circle.
            float a = i * 2.2f;
            var at = new Vector3(MathF.Cos(a) * 0.15f, 0, MathF.Sin(a) * 0.15f);
            // Roots stand 0.15 from the centre and tips 0.45, so blades lean outward; heights
            // cycle through 0.45, 0.55 and 0.65.
            var tip = at + new Vector3(MathF.Cos(a) * 0.3f, 0.45f + 0.1f * (i % 3), MathF.Sin(a) * 0.3f);
            b.Color = i % 2 == 0 ? Straw : PaleStraw;
            b.Limb(at, tip, 0.06f, 0f, 3);
        }
        return b.Build();
    }
}
