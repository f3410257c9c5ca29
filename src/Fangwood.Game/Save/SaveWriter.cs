using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>
/// The save's background writer: the main thread hands it the frame's written values, and it commits them in
/// one transaction, off the frame. When the disk refuses a write the values are kept and tried again with each
/// later hand-off until they are written; its outcome is read by the main thread at each frame's end.
/// </summary>
internal sealed class SaveWriter
{
    // The start's test write puts this row in and takes it out again in one transaction; no game key looks like it.
    private const string TestWriteKey = "(start-up write test)";

    private readonly string path;
    private readonly SaveStoreOptions options;

    // Shared by the main thread and the writer, guarded by gate.
    private readonly object gate = new();
    private readonly Stack<SaveWriteBatch> spareBatches = new();
    private SaveWriteBatch? waiting; // handed off, not yet taken by the writer; later frames join it
    private long lastHandOff;
    private long lastAttempted;
    private bool stopping;

    // The writer's lines, passed on to the log by the main thread so the sink is only ever called from it.
    private readonly ConcurrentQueue<string> lines = new();

    // The writer's latest outcome, read by the main thread.
    private volatile bool writerFailing;
    private volatile int writerUnsaved;
    private volatile string? writerProblem;

    // Writer thread only (and the constructor before it starts, Stop after it ends).
    private Thread? thread;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private readonly SaveWriteBatch unsaved = new();
    private bool failing;

    /// <summary>Takes over the opened save and proves it can be written (<see cref="TestWrite"/>) before starting.</summary>
    /// <exception cref="Exception">The test write failed; the connection is closed.</exception>
    public SaveWriter(string path, SqliteConnection opened, SaveStoreOptions options)
    {
        this.path = path;
        this.options = options;
        connection = opened;
        try
        {
            upsert = Prepare(opened);
            TestWrite();
        }
        catch
        {
            CloseConnection();
            throw;
        }
    }

    public void Start()
    {
        thread = new Thread(WriteLoop) { IsBackground = true, Name = "Save writer" };
        thread.Start();
    }

    public bool Failing => writerFailing;

    /// <summary>Set once the save file (or its folder) was found removed during the run; the main thread then hands
    /// every value over again, and the writer writes them into a new file in a recreated folder.</summary>
    public bool FileRemoved => fileRemoved;

    private volatile bool fileRemoved;
    public int Unsaved => writerUnsaved;
    public string? Problem => writerProblem;

    /// <summary>After <see cref="Stop"/>: how many values never reached the file.</summary>
    public int UnsavedAtStop => unsaved.Count;

    public bool HasLines => !lines.IsEmpty;

    public void PassOnLines(ILogSink log)
    {
        while (lines.TryDequeue(out var line)) log.Write(line);
    }

    /// <summary>Hands the given keys' values to the writer (clearing their written marks) and returns at once.</summary>
    /// <returns>The hand-off's number, for <see cref="WaitFor"/>.</returns>
    public long HandOff(Dictionary<string, SavedValue> values, List<string> keys)
    {
        lock (gate)
        {
            var batch = waiting ??= spareBatches.Count > 0 ? spareBatches.Pop() : new SaveWriteBatch();
            foreach (var key in keys)
            {
                ref var value = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
                value.Dirty = false;
                batch.Put(key, value);
            }
            keys.Clear();
            batch.Sequence = ++lastHandOff;
            Monitor.PulseAll(gate);
            return batch.Sequence;
        }
    }

    /// <summary>Waits until the writer has tried the hand-off numbered <paramref name="target"/> (0: everything so far).</summary>
    public void WaitFor(long target = 0)
    {
        lock (gate)
        {
            if (target == 0) target = lastHandOff;
            while (lastAttempted < target) Monitor.Wait(gate);
        }
    }

    /// <summary>Stops the writer once it has tried everything handed off, and closes the file.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread?.Join();
        CloseConnection();
    }

    /// <summary>Closes the file when the writer never started (a start that failed after the test write).</summary>
    public void Abandon() => CloseConnection();

    /// <summary>Readies the connection: its settings and the prepared upsert, so the first commit finds them made.</summary>
    private SqliteCommand Prepare(SqliteConnection on)
    {
        SaveConnection.Execute(on, "PRAGMA synchronous = NORMAL");
        options.ConfigureConnection?.Invoke(on);
        var prepared = on.CreateCommand();
        prepared.CommandText = SaveFileFormat.Upsert;
        prepared.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        prepared.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
        prepared.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        prepared.Prepare();
        return prepared;
    }

    /// <summary>
    /// Proves the file can be written before the game starts, through the very commit every frame's writes take
    /// later, leaving no value changed: a probe row written and removed again in one transaction. A read-only
    /// file, or one another program holds, fails here; one that passes has the run's first commit behind it.
    /// </summary>
    private void TestWrite()
    {
        var probe = new SaveWriteBatch();
        probe.Put(TestWriteKey, SavedValue.OfInt(0));
        var error = Commit(probe, removing: TestWriteKey);
        if (error != null) ExceptionDispatchInfo.Throw(error);
        probe.Clear();
        spareBatches.Push(probe);
    }

    private void WriteLoop()
    {
        while (true)
        {
            SaveWriteBatch batch;
            lock (gate)
            {
                // While writes fail, the main thread hands off (if only an empty batch) at each frame's end: that is the retry.
                while (waiting == null && !stopping) Monitor.Wait(gate);
                if (waiting == null) return;
                batch = waiting;
                waiting = null;
            }

            Write(batch);
            long attempted = batch.Sequence;
            batch.Clear();

            lock (gate)
            {
                lastAttempted = attempted;
                spareBatches.Push(batch);
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <param name="batch">The newly handed-off writes.</param>
    private void Write(SaveWriteBatch batch)
    {
        SaveWriteBatch toWrite;
        if (unsaved.Count == 0)
        {
            if (batch.Count == 0) return;
            toWrite = batch;
        }
        else
        {
            unsaved.PutAll(batch);
            toWrite = unsaved;
        }

        var error = Commit(toWrite);
        if (error == null)
        {
            unsaved.Clear();
            if (failing)
            {
                failing = false;
                writerFailing = false;
                lines.Enqueue($"The save file '{path}' can be written again; every kept value is saved.");
            }
            return;
        }

        if (toWrite != unsaved) unsaved.PutAll(toWrite);
        writerUnsaved = unsaved.Count;
        string problem = SaveProblem.Describe(error, path);
        if (!failing)
        {
            failing = true;
            writerProblem = problem;
            writerFailing = true;
            lines.Enqueue($"Cannot write the save file '{path}': {problem} " +
                $"Keeping {unsaved.Count} unsaved values in memory and retrying until the save can be written.");
        }
        else if (problem != writerProblem)
        {
            // The notice and the closing message name what stops the writes now, not what stopped the first one.
            writerProblem = problem;
            lines.Enqueue($"The save file '{path}' still cannot be written, now because: {problem}");
        }
    }

    /// <param name="removing">A key deleted again in the same transaction (the start's probe), or null.</param>
    private Exception? Commit(SaveWriteBatch batch, string? removing = null)
    {
        try
        {
            if (connection != null && !File.Exists(path))
            {
                // Deleted under the running game (the file, or the whole folder): SQLite would go on writing into
                // the unlinked file, and every later value would be lost with it.
                CloseConnection();
                fileRemoved = true;
                throw new IOException("the save file was removed while the game ran; it is written again from memory");
            }
            if (connection == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                connection = SaveConnection.Open(path, options);
                SaveConnection.Execute(connection, "PRAGMA journal_mode = WAL");
                SaveConnection.Execute(connection, SaveFileFormat.CreateTableIfMissing);
            }
            upsert ??= Prepare(connection);

            // Begun and committed by SQLite directly, so a held lock is waited on for the busy timeout to the
            // millisecond (the library's own retries count in whole seconds). Taking the write lock up front
            // means the statements inside never wait.
            SaveConnection.ExecuteDirectly(connection, "BEGIN IMMEDIATE");
            var parameters = upsert.Parameters;
            foreach (var write in batch.Rows)
            {
                SaveFileFormat.Encode(write.Value, out string kind, out object stored);
                parameters[0].Value = write.Key;
                parameters[1].Value = kind;
                parameters[2].Value = stored;
                upsert.ExecuteNonQuery();
            }
            if (removing != null)
            {
                using var delete = connection.CreateCommand();
                delete.CommandText = "DELETE FROM prefs WHERE key = $key";
                delete.Parameters.AddWithValue("$key", removing);
                delete.ExecuteNonQuery();
            }
            SaveConnection.ExecuteDirectly(connection, "COMMIT");
            return null;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the writer lives on. Start the next try from a fresh connection, so no
            // half-finished transaction or broken handle is carried into it: closing rolls back what was begun.
            CloseConnection();
            return e;
        }
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
    }
}
