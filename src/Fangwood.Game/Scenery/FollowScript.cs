using System.Numerics;

namespace Fangwood.Game.Scenery;

/// <summary>
/// Walks its object straight at <see cref="Target"/> at 1 unit per second of game time. It stops once a frame
/// ends with the target closer than <see cref="StopDistance"/> and sets off again after a frame that ends with
/// the target that far or farther.
/// </summary>
public sealed class FollowScript : Behaviour
{
    public const float Speed = 1f;
    public const float StopDistance = 1.6f;

    /// <summary>What to follow.</summary>
    public Transform? Target;

    /// <summary>True while the follower is far enough from the target to move.</summary>
    public bool isDis;

    protected override void Awake() => isDis = true;

    protected override void Update()
    {
        if (Target == null) return;
        var goal = Target.position;
        if (isDis) transform.position = MoveTowards(transform.position, goal, Time.deltaTime * Speed);
        isDis = Vector3.Distance(transform.position, goal) >= StopDistance;
    }

    /// <summary>A step of at most <paramref name="maxStep"/> towards the goal, landing on it when it is that close.</summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep) return to;
        return from + delta / distance * maxStep;
    }
}
