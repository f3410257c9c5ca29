namespace Fangwood.Tests.Engine;

public sealed class LogSinkTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "fangwood-log-" + Guid.NewGuid().ToString("N") + ".log");

    /// <summary>A terminal that was closed: every write fails the way a hung-up terminal's does.</summary>
    private sealed class ClosedTerminal : TextWriter
    {
        public int Tries;

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            Tries++;
            throw new IOException("Input/output error");
        }
    }

    [Fact]
    public void A_closed_terminal_does_not_stop_the_log_file_or_the_game()
    {
        var terminal = new ClosedTerminal();
        using (var sink = new ConsoleFileLogSink(file, terminal))
        {
            sink.Write("Window: first frame drawn 0.90 s after start");
            sink.Write("Window: 480 frames in 8.00 s after the first, 60.0 fps on average");
        }
        Assert.Equal(1, terminal.Tries); // given up on after the first failure
        Assert.Equal(
            new[] { "Window: first frame drawn 0.90 s after start", "Window: 480 frames in 8.00 s after the first, 60.0 fps on average" },
            File.ReadAllLines(file));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_games_debug_lines_reach_the_terminal_only_when_verbose_and_the_log_file_always(bool verbose)
    {
        var terminal = new StringWriter();
        using (var sink = new ConsoleFileLogSink(file, terminal, verbose))
        {
            var world = new World { log = new MemoryLogSink(sink) };
            world.MakeCurrent();
            world.log.Write("Seed: 7"); // the program's own line
            Debug.Log("collect1"); // a behaviour's
        }
        Assert.Equal(verbose ? "Seed: 7\ncollect1\n" : "Seed: 7\n", terminal.ToString().Replace("\r", ""));
        Assert.Equal(new[] { "Seed: 7", "collect1" }, File.ReadAllLines(file));
    }

    public void Dispose()
    {
        try { File.Delete(file); } catch (IOException) { }
    }
}
