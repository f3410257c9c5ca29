/*
 * Checks ConsoleFileLogSink, which sends a line both to a log file and to a terminal, against real
 * files in the temp folder. The tests write through a sink, dispose it, then read the file back,
 * often through MessageOf, which strips the stamp and level. A terminal is passed in as a
 * TextWriter, so a failing or recording one can stand in for the console. xUnit builds a new
 * instance for each test case, so each has its own path and Dispose deletes that file afterwards.
 */
namespace Fangwood.Tests.Engine;

public sealed class LogSinkTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "fangwood-log-" + Guid.NewGuid().ToString("N") + ".log");

    /// <summary>A terminal that was closed: every write fails the way a hung-up terminal's does.</summary>
    private sealed class ClosedTerminal : TextWriter
    {
        /// <summary>
        /// Counted before the throw, so a failed attempt is seen too.
        /// </summary>
        public int Tries;

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            Tries++;
            throw new IOException("Input/output error");
        }
    }

    /// <summary>
    /// The terminal throws on the first line, yet both lines must be in the file: the sink has to
    /// catch the failure and go on with the file.
    /// </summary>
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
            File.ReadAllLines(file).Select(ConsoleFileLogSink.MessageOf));
    }

    /// <summary>
    /// The clock is pinned so whole lines can be compared. Single-digit month, day, minute and
    /// second show the zero padding, and hour 17 the 24-hour form.
    /// </summary>
    private static readonly LogFileOptions Fixed = new() { Now = () => new DateTime(2027, 1, 2, 17, 4, 5, 123) };

    [Fact]
    public void Each_line_in_the_file_has_its_time_and_level_and_the_console_gets_it_as_it_is()
    {
        var terminal = new StringWriter();
        using (var sink = new ConsoleFileLogSink(file, terminal, options: Fixed))
        {
            sink.Write("Seed: 7");
            sink.Write("Error: EnemyScript on 'Fox 2': System.InvalidOperationException: no path");
            sink.Write("Warning: the save was moved aside");
        }
        // Write takes just the text, so the level comes from how it begins: "Error:" gives ERROR,
        // "Warning:" gives WARN, anything else here INFO. The prefix stays in the message, and
        // levels are padded to five characters so messages line up.
        Assert.Equal(
            new[]
            {
                "2027-01-02 17:04:05.123 INFO  Seed: 7",
                "2027-01-02 17:04:05.123 ERROR Error: EnemyScript on 'Fox 2': System.InvalidOperationException: no path",
                "2027-01-02 17:04:05.123 WARN  Warning: the save was moved aside",
            },
            File.ReadAllLines(file));
        Assert.StartsWith("Seed: 7" + Environment.NewLine, terminal.ToString());
    }

    [Fact]
    public void Each_start_moves_the_earlier_logs_along_keeps_a_few_and_a_run_s_log_stops_at_its_bound()
    {
        // A line takes over 42 bytes (30 of stamp and level, 12 or more of message), so 50 lines
        // come to more than 2,100 bytes and pass the 400 bound in every run.
        var options = Fixed with { KeepEarlier = 2, MaxBytes = 400 };
        for (int run = 1; run <= 4; run++)
        {
            // Disposed at the end of each pass, so the next run's sink finds the file closed and
            // can move it along.
            using var sink = new ConsoleFileLogSink(file, TextWriter.Null, options: options);
            for (int line = 0; line < 50; line++) sink.Write($"run {run} line {line}");
        }

        Assert.False(File.Exists(ConsoleFileLogSink.Earlier(file, 3))); // run 1's, the oldest, is gone
        // Zero steps back is the current file, so the run found is 4 minus the steps back.
        foreach (var (back, run) in new[] { (0, 4), (1, 3), (2, 2) })
        {
            var lines = File.ReadAllLines(ConsoleFileLogSink.Earlier(file, back));
            Assert.Equal($"run {run} line 0", ConsoleFileLogSink.MessageOf(lines[0]));
            Assert.All(lines[..^1], l => Assert.StartsWith($"run {run} ", ConsoleFileLogSink.MessageOf(l)));
            // The bound is told in whole KiB, and 400 / 1024 rounds down to 0.
            Assert.Contains("The log reached its bound of 0 KiB", lines[^1]); // 400 bytes: the notice ends it
            // The closing notice is written past the bound, hence the 200 bytes of room above 400.
            Assert.InRange(new FileInfo(ConsoleFileLogSink.Earlier(file, back)).Length, 200, 400 + 200);
        }
    }

    [Fact]
    public void An_error_nothing_handled_reaches_the_log_with_its_stack_even_after_the_log_was_closed()
    {
        // Really thrown and caught, because an exception that is just constructed has no stack
        // trace for the log to show.
        Exception thrown;
        try
        {
            throw new InvalidOperationException("the renderer lost its context");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }
        var terminal = new StringWriter();
        var sink = new ConsoleFileLogSink(file, terminal, options: Fixed);
        sink.Write("Seed: 7");
        // CrashLog is static and holds the sink for the whole process, so the finally below must
        // detach it or later tests would inherit it.
        Fangwood.Desktop.CrashLog.Attach(sink);
        try
        {
            // The handler is called directly, since a truly unhandled exception would end the test
            // run. The second call comes after Dispose and must still reach the file.
            Fangwood.Desktop.CrashLog.OnUnhandled(this, new UnhandledExceptionEventArgs(thrown, isTerminating: true));
            sink.Dispose();
            Fangwood.Desktop.CrashLog.OnUnhandled(this, new UnhandledExceptionEventArgs(thrown, isTerminating: true));
        }
        finally
        {
            Fangwood.Desktop.CrashLog.Detach(sink);
        }

        string log = File.ReadAllText(file);
        // Splitting on the text gives one piece more than its occurrences: three pieces, two
        // reports.
        Assert.Equal(2, log.Split("FATAL The game stopped on an error nothing handled: System.InvalidOperationException: the renderer lost its context").Length - 1);
        Assert.Contains($"at {nameof(Fangwood)}.{nameof(Tests)}.{nameof(Engine)}.{nameof(LogSinkTests)}.{nameof(An_error_nothing_handled_reaches_the_log_with_its_stack_even_after_the_log_was_closed)}", log);
        Assert.Equal("Seed: 7" + Environment.NewLine, terminal.ToString()); // the runtime tells the terminal itself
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
            // Debug.Log takes no world and writes to the current one's log, so this must come
            // before it.
            world.MakeCurrent();
            world.log.Write("Seed: 7"); // the program's own line
            Debug.Log("collect1"); // a behaviour's
        }
        Assert.Equal(verbose ? "Seed: 7\ncollect1\n" : "Seed: 7\n", terminal.ToString().Replace("\r", ""));
        Assert.Equal(new[] { "Seed: 7", "collect1" }, File.ReadAllLines(file).Select(ConsoleFileLogSink.MessageOf));
    }

    public void Dispose()
    {
        try { File.Delete(file); } catch (IOException) { }
    }
}
