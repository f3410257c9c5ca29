namespace Fangwood.Game.Vocabulary;

/// <summary>The layer each kind of prop is placed on, by its mesh.</summary>
public static class PropLayers
{
    public static int Of(string mesh) => mesh switch
    {
        MeshNames.Bush or MeshNames.Scrub or MeshNames.Snowdrift => Layers.Bushes,
        MeshNames.Oak or MeshNames.Birch or MeshNames.DeadTree or MeshNames.Pinyon => Layers.BroadleafTrees,
        MeshNames.Pine or MeshNames.Spruce or MeshNames.Hoodoo => Layers.Pines,
        MeshNames.Rock or MeshNames.Log or MeshNames.SnowRock or MeshNames.RedRock or MeshNames.Cactus => Layers.RocksAndLogs,
        MeshNames.Boulder or MeshNames.SnowBoulder or MeshNames.RedBoulder => Layers.Boulders,
        MeshNames.Grass or MeshNames.Flower or MeshNames.Tussock => Layers.GroundCover,
        _ => Layers.Default,
    };
}
