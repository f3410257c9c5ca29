using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using System.Runtime.InteropServices;

namespace Fangwood.Game.Progress;

/// <summary>
/// The game's save: every value lives in memory, and save.db (SQLite, one prefs table) follows a frame behind.
/// <para>
/// Reads and writes touch only memory. At the end of each frame <see cref="EndFrame"/> hands the keys written
/// during it to a background writer, which commits them in one transaction; the main thread never waits on
/// the disk. The file is in WAL mode with synchronous=NORMAL, so a killed process loses at most the frames
/// the writer has not committed yet. When the disk refuses a write the values stay in memory and go out
/// again with the next frame's batch.
/// </para>
/// All calls except the writer's own work come from the main thread.
/// </summary>
public sealed class SqliteSaveStore : IKeyValueStore, IDisposable
{
    // While writes are failing and the game writes nothing new, the writer still retries at this pace.
    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(2);

    private readonly string path;
    private readonly ILogSink log;
    private readonly SaveStoreOptions options;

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

    // Writer thread only (and the constructor before it starts, Dispose after it ends).
    private readonly Thread writer;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private readonly SaveWriteBatch unsaved = new();
    private bool failing;

    /// <summary>Opens (or begins) the save in <paramref name="dataFolder"/> and loads every value.</summary>
    /// <exception cref="SaveFolderException">The folder cannot be created or written, or the save file cannot be opened.</exception>
    public SqliteSaveStore(string dataFolder, ILogSink log) : this(dataFolder, log, new SaveStoreOptions()) { }

    internal SqliteSaveStore(string dataFolder, ILogSink log, SaveStoreOptions options)
    {
        this.log = log;
        this.options = options;
        string? reason = CheckDataFolder(dataFolder);
        if (reason != null) throw new SaveFolderException(reason);
        path = Path.Combine(Path.GetFullPath(dataFolder), SaveFileFormat.FileName);

        connection = OpenAndLoad();
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "Save writer" };
        writer.Start();
    }

    /// <summary>The save file's full path.</summary>
    public string FilePath => path;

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
            if (file != null) return $"Cannot create the data folder '{dir}': '{file}' is a file, not a folder.";
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Cannot create the data folder '{dir}': {e.Message}";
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
            return $"Cannot write in the data folder '{dir}': {e.Message}";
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

    /// <summary>Hands this frame's writes to the writer and returns at once.</summary>
    public void EndFrame()
    {
        if (dirtyKeys.Count > 0) HandOff();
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
        PassOnWriterLines();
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
        PassOnWriterLines();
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
            var opened = OpenReadable(out string? whyNot);
            if (opened != null) return opened;

            string movedTo = UnreadableSave.MoveAside(path, options.Now());
            log.Write($"The save file '{path}' is not a readable save ({whyNot}); moved it to '{movedTo}' and started a fresh save.");

            return OpenReadable(out whyNot) ?? throw new SaveFolderException($"Cannot begin a fresh save at '{path}': {whyNot}.");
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

    /// <returns>The connection with every value loaded, or null (and why) when the file is not a save.</returns>
    private SqliteConnection? OpenReadable(out string? whyNot)
    {
        whyNot = SaveFileFormat.WhyNotSqlite(path);
        if (whyNot != null) return null;

        var opened = Open();
        try
        {
            // Until the file is known to be a save, closing it must leave its write-ahead log as it is.
            CheckpointOnClose(opened, false);
            whyNot = LoadOrExplain(opened);
            if (whyNot != null)
            {
                opened.Dispose();
                return null;
            }
            CheckpointOnClose(opened, true);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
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
            DefaultTimeout = 5,
        }.ToString();
        var opened = new SqliteConnection(connectionString);
        try
        {
            opened.Open();
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <returns>null when the values are loaded; otherwise why the file is not a save.</returns>
    /// <exception cref="SqliteException">The file is a save but cannot be used (read-only, locked, I/O error).</exception>
    private string? LoadOrExplain(SqliteConnection opened)
    {
        try
        {
            string? whyNot = SaveFileFormat.WhyNotASave(opened, out bool isEmpty);
            if (whyNot != null) return whyNot;

            Execute(opened, "PRAGMA journal_mode = WAL");
            Execute(opened, "PRAGMA synchronous = NORMAL");
            if (isEmpty) Execute(opened, SaveFileFormat.CreateTable);

            values.Clear();
            using var select = opened.CreateCommand();
            select.CommandText = SaveFileFormat.SelectAll;
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                // Rows the game cannot read (hand-edited, unknown kind) stay in the file and read as the default.
                if (reader.GetValue(0) is not string key) continue;
                var value = SaveFileFormat.Decode(reader.GetValue(1), reader.GetValue(2));
                if (value.Kind != SavedKind.Unusable) values[key] = value;
            }
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_NOTADB)
        {
            return "not an SQLite database";
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_CORRUPT)
        {
            return "the database is damaged: " + e.Message;
        }
    }

    private static void Execute(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void WriteLoop()
    {
        while (true)
        {
            SaveWriteBatch? batch;
            lock (gate)
            {
                while (waiting == null && !stopping)
                {
                    if (unsaved.Count == 0) Monitor.Wait(gate);
                    else if (!Monitor.Wait(gate, RetryInterval)) break;
                }
                if (waiting == null && stopping) return;
                batch = waiting;
                waiting = null;
            }

            Write(batch);
            long attempted = batch?.Sequence ?? 0;
            batch?.Clear();

            lock (gate)
            {
                if (batch != null)
                {
                    lastAttempted = attempted;
                    spareBatches.Push(batch);
                }
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <param name="batch">The newly handed-off writes, or null for a timed retry.</param>
    private void Write(SaveWriteBatch? batch)
    {
        SaveWriteBatch toWrite;
        if (unsaved.Count == 0)
        {
            if (batch == null || batch.Count == 0) return;
            toWrite = batch;
        }
        else
        {
            if (batch != null) unsaved.PutAll(batch);
            toWrite = unsaved;
        }

        var error = Commit(toWrite);
        if (error == null)
        {
            unsaved.Clear();
            if (failing)
            {
                failing = false;
                writerLines.Enqueue($"The save file '{path}' can be written again; every kept value is saved.");
            }
            return;
        }

        if (toWrite != unsaved) unsaved.PutAll(toWrite);
        if (!failing)
        {
            failing = true;
            writerLines.Enqueue($"Cannot write the save file '{path}': {error.Message} " +
                $"Keeping {unsaved.Count} unsaved values in memory and retrying with the next frames.");
        }
    }

    private Exception? Commit(SaveWriteBatch batch)
    {
        SqliteTransaction? transaction = null;
        try
        {
            connection ??= Open();
            if (upsert == null)
            {
                Execute(connection, "PRAGMA synchronous = NORMAL");
                options.ConfigureConnection?.Invoke(connection);
                upsert = connection.CreateCommand();
                upsert.CommandText = SaveFileFormat.Upsert;
                upsert.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
                upsert.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
                upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
                upsert.Prepare();
            }

            transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            var parameters = upsert.Parameters;
            foreach (var write in batch.Rows)
            {
                SaveFileFormat.Encode(write.Value, out string kind, out object stored);
                parameters[0].Value = write.Key;
                parameters[1].Value = kind;
                parameters[2].Value = stored;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            transaction = null;
            return null;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the writer lives on. Start the next try from a fresh connection, so no
            // half-finished transaction or broken handle is carried into it.
            try
            {
                transaction?.Dispose();
            }
            catch (SqliteException)
            {
            }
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
