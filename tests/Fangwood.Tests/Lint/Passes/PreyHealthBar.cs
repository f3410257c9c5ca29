using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Prey;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>Every prey animal carries its health bar at child 3 (an ibex at child 1), a world bar whose fill
/// image is at its child 0, child 0: the image the animal empties as it is hurt.</summary>
public sealed class PreyHealthBar : ILintPass
{
    public string Rule => "prey-health-bar";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var animal in scene.All<EnemyScript>())
        {
            int child = animal.AnimalTyp == EnemyScript.AnimalType.Ibex ? 1 : 3;
            var bar = report.WalkTo<WorldBar>(animal.transform, "the health bar", child);
            if (bar == null) continue;
            report.WalkTo<Image>(animal.transform, "the health bar's fill", child, 0, 0);
        }
    }
}
