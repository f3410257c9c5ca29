/*
 * Opens and closes SqliteSaveStore on a temporary folder, as a series of game starts would, and
 * checks which copies of the save its backups folder then holds. A start copies the save before
 * anything new is written, so the Runs value in a copy tells which earlier start left it. Where a
 * test compares file names, SaveStoreOptions.Now replaces the clock that names them. A store must
 * be disposed before the next one opens, because closing writes what is still queued and the next
 * copy is taken from that file.
 */
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Save;

public sealed class SaveBackupTests : SaveFolderFixture
{
    private string Backups => Path.Combine(Folder, "backups");

    [Fact]
    public void Each_start_keeps_a_copy_of_the_save_as_it_was_and_only_the_newest_five_stay()
    {
        var start = new DateTime(2026, 12, 24, 9, 0, 0);
        for (int run = 1; run <= 7; run++)
        {
            var now = start.AddMinutes(run);
            using var store = new SqliteSaveStore(Folder, Log, new SaveStoreOptions { Now = () => now });
            store.SetInt("Runs", run); // the backup of the next start holds this
        }

        // The first start found no save to copy; starts 2 to 7 made six copies, of which the oldest went.
        var kept = Directory.GetFiles(Backups).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["save-20261224-090300.db", "save-20261224-090400.db", "save-20261224-090500.db",
            "save-20261224-090600.db", "save-20261224-090700.db"], kept);
        for (int run = 3; run <= 7; run++)
        {
            // The copy made by start 3 is named 090300 and holds Runs = 2, the value start 2 left,
            // since the copy is taken before start 3 writes its own.
            string copy = Path.Combine(Backups, $"save-20261224-09{run:00}00.db");
            using var connection = OpenRaw(copy);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM prefs WHERE key = 'Runs'";
            // SQLite integers come back as boxed long values, so the expected number is cast to
            // compare equal.
            Assert.Equal((long)(run - 1), command.ExecuteScalar());
            command.CommandText = "PRAGMA journal_mode";
            Assert.Equal("delete", command.ExecuteScalar()); // one plain file: restoring it is a copy
        }
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Two_starts_in_one_second_keep_both_copies_and_a_copy_that_cannot_be_made_stops_nothing()
    {
        var now = new DateTime(2026, 12, 24, 9, 0, 0);
        // The clock stands still, so starts 2 and 3 both want the name 090000 and the later copy
        // has to take the suffix -2.
        var options = new SaveStoreOptions { Now = () => now };
        for (int run = 1; run <= 3; run++)
        {
            using var store = new SqliteSaveStore(Folder, Log, options);
            store.SetInt("Runs", run);
        }
        Assert.Equal(["save-20261224-090000-2.db", "save-20261224-090000.db"], Directory.GetFiles(Backups).Select(Path.GetFileName).Order());

        Directory.Delete(Backups, recursive: true);
        // A plain file at this path keeps the backups folder from being created, so the next start
        // cannot make its copy but must still open the save.
        File.WriteAllText(Backups, "a file where the folder goes");
        using (var store = new SqliteSaveStore(Folder, Log, options))
        {
            Assert.Equal(3, store.GetInt("Runs", 0));
        }
        Assert.Contains("Could not keep a backup of the save in", Assert.Single(Log.Lines));
    }

    [Fact]
    public void A_backup_copied_back_over_the_save_opens_in_WAL_mode()
    {
        using (var store = OpenStore()) store.SetInt("Runs", 1);
        using (OpenStore()) { } // keeps the copy of run 1
        // The first start had no save to copy, so exactly one backup exists, made by the second.
        string backup = Assert.Single(Directory.GetFiles(Backups));

        // What the README tells a player to do.
        File.Delete(SavePath + "-wal");
        File.Delete(SavePath + "-shm");
        // The side files go first because a write-ahead log left from the replaced save does not
        // belong to the restored one. File.Delete accepts that they may already be gone.
        File.Copy(backup, SavePath, overwrite: true);
        using (var store = OpenStore())
        {
            Assert.Equal(1, store.GetInt("Runs", 0));
            using var reader = OpenRaw();
            using var command = reader.CreateCommand();
            command.CommandText = "PRAGMA journal_mode";
            // The copy itself is in "delete" mode, so this answer shows that opening the store
            // switched the file back.
            Assert.Equal("wal", command.ExecuteScalar());
            // In WAL mode a reader in the middle of a read does not hold the game's writes back.
            using var reading = reader.BeginTransaction(deferred: true);
            // A deferred transaction takes its read lock only at the first read, so the count
            // below must run before the store writes.
            command.Transaction = reading;
            command.CommandText = "SELECT count(*) FROM prefs";
            command.ExecuteScalar();
            store.SetInt("Runs", 2);
            store.Flush();
            Assert.False(store.Health.Failing, store.Health.Problem);
        }
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Starts_that_fail_or_change_nothing_and_a_damaged_save_add_no_backup()
    {
        // Each refused start below waits for the lock until this timeout, so a short one keeps
        // five of them quick.
        var quick = new SaveStoreOptions { BusyTimeout = TimeSpan.FromSeconds(0.1) };
        using (var store = new SqliteSaveStore(Folder, Log, quick)) store.SetInt("Runs", 1);
        using (var store = new SqliteSaveStore(Folder, Log, quick)) store.SetInt("Runs", 2);
        // One copy so far, holding Runs = 1. The value 2 was written after it and is only in the
        // save.
        var good = Directory.GetFiles(Backups).Order().ToList();

        using (var other = OpenRaw())
        using (other.BeginTransaction(deferred: false)) // another program holds the write lock through five tries
        {
            for (int attempt = 0; attempt < 5; attempt++)
            {
                Assert.Throws<SaveFolderException>(() => new SqliteSaveStore(Folder, Log, quick));
            }
        }
        // With the lock free this start succeeds, but the save still matches the newest copy, so
        // it adds none.
        using (new SqliteSaveStore(Folder, Log, quick)) { }
        // The first failed start still found a save unlike any copy (Runs = 2) and kept it; the rest added nothing.
        var afterFailures = Directory.GetFiles(Backups).Order().ToList();
        Assert.Equal(good.Count + 1, afterFailures.Count);
        Assert.Equal(2, BackupValue(afterFailures.Except(good).Single()));

        DamageIndexPage();
        using (var store = new SqliteSaveStore(Folder, Log, quick))
        {
            // Only the index page was overwritten, so the table's rows can still be read and the
            // value survives the damage.
            Assert.Equal(2, store.GetInt("Runs", 0));
        }
        Assert.Contains(Log.Lines, line => line.Contains("is damaged ("));
        Assert.Equal(afterFailures, Directory.GetFiles(Backups).Order());
    }

    [Fact]
    public void A_clock_set_back_keeps_the_new_backup_and_copies_cut_short_are_cleared()
    {
        var start = new DateTime(2026, 12, 24, 9, 0, 0);
        // Six starts leave five copies, 090200 to 090600, so the next one must push one out.
        for (int run = 1; run <= 6; run++)
        {
            var now = start.AddMinutes(run);
            using var store = new SqliteSaveStore(Folder, Log, new SaveStoreOptions { Now = () => now });
            store.SetInt("Runs", run);
        }
        string unfinished = Path.Combine(Backups, "save-20261224-090630.db.partial");
        File.WriteAllText(unfinished, "a copy whose game was killed");

        // The new copy's name sorts before the others, so dropping the first name would delete the
        // copy just made. The one that goes is 090200.
        var earlier = new DateTime(2026, 12, 24, 8, 0, 0);
        using (new SqliteSaveStore(Folder, Log, new SaveStoreOptions { Now = () => earlier })) { }

        var kept = Directory.GetFiles(Backups).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["save-20261224-080000.db", "save-20261224-090300.db", "save-20261224-090400.db",
            "save-20261224-090500.db", "save-20261224-090600.db"], kept);
        Assert.Equal(6, BackupValue(Path.Combine(Backups, "save-20261224-080000.db")));
    }

    /// <summary>
    /// Reads Runs straight from a backup file. A copy without that row fails the test here, as the
    /// null result cannot be unboxed.
    /// </summary>
    private long BackupValue(string copy)
    {
        using var connection = OpenRaw(copy);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'Runs'";
        return (long)command.ExecuteScalar()!;
    }
}
