namespace Fangwood.Game.Vocabulary;

/// <summary>
/// Every kind of prop the grounds scatter, by its mesh, in one row: the layer it is placed on (the cameras stop
/// drawing small things at their layer's distance) and the room it takes up at scale 1 for what must not pass
/// through it (the hunt camera), a standing column of that radius from the ground to that height, foliage
/// included. Ground cover and shrubs take up no room: the camera looks through them. A new prop gets its row
/// here, so it cannot have a layer and no bulk by oversight.
/// </summary>
public static class PropTable
{
    public readonly record struct Row(int layer, (float radius, float height)? bulk);

    private static readonly Dictionary<string, Row> rows = new()
    {
        // The Forest.
        [MeshNames.Pine] = new(Layers.Pines, (1.6f, 4.8f)),
        [MeshNames.Oak] = new(Layers.BroadleafTrees, (1.8f, 4.6f)),
        [MeshNames.Birch] = new(Layers.BroadleafTrees, (1.2f, 4.6f)),
        [MeshNames.Rock] = new(Layers.RocksAndLogs, (0.9f, 1f)),
        [MeshNames.Boulder] = new(Layers.Boulders, (1.7f, 2.2f)),
        [MeshNames.Log] = new(Layers.RocksAndLogs, null),
        [MeshNames.Bush] = new(Layers.Bushes, null),
        [MeshNames.Grass] = new(Layers.GroundCover, null),
        [MeshNames.Flower] = new(Layers.GroundCover, null),
        // The Tundra.
        [MeshNames.Spruce] = new(Layers.Pines, (1.35f, 4.9f)),
        [MeshNames.SnowRock] = new(Layers.RocksAndLogs, (0.9f, 1f)),
        [MeshNames.SnowBoulder] = new(Layers.Boulders, (1.7f, 2.3f)),
        [MeshNames.Snowdrift] = new(Layers.Bushes, null),
        [MeshNames.Tussock] = new(Layers.GroundCover, null),
        // The Canyon.
        [MeshNames.Pinyon] = new(Layers.BroadleafTrees, (1.6f, 3.3f)),
        [MeshNames.DeadTree] = new(Layers.BroadleafTrees, (1.1f, 3.4f)),
        [MeshNames.Cactus] = new(Layers.RocksAndLogs, (0.9f, 3.2f)),
        [MeshNames.RedRock] = new(Layers.RocksAndLogs, (0.9f, 1f)),
        [MeshNames.RedBoulder] = new(Layers.Boulders, (1.8f, 2.4f)),
        [MeshNames.Hoodoo] = new(Layers.Pines, (1.6f, 7.5f)),
        [MeshNames.Scrub] = new(Layers.Bushes, null),
    };

    /// <summary>The prop's row, or null for a mesh that is not a scattered prop.</summary>
    public static Row? Of(string mesh) => rows.TryGetValue(mesh, out var row) ? row : null;
}
