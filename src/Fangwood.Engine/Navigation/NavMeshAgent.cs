using System.Numerics;

namespace Fangwood.Engine;

/// <summary>Walks its object over the ground toward <see cref="destination"/> at <see cref="speed"/> along the
/// world's navigation route, turning toward each corner at <see cref="angularSpeed"/>, and stops within
/// <see cref="stoppingDistance"/>. Setting the destination again to (nearly) the same point keeps the route;
/// setting it to where the agent stands stops it.</summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Closer than this (flat) to the agent, a destination means "stay here".</summary>
    private const float HereDistance = 1e-3f;

    private List<Vector3> corners = new();
    private int cornerIndex;
    private Vector3 target;
    private Vector3 plannedFor;
    private bool hasTarget;
    private bool pending;
    private bool routeEndsAtTarget;
    private INavigationMap? plannedOn;
    private int plannedVersion;
    private float currentSpeed;
    private Vector3 heading;

    /// <summary>Units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Degrees per second the agent turns toward its next corner; 0 or less turns at once.</summary>
    public float angularSpeed = 360f;

    /// <summary>Units per second squared the agent speeds up and brakes with; 0 or less changes speed at once.</summary>
    public float acceleration = 8f;

    /// <summary>When set, the agent brakes so that it comes to rest at the end of its route.</summary>
    public bool autoBraking = true;

    public float stoppingDistance;

    /// <summary>A new destination this close (flat) to the one the route was planned for keeps the route.</summary>
    public float repathDistance = 0.5f;

    /// <summary>When set, the agent keeps its route but does not move.</summary>
    public bool isStopped;

    public bool updateRotation = true;

    /// <summary>Routes planned so far; tests read it to see that steady destinations don't re-plan.</summary>
    internal int planCount;

    /// <summary>Where the agent is going; setting it plans a new route.</summary>
    public Vector3 destination
    {
        get => hasTarget ? target : transform.position;
        set => SetDestination(value);
    }

    public bool hasPath => hasTarget && !pending && cornerIndex < corners.Count;

    /// <summary>True while a destination waits for the agent's first step to be planned (it was set before
    /// the agent was enabled in a loaded scene).</summary>
    public bool pathPending => hasTarget && pending;

    public Vector3 velocity { get; private set; }

    /// <summary>The straight distance to the destination along the rest of the route.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasTarget) return 0f;
            var p = transform.position;
            if (pending) return Flat(target - p).Length();
            float d = 0f;
            for (int i = cornerIndex; i < corners.Count; i++)
            {
                d += Flat(corners[i] - p).Length();
                p = corners[i];
            }
            return d;
        }
    }

    public IReadOnlyList<Vector3> pathCorners => corners;

    public bool SetDestination(Vector3 point)
    {
        var position = transform.position;
        if (Flat(point - position).LengthSquared() <= HereDistance * HereDistance)
        {
            target = plannedFor = point;
            hasTarget = true;
            pending = false;
            corners.Clear();
            cornerIndex = 0;
            routeEndsAtTarget = true;
            plannedOn = gameObject.world.navigation;
            plannedVersion = VersionOf(plannedOn);
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            return true;
        }
        if (hasTarget && (pending || RouteStillGood(point)))
        {
            target = point;
            if (!pending && routeEndsAtTarget)
            {
                // Keep the route's end on the target as it drifts, until it drifts far enough to re-plan.
                if (corners.Count == 0) corners.Add(point);
                else corners[^1] = point;
                if (cornerIndex >= corners.Count) cornerIndex = corners.Count - 1;
            }
            return true;
        }
        target = point;
        hasTarget = true;
        if (!enabledNotified)
        {
            // Not yet in a running scene: the colliders the route depends on may not be registered yet.
            pending = true;
            corners.Clear();
            cornerIndex = 0;
            return true;
        }
        return Plan();
    }

    private bool RouteStillGood(Vector3 point)
    {
        if (Flat(point - plannedFor).LengthSquared() > repathDistance * repathDistance) return false;
        var map = gameObject.world.navigation;
        return map == plannedOn && VersionOf(map) == plannedVersion;
    }

    private static int VersionOf(INavigationMap? map) => map is NavigationGrid grid ? grid.version : 0;

    private bool Plan()
    {
        planCount++;
        pending = false;
        corners.Clear();
        cornerIndex = 0;
        plannedFor = target;
        var map = gameObject.world.navigation;
        plannedOn = map;
        if (map == null)
        {
            corners.Add(target);
            routeEndsAtTarget = true;
            return true;
        }
        bool found = map.FindPath(transform.position, target, corners);
        plannedVersion = VersionOf(map);
        if (!found)
        {
            hasTarget = false;
            corners.Clear();
            return false;
        }
        routeEndsAtTarget = corners.Count > 0 && Flat(corners[^1] - target).LengthSquared() < 1e-6f;
        return true;
    }

    public void ResetPath()
    {
        hasTarget = false;
        pending = false;
        corners.Clear();
        cornerIndex = 0;
        velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    /// <summary>Moves the agent to a point at once, dropping its route.</summary>
    public void Warp(Vector3 point)
    {
        transform.position = point;
        ResetPath();
    }

    protected override void OnEnable() => gameObject.world.navigationAgents.Add(this);

    protected override void OnDisable()
    {
        gameObject.world.navigationAgents.Remove(this);
        velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    protected override void OnCloned()
    {
        corners = new List<Vector3>();
        hasTarget = false;
        pending = false;
        plannedOn = null;
        currentSpeed = 0f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    internal void Tick(float dt)
    {
        velocity = Vector3.Zero;
        if (!hasTarget || dt <= 0f) return;
        if (pending || (!RouteStillGood(plannedFor) && corners.Count > 0))
        {
            if (!Plan()) return;
        }
        if (isStopped) { currentSpeed = 0f; return; }

        var t = transform;
        var start = t.position;
        var pos = start;
        while (cornerIndex < corners.Count && Flat(corners[cornerIndex] - pos).LengthSquared() < 1e-10f) cornerIndex++;
        float left = remainingDistance;
        if (cornerIndex >= corners.Count || left <= stoppingDistance + 1e-4f)
        {
            currentSpeed = 0f;
            return;
        }

        var to = Flat(corners[cornerIndex] - pos);
        float toCorner = to.Length();
        var want = to / toCorner;

        // The heading turns toward the corner at the turn rate; from rest it starts from where the agent faces.
        if (currentSpeed <= 0f || heading == Vector3.Zero)
        {
            var facing = Flat(Vector3.Transform(Vector3.UnitZ, t.rotation));
            heading = updateRotation && facing.LengthSquared() > 1e-6f ? Vector3.Normalize(facing) : want;
        }
        float offBy = TurnToward(ref heading, want, angularSpeed * MathUtil.Deg2Rad * dt);

        // Slow for sharp turns (turning on the spot past a right angle) and brake for the end of the route.
        float wanted = speed * MathF.Max(0f, MathF.Cos(offBy));
        if (autoBraking && acceleration > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * (left - stoppingDistance)));
        currentSpeed = acceleration > 0f ? MathF.Min(wanted, currentSpeed + acceleration * dt) : wanted;
        if (currentSpeed < 0f) currentSpeed = 0f;

        float step = Math.Min(currentSpeed * dt, left - stoppingDistance);
        if (step > 0f)
        {
            if (toCorner <= step)
            {
                pos += to;
                cornerIndex++;
            }
            else pos += heading * step;
        }
        pos.Y = gameObject.world.groundHeight(pos.X, pos.Z);
        velocity = (pos - start) / dt;
        t.position = pos;
        if (updateRotation) t.rotation = MathUtil.LookRotation(heading);
    }

    /// <summary>Turns a flat unit heading toward another by at most <paramref name="maxRadians"/>; returns the
    /// angle left between them.</summary>
    private static float TurnToward(ref Vector3 heading, Vector3 want, float maxRadians)
    {
        float from = MathF.Atan2(heading.X, heading.Z);
        float delta = MathF.Atan2(want.X, want.Z) - from;
        if (delta > MathF.PI) delta -= 2f * MathF.PI;
        else if (delta < -MathF.PI) delta += 2f * MathF.PI;
        if (maxRadians <= 0f || MathF.Abs(delta) <= maxRadians)
        {
            heading = want;
            return 0f;
        }
        float turned = from + MathF.Sign(delta) * maxRadians;
        heading = new Vector3(MathF.Sin(turned), 0f, MathF.Cos(turned));
        return MathF.Abs(delta) - maxRadians;
    }
}
