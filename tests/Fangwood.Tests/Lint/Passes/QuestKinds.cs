using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Quests;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// Every kill task of the quest board's four days can be done by a player who owns only what a fresh save owns:
/// the Forest. So each kind a task counts ("FoxKilled", "IbexKilled" ...) lives among the prey of the Forest's
/// levels, whose kills raise that counter. The count of all kills is raised by every kind.
/// </summary>
public sealed class QuestKinds : ILintPass
{
    public string Rule => "quest-kinds";

    public void Check(LintScene scene, LintReport report)
    {
        if (scene.Name != SceneNames.Forest) return;
        var raised = scene.All<EnemyScript>().Select(e => PreyKinds.Of(e.AnimalTyp).counter?.Name).ToHashSet();
        for (int day = 1; day <= QuestTable.Days; day++)
            for (int n = 1; n <= QuestTable.TasksPerDay; n++)
            {
                var task = QuestTable.Task(day, n);
                if (task.IsDistance || task.Counter.Name == SaveKeys.AnimalsKilled.Name) continue;
                if (!raised.Contains(task.Counter.Name) && scene.Controller?.LevelsObject is { } levels)
                    report.Add(levels.transform, $"day {day}'s task {n} counts \"{task.Counter.Name}\", which no prey of the Forest's levels raises");
            }
    }
}
