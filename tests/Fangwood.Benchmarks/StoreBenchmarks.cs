using BenchmarkDotNet.Attributes;
using Fangwood.Game.Save;

namespace Fangwood.Benchmarks;

/// <summary>The save store's main-thread costs: a read, a write, and the end-of-frame hand-off to the writer.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string folder = null!;
    private SqliteSaveStore store = null!;
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "fangwood-bench-" + Guid.NewGuid().ToString("N"));
        store = new SqliteSaveStore(folder, new MemoryLogSink());
        store.SetInt(SaveKeys.Cash, 100);
        store.SetInt(SaveKeys.Diamond, 5);
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int GetIntHit() => store.GetInt(SaveKeys.Cash, 0);

    [Benchmark]
    public void SetInt() => store.SetInt(SaveKeys.Cash, ++value);

    /// <summary>Two writes and the frame's end: the cost a frame that saves the purse pays.</summary>
    [Benchmark]
    public void EndFrameWithTwoDirtyKeys()
    {
        value++;
        store.SetInt(SaveKeys.Cash, value);
        store.SetInt(SaveKeys.Diamond, value);
        store.EndFrame();
    }

    [Benchmark]
    public void EndFrameWithNothingWritten() => store.EndFrame();
}
