using System.Numerics;
using Fangwood.Game.Hunt.Birds;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Scenery;

/// <summary>
/// Small effects and scene extras the hunting scenes place: hit bursts, a flock of birds that
/// comes back after it was scared off, a raven that trails the wolf, a photo-mode camera, water pools and a
/// wolf body that wears the chosen coat.
/// </summary>
public static class Effects
{
    private static readonly Color Blood = new(0.75f, 0.08f, 0.06f);
    private static readonly Color Fur = new(0.92f, 0.9f, 0.86f);
    /// <summary>The black of the raven and the flocks' birds.</summary>
    public static readonly Color FeatherColor = new(0.1f, 0.1f, 0.12f);
    private static readonly Color PoolWater = new(0.2f, 0.45f, 0.65f, 0.85f);

    /// <summary>
    /// A burst of blood and fur, made the last child of <paramref name="parent"/> and left switched off.
    /// Switch it on at each hit; it switches itself off 2 seconds after each showing.
    /// </summary>
    public static GameObject HitEffect(Transform parent)
    {
        var burst = new GameObject("Hit Burst", parent);
        burst.transform.localPosition = new Vector3(0f, 1f, 0.8f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var bit = new GameObject("Fleck " + (i + 1), burst.transform);
            bit.transform.localPosition = new Vector3(MathF.Cos(a) * 0.3f, 0.15f * (i % 3), MathF.Sin(a) * 0.3f);
            bit.transform.localScale = new Vector3(0.12f, 0.12f, 0.12f);
            bit.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = new Material("Fleck", i % 2 == 0 ? Blood : Fur) });
        }
        burst.AddComponent<DisabledParticals>();
        burst.SetActive(false);
        return burst;
    }

    /// <summary>
    /// Birds perched at a point: "Bird Flock" holding the birds as child 0. <see cref="FlockWatcher"/> sends
    /// them off; they are back 15 to 19 seconds later. As they go, a copy of them ("Flying Birds", child 1) flaps
    /// up and away from the perch and is gone a few seconds later.
    /// </summary>
    public static BirdFlockParts BirdFlock(Vector3 at)
    {
        var flock = new GameObject("Bird Flock");
        flock.transform.localPosition = at;
        // Armed only by a scare; until then the birds simply sit.
        var comeBack = flock.AddComponent(new AgainActiveScript { enabled = false });
        var birds = new GameObject("Birds", flock.transform);
        var perches = new Vector3[5];
        for (int i = 0; i < perches.Length; i++)
        {
            var bird = new GameObject("Bird " + (i + 1), birds.transform);
            bird.transform.localPosition = new Vector3((i - 2) * 0.6f, 0.15f, (i % 2) * 0.5f);
            bird.transform.localRotation = MathUtil.Euler(0f, i * 70f, 0f);
            bird.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Bird, material = new Material("Feathers", FeatherColor) });
            bird.AddComponent<Animator>();
            perches[i] = bird.transform.localPosition;
        }
        var flying = new GameObject("Flying Birds", flock.transform);
        for (int i = 0; i < perches.Length; i++)
        {
            var bird = new GameObject("Flying Bird " + (i + 1), flying.transform);
            bird.transform.localPosition = perches[i];
            bird.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Bird, material = new Material("Feathers", FeatherColor) });
            bird.AddComponent<Animator>().SetBool(AnimatorFlags.Run, true);
        }
        flying.SetActive(false);
        var scatter = flock.AddComponent(new BirdsScatter { flying = flying });
        return new BirdFlockParts { Flock = flock, Birds = birds, ComeBack = comeBack, Scatter = scatter };
    }

    /// <summary>A raven that flies after <paramref name="target"/>, flapping and gliding by turns, and lands a little way off it;
    /// it starts at <paramref name="at"/>, or 3 units behind the target.</summary>
    public static GameObject RavenFollower(Transform target, Vector3? at = null)
    {
        var raven = new GameObject("Raven");
        raven.transform.localPosition = at ?? target.position - target.forward * 3f;
        raven.AddComponent(new FollowScript { Target = target });
        var body = new GameObject("Body", raven.transform);
        body.transform.localPosition = new Vector3(0f, RavenFlight.PerchHeight, 0f);
        body.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Raven, material = new Material("Raven", FeatherColor) });
        body.AddComponent<Animator>();
        body.AddComponent(new RavenFlight { target = target });
        return raven;
    }

    /// <summary>A free camera for looking around the scene, steered by the look and move axes. It is built
    /// switched off; switch it on (and the hunt camera off) to use it.</summary>
    public static GameObject PhotoModeCamera()
    {
        var photo = new GameObject("Photo Camera");
        photo.transform.localPosition = new Vector3(0f, 6f, -10f);
        photo.AddComponent(new Camera { fieldOfView = 60f, farClipPlane = 420f, depth = 1f, layerCullDistances = CullDistances.PerLayer() });
        photo.AddComponent<CameraMove>();
        photo.SetActive(false);
        return photo;
    }

    /// <summary>A flat pool of water centred at a point, <paramref name="size"/> wide (x) and long (z).</summary>
    public static GameObject WaterPool(Vector3 at, Vector2 size)
    {
        var pool = new GameObject("Water Pool");
        pool.transform.localPosition = at;
        pool.transform.localScale = new Vector3(size.X, 1f, size.Y);
        pool.AddComponent(new MeshRenderer { mesh = MeshNames.Water, material = new Material("Water", PoolWater) });
        pool.AddComponent<WaterHandlerScript>();
        return pool;
    }

    /// <summary>The five wolf coats as materials, coat n - 1 for wolf n.</summary>
    public static Material[] WolfCoatMaterials()
    {
        var coats = new Material[WolfCoats.All.Count];
        for (int i = 0; i < coats.Length; i++) coats[i] = new Material(WolfCoats.All[i].Name, WolfCoats.All[i].Color);
        return coats;
    }

    /// <summary>A wolf body that puts on the coat of the wolf chosen in the shop whenever it is shown; the
    /// coats are <see cref="WolfCoatMaterials"/> unless given.</summary>
    public static GameObject CoatedWolf(string name = "Wolf", Transform? parent = null, Material[]? coats = null)
    {
        var wolf = new GameObject(name, parent);
        coats ??= WolfCoatMaterials();
        wolf.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Wolf, material = coats[0] });
        wolf.AddComponent(new TextureChangeScript { mat = coats });
        return wolf;
    }
}
