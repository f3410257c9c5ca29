/*
 * Starts a child process on the test's folder, kills it once it prints "committed", and reopens
 * the save to check that ten frames of values survived. The child's standard output is read line
 * by line as the signal, while its error output is gathered in the background to explain a
 * failure. The kill must come after the signal and the reopening after the child has exited.
 */
using System.Diagnostics;

namespace Fangwood.Tests.Game.Save;

public sealed class SaveCrashTests : SaveFolderFixture
{
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_killed_game_keeps_every_frame_the_writer_committed()
    {
        using var child = StartChild(Folder);
        var errors = new System.Text.StringBuilder();
        // The handler runs on another thread than the test, and StringBuilder is not thread-safe,
        // so both sides lock on it.
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        try
        {
            WaitForLine(child, "committed", errors);
        }
        finally
        {
            // In a finally block, so the child does not outlive a failed wait. Waiting for its
            // exit makes sure its hold on the save is gone before the store opens.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }

        using var store = OpenStore();
        for (int frame = 0; frame < 10; frame++)
        {
            Assert.Equal(frame, store.GetInt($"frame{frame}.int", -1));
            Assert.Equal(frame + 0.5f, store.GetFloat($"frame{frame}.float", -1));
            Assert.Equal($"value {frame}", store.GetString($"frame{frame}.string", ""));
        }
        Assert.Equal(9, store.GetInt("last frame", -1));
        Assert.Empty(Log.Lines); // the file was whole: nothing moved aside
    }

    private static Process StartChild(string folder)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fangwood.SaveCrashChild.dll"));
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("The crash child did not start.");
    }

    /// <summary>
    /// Prefers the dotnet host running this process, then the one named by DOTNET_HOST_PATH, and
    /// last whatever "dotnet" the search path finds.
    /// </summary>
    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(host) ? "dotnet" : host;
    }

    private static void WaitForLine(Process child, string expected, System.Text.StringBuilder errors)
    {
        // One limit for the whole wait, not for each line: other output is skipped without
        // restarting the clock.
        using var timeout = new CancellationTokenSource(ChildTimeout);
        while (true)
        {
            string? line;
            try
            {
                line = child.StandardOutput.ReadLineAsync(timeout.Token).AsTask().GetAwaiter().GetResult();
            }
            catch (OperationCanceledException)
            {
                line = null;
            }
            if (line == expected) return;
            // Null means either that the output ended or that the time ran out, and both fail with
            // the errors gathered so far.
            if (line == null)
            {
                string stderr;
                lock (errors) stderr = errors.ToString();
                Assert.Fail($"The crash child never said \"{expected}\". Its errors:\n{stderr}");
            }
        }
    }
}
