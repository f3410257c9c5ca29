namespace Fangwood.Tests;

/// <summary>
/// Measures what a warmed-up loop allocates on the test's thread. The runtime may still be finishing the
/// compilation of hot methods in an early window (that allocates a little, once), so the loop is measured over
/// a few windows in a row and the quietest two consecutive windows count: an allocation that comes back at
/// least once every two windows shows in every such pair.
/// </summary>
internal static class SteadyAllocation
{
    public static long Bytes(Action window, int windows = 4)
    {
        long least = long.MaxValue, previous = -1;
        for (int i = 0; i < windows && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            long now = GC.GetAllocatedBytesForCurrentThread() - before;
            if (previous >= 0) least = Math.Min(least, previous + now);
            previous = now;
        }
        return least;
    }
}
