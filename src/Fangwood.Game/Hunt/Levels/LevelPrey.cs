using AnimalType = Fangwood.Game.Hunt.Prey.EnemyScript.AnimalType;

namespace Fangwood.Game.Hunt.Levels;

/// <summary>
/// The prey kinds a hunting ground puts in each level's roles. Every level keeps its number of
/// animals and their places; only the kinds change with the ground. The eighth level's middle animal is always
/// a bear: its trail is what the map reveals.
/// </summary>
public sealed class LevelPrey
{
    /// <summary>Level 2: the two grazers beside the ring trail (not targets).</summary>
    public required AnimalType Grazers { get; init; }

    /// <summary>Level 3: the three nest raiders.</summary>
    public required AnimalType Raiders { get; init; }

    /// <summary>Level 6: the pair and the one beside them.</summary>
    public required AnimalType HerdPair { get; init; }
    public required AnimalType HerdOne { get; init; }

    /// <summary>Level 7: the pair and the one that shows with the hunt.</summary>
    public required AnimalType ClearingPair { get; init; }
    public required AnimalType ClearingOne { get; init; }

    /// <summary>Level 8: the pair beside the bear.</summary>
    public required AnimalType BearCompany { get; init; }

    /// <summary>Level 9: the four quick ones and the one slower one.</summary>
    public required AnimalType Quick { get; init; }
    public required AnimalType QuickOne { get; init; }
}
