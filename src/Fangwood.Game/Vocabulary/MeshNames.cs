namespace Fangwood.Game.Vocabulary;

/// <summary>The meshes the desktop builds in code; scene builders name them on their renderers.</summary>
public static class MeshNames
{
    // Props and ground cover.
    public const string Pine = "pine";
    public const string Oak = "oak";
    public const string Birch = "birch";
    public const string Rock = "rock";
    public const string Boulder = "boulder";
    public const string Grass = "grass";
    public const string Bush = "bush";
    public const string Flower = "flower";
    public const string Log = "log";
    public const string Water = "water";

    // The Tundra's props.
    public const string Spruce = "spruce";
    public const string SnowRock = "snow rock";
    public const string SnowBoulder = "snow boulder";
    public const string Snowdrift = "snowdrift";
    public const string Tussock = "tussock";

    // The Canyon's props.
    public const string Pinyon = "pinyon";
    public const string DeadTree = "dead tree";
    public const string Cactus = "cactus";
    public const string Scrub = "scrub";
    public const string RedRock = "red rock";
    public const string RedBoulder = "red boulder";
    public const string Hoodoo = "hoodoo";

    // Markers.
    public const string CheckpointRing = "ring";
    public const string Pickup = "pickup";
    public const string FinishFlag = "flag";
    public const string Ghost = "ghost";
    public const string Plant = "plant";
    /// <summary>A flat ring on the ground, one unit across, under the animal the wolf's bite would take.</summary>
    public const string TargetRing = "target ring";
    /// <summary>The target ring with four points aimed in at the animal: the lock-on's marker in the colour-blind-safe set.</summary>
    public const string LockRing = "lock ring";

    // Simple shapes.
    public const string Cube = "cube";
    public const string Sphere = "sphere";
    public const string Cylinder = "cylinder";

    // Animals, drawn from the SkinnedMeshRenderer's mesh name and moved by the Animator's flags.
    public const string Wolf = "wolf";
    public const string Rabbit = "rabbit";
    public const string Fox = "fox";
    public const string Deer = "deer";
    public const string Ibex = "ibex";
    public const string Sheep = "sheep";
    public const string Bear = "bear";
    public const string Moose = "moose";
    public const string Pig = "pig";

    // Birds, drawn like the animals: perched while their Animator has no flag, gliding on "Walk", flapping on "Run".
    public const string Raven = "raven";
    public const string Bird = "bird";

    public static readonly IReadOnlyList<string> Prey = new[] { Rabbit, Fox, Deer, Ibex, Sheep, Bear, Moose, Pig };
}
