/*
 * Builds the meshes of five hoofed animals, facing +z, and holds the rig numbers that go with
 * them. A mesh method adds the legs through Quadruped, then the body and neck, then the head and
 * the tail as parts of their own, and returns Build(). AsPart gives the shapes added after it a
 * part code and a pivot, until the next AsPart or Rigid, so moving a shape across one of those
 * calls changes what it moves with. Color and Jitter carry over in the same way. Coarse meshes
 * drop small details such as antler tines and beards.
 */
using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>Deer (antlers), moose (tall, palmate antlers), ibex (curled horns), sheep (woolly) and pig (snout).</summary>
internal static class HoofedModels
{
    /// <summary>
    /// The rigs here set Looks, which goes with the LookingHead part code their meshes use for the
    /// head. Flaps keeps its default of 0, so Flies is false. HalfWidth sits slightly inside the
    /// drawn flank (0.3 against the sheep's wool radius of 0.34, 0.25 against the pig's 0.28), so
    /// adjust it together with the body.
    /// </summary>
    public static readonly AnimalRig DeerRig = new(Bob: 0.07f, HalfWidth: 0.2f, Lunge: 0.35f, Swing: 0.5f, Looks: true);
    public static readonly AnimalRig MooseRig = new(Bob: 0.08f, HalfWidth: 0.32f, Lunge: 0.4f, Swing: 0.42f, Looks: true);
    public static readonly AnimalRig IbexRig = new(Bob: 0.06f, HalfWidth: 0.2f, Lunge: 0.45f, Swing: 0.5f, Looks: true);
    public static readonly AnimalRig SheepRig = new(Bob: 0.04f, HalfWidth: 0.3f, Lunge: 0.3f, Swing: 0.45f, Looks: true);
    public static readonly AnimalRig PigRig = new(Bob: 0.04f, HalfWidth: 0.25f, Lunge: 0.3f, Swing: 0.5f, Looks: true);

    /// <summary>
    /// Used for deer, moose and ibex; the sheep's hooves take its face colour and the pig's its
    /// snout colour.
    /// </summary>
    private static readonly Color Hoof = new(0.2f, 0.16f, 0.13f);

    public static MeshData Deer(bool coarse = false)
    {
        var coat = new Color(0.68f, 0.46f, 0.26f);
        var belly = new Color(0.88f, 0.78f, 0.62f);
        var antler = new Color(0.88f, 0.8f, 0.64f);
        var b = new MeshBuilder("deer", coarse);
        Quadruped.Legs(b, 0.13f, 0.42f, -0.42f, 0.78f, 0.1f, 0.06f, coat, Hoof, 0.07f);
        b.Color = coat;
        Quadruped.Torso(b, 0.94f, -0.56f, 0.56f, 0.17f, 0.2f, belly);
        b.Color = belly;
        // A pale rump patch, set on the hind end of the torso at z -0.56, where the tail is also
        // hinged.
        b.Box(new Vector3(0, 0.98f, -0.56f), new Vector3(0.2f, 0.22f, 0.04f));
        b.Color = coat;
        // The neck belongs to the body, not the head. Both its ends are open: the lower one is
        // sunk in the chest and the upper one is covered by the back of the skull.
        b.Tube(new TubeRing[]
        {
            new(0, 0.96f, 0.4f, 0.12f, 0.15f),
            new(0, 1.2f, 0.53f, 0.095f, 0.11f),
            new(0, 1.42f, 0.62f, 0.075f, 0.085f),
        }, 6, capStart: false, capEnd: false);

        // The pivot lies just under the top of the neck (y 1.42, z 0.62), so the skull turns about
        // the joint and keeps covering the neck's open end.
        var neck = new Vector3(0, 1.38f, 0.6f);
        b.AsPart(PartCode.LookingHead, neck);
        b.Tube(new TubeRing[]
        {
            new(0, 1.47f, 0.55f, 0.07f, 0.075f),
            new(0, 1.49f, 0.64f, 0.095f, 0.095f),
            new(0, 1.47f, 0.74f, 0.085f, 0.08f),
            new(0, 1.43f, 0.85f, 0.058f, 0.058f),
            new(0, 1.42f, 0.93f, 0.042f, 0.045f),
        }, 7, capStart: false);
        b.Color = Palette.Black;
        if (b.Fine) b.Blob(new Vector3(0, 1.43f, 0.965f), new Vector3(0.03f, 0.025f, 0.02f));
        Quadruped.Eyes(b, new Vector3(0.085f, 1.51f, 0.71f), 0.032f);
        // The colour is set again after Eyes, so the ears don't depend on what colour that helper
        // leaves behind.
        b.Color = coat;
        b.Limb(new Vector3(0.08f, 1.55f, 0.62f), new Vector3(0.26f, 1.62f, 0.56f), 0.05f, 0f, 3);
        b.Limb(new Vector3(-0.08f, 1.55f, 0.62f), new Vector3(-0.26f, 1.62f, 0.56f), 0.05f, 0f, 3);
        b.Color = antler;
        // s mirrors x, so one set of points gives both antlers.
        foreach (float s in new[] { 1f, -1f })
        {
            var p0 = new Vector3(0.06f * s, 1.56f, 0.66f);
            var p1 = new Vector3(0.17f * s, 1.8f, 0.6f);
            var p2 = new Vector3(0.26f * s, 2.02f, 0.5f);
            // The end can stay open because the next section starts at the same point p1 with the
            // same radius, 0.025. Change both together.
            b.Limb(p0, p1, 0.03f, 0.025f, 3, capEnd: false);
            b.Limb(p1, p2, 0.025f, 0f, 3);
            if (b.Coarse) continue;
            b.Limb(p1, new Vector3(0.14f * s, 1.98f, 0.72f), 0.02f, 0f, 3);
            // The second tine leaves the upper beam halfway along, at x 0.215, y 1.91, z 0.55 on
            // the +x side.
            b.Limb((p1 + p2) * 0.5f, new Vector3(0.3f * s, 2.02f, 0.7f), 0.018f, 0f, 3);
        }
        b.AsPart(PartCode.Tail, new Vector3(0, 1.0f, -0.56f));
        b.Color = belly;
        b.Limb(new Vector3(0, 1.02f, -0.55f), new Vector3(0, 0.9f, -0.66f), 0.05f, 0f, 3);
        b.Rigid();
        return b.Build();
    }

    public static MeshData Moose(bool coarse = false)
    {
        var coat = new Color(0.3f, 0.21f, 0.14f);
        var legs = new Color(0.58f, 0.5f, 0.4f);
        var antler = new Color(0.84f, 0.76f, 0.58f);
        var b = new MeshBuilder("moose", coarse);
        Quadruped.Legs(b, 0.2f, 0.6f, -0.55f, 1.12f, 0.16f, 0.1f, legs, Hoof, 0.09f);
        b.Color = coat;
        Quadruped.Torso(b, 1.39f, -0.8f, 0.7f, 0.28f, 0.31f);
        // The shoulder hump: its base at y 1.5 is sunk into the back, and its top reaches 1.84,
        // shifted 0.05 toward the tail.
        b.Frustum(new Vector3(0, 1.5f, 0.35f), new Vector2(0.5f, 0.7f), new Vector2(0.3f, 0.4f), 0.34f, new Vector3(0, 0, -0.05f));
        b.Tube(new TubeRing[]
        {
            new(0, 1.48f, 0.56f, 0.2f, 0.24f),
            new(0, 1.64f, 0.76f, 0.17f, 0.19f),
            new(0, 1.8f, 0.92f, 0.14f, 0.15f),
        }, 6, capStart: false, capEnd: false);

        var neck = new Vector3(0, 1.75f, 0.9f);
        b.AsPart(PartCode.LookingHead, neck);
        // A long head ending in the heavy, overhanging nose.
        b.Tube(new TubeRing[]
        {
            new(0, 1.86f, 0.88f, 0.13f, 0.14f),
            new(0, 1.85f, 1.0f, 0.16f, 0.17f),
            new(0, 1.77f, 1.15f, 0.14f, 0.15f),
            new(0, 1.67f, 1.3f, 0.13f, 0.14f),
            new(0, 1.6f, 1.4f, 0.1f, 0.1f),
        }, 7, capStart: false);
        b.Color = Quadruped.Shade(coat, 0.8f);
        // The flap of skin hanging under the throat, in the darker shade set above.
        if (b.Fine) b.Limb(new Vector3(0, 1.62f, 1.04f), new Vector3(0, 1.32f, 1.0f), 0.07f, 0f, 3);
        Quadruped.Eyes(b, new Vector3(0.145f, 1.87f, 1.06f), 0.04f);
        b.Color = coat;
        b.Limb(new Vector3(0.13f, 1.92f, 0.96f), new Vector3(0.3f, 2.02f, 0.9f), 0.06f, 0f, 3);
        b.Limb(new Vector3(-0.13f, 1.92f, 0.96f), new Vector3(-0.3f, 2.02f, 0.9f), 0.06f, 0f, 3);
        b.Color = antler;
        foreach (float s in new[] { 1f, -1f })
        {
            b.Limb(new Vector3(0.1f * s, 1.95f, 1.0f), new Vector3(0.32f * s, 2.02f, 0.98f), 0.045f, 0.04f, 3, capEnd: false);
            // The palm of the antler. Tilted by 22 degrees, its inner edge comes to x 0.55 - 0.25
            // * cos 22 = 0.32 and y 2.14 - 0.25 * sin 22 = 2.05, where the beam above ends. The
            // angle changes sign with s so that both outer edges rise.
            b.Box(new Vector3(0.55f * s, 2.14f, 0.96f), new Vector3(0.5f, 0.06f, 0.34f), new Vector3(0, 0, 22f * s));
            // The coarse mesh runs this loop zero times and keeps the bare palm.
            for (int t = 0; t < (b.Fine ? 3 : 0); t++)
            {
                // Roots climb 0.06 for every 0.14 outward, close to the slope of the palm, and
                // alternate between its back and front edge: z 0.84, 1.08, 0.84. All stay within
                // the palm's depth, 0.79 to 1.13.
                var root = new Vector3((0.45f + t * 0.14f) * s, 2.14f + t * 0.06f, 0.84f + (t % 2) * 0.24f);
                b.Limb(root, root + new Vector3(0.08f * s, 0.2f, 0), 0.035f, 0f, 3);
            }
        }
        b.AsPart(PartCode.Tail, new Vector3(0, 1.55f, -0.78f));
        b.Color = coat;
        b.Limb(new Vector3(0, 1.55f, -0.78f), new Vector3(0, 1.4f, -0.84f), 0.05f, 0f, 3);
        b.Rigid();
        return b.Build();
    }

    public static MeshData Ibex(bool coarse = false)
    {
        var coat = new Color(0.6f, 0.52f, 0.4f);
        var dark = new Color(0.35f, 0.29f, 0.22f);
        var horn = new Color(0.42f, 0.36f, 0.28f);
        var b = new MeshBuilder("ibex", coarse);
        Quadruped.Legs(b, 0.13f, 0.3f, -0.3f, 0.5f, 0.12f, 0.08f, dark, Hoof, 0.06f);
        b.Color = coat;
        Quadruped.Torso(b, 0.67f, -0.43f, 0.43f, 0.18f, 0.19f, Quadruped.Shade(coat, 1.2f));
        b.Color = dark;
        // A dark stripe along the spine, lying on top of the back.
        if (b.Fine) b.Box(new Vector3(0, 0.87f, 0), new Vector3(0.1f, 0.04f, 0.8f));
        b.Color = coat;
        b.Tube(new TubeRing[]
        {
            new(0, 0.68f, 0.3f, 0.12f, 0.14f),
            new(0, 0.83f, 0.39f, 0.1f, 0.11f),
            new(0, 0.96f, 0.46f, 0.08f, 0.085f),
        }, 6, capStart: false, capEnd: false);

        var neck = new Vector3(0, 0.92f, 0.44f);
        b.AsPart(PartCode.LookingHead, neck);
        b.Tube(new TubeRing[]
        {
            new(0, 1.0f, 0.43f, 0.07f, 0.08f),
            new(0, 1.01f, 0.53f, 0.09f, 0.095f),
            new(0, 0.98f, 0.62f, 0.075f, 0.078f),
            new(0, 0.95f, 0.71f, 0.052f, 0.055f),
            new(0, 0.94f, 0.77f, 0.036f, 0.038f),
        }, 7, capStart: false);
        b.Color = dark;
        if (b.Fine) b.Limb(new Vector3(0, 0.92f, 0.7f), new Vector3(0, 0.76f, 0.72f), 0.04f, 0f, 3);
        Quadruped.Eyes(b, new Vector3(0.08f, 1.03f, 0.58f), 0.032f);
        b.Color = coat;
        b.Limb(new Vector3(0.08f, 1.06f, 0.5f), new Vector3(0.2f, 1.06f, 0.44f), 0.04f, 0f, 3);
        b.Limb(new Vector3(-0.08f, 1.06f, 0.5f), new Vector3(-0.2f, 1.06f, 0.44f), 0.04f, 0f, 3);
        b.Color = horn;
        // Jitter is meant for the horns alone; it goes back to 0 before the tail.
        b.Jitter = 0.15f;
        foreach (float s in new[] { 1f, -1f })
        {
            // A sweep up, back and round, thinning toward the tip.
            const int steps = 4;
            var centre = new Vector3(0.06f * s, 1.1f, 0.32f);
            const float radius = 0.24f;
            Vector3 At(int i)
            {
                // Point i of an arc in the y-z plane, about 52 degrees per step and 207 in all.
                // Point 0 is at the front, z 0.32 + 0.24 = 0.56 on the brow; point 4 has curled
                // under, to about y 0.99, z 0.11. Each step also moves 0.03 outward, so the horns
                // spread from x 0.06 to 0.18.
                float a = i * (MathF.PI * 1.15f) / steps;
                return centre + new Vector3(0.03f * s * i, MathF.Sin(a) * radius, MathF.Cos(a) * radius);
            }
            // Each segment starts with the radius the last one ended on (0.055, 0.044, 0.033,
            // 0.022), so the open ends are covered, and the last closes to a point.
            for (int i = 0; i < steps; i++)
                b.Limb(At(i), At(i + 1), 0.055f - i * 0.011f, i == steps - 1 ? 0f : 0.055f - (i + 1) * 0.011f, 3, capEnd: false);
        }
        b.Jitter = 0;
        b.AsPart(PartCode.Tail, new Vector3(0, 0.82f, -0.44f));
        b.Color = dark;
        b.Limb(new Vector3(0, 0.82f, -0.44f), new Vector3(0, 0.9f, -0.52f), 0.04f, 0f, 3);
        b.Rigid();
        return b.Build();
    }

    public static MeshData Sheep(bool coarse = false)
    {
        var wool = new Color(0.94f, 0.93f, 0.87f);
        var face = new Color(0.16f, 0.14f, 0.13f);
        var b = new MeshBuilder("sheep", coarse);
        Quadruped.Legs(b, 0.14f, 0.26f, -0.26f, 0.38f, 0.08f, 0.06f, face, face, 0.05f);
        b.Color = wool;
        b.Jitter = 0.06f;
        // One large blob makes the body, and two smaller ones, offset 0.06 to either side, make
        // the back uneven. No Rigid() comes before them, so they rely on the part state that
        // Quadruped.Legs leaves.
        b.Blob(new Vector3(0, 0.62f, 0), new Vector3(0.34f, 0.3f, 0.5f), 0.14f, 51);
        b.Blob(new Vector3(0.06f, 0.76f, 0.12f), new Vector3(0.24f, 0.2f, 0.26f), 0.15f, 52);
        b.Blob(new Vector3(-0.06f, 0.74f, -0.2f), new Vector3(0.24f, 0.2f, 0.26f), 0.15f, 53);
        b.Jitter = 0;

        // There is no neck mesh: the pivot lies inside the wool, so the head swings out of the
        // fleece without showing a gap.
        var neck = new Vector3(0, 0.7f, 0.38f);
        b.AsPart(PartCode.LookingHead, neck);
        b.Color = face;
        b.Frustum(new Vector3(0, 0.62f, 0.52f), new Vector2(0.16f, 0.22f), new Vector2(0.14f, 0.18f), 0.2f, new Vector3(0, 0, 0.04f));
        // The opposite angles make both ears droop, their outer ends about 0.02 lower than their
        // middles.
        b.Box(new Vector3(0.13f, 0.76f, 0.48f), new Vector3(0.14f, 0.05f, 0.07f), new Vector3(0, 0, -20));
        b.Box(new Vector3(-0.13f, 0.76f, 0.48f), new Vector3(0.14f, 0.05f, 0.07f), new Vector3(0, 0, 20));
        b.Color = wool;
        b.Blob(new Vector3(0, 0.84f, 0.48f), new Vector3(0.1f, 0.06f, 0.1f), 0.1f, 56);
        b.AsPart(PartCode.Tail, new Vector3(0, 0.62f, -0.46f));
        b.Blob(new Vector3(0, 0.58f, -0.5f), new Vector3(0.07f, 0.09f, 0.06f), 0.1f, 57);
        b.Rigid();
        return b.Build();
    }

    public static MeshData Pig(bool coarse = false)
    {
        var skin = new Color(0.96f, 0.7f, 0.7f);
        var snout = new Color(0.86f, 0.5f, 0.53f);
        var b = new MeshBuilder("pig", coarse);
        Quadruped.Legs(b, 0.14f, 0.26f, -0.26f, 0.26f, 0.1f, 0.08f, skin, snout, 0.04f);
        b.Color = skin;
        b.Jitter = 0.04f;
        b.Blob(new Vector3(0, 0.44f, 0), new Vector3(0.28f, 0.25f, 0.45f), 0.06f, 61);
        b.Jitter = 0;

        // As with the sheep, the pivot is inside the body blob and no neck is drawn.
        var neck = new Vector3(0, 0.46f, 0.34f);
        b.AsPart(PartCode.LookingHead, neck);
        b.Box(new Vector3(0, 0.5f, 0.44f), new Vector3(0.3f, 0.27f, 0.2f));
        b.Color = snout;
        // Starts at z 0.53, just inside the front of the head box at 0.54, so the snout is joined
        // to it.
        b.Limb(new Vector3(0, 0.46f, 0.53f), new Vector3(0, 0.46f, 0.62f), 0.085f, 0.085f, 6);
        Quadruped.Eyes(b, new Vector3(0.15f, 0.56f, 0.5f), 0.03f);
        b.Color = skin;
        b.Box(new Vector3(0.11f, 0.64f, 0.48f), new Vector3(0.1f, 0.03f, 0.12f), new Vector3(30, 0, -25));
        b.Box(new Vector3(-0.11f, 0.64f, 0.48f), new Vector3(0.1f, 0.03f, 0.12f), new Vector3(30, 0, 25));

        var tailBase = new Vector3(0, 0.5f, -0.44f);
        b.AsPart(PartCode.Tail, tailBase);
        var p = tailBase;
        // The coarse mesh gets this straight stub in place of the curl, as the loop below then
        // runs zero times.
        if (b.Coarse) b.Limb(tailBase, tailBase + new Vector3(0, 0.02f, -0.08f), 0.03f, 0f, 3);
        for (int i = 1; i <= (b.Fine ? 3 : 0); i++)
        {
            // Steps of 2.1 radians make three segments turn 6.3, just over one full circle of
            // radius 0.04, while each goes 0.035 further back. The curl ends at about x 0.04, z
            // -0.545.
            float a = i * 2.1f;
            var q = tailBase + new Vector3(MathF.Cos(a) * 0.04f, 0.02f + MathF.Sin(a) * 0.04f, -0.035f * i);
            b.Limb(p, q, 0.022f, i == 3 ? 0f : 0.02f, 3, capEnd: false);
            // The next segment starts where this one ended, which keeps the curl in one piece.
            p = q;
        }
        b.Rigid();
        return b.Build();
    }
}
