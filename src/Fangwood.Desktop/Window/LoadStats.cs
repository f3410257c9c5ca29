using System.Diagnostics;

namespace Fangwood.Desktop;

/// <summary>
/// What a scene load costs the window, for the log: the frame that built the scene (not drawn: the loading
/// cover stays on the screen), the frames that got it ready under the cover, the first frame drawn after them, the longest of the frames that follow it for
/// a few seconds, and the garbage collections from the frame before the load to the end of that stretch.
/// </summary>
internal sealed class LoadStats
{
    /// <summary>How many frames after the load still count toward it (what finishes building over frames).</summary>
    public const int FramesAfter = 120;

    private long lastTicks = Stopwatch.GetTimestamp();
    private TimeSpan lastProcessor;
    private double loadCpu, firstCpu, preparingCpuLongest, longestCpu, afterCpuLongest;
    private long loadTicks, firstTicks, longestTicks;
    private int framesLeft = -1, longestIndex;

    private bool awaitingFirst;
    private int gen0, gen1, gen2;
    private long allocatedBefore, allocatedLoad;
    // What the just-in-time compiler did in the loading frame (nothing in a native build).
    private TimeSpan jitBefore, jitLoad;
    private long jitMethodsBefore, jitMethodsLoad;
    private string scene = "";
    private int preparingFrames;
    private long preparingLongest;

    /// <summary>Called at the end of every pass of the window's loop, drawn or not.</summary>
    public void FrameEnded(bool sceneLoaded, string sceneName, Action<string> log, bool preparing = false)
    {
        long now = Stopwatch.GetTimestamp();
        long took = now - lastTicks;
        lastTicks = now;
        // Processor time of every thread (with one rasterising thread, the frame's whole cost).
        var processor = Environment.CpuUsage.TotalTime;
        double cpu = (processor - lastProcessor).TotalMilliseconds;
        lastProcessor = processor;
        if (preparing)
        {
            preparingCpuLongest = Math.Max(preparingCpuLongest, cpu);
            preparingFrames++;
            preparingLongest = Math.Max(preparingLongest, took);
            return;
        }
        if (sceneLoaded)
        {
            if (framesLeft > 0) Report(log); // a load that follows another at once
            scene = sceneName;
            loadTicks = took;
            loadCpu = cpu;
            preparingCpuLongest = 0;
            longestTicks = firstTicks = preparingLongest = 0;
            longestCpu = afterCpuLongest = 0;
            preparingFrames = 0;
            awaitingFirst = true;
            framesLeft = FramesAfter;
            gen0 = GC.CollectionCount(0) - gen0Before;
            gen1 = GC.CollectionCount(1) - gen1Before;
            gen2 = GC.CollectionCount(2) - gen2Before;
            allocatedLoad = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            jitLoad = System.Runtime.JitInfo.GetCompilationTime() - jitBefore;
            jitMethodsLoad = System.Runtime.JitInfo.GetCompiledMethodCount() - jitMethodsBefore;
            return;
        }
        if (framesLeft > 0)
        {
            if (awaitingFirst) { firstTicks = took; firstCpu = cpu; awaitingFirst = false; }
            else
            {
                afterCpuLongest = Math.Max(afterCpuLongest, cpu);
                if (took > longestTicks)
                {
                    longestTicks = took;
                    longestCpu = cpu;
                    longestIndex = FramesAfter - framesLeft + 1;
                }
            }
            if (--framesLeft == 0) Report(log);
        }
        else Mark();
    }

    private int gen0Before, gen1Before, gen2Before;

    // Where a load's collections and allocations are counted from: the end of the last frame before it.
    private void Mark()
    {
        gen0Before = GC.CollectionCount(0);
        gen1Before = GC.CollectionCount(1);
        gen2Before = GC.CollectionCount(2);
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        jitBefore = System.Runtime.JitInfo.GetCompilationTime();
        jitMethodsBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
    }

    /// <summary>Reports a load still being followed (the window closed within its stretch).</summary>
    public void Finish(Action<string> log)
    {
        if (framesLeft > 0) Report(log);
    }

    private void Report(Action<string> log)
    {
        framesLeft = -1;
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        log(FormattableString.Invariant(
            $"Window: loading {scene}: the loading frame {Ms(loadTicks):0.0} ms ({loadCpu:0.0} ms of processor time, {allocatedLoad / 1024.0 / 1024.0:0.0} MB allocated, {jitLoad.TotalMilliseconds:0.0} ms compiling {jitMethodsLoad} methods), made ready under the cover in {preparingFrames} frames ") +
            FormattableString.Invariant(
            $"(the longest {Ms(preparingLongest):0.0} ms, {preparingCpuLongest:0.0} ms of processor time), the first frame drawn {Ms(firstTicks):0.0} ms ({firstCpu:0.0} ms of processor time), ") +
            FormattableString.Invariant(
            $"the longest of the next {FramesAfter} {Ms(longestTicks):0.0} ms ({longestCpu:0.0} ms of processor time, frame {longestIndex} after the load; the most processor time of them {afterCpuLongest:0.0} ms); collections {GC.CollectionCount(0) - gen0Before} / {GC.CollectionCount(1) - gen1Before} / {GC.CollectionCount(2) - gen2Before} (gen 0 / 1 / 2), {gen0} / {gen1} / {gen2} in the loading frame"));
        Mark();
    }
}
