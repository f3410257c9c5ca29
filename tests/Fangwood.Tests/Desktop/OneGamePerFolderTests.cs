using Fangwood.Game.Save;

namespace Fangwood.Tests.Desktop;

/// <summary>Two copies of the real program on one data folder: the second is refused; a killed first one blocks nothing.</summary>
public sealed class OneGamePerFolderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-onegame-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_second_copy_is_refused_naming_the_first_and_a_start_after_a_killed_copy_is_allowed()
    {
        string script = Path.Combine(folder, "script.txt");
        Directory.CreateDirectory(folder);
        File.WriteAllText(script, "at 0 click FirstFrameRan   # its log line: the game is running\n");
        string data = Path.Combine(folder, "data");
        using var first = GameProcess.Start(["--headless", "--data-dir", data, "--script", script, "--seconds", "100000"]);
        first.WaitForLine("click FirstFrameRan");

        var (code, _, stderr) = GameProcess.Run(["--headless", "--data-dir", data, "--seconds", "0"]);
        Assert.Equal(2, code);
        Assert.Contains($"The data folder '{data}' is in use by another running game (process {first.Id})", stderr);
        // The refused copy left the running game's log where it was, and made no log of its own.
        string log = Path.Combine(data, DataFolder.LogFileName);
        Assert.Contains("click FirstFrameRan", File.ReadAllText(log));
        Assert.False(File.Exists(ConsoleFileLogSink.Earlier(log, 1)), "the running game's log was moved aside");

        first.Signal(GameProcess.SIGKILL);
        first.WaitForExit();
        var after = GameProcess.Run(["--headless", "--data-dir", data, "--seconds", "0"]);
        Assert.True(after.code == 0, $"exit {after.code}\n{after.stderr}");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
