using Fangwood.Game.Save;

namespace Fangwood.Game.Quests;

/// <summary>
/// The four quest days, five tasks each. Tasks 1 and 3 count one prey kind, task 4 every kill, tasks 2 and 5
/// the running distance, which grows by <see cref="StridesPerSecond"/> for each second the wolf is steered.
/// </summary>
public static class QuestTable
{
    public const int Days = 4;
    public const int TasksPerDay = 5;

    /// <summary>Running distance counted for each second of steering, in strides.</summary>
    public const float StridesPerSecond = 5f;

    private static readonly QuestTask[][] Table =
    {
        new[]
        {
            Kills(SaveKeys.RabbitsKilled, 10, "rabbits", 100, 10), Run(SaveKeys.Distance2, 3000, 120, 20),
            Kills(SaveKeys.FoxKilled, 10, "foxes", 100, 10), Kills(SaveKeys.AnimalsKilled, 30, "animals", 120, 20),
            Run(SaveKeys.Distance5, 5000, 120, 20),
        },
        new[]
        {
            Kills(SaveKeys.FoxKilled, 10, "foxes", 150, 30), Run(SaveKeys.Distance2, 2500, 200, 50),
            Kills(SaveKeys.IbexKilled, 10, "ibexes", 150, 30), Kills(SaveKeys.AnimalsKilled, 30, "animals", 200, 40),
            Run(SaveKeys.Distance5, 5000, 300, 60),
        },
        new[]
        {
            Kills(SaveKeys.FoxKilled, 12, "foxes", 150, 30), Run(SaveKeys.Distance2, 2500, 200, 50),
            Kills(SaveKeys.DeerKilled, 15, "deer", 150, 30), Kills(SaveKeys.AnimalsKilled, 40, "animals", 200, 50),
            Run(SaveKeys.Distance5, 6000, 300, 60),
        },
        new[]
        {
            Kills(SaveKeys.RabbitsKilled, 15, "rabbits", 100, 10), Run(SaveKeys.Distance2, 2000, 120, 20),
            Kills(SaveKeys.PigKilled, 10, "pigs", 100, 10), Kills(SaveKeys.AnimalsKilled, 50, "animals", 200, 40),
            Run(SaveKeys.Distance5, 5000, 300, 50),
        },
    };

    /// <summary>Task <paramref name="task"/> (1 to 5) of day <paramref name="day"/> (1 to 4).</summary>
    public static QuestTask Task(int day, int task) => Table[day - 1][task - 1];

    public static bool IsDay(int day) => day is >= 1 and <= Days;

    private static QuestTask Kills(IntKey counter, int target, string prey, int coins, int diamonds) =>
        new(counter, target, coins, diamonds, $"Hunt {target} {prey}");

    private static QuestTask Run(FloatKey counter, int target, int coins, int diamonds) =>
        new(counter, target, coins, diamonds, $"Run {target} strides");
}
