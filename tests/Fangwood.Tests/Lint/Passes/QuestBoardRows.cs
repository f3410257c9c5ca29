using Fangwood.Game.Menu;
using Fangwood.Game.Quests;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// The main menu and every hunt hold one quest board, always running (its panel may be shut), with four day
/// pages whose first five children are task rows: child 2 carries the progress label, child 4 the collect
/// control bound to that board's reward with the row's task number.
/// </summary>
public sealed class QuestBoardRows : ILintPass
{
    public string Rule => "quest-board";

    public void Check(LintScene scene, LintReport report)
    {
        var boards = scene.All<DailyQuestScript>();
        bool wanted = scene.Name == SceneNames.MainMenu || scene.Controller != null;
        var home = scene.Controller?.transform ?? scene.All<MainMenuScript>().FirstOrDefault()?.transform;
        if (wanted && boards.Count != 1 && home != null) report.Add(home, $"shares its scene with {boards.Count} quest boards, not one");
        foreach (var board in boards)
        {
            if (!board.gameObject.activeInHierarchy) report.Add(board.transform, "is not running: kills and running would not count");
            if (board.TotalDays.Length < QuestTable.Days) report.Add(board.transform, $"has {board.TotalDays.Length} day pages, not {QuestTable.Days}");
            foreach (var page in board.TotalDays)
                for (int n = 1; n <= QuestTable.TasksPerDay; n++)
                {
                    if (page.transform.childCount < n) { report.Add(page.transform, $"has no row for task {n}"); break; }
                    var row = page.transform.GetChild(n - 1);
                    if (row.childCount < 5) { report.Add(row, "has fewer than five children"); continue; }
                    if (row.GetChild(2).gameObject.GetComponentInChildren<Text>(includeInactive: true) == null) report.Add(row.GetChild(2), "has no progress label");
                    var collect = row.GetChild(4).gameObject.GetComponent<Button>();
                    if (collect == null || !collect.onClick.Bindings.Any(b => b.target == board && b.method == nameof(DailyQuestScript.GetReward) && Equals(b.argument, n)))
                        report.Add(row.GetChild(4), $"does not collect task {n} of its board");
                }
        }
    }
}
