using Fangwood.Game.Hunt.Prey;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>Every prey animal is child 0 of its own holder, which keeps its patrol group beside it.</summary>
public sealed class PreyHolder : ILintPass
{
    public string Rule => "prey-holder";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var animal in scene.All<EnemyScript>())
        {
            var t = animal.transform;
            if (t.parent == null) report.Add(t, "is a prey animal without a holder: its patrol group is child 1 of its holder");
            else if (t.GetSiblingIndex() != 0) report.Add(t, $"is child {t.GetSiblingIndex()} of its holder; a prey animal is child 0, its patrol group child 1");
        }
    }
}
