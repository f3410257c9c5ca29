/*
 * Runs a headless session, removes the save file or its whole folder between two frames, and
 * checks that later frames write the values back and that the removal is reported in the health,
 * the log and the exit code.
 */
using Fangwood.Desktop;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Save;

/// <summary>save.db, or the whole data folder, deleted while the game runs.</summary>
public sealed class SaveRemovedTests : SaveFolderFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_commit_notices_writes_every_value_back_and_the_run_ends_with_exit_3(bool wholeFolder)
    {
        var settings = new RunSettings(Folder, SceneNames.IndexOf(SceneNames.Meadow), Headless: true, Seconds: 1);
        using var session = GameSession.Open(settings, null);
        var store = (SqliteSaveStore)session.Host.Store;
        store.SetInt(SaveKeys.Cash, 500);
        store.SetString(SaveKeys.Name, "Grey");
        session.Frame(1 / 60f);
        // Cash and Name must be in the file before it is removed; otherwise finding them later
        // would only show a late first write.
        store.AwaitWriter();

        if (wholeFolder) Directory.Delete(Folder, recursive: true);
        else File.Delete(SavePath);
        // A new value gives the writer something to commit, and that commit is where the missing
        // file is noticed.
        store.SetInt(SaveKeys.Diamond, 7);
        for (int frame = 0; frame < 4; frame++)
        {
            session.Frame(1 / 60f);
            store.AwaitWriter();
        }
        Assert.True(session.Host.SaveHealth.FileRemoved);
        Assert.Contains(session.Host.LogLines, l => l.Contains("was removed while the game ran"));

        int lost = session.Finish();
        var errors = new StringWriter();
        Assert.Equal(3, session.ExitCode(lost, signalExitCode: 0, errors));
        Assert.Contains("was removed while the game ran", errors.ToString());

        using var again = new SqliteSaveStore(Folder, Log);
        // Cash and Name were not set again after the removal, so they can only come from a full
        // rewrite.
        Assert.Equal(500, again.GetInt(SaveKeys.Cash, 0));
        Assert.Equal(7, again.GetInt(SaveKeys.Diamond, 0));
        Assert.Equal("Grey", again.GetString(SaveKeys.Name, ""));
    }
}
