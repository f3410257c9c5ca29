/*
 * Keeps delayed and repeating calls in one sorted list and runs them when game time reaches them.
 * Schedule resolves the method name to a delegate up front, Insert places the entry, and RunDue
 * takes entries off the end, putting repeating ones back with a later due time. The running fields
 * let Cancel reach the call in progress, whose entry is off the list at that moment.
 */
namespace Fangwood.Engine;

/// <summary>Method calls scheduled by name in scaled game time, run in due-time order.</summary>
internal sealed class Scheduler
{
    private struct Entry
    {
        public Behaviour target;
        public Action<object> call;
        public string name;
        public double due;
        public float repeat;
        public long seq;
    }

    // Kept sorted with the earliest entry last, so the next due call is popped from the end.
    private readonly List<Entry> entries = new(64);
    private readonly World world;
    /// <summary>
    /// Numbers entries in order of insertion: it breaks ties between equal due times and tells
    /// RunDue which entries are new.
    /// </summary>
    private long nextSeq;
    private Behaviour? running;
    private string? runningName;
    private bool runningCancelled;

    public Scheduler(World world) => this.world = world;

    public int Count => entries.Count;

    public void Schedule(Behaviour target, string methodName, float seconds, float repeat)
    {
        if (target.destroyed) return;
        var call = MethodCache.Resolve(target.GetType(), methodName, publicOnly: false);
        if (call == null)
        {
            world.log.Write($"Invoke: {target.GetType().Name} on '{target.name}' has no method '{methodName}' without parameters; nothing was scheduled.");
            return;
        }
        Insert(new Entry
        {
            target = target,
            call = call,
            name = methodName,
            due = world.time.timeD + Math.Max(0f, seconds),
            repeat = repeat,
            seq = nextSeq++,
        });
    }

    /// <summary>
    /// With dues 5, 3, 1, a new 3 has the higher seq and goes between 5 and the old 3, so the older
    /// call is popped first.
    /// </summary>
    private void Insert(Entry e)
    {
        // Binary search for the spot in descending (due, seq) order.
        int lo = 0, hi = entries.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = entries[mid];
            bool mGoesFirst = m.due > e.due || (m.due == e.due && m.seq > e.seq);
            if (mGoesFirst) lo = mid + 1; else hi = mid;
        }
        entries.Insert(lo, e);
    }

    public void Cancel(Behaviour target, string? methodName)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].target == target && (methodName == null || entries[i].name == methodName))
                entries.RemoveAt(i);
        // Stops RunDue from putting a repeating call back after it cancels itself.
        if (running == target && (methodName == null || methodName == runningName)) runningCancelled = true;
    }

    public bool IsScheduled(Behaviour target, string methodName)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].target == target && entries[i].name == methodName) return true;
        return false;
    }

    /// <summary>Runs every call due by now that was scheduled before this phase began.</summary>
    public void RunDue()
    {
        double now = world.time.timeD + 1e-9;
        // Entries added from here on, repeats included, get a seq of at least limit. A call
        // repeating every 0.1 s thus runs once in a phase, even after a 0.35 s frame.
        long limit = nextSeq;
        while (entries.Count > 0)
        {
            var e = entries[^1];
            if (e.due > now || e.seq >= limit) break;
            entries.RemoveAt(entries.Count - 1);
            if (e.target.destroyed) continue;
            running = e.target;
            runningName = e.name;
            runningCancelled = false;
            world.Guard(e.call, e.target);
            running = null;
            if (e.repeat > 0f && !runningCancelled && !e.target.destroyed)
            {
                // Counted from the due time, not from now, so lateness does not add up: due 1.0,
                // run at 1.02, repeat 0.5 gives 1.5.
                e.due += e.repeat;
                e.seq = nextSeq++;
                Insert(e);
            }
        }
    }

    public void CancelAll() => entries.Clear();
}
