namespace Fangwood.Game.Vocabulary;

/// <summary>
/// The scene layers by name. Everything sits on <see cref="Default"/> except the small props, which sit on
/// layers of their own so that the cameras stop drawing them at their distances (<see cref="CullDistances"/>).
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Bushes = 6;
    public const int BroadleafTrees = 7;
    public const int Pines = 8;
    public const int RocksAndLogs = 9;
    public const int Boulders = 10;
    public const int GroundCover = 11;

    /// <summary>The prey animals' bodies. Their trigger volumes never meet one another (a herd's animals
    /// brushing past each other mean nothing), so a crowded herd costs no more per animal than a sparse one.</summary>
    public const int Prey = 12;
}
