using System.Globalization;

namespace Fangwood.Game.Save;

/// <summary>
/// Every key the game saves, with its type and the default it is read with. Each key is always read and
/// written with the same type; yes/no values are 1 and 0.
/// </summary>
public static class SaveKeys
{
    // Profile and settings

    /// <summary>string, "abc": the player's name.</summary>
    public const string Name = "Name";
    /// <summary>int, 0: the chosen flag, from 0.</summary>
    public const string Flag = "Flag";
    /// <summary>int, 0: 1 once the first-run name and flag are confirmed; the menu reads it only to show that entry first.</summary>
    public const string Tutorial = "Tutorial";
    /// <summary>int, 2: graphics quality, 1 low, 2 medium, 3 high.</summary>
    public const string Quality = "Quality";
    /// <summary>int, 0: 0 sound on, 1 sound off.</summary>
    public const string Sound = "Sound";

    // Economy

    /// <summary>int, 0: the purse of cash.</summary>
    public const string Cash = "Cash";
    /// <summary>int, 0: the purse of diamonds.</summary>
    public const string Diamond = "Diamond";
    /// <summary>int, 0: the reward calendar's own cash, apart from <see cref="Cash"/>.</summary>
    public const string UserCash = "UserCash";

    // Levels and the player's growth

    /// <summary>int, 1: the level to play, 1 to 10; 11 once level 10 is completed.</summary>
    public const string CurrentLevel = "CurrentLevel";
    /// <summary>int, 1: levels 1 to this are open, at most 10.</summary>
    public const string TotalLevels = "totalLevels";
    /// <summary>int, 1: the environment last picked in the shop, from 1.</summary>
    public const string SelectedMode = "SelectedMode";
    /// <summary>float, 100: the player's maximum health in the hunt.</summary>
    public const string HealthGameplay = "HealthGameplay";
    /// <summary>float, 0: experience toward the next player level.</summary>
    public const string Experience = "Experience";
    /// <summary>float, 1000: experience needed for one player level.</summary>
    public const string TotalExperience = "TotalExperience";
    /// <summary>int, 1: the player's level.</summary>
    public const string PlayerLevel = "PlayerLevel";

    // Wolves, skills and environments

    /// <summary>int, 1: the wolf to hunt with, 1 to 5.</summary>
    public const string SelectedBus = "SelectedBus";
    /// <summary>int, 1: environments 1 to this are unlocked.</summary>
    public const string TotalEnv = "TotalEnv";

    // Daily quests

    /// <summary>int, 1: the quest day, 1 to 4, then 1 again.</summary>
    public const string DayNo = "DayNo";
    /// <summary>float, 0: tasks completed on the board, 0 to 5.</summary>
    public const string TotalCompleteQuest = "TotalCompleteQuest";
    /// <summary>int, 0: the task completed last, 1 to 5, or 0.</summary>
    public const string CompleteQuestNo = "CompleteQuestNo";
    /// <summary>float, 0: running distance counted for task 2.</summary>
    public const string Distance2 = "Distance2";
    /// <summary>float, 0: running distance counted for task 5.</summary>
    public const string Distance5 = "Distance5";
    /// <summary>string (tick text), "0": start of the 24-hour countdown shared by the quest board and the calendar.</summary>
    public const string LastChestOpen = "LastChestOpen";

    // Reward calendar and gift chest

    /// <summary>int, 0: calendar days unlocked in the current cycle, 0 to 7.</summary>
    public const string Collect = "collect";
    /// <summary>int, 0: calendar days collected in the current cycle, 0 to 7.</summary>
    public const string CollectClick = "CollectClick";
    /// <summary>int, 0: 1 when the shared countdown ran out and was restarted where no calendar was running (in a
    /// hunt); the calendar then counts its countdown as over once, at its next opening.</summary>
    public const string CalendarDayDue = "CalendarDayDue";
    /// <summary>string (tick text), "0": when the main menu's gift chest was last opened.</summary>
    public const string LastChestOpen1 = "LastChestOpen1";

    // Adverts

    /// <summary>int, 0: the device clock's day (whole days since 1 January of the year 1) that <see cref="AdVideosShown"/> counts.</summary>
    public const string AdVideoDay = "AdVideoDay";
    /// <summary>int, 0: rewarded videos shown on <see cref="AdVideoDay"/>, 0 or more; the house network shows at most 5 a day.</summary>
    public const string AdVideosShown = "AdVideosShown";

    // Kill statistics, lifetime

    /// <summary>int, 0: prey killed, all kinds.</summary>
    public const string HuntedAnimals = "HuntedAnimals";
    /// <summary>int, 0: prey killed, all kinds (the one the quest board reads).</summary>
    public const string AnimalsKilled = "AnimalsKilled";
    public const string RabbitsKilled = "RabbitsKilled";
    public const string FoxKilled = "FoxKilled";
    public const string DeerKilled = "DeerKilled";
    public const string IbexKilled = "IbexKilled";
    public const string PigKilled = "PigKilled";
    public const string BearKilled = "BearKilled";

    // Computed keys

    /// <summary>int, 0: wolf <paramref name="wolf"/> owned (1) or not (0); wolf 1 is always owned and has none.</summary>
    public static string BusStatus(int wolf) => "Bus" + Number(wolf) + "Status";

    /// <summary>int, 0: skill <paramref name="n"/> − 1 bought (1) or not (0); the word says locked, 1 means owned.</summary>
    public static string SkillLocked(int n) => "SkillLocked" + Number(n);

    /// <summary>int, the scene's price: a price override for skill <paramref name="skill"/>, 0 to 4; never written.</summary>
    public static string SkillPrice(int skill) => "SkillPrice" + Number(skill);

    /// <summary>int, 1: a level number kept per environment; never written.</summary>
    public static string CurrentLevelOf(int environment) => "CurrentLevel" + Number(environment);

    /// <summary>int, 0: calendar day <paramref name="day"/>, 1 to 7: 0 locked, 2 unlocked, 1 collected.</summary>
    public static string CalendarDay(int day) => "click" + Number(day) + "rewrd";

    /// <summary>int, 0: quest task <paramref name="task"/>, 1 to 5, completed (1) or not (0).</summary>
    public static string TaskCompleted(int task) => "Task" + Number(task) + "Completed";

    /// <summary>int, 0: the quest day on which task n was completed, whose reward its collection pays (0: not known).</summary>
    public static string TaskEarnedOn(int task) => "Task" + Number(task) + "EarnedOn";

    /// <summary>int, 0: the reward of quest task <paramref name="task"/>, 1 to 5, collected (1) or not yet (0);
    /// never cleared, as a task completes only once.</summary>
    public static string TaskCollected(int task) => "Task" + Number(task) + "Collected";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
