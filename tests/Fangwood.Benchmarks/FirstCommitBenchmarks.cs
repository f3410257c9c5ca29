using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Fangwood.Game.Save;
using Microsoft.Data.Sqlite;

namespace Fangwood.Benchmarks;

/// <summary>
/// The first frame's writes of a run reaching the file, in a process that has not saved before (each launch
/// is a new process and measures once): what a kill right after the first save of a run can lose.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 15, warmupCount: 0, iterationCount: 1)]
public class FirstCommitBenchmarks
{
    private string folder = null!;
    private SqliteSaveStore store = null!;
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "fangwood-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A save of sixty values, made without the store so none of its code has run in this process yet.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "save.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL " +
            "CHECK(kind IN ('int','float','string')), value NOT NULL); " +
            "WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < 59) INSERT INTO prefs SELECT 'key ' || i, 'int', i FROM n";
        command.ExecuteNonQuery();
    }

    [IterationSetup]
    public void Open() => store = new SqliteSaveStore(folder, new MemoryLogSink());

    [IterationCleanup]
    public void Close() => store.Dispose();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>One frame's write handed off and committed, the first of the run.</summary>
    [Benchmark]
    public void FirstCommitOfARun()
    {
        store.SetInt(SaveKeys.Cash, ++value);
        store.EndFrame();
        store.Flush();
    }
}
