using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Levels.Rules;

/// <summary>What the goal line above the HUD counts in a level.</summary>
public enum GoalLine
{
    /// <summary>Nothing: the tutorial panel says what to do.</summary>
    None,
    /// <summary>"Ring 0 / 1", "Rings 1 / 3".</summary>
    Rings,
    /// <summary>"Rings 1 / 3 · or the power stone".</summary>
    RingsOrStone,
    /// <summary>"Ghosts 2 / 3", then the spirit den's ring.</summary>
    Ghosts,
    /// <summary>The map scrap, then the trail it reveals and its ring.</summary>
    MapTrail,
    /// <summary>"Flag 40 m".</summary>
    Flag,
    /// <summary>"Flag: you 40 m · rival 52 m", then who was first.</summary>
    Race,
}

/// <summary>What a level switches on when the player accepts its objective (child numbers of the target group).</summary>
public enum TargetsOnStart
{
    /// <summary>The target group and the tutorial panel shown, the tutorial's hidden controls put away.</summary>
    Tutorial,
    /// <summary>The target group shown.</summary>
    Group,
    /// <summary>The target group shown with its own minimap marker, and its child 1.</summary>
    GroupMarkedAndSecond,
    /// <summary>Every target's child 1 shown.</summary>
    EachSecondChild,
    /// <summary>Every target's child 0 shown.</summary>
    EachFirstChild,
    /// <summary>The target group shown, every target with its minimap marker and its child 1.</summary>
    GroupEachMarked,
    /// <summary>Nothing: the level is all on show from the start, its opening included.</summary>
    Untouched,
}

/// <summary>What touching a level's "Complete" marker does.</summary>
public enum FlagEnds
{
    /// <summary>The marker is only taken away.</summary>
    Nothing,
    /// <summary>The race's flag: the player's touch completes the level, the rival's fails it.</summary>
    Race,
    /// <summary>The level is completed.</summary>
    Level,
}

/// <summary>
/// Every level's rules in one row, keyed by the level's number (1 to <see cref="Count"/>): what is switched on when
/// the hunt starts, what wins it (the kills, the rings, the flag, the ghosts, the power stone, the tutorial), the
/// wolf's starting gait and size, what the HUD shows from the start, and what the goal line counts. Every
/// behaviour asks <see cref="Of"/> for the level being played instead of comparing level numbers, so a level's
/// goal changes here and in its content alone.
/// </summary>
public static class LevelRules
{
    /// <summary>The first level's number and how many levels a hunting ground has; completing the last one ends the hunt.</summary>
    public const int First = GameLevels.First, Count = GameLevels.Count;

    /// <param name="targetsOnStart">What the accepted objective switches on.</param>
    /// <param name="killsEnd">Hunting down the whole target group ends the level (2 + 3 seconds later).</param>
    /// <param name="killCounterShown">The HUD shows the kill counter from the start (where hunting can win the level).</param>
    /// <param name="rings">Checkpoints that end the level; 0 when rings end nothing.</param>
    /// <param name="ringsEndAfter">Seconds between the last ring needed and the level's end with its fade.</param>
    /// <param name="flag">What the level's "Complete" marker does.</param>
    /// <param name="ghosts">Ghosts to carry before the spirit den opens; 0 when the pick button carries no ghosts.</param>
    /// <param name="powerStone">Picking the power stone completes the level and gives the wolf its second skill.</param>
    /// <param name="tutorial">The tutorial level: its markers lead, its panel teaches, the stick's hint shows, and
    /// running once chosen stays.</param>
    /// <param name="gait">The locomotion's speed index at the start: 3 a walk, 5 a trot.</param>
    /// <param name="wolfScale">The wolf's size (1 full, 0.5 half).</param>
    /// <param name="goalLine">What the goal line counts.</param>
    public readonly record struct Row(
        TargetsOnStart targetsOnStart, bool killsEnd, bool killCounterShown, int rings, float ringsEndAfter, FlagEnds flag,
        int ghosts, bool powerStone, bool tutorial, int gait, float wolfScale, GoalLine goalLine);

    private const int Walk = 3, Trot = 5;

    private static readonly Row[] rows =
    {
        // 1: the tutorial, led by its markers.
        new(TargetsOnStart.Tutorial, killsEnd: true, killCounterShown: false, rings: 0, 0f, FlagEnds.Nothing, ghosts: 0, powerStone: false, tutorial: true, Walk, 1f, GoalLine.None),
        // 2: three rings a second apart from the end, or the power stone at once.
        new(TargetsOnStart.Group, killsEnd: false, killCounterShown: false, rings: 3, 1f, FlagEnds.Nothing, ghosts: 0, powerStone: true, tutorial: false, Walk, 1f, GoalLine.RingsOrStone),
        // 3: three foxes, or the ring beyond them.
        new(TargetsOnStart.GroupMarkedAndSecond, killsEnd: true, killCounterShown: true, rings: 1, 0f, FlagEnds.Nothing, ghosts: 0, powerStone: false, tutorial: false, Trot, 1f, GoalLine.Rings),
        // 4: three ghosts open the spirit den and its ring.
        new(TargetsOnStart.EachSecondChild, killsEnd: false, killCounterShown: false, rings: 1, 0f, FlagEnds.Nothing, ghosts: 3, powerStone: false, tutorial: false, Trot, 1f, GoalLine.Ghosts),
        // 5: the first race.
        new(TargetsOnStart.EachFirstChild, killsEnd: true, killCounterShown: false, rings: 0, 0f, FlagEnds.Race, ghosts: 0, powerStone: false, tutorial: false, Trot, 1f, GoalLine.Race),
        // 6: the herd, or both rings.
        new(TargetsOnStart.GroupEachMarked, killsEnd: true, killCounterShown: true, rings: 2, 0f, FlagEnds.Nothing, ghosts: 0, powerStone: false, tutorial: false, Trot, 1f, GoalLine.Rings),
        // 7: the clearing's animals, or the den flag beyond them.
        new(TargetsOnStart.GroupMarkedAndSecond, killsEnd: true, killCounterShown: true, rings: 0, 0f, FlagEnds.Level, ghosts: 0, powerStone: false, tutorial: false, Trot, 1f, GoalLine.Flag),
        // 8: the bear and its company, or the ring at the end of the trail the map reveals.
        new(TargetsOnStart.GroupEachMarked, killsEnd: true, killCounterShown: true, rings: 1, 0f, FlagEnds.Nothing, ghosts: 0, powerStone: false, tutorial: false, Trot, 1f, GoalLine.MapTrail),
        // 9: the half-size wolf among quick prey, or five rings.
        new(TargetsOnStart.Untouched, killsEnd: true, killCounterShown: true, rings: 5, 0f, FlagEnds.Nothing, ghosts: 0, powerStone: false, tutorial: false, Trot, 0.5f, GoalLine.Rings),
        // 10: the final race.
        new(TargetsOnStart.EachFirstChild, killsEnd: true, killCounterShown: false, rings: 0, 0f, FlagEnds.Race, ghosts: 0, powerStone: false, tutorial: false, Trot, 1f, GoalLine.Race),
    };

    /// <summary>The rules of level <paramref name="level"/> (from 1); a number with no level is a fault in the caller.</summary>
    public static Row Of(int level) =>
        level >= First && level <= rows.Length
            ? rows[level - First]
            : throw new ArgumentOutOfRangeException(nameof(level), level, "There is no level of that number; the hunt plays 1 to " + Count + ".");

    /// <summary>The last level: after it the hunt is done.</summary>
    public static bool IsLast(int level) => level == Count;
}
