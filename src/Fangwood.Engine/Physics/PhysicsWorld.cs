using System.Numerics;

namespace Fangwood.Engine;

/// <summary>
/// Trigger contacts over a uniform grid on the ground plane, and falling bodies.
/// A pair is tested only in the first grid cell both cover, so each pair is tested once a step.
/// </summary>
public sealed class PhysicsWorld
{
    public const float Gravity = -9.81f;

    private readonly World world;
    private readonly List<Collider> colliders = new(256);
    private readonly List<Rigidbody> bodies = new(32);
    private WorldShape[] shapes = new WorldShape[256];
    private (int x0, int z0, int x1, int z1)[] cellRanges = new (int, int, int, int)[256];
    private int[] shapeLayers = new int[256];

    /// <summary>Per layer, the layers whose colliders it never meets (bit n for layer n).</summary>
    private readonly uint[] ignoredLayers = new uint[32];

    private long[] cellKeys = new long[1024];
    private int[] cellItems = new int[1024];
    private long[] sortedKeys = new long[1024];
    private int[] sortedItems = new int[1024];
    private int[] cellCounts = new int[1024];
    private readonly List<int> oversized = new(8);

    // A pair's key holds both colliders' numbers; its own hash (the two halves xored) gives neighbours,
    // whose numbers differ in a few low bits, only a handful of values, so the sets are keyed by a mixed hash.
    private HashSet<long> contacts = new(256, PairKeyHash.Instance);
    private HashSet<long> nextContacts = new(256, PairKeyHash.Instance);
    private readonly Dictionary<long, (Collider a, Collider b)> pairs = new(256, PairKeyHash.Instance);
    private readonly List<(long key, Collider a, Collider b, bool enter)> events = new(64);
    private int nextColliderId;

    /// <summary>Side of one grid cell in world units.</summary>
    public float cellSize = 4f;

    /// <summary>A collider spanning more cells than this on an axis is tested against every other one instead.</summary>
    public int maxCellsPerAxis = 32;

    internal PhysicsWorld(World world) => this.world = world;

    public int ActiveColliderCount => colliders.Count;

    /// <summary>Colliders on these two layers (or on one layer with itself) no longer meet: no contact
    /// between them is tested or reported, and contacts they have end at the next physics step.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayers(layerA, layerB);
        if (ignore)
        {
            ignoredLayers[layerA] |= 1u << layerB;
            ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1u << layerB);
            ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayers(layerA, layerB);
        return (ignoredLayers[layerA] & (1u << layerB)) != 0;
    }

    // A shift by 32 or more wraps round (1u << 40 is bit 8), so a layer out of range would name another one.
    private static void CheckLayers(int layerA, int layerB)
    {
        if ((uint)layerA > 31) throw new ArgumentOutOfRangeException(nameof(layerA), layerA, "Layers are 0 to 31.");
        if ((uint)layerB > 31) throw new ArgumentOutOfRangeException(nameof(layerB), layerB, "Layers are 0 to 31.");
    }

    public int ContactCount => contacts.Count;

    internal void Add(Collider c)
    {
        if (c.physicsIndex >= 0) return;
        if (c.colliderId == 0) c.colliderId = ++nextColliderId;
        c.physicsIndex = colliders.Count;
        colliders.Add(c);
    }

    internal void RemoveAndEnd(Collider c)
    {
        EndContacts(c);
        Remove(c);
    }

    internal void Remove(Collider c)
    {
        int i = c.physicsIndex;
        if (i < 0) return;
        int last = colliders.Count - 1;
        if (i != last)
        {
            colliders[i] = colliders[last];
            colliders[i].physicsIndex = i;
        }
        colliders.RemoveAt(last);
        c.physicsIndex = -1;
    }

    internal void AddBody(Rigidbody b)
    {
        if (b.physicsIndex >= 0) return;
        b.physicsIndex = bodies.Count;
        bodies.Add(b);
    }

    internal void RemoveBody(Rigidbody b)
    {
        int i = b.physicsIndex;
        if (i < 0) return;
        int last = bodies.Count - 1;
        if (i != last)
        {
            bodies[i] = bodies[last];
            bodies[i].physicsIndex = i;
        }
        bodies.RemoveAt(last);
        b.physicsIndex = -1;
    }

    private static long Key(Collider a, Collider b)
    {
        int x = a.colliderId, y = b.colliderId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    /// <summary>Ends every contact of a collider at once, reporting the leave to both sides.</summary>
    internal void EndContacts(Collider c)
    {
        if (contacts.Count == 0 || c.colliderId == 0) return;
        int start = events.Count;
        foreach (var key in contacts)
        {
            int hi = (int)(key >> 32), lo = (int)(key & 0xffffffff);
            if (hi != c.colliderId && lo != c.colliderId) continue;
            var (a, b) = pairs[key];
            events.Add((key, a, b, false));
        }
        DispatchEndedFrom(start);
    }

    /// <summary>Ends the contacts of every active collider in an object's subtree.</summary>
    internal void EndContactsOfSubtree(GameObject go)
    {
        if (contacts.Count == 0) return;
        int start = events.Count;
        foreach (var key in contacts)
        {
            var (a, b) = pairs[key];
            if (IsInSubtree(a.gameObject, go) || IsInSubtree(b.gameObject, go)) events.Add((key, a, b, false));
        }
        DispatchEndedFrom(start);
    }

    private void DispatchEndedFrom(int start)
    {
        int end = events.Count;
        for (int i = start; i < end; i++)
        {
            contacts.Remove(events[i].key);
            pairs.Remove(events[i].key);
        }
        for (int i = start; i < end; i++)
        {
            var e = events[i];
            Deliver(e.a, e.b, enter: false);
            Deliver(e.b, e.a, enter: false);
        }
        events.RemoveRange(start, end - start);
    }

    private static bool IsInSubtree(GameObject candidate, GameObject root)
    {
        for (var t = candidate.transform; t != null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }

    internal void Step(float deltaTime)
    {
        DetectTriggers();
        MoveBodies(deltaTime);
    }

    private void DetectTriggers()
    {
        int n = colliders.Count;
        if (shapes.Length < n)
        {
            shapes = new WorldShape[Math.Max(n, shapes.Length * 2)];
            cellRanges = new (int, int, int, int)[shapes.Length];
            shapeLayers = new int[shapes.Length];
        }
        bool anyTrigger = false;
        for (int i = 0; i < n; i++)
        {
            colliders[i].ComputeShape(ref shapes[i]);
            shapes[i].ComputeBounds();
            shapeLayers[i] = colliders[i].gameObject.layer;
            anyTrigger |= colliders[i].isTrigger;
        }

        nextContacts.Clear();
        if (anyTrigger) FindOverlaps(n);

        // Leaves first, then enters; contacts that a callback ended in between are skipped.
        events.Clear();
        foreach (var key in contacts)
            if (!nextContacts.Contains(key)) { var (a, b) = pairs[key]; events.Add((key, a, b, false)); }
        foreach (var key in nextContacts)
            if (!contacts.Contains(key)) events.Add((key, null!, null!, true));
        for (int i = 0; i < events.Count; i++) if (!events[i].enter) pairs.Remove(events[i].key);
        (contacts, nextContacts) = (nextContacts, contacts);
        int count = events.Count;
        for (int i = 0; i < count; i++)
        {
            var e = events[i];
            if (e.enter) continue;
            Deliver(e.a, e.b, enter: false);
            Deliver(e.b, e.a, enter: false);
        }
        for (int i = 0; i < count; i++)
        {
            var e = events[i];
            if (!e.enter || !contacts.Contains(e.key) || !pairs.TryGetValue(e.key, out var p)) continue;
            Deliver(p.a, p.b, enter: true);
            if (contacts.Contains(e.key)) Deliver(p.b, p.a, enter: true);
        }
        events.Clear();
    }

    private void FindOverlaps(int n)
    {
        // Every collider is entered once per grid cell it covers; sorting the entries by cell
        // gathers each cell's colliders into one run. Arrays only grow, so steady frames allocate nothing.
        oversized.Clear();
        int count = 0;
        float inv = 1f / cellSize;
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            ref var s = ref shapes[i];
            int x0 = (int)MathF.Floor(s.min.X * inv), x1 = (int)MathF.Floor(s.max.X * inv);
            int z0 = (int)MathF.Floor(s.min.Z * inv), z1 = (int)MathF.Floor(s.max.Z * inv);
            if (x1 - x0 >= maxCellsPerAxis || z1 - z0 >= maxCellsPerAxis) { oversized.Add(i); cellRanges[i] = (0, 0, -1, -1); continue; }
            cellRanges[i] = (x0, z0, x1, z1);
            minX = Math.Min(minX, x0);
            minZ = Math.Min(minZ, z0);
            maxX = Math.Max(maxX, x1);
            maxZ = Math.Max(maxZ, z1);
            int needed = count + (x1 - x0 + 1) * (z1 - z0 + 1);
            if (needed > cellKeys.Length)
            {
                int size = Math.Max(needed, cellKeys.Length * 2);
                Array.Resize(ref cellKeys, size);
                Array.Resize(ref cellItems, size);
            }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    cellKeys[count] = CellKey(x, z, shapeLayers[i]);
                    cellItems[count] = i;
                    count++;
                }
        }
        // Sorted by cell, and within a cell by layer: a cell's colliders of one layer form one run, so two
        // layers that never meet (a herd's animals among themselves) are passed over as whole runs.
        long cells = count == 0 ? 0 : (long)(maxX - minX + 1) * (maxZ - minZ + 1);
        if (count > 0 && cells <= 4L * count + 65536) SortByCell(count, minX, minZ, maxX - minX + 1, (int)cells);
        else Array.Sort(cellKeys, cellItems, 0, count);
        for (int start = 0; start < count;)
        {
            long cell = cellKeys[start] >> LayerBits;
            int end = start + 1;
            while (end < count && cellKeys[end] >> LayerBits == cell) end++;
            if (end - start >= 2)
            {
                int cx = (int)(cellKeys[start] >> 32) - CellBias, cz = (int)((uint)cellKeys[start] >> LayerBits) - ZBias;
                for (int g = start; g < end;)
                {
                    int layerG = (int)(cellKeys[g] & LayerMask);
                    int gEnd = g + 1;
                    while (gEnd < end && (int)(cellKeys[gEnd] & LayerMask) == layerG) gEnd++;
                    for (int h = g; h < end;)
                    {
                        int layerH = (int)(cellKeys[h] & LayerMask);
                        int hEnd = h + 1;
                        while (hEnd < end && (int)(cellKeys[hEnd] & LayerMask) == layerH) hEnd++;
                        if ((ignoredLayers[layerG] & (1u << layerH)) == 0) TestRuns(g, gEnd, h, hEnd, cx, cz);
                        h = hEnd;
                    }
                    g = gEnd;
                }
            }
            start = end;
        }
        for (int a = 0; a < oversized.Count; a++)
        {
            int i = oversized[a];
            for (int j = 0; j < n; j++)
            {
                if (j == i) continue;
                // Two oversized colliders meet once: when the first comes earlier in the list.
                if (cellRanges[j].x1 < cellRanges[j].x0 && j < i) continue;
                if ((ignoredLayers[shapeLayers[i]] & (1u << shapeLayers[j])) != 0) continue;
                TestPair(i, j);
            }
        }
    }

    /// <summary>
    /// Orders the grid entries by cell and, within a cell, by layer, in time linear in the entries: counted
    /// into place by layer, then (keeping that order) by the cell's number in the box the entries span. Used
    /// when that box has not many more cells than there are entries; a sparse world sorts by comparison.
    /// </summary>
    private void SortByCell(int count, int minX, int minZ, int width, int cells)
    {
        if (sortedKeys.Length < cellKeys.Length)
        {
            sortedKeys = new long[cellKeys.Length];
            sortedItems = new int[cellKeys.Length];
        }
        if (cellCounts.Length < cells + 1) cellCounts = new int[Math.Max(cells + 1, cellCounts.Length * 2)];

        // By layer, into the spare arrays.
        Span<int> layerStart = stackalloc int[33];
        layerStart.Clear();
        for (int e = 0; e < count; e++) layerStart[(int)(cellKeys[e] & LayerMask) + 1]++;
        for (int l = 1; l <= 32; l++) layerStart[l] += layerStart[l - 1];
        for (int e = 0; e < count; e++)
        {
            int at = layerStart[(int)(cellKeys[e] & LayerMask)]++;
            sortedKeys[at] = cellKeys[e];
            sortedItems[at] = cellItems[e];
        }

        // By cell, back into the grid's arrays; entries of one cell keep their layer order.
        Array.Clear(cellCounts, 0, cells + 1);
        for (int e = 0; e < count; e++) cellCounts[CellIndex(sortedKeys[e], minX, minZ, width) + 1]++;
        for (int c = 1; c <= cells; c++) cellCounts[c] += cellCounts[c - 1];
        for (int e = 0; e < count; e++)
        {
            int at = cellCounts[CellIndex(sortedKeys[e], minX, minZ, width)]++;
            cellKeys[at] = sortedKeys[e];
            cellItems[at] = sortedItems[e];
        }
    }

    private static int CellIndex(long key, int minX, int minZ, int width) =>
        ((int)((uint)key >> LayerBits) - ZBias - minZ) * width + (int)(key >> 32) - CellBias - minX;

    private const int CellBias = 1 << 30, ZBias = 1 << 26, LayerBits = 5;
    private const long LayerMask = (1 << LayerBits) - 1;

    /// <summary>A cell and a layer as one sort key: x in the high half; z (within 2^26 cells of the origin,
    /// far past any map) and the layer in the low half.</summary>
    private static long CellKey(int x, int z, int layer) =>
        ((long)(x + CellBias) << 32) | ((uint)(z + ZBias) << LayerBits) | (uint)layer;

    /// <summary>Tests the pairs between two runs of one cell (or within one run), each pair only in the first
    /// cell both cover.</summary>
    private void TestRuns(int g, int gEnd, int h, int hEnd, int cx, int cz)
    {
        bool same = g == h;
        for (int a = g; a < gEnd; a++)
        {
            int i = cellItems[a];
            var ri = cellRanges[i];
            for (int b = same ? a + 1 : h; b < hEnd; b++)
            {
                int j = cellItems[b];
                var rj = cellRanges[j];
                if (Math.Max(ri.x0, rj.x0) != cx || Math.Max(ri.z0, rj.z0) != cz) continue;
                TestPair(i, j);
            }
        }
    }

    private void TestPair(int i, int j)
    {
        var ci = colliders[i];
        var cj = colliders[j];
        if (!ci.isTrigger && !cj.isTrigger) return;
        if (ci.gameObject == cj.gameObject) return;
        ref var a = ref shapes[i];
        ref var b = ref shapes[j];
        if (a.max.X < b.min.X || b.max.X < a.min.X || a.max.Y < b.min.Y || b.max.Y < a.min.Y || a.max.Z < b.min.Z || b.max.Z < a.min.Z) return;
        if (!Overlap.Test(ref a, ref b)) return;
        long key = Key(ci, cj);
        if (nextContacts.Add(key) && !pairs.ContainsKey(key)) pairs[key] = (ci, cj);
    }

    private void Deliver(Collider self, Collider other, bool enter)
    {
        var go = self.gameObjectOrNull;
        if (go == null || go.destroyed || !go.activeInHierarchy) return;
        if (world.SceneUnloading && !go.transform.root.gameObject.persistent) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b is Collider || !b.enabled || b.destroyed) continue;
            if (enter) world.GuardTrigger(b, other, enter: true);
            else world.GuardTrigger(b, other, enter: false);
        }
    }

    private void MoveBodies(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.isKinematic) { b.isResting = false; continue; }
            var t = b.transform;
            var p = t.position;
            if (b.useGravity) b.velocity.Y += Gravity * dt;
            p += b.velocity * dt;
            float ground = world.groundHeight(p.X, p.Z) + b.groundOffset;
            if (p.Y <= ground)
            {
                p.Y = ground;
                b.velocity = Vector3.Zero;
                b.isResting = true;
            }
            else b.isResting = false;
            t.position = p;
        }
    }

    /// <summary>True when a sphere overlaps any active solid collider (the ignored object's own colliders aside).</summary>
    public bool CheckSolid(Vector3 center, float radius, GameObject? ignore = null)
    {
        var probe = new WorldShape { kind = ShapeKind.Sphere, center = center, radius = radius };
        probe.ComputeBounds();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger || (ignore != null && IsInSubtree(c.gameObject, ignore))) continue;
            var s = new WorldShape();
            c.ComputeShape(ref s);
            s.ComputeBounds();
            if (probe.max.X < s.min.X || s.max.X < probe.min.X || probe.max.Z < s.min.Z || s.max.Z < probe.min.Z) continue;
            if (probe.max.Y < s.min.Y || s.max.Y < probe.min.Y) continue;
            if (Overlap.Test(ref probe, ref s)) return true;
        }
        return false;
    }

    /// <summary>Every active solid collider, for building walkability maps.</summary>
    public void CollectSolidBounds(List<(Vector3 min, Vector3 max)> into)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger) continue;
            var s = new WorldShape();
            c.ComputeShape(ref s);
            s.ComputeBounds();
            into.Add((s.min, s.max));
        }
    }
}
