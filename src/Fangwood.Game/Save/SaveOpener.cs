using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>
/// Opens save.db and loads every value, recovering what it can: a file that is not a save is set aside and a
/// fresh save begun; a damaged save is set aside and rebuilt from every row still readable; a sound one is
/// backed up. What it finds goes to the log.
/// </summary>
internal sealed class SaveOpener(string path, ILogSink log, SaveStoreOptions options)
{
    private const string UnwritableAdvice = "Make it writable, or close the program that holds it, and start again.";

    /// <summary>Opens the save in WAL mode and fills <paramref name="values"/> with what it holds.</summary>
    /// <exception cref="SaveFolderException">The file cannot be opened, rebuilt or put in WAL mode.</exception>
    public SqliteConnection Open(Dictionary<string, SavedValue> values)
    {
        var opened = OpenAndLoad(values);
        try
        {
            UseWriteAheadLog(opened);
            return opened;
        }
        catch (Exception e)
        {
            opened.Dispose();
            if (e is SaveFolderException) throw;
            throw Unwritable(e);
        }
    }

    /// <summary>The start's error for a save that opened but cannot be written, naming the real cause.</summary>
    public SaveFolderException Unwritable(Exception e)
    {
        if (SaveProblem.IsDiskFull(e))
            return new SaveFolderException($"The save file '{path}' cannot be written: the disk is full. Free some space and start again.", e);
        if (SaveProblem.UnwritableSideFile(path) is { } side)
            return new SaveFolderException($"The save's side file '{side}' cannot be written: {EchoedText.ClipQuoted(e.Message)} Make it writable (or remove it if no game is running) and start again.", e);
        return new SaveFolderException($"The save file '{path}' cannot be written: {EchoedText.ClipQuoted(e.Message)} {UnwritableAdvice}", e);
    }

    private SqliteConnection OpenAndLoad(Dictionary<string, SavedValue> values)
    {
        try
        {
            StaleWriteAheadLog.SetAsideIfStale(path, options.Now(), log);
            var opened = OpenSave(out string? whyNot, out bool isEmpty, out string? damage, out string? otherLayout);
            if (opened == null)
            {
                string movedTo = UnreadableSave.MoveAside(path, options.Now(), UnreadableSave.Unreadable);
                log.Write($"The save file '{path}' is not a readable save ({whyNot}); moved it to '{movedTo}' and started a fresh save.");
                opened = OpenSave(out whyNot, out isEmpty, out damage, out otherLayout) ?? throw new SaveFolderException($"Cannot begin a fresh save at '{path}': {whyNot}.");
            }

            try
            {
                if (otherLayout != null && damage == null) opened = CopyToOwnLayout(opened, otherLayout);
                if (!isEmpty) damage ??= DamagedSave.Problems(opened);
                var unreadable = new List<string>();
                if (damage == null)
                {
                    try
                    {
                        Load(opened, values, unreadable);
                    }
                    catch (SqliteException e) when (DamagedSave.IsDamage(e))
                    {
                        damage = e.Message;
                    }
                }
                if (damage != null)
                {
                    opened = Rebuild(opened, damage);
                    Load(opened, values, unreadable);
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
    private SqliteConnection? OpenSave(out string? whyNot, out bool isEmpty, out string? damage, out string? otherLayout)
    {
        isEmpty = false;
        damage = null;
        otherLayout = null;
        whyNot = SaveFileFormat.WhyNotSqlite(path);
        if (whyNot != null) return null;

        var opened = SaveConnection.Open(path, options);
        try
        {
            // Until the file is known to be a save the game can write, closing it must leave its write-ahead log as it is.
            SaveConnection.CheckpointOnClose(opened, false);
            try
            {
                whyNot = SaveFileFormat.WhyNotASave(opened, out isEmpty, out otherLayout);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_NOTADB)
            {
                whyNot = "not an SQLite database";
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_CORRUPT)
            {
                // A file shorter than its header says is refused outright; told to trust the file's length
                // instead, SQLite reads whatever pages are still there. This connection only reads from now on.
                SaveConnection.Execute(opened, "PRAGMA writable_schema = ON");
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
                SaveConnection.Execute(opened, "PRAGMA journal_mode = WAL");
                SaveConnection.Execute(opened, SaveFileFormat.CreateTable);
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

    /// <summary>A save whose prefs table another tool laid out otherwise: every row, read by its column names, goes
    /// into a save of the game's own layout, and the original is kept aside.</summary>
    private SqliteConnection CopyToOwnLayout(SqliteConnection other, string layout)
    {
        var rows = SaveFileFormat.RowsByName(other);
        other.Dispose();
        string movedTo = UnreadableSave.MoveAside(path, options.Now(), UnreadableSave.OtherLayout);
        log.Write($"The save file '{path}' has its prefs table laid out otherwise ({layout}); copied its {rows.Count} rows into a save of the game's own layout and kept the original as '{movedTo}'.");
        return Fresh(rows, movedTo);
    }

    /// <summary>Sets the damaged file aside (with its write-ahead log) and writes every row still readable into a fresh save.</summary>
    private SqliteConnection Rebuild(SqliteConnection damaged, string damage)
    {
        var rows = DamagedSave.ReadableRows(damaged);
        damaged.Dispose();
        string movedTo = UnreadableSave.MoveAside(path, options.Now(), UnreadableSave.Damaged);
        // Said at once: should the rebuild fail, the player still learns where the old save went.
        log.Write($"The save file '{path}' is damaged ({damage}); moved it to '{movedTo}'.");
        var fresh = Fresh(rows, movedTo);
        log.Write($"Rebuilt the save file '{path}' from the {rows.Count} values still readable.");
        return fresh;
    }

    private SqliteConnection Fresh(List<DamagedSave.Row> rows, string movedTo)
    {

        SqliteConnection? fresh = null;
        try
        {
            fresh = SaveConnection.Open(path, options);
            SaveConnection.CheckpointOnClose(fresh, false);
            SaveConnection.Execute(fresh, "PRAGMA journal_mode = WAL");
            DamagedSave.Rebuild(fresh, rows);
        }
        catch (Exception e)
        {
            fresh?.Dispose();
            throw new SaveFolderException(
                $"Cannot rebuild the save file '{path}' (the old file was moved to '{movedTo}'): {e.Message}", e);
        }
        return fresh;
    }

    /// <summary>Loads every value; each row the game cannot read adds one line for the log to <paramref name="unreadable"/>.</summary>
    /// <exception cref="SqliteException">A page of the table cannot be read, or the file is in use.</exception>
    private static void Load(SqliteConnection opened, Dictionary<string, SavedValue> values, List<string> unreadable)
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
}
