using System.Diagnostics;

namespace Fangwood.Desktop;

/// <summary>
/// What the UI costs a frame in the window (<c>--time-ui</c>): every other frame is drawn without it (neither its
/// changed layers drawn again nor its layers put on the screen, the 3D scene always drawn), and the UI's cost is
/// the median frame with it less the median frame without, each frame timed from its start to the next one's.
/// Measured so, in the same run and interleaved, it holds however loaded the machine, and it counts what drawing
/// the UI spares the frame as well as what it adds (the scene under a panel that hides the whole window, the shade
/// a panel casts on the scene). The frames without the UI flicker in the window; the first two are left out.
/// </summary>
internal sealed class UiTimer
{
    private const int Capacity = 1 << 16;
    private readonly double[] with = new double[Capacity], without = new double[Capacity];
    private int withCount, withoutCount;
    private long frames, frameStart;
    private bool lastDrewUi;

    /// <summary>Whether the frame being drawn has the UI (false every other frame).</summary>
    public bool DrawsUi { get; private set; } = true;

    public void FrameStart()
    {
        long now = Stopwatch.GetTimestamp();
        if (frameStart != 0 && frames >= 2)
        {
            double ms = (now - frameStart) * 1000.0 / Stopwatch.Frequency;
            if (lastDrewUi && withCount < Capacity) with[withCount++] = ms;
            else if (!lastDrewUi && withoutCount < Capacity) without[withoutCount++] = ms;
        }
        frames++;
        frameStart = now;
        DrawsUi = frames % 2 == 1;
        lastDrewUi = DrawsUi;
    }

    /// <summary>The log line, or null before a frame of each kind was timed.</summary>
    public string? Summary()
    {
        if (withCount == 0 || withoutCount == 0) return null;
        double a = Median(with, withCount), b = Median(without, withoutCount);
        double ui = a - b;
        return FormattableString.Invariant(
            $"the UI took {ui:0.00} ms a frame ({100 * ui / a:0.0} % of a frame of {a:0.00} ms with it, {b:0.00} ms without; medians of {withCount} and {withoutCount} frames, every other frame drawn without it)");
    }

    private static double Median(double[] values, int count)
    {
        Array.Sort(values, 0, count);
        return count % 2 == 1 ? values[count / 2] : (values[count / 2 - 1] + values[count / 2]) / 2;
    }
}
