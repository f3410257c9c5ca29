namespace Fangwood.Game.Vocabulary;

/// <summary>How far the cameras draw the small props' layers, in units; every other layer is drawn to the
/// camera's own far limit.</summary>
public static class CullDistances
{
    private static readonly (int layer, float distance)[] Limited =
    {
        (Layers.Bushes, 50f), (Layers.BroadleafTrees, 300f), (Layers.Pines, 300f),
        (Layers.RocksAndLogs, 100f), (Layers.Boulders, 100f), (Layers.GroundCover, 50f),
    };

    /// <summary>A fresh table for a camera's per-layer cull distances: 32 entries, 0 (no limit) but for the
    /// props' layers.</summary>
    public static float[] PerLayer()
    {
        var distances = new float[32];
        foreach (var (layer, distance) in Limited) distances[layer] = distance;
        return distances;
    }
}
