using Fangwood.Game.Scenery;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>Every object that brings something back after a while (<see cref="AgainActiveScript"/>) holds
/// it at child 0.</summary>
public sealed class ComeBackChild : ILintPass
{
    public string Rule => "come-back-child";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var comeBack in scene.All<AgainActiveScript>())
            report.Walk(comeBack.transform, "what it brings back", 0);
    }
}
