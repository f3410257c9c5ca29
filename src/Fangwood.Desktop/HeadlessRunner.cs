using Fangwood.Desktop.Scripting;
using Fangwood.Game.Platform;

namespace Fangwood.Desktop;

/// <summary>Runs the game without a window at a fixed 60 frames per second of game time, as fast as it can.</summary>
public static class HeadlessRunner
{
    public static int Run(RunSettings settings, InputScript? script, TextWriter stdout, TextWriter stderr)
    {
        using var session = GameSession.Open(settings, script);
        using var stop = new CancellationTokenSource();
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; stop.Cancel(); };
        Console.CancelKeyPress += onCancel;
        try
        {
            const float step = 1f / GameHost.FrameRate;
            while (!session.Done && !stop.IsCancellationRequested) session.Frame(step);
            session.Finish();
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        if (settings.Screenshot != null)
            return WindowRunner.ScreenshotOnce(session, settings.Screenshot, stderr);
        return 0;
    }
}
