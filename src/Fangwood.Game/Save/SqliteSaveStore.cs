using System.Runtime.InteropServices;

namespace Fangwood.Game.Save;

/// <summary>
/// The game's save: every value lives in memory, and save.db (SQLite, one prefs table) follows a frame behind.
/// <para>
/// Reads and writes touch only memory. At the end of each frame <see cref="EndFrame"/> hands the keys written
/// during it to the background writer (<see cref="SaveWriter"/>), which commits them in one transaction; the main
/// thread never waits on the disk. The file is in WAL mode with synchronous=NORMAL, so a killed process loses at
/// most the frames the writer has not committed yet. A value that changes every frame (the running distance,
/// <see cref="SaveStoreOptions.Coalesced"/>) is handed off at most once every
/// <see cref="SaveStoreOptions.CoalesceMilliseconds"/>, or at once with any other write and at every flush; every
/// other write goes in the frame it was made. When the disk refuses a write the values stay in memory and are
/// tried again with each frame's end until they are written; <see cref="Health"/> says so, for the screen.
/// </para>
/// <para>
/// Opening takes the data folder for this game (<see cref="DataFolderLock"/>), checks and loads the save
/// (<see cref="SaveOpener"/>), and makes a test write on the writer's warmed connection, so a save that cannot be
/// written stops the start instead of the game playing on with its progress going nowhere.
/// </para>
/// All calls except the writer's own work come from the main thread.
/// </summary>
public sealed class SqliteSaveStore : IKeyValueStore, IDisposable
{
    private readonly string path;
    private readonly ILogSink log;
    private readonly SaveStoreOptions options;
    private readonly DataFolderLock folderLock;
    private readonly SaveWriter writer;

    // Main thread only.
    private readonly Dictionary<string, SavedValue> values = new(StringComparer.Ordinal);
    private readonly List<string> dirtyKeys = new();
    private int urgentDirty; // written keys that are not coalesced: the frame's end hands them off at once
    private long lastHandOffAt;
    private bool disposed;

    /// <summary>Opens (or begins) the save in <paramref name="dataFolder"/> and loads every value.</summary>
    /// <exception cref="SaveFolderException">The folder cannot be created or written, another game holds it,
    /// or the save file cannot be opened or written.</exception>
    public SqliteSaveStore(string dataFolder, ILogSink log) : this(dataFolder, log, new SaveStoreOptions()) { }

    /// <param name="heldLock">The folder, already checked with <see cref="SaveFolderCheck"/> and taken by the caller
    /// for this save (it is the save's from here on, let go when the save closes or fails to open); null checks and
    /// takes it here.</param>
    internal SqliteSaveStore(string dataFolder, ILogSink log, SaveStoreOptions options, DataFolderLock? heldLock = null)
    {
        this.log = log;
        this.options = options;
        // A caller that took the folder checked it first: its test write is not made twice.
        if (heldLock == null && SaveFolderCheck.Problem(dataFolder) is { } reason) throw new SaveFolderException(reason);
        path = Path.Combine(Path.GetFullPath(dataFolder), SaveFileFormat.FileName);
        Health = new SaveWriteHealth(path);

        folderLock = heldLock ?? DataFolderLock.Take(dataFolder);
        try
        {
            var opener = new SaveOpener(path, log, options);
            var connection = opener.Open(values);
            try
            {
                writer = new SaveWriter(path, connection, options);
            }
            catch (Exception e) when (e is not SaveFolderException)
            {
                throw opener.Unwritable(e);
            }
            try
            {
                // The file is known to be a save the game can write: a clean close folds the write-ahead log into it.
                SaveConnection.CheckpointOnClose(connection, true);
            }
            catch
            {
                writer.Abandon();
                throw;
            }
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
        writer.Start();
        // An empty hand-off: the writer's loop runs once before the first frame needs it, which keeps about half
        // a millisecond off the run's first commit (FirstCommitBenchmarks).
        HandOff();
    }

    /// <summary>The save file's full path.</summary>
    public string FilePath => path;

    /// <summary>Whether writes reach the file; after <see cref="Dispose"/>, how many values never did.</summary>
    public SaveWriteHealth Health { get; }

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
        if (!slot.Dirty)
        {
            dirtyKeys.Add(key);
            if (!options.IsCoalesced(key)) urgentDirty++;
        }
        value.Dirty = true;
        slot = value;
    }

    /// <summary>Hands this frame's writes to the writer and returns at once; while writes fail, each frame's end retries them.</summary>
    public void EndFrame()
    {
        if (writer.FileRemoved && !Health.FileRemoved)
        {
            // Every value goes to the writer again, for the new file.
            Health.ReportRemoved();
            foreach (var key in values.Keys)
            {
                ref var value = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
                if (!value.Dirty) dirtyKeys.Add(key);
                value.Dirty = true;
            }
            urgentDirty++;
        }
        bool failing = writer.Failing;
        if (failing || urgentDirty > 0 || (dirtyKeys.Count > 0 && options.Milliseconds() - lastHandOffAt >= options.CoalesceMilliseconds))
            HandOff();
        if (failing || Health.Failing) Health.Report(failing, writer.Unsaved, writer.Problem);
        if (writer.HasLines) writer.PassOnLines(log);
    }

    /// <summary>
    /// Hands off every pending write and waits until the writer has tried to commit it. When the disk refuses,
    /// this returns after that try (the failure is logged); the values stay in memory and are retried.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // Handing off an empty batch still makes the writer retry any values it could not write before.
        writer.WaitFor(HandOff());
        Health.Report(writer.Failing, writer.Unsaved, writer.Problem);
        writer.PassOnLines(log);
    }

    /// <summary>Waits until the writer has tried everything handed off so far, handing off nothing itself (tests).</summary>
    internal void AwaitWriter() => writer.WaitFor();

    /// <summary>Flushes, stops the writer and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Flush();
        disposed = true;
        writer.Stop();
        folderLock.Dispose();
        writer.PassOnLines(log);
        int unsaved = writer.UnsavedAtStop;
        Health.Report(unsaved > 0, unsaved, writer.Problem);
        if (unsaved > 0) log.Write($"Closing the save with {unsaved} values that could not be written to '{path}'.");
    }

    private long HandOff()
    {
        urgentDirty = 0;
        lastHandOffAt = options.Milliseconds();
        return writer.HandOff(values, dirtyKeys);
    }
}
