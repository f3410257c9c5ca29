/*
 * Times route finding on a navigation grid, rebuilding that grid, and stepping 200 agents along
 * routes. Setup scatters obstacles while the scene loads, installs the grid over them, then plans
 * a route each way between two points per agent. Those routes go into a lookup that replaces the
 * world's navigation map, so the agent benchmark plans nothing, while the other benchmarks call
 * the grid directly. Setup must run in that order, since picking free points and planning both
 * query the grid.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fangwood.Game.Grounds;

namespace Fangwood.Benchmarks;

/// <summary>Routes over a forest-sized map: 320 by 320 units of rolling ground with about 400 trees and rocks.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float MapSize = 320f;
    private const int Obstacles = 400;
    private const int Agents = 200;

    /// <summary>Hands out routes worked out in advance, so the agent benchmark measures stepping alone.</summary>
    private sealed class KnownRoutes : INavigationMap
    {
        /// <summary>
        /// Keyed by the exact goal vector and blind to the start, so a lookup works only for an
        /// agent walking between its own two ends; an unknown goal throws.
        /// </summary>
        public readonly Dictionary<Vector3, List<Vector3>> byGoal = new();

        public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
        {
            corners.Clear();
            corners.AddRange(byGoal[to]);
            return true;
        }
    }

    private World world = null!;
    private NavigationGrid grid = null!;
    private readonly List<Vector3> corners = new(64);
    private NavMeshAgent[] agents = null!;
    private Vector3[] ends = null!;
    private bool[] outward = null!;
    private KnownRoutes known = null!;
    /// <summary>
    /// Starts absurdly far away so that the first large obstacle replaces it; Setup then keeps the
    /// one nearest the corner (140, -140).
    /// </summary>
    private Vector3 treeGoal = new(1e6f, 0, 1e6f);

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed repeats the same map and ends in every run. Obstacles draw from it before
        // the agents' ends do, so changing their number moves the ends too.
        var rng = new System.Random(11);
        world = new World(new BuildList().Add("Bench", () =>
        {
            var w = World.Current;
            w.groundHeight = Forest.Height;
            float half = MapSize * 0.5f - 8f;
            for (int i = 0; i < Obstacles; i++)
            {
                float x = (float)(rng.NextDouble() * 2 - 1) * half, z = (float)(rng.NextDouble() * 2 - 1) * half;
                float s = 0.8f + (float)rng.NextDouble() * 0.6f;
                // One obstacle in five is large: 1.4 times a scale of 0.8 to 1.4 gives a radius of
                // 1.12 to 1.96.
                float radius = (i % 5) switch { 0 => 1.4f, 1 => 0.9f, 2 => 0.6f, _ => 0.45f } * s;
                var tree = new GameObject("Obstacle " + i);
                tree.transform.position = new Vector3(x, Forest.Height(x, z), z);
                tree.AddComponent(new CapsuleCollider { radius = radius, height = 3f * s, center = new Vector3(0, 1.5f * s, 0) });
                if (i % 5 == 0 && Vector2.Distance(new Vector2(x, z), new Vector2(140, -140)) < Vector2.Distance(new Vector2(treeGoal.X, treeGoal.Z), new Vector2(140, -140)))
                    treeGoal = tree.transform.position;
            }
            grid = NavigationGrid.Install(w, Vector2.Zero, MapSize);
            for (int i = 0; i < Agents; i++) new GameObject("Agent " + i).AddComponent<NavMeshAgent>();
        }));
        var host = new WorldDriver(world);
        // Loading runs the build callback above, which assigns the grid; nothing before this may
        // use it.
        host.LoadScene(0);
        host.Step();

        grid.FindPath(new Vector3(-150, 0, -150), new Vector3(150, 0, 150), corners);
        Console.WriteLine($"// Across the map: {corners.Count} corners, {grid.lastExpanded} cells expanded");

        // Each agent walks back and forth between two far-apart points on routes planned on the grid.
        known = new KnownRoutes();
        agents = world.FindAll<NavMeshAgent>().ToArray();
        ends = new Vector3[Agents * 2];
        outward = new bool[Agents];
        for (int i = 0; i < Agents; i++)
        {
            var a = FreePoint(rng);
            var b = FreePoint(rng);
            while (Vector3.Distance(a, b) < 80f) b = FreePoint(rng);
            ends[2 * i] = a;
            ends[2 * i + 1] = b;
            var there = new List<Vector3>();
            var back = new List<Vector3>();
            grid.FindPath(a, b, there);
            grid.FindPath(b, a, back);
            // The last corner becomes the exact end point, so the agent finishes on the same
            // vector that serves as its key. A route without corners would throw here.
            there[^1] = b;
            back[^1] = a;
            known.byGoal[b] = there;
            known.byGoal[a] = back;
            agents[i].Warp(a);
        }
        Console.WriteLine($"// Goal inside the tree at {treeGoal}: blocked {grid.IsBlocked(treeGoal)}");
        // Swapped in only after all planning is done; the warm-up below, ten simulated seconds,
        // already runs on the stored routes.
        world.navigation = known;
        for (int i = 0; i < 600; i++) Frame_200_agents_following_routes();
    }

    private Vector3 FreePoint(System.Random rng)
    {
        while (true)
        {
            float x = (float)(rng.NextDouble() * 2 - 1) * 150f, z = (float)(rng.NextDouble() * 2 - 1) * 150f;
            var p = new Vector3(x, Forest.Height(x, z), z);
            // Draws again until the grid reports the point free; the range of 150 stays inside the
            // map's half size of 160.
            if (!grid.IsBlocked(p)) return p;
        }
    }

    [Benchmark]
    public int Route_across_the_whole_map()
    {
        grid.FindPath(new Vector3(-150, 0, -150), new Vector3(150, 0, 150), corners);
        return corners.Count;
    }

    [Benchmark]
    public int Route_across_the_map_to_a_goal_inside_a_tree()
    {
        grid.FindPath(new Vector3(-150, 0, 140), treeGoal, corners);
        return corners.Count;
    }

    [Benchmark]
    public void Build_the_grid()
    {
        // The query belongs to the timed work, so a rebuild put off until the next lookup is
        // counted as well.
        grid.Invalidate();
        grid.IsBlocked(Vector3.Zero);
    }

    /// <summary>One frame of agent stepping: every agent is handed its destination again, as the prey do each
    /// frame, then all of them step; one that has arrived turns back.</summary>
    [Benchmark]
    public void Frame_200_agents_following_routes()
    {
        for (int i = 0; i < agents.Length; i++)
        {
            var agent = agents[i];
            if (agent.remainingDistance < 0.01f) outward[i] = !outward[i];
            // Agent 3 heads for ends[7] when outward and ends[6] when not.
            agent.SetDestination(ends[2 * i + (outward[i] ? 1 : 0)]);
        }
        world.navigationAgents.Tick(1f / 60f);
    }
}
