using Fangwood.Game.Hunt.Levels;
using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// Every target of a level is of a kind the hunt knows: a prey animal in its holder (the animal at child 0;
/// the prey rules check the rest of its shape), something the player's events react to (a pickup, checkpoint,
/// marker or flag with a trigger, itself or inside the target), the tutorial's pine cones that its paw
/// brings down, or a rival's route. Anything else is counted as a kill target that nothing can fulfil.
/// </summary>
public sealed class TargetKinds : ILintPass
{
    /// <summary>The tags of the things the player's events react to.</summary>
    public static readonly string[] EventTags = { Tags.Ghost, Tags.Power, Tags.Plant, Tags.Complete, Tags.Map, Tags.Checkpoint, Tags.JumpStop };

    /// <summary>The first level's tutorial markers, known by name.</summary>
    public static readonly string[] TutorialMarkers = { "1", "2", "3", "4" };

    public string Rule => "target-kind";

    public void Check(LintScene scene, LintReport report)
    {
        var routes = scene.All<RivalRunner>().SelectMany(r => r.route).Where(p => p != null).ToList();
        foreach (var level in scene.Levels)
        {
            int index = 0;
            foreach (var target in level.EachTarget())
            {
                if (target.gameObject.GetComponent<EnemyScript>() != null)
                    report.Add(target, "is a prey animal straight in the target group; an animal needs its own holder (the animal at child 0, its patrol at child 1)");
                else if (!IsPrey(target) && !HoldsEventTrigger(target, level.Number) && !IsTutorialCones(level.Number, index)
                    && !routes.Any(point => IsWithin(point, target)))
                    report.Add(target, "is neither a prey animal nor anything the hunt reacts to (a pickup, checkpoint, marker or flag, the tutorial's cones, a rival's route)");
                index++;
            }
        }
    }

    private static bool IsPrey(Transform target) =>
        target.childCount > 0 && target.GetChild(0).gameObject.GetComponent<EnemyScript>() != null;

    private static bool HoldsEventTrigger(Transform target, int level) =>
        target.gameObject.GetComponentsInChildren<Collider>(includeInactive: true).Any(c =>
            c.isTrigger && (EventTags.Contains(c.gameObject.tag) || (level == 1 && TutorialMarkers.Contains(c.gameObject.name))));

    /// <summary>The first level's target 3: the group whose bodies the tutorial's paw releases.</summary>
    private static bool IsTutorialCones(int level, int index) => level == 1 && index == 3;

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var at = t; at != null; at = at.parent) if (at == ancestor) return true;
        return false;
    }
}
