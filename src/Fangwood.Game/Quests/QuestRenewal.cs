using Fangwood.Game.Save;

namespace Fangwood.Game.Quests;

/// <summary>
/// A new quest day renews the board: each task whose reward has been collected opens again (its completion and
/// collected marks cleared), while a task completed but not yet collected keeps its marks, so the reward it is
/// owed, that of the day it was earned on, can still be collected. The lifetime counters stay as they are.
/// </summary>
public static class QuestRenewal
{
    public static void Renew(World world)
    {
        int stillOwed = 0, lastOwed = 0;
        for (int n = 1; n <= QuestTable.TasksPerDay; n++)
        {
            bool completed = SaveKeys.TaskCompleted(n).Get(world) == 1;
            if (completed && SaveKeys.TaskCollected(n).Get(world) == 0)
            {
                stillOwed++;
                lastOwed = n;
                continue;
            }
            SaveKeys.TaskCompleted(n).Set(world, 0);
            SaveKeys.TaskCollected(n).Set(world, 0);
            SaveKeys.TaskEarnedOn(n).Set(world, 0);
        }
        SaveKeys.TotalCompleteQuest.Set(world, stillOwed);
        SaveKeys.CompleteQuestNo.Set(world, lastOwed);
    }
}
