/*
 * Holds the controller's level group and its two per-level arrays to the same count, and reports
 * every mismatch it meets instead of stopping at the first. Only a missing controller or a missing
 * level group ends the check early. Levels are matched by name against their own number, while
 * spawn points and objectives are matched by array position.
 */
namespace Fangwood.Tests.Lint.Passes;

/// <summary>The hunt has ten levels named "Level 1" to "Level 10", a spawn point and an objective for each.</summary>
public sealed class TenLevels : ILintPass
{
    public const int Count = 10;

    public string Rule => "ten-levels";

    public void Check(LintScene scene, LintReport report)
    {
        var c = scene.Controller;
        // A scene without a controller has nothing to compare, so it passes here without a report.
        if (c == null) return;
        if (c.LevelsObject == null)
        {
            report.Add(c.transform, "has no LevelsObject");
            return;
        }
        var levels = scene.Levels.ToList();
        if (levels.Count != Count) report.Add(c.LevelsObject.transform, $"holds {levels.Count} levels instead of {Count}");
        foreach (var level in levels)
            if (level.Level.name != "Level " + level.Number)
                report.Add(level.Level, $"is level {level.Number} and should be named \"Level {level.Number}\"");

        if (c.PlayerPos.Length != Count) report.Add(c.transform, $"has {c.PlayerPos.Length} spawn points instead of {Count}");
        // Bounded by the array's own length, so a wrong count still gets its entries checked;
        // index 9 is reported as level 10.
        for (int i = 0; i < c.PlayerPos.Length; i++)
            if (c.PlayerPos[i] == null) report.Add(c.transform, $"has no spawn point for level {i + 1}");

        if (c.Objectives.Length != Count) report.Add(c.transform, $"has {c.Objectives.Length} objectives instead of {Count}");
        for (int i = 0; i < c.Objectives.Length; i++)
            if (string.IsNullOrWhiteSpace(c.Objectives[i])) report.Add(c.transform, $"has an empty objective for level {i + 1}");
    }
}
