using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>
/// An exception nothing caught is written to the run's log, with its stack, before the game ends; the runtime
/// then reports it on stderr and ends the process as it always does (same message, same exit code).
/// </summary>
internal static class CrashLog
{
    // The game runs one session a process; a test process runs several side by side, and each keeps its own log.
    private static readonly List<ConsoleFileLogSink> logs = new();

    public static void Install() => AppDomain.CurrentDomain.UnhandledException += OnUnhandled;

    /// <summary>The log a running session writes.</summary>
    public static void Attach(ConsoleFileLogSink sink)
    {
        lock (logs) logs.Add(sink);
    }

    public static void Detach(ConsoleFileLogSink sink)
    {
        lock (logs) logs.Remove(sink);
    }

    internal static void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        lock (logs)
        {
            foreach (var log in logs) log.WriteFatal($"The game stopped on an error nothing handled: {e.ExceptionObject}");
        }
    }
}
