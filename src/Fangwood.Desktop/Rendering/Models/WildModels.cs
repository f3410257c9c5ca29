/*
 * Builds the rabbit and the bear along the z axis, head towards +z, together with the rig values
 * that MeshCatalog stores beside each mesh. AsPart gives the pieces added after it a part code and
 * a pivot, until the next AsPart or Rigid. A piece added at the wrong place in the sequence would
 * therefore move with the wrong limb. The bear takes its legs and torso from Quadruped, while the
 * rabbit shapes its own because its legs move in pairs.
 */
using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>The rabbit (long ears, cotton tail, hops) and the bear (big, bulky, shoulder hump, round ears).</summary>
internal static class WildModels
{
    /// <summary>
    /// Hops goes with the way Rabbit assigns its legs: the front pair is LegsA and the hind pair
    /// LegsB, where Quadruped.Legs pairs them diagonally.
    /// </summary>
    public static readonly AnimalRig RabbitRig = new(Bob: 0.12f, HalfWidth: 0.1f, Lunge: 0.15f, Swing: 0.7f, Hops: true, Looks: true);
    public static readonly AnimalRig BearRig = new(Bob: 0.07f, HalfWidth: 0.42f, Lunge: 0.5f, Swing: 0.4f, Looks: true);

    public static MeshData Rabbit(bool coarse = false)
    {
        var fur = new Color(0.64f, 0.54f, 0.43f);
        var pale = new Color(0.9f, 0.86f, 0.8f);
        var b = new MeshBuilder("rabbit", coarse);
        // Picks the colour from the surface normal: a face pointing straight down (-1) is pale,
        // one facing sideways (0) is fur. The change comes about 20 degrees below level.
        TubePaint belly = (n, _) => (n.Y < -0.35f ? pale : fur, 1f);
        // Small front paws, long hind feet: the front pair and the hind pair move together, so it hops.
        b.AsPart(PartCode.LegsA, new Vector3(0, 0.16f, 0.12f));
        b.Color = fur;
        foreach (int side in new[] { -1, 1 })
            b.Tube(new TubeRing[] { new(0.05f * side, 0.17f, 0.12f, 0.03f, 0.03f), new(0.05f * side, 0.02f, 0.15f, 0.022f, 0.025f) }, 5);
        // The pivot lies on the middle line, so both hind feet turn about one shared point.
        b.AsPart(PartCode.LegsB, new Vector3(0, 0.14f, -0.1f));
        foreach (int side in new[] { -1, 1 })
        {
            float x = 0.085f * side;
            b.Tube(new TubeRing[]
            {
                new(x, 0.2f, -0.13f, 0.05f, 0.075f),
                new(x, 0.09f, -0.1f, 0.045f, 0.06f),
                new(x, 0.03f, -0.02f, 0.03f, 0.022f),
                new(x, 0.02f, 0.05f, 0.022f, 0.014f),
            }, 5, belly, capStart: false);
        }
        // Ends the hind-leg part; without it the body would swing with the feet.
        b.Rigid();

        b.Tube(new TubeRing[]
        {
            new(0, 0.21f, -0.23f, 0.06f, 0.06f),
            new(0, 0.22f, -0.17f, 0.13f, 0.13f),
            new(0, 0.23f, -0.03f, 0.14f, 0.14f),
            new(0, 0.25f, 0.09f, 0.1f, 0.11f),
            new(0, 0.3f, 0.14f, 0.06f, 0.065f),
        }, 8, belly);

        var neck = new Vector3(0, 0.3f, 0.12f);
        // Head, eyes, nose and ears all belong to this part and turn about the neck, until the
        // tail begins.
        b.AsPart(PartCode.LookingHead, neck);
        // The first ring lies inside the chest, which reaches z = 0.14, so the start is left open.
        b.Tube(new TubeRing[]
        {
            new(0, 0.34f, 0.1f, 0.06f, 0.065f),
            new(0, 0.36f, 0.17f, 0.085f, 0.085f),
            new(0, 0.34f, 0.25f, 0.06f, 0.06f),
            new(0, 0.325f, 0.3f, 0.028f, 0.03f),
        }, 7, belly, capStart: false);
        Quadruped.Eyes(b, new Vector3(0.07f, 0.37f, 0.2f), 0.028f);
        b.Color = Palette.Black;
        // Keeps the nose black whatever the material's colour. Tint must return to 1 afterwards,
        // or the ears would lose their tint.
        b.Tint = 0;
        if (b.Fine) b.Blob(new Vector3(0, 0.33f, 0.305f), new Vector3(0.015f, 0.012f, 0.01f));
        b.Tint = 1;
        b.Color = fur;
        // The side factor mirrors the ears about x = 0. The last ring has no radius, so each ends
        // in a point, leaning outward and back.
        foreach (int side in new[] { -1, 1 })
            b.Tube(new TubeRing[]
            {
                new(0.035f * side, 0.42f, 0.15f, 0.024f, 0.012f),
                new(0.05f * side, 0.56f, 0.125f, 0.034f, 0.012f),
                new(0.065f * side, 0.7f, 0.1f, 0f, 0f),
            }, 5, capStart: false);

        b.AsPart(PartCode.Tail, new Vector3(0, 0.24f, -0.22f));
        b.Color = Palette.White;
        b.Blob(new Vector3(0, 0.25f, -0.24f), new Vector3(0.06f, 0.06f, 0.05f), 0.1f, 73);
        b.Rigid();
        return b.Build();
    }

    public static MeshData Bear(bool coarse = false)
    {
        var fur = new Color(0.38f, 0.25f, 0.15f);
        var muzzle = new Color(0.62f, 0.47f, 0.32f);
        var b = new MeshBuilder("bear", coarse);
        // The negative back z also makes Quadruped.Leg choose the bent hind-leg shape. Legs leaves
        // its own colour on the builder, so fur is set again next.
        Quadruped.Legs(b, 0.27f, 0.52f, -0.52f, 0.6f, 0.26f, 0.22f, Quadruped.Shade(fur, 0.85f), Quadruped.Shade(fur, 0.6f), 0.07f);
        b.Color = fur;
        b.Jitter = 0.05f;
        Quadruped.Torso(b, 0.89f, -0.8f, 0.7f, 0.39f, 0.34f);
        // The shoulder hump reaches about 1.44, some 0.2 above the back at 1.23. The blob after it
        // rounds out the rump.
        b.Blob(new Vector3(0, 1.2f, 0.3f), new Vector3(0.42f, 0.24f, 0.4f), 0.1f, 81);
        b.Blob(new Vector3(0, 0.9f, -0.62f), new Vector3(0.4f, 0.36f, 0.25f), 0.1f, 82);
        b.Jitter = 0;

        var neck = new Vector3(0, 1.0f, 0.7f);
        b.AsPart(PartCode.LookingHead, neck);
        // Open at both ends: the back starts inside the torso, and the muzzle begins at z = 1.03,
        // just before the skull ends at 1.04.
        b.Tube(new TubeRing[]
        {
            new(0, 1.0f, 0.68f, 0.17f, 0.16f),
            new(0, 1.04f, 0.8f, 0.22f, 0.2f),
            new(0, 1.02f, 0.95f, 0.19f, 0.17f),
            new(0, 0.97f, 1.04f, 0.13f, 0.11f),
        }, 8, capStart: false, capEnd: false);
        b.Color = muzzle;
        b.Tube(new TubeRing[]
        {
            new(0, 0.97f, 1.03f, 0.12f, 0.1f),
            new(0, 0.96f, 1.12f, 0.1f, 0.085f),
            new(0, 0.96f, 1.2f, 0.075f, 0.065f),
        }, 7);
        b.Color = Palette.Black;
        if (b.Fine) b.Blob(new Vector3(0, 0.99f, 1.215f), new Vector3(0.05f, 0.035f, 0.025f));
        Quadruped.Eyes(b, new Vector3(0.155f, 1.09f, 0.96f), 0.04f);
        // Needed because the nose and Quadruped.Eyes leave black as the current colour.
        b.Color = fur;
        b.Prism(new Vector3(0.18f, 1.2f, 0.8f), 0.08f, 0.05f, 0.1f, 5, capBottom: false);
        b.Prism(new Vector3(-0.18f, 1.2f, 0.8f), 0.08f, 0.05f, 0.1f, 5, capBottom: false);
        // The pivot is the point where the tail's limb starts, so it swings from its root.
        b.AsPart(PartCode.Tail, new Vector3(0, 0.95f, -0.84f));
        b.Limb(new Vector3(0, 0.95f, -0.84f), new Vector3(0, 0.9f, -0.92f), 0.06f, 0f, 3);
        b.Rigid();
        return b.Build();
    }
}
