/*
 * Runs the same two sorted queries on both connections and walks the results in step, so
 * SaveBackups.Keep can skip a copy when the newest backup already matches.
 */
using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>Whether two saves hold the same: the same tables and indexes, and the same rows in prefs.</summary>
internal static class SaveContent
{
    /// <summary>
    /// Sorted because SameResults pairs rows by position.
    /// </summary>
    private const string Schema = "SELECT type, name, tbl_name, sql FROM sqlite_master ORDER BY type, name";
    private const string Rows = "SELECT key, kind, value FROM prefs ORDER BY key";

    /// <param name="save">The open save.</param>
    /// <param name="otherFile">A file to compare it with; one that cannot be read holds something else.</param>
    public static bool Same(SqliteConnection save, string otherFile)
    {
        try
        {
            // Read-only, so a missing file fails to open instead of being created; unpooled, so
            // disposing closes the file.
            using var other = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = otherFile,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            other.Open();
            return SameResults(save, other, Schema) && SameResults(save, other, Rows);
        }
        catch (SqliteException)
        {
            // Errors from the open save land here too, such as a missing prefs table; Keep then
            // takes a copy.
            return false;
        }
    }

    private static bool SameResults(SqliteConnection a, SqliteConnection b, string query)
    {
        using var commandA = a.CreateCommand();
        using var commandB = b.CreateCommand();
        commandA.CommandText = commandB.CommandText = query;
        using var readerA = commandA.ExecuteReader();
        using var readerB = commandB.ExecuteReader();
        while (true)
        {
            bool moreA = readerA.Read(), moreB = readerB.Read();
            // Three rows against two differ at the third read.
            if (moreA != moreB) return false;
            if (!moreA) return true;
            for (int column = 0; column < readerA.FieldCount; column++)
            {
                if (!SameValue(readerA.GetValue(column), readerB.GetValue(column))) return false;
            }
        }
    }

    /// <summary>
    /// Equals on arrays compares references, so blobs are compared by content; an integer 1 (long)
    /// and a real 1.0 (double) differ.
    /// </summary>
    private static bool SameValue(object a, object b) =>
        a is byte[] bytesA && b is byte[] bytesB ? bytesA.AsSpan().SequenceEqual(bytesB) : Equals(a, b);
}
