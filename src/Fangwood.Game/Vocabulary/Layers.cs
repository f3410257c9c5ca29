namespace Fangwood.Game.Vocabulary;

/// <summary>
/// The scene layers by name. Everything sits on <see cref="Default"/> except the small props, which sit on
/// layers of their own so that the cameras stop drawing them at their distances (<see cref="CullDistances"/>),
/// and the bodies whose contacts the world leaves out (<see cref="IgnoreUnfeltContacts"/>).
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

    /// <summary>The player wolf's own object and body volume. It never meets the prey: only the jaws (a child
    /// on <see cref="Default"/>) wound an animal, so a lunge that brings the body against it is not a second
    /// bite. The animals still fight back from close range; their blows do not need a contact.</summary>
    public const int Wolf = 13;

    /// <summary>Tells a new world's physics which layers never meet; the game host calls it once.</summary>
    public static void IgnoreUnfeltContacts(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(Prey, Prey);
        physics.IgnoreLayerCollision(Wolf, Prey);
    }
}
