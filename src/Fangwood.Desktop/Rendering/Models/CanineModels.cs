using System.Numerics;
using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>The wolf (its coat is the material colour) and the fox (orange, black socks, white-tipped brush).</summary>
internal static class CanineModels
{
    public static readonly AnimalRig WolfRig = new(Bob: 0.06f, HalfWidth: 0.22f, Lunge: 0.45f, Swing: 0.55f);
    public static readonly AnimalRig FoxRig = new(Bob: 0.04f, HalfWidth: 0.13f, Lunge: 0.3f, Swing: 0.6f);

    public static MeshData Wolf(bool coarse = false)
    {
        var b = new MeshBuilder("wolf", coarse);
        BuildWolf(b, tintEverything: false);
        return b.Build();
    }

    /// <summary>Greys that the coat colour multiplies: darker back and paws, paler chest and muzzle.</summary>
    public static void BuildWolf(MeshBuilder b, bool tintEverything)
    {
        var coat = new Color(0.9f, 0.9f, 0.9f);
        var pale = new Color(1f, 1f, 1f);
        var dark = new Color(0.68f, 0.68f, 0.68f);
        b.Tint = 1;
        Quadruped.Legs(b, 0.12f, 0.36f, -0.36f, 0.5f, 0.12f, 0.08f, coat, dark);

        b.Color = coat;
        b.Frustum(new Vector3(0, 0.5f, -0.05f), new Vector2(0.3f, 0.85f), new Vector2(0.34f, 0.9f), 0.32f, new Vector3(0, 0, 0.02f));
        b.Color = pale;
        b.Frustum(new Vector3(0, 0.45f, 0.26f), new Vector2(0.3f, 0.32f), new Vector2(0.4f, 0.42f), 0.42f, new Vector3(0, 0, 0.04f));
        b.Color = dark;
        if (b.Fine) b.Box(new Vector3(0, 0.84f, 0.1f), new Vector3(0.26f, 0.06f, 0.6f));

        var neck = new Vector3(0, 0.8f, 0.45f);
        b.AsPart(PartCode.Head, neck);
        b.Color = coat;
        b.Box(new Vector3(0, 0.86f, 0.52f), new Vector3(0.26f, 0.3f, 0.28f), new Vector3(-35, 0, 0));
        b.Box(new Vector3(0, 0.98f, 0.66f), new Vector3(0.27f, 0.25f, 0.28f));
        b.Color = pale;
        b.Frustum(new Vector3(0, 0.86f, 0.88f), new Vector2(0.14f, 0.2f), new Vector2(0.1f, 0.16f), 0.11f, new Vector3(0, 0, 0.03f));
        b.Color = coat;
        Quadruped.Ears(b, new Vector3(0.08f, 1.08f, 0.62f), 0.065f, 0.17f, coat, 4, new Vector3(0.2f, 0, -0.15f));
        if (!tintEverything && b.Fine)
        {
            b.Tint = 0;
            b.Color = Palette.Black;
            b.Box(new Vector3(0, 0.95f, 0.98f), new Vector3(0.06f, 0.05f, 0.04f));
            b.Color = new Color(0.95f, 0.75f, 0.2f);
            b.Box(new Vector3(0, 1.02f, 0.755f), new Vector3(0.29f, 0.04f, 0.03f));
            b.Tint = 1;
        }

        var tailBase = new Vector3(0, 0.76f, -0.46f);
        b.AsPart(PartCode.Tail, tailBase);
        b.Color = coat;
        b.Limb(tailBase, new Vector3(0, 0.56f, -0.75f), 0.06f, 0.1f, 5, capEnd: false);
        b.Color = dark;
        b.Limb(new Vector3(0, 0.56f, -0.75f), new Vector3(0, 0.38f, -0.86f), 0.1f, 0f, 5);
        b.Rigid();
    }

    public static MeshData Fox(bool coarse = false)
    {
        var orange = new Color(0.9f, 0.45f, 0.13f);
        var white = new Color(0.96f, 0.94f, 0.9f);
        var black = new Color(0.13f, 0.1f, 0.09f);
        var b = new MeshBuilder("fox", coarse);
        Quadruped.Legs(b, 0.08f, 0.22f, -0.22f, 0.3f, 0.075f, 0.05f, black, black, 0.04f);

        b.Color = orange;
        b.Frustum(new Vector3(0, 0.3f, -0.04f), new Vector2(0.18f, 0.52f), new Vector2(0.2f, 0.56f), 0.2f, Vector3.Zero);
        b.Color = white;
        b.Frustum(new Vector3(0, 0.28f, 0.16f), new Vector2(0.15f, 0.16f), new Vector2(0.2f, 0.2f), 0.2f, new Vector3(0, 0, 0.04f));

        var neck = new Vector3(0, 0.46f, 0.26f);
        b.AsPart(PartCode.Head, neck);
        b.Color = orange;
        b.Box(new Vector3(0, 0.55f, 0.36f), new Vector3(0.19f, 0.17f, 0.18f));
        b.Color = white;
        b.Limb(new Vector3(0, 0.51f, 0.44f), new Vector3(0, 0.5f, 0.6f), 0.065f, 0f, 4);
        Quadruped.Ears(b, new Vector3(0.06f, 0.62f, 0.34f), 0.055f, 0.15f, orange, 4, new Vector3(0.25f, 0, 0));
        Quadruped.Eyes(b, new Vector3(0.095f, 0.58f, 0.41f), 0.03f);

        var tailBase = new Vector3(0, 0.44f, -0.3f);
        b.AsPart(PartCode.Tail, tailBase);
        b.Color = orange;
        b.Limb(tailBase, new Vector3(0, 0.34f, -0.68f), 0.06f, 0.12f, 5, capEnd: false);
        b.Color = white;
        b.Limb(new Vector3(0, 0.34f, -0.68f), new Vector3(0, 0.3f, -0.84f), 0.12f, 0f, 5);
        b.Rigid();
        return b.Build();
    }
}
