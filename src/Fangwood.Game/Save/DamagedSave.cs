using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>
/// A save SQLite can open but whose pages are damaged (a broken index, a file cut short): found by
/// SQLite's quick check, and rescued by reading every row of the prefs table that can still be read.
/// </summary>
internal static class DamagedSave
{
    /// <summary>Seeks past this many unreadable row numbers in a row before giving up on the rest of the table.</summary>
    private const int MaxSkippedRows = 10_000;

    /// <summary>One row as it stands in the file, kept as stored so a rebuilt save holds exactly what the old one did.</summary>
    public readonly record struct Row(object Key, object Kind, object Value);

    /// <returns>null when the quick check finds nothing wrong; otherwise what it found, in one line.</returns>
    public static string? Problems(SqliteConnection save)
    {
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
                command.CommandText = "PRAGMA quick_check(3)";
                using var reader = command.ExecuteReader();
                while (reader.Read()) found.Add(reader.GetValue(0)?.ToString() ?? "");
            }
            finally
            {
                command.CommandText = "PRAGMA ignore_check_constraints = OFF";
                command.ExecuteNonQuery();
            }
            return found is ["ok"] ? null : EchoedText.Clip(string.Join("; ", found), 200);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message;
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
    /// Every row that can still be read, in row order. A scan that meets a damaged page starts again just past
    /// the last row it read, seeking row number by row number until it lands on readable pages again.
    /// </summary>
    public static List<Row> ReadableRows(SqliteConnection save)
    {
        var rows = new List<Row>();
        using var command = save.CreateCommand();
        command.CommandText = "SELECT rowid, key, kind, value FROM prefs WHERE rowid >= $from ORDER BY rowid";
        var from = command.Parameters.Add(new SqliteParameter { ParameterName = "$from", Value = long.MinValue });
        long next = long.MinValue;
        int skipped = 0;
        while (skipped < MaxSkippedRows)
        {
            from.Value = next;
            bool readOne = false;
            try
            {
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    long rowid = reader.GetInt64(0);
                    next = rowid == long.MaxValue ? rowid : rowid + 1;
                    readOne = true;
                    skipped = 0;
                    object key = reader.GetValue(1), kind = reader.GetValue(2), value = reader.GetValue(3);
                    if (key is DBNull || kind is DBNull || value is DBNull || IsFiller(key) || IsFiller(kind)) continue;
                    rows.Add(new Row(key, kind, value));
                    if (rowid == long.MaxValue) return rows;
                }
                return rows; // the end of the table
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                if (!readOne)
                {
                    // SQLite numbers rows from 1; when even the first is unreadable the search starts there.
                    next = next == long.MinValue ? 1 : next + 1;
                    skipped++;
                }
            }
        }
        return rows;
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
