using Fangwood.Game.Hunt.Prey;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>Every prey animal's holder has its patrol group at child 1, with at least three points, each a
/// marker with a mesh that the animal hides when it is enabled.</summary>
public sealed class PreyPatrol : ILintPass
{
    public const int FewestPoints = 3;

    public string Rule => "prey-patrol";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var animal in scene.All<EnemyScript>())
        {
            var holder = animal.transform.parent;
            if (holder == null) continue; // prey-holder reports it
            var patrol = report.Walk(holder, "the patrol group", 1);
            if (patrol == null) continue;
            if (patrol.childCount < FewestPoints)
                report.Add(patrol, $"holds {patrol.childCount} patrol points; an animal patrols at least {FewestPoints}");
            for (int i = 0; i < patrol.childCount; i++)
            {
                var point = patrol.GetChild(i);
                if (point.gameObject.GetComponent<MeshRenderer>() == null) report.Add(point, "is a patrol point without a mesh");
            }
        }
    }
}
