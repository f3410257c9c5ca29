using System.Diagnostics;
using Fangwood.Desktop.Rendering.Gpu;

namespace Fangwood.Desktop;

/// <summary>
/// What the UI costs a frame in the window (<c>--time-ui</c>): the GL is waited for before the UI is drawn and
/// again after it, so the time between is the UI's own, its pixels filled included, against the whole frame's
/// time from one frame's start to the next. Waiting costs a little where the GL rasterises on threads of its own;
/// with one thread (Mesa's <c>LP_NUM_THREADS=0</c>) it only moves the work. The first frame is left out.
/// </summary>
internal sealed class UiTimer
{
    private long uiTicks, frameTicks, frames, uiFrames;
    private long frameStart, uiStart;
    private long peakTicks;

    public void FrameStart()
    {
        long now = Stopwatch.GetTimestamp();
        if (frameStart != 0)
        {
            frameTicks += now - frameStart;
            frames++;
        }
        frameStart = now;
    }

    public unsafe void UiStart()
    {
        if (GlNative.Finish != null) GlNative.Finish();
        uiStart = Stopwatch.GetTimestamp();
    }

    public unsafe void UiEnd()
    {
        if (GlNative.Finish != null) GlNative.Finish();
        if (frames == 0) return; // the first frame's
        long spent = Stopwatch.GetTimestamp() - uiStart;
        uiTicks += spent;
        uiFrames++;
        peakTicks = Math.Max(peakTicks, spent);
    }

    /// <summary>The log line, or null before a frame after the first was drawn.</summary>
    public string? Summary()
    {
        if (frames == 0 || uiFrames == 0) return null;
        double ms = 1000.0 / Stopwatch.Frequency;
        double ui = uiTicks * ms / uiFrames, frame = frameTicks * ms / frames;
        return FormattableString.Invariant(
            $"the UI took {ui:0.00} ms a frame ({100 * ui / frame:0.0} % of a frame of {frame:0.00} ms; longest {peakTicks * ms:0.0} ms) over {frames} frames, the GL waited for round it");
    }
}
