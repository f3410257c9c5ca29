/*
 * Supplies the tables and formulas from which HuntingGround.BuildScene makes the wooded ground.
 * Build starts a fresh instance, and BuildScene then calls back into the overrides in a fixed
 * order: light, terrain height and colour, water, levels, scattered props, birds. The class adds
 * no instance state, so its results depend on its static tables and the coordinates passed in.
 * Grounds has a second reader, Tundra, which mirrors it, so moving a spawn here moves that level
 * there as well.
 */
using System.Numerics;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Levels;
using Fangwood.Game.Scenery;
using Fangwood.Game.Vocabulary;
using AnimalType = Fangwood.Game.Hunt.Prey.EnemyScript.AnimalType;

namespace Fangwood.Game.Grounds;

/// <summary>The Forest, environment 1: rolling wooded hills with a brook, ten hunting grounds and their prey.</summary>
public sealed class Forest : HuntingGround
{
    /// <summary>
    /// Must stay above ForestWording, because static fields initialise in textual order and
    /// ForestWording copies this reference; below it, the wording would hold null. The texts name
    /// animals and counts by hand, so a change to ForestPrey needs the matching sentence changed
    /// too.
    /// </summary>
    public static readonly IReadOnlyList<string> Objectives = new[]
    {
        "Welcome, young wolf! Follow the glowing markers through the glade to learn the hunt. The panel at the bottom tells you what to do.",
        "Run the trail through the three golden rings, or find the glowing blue power stone and pick it up (E) to earn the Howl skill.",
        "Foxes are raiding the bird nests. Hunt all three (bite with Space), or slip past them to the golden ring beyond the ferns.",
        "Three lost spirits drift among the old graves. Walk up to each ghost and carry it (E). When you hold the third, the spirit den opens: run into its golden ring.",
        "A rival wolf wants this valley. Race it to the red flag at the end of the trail and touch the flag first. Run (Shift) to sprint!",
        "Ibex have come down from the ridge with a deer. Hunt all three, or touch both golden rings. Cool off with a jump in the pond if you like.",
        "Wild pigs and a fox share the old clearing. Hunt all three, or make for the red flag beyond the clearing.",
        "The moose are back with a bear. Hunt all three, or pick up the old map scrap to reveal a hidden trail and follow it to the golden ring.",
        "For this hunt you are half your size. Catch the four quick rabbits and the sheep, or dash through all five golden rings in the hollow.",
        "The forest's fastest wolf challenges you to the final race. Beat it to the red flag on the far hill: run (Shift) and cut the corners!",
    };

    /// <summary>Where each Forest level is played; the other grounds lay theirs out from this one.</summary>
    public static readonly IReadOnlyList<(Vector2 at, float facing)> Grounds = new (Vector2 at, float facing)[]
    {
        (new(0, -30), 0), (new(60, -70), 300), (new(-70, -60), 40), (new(-40, 20), 90), (new(90, 10), 270),
        (new(40, 90), 200), (new(-90, 80), 150), (new(110, -110), 330), (new(-110, -120), 30), (new(0, 120), 180),
    };

    private static readonly GroundWording ForestWording = new()
    {
        Place = SceneNames.Forest,
        Objectives = Objectives,
        FailCaption = "The forest won this time. Rest, and try again.",
    };

    /// <summary>
    /// Roles are filled by animal kind only. HerdPair and HerdOne, for example, are the ibex and
    /// the deer that the sixth objective names.
    /// </summary>
    private static readonly LevelPrey ForestPrey = new()
    {
        Grazers = AnimalType.Sheep, Raiders = AnimalType.Fox, HerdPair = AnimalType.Ibex, HerdOne = AnimalType.Deer,
        ClearingPair = AnimalType.Pig, ClearingOne = AnimalType.Fox, BearCompany = AnimalType.Moose,
        Quick = AnimalType.Rabbit, QuickOne = AnimalType.Sheep,
    };

    public static void Build(World world) => new Forest().BuildScene(world);

    /// <summary>
    /// Three waves of falling size make hills of at most about 6 units up or down, and the last
    /// term raises the corners. It starts where |x| + |z| passes 120 and grows with the square:
    /// (160, 0) gains about 0.56, while (160, 160) is clamped to the full 9.
    /// </summary>
    public static float Height(float x, float z) =>
        4f * MathF.Sin(x * 0.021f + 0.6f) * MathF.Cos(z * 0.018f)
        + 1.6f * MathF.Sin(x * 0.063f + z * 0.041f)
        + 0.5f * MathF.Cos(z * 0.13f + x * 0.02f)
        + 9f * MathF.Pow(Math.Clamp((MathF.Abs(x) + MathF.Abs(z)) / 160f - 0.75f, 0f, 1f), 2f);

    public override GroundWording Wording => ForestWording;

    public override LevelPrey Prey => ForestPrey;

    public override IReadOnlyList<(Vector2 at, float facing)> Spawns => Grounds;

    public override float HeightAt(float x, float z) => Height(x, z);

    protected override Color GroundColor(float x, float z, float h)
    {
        // Height picks the blend: moss at -3 and below, heath at 9 and above, an even mix at 3.
        float t = Math.Clamp((h + 3f) / 12f, 0f, 1f);
        // A ripple of at most 0.035 breaks up flat colour. It goes into red and green only, so
        // blue follows height alone. BuildScene also samples this method at the centre to tint the
        // minimap.
        float n = 0.035f * MathF.Sin(x * 0.7f + z * 0.3f) * MathF.Cos(z * 0.55f);
        var moss = new Color(0.2f, 0.38f, 0.17f);
        var heath = new Color(0.42f, 0.47f, 0.26f);
        return new Color(moss.r + (heath.r - moss.r) * t + n, moss.g + (heath.g - moss.g) * t + n, moss.b + (heath.b - moss.b) * t);
    }

    protected override void Light(RenderSettings light)
    {
        light.sunDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, -0.35f));
        light.ambientColor = new Color(0.4f, 0.45f, 0.42f);
        light.skyColor = new Color(0.6f, 0.74f, 0.86f);
        light.fogColor = new Color(0.62f, 0.72f, 0.74f);
        light.fogStart = 60f;
        light.fogEnd = 250f;
    }

    protected override int PropCount => 420;

    protected override int ScatterSeed => 2;

    /// <summary>
    /// A weight is a share of the total, 37 here: draws 0 to 8 give a pine, 9 to 12 an oak.
    /// Reordering the rows therefore changes which mesh each draw gives. A radius of 0 means no
    /// collider, and lets the prop stand inside clearings.
    /// </summary>
    protected override (string mesh, float solidRadius, int weight)[] PropKinds => new[]
    {
        (MeshNames.Pine, 0.45f, 9), (MeshNames.Oak, 0.6f, 4), (MeshNames.Birch, 0.35f, 4),
        (MeshNames.Rock, 0.9f, 3), (MeshNames.Boulder, 1.4f, 2), (MeshNames.Bush, 0f, 4),
        (MeshNames.Grass, 0f, 6), (MeshNames.Flower, 0f, 3), (MeshNames.Log, 0f, 2),
    };

    /// <summary>
    /// The surface is one flat level taken from the ground at the pool's centre plus 0.25, so
    /// changing Height moves the water with it.
    /// </summary>
    protected override void Water() =>
        Effects.WaterPool(new Vector3(-20, Height(-20, 10) + 0.25f, 10), new Vector2(26, 14)).name = "Brook";

    // Birds perch near some hunting grounds and take off when the wolf comes close.
    protected override void Extras(GameplayHandlerScript handler) =>
        Birds(handler, new[] { new Vector2(12, -8), new Vector2(-55, 35), new Vector2(75, 25), new Vector2(20, 100) });
}
