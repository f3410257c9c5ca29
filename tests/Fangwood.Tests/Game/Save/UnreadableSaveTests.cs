/*
 * Checks what SqliteSaveStore does on opening a folder whose save it cannot use: the old bytes go
 * to a time-stamped name, one log line names both paths, and an empty save takes over. Each test
 * writes the bad file first, opens and disposes the store on a fixed clock, and only then reads
 * what was moved. The folder, the log and the raw connections come from SaveFolderFixture.
 */
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Save;

public sealed class UnreadableSaveTests : SaveFolderFixture
{
    private static readonly DateTime Moment = new(2026, 12, 23, 3, 32, 0);
    /// <summary>
    /// The stamp is Moment written as year, month, day, a dash, then hour, minute and second, so
    /// the two must change together.
    /// </summary>
    private const string MovedName = "save.db.unreadable-20261223-033200";

    public static TheoryData<string> NotASave => ["random bytes", "no prefs table", "prefs table of another shape"];

    [Theory]
    [MemberData(nameof(NotASave))]
    public void A_file_that_is_not_a_save_is_moved_aside_whole_and_a_fresh_save_begins(string content)
    {
        byte[] original = MakeSaveFile(content);

        using (var store = OpenFixedClockStore())
        {
            // The prefs table of another shape holds Cash 12, so 0 here shows that nothing is
            // carried over from the moved file.
            Assert.Equal(0, store.GetInt("Cash", 0));
            store.SetInt("Cash", 10);
        }

        string moved = Path.Combine(Folder, MovedName);
        Assert.Equal(original, File.ReadAllBytes(moved));
        var line = Assert.Single(Log.Lines);
        Assert.Contains(SavePath, line);
        Assert.Contains(moved, line);

        using var reopened = OpenStore();
        Assert.Equal(10, reopened.GetInt("Cash", 0));
        Assert.Single(Log.Lines);
    }

    [Fact]
    public void The_moved_file_keeps_its_WAL_siblings_and_never_replaces_an_earlier_moved_file()
    {
        File.WriteAllBytes(SavePath, RandomBytes(seed: 1));
        File.WriteAllBytes(SavePath + "-wal", RandomBytes(seed: 2));
        File.WriteAllBytes(SavePath + "-shm", RandomBytes(seed: 3));
        string earlier = Path.Combine(Folder, MovedName);
        // Takes the name the store would choose first, which forces the -2 suffix expected below.
        File.WriteAllText(earlier, "moved aside at this very second already");

        using (OpenFixedClockStore()) { }

        Assert.Equal("moved aside at this very second already", File.ReadAllText(earlier));
        string moved = earlier + "-2";
        Assert.Equal(RandomBytes(seed: 1), File.ReadAllBytes(moved));
        Assert.Equal(RandomBytes(seed: 2), File.ReadAllBytes(moved + "-wal"));
        Assert.Equal(RandomBytes(seed: 3), File.ReadAllBytes(moved + "-shm"));
        Assert.Contains(moved + "'", Assert.Single(Log.Lines));
    }

    [Fact]
    public void A_foreign_database_is_moved_aside_with_its_write_ahead_log_untouched()
    {
        using (var connection = OpenRaw())
        {
            Execute(connection, "PRAGMA journal_mode = WAL; CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('grey', 12)");
            // Closing the last connection normally checkpoints the log into the database and
            // deletes it. With this switch on, the table and its row stay in the -wal file.
            SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        }
        byte[] database = File.ReadAllBytes(SavePath), log = File.ReadAllBytes(SavePath + "-wal");
        Assert.NotEmpty(log);

        using (OpenFixedClockStore()) { }

        string movedPath = Path.Combine(Folder, MovedName);
        Assert.Equal(database, File.ReadAllBytes(movedPath));
        Assert.Equal(log, File.ReadAllBytes(movedPath + "-wal"));
        // Opened only after the byte comparisons, since SQLite may checkpoint on close. The 12 is
        // found only if the log was moved under the matching name.
        using var moved = OpenRaw(movedPath);
        using var command = moved.CreateCommand();
        command.CommandText = "SELECT points FROM scores WHERE name = 'grey'";
        Assert.Equal(12L, command.ExecuteScalar());
    }

    private SqliteSaveStore OpenFixedClockStore() => new(Folder, Log, new SaveStoreOptions { Now = () => Moment });

    private byte[] MakeSaveFile(string content)
    {
        if (content == "random bytes")
        {
            File.WriteAllBytes(SavePath, RandomBytes(seed: 7));
        }
        else
        {
            using var connection = OpenRaw();
            Execute(connection, content == "no prefs table"
                ? "CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('grey', 12)"
                : "CREATE TABLE prefs(key TEXT PRIMARY KEY, value); INSERT INTO prefs VALUES ('Cash', 12)");
        }
        return File.ReadAllBytes(SavePath);
    }

    /// <summary>
    /// A seed gives the same bytes each time, so expected contents are regenerated, not kept.
    /// </summary>
    private static byte[] RandomBytes(int seed)
    {
        var bytes = new byte[8192];
        new System.Random(seed).NextBytes(bytes);
        return bytes;
    }
}
