using System.Numerics;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Scenery;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Menu;

/// <summary>Behind the main menu: a forest clearing at the hour of the hunt, the chosen wolf turning slowly on a stone stand.</summary>
public static class MenuBackdrop
{
    public const float Size = 120f;

    /// <summary>Where the wolf stands, at the middle of the clearing.</summary>
    public static readonly Vector3 Stand = Vector3.Zero;

    private static float Height(float x, float z)
    {
        float d = MathF.Sqrt(x * x + z * z);
        float rim = Math.Clamp((d - 10f) / 30f, 0f, 1f);
        return rim * rim * (3f + 1.2f * MathF.Sin(x * 0.15f) * MathF.Cos(z * 0.12f));
    }

    private static Color Ground(float x, float z, float h)
    {
        float n = 0.03f * MathF.Sin(x * 0.8f + z * 0.4f);
        float t = Math.Clamp(h / 4f, 0f, 1f);
        return new Color(0.24f + 0.12f * t + n, 0.4f + 0.05f * t + n, 0.19f + 0.05f * t);
    }

    public static MenuBackdropParts Build(World world)
    {
        var light = world.renderSettings;
        // The sun stands behind the camera, so the wolf on the stand shows its lit side and a white coat reads white.
        light.sunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
        light.ambientColor = new Color(0.5f, 0.54f, 0.52f);
        light.skyColor = new Color(0.6f, 0.74f, 0.86f);
        light.fogColor = new Color(0.62f, 0.72f, 0.74f);
        light.fogStart = 30f;
        light.fogEnd = 110f;

        var root = new GameObject("Backdrop");
        var terrain = new GameObject("Terrain", root.transform).AddComponent<Terrain>();
        terrain.size = Size;
        terrain.resolution = 49;
        terrain.Generate(Height, Ground);

        var camera = new GameObject("Main Camera", root.transform) { tag = Tags.MainCamera };
        camera.AddComponent(new Camera { fieldOfView = 42f, farClipPlane = 200f, backgroundColor = light.skyColor });
        camera.transform.localPosition = new Vector3(-1.1f, 1.9f, -6.2f);
        camera.transform.LookAt(new Vector3(-0.75f, 0.95f, 0f));

        var stand = new GameObject("Stand", root.transform);
        stand.transform.localPosition = Stand + new Vector3(0, 0.2f, 0);
        stand.transform.localScale = new Vector3(3.4f, 0.4f, 3.4f);
        stand.AddComponent(new MeshRenderer { mesh = MeshNames.Cylinder, material = new Material("Stone", new Color(0.55f, 0.55f, 0.52f)) });

        var wolves = StandWolves(root.transform);

        Trees(root.transform);
        return new MenuBackdropParts(root, wolves, camera.transform);
    }

    /// <summary>
    /// The wolves on the stand, one per coat in wolf order ("Wolves", child n - 1 for wolf n), turning together;
    /// the shop shows one at a time, and outside the shop the one the hunt will use.
    /// </summary>
    private static GameObject[] StandWolves(Transform parent)
    {
        var wolves = new GameObject("Wolves", parent);
        wolves.transform.localPosition = Stand + new Vector3(0, 0.4f, 0);
        wolves.transform.localRotation = MathUtil.Euler(0, 210f, 0);
        wolves.transform.localScale = new Vector3(1.35f, 1.35f, 1.35f);
        wolves.AddComponent(new Spin { degreesPerSecond = 14f });
        var coats = WolfBodies.WolfCoatMaterials();
        var all = new GameObject[coats.Length];
        for (int i = 0; i < coats.Length; i++)
        {
            var wolf = new GameObject("Wolf " + (i + 1), wolves.transform);
            wolf.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Wolf, material = coats[i] });
            HuntScene.AnimalClips(wolf.AddComponent<Animator>());
            wolf.SetActive(i == 0);
            all[i] = wolf;
        }
        return all;
    }

    /// <summary>
    /// Half the wedge behind the stand, in radians about it, that the menu and the shop see the wolf against while it
    /// turns (both cameras stand in front of it, towards -z). A rock there sits on the wolf's back or head as if it
    /// floated, so rocks drawn in it are turned out to its edge; the trees there stand far enough off to read as the
    /// wood behind.
    /// </summary>
    private const float BehindTheWolf = 35f * MathF.PI / 180f;

    /// <summary>A ring of trees, rocks and undergrowth around the clearing.</summary>
    private static void Trees(Transform parent)
    {
        var rng = new LayoutRandom(5);
        var props = new GameObject("Props", parent);
        string[] kinds = { MeshNames.Pine, MeshNames.Pine, MeshNames.Oak, MeshNames.Birch, MeshNames.Rock, MeshNames.Bush, MeshNames.Grass, MeshNames.Flower };
        for (int i = 0; i < 90; i++)
        {
            string kind = kinds[i % kinds.Length];
            bool small = kind is MeshNames.Grass or MeshNames.Flower or MeshNames.Bush;
            float angle = (float)(rng.NextDouble() * MathF.Tau);
            if (kind == MeshNames.Rock) angle = OutOfTheWolfsBackdrop(angle);
            float radius = small ? 4.5f + (float)rng.NextDouble() * 10f : 13f + (float)rng.NextDouble() * 30f;
            float x = MathF.Cos(angle) * radius, z = MathF.Sin(angle) * radius;
            var prop = new GameObject(kind + " " + i, props.transform) { layer = PropLayers.Of(kind) };
            prop.transform.localPosition = new Vector3(x, Height(x, z), z);
            prop.transform.localRotation = MathUtil.Euler(0, (float)rng.NextDouble() * 360f, 0);
            float s = 0.9f + (float)rng.NextDouble() * 0.6f;
            prop.transform.localScale = new Vector3(s, s, s);
            prop.AddComponent(new MeshRenderer { mesh = kind, isStatic = true });
        }
    }

    /// <summary>An angle about the stand (0 along +x, a quarter turn along +z), moved to the nearer edge of the wedge
    /// behind the wolf when it falls inside.</summary>
    private static float OutOfTheWolfsBackdrop(float angle)
    {
        float fromBehind = angle - MathF.PI / 2f;
        return MathF.Abs(fromBehind) < BehindTheWolf ? MathF.PI / 2f + MathF.CopySign(BehindTheWolf, fromBehind) : angle;
    }
}
