using System.Globalization;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Save;

/// <summary>
/// Every key the game saves, declared once with its type, its default and its range; behaviours read and write
/// through these declarations (<see cref="SaveKey"/>). Each key is always read and written with the same type;
/// yes/no values are 1 and 0. A skill's price override is declared with the shop's prices (Shop/ShopKeys).
/// </summary>
public static class SaveKeys
{
    /// <summary>Levels a hunt can play.</summary>
    public const int LevelCount = 10;

    // Profile and settings

    /// <summary>The player's name.</summary>
    public static readonly TextKey Name = new("Name", "abc");
    /// <summary>The chosen flag, from 0.</summary>
    public static readonly IntKey Flag = new("Flag", 0, 0);
    /// <summary>1 once the first-run name and flag are confirmed; the menu reads it only to show that entry first.</summary>
    public static readonly IntKey Tutorial = Flagged("Tutorial");
    /// <summary>Graphics quality, 1 low, 2 medium, 3 high.</summary>
    public static readonly IntKey Quality = new("Quality", 2, 1, 3);
    /// <summary>0 sound on, 1 sound off.</summary>
    public static readonly IntKey Sound = Flagged("Sound");

    // Economy: purses never go below 0, and a sum stops at the largest int (IntKey.Add).

    public static readonly IntKey Cash = Count("Cash");
    public static readonly IntKey Diamond = Count("Diamond");
    /// <summary>The reward calendar's own cash, apart from <see cref="Cash"/>.</summary>
    public static readonly IntKey UserCash = Count("UserCash");

    // Levels and the player's growth

    /// <summary>The level to play, 1 to 10; 11 once level 10 is completed. A value past either end reads as that end.</summary>
    public static readonly IntKey CurrentLevel = new("CurrentLevel", 1, 1, LevelCount + 1, nearest: true);
    /// <summary>Levels 1 to this are open, at most 10; a value past either end reads as that end.</summary>
    public static readonly IntKey TotalLevels = new("totalLevels", 1, 1, LevelCount, nearest: true);
    /// <summary>The environment last picked in the shop, 1 to 3.</summary>
    public static readonly IntKey SelectedMode = new("SelectedMode", 1, 1, SceneNames.Grounds.Count);
    /// <summary>The player's maximum health in the hunt: a hunt cannot start from 0 or below.</summary>
    public static readonly FloatKey HealthGameplay = new("HealthGameplay", 100f, float.Epsilon);
    /// <summary>Experience toward the next player level.</summary>
    public static readonly FloatKey Experience = new("Experience", 0f, 0f);
    /// <summary>Experience needed for one player level.</summary>
    public static readonly FloatKey TotalExperience = new("TotalExperience", 1000f, 1f);
    /// <summary>The player's level.</summary>
    public static readonly IntKey PlayerLevel = new("PlayerLevel", 1, 1);

    // Wolves, skills and environments

    /// <summary>The wolf to hunt with, 1 to 5.</summary>
    public static readonly IntKey SelectedBus = new("SelectedBus", 1, 1, 5);
    /// <summary>Environments 1 to this are unlocked, 1 to 3; a value past either end reads as that end.</summary>
    public static readonly IntKey TotalEnv = new("TotalEnv", 1, 1, SceneNames.Grounds.Count, nearest: true);

    // Daily quests

    /// <summary>The quest day, 1 to 4, then 1 again.</summary>
    public static readonly IntKey DayNo = new("DayNo", 1, 1, 4);
    /// <summary>Tasks completed on the board, 0 to 5.</summary>
    public static readonly FloatKey TotalCompleteQuest = new("TotalCompleteQuest", 0f, 0f, 5f);
    /// <summary>The task completed last, 1 to 5, or 0.</summary>
    public static readonly IntKey CompleteQuestNo = new("CompleteQuestNo", 0, 0, 5);
    /// <summary>Running distance counted for task 2.</summary>
    public static readonly FloatKey Distance2 = new("Distance2", 0f, 0f);
    /// <summary>Running distance counted for task 5.</summary>
    public static readonly FloatKey Distance5 = new("Distance5", 0f, 0f);
    /// <summary>The keys written in every frame the wolf runs: the save commits them a few times a second, not sixty.</summary>
    public static readonly IReadOnlySet<string> EveryFrame = new HashSet<string>(StringComparer.Ordinal) { Distance2.Name, Distance5.Name };

    /// <summary>Tick text: start of the 24-hour countdown shared by the quest board and the calendar.</summary>
    public static readonly TextKey LastChestOpen = new("LastChestOpen", "0");

    // Reward calendar and gift chest

    /// <summary>Calendar days unlocked in the current cycle, 0 to 7.</summary>
    public static readonly IntKey Collect = new("collect", 0, 0, 7);
    /// <summary>Calendar days collected in the current cycle, 0 to 7.</summary>
    public static readonly IntKey CollectClick = new("CollectClick", 0, 0, 7);
    /// <summary>Days that began on the shared countdown and that the calendar has not unlocked yet (it was not
    /// running: a hunt), 0 to 7; the calendar unlocks one for each when it next runs.</summary>
    public static readonly IntKey CalendarDayDue = new("CalendarDayDue", 0, 0, 7, nearest: true);
    /// <summary>Tick text: when the main menu's gift chest was last opened.</summary>
    public static readonly TextKey LastChestOpen1 = new("LastChestOpen1", "0");

    // Adverts

    /// <summary>The device clock's day (whole days since 1 January of the year 1) that <see cref="AdVideosShown"/> counts.</summary>
    public static readonly IntKey AdVideoDay = new("AdVideoDay", 0, 0);
    /// <summary>Rewarded videos shown on <see cref="AdVideoDay"/>; the house network shows at most 5 a day.</summary>
    public static readonly IntKey AdVideosShown = Count("AdVideosShown");

    // Kill statistics, lifetime

    /// <summary>Prey killed, all kinds.</summary>
    public static readonly IntKey HuntedAnimals = Count("HuntedAnimals");
    /// <summary>Prey killed, all kinds (the one the quest board reads).</summary>
    public static readonly IntKey AnimalsKilled = Count("AnimalsKilled");
    public static readonly IntKey RabbitsKilled = Count("RabbitsKilled");
    public static readonly IntKey FoxKilled = Count("FoxKilled");
    public static readonly IntKey DeerKilled = Count("DeerKilled");
    public static readonly IntKey IbexKilled = Count("IbexKilled");
    public static readonly IntKey PigKilled = Count("PigKilled");
    public static readonly IntKey BearKilled = Count("BearKilled");

    // Computed keys

    private static readonly IntKey[] busStatus = Numbered(1, 10, n => Flagged("Bus" + Number(n) + "Status"));
    private static readonly IntKey[] skillLocked = Numbered(1, 5, n => Flagged("SkillLocked" + Number(n)));
    private static readonly IntKey[] currentLevelOf = Numbered(1, 3, CurrentLevelKeyOf);
    private static readonly IntKey[] calendarDay = Numbered(1, 7, d => new IntKey("click" + Number(d) + "rewrd", 0, 0, 2));
    private static readonly IntKey[] taskCompleted = Numbered(1, 5, n => Flagged("Task" + Number(n) + "Completed"));
    private static readonly IntKey[] taskEarnedOn = Numbered(1, 5, n => new IntKey("Task" + Number(n) + "EarnedOn", 0, 0, 4));
    private static readonly IntKey[] taskCollected = Numbered(1, 5, n => Flagged("Task" + Number(n) + "Collected"));
    private static readonly IntKey[] levelBestTime = Numbered(1, LevelCount, LevelBestTimeKey);
    private static readonly IntKey[] levelHealthLeft = Numbered(1, LevelCount, LevelHealthLeftKey);

    /// <summary>Wolf <paramref name="wolf"/> owned (1) or not (0); wolf 1 is always owned and has none.</summary>
    public static IntKey BusStatus(int wolf) => Of(busStatus, 1, wolf, n => Flagged("Bus" + Number(n) + "Status"));

    /// <summary>Skill <paramref name="n"/> − 1 bought (1) or not (0); the word says locked, 1 means owned.</summary>
    public static IntKey SkillLocked(int n) => Of(skillLocked, 1, n, k => Flagged("SkillLocked" + Number(k)));

    /// <summary>A level number kept per environment, 1 to 10; never written.</summary>
    public static IntKey CurrentLevelOf(int environment) => Of(currentLevelOf, 1, environment, CurrentLevelKeyOf);

    /// <summary>Calendar day <paramref name="day"/>, 1 to 7: 0 locked, 2 unlocked, 1 collected.</summary>
    public static IntKey CalendarDay(int day) => Of(calendarDay, 1, day, d => new IntKey("click" + Number(d) + "rewrd", 0, 0, 2));

    /// <summary>Quest task <paramref name="task"/>, 1 to 5, completed (1) or not (0).</summary>
    public static IntKey TaskCompleted(int task) => Of(taskCompleted, 1, task, n => Flagged("Task" + Number(n) + "Completed"));

    /// <summary>The quest day (1 to 4) on which task n was completed, whose reward its collection pays (0: not known).</summary>
    public static IntKey TaskEarnedOn(int task) => Of(taskEarnedOn, 1, task, n => new IntKey("Task" + Number(n) + "EarnedOn", 0, 0, 4));

    /// <summary>The reward of quest task <paramref name="task"/>, 1 to 5, collected (1) or not yet (0);
    /// never cleared, as a task completes only once.</summary>
    public static IntKey TaskCollected(int task) => Of(taskCollected, 1, task, n => Flagged("Task" + Number(n) + "Collected"));

    /// <summary>Level <paramref name="level"/>'s quickest completion, in whole seconds from the objective's OK to
    /// the complete dialog; 0 while the level has never been completed.</summary>
    public static IntKey LevelBestTime(int level) => Of(levelBestTime, 1, level, LevelBestTimeKey);

    /// <summary>The health the wolf had left at the end of level <paramref name="level"/>'s quickest completion, 0 to 100.</summary>
    public static IntKey LevelHealthLeft(int level) => Of(levelHealthLeft, 1, level, LevelHealthLeftKey);

    /// <summary>A yes/no key: 0 or 1, 0 when never written.</summary>
    private static IntKey Flagged(string name) => new(name, 0, 0, 1);

    /// <summary>A count or a purse: from 0, 0 when never written.</summary>
    private static IntKey Count(string name) => new(name, 0, 0);

    private static IntKey LevelBestTimeKey(int level) => new("Level" + Number(level) + "BestTime", 0, 0);

    private static IntKey LevelHealthLeftKey(int level) => new("Level" + Number(level) + "HealthLeft", 0, 0, 100);

    private static IntKey CurrentLevelKeyOf(int environment) => new("CurrentLevel" + Number(environment), 1, 1, LevelCount);

    /// <summary>The keys numbered <paramref name="first"/> to <paramref name="last"/>, made once: reading one allocates nothing.</summary>
    private static IntKey[] Numbered(int first, int last, Func<int, IntKey> make)
    {
        var keys = new IntKey[last - first + 1];
        for (int i = 0; i < keys.Length; i++) keys[i] = make(first + i);
        return keys;
    }

    private static IntKey Of(IntKey[] made, int first, int n, Func<int, IntKey> make) =>
        n >= first && n - first < made.Length ? made[n - first] : make(n);

    internal static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
