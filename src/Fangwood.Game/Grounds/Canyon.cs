using System.Numerics;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Levels;
using Fangwood.Game.Vocabulary;
using AnimalType = Fangwood.Game.Hunt.Prey.EnemyScript.AnimalType;

namespace Fangwood.Game.Grounds;

/// <summary>The Canyon, environment 3: sandy canyon floors between banded red walls and mesas, a dry riverbed
/// cutting through them, scrub, dead trees and cacti, in long warm light with haze on the horizon and blowing
/// dust. Its levels lie as the Forest's do, turned a quarter round; the walls stand where no level runs.</summary>
public sealed class Canyon : HuntingGround
{
    private static readonly IReadOnlyList<(Vector2 at, float facing)> CanyonSpawns =
        Forest.Grounds.Select(g => (new Vector2(g.at.Y, -g.at.X), (g.facing + 90f) % 360f)).ToArray();

    private static readonly GroundWording CanyonWording = new()
    {
        Place = SceneNames.Canyon,
        Objectives = new[]
        {
            "Welcome, young wolf! Follow the glowing markers along the canyon floor to learn the hunt. The panel at the bottom tells you what to do.",
            "Run the trail through the three golden rings, or find the glowing blue power stone and pick it up (E) to earn the Howl skill.",
            "Foxes are raiding the nests in the scrub. Hunt all three (bite with Space), or slip past them to the golden ring beyond the cacti.",
            "Three lost spirits drift among the old stone cairns. Walk up to each ghost and carry it (E). When you hold the third, the spirit den opens: run into its golden ring.",
            "A rival wolf wants this canyon. Race it to the red flag at the end of the trail and touch the flag first. Run (Shift) to sprint!",
            "Ibex have come down from the mesa with a deer. Hunt all three, or touch both golden rings. Cool off with a jump in the water hole if you like.",
            "Wild pigs and a fox share the dry wash. Hunt all three, or make for the red flag beyond the wash.",
            "Two deer have come down to drink with a bear close behind. Hunt all three, or pick up the old map scrap to reveal a hidden trail and follow it to the golden ring.",
            "For this hunt you are half your size. Catch the four quick rabbits and the sheep, or dash through all five golden rings among the rocks.",
            "The canyon's fastest wolf challenges you to the final race. Beat it to the red flag at the canyon's end: run (Shift) and cut the corners!",
        },
        FailCaption = "The canyon won this time. Rest, and try again.",
    };

    private static readonly LevelPrey CanyonPrey = new()
    {
        Grazers = AnimalType.Sheep, Raiders = AnimalType.Fox, HerdPair = AnimalType.Ibex, HerdOne = AnimalType.Deer,
        ClearingPair = AnimalType.Pig, ClearingOne = AnimalType.Fox, BearCompany = AnimalType.Deer,
        Quick = AnimalType.Rabbit, QuickOne = AnimalType.Sheep,
    };

    private static readonly Color Sand = new(0.8f, 0.6f, 0.42f);
    private static readonly Color DrySand = new(0.88f, 0.78f, 0.62f);
    private static readonly Color RedWall = new(0.66f, 0.3f, 0.17f);
    private static readonly Color OrangeWall = new(0.8f, 0.47f, 0.27f);
    private static readonly Color CreamWall = new(0.88f, 0.72f, 0.52f);

    /// <summary>Height of one rock terrace in the walls, in units.</summary>
    private const float Terrace = 3.5f;

    public static void Build(World world) => new Canyon().BuildScene(world);

    public override GroundWording Wording => CanyonWording;

    public override LevelPrey Prey => CanyonPrey;

    public override IReadOnlyList<(Vector2 at, float facing)> Spawns => CanyonSpawns;

    public override string TutorialTree => MeshNames.Pinyon;
    public override float TutorialTreeScale => 2.4f; // a squat pine: bigger, so that its crown holds the cones
    public override string SmallStone => MeshNames.RedRock;
    public override string BigStone => MeshNames.RedBoulder;

    /// <summary>Flat distance from the middle of the dry riverbed, which winds across the map from west to east.</summary>
    private static float RiverDistance(float x, float z) =>
        MathF.Abs(z - (28f * MathF.Sin(x * 0.016f + 0.3f) + 12f * MathF.Sin(x * 0.045f) - 20f));

    /// <summary>How much of a wall or mesa stands at (x, z): 0 on a canyon floor, 1 on top. The river cuts its
    /// gorge through them.</summary>
    private float Wall(float x, float z) =>
        Smooth(30f, 44f, CourseDistance(x, z)) * Smooth(7f, 16f, RiverDistance(x, z));

    public override float HeightAt(float x, float z)
    {
        float floor = 0.8f * MathF.Sin(x * 0.03f + 0.5f) * MathF.Cos(z * 0.027f) + 0.4f * MathF.Sin(x * 0.07f + z * 0.05f);
        float bed = 1.6f * (1f - Smooth(3f, 9f, RiverDistance(x, z)));
        float mesa = (16f + 4f * MathF.Sin(x * 0.021f) * MathF.Cos(z * 0.019f)) * Wall(x, z);
        // Terraces: the rock rises in steep steps with ledges between them.
        float k = mesa / Terrace, step = MathF.Floor(k);
        return floor - bed + (step + Smooth(0.5f, 1f, k - step)) * Terrace;
    }

    protected override Color GroundColor(float x, float z, float h)
    {
        float n = 0.03f * MathF.Sin(x * 0.8f + z * 0.3f) * MathF.Cos(z * 0.6f);
        var floor = Mix(Sand, DrySand, 1f - Smooth(2f, 6f, RiverDistance(x, z)));
        // Bands of red, orange and cream rock by height.
        float band = 0.5f + 0.5f * MathF.Sin(h * 0.9f);
        var rock = band < 0.5f ? Mix(RedWall, OrangeWall, band * 2f) : Mix(OrangeWall, CreamWall, (band - 0.5f) * 2f);
        var c = Mix(floor, rock, Smooth(1.6f, 4f, h));
        return new Color(c.r + n, c.g + n, c.b + n);
    }

    protected override void Light(RenderSettings light)
    {
        // A low sun for long shadows and warm light; the haze gathers toward the horizon.
        light.sunDirection = Vector3.Normalize(new Vector3(-0.8f, -0.45f, -0.3f));
        light.sunColor = new Color(1f, 0.84f, 0.64f);
        light.ambientColor = new Color(0.52f, 0.44f, 0.4f);
        light.skyColor = new Color(0.82f, 0.74f, 0.64f);
        light.fogColor = new Color(0.9f, 0.77f, 0.6f);
        light.fogStart = 70f;
        light.fogEnd = 260f;
    }

    protected override Color? SkyOverhead => new Color(0.42f, 0.58f, 0.8f);

    protected override int PropCount => 400;

    protected override int ScatterSeed => 4;

    protected override (string mesh, float solidRadius, int weight)[] PropKinds => new[]
    {
        (MeshNames.Pinyon, 0.45f, 3), (MeshNames.DeadTree, 0.3f, 3), (MeshNames.Cactus, 0.35f, 5),
        (MeshNames.Scrub, 0f, 8), (MeshNames.RedRock, 0.9f, 4), (MeshNames.RedBoulder, 1.5f, 3),
        (MeshNames.Hoodoo, 1.3f, 2), (MeshNames.Tussock, 0f, 4),
    };

    /// <summary>Nothing grows on the riverbed or clings to the walls' faces; the floors and mesa tops are free.</summary>
    protected override bool PropMayStand(string mesh, float x, float z)
    {
        if (RiverDistance(x, z) < 6f) return false;
        float wall = Wall(x, z);
        return wall < 0.05f || wall > 0.97f;
    }

    protected override void Extras(GameplayHandlerScript handler)
    {
        Birds(handler, new[] { new Vector2(-8, -12), new Vector2(35, 55) });
        new GameObject("Blowing Dust").AddComponent(new Weather
        {
            count = 700, color = new Color(0.86f, 0.7f, 0.5f), size = 0.09f, velocity = new Vector3(3.5f, -0.1f, 1.2f),
            sway = 0.7f, swaysPerSecond = 0.5f, radius = 24f, height = 7f,
        });
    }
}
