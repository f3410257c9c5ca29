using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>A level with a map (an object tagged "map") holds the trail it reveals: its second target (child 1)
/// and that target's child 2, both switched on when the map is picked up.</summary>
public sealed class MapTrail : ILintPass
{
    public string Rule => "map-trail";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var level in scene.Levels)
        {
            if (level.HoldsTrigger(Tags.Map) && level.Targets != null) report.Walk(level.Targets, "the trail the map reveals", 1, 2);
        }
    }
}
