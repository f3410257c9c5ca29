namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// The first level's targets hold what its markers and its paw button switch on: step 2 at child 1 (shown by
/// marker "1"), step 3 at child 2 (shown by marker "2"), and the pine cones at child 3, whose child 0 holds
/// the bodies the paw releases.
/// </summary>
public sealed class TutorialSteps : ILintPass
{
    public string Rule => "tutorial-steps";

    public void Check(LintScene scene, LintReport report)
    {
        var first = scene.Levels.FirstOrDefault(l => l.Number == 1);
        var targets = first?.Targets;
        if (targets == null) return;
        report.Walk(targets, "step 2, shown by marker \"1\"", 1);
        report.Walk(targets, "step 3, shown by marker \"2\"", 2);
        var bodies = report.Walk(targets, "the bodies the paw releases", 3, 0);
        if (bodies == null) return;
        if (bodies.childCount == 0) report.Add(bodies, "holds no bodies for the paw to release");
        for (int i = 0; i < bodies.childCount; i++)
            if (bodies.GetChild(i).gameObject.GetComponent<Rigidbody>() == null)
                report.Add(bodies.GetChild(i), "is among the bodies the paw releases but has no Rigidbody");
    }
}
