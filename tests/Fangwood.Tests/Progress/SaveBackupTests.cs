/*
 * Opens the SQLite save store repeatedly on one folder and checks the backups each opening leaves
 * behind. A settable Now decides the time in each backup's file name, so the expected names are
 * exact. Every run writes its own number under Runs after opening, which tells whose data a backup
 * holds.
 */
using Fangwood.Game.Progress;

namespace Fangwood.Tests.Progress;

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
            // Disposed at the end of each pass, so the next start finds a finished save to copy.
            using var store = new SqliteSaveStore(Folder, Log, new SaveStoreOptions { Now = () => now });
            store.SetInt("Runs", run); // the backup of the next start holds this
        }

        // The first start found no save to copy; starts 2 to 7 made six copies, of which the oldest went.
        var kept = Directory.GetFiles(Backups).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["save-20261224-090300.db", "save-20261224-090400.db", "save-20261224-090500.db",
            "save-20261224-090600.db", "save-20261224-090700.db"], kept);
        // A backup is taken before its run writes, so the copy from run 3, named 090300, holds 2.
        for (int run = 3; run <= 7; run++)
        {
            string copy = Path.Combine(Backups, $"save-20261224-09{run:00}00.db");
            using var connection = OpenRaw(copy);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM prefs WHERE key = 'Runs'";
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
        var options = new SaveStoreOptions { Now = () => now };
        for (int run = 1; run <= 3; run++)
        {
            using var store = new SqliteSaveStore(Folder, Log, options);
            store.SetInt("Runs", run);
        }
        // Three starts at the same second: the first has nothing to copy, the second takes the
        // plain name and the third gets the suffix -2.
        Assert.Equal(["save-20261224-090000-2.db", "save-20261224-090000.db"], Directory.GetFiles(Backups).Select(Path.GetFileName).Order());

        Directory.Delete(Backups, recursive: true);
        // A file named backups makes it impossible to create the folder, which forces the copy to
        // fail.
        File.WriteAllText(Backups, "a file where the folder goes");
        using (var store = new SqliteSaveStore(Folder, Log, options))
        {
            // The store still opens with the 3 written by the last run, and the failure shows only
            // as a single log line.
            Assert.Equal(3, store.GetInt("Runs", 0));
        }
        Assert.Contains("Could not keep a backup of the save in", Assert.Single(Log.Lines));
    }
}
