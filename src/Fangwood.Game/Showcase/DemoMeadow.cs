/*
 * Builds a demo scene in code, from bare ground to a working HUD. Build is the way in: it lays the
 * terrain, then sets pond, props, markers, animals and camera on it, and ends with BuildHud.
 * Height is the one source of ground level, used for the terrain mesh and again for each object's
 * y, so a change to it moves the ground and what stands on it together. The camera has to exist
 * before BuildHud, because the minimap follows its transform. After that the scene runs through
 * its components, with DemoController joining the howl button, the drag pad and the bar.
 */
using System.Numerics;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Scenery;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Showcase;

/// <summary>
/// A meadow to look at while the game's own scenes are being built: a rolling terrain with 400 props,
/// 60 animals of every kind wandering about, a pond, markers, a HUD with a button and a drag pad, and a minimap.
/// </summary>
public static class DemoMeadow
{
    public const int PropCount = 400;
    public const int AnimalCount = 60;

    /// <summary>
    /// Sums three waves of amplitude 3, 1.5 and 0.6, so the result stays within -5.1 to 5.1. It
    /// depends on x and z alone, so repeated calls for one spot agree.
    /// </summary>
    public static float Height(float x, float z) =>
        3f * MathF.Sin(x * 0.03f) * MathF.Cos(z * 0.025f) + 1.5f * MathF.Sin(x * 0.08f + z * 0.05f) + 0.6f * MathF.Cos(z * 0.15f);

    /// <summary>
    /// Blends from the low to the high colour as h goes from -4 to 5; h = 0.5 gives t = 0.5, an
    /// even mix. Height can pass both ends slightly, hence the clamp. The ripple n, at most 0.04,
    /// goes to red and green only, which mottles the grass without shifting its blue.
    /// </summary>
    private static Color GroundColor(float x, float z, float h)
    {
        float t = Math.Clamp((h + 4f) / 9f, 0f, 1f);
        var low = new Color(0.28f, 0.48f, 0.22f);
        var high = new Color(0.5f, 0.58f, 0.3f);
        float n = 0.04f * MathF.Sin(x * 0.9f) * MathF.Cos(z * 0.7f);
        return new Color(low.r + (high.r - low.r) * t + n, low.g + (high.g - low.g) * t + n, low.b + (high.b - low.b) * t);
    }

    public static void Build(World world)
    {
        var rng = new LayoutRandom(7);

        var sun = world.renderSettings;
        sun.fogStart = 70f;
        sun.fogEnd = 240f;

        var ground = new GameObject("Terrain");
        var terrain = ground.AddComponent<Terrain>();
        terrain.size = 240f;
        terrain.resolution = 97;
        terrain.Generate(Height, GroundColor);

        var pond = new GameObject("Pond");
        // The water is one level sheet, set 0.3 above the ground at the pond's centre: Height(30,
        // 25) is about 0.68, so it lies near y = 0.98.
        pond.transform.localPosition = new Vector3(30, Height(30, 25) + 0.3f, 25);
        pond.transform.localScale = new Vector3(18, 1, 12);
        pond.AddComponent(new MeshRenderer { mesh = MeshNames.Water, material = new Material("Water", new Color(0.2f, 0.45f, 0.65f, 0.85f)) });

        var props = new GameObject("Props");
        string[] kinds = { MeshNames.Pine, MeshNames.Oak, MeshNames.Birch, MeshNames.Rock, MeshNames.Boulder, MeshNames.Bush, MeshNames.Grass, MeshNames.Flower, MeshNames.Log };
        for (int i = 0; i < PropCount; i++)
        {
            // Kinds are dealt in turn, so 400 props over 9 kinds give 45 each of the first four
            // and 44 of the rest. The order of the array matters, since the collider test below
            // goes by this index.
            int k = i % kinds.Length;
            // Spreads props over a 220 by 220 square around the origin, inside the terrain's 240.
            // Each prop draws x, z, turn and scale in that order; an extra draw in between would
            // shift the layout of everything after it.
            float x = (float)(rng.NextDouble() * 220 - 110), z = (float)(rng.NextDouble() * 220 - 110);
            // The layer ties the prop to the camera's layerCullDistances, set further down, which
            // decide how far off each layer is still drawn.
            var prop = new GameObject(kinds[k] + " " + i, props.transform) { layer = PropLayers.Of(kinds[k]) };
            prop.transform.localPosition = new Vector3(x, Height(x, z), z);
            prop.transform.localRotation = MathUtil.Euler(0, (float)(rng.NextDouble() * 360), 0);
            float s = 0.8f + (float)rng.NextDouble() * 0.6f;
            prop.transform.localScale = new Vector3(s, s, s);
            prop.AddComponent(new MeshRenderer { mesh = kinds[k], isStatic = true });
            // Indices 0 to 2 are the trees, with a thin 0.4 trunk, and 3 and 4 the rock and
            // boulder, with radius 1. Bushes, grass, flowers and logs get no collider.
            if (k <= 4) prop.AddComponent(new CapsuleCollider { radius = k <= 2 ? 0.4f : 1f, height = 3f });
        }

        var markers = new GameObject("Markers");
        Marker(markers.transform, MeshNames.CheckpointRing, new Vector3(-12, 0, 18), Color.yellow);
        Marker(markers.transform, MeshNames.Pickup, new Vector3(-4, 0, 22), new Color(0.3f, 0.9f, 1f));
        Marker(markers.transform, MeshNames.FinishFlag, new Vector3(6, 0, 26), Color.red);

        var animals = new GameObject("Animals");
        var minimapTargets = new List<MinimapMarker>();
        string[] all = { MeshNames.Rabbit, MeshNames.Fox, MeshNames.Deer, MeshNames.Ibex, MeshNames.Sheep, MeshNames.Bear, MeshNames.Moose, MeshNames.Pig, MeshNames.Wolf };
        for (int i = 0; i < AnimalCount; i++)
        {
            string kind = all[i % all.Length];
            // Winds the animals outward around (0, 30), 0.7 radians and 0.9 units further each
            // time, from radius 8 to 61.1 for the last. The 0.6 on z flattens the spiral into an
            // oval.
            float angle = i * 0.7f, radius = 8f + i * 0.9f;
            float x = MathF.Cos(angle) * radius, z = 30f + MathF.Sin(angle) * radius * 0.6f;
            var animal = new GameObject(kind + " " + i, animals.transform);
            animal.transform.localPosition = new Vector3(x, Height(x, z), z);
            animal.transform.localRotation = MathUtil.Euler(0, i * 47f, 0);
            var coat = kind == MeshNames.Wolf ? WolfCoats.All[i % WolfCoats.All.Count].Color : Color.white;
            animal.AddComponent(new SkinnedMeshRenderer { mesh = kind, material = new Material("Coat", coat) });
            var animator = animal.AddComponent<Animator>();
            HuntScene.AnimalClips(animator);
            // The first matching test wins: 13 % 11 is 2, yet animal 13 walks because 13 % 4 is 1.
            // Of 60 animals 15 run, 15 walk, 2, 35 and 46 fight, and 3, 42 and 55 are dead. The
            // speed and moving values below use the same i % 4 split and must change with it.
            animator.SetBool(i % 4 == 0 ? AnimatorFlags.Run : i % 4 == 1 ? AnimatorFlags.Walk : i % 11 == 2 ? AnimatorFlags.Fighting : i % 13 == 3 ? AnimatorFlags.Dead : "", true);
            var agent = animal.AddComponent(new NavMeshAgent { speed = i % 4 == 0 ? 6f : 2f });
            animal.AddComponent(new Wanderer { home = new Vector3(x, 0, z), agent = agent, moving = i % 4 <= 1 });
            var marker = animal.AddComponent(new MinimapMarker { color = new Color(1f, 0.35f, 0.3f), kind = MarkerKind.Prey });
            minimapTargets.Add(marker);
        }

        var cameraObject = new GameObject("Main Camera") { tag = Tags.MainCamera };
        cameraObject.transform.localPosition = new Vector3(0, Height(0, -8) + 14f, -8);
        cameraObject.transform.LookAt(new Vector3(0, 2, 30));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 400f;
        camera.layerCullDistances = CullDistances.PerLayer();

        BuildHud(cameraObject.transform);
    }

    /// <summary>
    /// Only at.X and at.Z count; y is replaced by the ground height, so callers pass 0.
    /// </summary>
    private static void Marker(Transform parent, string mesh, Vector3 at, Color color)
    {
        var m = new GameObject(mesh, parent);
        m.transform.localPosition = new Vector3(at.X, Height(at.X, at.Z), at.Z);
        m.AddComponent(new MeshRenderer { mesh = mesh, material = new Material(mesh, color) });
        m.AddComponent(new MinimapMarker { color = color, size = 10 });
    }

    private static void BuildHud(Transform follow)
    {
        // Made first so that the label, bar and pad can be handed to it as they are built.
        var controller = new GameObject("Demo").AddComponent<DemoController>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        var title = new GameObject("Title", canvas.transform);
        title.AddComponent<RectTransform>().Set(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(800, 70), new Vector2(0.5f, 1f));
        title.AddComponent(new Text { text = "Fangwood", fontSize = 56, bold = true });

        var count = new GameObject("Howls", canvas.transform);
        count.AddComponent<RectTransform>().Set(new Vector2(0.5f, 1f), new Vector2(0, -92), new Vector2(600, 40), new Vector2(0.5f, 1f));
        controller.label = count.AddComponent(new Text { text = "Howls: 0", fontSize = 28 });

        var bar = new GameObject("Stamina", canvas.transform);
        bar.AddComponent<RectTransform>().Set(new Vector2(0, 1), new Vector2(24, -24), new Vector2(300, 26), new Vector2(0, 1));
        bar.AddComponent(new Image { color = new Color(0, 0, 0, 0.45f), cornerRadius = 6 });
        var fill = new GameObject("Fill", bar.transform);
        fill.AddComponent<RectTransform>().Stretch(3);
        // The 0.6 lasts only until DemoController's first Update, which sets 0.5 + pull.X / 260.
        // With the pad 260 wide, a pull of 130 to the right fills the bar and 130 to the left
        // empties it.
        controller.bar = fill.AddComponent(new Image { color = new Color(0.95f, 0.75f, 0.2f), fillMethod = FillMethod.Horizontal, fillAmount = 0.6f, cornerRadius = 4 });

        var pad = new GameObject("DragPad", canvas.transform);
        pad.AddComponent<RectTransform>().Set(Vector2.Zero, new Vector2(30, 30), new Vector2(260, 260), Vector2.Zero);
        pad.AddComponent(new Image { color = new Color(1, 1, 1, 0.18f), sprite = SpriteNames.Circle, raycastTarget = true });
        controller.pad = pad.AddComponent<DemoPad>();

        var button = new GameObject("HowlButton", canvas.transform);
        button.AddComponent<RectTransform>().Set(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(200, 80), new Vector2(1, 0));
        var image = button.AddComponent(new Image { color = new Color(0.85f, 0.35f, 0.2f), cornerRadius = 14 });
        var b = button.AddComponent(new Button { targetGraphic = image, hotkey = Key.Space });
        // The listener is bound by method name; nameof keeps it in step when Howl is renamed.
        b.onClick.AddListener(controller, nameof(DemoController.Howl));
        var label = new GameObject("Label", button.transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent(new Text { text = "Howl", fontSize = 34, bold = true });

        var field = new GameObject("NameField", canvas.transform);
        field.AddComponent<RectTransform>().Set(new Vector2(1, 0), new Vector2(-260, 40), new Vector2(260, 60), new Vector2(1, 0));
        field.AddComponent(new Image { color = new Color(1, 1, 1, 0.85f), cornerRadius = 8 });
        var text = new GameObject("Text", field.transform);
        text.AddComponent<RectTransform>().Stretch(10);
        var fieldText = text.AddComponent(new Text { text = "", fontSize = 26, alignment = TextAnchor.MiddleLeft, color = new Color(0.1f, 0.1f, 0.1f) });
        field.AddComponent(new InputField { textComponent = fieldText, placeholder = "Your name", characterLimit = 12 });

        var map = new GameObject("Minimap", canvas.transform);
        map.AddComponent<RectTransform>().Set(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(200, 200), new Vector2(1, 1));
        map.AddComponent(new Minimap { follow = follow, range = 70f });
    }
}
