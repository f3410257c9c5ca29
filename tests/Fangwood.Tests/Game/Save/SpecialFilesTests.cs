/*
 * Puts symbolic links and named pipes where the lock, log and events files belong and checks how
 * the game answers. A special lock file stops the store from opening, while a special log or
 * events file is passed over with the game still running. Opening a pipe can block until its other
 * end opens, so these calls go through InTime, which turns a hang into a failed test.
 */
using System.Runtime.InteropServices;
using Fangwood.Game.Analytics;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Save;

/// <summary>Links, named pipes and devices where the game's own files go: refused or skipped, never followed, never waited on.</summary>
public sealed class SpecialFilesTests : SaveFolderFixture
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    /// <summary>
    /// The mode is octal 0644, written in hexadecimal because C# has no octal literals: the owner
    /// may read and write, others only read. mkfifo returns 0 on success.
    /// </summary>
    private static void MakeFifo(string path) => Assert.Equal(0, mkfifo(path, 0x1A4));

    /// <summary>
    /// Runs the work on a pool thread and races it against the deadline. If the delay finishes
    /// first, WhenAny returns that task and Assert.Same fails; otherwise the last await hands on
    /// the result or the work's own exception.
    /// </summary>
    private async Task<T> InTime<T>(Func<T> work)
    {
        var task = Task.Run(work, TestContext.Current.CancellationToken);
        Assert.Same(task, await Task.WhenAny(task, Task.Delay(Deadline, TestContext.Current.CancellationToken)));
        return await task;
    }

    [Fact]
    public async Task A_lock_that_is_a_link_is_refused_and_its_target_is_left_as_it_was()
    {
        // Lies outside the test folder, which the fixture deletes, so the test has to delete it
        // itself.
        string outside = Path.Combine(Path.GetTempPath(), "fangwood-precious-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "a file of the player's own");
        try
        {
            File.CreateSymbolicLink(Path.Combine(Folder, DataFolderLock.FileName), outside);
            var e = await InTime(() => Assert.Throws<SaveFolderException>(() => new SqliteSaveStore(Folder, Log)));
            Assert.Contains("is a symbolic link, not a plain file", e.Message);
            // Unchanged text shows that the lock was not opened through the link in a way that
            // emptied or overwrote the target.
            Assert.Equal("a file of the player's own", File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public async Task A_lock_that_is_a_named_pipe_is_refused_without_waiting()
    {
        MakeFifo(Path.Combine(Folder, DataFolderLock.FileName));
        var e = await InTime(() => Assert.Throws<SaveFolderException>(() => new SqliteSaveStore(Folder, Log)));
        Assert.Contains("is a named pipe, not a plain file", e.Message);
    }

    [Fact]
    public async Task A_log_and_an_events_file_that_are_named_pipes_are_skipped_and_the_game_goes_on()
    {
        string log = Path.Combine(Folder, "fangwood.log");
        MakeFifo(log);
        var console = new StringWriter();
        using var sink = await InTime(() => new ConsoleFileLogSink(log, console));
        sink.Write("the game goes on");
        Assert.Contains("the game goes on", console.ToString());

        MakeFifo(Path.Combine(Folder, AnalyticsLog.FileName));
        var world = new World();
        world.MakeCurrent();
        // Points the analytics log at the folder holding the pipe, so that Record meets it.
        world.application.dataPath = Folder;
        await InTime(() =>
        {
            AnalyticsLog.Of(world).Record(ProgressionStatus.Start, "Main Menu");
            return true;
        });
        // The event is still kept in memory although its file was skipped.
        Assert.Single(AnalyticsLog.Of(world).Events);
        Assert.Contains(((MemoryLogSink)world.log).Lines, l => l.Contains("is a named pipe"));
    }
}
