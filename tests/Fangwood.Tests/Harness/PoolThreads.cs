using System.Runtime.CompilerServices;

namespace Fangwood.Tests.Harness;

/// <summary>
/// The suite runs many game hosts at once, and a headless host blocks its test's thread while it waits for a
/// request or a check running on the thread pool. Enough pool threads from the start keep that work from queueing
/// behind the blocked ones (the pool would otherwise add threads slowly, about two a second).
/// </summary>
internal static class PoolThreads
{
    [ModuleInitializer]
    internal static void Enough()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
