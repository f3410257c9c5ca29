using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>
/// An exception nothing caught is written to the run's log, with its stack, before the game ends; the runtime
/// then reports it on stderr and ends the process as it always does (same message, same exit code).
/// </summary>
internal static class CrashLog
{
    private static ConsoleFileLogSink? log;

    public static void Install() => AppDomain.CurrentDomain.UnhandledException += OnUnhandled;

    /// <summary>The log the running session writes (one session runs in a process).</summary>
    public static void Attach(ConsoleFileLogSink sink) => log = sink;

    public static void Detach(ConsoleFileLogSink sink) => Interlocked.CompareExchange(ref log, null, sink);

    internal static void OnUnhandled(object? sender, UnhandledExceptionEventArgs e) =>
        log?.WriteFatal($"The game stopped on an error nothing handled: {e.ExceptionObject}");
}
