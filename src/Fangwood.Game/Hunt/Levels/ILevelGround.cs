using System.Numerics;

namespace Fangwood.Game.Hunt.Levels;

/// <summary>What the level builders need of the hunting ground they build on: its prey, where each level starts,
/// its heights, and the tree and stones it dresses the levels with.</summary>
public interface ILevelGround
{
    LevelPrey Prey { get; }

    /// <summary>Where each level is played: the spawn point and the heading the wolf starts with (degrees).</summary>
    IReadOnlyList<(Vector2 at, float facing)> Spawns { get; }

    /// <summary>The ground's height at world (x, z).</summary>
    float HeightAt(float x, float z);

    Vector3 OnGround(Vector3 at);

    string TutorialTree { get; }

    float TutorialTreeScale { get; }

    string SmallStone { get; }

    string BigStone { get; }
}
