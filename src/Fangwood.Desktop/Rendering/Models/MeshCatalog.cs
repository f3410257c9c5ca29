using Fangwood.Desktop.Rendering.Geometry;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>
/// Every mesh the scene names, built once on the CPU and numbered, each at two levels of detail: the near one
/// has an even number, its far stand-in the next. The walker culls with their bounds and picks the level by
/// distance; the renderer uploads them all once. Unknown names draw as a cube.
/// </summary>
public sealed class MeshCatalog
{
    /// <summary>Animals farther than this draw their far level (metres).</summary>
    public const float AnimalCoarseBeyond = 24f;

    /// <summary>Single props (markers, moving things) farther than this draw their far level.</summary>
    public const float PropCoarseBeyond = 60f;

    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private readonly List<MeshData> meshes = new();
    private readonly List<AnimalRig> rigs = new();

    public MeshCatalog()
    {
        Add(MeshNames.Pine, PropModels.Pine);
        Add(MeshNames.Oak, PropModels.Oak);
        Add(MeshNames.Birch, PropModels.Birch);
        Add(MeshNames.Rock, PropModels.Rock);
        Add(MeshNames.Boulder, PropModels.Boulder);
        Add(MeshNames.Grass, PropModels.Grass);
        Add(MeshNames.Bush, PropModels.Bush);
        Add(MeshNames.Flower, PropModels.Flower);
        Add(MeshNames.Log, PropModels.Log);
        Add(MeshNames.Spruce, TundraProps.Spruce);
        Add(MeshNames.SnowRock, TundraProps.SnowRock);
        Add(MeshNames.SnowBoulder, TundraProps.SnowBoulder);
        Add(MeshNames.Snowdrift, TundraProps.Snowdrift);
        Add(MeshNames.Tussock, TundraProps.Tussock);
        Add(MeshNames.Pinyon, CanyonProps.Pinyon);
        Add(MeshNames.DeadTree, CanyonProps.DeadTree);
        Add(MeshNames.Cactus, CanyonProps.Cactus);
        Add(MeshNames.Scrub, CanyonProps.Scrub);
        Add(MeshNames.RedRock, CanyonProps.RedRock);
        Add(MeshNames.RedBoulder, CanyonProps.RedBoulder);
        Add(MeshNames.Hoodoo, CanyonProps.Hoodoo);
        Water = Add(MeshNames.Water, MarkerModels.Water);
        Ring = Add(MeshNames.CheckpointRing, MarkerModels.Ring);
        Pickup = Add(MeshNames.Pickup, MarkerModels.Pickup);
        Add(MeshNames.FinishFlag, MarkerModels.Flag);
        Add(MeshNames.Ghost, MarkerModels.Ghost);
        Add(MeshNames.Plant, MarkerModels.Plant);
        Add(MeshNames.TargetRing, MarkerModels.TargetRing);
        Add(MeshNames.LockRing, MarkerModels.LockRing);
        Cube = Add(MeshNames.Cube, MarkerModels.Cube);
        Add(MeshNames.Sphere, MarkerModels.Sphere);
        Add(MeshNames.Cylinder, MarkerModels.Cylinder);

        Add(MeshNames.Wolf, CanineModels.Wolf, CanineModels.WolfRig);
        Add(MeshNames.Fox, CanineModels.Fox, CanineModels.FoxRig);
        Add(MeshNames.Rabbit, WildModels.Rabbit, WildModels.RabbitRig);
        Add(MeshNames.Bear, WildModels.Bear, WildModels.BearRig);
        Add(MeshNames.Deer, HoofedModels.Deer, HoofedModels.DeerRig);
        Add(MeshNames.Moose, HoofedModels.Moose, HoofedModels.MooseRig);
        Add(MeshNames.Ibex, HoofedModels.Ibex, HoofedModels.IbexRig);
        Add(MeshNames.Sheep, HoofedModels.Sheep, HoofedModels.SheepRig);
        Add(MeshNames.Pig, HoofedModels.Pig, HoofedModels.PigRig);
        Add(MeshNames.Raven, BirdModels.Raven, BirdModels.RavenRig);
        Add(MeshNames.Bird, BirdModels.Bird, BirdModels.BirdRig);
    }

    /// <summary>Meshes at both levels.</summary>
    public int Count => meshes.Count;

    public int Water { get; }
    public int Ring { get; }
    public int Pickup { get; }
    public int Cube { get; }

    public MeshData this[int id] => meshes[id];

    public AnimalRig Rig(int id) => rigs[id];

    /// <summary>The near mesh's number; a cube for a name the catalog does not know.</summary>
    public int IdOf(string? name) => name != null && ids.TryGetValue(name, out int id) ? id : Cube;

    /// <summary>The far stand-in of a near mesh.</summary>
    public static int CoarseOf(int id) => id | 1;

    private int Add(string name, Func<bool, MeshData> build, AnimalRig? rig = null)
    {
        int id = meshes.Count;
        ids[name] = id;
        meshes.Add(build(false));
        meshes.Add(build(true));
        rigs.Add(rig ?? AnimalRig.Default);
        rigs.Add(rig ?? AnimalRig.Default);
        return id;
    }
}
