namespace Fangwood.Tests.Lint;

/// <summary>A level of the hunt: its number from 1 and its object under the controller's LevelsObject.</summary>
public sealed record LintLevel(int Number, Transform Level)
{
    /// <summary>The target group (child 1), or null when the level has none; the level-groups rule reports
    /// that, so passes that start from the targets pass over such a level.</summary>
    public Transform? Targets => Level.childCount > 1 ? Level.GetChild(1) : null;

    /// <summary>Whether the level holds, shown or hidden, a trigger with that tag.</summary>
    public bool HoldsTrigger(string tag) =>
        Level.gameObject.GetComponentsInChildren<Collider>(includeInactive: true).Any(c => c.isTrigger && c.gameObject.CompareTag(tag));

    public IEnumerable<Transform> EachTarget()
    {
        var targets = Targets;
        if (targets == null) yield break;
        for (int i = 0; i < targets.childCount; i++) yield return targets.GetChild(i);
    }
}
