/*
 * Shapes a snowbound ground for HuntingGround.BuildScene by pressing flat lakes into a field of
 * hills. Hills gives the bare land, LakeAt says how strongly a lake replaces it at a point, and
 * HeightAt blends the two. GroundColor and PropMayStand ask LakeAt as well, so ice colour, flat
 * ground and prop-free areas all follow the one Lakes table. Spawns are computed from
 * Forest.Grounds, but lakes and bird places are fixed numbers that do not follow when a spawn
 * moves.
 */
using System.Numerics;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Levels;
using Fangwood.Game.Vocabulary;
using AnimalType = Fangwood.Game.Hunt.Prey.EnemyScript.AnimalType;

namespace Fangwood.Game.Grounds;

/// <summary>The Tundra, environment 2: open snowfields over low hills, frozen lakes, spruce stands, boulders
/// and drifts under a pale sky with near fog and falling snow. Its levels lie as the Forest's do, mirrored.</summary>
public sealed class Tundra : HuntingGround
{
    /// <summary>
    /// Mirroring negates x and turns the heading the other way round: (60, -70) facing 300 becomes
    /// (-60, -70) facing 60. The remainder keeps a heading of 0 at 0 instead of 360.
    /// </summary>
    private static readonly IReadOnlyList<(Vector2 at, float facing)> TundraSpawns =
        Forest.Grounds.Select(g => (new Vector2(-g.at.X, g.at.Y), (360f - g.facing) % 360f)).ToArray();

    /// <summary>The frozen lakes: centre and radius, in units.</summary>
    private static readonly (Vector2 at, float radius)[] Lakes =
    {
        (new(-25, -95), 14), (new(30, -95), 12), (new(-95, 135), 16), (new(10, -128), 14), (new(135, 30), 14),
        (new(-140, 60), 10), (new(60, 140), 14), (new(120, 120), 10), (new(-24, 5), 9),
    };

    private static readonly GroundWording TundraWording = new()
    {
        Place = SceneNames.Tundra,
        Objectives = new[]
        {
            "Welcome, young wolf! Follow the glowing markers across the snowfield to learn the hunt. The panel at the bottom tells you what to do.",
            "Run the trail over the snow through the three golden rings, or find the glowing blue power stone and pick it up (E) to earn the Howl skill.",
            "Foxes are raiding the ptarmigan nests. Hunt all three (bite with Space), or slip past them to the golden ring beyond the drifts.",
            "Three lost spirits drift among the old cairns. Walk up to each ghost and carry it (E). When you hold the third, the spirit den opens: run into its golden ring.",
            "A rival wolf wants this stretch of tundra. Race it to the red flag at the end of the trail and touch the flag first. Run (Shift) to sprint!",
            "Two deer and a moose are crossing the snowfield. Hunt all three, or touch both golden rings. Take a plunge in the ice hole if you dare.",
            "Wild sheep and a fox shelter by the spruce stand. Hunt all three, or make for the red flag beyond the trees.",
            "Two moose roam the frozen shore with a bear. Hunt all three, or pick up the old map scrap to reveal a hidden trail and follow it to the golden ring.",
            "For this hunt you are half your size. Catch the four quick rabbits and the fox, or dash through all five golden rings between the drifts.",
            "The tundra's fastest wolf challenges you to the final race. Beat it to the red flag across the snow: run (Shift) and cut the corners!",
        },
        FailCaption = "The tundra won this time. Rest, and try again.",
    };

    /// <summary>
    /// The objectives above spell out these kinds, such as two deer and a moose for HerdPair and
    /// HerdOne, so change both together.
    /// </summary>
    private static readonly LevelPrey TundraPrey = new()
    {
        Grazers = AnimalType.Deer, Raiders = AnimalType.Fox, HerdPair = AnimalType.Deer, HerdOne = AnimalType.Moose,
        ClearingPair = AnimalType.Sheep, ClearingOne = AnimalType.Fox, BearCompany = AnimalType.Moose,
        Quick = AnimalType.Rabbit, QuickOne = AnimalType.Fox,
    };

    private static readonly Color Snow = new(0.76f, 0.79f, 0.85f);
    private static readonly Color BlueSnow = new(0.64f, 0.7f, 0.8f);
    private static readonly Color Ice = new(0.52f, 0.68f, 0.8f);
    private static readonly Color Heath = new(0.5f, 0.48f, 0.4f);

    /// <summary>
    /// Each lake's surface lies 0.8 below the hill height at its centre. Entries share their index
    /// with Lakes. The level comes from Hills, since HeightAt itself needs these values.
    /// </summary>
    private readonly float[] lakeLevels = Lakes.Select(l => Hills(l.at.X, l.at.Y) - 0.8f).ToArray();

    public static void Build(World world) => new Tundra().BuildScene(world);

    public override GroundWording Wording => TundraWording;

    public override LevelPrey Prey => TundraPrey;

    public override IReadOnlyList<(Vector2 at, float facing)> Spawns => TundraSpawns;

    public override string TutorialTree => MeshNames.Spruce;
    public override string SmallStone => MeshNames.SnowRock;
    public override string BigStone => MeshNames.SnowBoulder;

    /// <summary>Low rolling hills, rising toward the edges of the map.</summary>
    private static float Hills(float x, float z) =>
        2.2f * MathF.Sin(x * 0.017f + 1.1f) * MathF.Cos(z * 0.021f - 0.4f)
        + 1.1f * MathF.Sin(x * 0.047f - z * 0.035f)
        + 0.35f * MathF.Cos(z * 0.12f + x * 0.04f)
        + 11f * MathF.Pow(Math.Clamp(MathF.Max(MathF.Abs(x), MathF.Abs(z)) / 160f - 0.72f, 0f, 1f) / 0.28f, 2f);

    /// <summary>How much of a lake's flat ice lies at (x, z): 1 on the ice, 0 off its shore; and the lake's level.</summary>
    private (float weight, float level) LakeAt(float x, float z)
    {
        // These values stand when no lake reaches the point; a weight of 0 makes the level
        // irrelevant to HeightAt.
        float weight = 0, level = 0;
        for (int i = 0; i < Lakes.Length; i++)
        {
            var (at, r) = Lakes[i];
            // Full ice reaches three quarters of the radius and fades out at 1.15 times it. For a
            // radius of 10 the weight is 1 up to 7.5, 0.5 at 9.5 and 0 from 11.5.
            float w = 1f - Smooth(r * 0.75f, r * 1.15f, Vector2.Distance(at, new Vector2(x, z)));
            // The strongest lake wins outright and levels are not blended, so lakes should be kept
            // apart: where two shores overlapped, the ground would step at the point where the
            // winner changes.
            if (w > weight) (weight, level) = (w, lakeLevels[i]);
        }
        return (weight, level);
    }

    public override float HeightAt(float x, float z)
    {
        // Hills adds a rim that starts 115.2 units from the centre along either axis and reaches
        // 11 at 160.
        float h = Hills(x, z);
        var (w, level) = LakeAt(x, z);
        // Slides from hill to ice level by weight: a hill of 2 over a lake at 1 gives 1.5 at half
        // weight.
        return h + (level - h) * w;
    }

    protected override Color GroundColor(float x, float z, float h)
    {
        float n = 0.025f * MathF.Sin(x * 0.6f + z * 0.35f) * MathF.Cos(z * 0.5f - x * 0.2f);
        // The edges run from high to low on purpose, which Smooth handles because both differences
        // turn negative: plain snow from 1.5 up, fully blue at -2.5 and below, half at -0.5.
        var snow = Mix(Snow, BlueSnow, Smooth(1.5f, -2.5f, h));
        // Wind-bared patches of heath on the rises.
        float bare = Smooth(0.45f, 0.85f, MathF.Sin(x * 0.11f + z * 0.07f) * MathF.Cos(z * 0.09f - x * 0.05f)) * Smooth(0.5f, 2.5f, h) * 0.7f;
        // Bare is capped at 0.7, so some snow colour shows through even the barest patch.
        var ground = Mix(snow, Heath, bare);
        var (ice, _) = LakeAt(x, z);
        // Ice is laid over snow and heath, and only within the shore: no tint up to a lake weight
        // of 0.55, full tint from 0.8. The outer slope therefore keeps its snow.
        var c = Mix(ground, Ice, Smooth(0.55f, 0.8f, ice));
        return new Color(c.r + n, c.g + n, c.b + n);
    }

    protected override void Light(RenderSettings light)
    {
        light.sunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.75f, -0.55f));
        light.sunColor = new Color(0.92f, 0.94f, 1f);
        light.ambientColor = new Color(0.5f, 0.54f, 0.62f);
        light.skyColor = new Color(0.8f, 0.85f, 0.9f);
        light.fogColor = new Color(0.84f, 0.87f, 0.91f);
        light.fogStart = 30f;
        light.fogEnd = 180f;
    }

    /// <summary>
    /// BuildScene applies this to the cameras that exist after Extras has run; it is separate from
    /// the skyColor set in Light.
    /// </summary>
    protected override Color? SkyOverhead => new Color(0.68f, 0.76f, 0.86f);

    /// <summary>
    /// A target, not a promise: Scatter stops after 20 tries per prop, 8000 here, and each refusal
    /// by PropMayStand uses one up.
    /// </summary>
    protected override int PropCount => 400;

    protected override int ScatterSeed => 3;

    /// <summary>
    /// Spruce holds 12 of the 29 shares, but a refused spruce is not moved elsewhere; the next try
    /// draws a new kind, so fewer of them end up standing.
    /// </summary>
    protected override (string mesh, float solidRadius, int weight)[] PropKinds => new[]
    {
        (MeshNames.Spruce, 0.4f, 12), (MeshNames.SnowRock, 0.9f, 3), (MeshNames.SnowBoulder, 1.4f, 3),
        (MeshNames.Snowdrift, 0f, 5), (MeshNames.Tussock, 0f, 6),
    };

    protected override bool PropMayStand(string mesh, float x, float z)
    {
        // The low limit clears nearly the whole shore slope as well as the ice, for small props
        // too.
        if (LakeAt(x, z).weight > 0.05f) return false;
        // Spruces grow in stands, not everywhere.
        return mesh != MeshNames.Spruce || MathF.Sin(x * 0.045f + 0.7f) * MathF.Cos(z * 0.05f - 0.3f) > 0.2f;
    }

    protected override void Extras(GameplayHandlerScript handler)
    {
        // These are the mirror images of three of the Forest's bird places, typed in by hand.
        Birds(handler, new[] { new Vector2(-12, -8), new Vector2(55, 35), new Vector2(-75, 25) });
        new GameObject("Snowfall").AddComponent(new Weather
        {
            count = 1000, color = new Color(1f, 1f, 1f), size = 0.13f, velocity = new Vector3(0.5f, -1.3f, 0.2f),
            sway = 0.5f, swaysPerSecond = 0.35f, radius = 26f, height = 14f,
        });
    }
}
