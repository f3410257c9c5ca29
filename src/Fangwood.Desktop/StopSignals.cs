using System.Runtime.InteropServices;

namespace Fangwood.Desktop;

/// <summary>
/// SIGINT (Ctrl+C), SIGTERM and SIGHUP, caught for the length of a run: the first signal's default action (ending
/// the process there and then, with the save's last frame still on its way) is cancelled and a stop is asked for
/// instead, which the frame loop reads; the run then ends as any other, save flushed and closed, and the
/// program exits with the signal's usual code, 128 + its number. A second signal is not cancelled: it ends the
/// process at once, as a player pressing Ctrl+C again expects of a stop that hangs (a save the disk will not
/// take); the write-ahead log keeps every frame but the last.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int caught; // the first signal's number, 0 until one comes

    public StopSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>True once a stop signal came.</summary>
    public bool StopRequested => Volatile.Read(ref caught) != 0;

    /// <summary>The exit code the first signal asks for (130 SIGINT, 143 SIGTERM, 129 SIGHUP), or 0 when none came.</summary>
    public int ExitCode => Volatile.Read(ref caught) is var n && n != 0 ? 128 + n : 0;

    private void OnSignal(PosixSignalContext context)
    {
        int number = context.Signal switch
        {
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGTERM => 15,
            PosixSignal.SIGHUP => 1,
            _ => 0,
        };
        // The first signal decides the exit code and becomes a stop; any later one takes its default action.
        context.Cancel = Interlocked.CompareExchange(ref caught, number, 0) == 0;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
