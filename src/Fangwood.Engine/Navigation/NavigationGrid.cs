using System.Numerics;

namespace Fangwood.Engine;

/// <summary>
/// A walkability grid over a square of the ground, and A* routes on it. A cell is blocked where a solid
/// collider's footprint, widened by <see cref="agentRadius"/>, covers its centre, or where the ground is steeper
/// than <see cref="maxSlope"/>. The grid is built on the first route asked for (the scene's colliders are
/// registered by then) and again after <see cref="Invalidate"/>; moving solids are not tracked.
/// </summary>
public sealed class NavigationGrid : INavigationMap
{
    private const float Diagonal = 1.41421356f;

    private static readonly (int dx, int dz, float cost)[] Steps =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, Diagonal), (-1, 1, Diagonal), (1, -1, Diagonal), (-1, -1, Diagonal),
    };

    private readonly World world;
    private readonly float originX, originZ;
    private readonly float invCell;

    // Cells are stored with a ring of blocked cells around the area, so neighbours need no bounds checks.
    private readonly int stride;
    private readonly bool[] blocked;
    private readonly int[] offsets = new int[8];
    private bool built;

    // Search state, reused by every request. A cell's entry counts only when its stamp is this search's, so
    // nothing is cleared between searches.
    private struct Node
    {
        public int seen;
        public int closed;
        public int parent;
        public float g;
    }

    private readonly Node[] nodes;
    private readonly int[] sideA = new int[8];
    private readonly int[] sideB = new int[8];
    private readonly float[] stepCost = new float[8];
    private readonly int[] stepX = new int[8];
    private readonly int[] stepZ = new int[8];
    private int generation;

    // The open list: a binary heap of (estimate, cell); a cell may sit in it more than once, and entries for
    // cells already closed are dropped when they come to the top.
    private float[] heapKey = new float[1024];
    private int[] heapCell = new int[1024];
    private int heapCount;

    private int[] cellPath = new int[256];
    private Vector2[] points = new Vector2[64];
    private readonly List<(Vector3 min, Vector3 max)> solids = new(256);

    /// <summary>Side of one cell in world units.</summary>
    public float cellSize { get; }

    /// <summary>Cells along each side of the area.</summary>
    public int cellsPerSide { get; }

    /// <summary>How far an agent's middle keeps from solid colliders.</summary>
    public float agentRadius = 0.5f;

    /// <summary>Solids whose bottom is this far above the ground or more (branches, arches) are walked under.</summary>
    public float agentHeight = 2f;

    /// <summary>Solids whose top is less than this above the ground (flat slabs, kerbs) are walked over.</summary>
    public float stepHeight = 0.3f;

    /// <summary>Ground steeper than this, in degrees, is blocked; 90 or more leaves slopes out.</summary>
    public float maxSlope = 45f;

    /// <summary>Counts the builds; agents re-plan when it changes under their route.</summary>
    public int version { get; private set; }

    /// <summary>Cells the last search took off its open list.</summary>
    internal int lastExpanded;

    public NavigationGrid(World world, Vector2 centre, float size, float cellSize = 1f)
    {
        if (size <= 0f) throw new ArgumentOutOfRangeException(nameof(size), "The grid needs an area.");
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cells need a size.");
        this.world = world;
        this.cellSize = cellSize;
        cellsPerSide = Math.Max(1, (int)MathF.Ceiling(size / cellSize - 1e-4f));
        invCell = 1f / cellSize;
        float span = cellsPerSide * cellSize;
        originX = centre.X - span * 0.5f;
        originZ = centre.Y - span * 0.5f;
        stride = cellsPerSide + 2;
        int count = stride * stride;
        blocked = new bool[count];
        nodes = new Node[count];
        for (int i = 0; i < 8; i++)
        {
            var (dx, dz, cost) = Steps[i];
            offsets[i] = dz * stride + dx;
            // A diagonal step needs both cells beside it free; a straight one checks itself twice.
            sideA[i] = dx;
            sideB[i] = dz * stride;
            if (i < 4) sideA[i] = sideB[i] = offsets[i];
            stepCost[i] = cost;
            stepX[i] = dx;
            stepZ[i] = dz;
        }
    }

    /// <summary>Makes a grid over a square of the ground (centre x, z and side in world units) and makes it the
    /// world's navigation. Scene builders call it; the grid reads the colliders when the first route is asked for.</summary>
    public static NavigationGrid Install(World world, Vector2 centre, float size, float cellSize = 1f)
    {
        var grid = new NavigationGrid(world, centre, size, cellSize);
        world.navigation = grid;
        return grid;
    }

    /// <summary>Marks the grid out of date; it is built again on the next route asked for.</summary>
    public void Invalidate()
    {
        built = false;
        version++;
    }

    /// <summary>True when the point's cell can't be walked (outside the area counts as blocked).</summary>
    public bool IsBlocked(Vector3 point)
    {
        EnsureBuilt();
        int x = (int)MathF.Floor((point.X - originX) * invCell), z = (int)MathF.Floor((point.Z - originZ) * invCell);
        if (x < 0 || z < 0 || x >= cellsPerSide || z >= cellsPerSide) return true;
        return blocked[Index(x, z)];
    }

    private int Index(int x, int z) => (z + 1) * stride + x + 1;

    private Vector2 Centre(int cell) =>
        new(originX + (cell % stride - 0.5f) * cellSize, originZ + (cell / stride - 0.5f) * cellSize);

    private void EnsureBuilt()
    {
        if (built) return;
        built = true;
        version++;
        Array.Clear(blocked);
        int n = cellsPerSide;
        for (int i = 0; i < stride; i++)
        {
            blocked[i] = blocked[(stride - 1) * stride + i] = true;
            blocked[i * stride] = blocked[i * stride + stride - 1] = true;
        }
        var ground = world.groundHeight;
        if (maxSlope < 90f) MarkSlopes(ground, n);

        solids.Clear();
        world.physics.CollectSolidBounds(solids);
        float r = agentRadius;
        for (int s = 0; s < solids.Count; s++)
        {
            var (min, max) = solids[s];
            float floor = ground((min.X + max.X) * 0.5f, (min.Z + max.Z) * 0.5f);
            if (max.Y < floor + stepHeight || min.Y >= floor + agentHeight) continue;
            // Cells whose centre is within the radius of the footprint rectangle.
            int x0 = Math.Max(0, (int)MathF.Floor((min.X - r - originX) * invCell));
            int x1 = Math.Min(n - 1, (int)MathF.Floor((max.X + r - originX) * invCell));
            int z0 = Math.Max(0, (int)MathF.Floor((min.Z - r - originZ) * invCell));
            int z1 = Math.Min(n - 1, (int)MathF.Floor((max.Z + r - originZ) * invCell));
            for (int z = z0; z <= z1; z++)
            {
                float cz = originZ + (z + 0.5f) * cellSize;
                float ez = cz < min.Z ? min.Z - cz : cz > max.Z ? cz - max.Z : 0f;
                for (int x = x0; x <= x1; x++)
                {
                    float cx = originX + (x + 0.5f) * cellSize;
                    float ex = cx < min.X ? min.X - cx : cx > max.X ? cx - max.X : 0f;
                    if (ex * ex + ez * ez <= r * r) blocked[Index(x, z)] = true;
                }
            }
        }
    }

    private void MarkSlopes(Func<float, float, float> ground, int n)
    {
        float limit = MathF.Tan(Math.Max(0f, maxSlope) * MathUtil.Deg2Rad);
        var row = new float[n + 1];
        var next = new float[n + 1];
        for (int x = 0; x <= n; x++) row[x] = ground(originX + x * cellSize, originZ);
        for (int z = 0; z < n; z++)
        {
            float wz = originZ + (z + 1) * cellSize;
            for (int x = 0; x <= n; x++) next[x] = ground(originX + x * cellSize, wz);
            for (int x = 0; x < n; x++)
            {
                float gx = (row[x + 1] + next[x + 1] - row[x] - next[x]) * 0.5f * invCell;
                float gz = (next[x] + next[x + 1] - row[x] - row[x + 1]) * 0.5f * invCell;
                if (gx * gx + gz * gz > limit * limit) blocked[Index(x, z)] = true;
            }
            (row, next) = (next, row);
        }
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the turning points from <paramref name="from"/> (not included) to
    /// <paramref name="to"/>. A start or goal in a blocked cell moves to the nearest free cell; an unreachable
    /// goal gives the route to the reachable cell nearest it. False only when the area has no free cell near.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        EnsureBuilt();
        corners.Clear();
        int start = CellOf(from.X, from.Z, out bool startInside);
        int goal = CellOf(to.X, to.Z, out bool goalInside);
        bool startMoved = !startInside || blocked[start];
        bool goalMoved = !goalInside || blocked[goal];
        if (blocked[start]) start = NearestFree(start, new Vector2(from.X, from.Z));
        if (blocked[goal]) goal = NearestFree(goal, new Vector2(to.X, to.Z));
        if (start < 0 || goal < 0) return false;

        int end = Search(start, goal);
        if (end != goal) goalMoved = true;

        // The cells from start to end, then only the cells where the route changes direction.
        int length = 0;
        for (int c = end; ; c = nodes[c].parent)
        {
            if (length == cellPath.Length) Array.Resize(ref cellPath, length * 2);
            cellPath[length++] = c;
            if (c == start) break;
        }
        Array.Reverse(cellPath, 0, length);

        int count = 0;
        Push(startMoved ? Centre(start) : new Vector2(from.X, from.Z), ref count);
        for (int i = 1; i < length - 1; i++)
            if (cellPath[i] - cellPath[i - 1] != cellPath[i + 1] - cellPath[i]) Push(Centre(cellPath[i]), ref count);
        Push(goalMoved ? Centre(end) : new Vector2(to.X, to.Z), ref count);

        // The exact start and goal sit anywhere in their cells; where the step from one to the route's next
        // point would clip a blocked cell, go by the cell's centre.
        if (!goalMoved && count > 1 && !Clear(points[count - 2], points[count - 1]))
        {
            Push(points[count - 1], ref count);
            points[count - 2] = Centre(end);
        }
        if (!startMoved && count > 1 && !Clear(points[0], points[1]))
        {
            startMoved = true;
            points[0] = Centre(start);
        }

        // Pull the string twice: from each corner, go straight to the farthest point in sight.
        count = Pull(Pull(count));
        if (startMoved) AddCorner(corners, points[0]);
        for (int i = 1; i < count; i++)
            if (i < count - 1 || (points[i] - points[i - 1]).LengthSquared() > 1e-8f || corners.Count == 0) AddCorner(corners, points[i]);
        return true;
    }

    /// <summary>Drops every point that the one before it can see past; keeps the first and the last.
    /// Works in place and returns how many points are left.</summary>
    private int Pull(int count)
    {
        if (count <= 2) return count;
        var anchor = points[0];
        int kept = 1;
        for (int i = 1; i < count; i++)
        {
            if (i == count - 1 || !Clear(anchor, points[i + 1]))
            {
                anchor = points[i];
                points[kept++] = anchor;
            }
        }
        return kept;
    }

    private void Push(Vector2 p, ref int count)
    {
        if (count == points.Length) Array.Resize(ref points, count * 2);
        points[count++] = p;
    }

    private void AddCorner(List<Vector3> corners, Vector2 p) => corners.Add(new Vector3(p.X, world.groundHeight(p.X, p.Y), p.Y));

    private int CellOf(float wx, float wz, out bool inside)
    {
        int x = (int)MathF.Floor((wx - originX) * invCell), z = (int)MathF.Floor((wz - originZ) * invCell);
        inside = x >= 0 && z >= 0 && x < cellsPerSide && z < cellsPerSide;
        return Index(Math.Clamp(x, 0, cellsPerSide - 1), Math.Clamp(z, 0, cellsPerSide - 1));
    }

    /// <summary>The free cell whose centre is nearest the point, searching outward ring by ring; -1 when none.</summary>
    private int NearestFree(int cell, Vector2 point)
    {
        int cx = cell % stride, cz = cell / stride;
        int best = -1, lastRing = cellsPerSide;
        float bestDistance = float.MaxValue;
        for (int ring = 1; ring <= lastRing; ring++)
        {
            for (int dz = -ring; dz <= ring; dz++)
            {
                int z = cz + dz;
                if (z < 1 || z > cellsPerSide) continue;
                int stepX = dz == -ring || dz == ring ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += stepX)
                {
                    int x = cx + dx;
                    if (x < 1 || x > cellsPerSide) continue;
                    int i = z * stride + x;
                    if (blocked[i]) continue;
                    float d = (Centre(i) - point).LengthSquared();
                    if (d < bestDistance) { bestDistance = d; best = i; }
                }
            }
            // A cell in a later ring is at least ring cells away, so stop once none can beat the best.
            if (best >= 0) lastRing = Math.Min(lastRing, (int)MathF.Ceiling(MathF.Sqrt(bestDistance) * invCell) + 1);
        }
        return best;
    }

    /// <summary>A* from start toward goal; returns goal, or the reached cell nearest it when goal can't be reached.</summary>
    private int Search(int start, int goal)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(nodes);
            generation = 1;
        }
        int gen = generation;
        int goalX = goal % stride, goalZ = goal / stride;
        var cells = nodes;
        var blockedCells = blocked;
        heapCount = 0;
        lastExpanded = 0;

        ref var first = ref cells[start];
        first.seen = gen;
        first.g = 0f;
        first.parent = start;
        HeapPush(Heuristic(start % stride, start / stride, goalX, goalZ), start);

        int nearest = start;
        int nearestDistance = int.MaxValue;
        while (heapCount > 0)
        {
            int c = HeapPop();
            ref var node = ref cells[c];
            if (node.closed == gen) continue;
            node.closed = gen;
            lastExpanded++;
            if (c == goal) return goal;
            int x = c % stride, z = c / stride;
            int ddx = x - goalX, ddz = z - goalZ;
            int distance = ddx * ddx + ddz * ddz;
            if (distance < nearestDistance) { nearestDistance = distance; nearest = c; }

            float gc = node.g;
            for (int k = 0; k < 8; k++)
            {
                int nb = c + offsets[k];
                if (blockedCells[nb] || blockedCells[c + sideA[k]] || blockedCells[c + sideB[k]]) continue;
                ref var next = ref cells[nb];
                float cost = gc + stepCost[k];
                if (next.seen == gen && (next.closed == gen || cost >= next.g)) continue;
                next.seen = gen;
                next.g = cost;
                next.parent = c;
                HeapPush(cost + Heuristic(x + stepX[k], z + stepZ[k], goalX, goalZ), nb);
            }
        }
        return nearest;
    }

    // Octile distance, weighted up a little: the search then heads for the goal instead of widening over the many
    // routes of equal length an open grid has, at a few times fewer cells; routes come out within a per cent or so
    // of the shortest, and the string pulling takes out the rest of the zigzag.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (Diagonal - 1f) * lo) * 1.05f;
    }

    private void HeapPush(float key, int cell)
    {
        if (heapCount == heapKey.Length)
        {
            Array.Resize(ref heapKey, heapCount * 2);
            Array.Resize(ref heapCell, heapCount * 2);
        }
        var keys = heapKey;
        var items = heapCell;
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (keys[up] <= key) break;
            keys[i] = keys[up];
            items[i] = items[up];
            i = up;
        }
        keys[i] = key;
        items[i] = cell;
    }

    private int HeapPop()
    {
        var keys = heapKey;
        var items = heapCell;
        int top = items[0];
        int n = --heapCount;
        if (n == 0) return top;
        float key = keys[n];
        int cell = items[n];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= n) break;
            if (child + 1 < n && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= key) break;
            keys[i] = keys[child];
            items[i] = items[child];
            i = child;
        }
        keys[i] = key;
        items[i] = cell;
        return top;
    }

    /// <summary>True when the straight segment crosses only free cells. Where it passes exactly through a
    /// cell corner, both cells beside the corner must be free too.</summary>
    private bool Clear(Vector2 a, Vector2 b)
    {
        // Padded cell coordinates: cell (x, z) of the area covers [x + 1, x + 2).
        float ax = (a.X - originX) * invCell + 1f, az = (a.Y - originZ) * invCell + 1f;
        float bx = (b.X - originX) * invCell + 1f, bz = (b.Y - originZ) * invCell + 1f;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        int last = stride - 1;
        if (x < 0 || z < 0 || x > last || z > last || ex < 0 || ez < 0 || ex > last || ez > last) return false;
        if (blocked[z * stride + x]) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0, sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tdx = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tx = sx > 0 ? (x + 1 - ax) * tdx : sx < 0 ? (ax - x) * tdx : float.PositiveInfinity;
        float tz = sz > 0 ? (z + 1 - az) * tdz : sz < 0 ? (az - z) * tdz : float.PositiveInfinity;
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (MathF.Abs(tx - tz) < 1e-5f)
            {
                if (blocked[z * stride + x + sx] || blocked[(z + sz) * stride + x]) return false;
                x += sx; z += sz; tx += tdx; tz += tdz;
            }
            else if (tx < tz) { x += sx; tx += tdx; }
            else { z += sz; tz += tdz; }
            if (x < 0 || z < 0 || x > last || z > last || blocked[z * stride + x]) return false;
        }
        return true;
    }
}
