using System.Numerics;

namespace Fangwood.Engine;

/// <summary>Finds a walkable route between two points on the ground. Scenes with terrain and obstacles
/// provide one; without it agents walk straight.</summary>
public interface INavigationMap
{
    /// <summary>Fills <paramref name="corners"/> with the route's turning points, ending at the reachable point
    /// nearest to <paramref name="to"/>. False when no route exists.</summary>
    bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners);
}

/// <summary>Walks its object over the ground toward <see cref="destination"/> at <see cref="speed"/>,
/// turning to face where it goes, and stops within <see cref="stoppingDistance"/>.</summary>
public sealed class NavMeshAgent : Behaviour
{
    private List<Vector3> corners = new();
    private int cornerIndex;
    private Vector3 target;
    private bool hasTarget;

    /// <summary>Units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Degrees per second the agent turns toward its heading.</summary>
    public float angularSpeed = 360f;

    public float stoppingDistance;

    /// <summary>When set, the agent keeps its route but does not move.</summary>
    public bool isStopped;

    public bool updateRotation = true;

    /// <summary>Where the agent is going; setting it plans a new route.</summary>
    public Vector3 destination
    {
        get => hasTarget ? target : transform.position;
        set => SetDestination(value);
    }

    public bool hasPath => hasTarget && cornerIndex < corners.Count;

    public Vector3 velocity { get; private set; }

    /// <summary>The straight distance to the destination along the rest of the route.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasTarget) return 0f;
            var p = transform.position;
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
        target = point;
        hasTarget = true;
        corners.Clear();
        cornerIndex = 0;
        var map = gameObject.world.navigation;
        if (map != null)
        {
            if (!map.FindPath(transform.position, point, corners))
            {
                hasTarget = false;
                return false;
            }
        }
        else corners.Add(point);
        return true;
    }

    public void ResetPath()
    {
        hasTarget = false;
        corners.Clear();
        cornerIndex = 0;
        velocity = Vector3.Zero;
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
    }

    protected override void OnCloned()
    {
        corners = new List<Vector3>();
        hasTarget = false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    internal void Tick(float dt)
    {
        velocity = Vector3.Zero;
        if (!hasTarget || isStopped || dt <= 0f) return;
        var t = transform;
        var pos = t.position;
        float left = remainingDistance;
        if (left <= stoppingDistance + 1e-4f) return;
        float step = Math.Min(speed * dt, left - stoppingDistance);
        var heading = Vector3.Zero;
        while (step > 1e-6f && cornerIndex < corners.Count)
        {
            var to = Flat(corners[cornerIndex] - pos);
            float d = to.Length();
            if (d <= step)
            {
                pos += to;
                step -= d;
                if (d > 1e-6f) heading = to / d;
                cornerIndex++;
            }
            else
            {
                heading = to / d;
                pos += heading * step;
                step = 0;
            }
        }
        pos.Y = gameObject.world.groundHeight(pos.X, pos.Z);
        velocity = (pos - t.position) / dt;
        t.position = pos;
        if (updateRotation && heading != Vector3.Zero)
        {
            var want = MathUtil.LookRotation(heading);
            float angle = AngleBetween(t.rotation, want);
            float maxTurn = angularSpeed * dt;
            t.rotation = angle <= maxTurn ? want : Quaternion.Slerp(t.rotation, want, maxTurn / angle);
        }
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }
}

internal sealed class NavigationSystem : IFrameSystem
{
    private readonly List<NavMeshAgent> agents = new(64);

    public int Count => agents.Count;

    public void Add(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    public void Remove(NavMeshAgent a) => agents.Remove(a);

    public void Tick(float deltaTime)
    {
        for (int i = 0; i < agents.Count; i++) agents[i].Tick(deltaTime);
    }
}
