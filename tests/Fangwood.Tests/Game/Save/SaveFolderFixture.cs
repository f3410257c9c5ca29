using Fangwood.Game.Save;
using Microsoft.Data.Sqlite;

namespace Fangwood.Tests.Game.Save;

/// <summary>A fresh data folder per test, deleted afterwards, with ways to look at the save file directly.</summary>
public abstract class SaveFolderFixture : IDisposable
{
    protected SaveFolderFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "fangwood-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    protected string Folder { get; }

    protected string SavePath => Path.Combine(Folder, "save.db");

    protected MemoryLogSink Log { get; } = new();

    protected SqliteSaveStore OpenStore() => new(Folder, Log);

    /// <summary>A connection of our own to the save, as a player's SQLite tool would open it.</summary>
    protected SqliteConnection OpenRaw(string? path = null)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path ?? SavePath,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    protected static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Overwrites the root page of the prefs table's index with junk: a save SQLite opens but whose check fails.</summary>
    protected void DamageIndexPage()
    {
        long page;
        int pageSize;
        using (var connection = OpenRaw())
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index' AND tbl_name = 'prefs'";
            page = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA page_size";
            pageSize = (int)(long)command.ExecuteScalar()!;
        }
        using var file = new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite);
        file.Position = (page - 1) * pageSize;
        file.Write(Enumerable.Repeat((byte)0x5A, pageSize).ToArray());
    }

    /// <summary>Every row of the prefs table as "key kind storage-class value", in key order.</summary>
    protected List<string> RawRows()
    {
        using var connection = OpenRaw();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, typeof(value), quote(value) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)} {reader.GetString(1)} {reader.GetString(2)} {reader.GetString(3)}");
        return rows;
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
