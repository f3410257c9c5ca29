namespace Fangwood.Engine;

/// <summary>Where <see cref="Debug"/> lines go. The host decides: stdout, a log file, a test's list.</summary>
public interface ILogSink
{
    /// <summary>A line of the program's own: what it tells whoever runs it (the seed, the audio, a save that failed).</summary>
    void Write(string line);

    /// <summary>A line the game's behaviours log (<see cref="Debug"/>): kept like any other, shown on a terminal only on request.</summary>
    void WriteDebug(string line) => Write(line);
}

/// <summary>Writes log lines to standard output and, when given, appends them to a file.</summary>
public sealed class ConsoleFileLogSink : ILogSink, IDisposable
{
    private readonly TextWriter? file;
    private readonly TextWriter console;
    private bool consoleGone;
    private bool fileGone;

    private readonly bool verbose;

    /// <param name="logFilePath">The log file, appended to; null for none.</param>
    /// <param name="console">Where lines are shown as they come; standard output when null.</param>
    /// <param name="verbose">The behaviours' debug lines are shown too; otherwise they go to the file only.</param>
    public ConsoleFileLogSink(string? logFilePath, TextWriter? console = null, bool verbose = false)
    {
        this.verbose = verbose;
        this.console = console ?? Console.Out;
        if (logFilePath != null)
        {
            try
            {
                // Only a plain file: a link out of the folder is not followed, and a named pipe would hang the start.
                file = new StreamWriter(RegularFile.Append(logFilePath)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"fangwood: cannot open the log file '{logFilePath}': {e.Message}");
            }
        }
    }

    /// <summary>Writes into an open stream instead of a file (tests: a disk that fills up).</summary>
    internal ConsoleFileLogSink(Stream file, TextWriter console)
    {
        this.console = console;
        this.file = new StreamWriter(file) { AutoFlush = true };
    }

    public void Write(string line) => Write(line, toConsole: true);

    public void WriteDebug(string line) => Write(line, toConsole: verbose);

    private void Write(string line, bool toConsole)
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
        if (file != null && !fileGone)
        {
            try
            {
                file.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk or a folder gone read-only: the very moment the save fails too. The game goes on
                // (the save's own notice tells the player); the log is not worth a crash.
                fileGone = true;
            }
        }
    }

    public void Dispose()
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
