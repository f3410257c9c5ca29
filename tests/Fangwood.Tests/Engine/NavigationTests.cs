/*
 * Checks route planning on a navigation grid and the way an agent follows the route. Build makes a
 * world with ground, boxes, an optional grid and one agent, and returns them in a Field; a test
 * then sets a destination, inspects the planned corners and lets Walk step the world until the
 * agent rests. Walk also checks each frame that the agent is on the ground and outside solids, so
 * a bad route fails on the way and not just at its end. Other tests count plans, to show when a
 * route is reused and when it is made anew.
 */
using System.Numerics;

namespace Fangwood.Tests.Engine;

public class NavigationTests
{
    /// <summary>Sets the same destination every frame, the way the prey drive their agents.</summary>
    private sealed class Chaser : Behaviour
    {
        /// <summary>
        /// Set by the test after the component is added. While goal is null, Update leaves the
        /// agent alone, so there is time to do so.
        /// </summary>
        public NavMeshAgent agent = null!;
        public Func<Vector3>? goal;
        protected override void Update()
        {
            if (goal != null) agent.SetDestination(goal());
        }
    }

    private sealed class Field
    {
        public WorldDriver host = null!;
        public NavMeshAgent agent = null!;
        public NavigationGrid? grid;

        /// <summary>Steps until the agent has come to rest at the end of its route; fails if it ever stands
        /// inside a solid or off the ground, or never arrives.</summary>
        public void Walk(float maxSeconds = 30f)
        {
            // The loop has no end condition of its own: it leaves by the return below or by this
            // assert once the time is used up.
            for (int frame = 0; ; frame++)
            {
                Assert.True(frame < maxSeconds / WorldDriver.FrameTime, $"the agent never arrived; it is at {agent.transform.position}");
                host.Step();
                var p = agent.transform.position;
                // Probed half a unit above the feet, within the height of the 2-unit boxes,
                // instead of at ground level.
                if (host.World.physics.CheckSolid(p + new Vector3(0, 0.5f, 0), 0.3f)) Assert.Fail($"the agent walked into a solid at {p}");
                Assert.Equal(host.World.groundHeight(p.X, p.Z), p.Y, 4);
                // Both conditions are needed: an agent that has not set off yet also has zero
                // velocity, and one still braking may already be within its stopping distance.
                if (agent.velocity == Vector3.Zero && agent.remainingDistance <= agent.stoppingDistance + 0.01f) return;
            }
        }
    }

    /// <summary>
    /// Stands a box on the ground at (x, z). The collider's centre is raised by half the height so
    /// that its base, not its middle, meets the ground. It reads World.Current, so a world must
    /// exist.
    /// </summary>
    private static void Box(float x, float z, float sizeX, float sizeZ, float height = 2f)
    {
        var go = new GameObject("Box");
        go.transform.position = new Vector3(x, World.Current.groundHeight(x, z), z);
        go.AddComponent(new BoxCollider { size = new Vector3(sizeX, height, sizeZ), center = new Vector3(0, height * 0.5f, 0) });
    }

    /// <summary>
    /// The order inside matters: the ground comes first because boxes and agent take their height
    /// from it, and the grid comes after the boxes it has to route around. One frame is run before
    /// the field is returned.
    /// </summary>
    private static Field Build(Vector3 start, Action? obstacles = null, bool withGrid = true, Func<float, float, float>? ground = null, float gridSize = 60f)
    {
        var field = new Field();
        field.host = Headless.Scenes(() =>
        {
            var world = World.Current;
            if (ground != null) world.groundHeight = ground;
            obstacles?.Invoke();
            if (withGrid) field.grid = NavigationGrid.Install(world, Vector2.Zero, gridSize);
            field.agent = new GameObject("Agent").AddComponent<NavMeshAgent>();
            field.agent.transform.position = new Vector3(start.X, world.groundHeight(start.X, start.Z), start.Z);
        });
        field.host.Step();
        return field;
    }

    /// <summary>
    /// Adds up the horizontal lengths from the start through the corners, ignoring height. An empty
    /// list gives 0. The parameter from is moved along as the running point, which leaves the
    /// caller's value untouched.
    /// </summary>
    private static float RouteLength(Vector3 from, IReadOnlyList<Vector3> corners)
    {
        float length = 0f;
        foreach (var c in corners)
        {
            length += new Vector2(c.X - from.X, c.Z - from.Z).Length();
            from = c;
        }
        return length;
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    public static TheoryData<string> Layouts => new() { "wall", "pen open at the far side", "steep ridge" };

    /// <summary>
    /// Places the boxes for a named layout. "steep ridge" has no case because its obstacle is the
    /// shape of the ground, passed to Build separately.
    /// </summary>
    private static void Layout(string name)
    {
        switch (name)
        {
            case "wall":
                // Seventeen unit boxes side by side make a gapless wall from z -8.5 to 8.5.
                for (int z = -8; z <= 8; z++) Box(0, z, 1, 1);
                break;
            case "pen open at the far side":
                // The agent starts inside a pen whose only way out faces away from the goal.
                for (int z = -4; z <= 4; z++) Box(-2, z, 1, 1);
                // The two sides run from x -9 to -3 and join the end wall at -2, so the opening is
                // at the low-x end, while the goal is at x 6.
                for (int x = -9; x <= -3; x++) { Box(x, -4, 1, 1); Box(x, 4, 1, 1); }
                break;
        }
    }

    /// <summary>
    /// A roof-shaped ridge along Z, 3 wide and 20 long. It rises 3 units per unit of X: height 0 at
    /// x 1.5, 1.5 at x 1 and 4.5 at the top.
    /// </summary>
    private static float RidgeGround(float x, float z) =>
        MathF.Abs(x) < 1.5f && MathF.Abs(z) < 10f ? 3f * (1.5f - MathF.Abs(x)) : 0f;

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_route_goes_around_what_blocks_the_straight_line_and_reaches_the_goal(string layout)
    {
        var start = layout == "pen open at the far side" ? new Vector3(-6, 0, 0) : new Vector3(-6, 0, 1);
        var goal = new Vector3(6, 0, -1);
        var field = Build(start, () => Layout(layout), ground: layout == "steep ridge" ? RidgeGround : null);

        Assert.True(field.agent.SetDestination(goal));
        // Read straight after SetDestination, with no step between: the route is planned during
        // that call.
        var corners = field.agent.pathCorners;
        // The upper limit shows that the route is reduced to its turning points and is not a list
        // of the cells crossed.
        Assert.InRange(corners.Count, 2, 6);
        Assert.Equal(goal.X, corners[^1].X, 4);
        Assert.Equal(goal.Z, corners[^1].Z, 4);
        // For the wall the straight line is about 12.2 long, the root of 12² + 2², so the route
        // must be longer than about 13.2.
        Assert.True(RouteLength(field.agent.transform.position, corners) > Flat(start, goal) + 1f, "the route should detour");
        foreach (var c in corners) Assert.False(field.grid!.IsBlocked(c), $"corner {c} is in a blocked cell");

        field.Walk();
        Assert.True(Flat(field.agent.transform.position, goal) < 0.01f, $"ended at {field.agent.transform.position}");
    }

    [Fact]
    public void Routes_never_squeeze_between_two_cells_that_only_touch_at_a_corner()
    {
        // Two blocks meet corner to corner; with no widening the only ways between the cells either side
        // lead round a block.
        var field = Build(new Vector3(0.5f, 0, 1.5f), () => { Box(0.5f, 0.5f, 0.8f, 0.8f); Box(1.5f, 1.5f, 0.8f, 0.8f); }, withGrid: false);
        var grid = NavigationGrid.Install(field.host.World, Vector2.Zero, 20f);
        // Set before the first query, so that the blocked cells are not widened and the diagonal
        // gap between the blocks is what gets tested.
        grid.agentRadius = 0f;
        var corners = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(0.5f, 0, 1.5f), new Vector3(1.5f, 0, 0.5f), corners));
        // Straight through the gap would be about 1.41; the limit of 2.5 rules that out and leaves
        // a way round a block.
        Assert.True(RouteLength(new Vector3(0.5f, 0, 1.5f), corners) > 2.5f, string.Join(" ", corners));
    }

    public static TheoryData<string> Unreachable => new() { "inside a box", "inside a closed pen" };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void A_goal_that_cannot_be_reached_ends_the_route_next_to_it(string where)
    {
        var goal = new Vector3(8, 0, 0);
        var field = Build(new Vector3(-8, 0, 0), () =>
        {
            // The box covers x 6 to 10 and z -2 to 2. The pen is a closed ring of unit boxes with
            // outer edges at x 4.5 and 11.5 and z -3.5 and 3.5, the limits used further down.
            if (where == "inside a box") Box(8, 0, 4, 4);
            else
                for (int i = -3; i <= 3; i++) { Box(8 + i, -3, 1, 1); Box(8 + i, 3, 1, 1); Box(5, i, 1, 1); Box(11, i, 1, 1); }
        });

        // True although the goal cannot be reached: a route to a nearby point counts as success.
        Assert.True(field.agent.SetDestination(goal));
        field.Walk();

        // Outside the obstacle, close to it, and on a side nearest the goal.
        var (min, max) = where == "inside a box" ? (new Vector2(6, -2), new Vector2(10, 2)) : (new Vector2(4.5f, -3.5f), new Vector2(11.5f, 3.5f));
        var end = new Vector2(field.agent.transform.position.X, field.agent.transform.position.Z);
        // Per axis, how far the end lies beyond the obstacle's edge, or 0 when it is within its
        // span. An end at (5.2, 0) by the box gives (0.8, 0), a distance of 0.8.
        var outside = Vector2.Max(Vector2.Max(min - end, end - max), Vector2.Zero);
        float fromObstacle = outside.Length();
        Assert.InRange(fromObstacle, 0.3f, 1.6f);
        // The distance from the goal to the nearest outer side: 2 for the box and 3.5 for the pen.
        // The end may then be at most 3.6 or 5.1 from the goal, which rules out stopping at a far
        // corner.
        float goalToSide = MathF.Min(MathF.Min(goal.X - min.X, max.X - goal.X), MathF.Min(goal.Z - min.Y, max.Y - goal.Z));
        Assert.True(Vector2.Distance(end, new Vector2(goal.X, goal.Z)) <= goalToSide + 1.6f, $"ended at {end}, not beside the goal");
        // Planning and walking have not raised the grid's version.
        Assert.Equal(1, field.grid!.version);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_arrives_on_sloped_ground_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        var goal = new Vector3(10, 0, 6);
        // A tilted plane: the ground climbs from -2.4 at the start to 2.6 at the goal.
        var field = Build(new Vector3(-10, 0, -4), ground: (x, z) => 0.2f * x + 0.1f * z);
        field.agent.stoppingDistance = stoppingDistance;
        field.agent.SetDestination(goal);

        float fastest = 0f, previous = 0f;
        int frames = 0;
        // The velocity is zero before the first step as well, so at least two frames are run
        // before rest counts as arrival.
        while (field.agent.velocity != Vector3.Zero || frames < 2)
        {
            field.host.Step();
            var v = field.agent.velocity;
            float now = new Vector2(v.X, v.Z).Length();
            // Bounds the gain in horizontal speed per frame; braking may be as sharp as it likes.
            // The small slack absorbs rounding.
            Assert.True(now - previous <= field.agent.acceleration * WorldDriver.FrameTime + 1e-3f, "speeds up no faster than its acceleration");
            previous = now;
            fastest = MathF.Max(fastest, now);
            Assert.True(++frames < 60 * 20, "the agent never came to rest");
        }
        var end = field.agent.transform.position;
        Assert.InRange(Flat(end, goal), stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(field.host.World.groundHeight(end.X, end.Z), end.Y, 4);
        Assert.InRange(fastest, field.agent.speed * 0.95f, field.agent.speed + 1e-3f);
        // The third argument is a float and so a tolerance, unlike the int 4 two lines up, which
        // is a number of decimals.
        Assert.Equal(0f, field.agent.remainingDistance, 0.02f + stoppingDistance);

        field.host.RunSeconds(1f);
        Assert.Equal(end, field.agent.transform.position);
    }

    [Fact]
    public void Setting_the_same_or_a_nearly_same_destination_every_frame_plans_once()
    {
        var field = Build(new Vector3(-8, 0, 0), () => { for (int z = -3; z <= 3; z++) Box(0, z, 1, 1); });
        var goal = new Vector3(8, 0, 0);
        var chaser = field.agent.gameObject.AddComponent<Chaser>();
        chaser.agent = field.agent;
        int frame = 0;
        // For a second the goal wanders by a few centimetres a frame, then settles; it stays within the re-plan distance.
        chaser.goal = () => goal + new Vector3(0, 0, frame++ < 60 ? 0.2f * MathF.Sin(frame * 0.1f) : 0.3f);

        field.host.RunSeconds(1f);
        Assert.Equal(1, field.agent.planCount);
        Assert.True(field.agent.hasPath);
        field.Walk();
        Assert.Equal(1, field.agent.planCount);
        Assert.True(Flat(field.agent.transform.position, goal + new Vector3(0, 0, 0.3f)) < 0.01f, $"the route's end follows the target; at {field.agent.transform.position}, corners {string.Join(" ", field.agent.pathCorners)}");

        // A goal that moves far enough plans again; one at the agent's feet stops it without planning.
        chaser.goal = () => new Vector3(8, 0, 6);
        field.host.Step();
        Assert.Equal(2, field.agent.planCount);
        field.host.RunSeconds(0.5f);
        // The goal follows the agent itself, so there is nothing left to walk and the plan count
        // must stay at 2.
        chaser.goal = () => field.agent.transform.position;
        field.host.RunSeconds(1f);
        Assert.Equal(2, field.agent.planCount);
        Assert.False(field.agent.hasPath);
        Assert.Equal(Vector3.Zero, field.agent.velocity);
        Assert.Equal(0f, field.agent.remainingDistance);
    }

    [Fact]
    public void Invalidating_the_grid_picks_up_a_new_obstacle_and_moving_agents_route_around_it()
    {
        var field = Build(new Vector3(-10, 0, 0));
        field.agent.SetDestination(new Vector3(10, 0, 0));
        // With nothing in the way the route is a single corner, the goal itself.
        Assert.Single(field.agent.pathCorners);
        field.host.RunSeconds(1f);

        for (int z = -6; z <= 6; z++) Box(2, z, 1, 1);
        // The boxes now stand across the route, but the grid has not been told, so the agent keeps
        // its old path.
        field.host.Step();
        Assert.Single(field.agent.pathCorners);
        // The agent notices the change on its next step and plans again by itself; the test does
        // not set the destination anew.
        field.grid!.Invalidate();
        field.host.Step();
        Assert.Equal(2, field.agent.planCount);
        Assert.True(field.agent.pathCorners.Count >= 2);

        field.Walk();
        Assert.True(Flat(field.agent.transform.position, new Vector3(10, 0, 0)) < 0.01f);
    }

    [Fact]
    public void Starts_inside_blocked_ground_and_goals_off_the_grid_still_get_routes()
    {
        var field = Build(Vector3.Zero, () => Box(0, 0, 3, 3), gridSize: 40f);
        var corners = new List<Vector3>();
        // The start is in the middle of the box, and the goal at x 50 lies beyond the grid, which
        // ends at x 20. The route begins at a free cell and ends near that edge.
        Assert.True(field.grid!.FindPath(Vector3.Zero, new Vector3(50, 0, 0), corners));
        Assert.False(field.grid.IsBlocked(corners[0]));
        Assert.InRange(corners[^1].X, 18f, 20f);
        Assert.Equal(0f, corners[^1].Z, 0.6f);
    }

    [Fact]
    public void Without_navigation_an_agent_walks_straight_through_everything()
    {
        var field = Build(new Vector3(-5, 0, 0), () => Box(0, 0, 2, 2), withGrid: false);
        field.agent.updateRotation = false;
        field.agent.SetDestination(new Vector3(5, 0, 0));
        // Without a grid the route is the bare goal, and the walk below crosses the box with Z
        // unchanged.
        Assert.Equal(new[] { new Vector3(5, 0, 0) }, field.agent.pathCorners);
        for (int i = 0; i < 60 * 5; i++)
        {
            field.host.Step();
            Assert.Equal(0f, field.agent.transform.position.Z, 5);
        }
        Assert.Equal(new Vector3(5, 0, 0), field.agent.transform.position);
    }

    [Fact]
    public void Planning_and_following_routes_allocates_nothing_in_steady_state()
    {
        var field = Build(new Vector3(-8, 0, 0), () => { for (int z = -5; z <= 5; z++) Box(0, z, 1, 1); });
        var a = new Vector3(-8, 0, 3);
        var b = new Vector3(8, 0, -3);
        // Room for 16 corners up front, so that filling the list need not allocate while memory is
        // being measured.
        var corners = new List<Vector3>(16);
        // Swaps the destination between two far points on each call, so the agent has to plan
        // afresh, and also queries the grid directly.
        void Cycle(int i)
        {
            field.agent.SetDestination(i % 2 == 0 ? a : b);
            field.host.Step();
            field.grid!.FindPath(a, b, corners);
        }
        // Warm-up: buffers grow to their working size here, before the measured cycles.
        for (int i = 0; i < 50; i++) Cycle(i);

        Assert.Equal(0, SteadyAllocation.Bytes(() => { for (int i = 0; i < 100; i++) Cycle(i); }));
        // The 50 warm-up cycles and at least 100 measured ones each planned, so the zero above was
        // not reached by skipping the work.
        Assert.True(field.agent.planCount >= 150);
    }
}
