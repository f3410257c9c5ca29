using System.Diagnostics;

namespace Fangwood.Desktop;

/// <summary>
/// What the window's frames cost after the first, for the log line at exit: the average rate, the processor
/// time per frame (of every thread, the software rasteriser's included), the longest frame and when it came, the frames over 50 ms,
/// how many frames drew any of the UI again, the garbage collections, and what the main thread allocated a frame in its quietest whole second (a screen
/// that allocates in its steady state allocates in every second; one-off work such as a scene load does not).
/// </summary>
internal sealed class FrameStats
{
    private readonly Stopwatch clock = new();
    private long frames;
    private long lastTicks;
    private long longestTicks;
    private double longestAt;
    private TimeSpan processorAtStart;
    private long allocatedAtStart;
    private int gen0AtStart, gen1AtStart, gen2AtStart;
    private long windowStartTicks, windowStartAllocated, windowFrames;
    private double quietest = double.MaxValue;

    /// <summary>Frames counted so far, the first included.</summary>
    public long Frames => frames;

    private long uiRedrawnFrames;

    /// <summary>A frame longer than this is a stall a player sees (a load that froze the picture).</summary>
    public const double StallMilliseconds = 50;

    private long stalls;
    private readonly System.Text.StringBuilder stallTimes = new();

    /// <summary>Called once a frame has been drawn; <paramref name="uiRedrawn"/>: whether it drew any of the UI again.</summary>
    public void FrameDrawn(bool uiRedrawn = false)
    {
        if (frames > 0 && uiRedrawn) uiRedrawnFrames++;
        if (frames++ == 0)
        {
            clock.Start();
            processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            gen0AtStart = GC.CollectionCount(0);
            gen1AtStart = GC.CollectionCount(1);
            gen2AtStart = GC.CollectionCount(2);
            windowStartAllocated = allocatedAtStart;
            return;
        }
        long now = clock.ElapsedTicks;
        windowFrames++;
        if (now - windowStartTicks >= Stopwatch.Frequency)
        {
            long allocatedNow = GC.GetAllocatedBytesForCurrentThread();
            quietest = Math.Min(quietest, (allocatedNow - windowStartAllocated) / (double)windowFrames);
            windowStartTicks = now;
            windowStartAllocated = allocatedNow;
            windowFrames = 0;
        }
        if ((now - lastTicks) * 1000.0 / Stopwatch.Frequency > StallMilliseconds && ++stalls <= 8)
            stallTimes.Append(FormattableString.Invariant($"{(stalls > 1 ? ", " : "")}{(now - lastTicks) * 1000.0 / Stopwatch.Frequency:0} ms at {now / (double)Stopwatch.Frequency:0.00} s"));
        if (now - lastTicks > longestTicks)
        {
            longestTicks = now - lastTicks;
            longestAt = now / (double)Stopwatch.Frequency;
        }
        lastTicks = now;
    }

    /// <summary>The log line, or null before a second frame.</summary>
    public string? Summary()
    {
        if (frames < 2) return null;
        long after = frames - 1;
        double seconds = clock.Elapsed.TotalSeconds;
        double processor = (Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalMilliseconds;
        return FormattableString.Invariant(
            $"{after} frames in {seconds:0.00} s after the first, {after / seconds:0.0} fps on average, {processor / after:0.00} ms of processor time a frame; ") +
            FormattableString.Invariant(
            $"longest frame {longestTicks * 1000.0 / Stopwatch.Frequency:0.0} ms at {longestAt:0.00} s; {stalls} over {StallMilliseconds:0} ms{(stalls > 0 ? " (" + stallTimes + (stalls > 8 ? ", ..." : "") + ")" : "")}; the UI drawn again in {uiRedrawnFrames} of them; ") +
            FormattableString.Invariant(
            $"collections {GC.CollectionCount(0) - gen0AtStart} / {GC.CollectionCount(1) - gen1AtStart} / {GC.CollectionCount(2) - gen2AtStart} (gen 0 / 1 / 2); ") +
            (quietest == double.MaxValue ? "" : FormattableString.Invariant($"{quietest:0} bytes allocated a frame on the main thread in the quietest second"));
    }
}
