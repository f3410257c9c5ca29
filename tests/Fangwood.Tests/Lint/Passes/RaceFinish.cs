using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>In the races (levels 5 and 10) the finish flag, tagged "Complete", is child 0 of the first target:
/// whoever touches it first puts it away there.</summary>
public sealed class RaceFinish : ILintPass
{
    public string Rule => "race-finish";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var level in scene.Levels.Where(l => l.Number is 5 or 10))
        {
            if (level.Targets == null) continue;
            var flag = report.Walk(level.Targets, "the finish flag", 0, 0);
            if (flag != null && !flag.gameObject.CompareTag(Tags.Complete))
                report.Add(flag, "is where the finish flag is put away but is not tagged \"Complete\"");
        }
    }
}
