namespace Fangwood.Game.Hunt.Wolf;

/// <summary>The player as <see cref="HuntScene.PlayerWolf"/> made it: the top-level object and the parts the
/// scene's other builders wire up. The bodies the jump stop swaps are reached by child number (0 to 2), as the
/// player's events walk them, and the content lint checks that layout.</summary>
public sealed class PlayerWolfParts
{
    /// <summary>The top-level object that moves, collides and carries the player's behaviours.</summary>
    public required GameObject Root { get; init; }

    /// <summary>What the wolf carries in its jaw, each hidden until picked up.</summary>
    public required GameObject GhostinJaw { get; init; }

    public required GameObject PlantinJaw { get; init; }
}
