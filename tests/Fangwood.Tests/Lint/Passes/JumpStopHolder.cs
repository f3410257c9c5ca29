using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// The jump stop swaps the bodies of the top-level object that holds whoever touched it. Only the player is
/// built for that; any other carrier of the player's events (the rival) sits in a level without a jump stop,
/// or touching it would switch the scene's top-level children instead.
/// </summary>
public sealed class JumpStopHolder : ILintPass
{
    public string Rule => "jump-stop-holder";

    public void Check(LintScene scene, LintReport report)
    {
        var player = scene.Controller?.Player;
        foreach (var level in scene.Levels)
        {
            if (!level.HoldsTrigger(Tags.JumpStop)) continue;
            foreach (var events in level.Level.gameObject.GetComponentsInChildren<PlayerHandlerScript>(includeInactive: true))
                if (events.gameObject != player)
                    report.Add(events.transform, "carries the player's events in a level with a jump stop, which would swap the children of " + events.transform.root.name);
        }
    }
}
