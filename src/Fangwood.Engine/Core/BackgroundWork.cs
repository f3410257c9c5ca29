using System.Diagnostics;

namespace Fangwood.Engine;

/// <summary>
/// Work that a behaviour started off the main thread (an HTTP request, a dependency check), as its world knows it.
/// Its result is picked up on the main thread: a timed sequence that yields a <see cref="CustomYieldInstruction"/>
/// over it resumes in the first frame that finds it finished. A host that plays frames in real time never waits for
/// it; a host that steps frames faster than real time (headless runs, tests) calls <see cref="WaitForAll"/> before
/// each frame, so the answer lands in the frame after the one that asked, however quick or slow the machine is.
/// Main thread only.
/// </summary>
public sealed class BackgroundWork
{
    // Past its own limit a piece of work has this long to finish (its cancellation to land, on a machine so busy
    // that the thread pool is slow to run it) before the frame goes on without it.
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    private readonly List<(Task task, long startedAt, TimeSpan limit)> inFlight = new();

    /// <summary>Tracks <paramref name="task"/>, which ends on its own within <paramref name="limit"/> (its timeout).</summary>
    public void Track(Task task, TimeSpan limit)
    {
        // A host that never waits (a window) still lets go of finished work here.
        inFlight.RemoveAll(static w => w.task.IsCompleted);
        if (!task.IsCompleted) inFlight.Add((task, Stopwatch.GetTimestamp(), limit));
    }

    /// <summary>How many tracked pieces of work have not finished yet.</summary>
    public int InFlight
    {
        get
        {
            inFlight.RemoveAll(static w => w.task.IsCompleted);
            return inFlight.Count;
        }
    }

    /// <summary>Blocks until every tracked piece of work has finished, each for at most its limit from its start.</summary>
    public void WaitForAll()
    {
        if (inFlight.Count == 0) return;
        foreach (var (task, startedAt, limit) in inFlight)
        {
            if (task.IsCompleted) continue;
            var left = limit + Grace - Stopwatch.GetElapsedTime(startedAt);
            if (left <= TimeSpan.Zero) continue;
            try
            {
                task.Wait(left);
            }
            catch (AggregateException)
            {
                // A failed piece of work reports its failure where its result is read, on the main thread.
            }
        }
        inFlight.RemoveAll(static w => w.task.IsCompleted);
    }
}
