using Fangwood.Desktop.Scripting;
using Fangwood.Game.Host;

namespace Fangwood.Desktop;

/// <summary>Runs the game without a window at a fixed 60 frames per second of game time, as fast as it can.</summary>
public static class HeadlessRunner
{
    public static int Run(RunSettings settings, InputScript? script, TextWriter stdout, TextWriter stderr)
    {
        using var signals = new StopSignals();
        using var session = GameSession.Open(settings, script);
        const float step = 1f / GameHost.FrameRate;
        while (!session.Done && !signals.StopRequested) session.Frame(step);
        int lost = session.Finish();
        int failed = settings.Screenshot != null ? WindowRunner.ScreenshotOnce(session, settings.Screenshot, stderr) : 0;
        return session.ExitCode(lost, signals.ExitCode, stderr, failed);
    }
}
