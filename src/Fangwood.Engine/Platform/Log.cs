namespace Fangwood.Engine;

/// <summary>Where <see cref="Debug"/> lines go. The host decides: stdout, a log file, a test's list.</summary>
public interface ILogSink
{
    /// <summary>A line of the program's own: what it tells whoever runs it (the seed, the audio, a save that failed).</summary>
    void Write(string line);

    /// <summary>A line the game's behaviours log (<see cref="Debug"/>): kept like any other, shown on a terminal only on request.</summary>
    void WriteDebug(string line) => Write(line);
}

/// <summary>How the log file is kept: how many earlier runs' logs stay beside it and how large one may grow.</summary>
public sealed record LogFileOptions
{
    /// <summary>Earlier runs' logs kept (fangwood.1.log is the run before, and so on); older ones are deleted.</summary>
    public int KeepEarlier { get; init; } = 3;

    /// <summary>The most one run's log holds; past it, one line says so and the rest of the run goes to the console only.</summary>
    public long MaxBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>The time each line is stamped with.</summary>
    public Func<DateTime> Now { get; init; } = static () => DateTime.Now;
}

/// <summary>
/// Writes log lines to standard output as they are and, when given a file, to a new log file for this run,
/// each line there with its local time and level (<c>2027-01-02 17:04:05.123 ERROR ...</c>). The run before's
/// log is moved aside at start (fangwood.log to fangwood.1.log, and so on, a few kept), and a run's log stops
/// growing at a bound, so the folder never fills with logs.
/// </summary>
public sealed class ConsoleFileLogSink : ILogSink, IDisposable
{
    private readonly TextWriter? file;
    private readonly string? path;
    private readonly TextWriter console;
    private readonly LogFileOptions options;
    private readonly object gate = new();
    private long written;
    private bool consoleGone;
    private bool fileGone;
    private bool fileFull;
    private readonly bool verbose;

    /// <param name="logFilePath">The log file, started anew (the earlier one moved aside); null for none.</param>
    /// <param name="console">Where lines are shown as they come; standard output when null.</param>
    /// <param name="verbose">The behaviours' debug lines are shown too; otherwise they go to the file only.</param>
    public ConsoleFileLogSink(string? logFilePath, TextWriter? console = null, bool verbose = false, LogFileOptions? options = null)
    {
        this.verbose = verbose;
        this.console = console ?? Console.Out;
        this.options = options ?? new LogFileOptions();
        if (logFilePath != null)
        {
            try
            {
                Rotate(logFilePath, this.options.KeepEarlier);
                // Only a plain file: a link out of the folder is not followed, and a named pipe would hang the start.
                file = new StreamWriter(RegularFile.Append(logFilePath)) { AutoFlush = true };
                path = logFilePath;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"fangwood: cannot open the log file '{logFilePath}': {e.Message}");
            }
        }
    }

    /// <summary>The log of the run <paramref name="back"/> runs ago (0: this one) beside <paramref name="logFilePath"/>.</summary>
    public static string Earlier(string logFilePath, int back) =>
        back == 0 ? logFilePath : Path.Combine(Path.GetDirectoryName(logFilePath) ?? "", $"{Path.GetFileNameWithoutExtension(logFilePath)}.{back}{Path.GetExtension(logFilePath)}");

    /// <summary>Writes into an open stream instead of a file (tests: a disk that fills up).</summary>
    internal ConsoleFileLogSink(Stream file, TextWriter console)
    {
        this.console = console;
        options = new LogFileOptions();
        this.file = new StreamWriter(file) { AutoFlush = true };
    }

    private static void Rotate(string logFilePath, int keep)
    {
        if (!File.Exists(logFilePath)) return;
        try
        {
            File.Delete(Earlier(logFilePath, keep));
            for (int back = keep - 1; back >= 0; back--)
            {
                string from = Earlier(logFilePath, back);
                if (File.Exists(from)) File.Move(from, Earlier(logFilePath, back + 1), overwrite: true);
            }
            if (keep <= 0) File.Delete(logFilePath);
        }
        catch (IOException)
        {
            // Another program has the old log open (Windows will not move it then): this run appends to it instead.
        }
    }

    public void Write(string line) => Write(line, LevelOf(line), bounded: true, toConsole: true);

    public void WriteDebug(string line) => Write(line, "DEBUG", bounded: true, toConsole: verbose);

    /// <summary>A failure that ends the game, for the file only (the runtime tells the terminal itself): written
    /// whatever the log's bound, and even after the log was closed, since it is what a report needs.</summary>
    public void WriteFatal(string line)
    {
        lock (gate)
        {
            if (file != null && !fileGone)
            {
                Write(line, "FATAL", bounded: false, toConsole: false);
                return;
            }
            if (path == null) return;
            try
            {
                using var again = new StreamWriter(RegularFile.Append(path));
                again.WriteLine($"{options.Now():yyyy-MM-dd HH:mm:ss.fff} FATAL {line}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nowhere left to write it: the terminal still gets the runtime's own report.
            }
        }
    }

    private void Write(string line, string level, bool bounded, bool toConsole)
    {
        lock (gate)
        {
            if (toConsole && !consoleGone)
            {
                try
                {
                    console.WriteLine(line);
                }
                catch (IOException)
                {
                    // The terminal went away (closing it hangs up the game, which then saves and ends): the log
                    // file still gets every line, and the game must not fall over on its way out.
                    consoleGone = true;
                }
            }
            if (file == null || fileGone || (fileFull && bounded)) return;
            string stamped = $"{options.Now():yyyy-MM-dd HH:mm:ss.fff} {level,-5} {line}";
            long size = System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
            try
            {
                if (bounded && written + size > options.MaxBytes)
                {
                    fileFull = true;
                    file.WriteLine($"{options.Now():yyyy-MM-dd HH:mm:ss.fff} {"WARN",-5} The log reached its bound of {options.MaxBytes / 1024} KiB: the rest of this run's lines go to the console only.");
                    return;
                }
                file.WriteLine(stamped);
                written += size;
            }
            catch (IOException)
            {
                // A full disk or a folder gone read-only: the very moment the save fails too. The game goes on
                // (the save's own notice tells the player); the log is not worth a crash.
                fileGone = true;
            }
        }
    }

    /// <summary>The level a line is filed under: ERROR for "Error: ...", WARN for "Warning: ...", INFO otherwise.</summary>
    public static string LevelOf(string line) =>
        line.StartsWith("Error", StringComparison.Ordinal) ? "ERROR"
        : line.StartsWith("Warning", StringComparison.Ordinal) ? "WARN"
        : "INFO";

    /// <summary>A log file's line without its time and level.</summary>
    public static string MessageOf(string fileLine) => fileLine.Length >= StampLength && fileLine[StampLength - 1] == ' ' ? fileLine[StampLength..] : fileLine;

    private const int StampLength = 30; // "yyyy-MM-dd HH:mm:ss.fff LEVEL "

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                // Text a full disk refused is still in the writer's buffer, and closing tries it once more: the game's
                // end must not fail on its log.
            }
            fileGone = true;
        }
    }
}

/// <summary>Keeps the most recent lines in memory (tests read them), optionally passing them on.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> lines = new();
    private readonly ILogSink? next;
    private readonly int capacity;

    public MemoryLogSink(ILogSink? next = null, int capacity = 10_000)
    {
        this.next = next;
        this.capacity = capacity;
    }

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        Keep(line);
        next?.Write(line);
    }

    public void WriteDebug(string line)
    {
        Keep(line);
        next?.WriteDebug(line);
    }

    private void Keep(string line)
    {
        if (lines.Count == capacity) lines.RemoveAt(0);
        lines.Add(line);
    }
}
