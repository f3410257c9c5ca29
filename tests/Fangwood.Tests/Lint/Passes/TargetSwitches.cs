using Fangwood.Game.Hunt.Map;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// What the controller switches on when the objective is accepted is there: in levels 3 and 7 the target
/// group's minimap marker and its child 1; in level 4 each target's child 1; in levels 5 and 10 each target's
/// child 0; in levels 6 and 8 each target's minimap marker and child 1.
/// </summary>
public sealed class TargetSwitches : ILintPass
{
    public string Rule => "target-switches";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var level in scene.Levels)
        {
            var targets = level.Targets;
            if (targets == null) continue;
            switch (level.Number)
            {
                case 3:
                case 7:
                    Marker(targets, report);
                    report.Walk(targets, "the target shown with the hunt", 1);
                    break;
                case 4:
                    foreach (var target in level.EachTarget()) report.Walk(target, "the part shown with the hunt", 1);
                    break;
                case 5:
                case 10:
                    foreach (var target in level.EachTarget()) report.Walk(target, "the part shown with the hunt", 0);
                    break;
                case 6:
                case 8:
                    foreach (var target in level.EachTarget())
                    {
                        Marker(target, report);
                        report.Walk(target, "the part shown with the hunt", 1);
                    }
                    break;
            }
        }
    }

    private static void Marker(Transform at, LintReport report)
    {
        if (at.gameObject.GetComponent<MinimapMarker>() == null) report.Add(at, "has no minimap marker to switch on with the hunt");
    }
}
