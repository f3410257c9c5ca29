namespace Fangwood.Game.Vocabulary;

/// <summary>The Animator flags the rules set and the desktop animates: walk and run cycles, the fight lunge,
/// the death fall.</summary>
public static class AnimatorFlags
{
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Fighting = "Fighting";
    public const string Dead = "Dead";

    /// <summary>The prey's flag for moving; its clip is <see cref="ClipNames.Run"/> for the quick kinds and
    /// <see cref="ClipNames.Walk"/> for the others.</summary>
    public const string Moving = "Moving";

    /// <summary>The prey's attack flag. A blow outside the hunt clears it; nothing in the game sets it (the
    /// fight runs on <see cref="Fighting"/>), and the models do not read it.</summary>
    public const string Attack = "Attack";
}
