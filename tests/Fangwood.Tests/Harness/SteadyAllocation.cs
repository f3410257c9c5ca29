namespace Fangwood.Tests;

/// <summary>
/// Measures what a warmed-up loop allocates on the test's thread. The runtime may still be compiling hot
/// methods to their final form in the first windows (that allocates a little, once), so the loop is measured
/// over a few windows and the smallest figure counts: a loop that allocates every time shows it in each.
/// </summary>
internal static class SteadyAllocation
{
    public static long Bytes(Action window, int windows = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
