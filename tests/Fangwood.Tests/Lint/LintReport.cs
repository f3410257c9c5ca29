namespace Fangwood.Tests.Lint;

/// <summary>Collects one pass's problems in one scene, each with the scene, the object's path and the rule.</summary>
public sealed class LintReport
{
    private readonly string scene;
    private readonly string rule;

    public LintReport(LintScene scene, ILintPass pass)
    {
        this.scene = scene.Label;
        rule = pass.Rule;
    }

    public List<LintProblem> Problems { get; } = new();

    public void Add(Transform at, string detail) => Problems.Add(new LintProblem(scene, Transform.PathOf(at), rule, detail));

    /// <summary>
    /// Walks child numbers from <paramref name="from"/> as a behaviour does. Where a child is missing it reports
    /// the object the walk stopped at and returns null; otherwise it returns the object reached.
    /// <paramref name="what"/> names what the behaviour expects to find there.
    /// </summary>
    public Transform? Walk(Transform from, string what, params int[] path)
    {
        var at = from;
        foreach (int child in path)
        {
            if (at.childCount <= child)
            {
                Add(at, $"has no child {child}: {what} is reached as child {string.Join("/", path)} of {from.name}");
                return null;
            }
            at = at.GetChild(child);
        }
        return at;
    }

    /// <summary>Like <see cref="Walk"/>, and the object reached must carry a <typeparamref name="T"/>.</summary>
    public T? WalkTo<T>(Transform from, string what, params int[] path) where T : class
    {
        var at = Walk(from, what, path);
        if (at == null) return null;
        var found = at.gameObject.GetComponent<T>();
        if (found == null) Add(at, $"is {what} (child {string.Join("/", path)} of {from.name}) but has no {typeof(T).Name}");
        return found;
    }
}
