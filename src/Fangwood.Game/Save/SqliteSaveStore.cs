using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>
/// The game's save: every value lives in memory, and save.db (SQLite, one prefs table) follows a frame behind.
/// <para>
/// Reads and writes touch only memory. At the end of each frame <see cref="EndFrame"/> hands the keys written
/// during it to a background writer, which commits them in one transaction; the main thread never waits on
/// the disk. The file is in WAL mode with synchronous=NORMAL, so a killed process loses at most the frames
/// the writer has not committed yet. When the disk refuses a write the values stay in memory and are tried
/// again with each frame's end until they are written; <see cref="Health"/> says so, for the screen.
/// </para>
/// <para>
/// Opening takes the data folder for this game (<see cref="DataFolderLock"/>), checks the save (a damaged
/// save is set aside and rebuilt from every row still readable), keeps a backup of a sound one, puts it in
/// WAL mode and makes a test write on the writer's warmed connection, so a save that cannot be written stops
/// the start instead of the game playing on with its progress going nowhere.
/// </para>
/// All calls except the writer's own work come from the main thread.
/// </summary>
public sealed class SqliteSaveStore : IKeyValueStore, IDisposable
{
    // The start's test write puts this row in and takes it out again in one transaction; no game key looks like it.
    private const string TestWriteKey = "(start-up write test)";

    private const string UnwritableAdvice = "Make it writable, or close the program that holds it, and start again.";

    private readonly string path;
    private readonly ILogSink log;
    private readonly SaveStoreOptions options;
    private readonly DataFolderLock folderLock;

    // Main thread only.
    private readonly Dictionary<string, SavedValue> values = new(StringComparer.Ordinal);
    private readonly List<string> dirtyKeys = new();
    private bool disposed;

    // Shared by the main thread and the writer, guarded by gate.
    private readonly object gate = new();
    private readonly Stack<SaveWriteBatch> spareBatches = new();
    private SaveWriteBatch? waiting; // handed off, not yet taken by the writer; later frames join it
    private long lastHandOff;
    private long lastAttempted;
    private bool stopping;

    // The writer's lines, passed on to the log by the main thread so the sink is only ever called from it.
    private readonly ConcurrentQueue<string> writerLines = new();

    // The writer's latest outcome, read by the main thread at each frame's end.
    private volatile bool writerFailing;
    private volatile int writerUnsaved;
    private volatile string? writerProblem;

    // Writer thread only (and the constructor before it starts, Dispose after it ends).
    private readonly Thread writer;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private readonly SaveWriteBatch unsaved = new();
    private bool failing;

    /// <summary>Opens (or begins) the save in <paramref name="dataFolder"/> and loads every value.</summary>
    /// <exception cref="SaveFolderException">The folder cannot be created or written, another game holds it,
    /// or the save file cannot be opened or written.</exception>
    public SqliteSaveStore(string dataFolder, ILogSink log) : this(dataFolder, log, new SaveStoreOptions()) { }

    internal SqliteSaveStore(string dataFolder, ILogSink log, SaveStoreOptions options)
    {
        this.log = log;
        this.options = options;
        string? reason = CheckDataFolder(dataFolder);
        if (reason != null) throw new SaveFolderException(reason);
        path = Path.Combine(Path.GetFullPath(dataFolder), SaveFileFormat.FileName);
        Health = new SaveWriteHealth(path);

        folderLock = DataFolderLock.Take(dataFolder);
        try
        {
            connection = OpenAndLoad();
            try
            {
                UseWriteAheadLog(connection);
                upsert = PrepareWriter(connection);
                TestWrite();
            }
            catch (Exception e) when (e is not SaveFolderException)
            {
                throw new SaveFolderException($"The save file '{path}' cannot be written: {e.Message} {UnwritableAdvice}", e);
            }
            // The file is known to be a save the game can write: a clean close folds the write-ahead log into it.
            CheckpointOnClose(connection, true);
        }
        catch
        {
            CloseConnection();
            folderLock.Dispose();
            PassOnWriterLines();
            throw;
        }
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "Save writer" };
        writer.Start();
        // An empty hand-off: the writer's loop runs once before the first frame needs it, which keeps about half
        // a millisecond off the run's first commit (FirstCommitBenchmarks).
        HandOff();
    }

    /// <summary>The save file's full path.</summary>
    public string FilePath => path;

    /// <summary>Whether writes reach the file; after <see cref="Dispose"/>, how many values never did.</summary>
    public SaveWriteHealth Health { get; }

    /// <summary>
    /// Creates the data folder if needed and checks that a file can be written in it.
    /// </summary>
    /// <returns>null when the folder can hold the save; otherwise one line saying which folder and why not.</returns>
    public static string? CheckDataFolder(string dir)
    {
        string full;
        try
        {
            full = Path.GetFullPath(dir);
            string? file = FileInTheWay(full);
            if (file != null) return $"Cannot create the data folder '{EchoedText.Clip(dir)}': '{file}' is a file, not a folder.";
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return dir.Trim().Length == 0
                ? $"Cannot create the data folder '{dir}': the folder's name is empty."
                : $"Cannot create the data folder '{EchoedText.Clip(dir)}': {EchoedText.ClipQuoted(e.Message)}";
        }

        string probe = Path.Combine(full, ".write-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Cannot write in the data folder '{EchoedText.Clip(dir)}': {EchoedText.ClipQuoted(e.Message)}";
        }
    }

    /// <summary>The folder itself or its nearest existing ancestor, when that is a file.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (string? at = folder; at != null; at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at)) return at;
            if (Directory.Exists(at)) return null;
        }
        return null;
    }

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == SavedKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == SavedKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == SavedKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, SavedValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, SavedValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, SavedValue.OfString(value ?? ""));

    private void Set(string key, SavedValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out _);
        if (!slot.Dirty) dirtyKeys.Add(key);
        value.Dirty = true;
        slot = value;
    }

    /// <summary>Hands this frame's writes to the writer and returns at once; while writes fail, each frame's end retries them.</summary>
    public void EndFrame()
    {
        bool failing = writerFailing;
        if (dirtyKeys.Count > 0 || failing) HandOff();
        if (failing || Health.Failing) Health.Report(failing, writerUnsaved, writerProblem);
        if (!writerLines.IsEmpty) PassOnWriterLines();
    }

    /// <summary>
    /// Hands off every pending write and waits until the writer has tried to commit it. When the disk refuses,
    /// this returns after that try (the failure is logged); the values stay in memory and are retried.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        lock (gate)
        {
            // Handing off an empty batch still makes the writer retry any values it could not write before.
            long target = HandOff();
            while (lastAttempted < target) Monitor.Wait(gate);
        }
        Health.Report(writerFailing, writerUnsaved, writerProblem);
        PassOnWriterLines();
    }

    /// <summary>Waits until the writer has tried everything handed off so far, handing off nothing itself (tests).</summary>
    internal void AwaitWriter()
    {
        lock (gate)
        {
            while (lastAttempted < lastHandOff) Monitor.Wait(gate);
        }
    }

    /// <summary>Flushes, stops the writer and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Flush();
        disposed = true;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        writer.Join();
        CloseConnection();
        folderLock.Dispose();
        PassOnWriterLines();
        Health.Report(unsaved.Count > 0, unsaved.Count, writerProblem);
        if (unsaved.Count > 0) log.Write($"Closing the save with {unsaved.Count} values that could not be written to '{path}'.");
    }

    private long HandOff()
    {
        lock (gate)
        {
            var batch = waiting ??= spareBatches.Count > 0 ? spareBatches.Pop() : new SaveWriteBatch();
            foreach (var key in dirtyKeys)
            {
                ref var value = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
                value.Dirty = false;
                batch.Put(key, value);
            }
            dirtyKeys.Clear();
            batch.Sequence = ++lastHandOff;
            Monitor.PulseAll(gate);
            return batch.Sequence;
        }
    }

    private void PassOnWriterLines()
    {
        while (writerLines.TryDequeue(out var line)) log.Write(line);
    }

    private SqliteConnection OpenAndLoad()
    {
        try
        {
            var opened = OpenSave(out string? whyNot, out bool isEmpty, out string? damage);
            if (opened == null)
            {
                string movedTo = UnreadableSave.MoveAside(path, options.Now(), UnreadableSave.Unreadable);
                log.Write($"The save file '{path}' is not a readable save ({whyNot}); moved it to '{movedTo}' and started a fresh save.");
                opened = OpenSave(out whyNot, out isEmpty, out damage) ?? throw new SaveFolderException($"Cannot begin a fresh save at '{path}': {whyNot}.");
            }

            try
            {
                if (!isEmpty) damage ??= DamagedSave.Problems(opened);
                var unreadable = new List<string>();
                if (damage == null)
                {
                    try
                    {
                        Load(opened, unreadable);
                    }
                    catch (SqliteException e) when (DamagedSave.IsDamage(e))
                    {
                        damage = e.Message;
                    }
                }
                if (damage != null)
                {
                    opened = Rebuild(opened, damage);
                    Load(opened, unreadable);
                }
                // Only a save that read back whole is worth going back to; the test write, still to come, is the first write.
                else if (!isEmpty)
                {
                    KeepBackup(opened);
                }
                foreach (var line in unreadable) log.Write(line);
                return opened;
            }
            catch
            {
                opened.Dispose();
                throw;
            }
        }
        catch (SqliteException e)
        {
            throw new SaveFolderException($"Cannot open the save file '{path}': {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFolderException($"Cannot use the save file '{path}': {e.Message}", e);
        }
    }

    /// <returns>The open file, or null (and why) when it is not a save; <paramref name="isEmpty"/> for a new one;
    /// <paramref name="damage"/> when it is a save only readable in part (cut short).</returns>
    private SqliteConnection? OpenSave(out string? whyNot, out bool isEmpty, out string? damage)
    {
        isEmpty = false;
        damage = null;
        whyNot = SaveFileFormat.WhyNotSqlite(path);
        if (whyNot != null) return null;

        var opened = Open();
        try
        {
            // Until the file is known to be a save the game can write, closing it must leave its write-ahead log as it is.
            CheckpointOnClose(opened, false);
            try
            {
                whyNot = SaveFileFormat.WhyNotASave(opened, out isEmpty);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_NOTADB)
            {
                whyNot = "not an SQLite database";
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_CORRUPT)
            {
                // A file shorter than its header says is refused outright; told to trust the file's length
                // instead, SQLite reads whatever pages are still there. This connection only reads from now on.
                Execute(opened, "PRAGMA writable_schema = ON");
                try
                {
                    whyNot = SaveFileFormat.WhyNotASave(opened, out isEmpty);
                    damage = e.Message;
                }
                catch (SqliteException again) when (DamagedSave.IsDamage(again))
                {
                    whyNot = "the database is damaged beyond reading its tables: " + e.Message;
                }
            }
            if (whyNot != null)
            {
                opened.Dispose();
                return null;
            }
            if (isEmpty)
            {
                Execute(opened, "PRAGMA journal_mode = WAL");
                Execute(opened, SaveFileFormat.CreateTable);
            }
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Switches a save that came in rollback-journal mode (a backup copied back, a file from another tool) to WAL,
    /// so a reader never blocks the writer and a killed game loses at most the last frame.
    /// </summary>
    private void UseWriteAheadLog(SqliteConnection save)
    {
        using var command = save.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL";
        object? mode = command.ExecuteScalar();
        if (mode is not string text || !text.Equals("wal", StringComparison.OrdinalIgnoreCase))
        {
            throw new SaveFolderException(
                $"The save file '{path}' cannot be written: SQLite keeps it in {mode ?? "an unknown"} journal mode instead of WAL. {UnwritableAdvice}");
        }
    }

    private void KeepBackup(SqliteConnection save)
    {
        try
        {
            SaveBackups.Keep(save, Path.GetDirectoryName(path)!, options.Now());
        }
        catch (IOException e)
        {
            // A backup that cannot be made costs nothing of the save itself; the game starts all the same.
            log.Write($"Could not keep a backup of the save in '{Path.Combine(Path.GetDirectoryName(path)!, SaveBackups.FolderName)}': {e.Message}");
        }
    }

    /// <summary>Sets the damaged file aside (with its write-ahead log) and writes every row still readable into a fresh save.</summary>
    private SqliteConnection Rebuild(SqliteConnection damaged, string damage)
    {
        var rows = DamagedSave.ReadableRows(damaged);
        damaged.Dispose();
        string movedTo = UnreadableSave.MoveAside(path, options.Now(), UnreadableSave.Damaged);
        // Said at once: should the rebuild fail, the player still learns where the old save went.
        log.Write($"The save file '{path}' is damaged ({damage}); moved it to '{movedTo}'.");

        SqliteConnection? fresh = null;
        try
        {
            fresh = Open();
            CheckpointOnClose(fresh, false);
            Execute(fresh, "PRAGMA journal_mode = WAL");
            DamagedSave.Rebuild(fresh, rows);
        }
        catch (Exception e)
        {
            fresh?.Dispose();
            throw new SaveFolderException(
                $"Cannot rebuild the damaged save file '{path}' (the damaged file was moved to '{movedTo}'): {e.Message}", e);
        }
        log.Write($"Rebuilt the save file '{path}' from the {rows.Count} values still readable.");
        return fresh;
    }

    private static void CheckpointOnClose(SqliteConnection on, bool checkpoint)
    {
        int rc = SQLitePCL.raw.sqlite3_db_config(on.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, checkpoint ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, on.Handle);
    }

    private SqliteConnection Open()
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and an unreadable file must be moved.
            Pooling = false,
            // The whole seconds this library keeps retrying a busy statement itself, at least one (0 would be forever).
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(options.BusyTimeout.TotalSeconds)),
        }.ToString();
        var opened = new SqliteConnection(connectionString);
        try
        {
            opened.Open();
            // SQLite's own wait, to the millisecond: the writer's transactions begin and commit under it alone.
            int rc = SQLitePCL.raw.sqlite3_busy_timeout(opened.Handle, (int)Math.Ceiling(options.BusyTimeout.TotalMilliseconds));
            SqliteException.ThrowExceptionForRC(rc, opened.Handle);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>Loads every value; each row the game cannot read adds one line for the log to <paramref name="unreadable"/>.</summary>
    /// <exception cref="SqliteException">A page of the table cannot be read, or the file is in use.</exception>
    private void Load(SqliteConnection opened, List<string> unreadable)
    {
        values.Clear();
        unreadable.Clear();
        using var select = opened.CreateCommand();
        select.CommandText = SaveFileFormat.SelectAll;
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            object key = reader.GetValue(0), kind = reader.GetValue(1), stored = reader.GetValue(2);
            var value = key is string ? SaveFileFormat.Decode(kind, stored) : default;
            // Rows the game cannot read (hand-edited, unknown kind) stay in the file and read as the default.
            if (value.Kind != SavedKind.Unusable) values[(string)key] = value;
            else unreadable.Add($"The save's row {SaveFileFormat.Describe(key, kind, stored)} cannot be read by the game; it reads as the default until the game writes that key.");
        }
    }

    private static void Execute(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Readies the writer's connection: its settings and the prepared upsert, so the first commit finds them made.</summary>
    private SqliteCommand PrepareWriter(SqliteConnection on)
    {
        Execute(on, "PRAGMA synchronous = NORMAL");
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
                writerLines.Enqueue($"The save file '{path}' can be written again; every kept value is saved.");
            }
            return;
        }

        if (toWrite != unsaved) unsaved.PutAll(toWrite);
        writerUnsaved = unsaved.Count;
        if (!failing)
        {
            failing = true;
            writerProblem = error.Message;
            writerFailing = true;
            writerLines.Enqueue($"Cannot write the save file '{path}': {error.Message} " +
                $"Keeping {unsaved.Count} unsaved values in memory and retrying until the save can be written.");
        }
        else if (error.Message != writerProblem)
        {
            // The notice and the closing message name what stops the writes now, not what stopped the first one.
            writerProblem = error.Message;
            writerLines.Enqueue($"The save file '{path}' still cannot be written, now because: {error.Message}");
        }
    }

    /// <param name="removing">A key deleted again in the same transaction (the start's probe), or null.</param>
    private Exception? Commit(SaveWriteBatch batch, string? removing = null)
    {
        try
        {
            connection ??= Open();
            upsert ??= PrepareWriter(connection);

            // Begun and committed by SQLite directly, so a held lock is waited on for the busy timeout to the
            // millisecond (the library's own retries count in whole seconds). Taking the write lock up front
            // means the statements inside never wait.
            ExecuteDirectly(connection, "BEGIN IMMEDIATE");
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
            ExecuteDirectly(connection, "COMMIT");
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

    private static void ExecuteDirectly(SqliteConnection on, string sql)
    {
        int rc = SQLitePCL.raw.sqlite3_exec(on.Handle, sql);
        SqliteException.ThrowExceptionForRC(rc, on.Handle);
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
    }
}
