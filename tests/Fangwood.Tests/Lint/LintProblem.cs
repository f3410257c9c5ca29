namespace Fangwood.Tests.Lint;

/// <summary>One thing in a scene that breaks a rule the game's behaviours rely on: the scene, the path of the
/// object at fault, the rule, and what is wrong there.</summary>
public sealed record LintProblem(string Scene, string Path, string Rule, string Detail)
{
    public override string ToString() => $"{Scene}: {Path}: [{Rule}] {Detail}";
}
