/*
 * Runs iterator-based sequences one step at a time and records what each one waits for. Start runs
 * the first step inside the call; later steps come from RunDue, which compares those waits with
 * the world's clocks and frame count. Advance performs both kinds of step and turns the yielded
 * object into wait fields on the Coroutine. A sequence that ends is marked isDone but stays in the
 * shared list until RunDue's closing sweep or Clear, so indexes hold while sequences start and
 * stop one another.
 */
using System.Collections;

namespace Fangwood.Engine;

/// <summary>A running timed sequence; yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine
{
    internal Behaviour owner = null!;
    internal IEnumerator routine = null!;
    internal long resumeFrame;
    internal double resumeAt;
    internal double resumeAtUnscaled;
    internal Coroutine? waitingOn;
    internal Func<bool>? waitUntil;

    public bool isDone { get; internal set; }
}

/// <summary>Yield to wait this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Yield to wait this many seconds of unscaled time (goes on during a pause).</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Yield to wait until the condition holds; it is checked once per frame.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}

internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> running = new(32);
    private readonly World world;

    public CoroutineRunner(World world) => this.world = world;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine { owner = owner, routine = routine };
        // An inactive owner gets a handle that is already done and the routine's first step never
        // runs, so a sequence that yields this handle goes on instead of waiting for ever.
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            world.log.Write($"A timed sequence cannot start on '{owner.name}': the object is inactive.");
            c.isDone = true;
            return c;
        }
        // Listed before its first step, so that a StopAll made from within that step finds it.
        running.Add(c);
        Advance(c);
        return c;
    }

    private void Advance(Coroutine c)
    {
        bool more;
        try
        {
            more = c.routine.MoveNext();
        }
        catch (Exception e) when (!world.rethrowExceptions)
        {
            world.log.Write($"Error: a timed sequence on '{c.owner.name}' failed: {e}");
            more = false;
        }
        // isDone can be true here although more is true: the step may have stopped its own
        // sequence.
        if (!more || c.isDone)
        {
            c.isDone = true;
            return;
        }
        // The next frame is the earliest for a clock or condition wait, so a zero wait, or a
        // yielded null that matches no case below, resumes one frame later.
        c.resumeFrame = world.time.frameCount + 1;
        c.resumeAt = 0;
        c.resumeAtUnscaled = 0;
        c.waitingOn = null;
        c.waitUntil = null;
        switch (c.routine.Current)
        {
            case WaitForSeconds w:
                // At time 10 a wait of 0.5 gives 10.5, and the first RunDue of a later frame at or
                // past 10.5 resumes it.
                c.resumeAt = world.time.timeD + w.seconds;
                break;
            case WaitForSecondsRealtime r:
                c.resumeAtUnscaled = world.time.unscaledTimeD + r.seconds;
                break;
            case WaitUntil u:
                c.waitUntil = u.condition;
                break;
            case CustomYieldInstruction custom:
                c.waitUntil = () => !custom.keepWaiting;
                break;
            case Coroutine other:
                c.waitingOn = other;
                break;
            case IEnumerator nested:
                // The nested routine takes its first step here and then has its own list entry,
                // with the same owner.
                c.waitingOn = Start(c.owner, nested);
                break;
        }
    }

    /// <summary>Resumes every sequence whose wait is over.</summary>
    public void RunDue()
    {
        long frame = world.time.frameCount;
        // The small tolerance keeps rounding in the summed times from delaying a wait by a whole
        // frame.
        double now = world.time.timeD + 1e-9;
        double nowUnscaled = world.time.unscaledTimeD + 1e-9;
        // Sequences started during this pass land beyond count and are left for the next pass; the
        // second bound covers a Clear made from inside a step.
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++)
        {
            var c = running[i];
            if (c.isDone) continue;
            if (c.waitingOn != null)
            {
                // Stopped and failed sequences count as done too, so their waiters are released.
                if (!c.waitingOn.isDone) continue;
            }
            else
            {
                if (frame < c.resumeFrame || now < c.resumeAt || nowUnscaled < c.resumeAtUnscaled) continue;
                if (c.waitUntil != null && !c.waitUntil()) continue;
            }
            Advance(c);
        }
        running.RemoveAll(static c => c.isDone);
    }

    public void Stop(Coroutine c) => End(c);

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) End(running[i]);
    }

    public void Clear()
    {
        // Count is read again each time round, so a sequence started by a finally block is ended
        // as well.
        for (int i = 0; i < running.Count; i++) End(running[i]);
        running.Clear();
    }

    /// <summary>
    /// Ends a sequence before it ran to its end: its pending finally blocks run now (a request it holds is
    /// released, whatever stopped it).
    /// </summary>
    private void End(Coroutine c)
    {
        if (c.isDone) return;
        // Set before Dispose, so a finally block that stops this sequence again returns at once.
        c.isDone = true;
        if (c.routine is not IDisposable disposable) return;
        try
        {
            disposable.Dispose();
        }
        catch (Exception e) when (!world.rethrowExceptions)
        {
            world.log.Write($"Error: a timed sequence on '{c.owner.name}' failed while it was stopped: {e}");
        }
    }
}
