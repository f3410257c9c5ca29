using Fangwood.Game.Scenery;

namespace Fangwood.Game.Hunt.Birds;

/// <summary>A perched flock as <see cref="BirdScenery.BirdFlock"/> made it: the flock, the birds that fly off,
/// and the behaviour that brings them back.</summary>
public sealed class BirdFlockParts
{
    public required GameObject Flock { get; init; }

    public required GameObject Birds { get; init; }

    /// <summary>Armed by a scare; brings <see cref="Birds"/> back 15 to 19 seconds later.</summary>
    public required AgainActiveScript ComeBack { get; init; }

    /// <summary>The flying copy that takes off when the birds are scared.</summary>
    public required BirdsScatter Scatter { get; init; }
}
