namespace Fangwood.Game.Hunt.Levels;

/// <summary>
/// One level as the controller and the level events walk it: "Level n" holding its opening group at child 0
/// (shown until the objective is accepted) and its target group at child 1 (one child per target). Made in that
/// order by the level builder, before the level's own content.
/// </summary>
public sealed class LevelParts
{
    public required Transform Root { get; init; }

    public required Transform Opening { get; init; }

    public required Transform Targets { get; init; }
}
