using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>How the save's connections are opened and the few statements every part of the save runs.</summary>
internal static class SaveConnection
{
    public static SqliteConnection Open(string path, SaveStoreOptions options)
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

    public static void Execute(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Runs a statement through SQLite directly, so a held lock is waited on for the busy timeout to the millisecond.</summary>
    public static void ExecuteDirectly(SqliteConnection on, string sql)
    {
        int rc = SQLitePCL.raw.sqlite3_exec(on.Handle, sql);
        SqliteException.ThrowExceptionForRC(rc, on.Handle);
    }

    /// <summary>Whether closing the connection folds the write-ahead log into the file.</summary>
    public static void CheckpointOnClose(SqliteConnection on, bool checkpoint)
    {
        int rc = SQLitePCL.raw.sqlite3_db_config(on.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, checkpoint ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, on.Handle);
    }
}
