using System.Numerics;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Birds;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Menu;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Showcase;

/// <summary>
/// A stand for looking at the models close up: each wolf coat, each prey kind, the raven and a flock, one at a
/// time on a patch of meadow, seen from the side, from behind at the hunt camera's distance, turning slowly, or
/// from 20 units off. No menu leads there; <c>--scene ModelStand</c> opens it (see <see cref="ModelStandControls"/>
/// for the keys).
/// </summary>
public static class ModelStand
{
    public static void Build(World world)
    {
        world.renderSettings.fogStart = 60f;
        world.renderSettings.fogEnd = 200f;

        var ground = new GameObject("Terrain");
        var terrain = ground.AddComponent<Terrain>();
        terrain.size = 120f;
        terrain.resolution = 33;
        terrain.Generate((x, z) => 0.02f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.6f),
            (x, z, h) => new Color(0.34f + 0.03f * MathF.Sin(x * 1.3f), 0.55f + 0.03f * MathF.Cos(z * 1.1f), 0.24f));

        var subjects = new List<ModelStandControls.Subject>();
        var coats = WolfBodies.WolfCoatMaterials();
        for (int i = 0; i < coats.Length; i++)
            subjects.Add(new(WolfCoats.All[i].Name + " wolf", Animal(MeshNames.Wolf, coats[i]), 1f));
        foreach (var kind in MeshNames.Prey)
            subjects.Add(new(char.ToUpperInvariant(kind[0]) + kind[1..], Animal(kind, new Material("Coat", Color.white)), Size(kind)));

        var raven = Animal(MeshNames.Raven, new Material("Raven", BirdScenery.FeatherColor));
        subjects.Add(new("Raven", raven, 0.6f, Flies: true));

        var flock = new GameObject("Flock");
        for (int i = 0; i < 5; i++)
        {
            var bird = new GameObject("Bird " + (i + 1), flock.transform);
            bird.transform.localPosition = new Vector3((i - 2) * 0.7f, ModelStandControls.FlightHeight + 0.25f * (i % 3), (i % 2) * 0.8f - 0.4f);
            bird.transform.localRotation = MathUtil.Euler(0, (i - 2) * 8f, 0);
            bird.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Bird, material = new Material("Feathers", BirdScenery.FeatherColor) });
            bird.AddComponent<Animator>().SetBool(AnimatorFlags.Run, true);
        }
        subjects.Add(new("A flock in flight", flock, 1.4f, Flies: true));

        var cameraObject = new GameObject("Main Camera") { tag = Tags.MainCamera };
        var camera = cameraObject.AddComponent(new Camera { fieldOfView = 58f, farClipPlane = 300f });
        camera.layerCullDistances = CullDistances.PerLayer();

        var canvas = UiKit.Canvas().transform;
        QuitConfirmDialog.Add(canvas); // Escape asks whether to quit, as on the menu
        var caption = UiKit.Label(canvas, "Caption", "", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1200, 50), 30, bold: true);
        UiKit.Label(canvas, "Keys", "Left / Right: model    Up / Down: view    G: gait    Esc: quit", new Vector2(0.5f, 0f), new Vector2(0, 30),
            new Vector2(1200, 36), 20);

        new GameObject("Stand").AddComponent(new ModelStandControls
        {
            subjects = subjects.ToArray(), view = cameraObject.transform, caption = caption,
        });
    }

    /// <summary>An animal standing at the stand's centre, facing +z, with the clips every animal has.</summary>
    private static GameObject Animal(string mesh, Material material)
    {
        var holder = new GameObject(mesh + " stand");
        var body = new GameObject(mesh, holder.transform);
        body.AddComponent(new SkinnedMeshRenderer { mesh = mesh, material = material });
        HuntScene.AnimalClips(body.AddComponent<Animator>());
        return holder;
    }

    /// <summary>How big a kind is next to a wolf, so each is framed alike.</summary>
    private static float Size(string kind) => kind switch
    {
        MeshNames.Rabbit => 0.45f,
        MeshNames.Fox => 0.65f,
        MeshNames.Bear => 1.5f,
        MeshNames.Moose => 1.9f,
        MeshNames.Deer => 1.35f,
        _ => 0.9f,
    };
}
