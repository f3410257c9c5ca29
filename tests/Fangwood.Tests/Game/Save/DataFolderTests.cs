/*
 * Checks how the data folder is chosen and prepared: default paths come from values passed in, not
 * the machine's environment, while creation is tried on real paths under the fixture's folder, by
 * the check and by the store.
 */
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Save;

public sealed class DataFolderTests : SaveFolderFixture
{
    [Fact]
    public void A_missing_folder_is_created_and_left_holding_nothing_but_the_save_and_its_lock()
    {
        string nested = Path.Combine(Folder, "a", "b", "fangwood");

        Assert.Null(SaveFolderCheck.Problem(nested));
        // Listing a missing folder throws, so this also proves that the check created it, parents
        // included.
        Assert.Empty(Directory.EnumerateFileSystemEntries(nested));

        using (new SqliteSaveStore(nested, Log)) { }
        // Read after the store closes, so a leftover -wal or -shm file would fail here; sorted
        // because listing order is not guaranteed.
        Assert.Equal(["game.lock", "save.db"], Directory.EnumerateFileSystemEntries(nested).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_reported_by_the_check_and_by_the_store()
    {
        // A regular file as the parent stops even root, which ignores permission bits.
        string file = Path.Combine(Folder, "plain file");
        File.WriteAllText(file, "");
        string folder = Path.Combine(file, "fangwood");

        string? reason = SaveFolderCheck.Problem(folder);
        Assert.NotNull(reason);
        Assert.Contains(folder, reason);

        var thrown = Assert.Throws<SaveFolderException>(() => new SqliteSaveStore(folder, Log));
        Assert.Contains(folder, thrown.Message);
    }

    /// <summary>
    /// An absolute value gets "fangwood" appended; null, empty and relative ones fall back to
    /// .local/share under the given home.
    /// </summary>
    [Theory]
    [InlineData("/srv/data", "/srv/data/fangwood")]
    [InlineData(null, "/home/grey/.local/share/fangwood")]
    [InlineData("", "/home/grey/.local/share/fangwood")]
    [InlineData("relative/data", "/home/grey/.local/share/fangwood")]
    public void The_default_folder_follows_XDG_DATA_HOME(string? dataHome, string expected)
    {
        string folder = DataFolder.Default(name => name == "XDG_DATA_HOME" ? dataHome : null, "/home/grey");
        Assert.Equal(expected, folder);
    }

    [Fact]
    public void On_macOS_the_default_folder_is_in_the_user_s_application_support()
    {
        Assert.Equal("/Users/grey/Library/Application Support/fangwood", DataFolder.MacOs("/Users/grey"));
    }
}
