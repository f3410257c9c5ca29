namespace Fangwood.Game.Vocabulary;

/// <summary>The layer each kind of prop is placed on, by its mesh.</summary>
public static class PropLayers
{
    public static int Of(string mesh) => mesh switch
    {
        MeshNames.Bush => Layers.Bushes,
        MeshNames.Oak or MeshNames.Birch => Layers.BroadleafTrees,
        MeshNames.Pine => Layers.Pines,
        MeshNames.Rock or MeshNames.Log => Layers.RocksAndLogs,
        MeshNames.Boulder => Layers.Boulders,
        MeshNames.Grass or MeshNames.Flower => Layers.GroundCover,
        _ => Layers.Default,
    };
}
