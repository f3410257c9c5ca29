using Fangwood.Desktop;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Save;

/// <summary>A disk that fills up during play: the log goes quiet, the save's failure ends the run with exit 3, and the save stays whole.</summary>
public sealed class FullDiskTests : SaveFolderFixture
{
    /// <summary>Takes a set number of bytes, then refuses every write as a full disk does.</summary>
    private sealed class FullAfter(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }

    [Fact]
    public void The_log_on_a_full_disk_drops_its_lines_and_closes_without_a_fault()
    {
        var console = new StringWriter();
        var sink = new ConsoleFileLogSink(new FullAfter(64), console);
        for (int i = 0; i < 20; i++) sink.Write("Window: a line the disk has no room for, number " + i);
        sink.Dispose();
        Assert.Contains("number 19", console.ToString()); // the terminal still gets every line
    }

    [Fact]
    public void The_save_on_a_full_disk_ends_the_run_with_exit_3_naming_the_full_disk_and_keeps_what_was_written()
    {
        // The save may not grow past the pages it has when the writer opens it: the next write that needs a page
        // fails as a full disk does.
        var settings = new RunSettings(Folder, SceneNames.IndexOf(SceneNames.Meadow), Headless: true, Seconds: 1)
        {
            SaveStore = new SaveStoreOptions { ConfigureConnection = c => Execute(c, "PRAGMA max_page_count = 1") },
        };
        using (var session = GameSession.Open(settings, null))
        {
            session.Host.Store.SetInt(SaveKeys.Cash, 500);
            session.Frame(1 / 60f);
            ((SqliteSaveStore)session.Host.Store).AwaitWriter();
            session.Host.Store.SetString(SaveKeys.Name, new string('x', 200_000));
            session.Frame(1 / 60f);
            ((SqliteSaveStore)session.Host.Store).AwaitWriter();
            session.Frame(1 / 60f);
            var health = session.Host.SaveHealth;
            Assert.True(health.Failing);
            Assert.StartsWith("the disk is full", health.Problem);

            int lost = session.Finish();
            var errors = new StringWriter();
            Assert.Equal(3, session.ExitCode(lost, signalExitCode: 0, errors));
            Assert.Contains("the disk is full", errors.ToString());
        }

        using var again = new SqliteSaveStore(Folder, Log);
        Assert.Equal(500, again.GetInt(SaveKeys.Cash, 0));
        Assert.Equal("abc", again.GetString(SaveKeys.Name, "abc"));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("damaged"));
    }
}
