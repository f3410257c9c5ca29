using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>
/// The wolf and the fox, one canine build in smooth tubes: a tapered muzzle with a nose and a jaw that opens,
/// upright ears, a neck ruff, a deep chest and a narrow waist, legs with elbows, knees, hocks and paws, and a
/// bushy tail. The wolf's coat is the material colour: its greys multiply it, and a pale belly, throat and
/// muzzle take less of it, so every coat shows a darker saddle over a paler underside.
/// </summary>
internal static class CanineModels
{
    public static readonly AnimalRig WolfRig = new(Bob: 0.06f, HalfWidth: 0.2f, Lunge: 0.45f, Swing: 0.55f);
    public static readonly AnimalRig FoxRig = new(Bob: 0.04f, HalfWidth: 0.12f, Lunge: 0.3f, Swing: 0.6f);

    /// <summary>Where a canine's head turns, and its jaw's hinge, before scaling (metres, a wolf's size).</summary>
    private static readonly Vector3 HeadPivot = new(0, 0.9f, 0.54f);
    private static readonly Vector3 JawHinge = new(0, 0.92f, 0.66f);

    /// <summary>The paint of one canine: its coat over the sides, the saddle along the back, the pale underside.</summary>
    private sealed record Coat(Color Side, Color Saddle, Color Pale, float PaleTint, Color Socks, float SocksTint, Color TailTip, float TailTipTint);

    /// <summary>Greys the material colour multiplies; the underside is a warm cream that takes less of it.</summary>
    private static readonly Coat WolfCoat = new(
        Side: new Color(0.86f, 0.86f, 0.86f), Saddle: new Color(0.58f, 0.57f, 0.56f),
        Pale: new Color(1f, 0.97f, 0.92f), PaleTint: 0.12f,
        Socks: new Color(0.95f, 0.93f, 0.88f), SocksTint: 0.75f,
        TailTip: new Color(0.45f, 0.44f, 0.43f), TailTipTint: 1f);

    private static readonly Coat FoxCoat = new(
        Side: new Color(0.88f, 0.43f, 0.12f), Saddle: new Color(0.78f, 0.36f, 0.1f),
        Pale: new Color(0.97f, 0.95f, 0.9f), PaleTint: 0f,
        Socks: new Color(0.14f, 0.1f, 0.09f), SocksTint: 0f,
        TailTip: new Color(0.97f, 0.95f, 0.9f), TailTipTint: 0f);

    /// <summary>A shade: nothing but soft greys, all of it taking the material colour.</summary>
    private static readonly Coat ShadeCoat = new(
        Side: new Color(0.92f, 0.92f, 0.92f), Saddle: new Color(0.8f, 0.8f, 0.8f),
        Pale: new Color(1f, 1f, 1f), PaleTint: 1f,
        Socks: new Color(1f, 1f, 1f), SocksTint: 1f,
        TailTip: new Color(0.8f, 0.8f, 0.8f), TailTipTint: 1f);

    /// <summary>A canine's proportions: its size, and how big its ears and tail are for that size; small ones
    /// are drawn with fewer sides (<see cref="Detail"/> of the wolf's).</summary>
    private readonly record struct Build(float Scale, float Ears, float Tail, float Muzzle, float Detail = 1f)
    {
        public int Sides(int wolf) => Math.Max(3, (int)MathF.Round(wolf * Detail));
    }

    public static MeshData Wolf(bool coarse = false)
    {
        var b = new MeshBuilder("wolf", coarse, 2048);
        BuildWolf(b, tintEverything: false);
        return b.Build();
    }

    /// <summary>The wolf into <paramref name="b"/>; with <paramref name="tintEverything"/> it is a shade of one
    /// colour, the material's, down to its eyes and nose.</summary>
    public static void BuildWolf(MeshBuilder b, bool tintEverything) =>
        BuildCanine(b, new Build(1f, 1f, 1f, 1f), tintEverything ? ShadeCoat : WolfCoat, amberEyes: true, tintEverything);

    public static MeshData Fox(bool coarse = false)
    {
        var b = new MeshBuilder("fox", coarse, 2048);
        BuildCanine(b, new Build(0.56f, 1.45f, 1.55f, 1.1f, Detail: 0.75f), FoxCoat, amberEyes: false, shade: false);
        return b.Build();
    }

    private static void BuildCanine(MeshBuilder b, Build build, Coat coat, bool amberEyes, bool shade)
    {
        float s = build.Scale;
        TubeRing R(float x, float y, float z, float w, float h) => new(x * s, y * s, z * s, w * s, h * s);
        Vector3 V(float x, float y, float z) => new Vector3(x, y, z) * s;
        b.Tint = 1;

        // Body: rump, hips, a tucked waist, a deep chest, the withers closing into the neck.
        b.Rigid();
        b.Tube(new TubeRing[]
        {
            R(0, 0.67f, -0.5f, 0.07f, 0.07f),
            R(0, 0.67f, -0.44f, 0.14f, 0.15f),
            R(0, 0.68f, -0.32f, 0.16f, 0.17f),
            R(0, 0.69f, -0.14f, 0.13f, 0.13f),
            R(0, 0.66f, 0.06f, 0.17f, 0.2f),
            R(0, 0.66f, 0.24f, 0.18f, 0.22f),
            R(0, 0.71f, 0.38f, 0.15f, 0.18f),
            R(0, 0.76f, 0.46f, 0.08f, 0.09f),
        }, build.Sides(10), Body(coat, s));

        // The neck, thick with the ruff where it leaves the shoulders.
        b.Tube(new TubeRing[]
        {
            R(0, 0.72f, 0.3f, 0.14f, 0.18f),
            R(0, 0.8f, 0.42f, 0.175f, 0.21f),
            R(0, 0.88f, 0.5f, 0.14f, 0.15f),
            R(0, 0.95f, 0.57f, 0.1f, 0.1f),
        }, build.Sides(10), Neck(coat), capStart: false, capEnd: false);
        Legs(b, coat, s, build.Sides(6));

        // Head: skull, a muzzle tapering to the nose, upright ears, eyes; the jaw below opens on its hinge.
        var pivot = HeadPivot * s;
        b.AsPart(PartCode.Head, pivot);
        float m = build.Muzzle;
        b.Tube(new TubeRing[]
        {
            R(0, 0.95f, 0.5f, 0.08f, 0.08f),
            R(0, 0.98f, 0.58f, 0.11f, 0.1f),
            R(0, 0.97f, 0.68f, 0.1f, 0.085f),
            R(0, 0.94f, 0.68f + 0.1f * m, 0.06f, 0.048f),
            R(0, 0.925f, 0.68f + 0.2f * m, 0.04f, 0.034f),
            R(0, 0.92f, 0.68f + 0.25f * m, 0.028f, 0.025f),
        }, build.Sides(8), Head(coat, s), capStart: false);
        float tip = 0.68f + 0.25f * m;
        b.Tint = shade ? 1 : 0;
        b.Color = shade ? coat.Saddle : Palette.Black;
        b.Blob(V(0, 0.925f, tip), new Vector3(0.028f, 0.022f, 0.022f) * s);
        if (!shade) b.Color = amberEyes ? new Color(0.62f, 0.44f, 0.14f) : new Color(0.12f, 0.09f, 0.07f);
        if (b.Fine) b.Box(V(0, 0.995f, 0.7f), new Vector3(0.186f, 0.018f, 0.024f) * s);
        b.Tint = 1;
        Ears(b, coat, s, build.Ears);

        b.AsPart(PartCode.Jaw, pivot);
        b.PartExtra = PartCode.PackHinge((JawHinge - HeadPivot) * s);
        b.Tube(new TubeRing[]
        {
            R(0, 0.91f, 0.62f, 0.075f, 0.045f),
            R(0, 0.9f, 0.68f + 0.09f * m, 0.05f, 0.026f),
            R(0, 0.9f, 0.68f + 0.19f * m, 0.026f, 0.014f),
        }, 6, Head(coat, s), capStart: false);
        b.PartExtra = 0;

        // The tail hangs from the rump in a bushy curve, darker at the tip.
        float t = build.Tail;
        var tailBase = V(0, 0.76f, -0.46f);
        b.AsPart(PartCode.Tail, tailBase);
        b.Tube(new TubeRing[]
        {
            R(0, 0.76f, -0.44f, 0.045f, 0.05f),
            R(0, 0.76f - 0.06f * t, -0.44f - 0.12f * t, 0.065f * t, 0.075f * t),
            R(0, 0.76f - 0.19f * t, -0.44f - 0.25f * t, 0.085f * t, 0.09f * t),
            R(0, 0.76f - 0.33f * t, -0.44f - 0.33f * t, 0.07f * t, 0.075f * t),
            R(0, 0.76f - 0.43f * t, -0.44f - 0.36f * t, 0f, 0f),
        }, build.Sides(8), Tail(coat, s * (0.76f - 0.28f * t)), capStart: false);
        b.Rigid();
    }

    private static void Legs(MeshBuilder b, Coat coat, float s, int sides)
    {
        TubeRing R(float x, float y, float z, float w, float h) => new(x * s, y * s, z * s, w * s, h * s);
        var paint = Leg(coat, s);
        foreach (int side in new[] { -1, 1 })
        {
            float x = 0.1f * side;
            // Front legs: shoulder, elbow, a straight forearm, the wrist, a paw pointing forward.
            b.AsPart(side < 0 ? PartCode.LegsA : PartCode.LegsB, new Vector3(x, 0.62f, 0.3f) * s);
            b.Tube(new TubeRing[]
            {
                R(x, 0.72f, 0.3f, 0.065f, 0.1f),
                R(x, 0.46f, 0.31f, 0.052f, 0.066f),
                R(x, 0.26f, 0.3f, 0.034f, 0.038f),
                R(x, 0.12f, 0.31f, 0.028f, 0.03f),
                R(x, 0.05f, 0.33f, 0.032f, 0.034f),
            }, sides, paint, capStart: false, capEnd: b.Coarse);
            Paw(b, x, 0.32f, s, sides, paint);

            // Hind legs: a heavy thigh, the knee forward, the hock back, a paw.
            b.AsPart(side < 0 ? PartCode.LegsB : PartCode.LegsA, new Vector3(x, 0.62f, -0.34f) * s);
            b.Tube(new TubeRing[]
            {
                R(x, 0.74f, -0.36f, 0.07f, 0.11f),
                R(x, 0.52f, -0.3f, 0.07f, 0.095f),
                R(x, 0.37f, -0.25f, 0.042f, 0.05f),
                R(x, 0.2f, -0.38f, 0.032f, 0.04f),
                R(x, 0.05f, -0.36f, 0.03f, 0.032f),
            }, sides, paint, capStart: false, capEnd: b.Coarse);
            Paw(b, x, -0.35f, s, sides, paint);
        }
        b.Rigid();
    }

    /// <summary>A paw pointing forward; the far level ends the leg without one.</summary>
    private static void Paw(MeshBuilder b, float x, float z, float s, int sides, TubePaint paint)
    {
        if (b.Fine) b.Tube(new TubeRing[]
        {
            new(x * s, 0.045f * s, (z - 0.02f) * s, 0.036f * s, 0.036f * s),
            new(x * s, 0.035f * s, (z + 0.04f) * s, 0.042f * s, 0.03f * s),
            new(x * s, 0.022f * s, (z + 0.085f) * s, 0.03f * s, 0.018f * s),
        }, sides, paint);
    }

    private static void Ears(MeshBuilder b, Coat coat, float s, float size)
    {
        b.Color = coat.Saddle;
        foreach (int side in new[] { -1, 1 })
        {
            var root = new Vector3(0.06f * side, 1.04f, 0.6f) * s;
            var tip = root + new Vector3(0.025f * side, 0.15f, -0.03f) * (s * size);
            b.Limb(root, tip, 0.048f * s * size, 0f, 4);
            if (b.Coarse) continue;
            // The pale inside of the ear, just in front of it.
            float tint = b.Tint;
            b.Color = coat.Pale;
            b.Tint = coat.PaleTint;
            b.Limb(root + new Vector3(0, 0, 0.02f) * s, tip + new Vector3(0, -0.035f, 0.012f) * (s * size), 0.03f * s * size, 0f, 3);
            b.Tint = tint;
            b.Color = coat.Saddle;
        }
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        float k = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    private static Color Mix(Color a, Color b, float k) =>
        new(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, a.a + (b.a - a.a) * k);

    /// <summary>The saddle on top, the sides, and below a pale belly that reaches up the chest and throat.</summary>
    private static (Color, float) Paint(Coat coat, Vector3 n, float pale, float saddle)
    {
        var c = Mix(Mix(coat.Side, coat.Saddle, saddle), coat.Pale, pale);
        return (c, 1f + (coat.PaleTint - 1f) * pale);
    }

    private static TubePaint Body(Coat coat, float s) => (n, p) =>
    {
        float chest = Smooth(0.1f, 0.4f, p.Z / s) * Smooth(0.6f, 0.2f, n.Y);
        float pale = MathF.Max(Smooth(0.42f, 0.05f, n.Y), chest);
        return Paint(coat, n, pale, Smooth(0.55f, 0.85f, n.Y));
    };

    private static TubePaint Neck(Coat coat) => (n, p) =>
    {
        // The throat and the front of the ruff are pale.
        float pale = Smooth(0.6f, 0.1f, n.Y) * Smooth(-0.6f, 0f, n.Z);
        return Paint(coat, n, pale, Smooth(0.2f, 0.7f, n.Y));
    };

    private static TubePaint Head(Coat coat, float s) => (n, p) =>
    {
        // A pale muzzle, cheeks and chin; the brow and the bridge of the nose stay in the coat.
        float pale = MathF.Max(Smooth(0.45f, 0.05f, n.Y), Smooth(0.7f * s, 0.78f * s, p.Z) * Smooth(0.85f, 0.6f, n.Y));
        return Paint(coat, n, pale, Smooth(0.5f, 0.95f, n.Y) * 0.6f);
    };

    private static TubePaint Leg(Coat coat, float s) => (n, p) =>
    {
        float sock = Smooth(0.32f, 0.16f, p.Y / s);
        float inner = MathF.Max(Smooth(-0.2f, 0.6f, -n.X * MathF.Sign(p.X)), Smooth(0.45f * s, 0.3f * s, p.Y) * 0.8f);
        var (c, tint) = Paint(coat, n, inner, 0f);
        return (Mix(c, coat.Socks, sock), tint + (coat.SocksTint - tint) * sock);
    };

    private static TubePaint Tail(Coat coat, float tipBelow) => (n, p) =>
    {
        float tip = Smooth(tipBelow + 0.1f, tipBelow - 0.02f, p.Y);
        var (c, tint) = Paint(coat, n, Smooth(-0.3f, -0.8f, n.Y) * 0.6f, Smooth(0.2f, 0.8f, n.Y));
        return (Mix(c, coat.TailTip, tip), tint + (coat.TailTipTint - tint) * tip);
    };
}
