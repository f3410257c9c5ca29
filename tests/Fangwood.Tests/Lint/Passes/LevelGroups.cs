namespace Fangwood.Tests.Lint.Passes;

/// <summary>Every level holds its opening group at child 0 (hidden when the objective is accepted) and its
/// target group at child 1 (whose children the controller counts as the level's kill target).</summary>
public sealed class LevelGroups : ILintPass
{
    public string Rule => "level-groups";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var level in scene.Levels)
        {
            report.Walk(level.Level, "the opening group", 0);
            report.Walk(level.Level, "the target group", 1);
        }
    }
}
