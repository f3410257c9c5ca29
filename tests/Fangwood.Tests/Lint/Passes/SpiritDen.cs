namespace Fangwood.Tests.Lint.Passes;

/// <summary>Level 4 holds the spirit den at child 4 and, at the den's child 1, what it opens: the third ghost
/// carried switches both on.</summary>
public sealed class SpiritDen : ILintPass
{
    public string Rule => "spirit-den";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var level in scene.Levels.Where(l => l.Number == 4))
            report.Walk(level.Level, "what the spirit den opens", 4, 1);
    }
}
