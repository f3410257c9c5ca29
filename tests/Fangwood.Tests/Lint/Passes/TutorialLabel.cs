namespace Fangwood.Tests.Lint.Passes;

/// <summary>The controller's tutorial panel holds its text label at child 4, which the player's events and the
/// tutorial's guide write.</summary>
public sealed class TutorialLabel : ILintPass
{
    public string Rule => "tutorial-label";

    public void Check(LintScene scene, LintReport report)
    {
        var c = scene.Controller;
        if (c == null) return;
        if (c.Tutorial == null) report.Add(c.transform, "has no Tutorial panel");
        else report.WalkTo<Text>(c.Tutorial.transform, "the tutorial's text label", 4);
    }
}
