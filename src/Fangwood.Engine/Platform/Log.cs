namespace Fangwood.Engine;

/// <summary>Where <see cref="Debug"/> lines go. The host decides: stdout, a log file, a test's list.</summary>
public interface ILogSink
{
    void Write(string line);
}

/// <summary>Writes log lines to standard output and, when given, appends them to a file.</summary>
public sealed class ConsoleFileLogSink : ILogSink, IDisposable
{
    private readonly TextWriter? file;

    public ConsoleFileLogSink(string? logFilePath)
    {
        if (logFilePath != null)
        {
            try
            {
                file = new StreamWriter(new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"fangwood: cannot open the log file '{logFilePath}': {e.Message}");
            }
        }
    }

    public void Write(string line)
    {
        Console.Out.WriteLine(line);
        file?.WriteLine(line);
    }

    public void Dispose() => file?.Dispose();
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
        if (lines.Count == capacity) lines.RemoveAt(0);
        lines.Add(line);
        next?.Write(line);
    }
}
