namespace Fangwood.Game.Content;

/// <summary>The player as <see cref="HuntScene.PlayerWolf"/> made it: the top-level object and the parts the
/// scene's other builders wire up.</summary>
public sealed class PlayerWolfParts
{
    /// <summary>The top-level object that moves, collides and carries the player's behaviours.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The wolf's body, with its shadow beside it; both go at the jump stop.</summary>
    public required GameObject Body { get; init; }

    public required GameObject Shadow { get; init; }

    /// <summary>The wet body that replaces them after the jump stop, hidden until then.</summary>
    public required GameObject WetBody { get; init; }

    /// <summary>What the wolf carries in its jaw, each hidden until picked up.</summary>
    public required GameObject GhostinJaw { get; init; }

    public required GameObject PlantinJaw { get; init; }

    /// <summary>The bite: a trigger that is open only while biting.</summary>
    public required SphereCollider Jaws { get; init; }
}
