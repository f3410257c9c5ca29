using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>
/// A save SQLite can open but whose pages are damaged (a broken index, a file cut short, rows out of order): found
/// by SQLite's integrity check, and rescued by reading every row of the prefs table that can still be read, with
/// a bound on the work so that any file, whatever its bytes, is done with in a few seconds.
/// </summary>
internal static class DamagedSave
{
    /// <summary>The most single-row reads the rescue makes on top of its scans (a save holds a few hundred rows).</summary>
    private const int MaxRowProbes = 200_000;

    /// <summary>How long the check and the rescue may take together before the rest of the file is given up on.</summary>
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(3);

    /// <summary>One row as it stands in the file, kept as stored so a rebuilt save holds exactly what the old one did.</summary>
    public readonly record struct Row(object Key, object Kind, object Value);

    /// <returns>null when the integrity check (pages, and the key index against the rows) finds nothing wrong;
    /// otherwise what it found, in one line.</returns>
    public static string? Problems(SqliteConnection save, TimeSpan? budget = null)
    {
        using var deadline = Deadline.On(save, budget ?? Budget);
        try
        {
            using var command = save.CreateCommand();
            // A row of a kind the game does not know breaks the table's CHECK, but that is an edit, not damage:
            // it reads as its default and stays (see the row lines of the load).
            command.CommandText = "PRAGMA ignore_check_constraints = ON";
            command.ExecuteNonQuery();
            var found = new List<string>();
            try
            {
                // Unlike the quick check, this compares the key index with the rows: an index entry that points at
                // another key's row would otherwise send writes to the wrong key.
                command.CommandText = "PRAGMA integrity_check(3)";
                using var reader = command.ExecuteReader();
                while (reader.Read()) found.Add(reader.GetValue(0)?.ToString() ?? "");
            }
            finally
            {
                command.CommandText = "PRAGMA ignore_check_constraints = OFF";
                command.ExecuteNonQuery();
            }
            return found is ["ok"] ? null : EchoedText.Clip(string.Join("; ", found).ReplaceLineEndings(" "), 200);
        }
        catch (SqliteException e) when (IsDamage(e) || deadline.Passed)
        {
            return deadline.Passed ? "the check did not finish in time" : e.Message;
        }
    }

    /// <summary>
    /// Whether an error says the file's content is damaged (its pages are wrong, or the file is cut short), as
    /// opposed to the file being in use, unwritable, or a read failing for now: those leave the save where it is.
    /// </summary>
    public static bool IsDamage(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB
        || e.SqliteExtendedErrorCode == SQLitePCL.raw.SQLITE_IOERR_SHORT_READ
        || e.SqliteErrorCode == SQLitePCL.raw.SQLITE_IOERR_SHORT_READ;

    /// <summary>
    /// Every row that can still be read, in row order; of two rows with one key, the one written last (the higher
    /// row number: a write the broken index did not find went into a new row). The table is walked forwards and
    /// backwards until each walk meets a damaged page, the key index is walked for the row numbers it names, and
    /// then every row number up to the highest seen is read on its own, so rows past a damaged page or out of
    /// order are found too. Each step ends on its own, the number of reads is bounded, and so is the time.
    /// </summary>
    public static List<Row> ReadableRows(SqliteConnection save, TimeSpan? budget = null)
    {
        var found = new Found();
        var candidates = new SortedSet<long>();
        using var deadline = Deadline.On(save, budget ?? Budget);

        Walk(save, deadline, "SELECT rowid, key, kind, value FROM prefs", found);
        Walk(save, deadline, "SELECT rowid, key, kind, value FROM prefs ORDER BY rowid DESC", found);
        Collect(save, deadline, "SELECT rowid FROM prefs INDEXED BY sqlite_autoindex_prefs_1", candidates);

        // Row numbers up to the highest seen, and at least up to as many rows as the file could hold (a damaged
        // page high in the table can hide every higher number from the walks).
        long highest = Math.Max(Math.Max(found.Highest, candidates.Count > 0 ? candidates.Max : 0), RowsTheFileCouldHold(save));
        for (long rowid = 1; rowid <= Math.Min(highest, MaxRowProbes); rowid++) candidates.Add(rowid);
        Probe(save, deadline, candidates, found);

        return found.NewestOfEachKey();
    }

    private static long RowsTheFileCouldHold(SqliteConnection save)
    {
        try
        {
            using var command = save.CreateCommand();
            command.CommandText = "SELECT page_count * page_size / 16 FROM pragma_page_count(), pragma_page_size()";
            return command.ExecuteScalar() is long rows ? rows : 0;
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    private static void Walk(SqliteConnection save, Deadline deadline, string sql, Found into)
    {
        if (deadline.Passed) return;
        try
        {
            using var command = save.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            while (reader.Read()) Keep(reader, into);
        }
        catch (SqliteException e) when (IsDamage(e) || deadline.Passed)
        {
            // The walk ends at the first page it cannot read; the other ways round find what lies past it.
        }
    }

    private static void Collect(SqliteConnection save, Deadline deadline, string sql, SortedSet<long> into)
    {
        if (deadline.Passed) return;
        try
        {
            using var command = save.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            while (reader.Read() && into.Count < MaxRowProbes) into.Add(reader.GetInt64(0));
        }
        catch (SqliteException e) when (IsDamage(e) || deadline.Passed || e.SqliteErrorCode == SQLitePCL.raw.SQLITE_ERROR)
        {
            // A damaged or missing index names no rows; the row-by-row reads still look everywhere.
        }
    }

    private static void Probe(SqliteConnection save, Deadline deadline, SortedSet<long> rowids, Found into)
    {
        using var command = save.CreateCommand();
        command.CommandText = "SELECT rowid, key, kind, value FROM prefs WHERE rowid = $rowid";
        var parameter = command.Parameters.Add(new SqliteParameter { ParameterName = "$rowid" });
        foreach (long rowid in rowids)
        {
            if (deadline.Passed) return;
            parameter.Value = rowid;
            try
            {
                using var reader = command.ExecuteReader();
                if (reader.Read()) Keep(reader, into);
            }
            catch (SqliteException e) when (IsDamage(e) || deadline.Passed)
            {
                // This row number is on a damaged page; the next may not be.
            }
        }
    }

    private static void Keep(SqliteDataReader reader, Found into)
    {
        long rowid = reader.GetInt64(0);
        object key = reader.GetValue(1), kind = reader.GetValue(2), value = reader.GetValue(3);
        if (key is DBNull || kind is DBNull || value is DBNull || IsFiller(key) || IsFiller(kind)) return;
        into.Add(rowid, new Row(key, kind, value));
    }

    /// <summary>The rows found so far. In a damaged table one row number can hold two rows (found by different
    /// ways in), so a row is known by its number and its key together.</summary>
    private sealed class Found
    {
        private readonly Dictionary<(long, object), Row> rows = new();

        public long Highest { get; private set; }

        public void Add(long rowid, Row row)
        {
            rows[(rowid, row.Key)] = row;
            Highest = Math.Max(Highest, rowid);
        }

        /// <summary>Of two rows with one key, the one written last (the higher row number), a row the game can read
        /// before one whose kind or value the damage garbled.</summary>
        public List<Row> NewestOfEachKey()
        {
            var newest = new Dictionary<object, (long rowid, Row row, bool readable)>();
            foreach (var ((rowid, key), row) in rows)
            {
                bool readable = SaveFileFormat.Decode(row.Kind, row.Value).Kind != SavedKind.Unusable;
                if (!newest.TryGetValue(key, out var kept) || (readable, rowid).CompareTo((kept.readable, kept.rowid)) > 0)
                    newest[key] = (rowid, row, readable);
            }
            var ordered = newest.Values.ToList();
            ordered.Sort((a, b) => a.rowid.CompareTo(b.rowid));
            return ordered.ConvertAll(r => r.row);
        }
    }

    /// <summary>Interrupts any statement on the connection once the time is up, so no file can hold the start.</summary>
    private sealed class Deadline : IDisposable
    {
        private readonly SqliteConnection connection;
        private readonly long endsAt;
        private readonly SQLitePCL.delegate_progress handler;

        private Deadline(SqliteConnection connection, TimeSpan budget)
        {
            this.connection = connection;
#pragma warning disable RS0030 // how long a damaged file may hold the start is real time, whatever clock the world runs on
            endsAt = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(budget.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
#pragma warning restore RS0030
            handler = _ => Passed ? 1 : 0;
            SQLitePCL.raw.sqlite3_progress_handler(connection.Handle, 1000, handler, null);
        }

        public static Deadline On(SqliteConnection connection, TimeSpan budget) => new(connection, budget);

#pragma warning disable RS0030
        public bool Passed => System.Diagnostics.Stopwatch.GetTimestamp() >= endsAt;
#pragma warning restore RS0030

        public void Dispose() => SQLitePCL.raw.sqlite3_progress_handler(connection.Handle, 0, null, null);
    }

    // A page cut short reads as zero bytes past the cut: a row there comes back with NULs in its text,
    // which no key or kind the game writes has. Such a row is what is left of one, not a row to keep.
    private static bool IsFiller(object text) => text is string s && s.Contains('\0');

    /// <summary>Writes rescued rows into a new, empty save, as they were (rows the game cannot read included).</summary>
    public static void Rebuild(SqliteConnection fresh, List<Row> rows)
    {
        using var command = fresh.CreateCommand();
        command.CommandText = SaveFileFormat.CreateTable;
        command.ExecuteNonQuery();
        // A hand-edited row of a kind the game does not know was in the old file; it stays in the new one.
        command.CommandText = "PRAGMA ignore_check_constraints = ON";
        command.ExecuteNonQuery();
        using (var transaction = fresh.BeginTransaction())
        {
            using var insert = fresh.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT OR REPLACE INTO prefs(key, kind, value) VALUES($key, $kind, $value)";
            var key = insert.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
            var kind = insert.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
            var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            foreach (var row in rows)
            {
                key.Value = row.Key;
                kind.Value = row.Kind;
                value.Value = row.Value;
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        command.CommandText = "PRAGMA ignore_check_constraints = OFF";
        command.ExecuteNonQuery();
    }
}
